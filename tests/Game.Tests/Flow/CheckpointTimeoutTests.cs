/*
 * Drives CheckpointTimeout with a small canvas and a GameManager whose checkpointTime is the clock
 * under test. Run.Build wires both, and the tests then let game time pass and read the failed
 * panel, the remaining seconds and the log. They cover a timer running out, drive types without a
 * limit, a run already ended by its revive panel, and a halt at the finish.
 */
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class CheckpointTimeoutTests
{
    private sealed class Run
    {
        public GameManager Manager = null!;
        public CanvasMenu Menu = null!;
        public CheckpointTimeout Watch = null!;

        /// <summary>
        /// The panels start hidden and TouchControlls starts visible, so a failure shows as a
        /// change in both directions.
        /// </summary>
        public static Run Build(World world, int seconds) => world.Build(() =>
        {
            var run = new Run();
            run.Manager = new GameObject("GameManager").AddComponent<GameManager>();
            run.Manager.checkpointTime = seconds;
            run.Manager.RevivePanel = Hidden("RevivePanel");
            run.Manager.finishMenu = Hidden("FinishMenu");
            var canvas = new GameObject("Canvas");
            run.Menu = canvas.AddComponent<CanvasMenu>();
            run.Menu.gameOverPanel = Hidden("FailedPanel", canvas.transform);
            run.Menu.TouchControlls = new GameObject("TouchControlls");
            run.Watch = canvas.AddComponent<CheckpointTimeout>();
            return run;
        });
    }

    /// <summary>
    /// Drive types 0 and 2 are the timed ones; the untimed test below takes 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ATimedRunFailsWhenTheTimerRunsOutAndTheTimerStopsAtZero(int driveType)
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        PlayerPrefs.SetInt("SelectedDriveType", driveType);
        var run = Run.Build(world, seconds: 3);

        // The two waits bracket the 3 s limit: still running at 2.5 s, failed by 4 s.
        world.RunSeconds(2.5f);
        Assert.False(run.Menu.gameOverPanel!.activeSelf);
        world.RunSeconds(1.5f);
        Assert.True(run.Menu.gameOverPanel.activeSelf);
        Assert.False(run.Menu.TouchControlls!.activeSelf);
        Assert.Equal(1, log.Count("Ads Plugin::ShowLargeBanner Called"));

        // Five more seconds would reveal a count going below zero or a second failure, which would
        // log the advert call again.
        world.RunSeconds(5f);
        Assert.Equal(0, run.Manager.checkpointTime);
        Assert.Equal(1, log.Count("Ads Plugin::InterstitialAd Called"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AnUntimedRunNeverFails(int driveType)
    {
        using var world = NewWorld();
        PlayerPrefs.SetInt("SelectedDriveType", driveType);
        var run = Run.Build(world, seconds: 2);

        world.RunSeconds(4f);

        Assert.False(run.Menu.gameOverPanel!.activeSelf);
    }

    [Fact]
    public void ARunThatHasEndedOnlyHasItsClockStopped()
    {
        using var world = NewWorld();
        var run = Run.Build(world, seconds: 2);
        world.Step();
        // An active RevivePanel marks the run as ended, so reaching zero must halt the watch
        // without opening the failed panel.
        run.Manager.RevivePanel!.SetActive(true);

        world.RunSeconds(5f);

        Assert.False(run.Menu.gameOverPanel!.activeSelf);
        Assert.Equal(0, run.Manager.checkpointTime);
        Assert.True(run.Watch.Halted);
    }

    [Fact]
    public void TheFinishStopsTheClockWhereItStands()
    {
        using var world = NewWorld();
        var run = Run.Build(world, seconds: 10);
        world.RunSeconds(3.5f);

        CheckpointTimeout.HaltInScene();
        // Read after the halt, so the test relies on no exact tick count, just on the value
        // staying put.
        int left = run.Manager.checkpointTime;
        // Twelve seconds exceed the whole 10 s limit, so a clock still running would have failed
        // the run.
        world.RunSeconds(12f);

        Assert.Equal(left, run.Manager.checkpointTime);
        Assert.False(run.Menu.gameOverPanel!.activeSelf);
    }
}
