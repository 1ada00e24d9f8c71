/*
 * Checks when the start screen gives way to the menu scene it loads. If the load is done almost at
 * once, the minimum display time is ignored; if the player has seen the bar filling, the screen
 * stays for that minimum in real time. Boot builds both cases, and the frame length passed to
 * RunFrames selects between them.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class StartScreenTests
{
    /// <summary>
    /// The minimum is set before the component's first frame. The caller owns the returned world
    /// and must dispose it.
    /// </summary>
    private static (World World, StartScreen Screen) Boot(float minimumSeconds)
    {
        var scenes = new BuildList()
            .AddScene("Start", _ => { })
            .AddScene("Garage", _ => new GameObject("Menu"));
        var world = World.CreateHeadless(scenes);
        world.LoadScene(0);
        var screen = world.Build(() =>
        {
            var s = new GameObject("Splash").AddComponent<StartScreen>();
            s.minimumSeconds = minimumSeconds;
            return s;
        });
        return (world, screen);
    }

    // Headless, the menu is ready on the fourth frame: within a glance at 60 Hz, after one at 5 Hz.
    [Theory]
    [InlineData(0f, 1f / 60f)]
    [InlineData(1f, 1f / 60f)]
    public void AMenuReadyAtAGlanceSwitchesInAtOnceWhateverTheMinimum(float minimumSeconds, float frameSeconds)
    {
        var (world, screen) = Boot(minimumSeconds);
        using var owned = world;
        Assert.Equal("Garage", screen.levelName);

        // Four frames at 60 Hz take about 0.07 s, far less than the one-second minimum of the
        // second row.
        world.RunFrames(3, frameSeconds);
        Assert.Equal("Start", world.ActiveScene.name);
        world.RunFrames(1, frameSeconds);

        Assert.Equal("Garage", world.ActiveScene.name);
    }

    [Fact]
    public void ALoadSeenFillingStaysForTheMinimumRealTimeEvenWhilePaused()
    {
        var (world, screen) = Boot(1f);
        using var owned = world;
        // Game time now stands still, so a minimum counted in it would never end.
        world.Time.TimeScale = 0f;

        // Four frames of 0.2 s make 0.8 s of the one-second minimum, hence progress near 0.8. The
        // fifth frame reaches 1 s without switching yet; the switch comes within the next two.
        world.RunFrames(4, 0.2f);
        Assert.Equal("Start", world.ActiveScene.name);
        Assert.InRange(screen.progress, 0.75f, 0.85f);
        world.RunFrames(1, 0.2f);
        Assert.Equal("Start", world.ActiveScene.name);
        world.RunFrames(2, 0.2f);

        Assert.Equal("Garage", world.ActiveScene.name);
    }
}
