/*
 * Clicks toggles through the fixture's fake pointer and checks their state, the tint of their
 * check mark and the order of their change events. The group test also checks that turning one
 * toggle on turns the other off, and that allowSwitchOff decides whether the last one may be
 * turned off.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleAndShowsOrHidesItsCheckMark()
    {
        using var ui = new UiFixture();
        var toggle = ui.Widget<Toggle>("Sound", ui.Canvas(), Vector2.Zero, new Vector2(60, 60));
        var check = ui.Add<Image>("Check", toggle, Vector2.Zero, new Vector2(40, 40));
        toggle.graphic = check;
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);
        // The mark is hidden as soon as it is assigned to a toggle that is off, before any frame
        // has run.
        Assert.Equal(0f, check.fadeTint.a);

        ui.ClickCanvas(Vector2.Zero);
        Assert.True(toggle.isOn);
        Assert.Equal(1f, check.fadeTint.a);

        ui.ClickCanvas(Vector2.Zero);
        Assert.False(toggle.isOn);
        Assert.Equal(0f, check.fadeTint.a);
        Assert.Equal([true, false], reported);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void InAGroupOneToggleIsOnAtATime(bool allowSwitchOff, bool onCanBeSwitchedOff)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var easy = ui.Widget<Toggle>("Easy", canvas, new Vector2(-100, 0), new Vector2(60, 60));
        var hard = ui.Widget<Toggle>("Hard", canvas, new Vector2(100, 0), new Vector2(60, 60));
        easy.group = group;
        hard.group = group;
        // Set before the listeners are added, so the event list holds just what the clicks cause.
        easy.isOn = true;
        var events = new List<string>();
        easy.onValueChanged.AddListener(on => events.Add("easy " + on));
        hard.onValueChanged.AddListener(on => events.Add("hard " + on));

        ui.ClickCanvas(new Vector2(100, 0));
        // The toggle that loses its place reports before the one that was clicked.
        Assert.Equal(["easy False", "hard True"], events);
        Assert.False(easy.isOn);

        // Clicking the toggle that is on turns it off only if the group allows that.
        ui.ClickCanvas(new Vector2(100, 0));
        Assert.Equal(!onCanBeSwitchedOff, hard.isOn);
        // Setting the property from code obeys the same rule as a click.
        hard.isOn = false;
        Assert.Equal(!onCanBeSwitchedOff, hard.isOn);
        Assert.Equal(!onCanBeSwitchedOff, group.AnyTogglesOn());
    }
}
