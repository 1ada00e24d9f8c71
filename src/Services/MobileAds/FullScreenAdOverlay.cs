using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// A full-screen advert without a video (the interstitial and the app-open advert) on a canvas of its own at
/// sorting order 1000: a near-opaque backdrop, the advertiser's creative with its "Ad" badge and call to action,
/// a heading, a child "Label" saying what was requested, and one button that dismisses it. The button takes
/// clicks, Enter and the gamepad's A once <see cref="ClosableAfter"/> seconds of real time have passed;
/// Escape and the gamepad's B do the same. It reports once, then removes itself.
/// </summary>
internal sealed class FullScreenAdOverlay : Behaviour
{
    public const int SortingOrder = 1000;

    private Button _dismiss = null!;
    private Action? _dismissed;
    private float _shownFor;

    /// <summary>Real seconds before the advert can be dismissed.</summary>
    public float ClosableAfter { get; private set; }

    /// <param name="dismissName">Name of the button object ("Close" or "Continue"), so scripts reach it by path.</param>
    public static FullScreenAdOverlay Open(Transform root, string name, string heading, string dismissName, string dismissCaption,
        bool dismissAsCorner, float closableAfter, AdCreative creative, string label, Action dismissed)
    {
        var canvasObject = new GameObject(name);
        canvasObject.transform.SetParent(root, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var overlay = canvasObject.AddComponent<FullScreenAdOverlay>();
        overlay._dismissed = dismissed;
        overlay.ClosableAfter = closableAfter;
        Transform t = canvasObject.transform;

        UiKit.Backdrop(t, "Backdrop", new Color(0.02f, 0.02f, 0.04f, 0.97f));
        var card = UiKit.Panel(t, "Creative", UiBox.Centered(880f, 495f, 0f, 20f), new Color(0.08f, 0.08f, 0.11f), UiTheme.Rounded, blocksPointer: false).transform;
        UiKit.Panel(card, "Tint", UiBox.Fill(), creative.Brand.WithAlpha(0.3f), UiTheme.Rounded, blocksPointer: false);
        UiKit.Panel(card, "Glow", UiBox.Centered(360f, 360f, 250f, -40f), creative.Brand.WithAlpha(0.25f), UiTheme.Circle, blocksPointer: false);
        UiKit.Panel(card, "Glow2", UiBox.Centered(200f, 200f, -320f, 130f), creative.Brand.WithAlpha(0.2f), UiTheme.Circle, blocksPointer: false);
        AdArtwork.Badge(card, new Vector2(-405f, 220f), 1.2f);
        AdArtwork.Brand(card, creative, new Vector2(0f, 20f), 64);
        AdArtwork.CallToAction(card, creative, new Vector2(0f, -170f), new Vector2(260f, 60f));

        UiKit.Label(t, "Title", heading, UiBox.At(UiAnchor.TopLeft, 40f, -22f, 700f, 40f), 22, TextAnchor.MiddleLeft, new Color(0.75f, 0.77f, 0.82f), FontStyle.Bold);
        UiKit.Label(t, "Label", label, UiBox.At(UiAnchor.Bottom, 0f, 16f, 1000f, 26f), 16, TextAnchor.MiddleCenter, new Color(0.6f, 0.62f, 0.68f));

        UiBox box = dismissAsCorner ? UiBox.At(UiAnchor.TopRight, -24f, -20f, 56f, 56f) : UiBox.At(UiAnchor.Bottom, 0f, 52f, 320f, 64f);
        overlay._dismiss = UiKit.Button(t, dismissName, dismissCaption, box, overlay.Dismiss, UiButtonStyle.Secondary, dismissAsCorner ? 26 : 24);
        if (dismissAsCorner) overlay._dismiss.GetComponent<Image>()!.sprite = UiTheme.Circle;
        overlay._dismiss.preferredFocus = true;
        overlay._dismiss.interactable = closableAfter <= 0f;
        canvasObject.AddComponent<BackHandler>().onBack.AddListener(overlay.Dismiss);
        return overlay;
    }

    /// <summary>Dismisses the advert once it may be dismissed; earlier presses do nothing.</summary>
    public void Dismiss()
    {
        if (_dismissed is null || _shownFor < ClosableAfter) return;
        Action dismissed = _dismissed;
        _dismissed = null;
        Destroy(gameObject);
        dismissed();
    }

    /// <summary>Takes the advert away without a report (its advert object was destroyed).</summary>
    public void Remove()
    {
        _dismissed = null;
        Destroy(gameObject);
    }

    protected override void Update()
    {
        _shownFor += Time.unscaledDeltaTime;
        if (!_dismiss.interactable && _shownFor >= ClosableAfter) _dismiss.interactable = true;
    }
}
