using System.Collections;

namespace MotoLanes.Game;

/// <summary>A loading screen: shows a rectangle advert, then after 4 s of game time loads the chosen mode's level scene (modes 1 and 2; otherwise it stays).</summary>
public sealed class LargeBanner : Behaviour
{
    public const float WaitSeconds = 4f;

    protected override void Start()
    {
        AdsManager.ShowRectBanner(AdSize.MediumRectangle, AdPosition.BottomRight);
        StartCoroutine(LoadScene());
    }

    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(WaitSeconds);
        int mode = ModeSelection.instance is null ? 0 : ModeSelection.instance.modeindex;
        if (mode == 1 || mode == 2) SceneManager.LoadScene(mode);
    }
}
