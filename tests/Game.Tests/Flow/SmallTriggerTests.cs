/*
 * Covers four small behaviours, one test each, in worlds holding just the objects they need. Wave
 * and FailedGame are set off by a rider crossing a gate, while Delay and DestroyObj act on a timer
 * that is checked shortly before and shortly after it is due.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class SmallTriggerTests
{
    /// <summary>
    /// Both cases make the same crossing and differ only in the rider's tag, so the tag alone
    /// decides whether the portal stays.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("Traffic Car", true)]
    public void WaveSwitchesItsPortalOffOnlyForThePlayer(string tag, bool portalStays)
    {
        using var world = NewWorld();
        GameObject portal = null!;
        world.Build(() =>
        {
            portal = new GameObject("Portal");
            Gate("Opener", 5f).AddComponent<Wave>().portal = portal;
            Rider(Vector3.Zero, velocity: 20f).tag = tag;
        });

        world.RunSeconds(1f);

        Assert.Equal(portalStays, portal.activeSelf);
    }

    [Fact]
    public void DelayAsksForAnInterstitialATenthOfASecondAfterItStarts()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        world.Build(() => new GameObject("Delay").AddComponent<Delay>());

        world.RunSeconds(0.08f);
        Assert.False(log.Has("Ads Plugin::InterstitialAd Called"));
        // Brings the total to 0.14 seconds. Counting exactly one line also rules out a repeated
        // request.
        world.RunSeconds(0.06f);
        Assert.Equal(1, log.Count("Ads Plugin::InterstitialAd Called"));
    }

    [Fact]
    public void DestroyObjRemovesItsObjectASecondAfterItStarts()
    {
        using var world = NewWorld();
        // The reference is kept outside the world so that IsDestroyed can still be read once the
        // object is gone, between 0.96 and 1.06 seconds.
        var doomed = world.Build(() =>
        {
            var go = new GameObject("Burst");
            go.AddComponent<DestroyObj>();
            return go;
        });

        world.RunSeconds(0.96f);
        Assert.False(doomed.IsDestroyed);
        world.RunSeconds(0.1f);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void FailedGameShowsTheFailedPanelOnEveryEntryOfThePlayer()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        CanvasMenu menu = null!;
        GameObject rider = null!;
        world.Build(() =>
        {
            menu = new GameObject("Menu").AddComponent<CanvasMenu>();
            menu.gameOverPanel = Hidden("FailedPanel");
            Gate("Ooze", 5f).AddComponent<FailedGame>();
            rider = Rider(Vector3.Zero, velocity: 20f);
        });

        world.RunSeconds(1f);
        Assert.True(menu.gameOverPanel!.activeSelf);
        // Sends the rider back for a second entry. The panel is already showing by then, so only
        // the banner lines in the log can tell that the second entry was acted on as well.
        rider.GetComponent<Rigidbody>()!.position = Vector3.Zero;
        world.RunSeconds(1f);

        Assert.Equal(2, log.Count("Ads Plugin::ShowLargeBanner Called"));
    }
}
