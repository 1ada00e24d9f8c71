/*
 * Opens scenes by name through SceneWorld and checks what is in place once they have started. The
 * manager tests go through the static accessors, while the layout tests look objects up by
 * hierarchy path and read sibling order or canvas rectangles. Each test owns its world and
 * disposes it on leaving. Because the managers are reached through statics, the shared xUnit
 * collection matters: tests inside it do not run in parallel with each other.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ads;

/// <summary>Where the game's scenes put the advert managers, the consent question and the controls the top banner must not cover.</summary>
[Collection("ClassWide")]
public sealed class AdvertScenesTests
{
    /// <summary>The full-width banner's strip at the top of the 1280 x 720 canvas (origin at the centre, y up).</summary>
    private const float BannerBottom = 360f - 50f;

    [Theory]
    [InlineData("Garage")]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3 City")]
    [InlineData("bike stunt ramp")]
    [InlineData("Bike Garage")]
    [InlineData("Level3")]
    [InlineData("Arcade")]
    public void AStartedSceneHasItsStandInNetworkManager(string scene)
    {
        using var world = SceneWorld.Open(scene);
        var manager = AdNetworkManager.sharedManager();
        Assert.NotNull(manager);
        Assert.Same(manager, AdsManager.Manager);
        Assert.Equal(AdUnits.Interstitial, manager!.interID);
    }

    [Fact]
    public void TheStartSceneMakesBothManagersWithTheirUnits()
    {
        using var world = SceneWorld.Open("Start");
        Assert.NotNull(world.Find("AdNetworkManager")!.GetComponent<AdNetworkManager>());
        var appOpen = world.Find("AppOpenAdManager")!.GetComponent<AppOpenAdManager>()!;
        Assert.Same(appOpen, AppOpenAdManager.Instance);
        Assert.Equal(["ml-appopen-a", "ml-appopen-b"], appOpen.AppOpenID);
    }

    [Fact]
    public void ComingBackToTheStartSceneKeepsOneOfEachManager()
    {
        using var world = SceneWorld.Open("Start");
        var network = AdNetworkManager.sharedManager();
        var appOpen = AppOpenAdManager.Instance;
        world.LoadScene("Garage");
        world.RunFrames(2);
        world.LoadScene("Start");
        world.RunFrames(2);

        // Single fails on a leftover duplicate as well as on none at all, and Same proves the
        // survivor is the first visit's manager, not a replacement.
        Assert.Same(network, Assert.Single(EngineObject.FindObjectsOfType<AdNetworkManager>()));
        Assert.Same(appOpen, Assert.Single(EngineObject.FindObjectsOfType<AppOpenAdManager>()));
    }

    [Fact]
    public void TheConsentQuestionDrawsAboveThePrivacyBox()
    {
        using var world = SceneWorld.Open("Garage");
        var consent = world.Find("Canvas/Consent")!.transform;
        var privacy = world.Find("Canvas/Privacy")!.transform;
        Assert.True(consent.gameObject.activeInHierarchy && privacy.gameObject.activeInHierarchy);
        // A later sibling is drawn over an earlier one. The indices are comparable because both
        // objects sit directly under Canvas.
        Assert.True(consent.GetSiblingIndex() > privacy.GetSiblingIndex());
        foreach (string? answer in new[] { "Yes", "No", "Policy" }) Assert.NotNull(world.Find("Canvas/Consent/Card/" + answer)!.GetComponent<Button>());
    }

    [Theory]
    [InlineData("Canvas/HUD/ScorePanel")]
    [InlineData("Canvas/HUD/TimeTrial")]
    [InlineData("Canvas/RiderInput/Controls/PauseButton")]
    public void TheRaceTopRowSitsBelowTheTopBanner(string path)
    {
        using var world = SceneWorld.Open("Level1");
        var rect = world.Find(path)!.GetComponent<RectTransform>()!.GetCanvasRect();
        // With y pointing up, yMax is the control's top edge. The limit is 360 - 50 = 310, so a
        // top edge at 310 passes and one at 311 would sit under the banner.
        Assert.True(rect.yMax <= BannerBottom, $"{path} reaches {rect.yMax}, the banner starts at {BannerBottom}");
    }
}
