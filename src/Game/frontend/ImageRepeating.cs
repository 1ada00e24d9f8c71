using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Two background pictures that flash and fade on a 2 s beat of scaled time. Each beat starts the routine
/// that swaps the flags before it reads them, so from the second beat on only <see cref="bg1"/> flashes;
/// <see cref="bg2"/> flashes at the first beat only if the scene starts <see cref="two"/> true. A beat that
/// flashes <see cref="bg1"/> also sets the time scale to 1, so keep it to menu scenes.
/// </summary>
public sealed class ImageRepeating : Behaviour
{
    public const float BeatSeconds = 2f;
    public const float FadeSeconds = 0.3f;

    public Image? bg1;
    public Image? bg2;
    public bool one;
    public bool two;

    protected override void Start() => InvokeRepeating(nameof(changeBG), BeatSeconds, BeatSeconds);

    public void changeBG()
    {
        // The beat keeps time while the panel is hidden (behind the garage); its flash would show nothing then.
        if (!isActiveAndEnabled) return;
        StartCoroutine(image());
        if (two)
        {
            bg2?.CrossFadeAlpha(1f, 0f, true);
            bg2?.CrossFadeAlpha(0f, FadeSeconds, true);
        }
        if (one)
        {
            bg1?.CrossFadeAlpha(1f, 0f, true);
            Time.timeScale = 1f;
            bg1?.CrossFadeAlpha(0f, FadeSeconds, true);
        }
    }

    private IEnumerator image()
    {
        yield return new WaitForSeconds(0.1f);
        one = false;
        two = true;
        yield return new WaitForSeconds(1f);
        one = true;
        two = false;
    }
}
