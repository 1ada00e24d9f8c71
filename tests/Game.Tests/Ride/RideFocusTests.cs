using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>While the bike is ridden no on-screen widget holds the keys: they steer, and Space is the horn.</summary>
[Collection("ClassWide")]
public sealed class RideFocusTests
{
    public static TheoryData<string> RoadLevels => ["Level1", "Level2", "Level3", "Level3 City", "bike stunt ramp"];

    [Theory]
    [MemberData(nameof(RoadLevels))]
    public void NothingOnTheRideScreenTakesTheFocusAndTheHornStartsNoAdvert(string scene)
    {
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store);
        using var world = SceneWorld.Create(store);
        world.LoadScene(scene);
        var log = new LogCapture(world);
        world.Input.Press(KeyCode.W);
        world.RunFrames(120);
        // The career's intro offers its skip button to the keys until the count is over.
        for (int frames = 0; CanvasMenu.instance?.countpanel is { activeSelf: true } && frames < 1800; frames += 30) world.RunFrames(30);

        Assert.Null(world.UI.FocusedSelectable);
        world.Input.Tap(KeyCode.Space);
        world.Input.Tap(KeyCode.Return);
        world.RunFrames(5);

        Assert.Null(world.UI.FocusedSelectable);
        Assert.DoesNotContain(log.Lines, line => line.Contains("RewardedAd Called", StringComparison.Ordinal));
        Assert.Equal(1f, Time.timeScale);
    }
}
