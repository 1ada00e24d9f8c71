/*
 * Checks the HUD as built in a bare headless world: its resting labels, its hidden panels, and the
 * child order that other code depends on. The lookups by path also pin the object names.
 */
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class RaceHudBuilderTests
{
    [Fact]
    public void TheHudShowsAtRestAndEveryPanelStartsHidden()
    {
        using var world = World.CreateHeadless(new BuildList());
        var hud = world.Build(() => RaceHudBuilder.Build(UiKit.Canvas("Canvas").transform));
        world.RunFrames(1);

        Assert.Equal("0 KMH", world.Find("Canvas/HUD/Speedometer/Speed")!.GetComponent<Text>()!.text);
        Assert.Equal("0.000 KM", world.Find("Canvas/HUD/Speedometer/Distance")!.GetComponent<Text>()!.text);
        Assert.Same(hud.Score, world.Find("Canvas/HUD/ScorePanel/Score")!.GetComponent<Text>());
        Assert.Same(hud.Timer, world.Find("Canvas/HUD/TimeTrial/Timer")!.GetComponent<Text>());
        // These four must be hidden from the start, since each belongs to a later moment of the
        // run.
        foreach (var panel in new[] { hud.HealthImage, hud.FinishMenu, hud.Over, hud.RevivePanel })
            Assert.False(panel.activeSelf, $"{panel.name} is showing");
        // The revive countdown hides the panel above its behaviour's object and shows the game-over panel's first child.
        Assert.Equal("Revive", hud.RevivePanel.transform.GetChild(0).gameObject.name);
        Assert.Equal("Card", hud.Over.transform.GetChild(0).gameObject.name);
        // The bar must sit exactly two levels below the panel; an extra wrapper between them would
        // break this.
        Assert.Same(hud.RevivePanel.transform, hud.ReviveBar.transform.parent!.parent);
    }

    [Fact]
    public void PanelsMoveInFrontOfControlsBuiltAfterTheHud()
    {
        using var world = World.CreateHeadless(new BuildList());
        Transform canvas = null!;
        var hud = world.Build(() =>
        {
            canvas = UiKit.Canvas("Canvas").transform;
            var built = RaceHudBuilder.Build(canvas);
            // Added after the HUD, so as a later sibling it would be drawn over the panels until
            // they are moved.
            UiKit.Group(canvas, "Controls", UiBox.Fill());
            built.BringPanelsToFront();
            return built;
        });

        var order = new List<string>();
        for (int i = 0; i < canvas.childCount; i++) order.Add(canvas.GetChild(i).gameObject.name);

        // Only the four panels move to the end, keeping their order; the HUD stays behind the
        // controls.
        Assert.Equal(["HUD", "Controls", "HealthImage", "FinishMenu", "GameOver", "RevivePanel"], order);
    }
}
