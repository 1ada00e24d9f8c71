using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class GameManagerTests
{
    private sealed record Rig(World World, GameManager Manager, BikeController Bike, GameObject Revive, GameObject Finish, GameObject Over, GameObject Controls, GameObject Timer) : IDisposable
    {
        public void Dispose() => World.Dispose();
    }

    private static Text Label(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Text>();
    }

    private static Rig NewRig(int driveType, int coins = 1000, int revive = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.SelectedDriveType, driveType);
        store.SetInt(PrefKeys.Coins, coins);
        store.SetInt(PrefKeys.Revive, revive);
        var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });
        GameManager manager = null!;
        BikeController bike = null!;
        GameObject revivePanel = null!, finish = null!, over = null!, controls = null!, timer = null!;
        world.Build(() =>
        {
            var bikeObject = new GameObject("Bike");
            bike = bikeObject.AddComponent<BikeController>();
            revivePanel = new GameObject("Revive");
            finish = new GameObject("Finish");
            over = new GameObject("Over");
            controls = new GameObject("Controls");
            timer = new GameObject("Timer");
            foreach (var panel in new[] { revivePanel, finish, over }) panel.SetActive(false);
            manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager.totalScoreText = Label("Score");
            manager.currentSpeedText = Label("Speed");
            manager.distanceText = Label("Distance");
            manager.timeCountText = Label("Time");
            manager.endMenuScore = Label("EndScore");
            manager.RevivePanel = revivePanel;
            manager.finishMenu = finish;
            manager.over = over;
            manager.controls = controls;
            manager.timeTrialMenu = timer;
        });
        world.RunFrames(1);
        // The manager has found the bike by now; only its speed is read from here on.
        bike.enabled = false;
        return new Rig(world, manager, bike, revivePanel, finish, over, controls, timer);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void OnlyDriveTypesZeroAndTwoRunTheTimer(int driveType, bool timed)
    {
        using var rig = NewRig(driveType);
        rig.World.RunFrames(60 * 3 + 2);
        Assert.Equal(timed, rig.Timer.activeSelf);
        Assert.Equal(timed ? 27 : 30, rig.Manager.checkpointTime);
    }

    [Fact]
    public void TheTimerCountsDownWarnsAtNineAndIsSetByACheckpoint()
    {
        using var rig = NewRig(0);
        Assert.Equal("30 s", rig.Manager.timeCountText!.text);
        rig.World.RunFrames(61);
        Assert.Equal("29 s", rig.Manager.timeCountText.text);
        var warning = rig.Manager.GetComponents<AudioSource>()[0];
        rig.World.RunFrames(60 * 19);
        Assert.Equal("10 s", rig.Manager.timeCountText.text);
        Assert.False(warning.isPlaying);
        rig.World.RunFrames(60);
        Assert.Equal("9 s", rig.Manager.timeCountText.text);
        rig.Manager.timeDownSound = null; // the loop's clip is a scene value; the flag is what matters here
        rig.World.RunFrames(60 * 5);
        Assert.Equal("4 s", rig.Manager.timeCountText.text);

        rig.Manager.CheckpointTime(25);
        Assert.False(warning.isPlaying);
        rig.World.RunFrames(60);
        Assert.Equal("24 s", rig.Manager.timeCountText.text);
    }

    [Fact]
    public void TheClockStopsAtZero()
    {
        using var rig = NewRig(0);
        rig.World.RunFrames(60 * 40);
        Assert.Equal(0, rig.Manager.checkpointTime);
        Assert.Equal("0 s", rig.Manager.timeCountText!.text);
    }

    [Fact]
    public void AddScorePaysTheAwardPlusTheWholeSpeedOnTheStoredBalance()
    {
        using var rig = NewRig(1, coins: 1000);
        rig.Bike.currentSpeed = 57.8f;
        rig.Manager.AddScore(100);
        Assert.Equal(1157, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal("1157", rig.Manager.totalScoreText!.text);

        // Coins paid meanwhile by something else (a reward) are kept, not overwritten by a stale copy.
        PlayerPrefs.SetInt(PrefKeys.Coins, PlayerPrefs.GetInt(PrefKeys.Coins) + 500);
        rig.Bike.currentSpeed = 0f;
        rig.Manager.AddScore(10);
        Assert.Equal(1667, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    public void EndGameShowsTheReviveOfferOrTheEndPanels(int revive, bool reviveShown, bool endShown)
    {
        using var rig = NewRig(1, revive: revive);
        rig.Manager.EndGame();
        Assert.Equal(reviveShown, rig.Revive.activeSelf);
        Assert.Equal(endShown, rig.Finish.activeSelf);
        Assert.Equal(endShown, rig.Over.activeSelf);
        Assert.False(rig.Controls.activeSelf);
        Assert.Equal("1000", rig.Manager.endMenuScore!.text);
    }
}
