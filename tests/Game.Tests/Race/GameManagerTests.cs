/*
 * Tests the race manager's run logic: the countdown and its warning sound, scoring into the stored
 * coins, and the end of a run. Each test builds a Race, which fills a memory store, puts the HUD,
 * controls, manager and bike in a headless world, and then steps whole frames or calls the manager
 * directly. Results are read from the HUD, the audio sources, the store and the captured log.
 * Sixty frames make about one second of game time, and the frame counts used here rest on that.
 */
using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because GameManager.instance
/// is static and so shared by every world in the process.
/// </summary>
[Collection("ClassWide")]
public sealed class GameManagerTests
{
    /// <summary>A race manager wired to the real HUD, a bike and a pause menu, in a world with the given store.</summary>
    private sealed class Race : IDisposable
    {
        /// <summary>
        /// The store is filled before the world exists, so coins, drive type and revive flag are in
        /// place when the manager starts. The log is attached before the build, so lines logged
        /// while building are captured too.
        /// </summary>
        public Race(Action<ISettingsStore>? prepare = null, int checkpointTime = 30)
        {
            var store = new MemorySettingsStore();
            prepare?.Invoke(store);
            World = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });
            Log = new LogCapture(World);
            World.Build(() =>
            {
                var canvas = UiKit.Canvas("Canvas").transform;
                Hud = RaceHudBuilder.Build(canvas);
                var rider = RiderControlsBuilder.Build(canvas);
                Controls = rider.Controls;
                Pause = rider.PauseMenu;
                // The manager is handed the HUD and the controls, so both must be built before it.
                Manager = RaceManagerBuilder.Build(Hud, Controls, checkpointTime);
                Bike = EngineObject.Instantiate(PlayerBikeTemplate.Create(BikeLineup.Bikes[0]), new Vector3(2f, 0.43f, 0f), Quaternion.Identity).GetComponent<BikeController>()!;
            });
        }

        public World World { get; }
        public LogCapture Log { get; }
        public RaceHud Hud { get; private set; } = null!;
        public GameObject Controls { get; private set; } = null!;
        public GameManager Manager { get; private set; } = null!;
        public BikeController Bike { get; private set; } = null!;
        public PauseMenu Pause { get; private set; } = null!;

        public string Timer => Hud.Timer.text;

        /// <summary>
        /// Picked by clip, not by its place among the manager's audio components. With no match
        /// Array.Find gives null, and the test fails on first use.
        /// </summary>
        public AudioSource WarningSource => Array.Find(Manager.GetComponents<AudioSource>(), s => s.clip == Manager.timeDownSound)!;

        public AudioSource WindSource => Array.Find(Manager.GetComponents<AudioSource>(), s => s.clip == Manager.windSound)!;

        public int Stored(string key) => World.Settings.GetInt(key, 0);

        /// <summary>Runs frames until the timer label changes (at most 3 s), returning how many it took.</summary>
        public int FramesToNextTick()
        {
            // Waiting for the text to change lets a test measure the length of a tick. The cap of
            // 180 frames is three ticks' worth; the -1 after it falls outside the 59 to 61 the
            // callers accept.
            string before = Timer;
            for (int frames = 1; frames <= 180; frames++)
            {
                World.RunFrames(1);
                if (Timer != before) return frames;
            }
            return -1;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Starting at 11 puts the threshold on the second tick: the first, to 10, must leave the
    /// warning silent, and the second, to 9, must start it looping.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ATimedRunCountsDownOnceASecondAndWarnsFromNine(int driveType)
    {
        using var race = new Race(s => s.SetInt(PrefKeys.SelectedDriveType, driveType), checkpointTime: 11);
        race.World.RunFrames(1);
        Assert.True(race.Hud.TimeTrial.activeSelf);
        Assert.Equal("11 s", race.Timer);

        Assert.InRange(race.FramesToNextTick(), 59, 61);
        Assert.Equal("10 s", race.Timer);
        Assert.False(race.WarningSource.isPlaying);

        Assert.InRange(race.FramesToNextTick(), 59, 61);
        Assert.Equal("9 s", race.Timer);
        Assert.True(race.WarningSource.isPlaying);
        Assert.True(race.WarningSource.loop);
    }

    [Fact]
    public void TheDefaultTimerStartsAtThirtyAndReadsTwentyNineASecondLater()
    {
        using var race = new Race();
        race.World.RunFrames(1);
        Assert.Equal("30 s", race.Timer);

        // With the frame above this makes 62, past the first tick near 60 and well short of the
        // second near 120.
        race.World.RunFrames(61);

        Assert.Equal("29 s", race.Timer);
        Assert.Equal(29, race.Manager.checkpointTime);
    }

    [Fact]
    public void ACheckpointSetsTheTimerAndSilencesTheWarning()
    {
        using var race = new Race(checkpointTime: 5);
        race.World.RunFrames(1);
        race.FramesToNextTick();
        Assert.Equal("4 s", race.Timer);
        Assert.True(race.WarningSource.isPlaying);

        // No frame runs between this call and the next assertion, so the call itself must stop the
        // sound. The next change of the label must then read 24, one second below the new 25.
        race.Manager.CheckpointTime(25);

        Assert.False(race.WarningSource.isPlaying);
        race.FramesToNextTick();
        Assert.Equal("24 s", race.Timer);
        Assert.False(race.WarningSource.isPlaying);
    }

    [Fact]
    public void ARunOutOfTimeHoldsAtZeroWithTheWarningOn()
    {
        using var race = new Race(checkpointTime: 2);

        // Five seconds on a two-second clock: a count that did not stop at zero would be near -3
        // by now.
        race.World.RunFrames(300);

        Assert.Equal("0 s", race.Timer);
        Assert.True(race.WarningSource.isPlaying);
    }

    [Fact]
    public void PausingFreezesTheTimer()
    {
        using var race = new Race();
        race.World.RunFrames(30);
        race.World.Time.TimeScale = 0f;

        race.World.RunFrames(300);
        Assert.Equal("30 s", race.Timer);

        race.World.Time.TimeScale = 1f;
        // The 30 frames before the pause and these 40 make 70, enough for one tick. Forty alone
        // are too few, so the part of a second already counted must survive the pause.
        race.World.RunFrames(40);
        Assert.Equal("29 s", race.Timer);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void UntimedDriveTypesHideTheTimerAndNeverTick(int driveType)
    {
        using var race = new Race(s => s.SetInt(PrefKeys.SelectedDriveType, driveType), checkpointTime: 10);

        // A running clock would tick three times in 200 frames, so an unchanged 10 proves that it
        // stands still.
        race.World.RunFrames(200);

        Assert.False(race.Hud.TimeTrial.activeSelf);
        Assert.Equal(10, race.Manager.checkpointTime);
        Assert.False(race.WarningSource.isPlaying);
    }

    // A number outside the four (an old or hand-edited save) hides the display, as only 0 and 2 show it, but
    // only 1 and 3 stop the clock: it must not become an untimed ride by accident.
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStrayDriveTypeHidesTheTimerButKeepsItTicking(int driveType)
    {
        using var race = new Race(s => s.SetInt(PrefKeys.SelectedDriveType, driveType), checkpointTime: 10);

        // 200 frames hold three whole seconds, hence 10 - 3 = 7 below.
        race.World.RunFrames(200);

        Assert.False(race.Hud.TimeTrial.activeSelf);
        Assert.Equal(7, race.Manager.checkpointTime);
    }

    [Fact]
    public void TheScoreStartsAtTheStoredCoinsOrZero()
    {
        using (var race = new Race(s => s.SetInt(PrefKeys.Coins, 1234)))
        {
            race.World.RunFrames(1);
            Assert.Equal("1234", race.Hud.Score.text);
            Assert.Same(race.Manager, GameManager.instance);
        }
        // The first world is disposed by now, and this one has no stored coins, so a score carried
        // over in static state would show up as 1234.
        using (var race = new Race())
        {
            race.World.RunFrames(1);
            Assert.Equal("0", race.Hud.Score.text);
            Assert.Equal(0, race.Manager.totalScore);
        }
    }

    [Fact]
    public void AScoreGatePaysTheAwardPlusTheWholeSpeedIntoTheStoredCoins()
    {
        using var race = new Race(s => s.SetInt(PrefKeys.Coins, 1000));
        race.World.RunFrames(2);
        // Set after the frames and used at once, so no update can change it. The fraction is
        // dropped: 1000 + 100 + 57 = 1157, where rounding 57.8 would give 1158.
        race.Bike.currentSpeed = 57.8f;

        race.Manager.AddScore(100);

        Assert.Equal(1157, race.Stored(PrefKeys.Coins));
        Assert.Equal(1157, race.Manager.totalScore);
        Assert.Equal("1157", race.Hud.Score.text);
        Assert.True(race.WindSource.isPlaying);
        Assert.Equal(1.7f, race.WindSource.pitch);
    }

    [Fact]
    public void AScoreGateKeepsCoinsAnotherWriterAddedDuringTheRun()
    {
        using var race = new Race(s => s.SetInt(PrefKeys.Coins, 1000));
        race.World.RunFrames(2);
        // Written once the run has begun with 1000. Adding the award to that older total would
        // store 1100 and lose the other 500; reading the store again gives 1500 + 100.
        race.World.Settings.SetInt(PrefKeys.Coins, 1500);
        race.Bike.currentSpeed = 0f;

        race.Manager.AddScore(100);

        Assert.Equal(1600, race.Stored(PrefKeys.Coins));
        Assert.Equal("1600", race.Hud.Score.text);
    }

    [Fact]
    public void EndingWithARevivePendingShowsOnlyTheReviveOffer()
    {
        using var race = new Race(s => { s.SetInt(PrefKeys.Coins, 420); s.SetInt(PrefKeys.Revive, 1); });
        race.World.RunFrames(2);
        // The image starts hidden, so it is shown first; otherwise the check that ending the run
        // hides it would prove nothing.
        race.Hud.HealthImage.SetActive(true);

        race.Manager.EndGame();

        Assert.True(race.Hud.RevivePanel.activeSelf);
        Assert.False(race.Hud.FinishMenu.activeSelf);
        Assert.False(race.Hud.Over.activeSelf);
        AssertRunEnded(race, "420");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EndingWithoutARevivePendingShowsTheEndMenuAndGameOver(bool reviveStoredAsZero)
    {
        using var race = new Race(s => { s.SetInt(PrefKeys.Coins, 77); if (reviveStoredAsZero) s.SetInt(PrefKeys.Revive, 0); }, checkpointTime: 9);
        // One tick takes 9 to 8 with the warning sounding, so the silence checked later must come
        // from EndGame.
        race.World.RunFrames(70);
        Assert.True(race.WarningSource.isPlaying);

        race.Manager.EndGame();

        Assert.True(race.Hud.FinishMenu.activeSelf);
        Assert.True(race.Hud.Over.activeSelf);
        Assert.False(race.Hud.RevivePanel.activeSelf);
        Assert.False(race.WarningSource.isPlaying);
        AssertRunEnded(race, "77");
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(0, 12)]
    [InlineData(0, 9)]
    public void TheClockStandsStillAndSilentUnderTheEndPanels(int revive, int checkpointTime)
    {
        using var race = new Race(s => s.SetInt(PrefKeys.Revive, revive), checkpointTime);
        // One tick passes: 12 becomes 11, still silent, while 9 becomes 8 with the warning already
        // on, so both states are carried into the end.
        race.World.RunFrames(70);
        string atTheEnd = race.Timer;

        race.Manager.EndGame();
        // Fifteen seconds outlast either clock, so one left running would reach 0 and sound the
        // warning.
        race.World.RunFrames(15 * 60);

        Assert.Equal(atTheEnd, race.Timer);
        Assert.Equal(checkpointTime - 1, race.Manager.checkpointTime);
        Assert.False(race.WarningSource.isPlaying);
    }

    private static void AssertRunEnded(Race race, string score)
    {
        Assert.False(race.Hud.HealthImage.activeSelf);
        Assert.False(race.Controls.activeSelf);
        Assert.Equal(score, race.Hud.EndMenuScore.text);
        Assert.True(race.Pause.isFinished);
        var lines = race.Log.Lines;
        int end = lines.ToList().IndexOf("End game");
        // Checked before the Skip below, because Skip(-1) skips nothing and a banner line from
        // earlier in the run could then satisfy the last assertion.
        Assert.True(end >= 0, "no \"End game\" line");
        Assert.Contains("Ads Plugin::HideLargeBanner Called", lines.Skip(end));
    }
}
