/*
 * Runs one check over four kinds of widget: a value set from code raises the change event once,
 * setting it again raises none, and the quiet setter changes the value without an event. Make
 * hides each widget's own property and setter behind the delegates of a Case, so the test body
 * needs no knowledge of the widget.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class ValueEventTests
{
    /// <summary>One widget kind: how to set a value loudly and quietly, read it, and count its change events.</summary>
    private sealed record Case(Action<object> Set, Action<object> SetQuietly, Func<object> Read, Func<int> Events, object First, object Second);

    /// <summary>
    /// Values travel as object, and unboxing needs the exact type: First and Second must be float
    /// for the slider and int for the dropdown. First must also differ from the widget's starting
    /// value, or no event would be raised.
    /// </summary>
    private static Case Make(UiFixture ui, string kind)
    {
        var canvas = ui.Canvas();
        // The listeners and the Events delegate capture this same variable, so a later call sees
        // the current count.
        int events = 0;
        switch (kind)
        {
            case "Toggle":
                var toggle = ui.Widget<Toggle>(kind, canvas, Vector2.Zero, new Vector2(50, 50));
                toggle.onValueChanged.AddListener(_ => events++);
                return new Case(v => toggle.isOn = (bool)v, v => toggle.SetIsOnWithoutNotify((bool)v), () => toggle.isOn, () => events, true, false);
            case "Slider":
                var slider = ui.Widget<Slider>(kind, canvas, Vector2.Zero, new Vector2(200, 30));
                slider.onValueChanged.AddListener(_ => events++);
                return new Case(v => slider.value = (float)v, v => slider.SetValueWithoutNotify((float)v), () => slider.value, () => events, 0.75f, 0.25f);
            case "Dropdown":
                var dropdown = ui.Widget<Dropdown>(kind, canvas, Vector2.Zero, new Vector2(200, 30));
                // Options come before the values are set, so that the indexes 2 and 1 exist.
                dropdown.AddOptions(["a", "b", "c"]);
                dropdown.onValueChanged.AddListener(_ => events++);
                return new Case(v => dropdown.value = (int)v, v => dropdown.SetValueWithoutNotify((int)v), () => dropdown.value, () => events, 2, 1);
            // Any kind without a case above gets an InputField.
            default:
                var field = ui.Widget<InputField>(kind, canvas, Vector2.Zero, new Vector2(200, 30));
                field.onValueChanged.AddListener(_ => events++);
                return new Case(v => field.text = (string)v, v => field.SetTextWithoutNotify((string)v), () => field.text, () => events, "one", "two");
        }
    }

    [Theory]
    [InlineData("Toggle")]
    [InlineData("Slider")]
    [InlineData("Dropdown")]
    [InlineData("InputField")]
    public void SettingAValueFromCodeRaisesTheChangeEventUnlessToldNotTo(string kind)
    {
        using var ui = new UiFixture();
        var c = Make(ui, kind);

        c.Set(c.First);
        Assert.Equal(c.First, c.Read());
        Assert.Equal(1, c.Events());

        c.Set(c.First);
        Assert.Equal(1, c.Events());   // no change, no event

        // Second differs from First, so the ordinary setter would have raised an event here.
        c.SetQuietly(c.Second);
        Assert.Equal(c.Second, c.Read());
        Assert.Equal(1, c.Events());
    }
}
