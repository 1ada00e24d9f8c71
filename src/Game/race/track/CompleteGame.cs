using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The finish line. When the rider crosses it: the fade image goes opaque and fades out over 2 s of real time,
/// the time scale returns to 1, 100 coins are stored at once and the line switches its collider off; 0.1 s later
/// <see cref="motorbike"/> and the riding controls disappear and <see cref="finalpoint"/> appears; 2 s after
/// that the in-race menu is asked for the complete panel. It fires once per level load.
/// </summary>
public sealed class CompleteGame : Behaviour
{
    public const int FinishCoins = 100;
    public const float FadeSeconds = 2f;
    public const float HideDelay = 0.1f;
    public const float PanelDelay = 2f;

    /// <summary>Shown at the finish.</summary>
    public GameObject? finalpoint;

    /// <summary>Hidden at the finish.</summary>
    public GameObject? motorbike;

    /// <summary>Full-screen image for the fade.</summary>
    public Image? pnWait;

    private bool _finished;

    protected override void OnTriggerEnter(Collider other)
    {
        // Two colliders of the bike can enter in the same step, before the switched-off collider takes effect.
        if (_finished || !other.CompareTag(Tags.Player)) return;
        _finished = true;
        if (pnWait) pnWait!.CrossFadeAlpha(1f, 0f, true);
        Time.timeScale = 1f;
        if (pnWait) pnWait!.CrossFadeAlpha(0f, FadeSeconds, true);
        StartCoroutine(win());
        CoinBalance.Add(FinishCoins);
        PauseMenu.MarkFinished();
        CollisionController.StandDown();
        CheckpointTimeout.HaltInScene();
        var box = GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.isTrigger = false;
            box.enabled = false;
        }
    }

    private IEnumerator win()
    {
        yield return new WaitForSeconds(HideDelay);
        if (motorbike is not null)
        {
            // Gone from the road, the bike has stopped: the HUD says so rather than keep its speed at the line.
            motorbike.GetComponent<BikeController>()?.Stopped();
            motorbike.SetActive(false);
        }
        var menu = CanvasMenu.instance;
        if (menu) menu!.TouchControlls?.SetActive(false);
        finalpoint?.SetActive(true);
        yield return new WaitForSeconds(PanelDelay);
        if (CanvasMenu.instance is { } live && live) live.Complete();
        else Debug.LogWarning("CompleteGame: no in-race menu in the scene; no complete panel.");
    }
}
