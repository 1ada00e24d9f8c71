using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// The simulated rewarded video: a full-screen canvas (sorting order 1000) with a dark backdrop, a "video" of
/// coloured shapes drifting over a changing background, a progress bar, a countdown and a close button
/// ("RewardedVideo/Close", also Escape and the gamepad's B). It runs on real time, so it plays while the game is paused, and reports once:
/// Skipped when closed before <see cref="VideoSeconds"/>, Completed when the video reaches its end (it then
/// closes by itself). The overlay removes itself after reporting.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    /// <summary>Length of the video, in seconds of real time.</summary>
    public const float VideoSeconds = 5f;

    private const int SortingOrder = 1000;
    private static readonly Color[] ShapeColours =
    {
        new(0.95f, 0.35f, 0.2f), new(0.2f, 0.8f, 0.45f), new(0.3f, 0.55f, 1f), new(1f, 0.85f, 0.2f),
    };

    private Image _picture = null!;
    private Image _progress = null!;
    private Text _countdown = null!;
    /// <summary>
    /// Sized from the colour table, so adding a colour there also adds a shape.
    /// </summary>
    private readonly RectTransform[] _shapes = new RectTransform[ShapeColours.Length];
    private Action<VideoAdsShowCompletionState>? _finished;
    private float _elapsed;
    /// <summary>
    /// Starts at -1, which no countdown value can equal, so the first Animate call writes the text.
    /// </summary>
    private int _secondsShown = -1;

    /// <summary>Seconds of the video played so far.</summary>
    public float Elapsed => _elapsed;

    /// <summary>
    /// Builds a video advert named <paramref name="name"/> under <paramref name="parent"/> and starts it: the
    /// advertiser's name, line and call to action over the moving picture, an "Ad" badge, and a child "Label"
    /// reading <paramref name="label"/>.
    /// </summary>
    public static RewardedVideoOverlay Open(Transform parent, string name, string title, AdCreative creative, string label,
        Action<VideoAdsShowCompletionState> finished)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay._finished = finished;

        var backdrop = Add<Image>("Backdrop", root.transform, Vector2.Zero, Vector2.Zero);
        backdrop.rectTransform.anchorMin = Vector2.Zero;
        backdrop.rectTransform.anchorMax = Vector2.One;
        backdrop.color = new Color(0.02f, 0.02f, 0.04f, 0.97f);

        overlay._picture = Add<Image>("Video", root.transform, new Vector2(0, 30), new Vector2(880, 495));
        for (int i = 0; i < overlay._shapes.Length; i++)
        {
            var shape = Add<Image>("Shape" + i, overlay._picture.transform, Vector2.Zero, new Vector2(70 + 25 * i, 70 + 25 * i));
            shape.sprite = new Sprite("VideoShape", i % 2 == 0 ? SpriteShape.Circle : SpriteShape.RoundedRectangle);
            shape.color = ShapeColours[i].WithAlpha(0.55f);
            shape.raycastTarget = false;
            overlay._shapes[i] = shape.rectTransform;
        }
        AdArtwork.Brand(overlay._picture.transform, creative, new Vector2(0, 20), 64);
        AdArtwork.CallToAction(overlay._picture.transform, creative, new Vector2(300, -200), new Vector2(220, 54));
        AdArtwork.Badge(overlay._picture.transform, new Vector2(-405, 220));

        var caption = Add<Text>("Label", root.transform, new Vector2(0, -290), new Vector2(1000, 26));
        caption.text = label;
        caption.fontSize = 16;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = new Color(0.6f, 0.62f, 0.68f);

        var heading = Add<Text>("Title", root.transform, new Vector2(-250, 305), new Vector2(700, 40));
        heading.text = title;
        heading.fontSize = 24;
        overlay._countdown = Add<Text>("Countdown", root.transform, new Vector2(0, -255), new Vector2(880, 30));
        overlay._countdown.fontSize = 20;
        overlay._countdown.alignment = TextAnchor.MiddleCenter;

        var bar = Add<Image>("ProgressBar", root.transform, new Vector2(0, -232), new Vector2(880, 12));
        bar.color = new Color(0.25f, 0.25f, 0.28f);
        overlay._progress = Add<Image>("Fill", bar.transform, Vector2.Zero, Vector2.Zero);
        overlay._progress.rectTransform.anchorMin = Vector2.Zero;
        overlay._progress.rectTransform.anchorMax = Vector2.One;
        overlay._progress.type = Image.Type.Filled;
        overlay._progress.fillMethod = Image.FillMethod.Horizontal;
        overlay._progress.fillAmount = 0f;
        overlay._progress.color = new Color(1f, 0.8f, 0.1f);

        var closeImage = Add<Image>("Close", root.transform, new Vector2(590, 310), new Vector2(56, 56));
        closeImage.sprite = new Sprite("CloseButton", SpriteShape.Circle);
        closeImage.color = new Color(0.9f, 0.9f, 0.9f);
        var close = closeImage.gameObject.AddComponent<Button>();
        close.onClick.AddListener(overlay.Close);
        close.preferredFocus = true;
        root.AddComponent<BackHandler>().onBack.AddListener(overlay.Close);
        var cross = Add<Text>("Label", closeImage.transform, Vector2.Zero, new Vector2(56, 56));
        cross.text = "X";
        cross.fontSize = 28;
        cross.color = Color.black;
        cross.alignment = TextAnchor.MiddleCenter;

        overlay.Animate();
        return overlay;
    }

    /// <summary>The close button: Skipped before the end, Completed after it.</summary>
    public void Close() => Finish(_elapsed >= VideoSeconds ? VideoAdsShowCompletionState.Completed : VideoAdsShowCompletionState.Skipped);

    /// <summary>Takes the video away without a report (its advert was destroyed).</summary>
    public void Remove()
    {
        _finished = null;
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (_finished is null) return;
        _elapsed += Time.unscaledDeltaTime;
        Animate();
        // Tested after Animate, so the final state is drawn before the overlay is told to go.
        if (_elapsed >= VideoSeconds) Finish(VideoAdsShowCompletionState.Completed);
    }

    private void Animate()
    {
        _progress.fillAmount = _elapsed / VideoSeconds;
        float hue = _elapsed * 0.2f;
        // Over the five seconds hue runs from 0 to 1. Red swings between 0.05 and 0.25 and blue
        // between 0.2 and 0.4, while green stays fixed, so the background remains dark.
        _picture.color = new Color(0.15f + 0.1f * MathF.Sin(hue * 6f), 0.12f, 0.3f + 0.1f * MathF.Cos(hue * 4f));
        for (int i = 0; i < _shapes.Length; i++)
        {
            // Each shape gets its own speed and starting point: shape 0 advances 0.9 radians a
            // second from 0, shape 3 advances 1.95 from 5.1. The offsets reach at most 330 and
            // 170; adding half the largest shape, 72.5, gives 402.5 and 242.5, inside the
            // picture's half size of 440 by 247.5.
            float phase = _elapsed * (0.9f + 0.35f * i) + i * 1.7f;
            _shapes[i].anchoredPosition = new Vector2(330f * MathF.Sin(phase), 170f * MathF.Sin(phase * 1.3f + i));
        }
        // Rounds up, so 4.2 seconds played still shows 1, and 0 appears only at the end. Max keeps
        // a last frame that overshoots from going negative. The text is rewritten only when the
        // whole second changes.
        int secondsLeft = (int)MathF.Ceiling(MathF.Max(0f, VideoSeconds - _elapsed));
        if (secondsLeft == _secondsShown) return;
        _secondsShown = secondsLeft;
        _countdown.text = secondsLeft > 0 ? $"Reward in {secondsLeft} s" : "Reward earned";
    }

    /// <summary>
    /// Clears the field before calling out, so a second click, or a Close made from inside the
    /// callback, finds null and reports nothing. Destroy also comes first, so removal is already
    /// requested if the callback throws.
    /// </summary>
    private void Finish(VideoAdsShowCompletionState state)
    {
        var finished = _finished;
        if (finished is null) return;
        _finished = null;
        Destroy(gameObject);
        finished(state);
    }

    /// <summary>
    /// Creates a named child holding one component, placed at center with the given size. The cast
    /// requires the object to have a RectTransform once T has been added, so the transform is read
    /// after AddComponent.
    /// </summary>
    private static T Add<T>(string name, Transform parent, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        var component = obj.AddComponent<T>();
        var rect = (RectTransform)obj.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = center;
        return component;
    }
}
