using System.Collections;

namespace MotoLanes.Game;

/// <summary>Asks for an interstitial advert 0.1 s (scaled time) after it starts.</summary>
public sealed class Delay : Behaviour
{
    public const float Wait = 0.1f;

    protected override void Start() => StartCoroutine(win());

    private IEnumerator win()
    {
        yield return new WaitForSeconds(Wait);
        AdsManager.ShowInterstitialAd();
    }
}
