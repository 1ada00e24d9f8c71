/*
 * Checks when StartScreen hands over from the Start scene to the Garage scene. Boot loads scene 0
 * and adds the screen with a given minimum time, but runs no frame, so each test counts frames
 * from zero.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class StartScreenTests
{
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

    [Fact]
    public void WithoutAMinimumTheNamedSceneSwitchesInAsSoonAsItIsLoaded()
    {
        var (world, screen) = Boot(0f);
        using var owned = world;
        Assert.Equal("Garage", screen.levelName);

        // The switch comes on the fourth frame: after three the old scene must still be active.
        world.RunFrames(3);
        Assert.Equal("Start", world.ActiveScene.name);
        world.RunFrames(1);

        Assert.Equal("Garage", world.ActiveScene.name);
    }

    [Fact]
    public void TheScreenStaysForItsMinimumRealTimeEvenWhilePaused()
    {
        var (world, screen) = Boot(1f);
        using var owned = world;
        // A time scale of 0 stops game time, so the progress seen below can come from real time
        // alone.
        world.Time.TimeScale = 0f;

        // Thirty frames bring progress to about 0.5 of the one second minimum, which is roughly 60
        // frames a second. At 55 frames the screen still stays, and at 65 the second is over.
        world.RunFrames(30);
        Assert.Equal("Start", world.ActiveScene.name);
        Assert.InRange(screen.progress, 0.45f, 0.55f);
        world.RunFrames(25);
        Assert.Equal("Start", world.ActiveScene.name);
        world.RunFrames(10);

        Assert.Equal("Garage", world.ActiveScene.name);
    }
}
