using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The first ride's help card, on the card's own object: up for <see cref="HelpSeconds"/> of scaled game time
/// (a paused game keeps it up), then "FirstHelp" = 3 and it goes, never to show again. It has to sit outside
/// anything the pause or the intros hide: deactivating its object would end the routine before it stores.
/// While the game is stopped (the pause, a full-screen advert) or the run has ended (the revive offer, the
/// end panels) the card is not drawn, so it never shows through those panels; its time waits with the game.
/// A level with a start count sets <see cref="waitFor"/>: the card and its time wait until the rider has the bike.
/// </summary>
public sealed class StartingHelp : Behaviour
{
    public const float HelpSeconds = 10f;

    /// <summary>
    /// When set, the card is not drawn and its time stands until this first shows: the riding controls, which a
    /// level's intro and start count hold back, so the card never lies under the count.
    /// </summary>
    public GameObject? waitFor;

    private CanvasGroup? _group;
    private PauseMenu? _pause;
    private bool _rideBegun;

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
        if (_group is not null) _group.alpha = RideBegun() && Time.timeScale > 0f && !runOver ? 1f : 0f;
    }

    /// <summary>Once the riding controls have shown, the ride has begun for good: a pause or a respawn that hides them again does not restart the wait.</summary>
    private bool RideBegun() => _rideBegun || (_rideBegun = waitFor is null || waitFor.activeInHierarchy);

    public IEnumerator disableHelp()
    {
        while (!RideBegun()) yield return null;
        yield return new WaitForSeconds(HelpSeconds);
        PlayerPrefs.SetInt(PrefKeys.FirstHelp, PrefKeys.On);
        gameObject.SetActive(false);
    }
}
