using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>
/// A new player who never touches the mouse: from the first start through the advert question and the privacy box, the menu, the
/// garage and the mode panel into a career level, a pause, a resume, and back to the menu from the pause
/// panel. Once with the keyboard, once with a gamepad's buttons.
/// </summary>
[Collection("ClassWide")]
public sealed class KeyOnlyFlowTests
{
    /// <summary>The four things a menu needs: move, choose, back, pause; as keys or as gamepad buttons.</summary>
    public sealed record Device(string Name, Action<World> Down, Action<World> Right, Action<World> Choose, Action<World> Back)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Device> Devices() => new()
    {
        new Device("keyboard", w => w.Input.Tap(KeyCode.DownArrow), w => w.Input.Tap(KeyCode.RightArrow),
            w => w.Input.Tap(KeyCode.Return), w => w.Input.Tap(KeyCode.Escape)),
        new Device("gamepad", w => w.Input.TapButton(GamepadButton.DPadDown), w => w.Input.TapButton(GamepadButton.DPadRight),
            w => w.Input.TapButton(GamepadButton.A), w => w.Input.TapButton(GamepadButton.B)),
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void ANewPlayerReachesALevelPausesResumesAndGoesHomeWithoutAMouse(Device device)
    {
        using var world = SceneWorld.Create(new MemorySettingsStore());
        var errors = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        world.LoadScene(0);
        SceneWorld.RunUntil(world, () => world.ActiveScene.name == "Garage" && Focused(world) == "Canvas/Consent/Card/No", 400, "the advert question", () => $"focus on {Focused(world)}");
        Step(world, device.Back);
        Assert.True(world.Find("Canvas/Consent")!.activeInHierarchy, "only an answer closes the question");
        Step(world, device.Choose);
        Assert.False(world.Find("Canvas/Consent")!.activeInHierarchy);
        Assert.Equal("Canvas/Privacy/Card/Ok", Focused(world));

        Step(world, device.Choose);
        Assert.False(world.Find("Canvas/Privacy")!.activeInHierarchy);
        Assert.Equal("Canvas/MainMenu/Play", Focused(world));

        // Back on the main menu asks about leaving; back again stays.
        Step(world, device.Back);
        Assert.True(world.Find("Canvas/Exit")!.activeInHierarchy);
        Assert.Equal("Canvas/Exit/Card/No", Focused(world));
        Step(world, device.Back);
        Assert.False(world.Find("Canvas/Exit")!.activeInHierarchy);
        Assert.Equal("Canvas/MainMenu/Play", Focused(world));

        Step(world, device.Choose);
        Assert.True(world.Find("Canvas/Garage")!.activeInHierarchy);
        Assert.Equal("Canvas/Garage/Actions/Start", Focused(world));
        Step(world, device.Choose);
        Assert.True(world.Find("Canvas/ModeSelection")!.activeInHierarchy);
        Assert.Equal("Canvas/ModeSelection/Cards/African/Card", Focused(world));

        // Back from the modes leads to the garage, and forward again.
        Step(world, device.Back);
        Assert.False(world.Find("Canvas/ModeSelection")!.activeInHierarchy);
        Assert.True(world.Find("Canvas/Garage")!.activeInHierarchy);
        Step(world, device.Choose);
        Assert.True(world.Find("Canvas/ModeSelection")!.activeInHierarchy);

        var cards = world.Find("Canvas/ModeSelection/Cards")!.transform;
        float middle = cards.localPosition.Y;
        Step(world, device.Choose);
        Assert.True(world.Find("Canvas/ModeSelection/Levels/CareerLevels")!.activeInHierarchy);
        // The cards wait in the middle and rise above the level rows once these show.
        world.RunFrames(30);
        Assert.True(cards.localPosition.Y > middle + 60f, $"the cards stayed at {cards.localPosition.Y} over the level rows");
        Step(world, device.Down);
        Assert.Equal("Canvas/ModeSelection/Levels/CareerLevels/Level1", Focused(world));
        Step(world, device.Choose);
        SceneWorld.RunUntil(world, () => world.ActiveScene.name == "bike stunt ramp", 120, "the career level", () => $"focus on {Focused(world)}");

        var pause = world.Find("Canvas/RiderInput/PausePanel")!;
        world.RunFrames(30);
        Step(world, device.Back);
        Assert.True(pause.activeInHierarchy, "back in a ride pauses it");
        Assert.Equal(0f, world.Time.TimeScale);
        Step(world, device.Back);
        Assert.False(pause.activeInHierarchy, "back on the pause panel resumes");
        Assert.Equal(1f, world.Time.TimeScale);
        Step(world, device.Back);
        Assert.True(pause.activeInHierarchy);
        Assert.EndsWith("PausePanel/Card/Resume", Focused(world));
        Step(world, device.Right);
        Step(world, device.Right);
        Assert.EndsWith("PausePanel/Card/Exit", Focused(world));
        Step(world, device.Choose);
        SceneWorld.RunUntil(world, () => world.ActiveScene.name == "Garage", 240, "the menu", () => $"focus on {Focused(world)}");
        Assert.Empty(errors);
    }

    private static string? Focused(World world) => world.UI.FocusedSelectable?.gameObject.Path;

    private static void Step(World world, Action<World> press)
    {
        press(world);
        world.RunFrames(4);
    }
}
