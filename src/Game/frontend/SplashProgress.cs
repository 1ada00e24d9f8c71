/*
 * Polls the start screen's progress each frame, rewriting the label only when the rounded
 * percentage changes.
 */
namespace MotoLanes.Game;

/// <summary>The start screen's progress bar and percentage label.</summary>
public sealed class SplashProgress : Behaviour
{
    public StartScreen? screen;

    /// <summary>A filled image.</summary>
    public Image? bar;

    public Text? label;

    /// <summary>
    /// No real percentage is -1, so even 0% gets written first.
    /// </summary>
    private int _shownPercent = -1;

    protected override void Update()
    {
        if (screen is null) return;
        float progress = screen.progress;
        if (bar is not null) bar.fillAmount = progress;
        // Rounds to nearest: 0.996 already shows 100%.
        int percent = (int)MathF.Round(progress * 100f);
        if (percent == _shownPercent || label is null) return;
        _shownPercent = percent;
        label.text = $"LOADING {percent}%";
    }
}
