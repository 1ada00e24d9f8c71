namespace MotoLanes.Engine;

/// <summary>
/// Base of what the UI draws (Text, Image). What the renderer should use is <see cref="drawColor"/>: the
/// author's <see cref="color"/> times the cross-fade tint times the alpha of the canvas groups above.
/// Only graphics below a live Canvas are drawn or hit.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _fadeIgnoresTimeScale;
    private bool _fadeRgb;
    private bool _fadeAlpha;
    internal bool FadeRunning;
    internal bool FadeListed;

    protected Graphic(bool raycastTargetByDefault) => raycastTarget = raycastTargetByDefault;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can hit this graphic; one that is not lets the pointer through to what lies below.</summary>
    public bool raycastTarget { get; set; }

    /// <summary>The tint cross-fades move (white, fully opaque, until one runs).</summary>
    public Color fadeTint { get; private set; } = Color.white;

    /// <summary>The product of the alphas of the canvas groups above, as of the last draw list.</summary>
    public float groupAlpha { get; internal set; } = 1f;

    /// <summary>Its canvas's <see cref="Canvas.scaleFactor"/> as of the last draw list: font sizes and corner radii grow with it.</summary>
    public float canvasScale { get; internal set; } = 1f;

    public Color drawColor
    {
        get
        {
            var c = color * fadeTint;
            c.a *= groupAlpha;
            return c;
        }
    }

    public bool IsFading => FadeRunning;

    /// <summary>
    /// Fades the tint's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds of scaled
    /// time, or of real time when <paramref name="ignoreTimeScale"/>. It replaces a fade in progress; a zero
    /// duration, or a graphic that is not live, jumps to the end at once.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartFade(fadeTint.WithAlpha(Mathx.Clamp01(alpha)), duration, ignoreTimeScale, rgb: false, alphaChannel: true);

    /// <summary>Fades the tint to <paramref name="targetColor"/>; its alpha too when <paramref name="useAlpha"/>.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha = true) =>
        StartFade(targetColor, duration, ignoreTimeScale, rgb: true, alphaChannel: useAlpha);

    private void StartFade(Color target, float duration, bool ignoreTimeScale, bool rgb, bool alphaChannel)
    {
        _fadeFrom = fadeTint;
        _fadeTo = target;
        _fadeRgb = rgb;
        _fadeAlpha = alphaChannel;
        _fadeIgnoresTimeScale = ignoreTimeScale;
        _fadeDuration = float.IsFinite(duration) ? duration : 0f;
        _fadeElapsed = 0f;
        if (_fadeDuration <= 0f || !Live)
        {
            ApplyFade(1f);
            FadeRunning = false;
            return;
        }
        FadeRunning = true;
        if (!FadeListed)
        {
            FadeListed = true;
            World.UI.AddFade(this);
        }
    }

    /// <summary>Advances the fade; false once it has ended.</summary>
    internal bool StepFade(float deltaTime, float unscaledDeltaTime)
    {
        if (!FadeRunning) return false;
        _fadeElapsed += _fadeIgnoresTimeScale ? unscaledDeltaTime : deltaTime;
        float t = Mathx.Clamp01(_fadeElapsed / _fadeDuration);
        ApplyFade(t);
        if (t >= 1f) FadeRunning = false;
        return FadeRunning;
    }

    private void ApplyFade(float t)
    {
        var current = fadeTint;
        var mixed = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (_fadeRgb)
        {
            current.r = mixed.r;
            current.g = mixed.g;
            current.b = mixed.b;
        }
        if (_fadeAlpha) current.a = mixed.a;
        fadeTint = current;
    }

    internal override void OnGoDormant()
    {
        // A fade cut short by hiding would leave the graphic half-faded when it comes back: finish it.
        if (!FadeRunning) return;
        ApplyFade(1f);
        FadeRunning = false;
    }
}
