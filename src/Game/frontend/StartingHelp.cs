using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The first ride's help card, on the card's own object: up for <see cref="HelpSeconds"/> of scaled game time
/// (a paused game keeps it up), then "FirstHelp" = 3 and it goes, never to show again. It has to sit outside
/// anything the pause or the intros hide: deactivating its object would end the routine before it stores.
/// While the game is stopped (the pause, a full-screen advert) or the run has ended (the revive offer, the
/// end panels) the card is not drawn, so it never shows through those panels; its time waits with the game.
/// </summary>
public sealed class StartingHelp : Behaviour
{
    public const float HelpSeconds = 10f;

    private CanvasGroup? _group;
    private PauseMenu? _pause;

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        _pause = FindObjectOfType<PauseMenu>();
        if (PlayerPrefs.GetInt(PrefKeys.FirstHelp) == PrefKeys.On) gameObject.SetActive(false);
        else StartCoroutine("disableHelp");
    }

    protected override void Update()
    {
        // The revive offer keeps the game running, so the time scale alone would leave the card over it.
        bool runOver = _pause is not null && _pause && _pause.isFinished;
        if (_group is not null) _group.alpha = Time.timeScale > 0f && !runOver ? 1f : 0f;
    }

    public IEnumerator disableHelp()
    {
        yield return new WaitForSeconds(HelpSeconds);
        PlayerPrefs.SetInt(PrefKeys.FirstHelp, PrefKeys.On);
        gameObject.SetActive(false);
    }
}
