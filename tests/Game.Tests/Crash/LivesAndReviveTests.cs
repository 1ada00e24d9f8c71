/*
 * Checks how CollisionController.Dead spends lives by comparing four values together: two stored
 * settings, a static flag and the time scale. Each test has its own headless world with an
 * in-memory store, calls StartController to build a bike and run its first frame, then calls Dead
 * and reads State. The flag is static and outlasts a single controller, so the shared test
 * collection keeps these tests from running beside others that touch it.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>The lives and revive states from the default two lives to out of lives, through the stored keys.</summary>
[Collection("ClassWide")]
public sealed class LivesAndReviveTests : IDisposable
{
    private readonly World _world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });

    public void Dispose() => _world.Dispose();

    private CollisionController StartController(int maxDead = 2)
    {
        var controller = _world.Build(() =>
        {
            var bike = new GameObject("Bike") { tag = Tags.Player };
            var c = bike.AddComponent<CollisionController>();
            c.maxDead = maxDead;
            return c;
        });
        _world.RunFrames(1);
        return controller;
    }

    /// <summary>
    /// Absent keys read as 0, so a setting that was never written looks the same as one stored as
    /// 0.
    /// </summary>
    private (int MaxDead, int Revive, int Margya, float TimeScale) State() =>
        (_world.Settings.GetInt(PrefKeys.MaxDead, 0), _world.Settings.GetInt(PrefKeys.Revive, 0), CollisionController.margya, _world.Time.TimeScale);

    [Fact]
    public void FromTwoLivesToOutOfLivesThroughARevive()
    {
        var first = StartController();
        Assert.Equal((2, 0, 0, 1f), State());

        first.Dead();
        Assert.Equal((1, 1, 1, 1f), State());

        // The revived level starts afresh and keeps the stored single life.
        Destroy(first);
        // The scene value passed here is 2 again, but with a revive pending the stored 1 wins,
        // which makes the next crash the last.
        var revived = StartController();
        Assert.Equal(1, revived.maxDead);
        Assert.Equal((1, 1, 1, 1f), State());

        revived.Dead();
        Assert.Equal((0, 0, 0, 0f), State());
    }

    [Fact]
    public void AStartWithoutAPendingReviveResetsTheLivesToTheScenesValue()
    {
        _world.Settings.SetInt(PrefKeys.MaxDead, 1);
        var controller = StartController(maxDead: 2);
        Assert.Equal(2, controller.maxDead);
        Assert.Equal(2, _world.Settings.GetInt(PrefKeys.MaxDead, 0));
    }

    [Fact]
    public void ASceneWithOneLifeEndsTheRunAtTheFirstCrash()
    {
        StartController(maxDead: 1).Dead();
        Assert.Equal((0, 0, 0, 0f), State());
    }

    [Fact]
    public void CrashesBelowZeroLivesChangeNeitherTheFlagNorTheOffer()
    {
        var controller = StartController(maxDead: 1);
        controller.Dead();
        // The first crash stopped time. Setting it running again lets the final check show that a
        // crash from 0 to -1 lives does not stop it a second time.
        _world.Time.TimeScale = 1f;
        controller.Dead();
        Assert.Equal((-1, 0, 0, 1f), State());
    }

    [Fact]
    public void TheFlagOutlivesTheWorldOnlyWithinOneRun()
    {
        StartController().Dead();
        Assert.Equal(1, CollisionController.margya);
        // Creating another world clears the static flag that the crash left at 1.
        using var next = World.CreateHeadless(new BuildList());
        Assert.Equal(0, CollisionController.margya);
        _world.MakeCurrent();
    }

    [Theory]
    [InlineData("held back")]
    [InlineData("removed")]
    [InlineData("none")]
    public void ACrashWithoutALiveSpawnerStillEndsTheRun(string spawnerState)
    {
        var lines = new List<(LogLevel Level, string Line)>();
        _world.Log.AddListener((level, line) => lines.Add((level, line)));
        _world.Build(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            if (spawnerState == "none") return;
            var spawner = new GameObject("VehicleSpawner");
            spawner.AddComponent<VehicleSpawner>();
            if (spawnerState == "held back") spawner.SetActive(false);
        });
        // Written before StartController runs the first frame, so the drive type is already in
        // place when the scene begins to run.
        if (spawnerState == "removed") _world.Settings.SetInt(PrefKeys.SelectedDriveType, 2);
        var controller = StartController();
        _world.RunFrames(2);

        controller.Dead();

        Assert.Equal((1, 1, 1, 1f), State());
        Assert.Contains(lines, l => l.Line == "End game");
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
    }

    private void Destroy(CollisionController controller)
    {
        // The extra frame lets the destruction take effect before the caller builds the next bike.
        EngineObject.Destroy(controller.gameObject);
        _world.RunFrames(1);
    }
}
