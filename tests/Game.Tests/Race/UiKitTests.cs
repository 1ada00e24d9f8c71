/*
 * Checks the UI building helpers by their results: where boxes land on the canvas, and how
 * buttons, toggles, sliders and dropdowns show and report their state. Canvas rectangles are
 * measured from the canvas centre with y pointing up, on a canvas 1280 wide and 720 high, and x
 * and y name the lower left corner. Clicks are sent by object path through the world's input and
 * need frames to take effect, whereas layout and values are read straight after the build.
 */
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class UiKitTests
{
    [Theory]
    [InlineData(UiAnchor.TopLeft, 20f, -30f, -620f, 230f)]      // left edge 20 in from -640; top 30 down from 360, 100 tall
    [InlineData(UiAnchor.Top, 0f, -20f, -100f, 240f)]
    [InlineData(UiAnchor.BottomRight, -10f, 10f, 430f, -350f)]  // right edge 10 in from 640; bottom 10 up from -360
    [InlineData(UiAnchor.Center, 0f, 0f, -100f, -50f)]
    public void ABoxSitsAgainstItsAnchorPointOfTheCanvas(UiAnchor anchor, float x, float y, float expectedXMin, float expectedYMin)
    {
        using var world = World.CreateHeadless(new BuildList());
        var rect = world.Build(() => UiKit.Group(UiKit.Canvas("Canvas").transform, "Box", UiBox.At(anchor, x, y, 200f, 100f)));

        var r = rect.GetCanvasRect();

        // For the Top case, the box is centred on x = 0, so it starts at -100; its top is 20 below
        // 360, at 340, and its bottom 100 lower, at 240.
        Assert.Equal((expectedXMin, expectedYMin, 200f, 100f), (r.x, r.y, r.width, r.height));
    }

    [Fact]
    public void AFilledBoxKeepsItsMarginOnEverySide()
    {
        using var world = World.CreateHeadless(new BuildList());
        var rect = world.Build(() =>
        {
            var panel = UiKit.Panel(UiKit.Canvas("Canvas").transform, "Panel", UiBox.Centered(400f, 200f, 100f, 50f));
            return UiKit.Group(panel.transform, "Inner", UiBox.Fill(10f));
        });

        var r = rect.GetCanvasRect();

        // The panel is centred on (100, 50) and spans x from -100 to 300 and y from -50 to 150. A
        // margin of 10 moves the corner to (-90, -40) and takes 20 off both width and height.
        Assert.Equal((-90f, -40f, 380f, 180f), (r.x, r.y, r.width, r.height));
    }

    [Fact]
    public void AButtonShowsItsCaptionAndRunsItsHandlerWhenClickedByPath()
    {
        using var world = World.CreateHeadless(new BuildList());
        int clicks = 0;
        var button = world.Build(() => UiKit.Button(UiKit.Canvas("Canvas").transform, "Go", "GO", UiBox.Centered(200f, 60f), () => clicks++));

        world.Input.Click("Canvas/Go");
        world.RunFrames(3);

        // Exactly one: the frames after the click must not run the handler again.
        Assert.Equal(1, clicks);
        Assert.Equal("GO", UiKit.CaptionOf(button)?.text);
    }

    [Fact]
    public void AToggleRowFlipsOnAClickAndShowsItsMarkOnlyWhileOn()
    {
        using var world = World.CreateHeadless(new BuildList());
        var toggle = world.Build(() => UiKit.Toggle(UiKit.Canvas("Canvas").transform, "Keys", "Keyboard", UiBox.Centered(300f, 40f), isOn: false));
        var reported = new List<bool>();
        // Added once the toggle exists, so the list holds only changes made by the click.
        toggle.onValueChanged.AddListener(reported.Add);
        var check = world.Find("Canvas/Keys/Box/Check")!.GetComponent<Image>()!;
        world.RunFrames(1);
        // The mark is hidden by drawing it fully transparent, so the test reads its alpha and not
        // whether the object is active.
        Assert.Equal(0f, check.drawColor.a);

        world.Input.Click("Canvas/Keys");
        world.RunFrames(3);

        Assert.True(toggle.isOn);
        Assert.Equal([true], reported);
        Assert.Equal(1f, check.drawColor.a);
    }

    [Fact]
    public void ASliderStartsAtItsValueWithTheFillUpToIt()
    {
        using var world = World.CreateHeadless(new BuildList());
        var slider = world.Build(() => UiKit.Slider(UiKit.Canvas("Canvas").transform, "Steer", UiBox.Centered(400f, 20f), 5f, 25f, 10f));

        Assert.Equal(10f, slider.value);
        // The value's share of the range is (10 - 5) / (25 - 5) = 0.25. The fill's right anchor
        // and the handle's left anchor both sit there, so the two meet.
        Assert.Equal(0.25f, slider.fillRect!.anchorMax.X, 5);
        Assert.Equal(0.25f, slider.handleRect!.anchorMin.X, 5);
        Assert.Same(slider.fillRect, world.Find("Canvas/Steer/Fill")!.transform);
    }

    [Fact]
    public void ADropdownCaptionShowsTheChosenOptionAndFollowsAChoice()
    {
        using var world = World.CreateHeadless(new BuildList());
        var dropdown = world.Build(() => UiKit.Dropdown(UiKit.Canvas("Canvas").transform, "Mode", UiBox.Centered(300f, 50f), ["Tilt", "Buttons", "Wheel"], 1));
        var caption = world.Find("Canvas/Mode/Label")!.GetComponent<Text>()!;
        Assert.Equal("Buttons", caption.text);

        // No frame runs between this and the check, so setting the value has to update the caption
        // at once.
        dropdown.value = 2;

        Assert.Equal("Wheel", caption.text);
    }
}
