using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>The first ride's help card: 10 s of game time once, then never again, in every level scene.</summary>
[Collection("ClassWide")]
public sealed class StartingHelpTests
{
    private static (World World, GameObject Help) Alone(int? firstHelp = null)
    {
        var store = new MemorySettingsStore();
        if (firstHelp is int stored) store.SetInt(PrefKeys.FirstHelp, stored);
        var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });
        var help = world.Build(() => new GameObject("StartingHelp").AddComponent<StartingHelp>()).gameObject;
        return (world, help);
    }

    [Fact]
    public void TheHelpStaysTenSecondsOfGameTimeThenStoresThatItWasSeen()
    {
        var (world, help) = Alone();
        using var _ = world;

        world.RunFrames(590);
        Assert.True(help.activeSelf);
        Assert.False(world.Settings.HasKey(PrefKeys.FirstHelp));

        world.RunFrames(20);
        Assert.False(help.activeSelf);
        Assert.Equal(3, world.Settings.GetInt(PrefKeys.FirstHelp, 0));
    }

    [Fact]
    public void WithTimeStoppedTheHelpStaysUp()
    {
        var (world, help) = Alone();
        using var _ = world;
        world.Time.TimeScale = 0f;

        world.RunFrames(1200);

        Assert.True(help.activeSelf);
        Assert.False(world.Settings.HasKey(PrefKeys.FirstHelp));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void OnlyAStoredThreeHidesTheHelpAtOnce(int stored, bool shown)
    {
        var (world, help) = Alone(stored);
        using var _ = world;

        world.RunFrames(1);

        Assert.Equal(shown, help.activeSelf);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("bike stunt ramp")]
    [InlineData("Level3 City")]
    [InlineData("Level3")]
    public void EveryLevelShowsTheHelpOnItsCanvasWhereThePauseDoesNotHideIt(string scene)
    {
        using var world = World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = new MemorySettingsStore(), Seed = 1 });
        world.LoadScene(scene);
        world.RunFrames(2);
        var help = world.Find("Canvas/StartingHelp");
        Assert.NotNull(help?.GetComponent<StartingHelp>());

        GameObject.FindObjectOfType<PauseMenu>()!.Pause();
        world.RunFrames(2);

        Assert.True(help!.activeInHierarchy, $"{scene}: the help card is hidden by the pause");
    }

    [Fact]
    public void TheHelpNamesThePlayersOwnBindings()
    {
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
        var bindings = RideBindings.Current;
        Assert.True(bindings.BindKey(RideAction.Horn, KeyCode.H).Bound);
        Assert.True(bindings.BindButton(RideAction.Wheelie, GamepadButton.Y).Bound);

        var lines = StartingHelpBuilder.Lines().ToDictionary(l => l.Device, l => l.How);

        Assert.Contains("H horn", lines["KEYBOARD"]);
        Assert.Contains("W throttle", lines["KEYBOARD"]);
        Assert.Contains("Y wheelie", lines["GAMEPAD"]);
        Assert.Contains("RB throttle", lines["GAMEPAD"]);
    }
}
