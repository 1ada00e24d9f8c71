using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>Every widget of a menu screen or a ride panel can be reached with the arrows alone, starting from where the keys start.</summary>
[Collection("ClassWide")]
public sealed class KeyReachTests
{
    private static readonly KeyCode[] Arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];

    public static TheoryData<string, string, string> Screens() => new()
    {
        // the scene, what opens the screen (";"-separated clicks, or "Escape"), the screen's root
        { "Garage", "", "Canvas/MainMenu" },
        { "Garage", "Canvas/MainMenu/Settings", "Canvas/Settings" },
        { "Garage", "Canvas/MainMenu/Settings;Canvas/Settings/Card/Options", "Canvas/Options" },
        { "Garage", "Canvas/MainMenu/Settings;Canvas/Settings/Card/Options;Canvas/Options/Card/ControlsTab", "Canvas/Options" },
        { "Garage", "Canvas/MainMenu/Play", "Canvas/Garage" },
        { "Garage", "Canvas/MainMenu/Play;Canvas/Garage/Actions/Start;Canvas/ModeSelection/Cards/African/Card", "Canvas/ModeSelection" },
        { "Garage", "Canvas/MainMenu/Exit", "Canvas/Exit" },
        { "Level1", "Escape", "Canvas/RiderInput/PausePanel" },
        { "Level1", "Escape;Canvas/RiderInput/PausePanel/Card/Options;Canvas/RiderInput/Options/Card/ControlsTab", "Canvas/RiderInput/Options" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryWidgetOfTheScreenIsReachedWithTheArrows(string scene, string clicks, string root)
    {
        using var world = SceneWorld.Open(scene, store => SceneWorld.Answered(store), frames: 30);
        foreach (string step in clicks.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "Escape") world.Input.Tap(KeyCode.Escape);
            else world.Input.Click(step);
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
