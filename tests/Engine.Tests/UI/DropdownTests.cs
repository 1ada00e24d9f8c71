/*
 * Checks how a dropdown opens, takes a choice, closes and keeps its value within its options.
 * MakeDropdown builds one with three options and a caption, and the tests click at canvas points,
 * measured from the centre with y up. Rows are as high as the dropdown, 40 units, so the
 * rectangles and the points clicked can be worked out by hand. The world's UI holds the one open
 * dropdown, and its list gets the pointer before other widgets do.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class DropdownTests
{
    private static (UiFixture Ui, Dropdown Dropdown, Text Caption) MakeDropdown(Vector2 center)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var dropdown = ui.Widget<Dropdown>("Quality", canvas, center, new Vector2(200, 40));
        var caption = ui.Add<Text>("Label", dropdown, Vector2.Zero, new Vector2(200, 40));
        // The caption is attached before the options arrive, so it shows "Low" without a call to
        // RefreshShownValue.
        dropdown.captionText = caption;
        dropdown.AddOptions(["Low", "Medium", "High"]);
        return (ui, dropdown, caption);
    }

    [Fact]
    public void ClickingOpensTheListAndClickingAnOptionSelectsIt()
    {
        var (ui, dropdown, caption) = MakeDropdown(new Vector2(0, 100));
        using var _ui = ui;
        var reported = new List<int>();
        dropdown.onValueChanged.AddListener(reported.Add);
        Assert.Equal("Low", caption.text);

        ui.ClickCanvas(new Vector2(0, 100));
        Assert.True(dropdown.IsExpanded);
        Assert.Same(dropdown, ui.World.UI.OpenDropdown);

        // The list hangs below the dropdown's bottom edge (y 80): Low 40..80, Medium 0..40, High -40..0.
        RectTransformLayoutTests.AssertRect(new Rect(-100, -40, 200, 120), dropdown.GetListCanvasRect());
        RectTransformLayoutTests.AssertRect(new Rect(-100, -40, 200, 40), dropdown.GetOptionCanvasRect(2));
        // Any point in the row will do: y -20 lies in High's -40..0, and x 50 is off centre but
        // within the width.
        ui.ClickCanvas(new Vector2(50, -20));

        Assert.Equal(2, dropdown.value);
        Assert.Equal([2], reported);
        Assert.Equal("High", caption.text);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(ui.World.UI.OpenDropdown);
    }

    [Fact]
    public void TheOpenListTakesThePointerBeforeTheWidgetsUnderIt()
    {
        var (ui, dropdown, _) = MakeDropdown(new Vector2(0, 100));
        using var _ui = ui;
        // Spans y 0..40, just the row of "Medium", so one click could reach either and only the
        // list may take it.
        var under = ui.Widget<Button>("Under", dropdown.transform.parent!.GetComponent<Canvas>()!, new Vector2(0, 20), new Vector2(400, 40));
        int clicks = 0;
        under.onClick.AddListener(() => clicks++);

        ui.ClickCanvas(new Vector2(0, 100));
        ui.ClickCanvas(new Vector2(0, 20));   // "Medium" lies over the button

        Assert.Equal(1, dropdown.value);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void APressOutsideTheListOnlyClosesIt()
    {
        var (ui, dropdown, _) = MakeDropdown(new Vector2(0, 100));
        using var _ui = ui;
        var elsewhere = ui.Widget<Button>("Elsewhere", dropdown.transform.parent!.GetComponent<Canvas>()!, new Vector2(400, -200), new Vector2(100, 100));
        int clicks = 0;
        elsewhere.onClick.AddListener(() => clicks++);
        int changes = 0;
        dropdown.onValueChanged.AddListener(_ => changes++);

        ui.ClickCanvas(new Vector2(0, 100));
        // This click closes the list and is used up by that. The same click again, with the list
        // closed, reaches the button as usual.
        ui.ClickCanvas(new Vector2(400, -200));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Equal(0, changes);
        ui.ClickCanvas(new Vector2(400, -200));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingOneOptionAndReleasingOnAnotherSelectsNothing()
    {
        var (ui, dropdown, _) = MakeDropdown(new Vector2(0, 100));
        using var _ui = ui;
        ui.ClickCanvas(new Vector2(0, 100));

        // Pressed at 60, in Low's row, and released at -20, in High's. The list staying open shows
        // that neither was taken as a choice.
        ui.Down(UiFixture.TopLeft(new Vector2(0, 60)));
        ui.Up(UiFixture.TopLeft(new Vector2(0, -20)));

        Assert.Equal(0, dropdown.value);
        Assert.True(dropdown.IsExpanded);
    }

    /// <summary>
    /// The dropdown's bottom edge is at -280 and the canvas ends at -360, so only 80 units are left
    /// for a list of 120. It therefore rises from the bottom edge, over the dropdown's top, to y
    /// -160.
    /// </summary>
    [Fact]
    public void NearTheBottomEdgeTheListOpensUpwards()
    {
        var (ui, dropdown, _) = MakeDropdown(new Vector2(0, -300));
        using var _ui = ui;

        dropdown.Show();

        RectTransformLayoutTests.AssertRect(new Rect(-100, -280, 200, 120), dropdown.GetListCanvasRect());
        // The first option stays on top even when the list opens upwards: Low is -200..-160 and
        // High -280..-240. The point at -300 is on the dropdown but below the list, hence -1.
        Assert.Equal(0, dropdown.OptionAt(new Vector2(0, -170)));
        Assert.Equal(2, dropdown.OptionAt(new Vector2(0, -270)));
        Assert.Equal(-1, dropdown.OptionAt(new Vector2(0, -300)));
    }

    [Fact]
    public void OptionsCanBeClearedAndRefilledAndTheValueStaysInRange()
    {
        var (ui, dropdown, caption) = MakeDropdown(Vector2.Zero);
        using var _ui = ui;
        int changes = 0;
        dropdown.onValueChanged.AddListener(_ => changes++);

        // Beyond the last index, so it is held to 2; this is the one change that gets reported.
        dropdown.value = 7;
        Assert.Equal(2, dropdown.value);
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.value);
        Assert.Equal("", caption.text);
        dropdown.AddOptions([new Dropdown.OptionData("Only")]);
        Assert.Equal("Only", caption.text);
        // Editing an option in place goes past the dropdown, so the caption is compared only after
        // the refresh.
        dropdown.options[0].text = "Renamed";
        dropdown.RefreshShownValue();
        Assert.Equal("Renamed", caption.text);

        // Clearing took the value from 2 back to 0 without an event, and refilling added none
        // either.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void HidingTheDropdownClosesItsListAndAnotherDropdownReplacesIt()
    {
        var (ui, dropdown, _) = MakeDropdown(new Vector2(-300, 100));
        using var _ui = ui;
        var other = ui.Widget<Dropdown>("Other", dropdown.transform.parent!.GetComponent<Canvas>()!, new Vector2(300, 100), new Vector2(200, 40));
        other.AddOptions(["A", "B"]);

        dropdown.Show();
        // Opening a second dropdown must close the first, since the UI keeps a single open one.
        other.Show();
        Assert.False(dropdown.IsExpanded);
        Assert.Same(other, ui.World.UI.OpenDropdown);

        // Hiding the object closes the list at once, with no frame run in between, and leaves the
        // UI with no open dropdown.
        other.gameObject.SetActive(false);
        Assert.False(other.IsExpanded);
        Assert.Null(ui.World.UI.OpenDropdown);
    }
}
