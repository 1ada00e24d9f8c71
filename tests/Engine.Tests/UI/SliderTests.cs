/*
 * Drives a Slider through pointer gestures and through its properties, then checks its value, its
 * change events and the anchors of its fill and handle. MakeSlider gives each test a 400-unit
 * slider with a range of 0 to 10. At turns a canvas x into the top-left coordinates that the
 * fixture's Down, MoveTo and Up expect, and each of those runs one frame so that the slider sees
 * the pointer.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class SliderTests
{
    // The slider spans canvas x -200..200 at y 0, so a pointer at x maps to (x + 200) / 400 of the range.
    private static Slider MakeSlider(UiFixture ui)
    {
        var slider = ui.Widget<Slider>("Volume", ui.Canvas(), Vector2.Zero, new Vector2(400, 40));
        slider.maxValue = 10f;
        return slider;
    }

    private static Vector2 At(float canvasX) => UiFixture.TopLeft(new Vector2(canvasX, 0));

    /// <summary>
    /// At x -100 the pointer is a quarter of the way along: 2.5 from the left, 7.5 when the
    /// direction is reversed. Positions beyond the ends clamp to 0 or 10.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, false, -100f, 2.5f)]
    [InlineData(Slider.Direction.LeftToRight, false, 500f, 10f)]
    [InlineData(Slider.Direction.LeftToRight, false, -1000f, 0f)]
    [InlineData(Slider.Direction.LeftToRight, true, -130f, 2f)]     // 1.75 rounds to 2
    [InlineData(Slider.Direction.LeftToRight, true, 150f, 9f)]      // 8.75 rounds to 9
    [InlineData(Slider.Direction.RightToLeft, false, -100f, 7.5f)]
    public void DraggingSetsTheValueFromThePointerAndClampsIt(Slider.Direction direction, bool wholeNumbers, float dragToX, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.direction = direction;
        slider.wholeNumbers = wholeNumbers;
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        // The press alone already sets the value; the centre gives 5 in either direction.
        ui.Down(At(0f));
        Assert.Equal(5f, slider.value);
        ui.MoveTo(At(dragToX));
        Assert.Equal(expected, slider.value);
        ui.Up(At(dragToX));

        // Just two reports: releasing where the drag ended changes nothing and so raises no event.
        Assert.Equal([5f, expected], reported);
    }

    [Fact]
    public void TheDragStopsAtReleaseAndALockedSliderDoesNotMove()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);

        ui.Down(At(-200f));
        ui.Up(At(-200f));
        // After the release this move must be ignored; a drag still active would take the value to
        // 10.
        ui.MoveTo(At(200f));
        Assert.Equal(0f, slider.value);

        slider.interactable = false;
        ui.Down(At(100f));
        ui.MoveTo(At(200f));
        ui.Up(At(200f));
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void FillAndHandleAnchorsFollowTheValue()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        var fill = ui.Add<Image>("Fill", slider, Vector2.Zero, Vector2.Zero).rectTransform;
        var handle = ui.Add<Image>("Handle", slider, Vector2.Zero, new Vector2(20, 0)).rectTransform;
        slider.fillRect = fill;
        slider.handleRect = handle;

        slider.value = 2.5f;

        Assert.Equal(Vector2.Zero, fill.anchorMin);
        // 2.5 of 10 puts the fill's far edge at 0.25 of the width, so it covers 100 of the 400
        // units.
        Assert.Equal(new Vector2(0.25f, 1f), fill.anchorMax);
        Assert.Equal(new Vector2(0.25f, 0f), handle.anchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), handle.anchorMax);
        RectTransformLayoutTests.AssertRect(new Rect(-200, -20, 100, 40), fill.GetCanvasRect());

        // Changing the direction alone must move the anchors: the fill now grows from the right,
        // 0.75 to 1.
        slider.direction = Slider.Direction.RightToLeft;
        Assert.Equal(new Vector2(0.75f, 0f), fill.anchorMin);
        Assert.Equal(Vector2.One, fill.anchorMax);
    }

    [Fact]
    public void NarrowingTheRangeClampsTheValueAndReportsIt()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.value = 8f;
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        slider.maxValue = 6f;
        slider.minValue = 6.5f;   // min above max: the value still stays between the two
        Assert.Equal(6f, slider.value);
        // The range is now 6.5 to 9, so the value 6 is raised to 6.5, which gives the second
        // report.
        slider.maxValue = 9f;

        Assert.Equal(6.5f, slider.value);
        Assert.Equal([6f, 6.5f], reported);
        // NaN is ignored and the old value stays.
        slider.value = float.NaN;
        Assert.Equal(6.5f, slider.value);
    }
}
