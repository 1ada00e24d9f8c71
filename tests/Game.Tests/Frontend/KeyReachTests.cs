using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>Every widget of a menu screen can be reached with the arrows alone, starting from where the keys start.</summary>
[Collection("ClassWide")]
public sealed class KeyReachTests
{
    private static readonly KeyCode[] Arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];

    public static TheoryData<string, string> Screens() => new()
    {
        // clicks to open the screen (";"-separated), the screen's root
        { "", "Canvas/MainMenu" },
        { "Canvas/MainMenu/Settings", "Canvas/Settings" },
        { "Canvas/MainMenu/Settings;Canvas/Settings/Card/Options", "Canvas/Options" },
        { "Canvas/MainMenu/Settings;Canvas/Settings/Card/Options;Canvas/Options/Card/ControlsTab", "Canvas/Options" },
        { "Canvas/MainMenu/Play", "Canvas/Garage" },
        { "Canvas/MainMenu/Play;Canvas/Garage/Actions/Start;Canvas/ModeSelection/Cards/African/Card", "Canvas/ModeSelection" },
        { "Canvas/MainMenu/Exit", "Canvas/Exit" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryWidgetOfTheScreenIsReachedWithTheArrows(string clicks, string root)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.Privacy, 1);
        store.SetInt(PrefKeys.Consent, 1);
        using var world = World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = store, Seed = 1 });
        world.LoadScene("Garage");
        world.RunFrames(3);
        foreach (var path in clicks.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            world.Input.Click(path);
            world.RunFrames(3);
        }
        var screen = world.Find(root)!;
        var expected = screen.GetComponentsInChildren<Selectable>()
            .Where(s => s.navigable && s.IsInteractable())
            .Select(s => s.gameObject.Path).ToHashSet();
        var start = world.UI.FocusedSelectable;
        Assert.NotNull(start);

        var reached = new HashSet<string> { start.gameObject.Path };
        var queue = new Queue<Selectable>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                // Each move starts from the widget and from its stored value: a slider or drop-down turned by
                // left/right is put back, so the walk changes nothing.
                Assert.True(world.UI.SetFocus(from), $"{from.gameObject.Path} cannot take the focus");
                float? slider = from is Slider s ? s.value : null;
                int? dropdown = from is Dropdown d ? d.value : null;
                world.Input.Tap(arrow);
                world.RunFrames(2);
                if (from is Slider back) back.SetValueWithoutNotify(slider!.Value);
                if (from is Dropdown list) list.SetValueWithoutNotify(dropdown!.Value);
                if (world.UI.FocusedSelectable is { } to && reached.Add(to.gameObject.Path)) queue.Enqueue(to);
            }
        }

        Assert.True(expected.Count >= 2, $"{root} has {expected.Count} widgets");
        Assert.Empty(expected.Except(reached).Order());
    }
}
