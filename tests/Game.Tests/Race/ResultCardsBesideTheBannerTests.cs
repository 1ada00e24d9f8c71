using MotoLanes.Engine;
using MotoLanes.Services;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// The result panels ask for the medium rectangle in the bottom-right corner: their cards (and so their
/// buttons) stay clear of it, since the advert takes the pointer inside its rectangle.
/// </summary>
[Collection("ClassWide")]
public sealed class ResultCardsBesideTheBannerTests : IDisposable
{
    private readonly IMobileAds _registered = GameServices.MobileAds;

    public ResultCardsBesideTheBannerTests() =>
        GameServices.MobileAds = new SimulatedMobileAds(new AdSimulationSettings(1.0, 0.0, new HashSet<string>()));

    public void Dispose() => GameServices.MobileAds = _registered;

    [Theory]
    [InlineData("Level1")]
    [InlineData("bike stunt ramp")]
    public void NoResultCardLiesUnderTheRectangleAdvert(string scene)
    {
        // Past the ad network's start, which answers in the first frames.
        using var world = SceneWorld.Open(scene, store => SceneWorld.Answered(store), frames: 30);
        CanvasMenu.instance!.Failed();
        SceneWorld.RunUntil(world, () => world.Find("MobileAdsService/LargeBanner") is { activeInHierarchy: true }, 600, "the rectangle advert");
        var advert = world.Find("MobileAdsService/LargeBanner/Card")!.GetComponent<RectTransform>()!.GetCanvasRect();

        foreach (string panel in new[] { "CompletePanel", "RestartPanel", "FailedPanel", "NoLevelPanel" })
        {
            var card = world.Find($"Canvas/LevelMenu/{panel}/Card")!.GetComponent<RectTransform>()!.GetCanvasRect();
            Assert.False(CanvasRects.Overlap(card, advert), $"{scene}: the {panel} card ({card.xMin}..{card.xMax}, {card.yMin}..{card.yMax}) lies under the advert ({advert.xMin}..{advert.xMax}, {advert.yMin}..{advert.yMax})");
        }
    }
}
