/*
 * Checks which graphic lies under a point and which widget then gets the click. Some tests ask
 * ui.World.UI.Raycast directly, with points in canvas units from the centre, while others click
 * through the fixture and count what the listeners hear. The graphics usually overlap on purpose,
 * so the result shows which one counts as on top. Sibling order, canvas order, and the enabled and
 * interactable states are the rules covered.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class HitTestTests
{
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// Back covers -100 to 100 across, Front -50 to 150 and Child -90 to -70. So 20 lies on Back
    /// and Front, -60 on Back alone, and -80 on Back and its child.
    /// </summary>
    [Fact]
    public void TheLaterSiblingIsOnTopAndAChildIsOverItsParent()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var back = ui.Add<Image>("Back", canvas, Vector2.Zero, Size);
        var front = ui.Add<Image>("Front", canvas, new Vector2(50, 0), Size);
        var child = ui.Add<Image>("Child", back, new Vector2(-80, 0), new Vector2(20, 20));

        Assert.Same(front, ui.World.UI.Raycast(new Vector2(20, 0)));
        Assert.Same(back, ui.World.UI.Raycast(new Vector2(-60, 0)));
        Assert.Same(child, ui.World.UI.Raycast(new Vector2(-80, 0)));

        // Front is now the earlier sibling, so the same point that hit it before hits Back.
        front.transform.SetAsFirstSibling();
        Assert.Same(back, ui.World.UI.Raycast(new Vector2(20, 0)));
    }

    /// <summary>
    /// Below and Top have the same place and size, so the point is over both and Below is hit only
    /// if Top lets it through. Each row switches Top off in a different way.
    /// </summary>
    [Theory]
    [InlineData("raycastTarget off")]
    [InlineData("image disabled")]
    [InlineData("object inactive")]
    [InlineData("group lets the pointer through")]
    [InlineData("outside every canvas")]
    public void GraphicsThatCannotBeHitLetThePointerThroughToWhatIsBelow(string why)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var below = ui.Add<Image>("Below", canvas, Vector2.Zero, Size);
        var top = ui.Add<Image>("Top", canvas, Vector2.Zero, Size);
        switch (why)
        {
            case "raycastTarget off": top.raycastTarget = false; break;
            case "image disabled": top.enabled = false; break;
            case "object inactive": top.gameObject.SetActive(false); break;
            case "group lets the pointer through": top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // Keeping the world position on leaving the canvas means that Top drops out for want
            // of a canvas, not because it moved.
            case "outside every canvas": top.transform.SetParent(null, true); break;
        }

        Assert.Same(below, ui.World.UI.Raycast(Vector2.Zero));
    }

    /// <summary>
    /// The label covers the whole button and lies above it, so it would be the first thing hit if
    /// texts were raycast targets by default.
    /// </summary>
    [Fact]
    public void ALabelOnAButtonDoesNotTakeItsClick()
    {
        using var ui = new UiFixture();
        var button = ui.Widget<Button>("Play", ui.Canvas(), Vector2.Zero, Size);
        var label = ui.Add<Text>("Label", button, Vector2.Zero, Size);
        label.text = "PLAY";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.ClickCanvas(Vector2.Zero);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHitOnAChildGraphicGoesToTheNearestWidgetAboveIt()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Add<Image>("Panel", canvas, Vector2.Zero, new Vector2(600, 400));
        // The button is put together by hand so that it has no graphic of its own. Its 200x100
        // rect cannot be hit; only the 40x40 icon can, and that hit is passed up to the button.
        var buttonObject = new GameObject("Icon button", ui.World);
        buttonObject.transform.SetParent(panel.transform, false);
        var button = buttonObject.AddComponent<Button>();
        button.rectTransform.sizeDelta = Size;
        var icon = ui.Add<Image>("Icon", button, Vector2.Zero, new Vector2(40, 40));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.ClickCanvas(new Vector2(80, 0));   // on the button's rect but no graphic of its own there: the panel takes it
        Assert.Equal(0, clicks);
        ui.ClickCanvas(Vector2.Zero);         // on the icon: the button above it handles the click
        Assert.Equal(1, clicks);
        Assert.Same(icon, ui.World.UI.Raycast(Vector2.Zero));
    }

    /// <summary>
    /// The two flags choose one of three ways to block the upper button: its own interactable flag
    /// when both are false, a CanvasGroup, or the disabled component. In all three it must still
    /// stop the click from reaching Lower, which has the same rect, without raising a press or
    /// click itself.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AWidgetThatIsNotInteractableBlocksTheOneBelowAndDoesNothing(bool viaGroup, bool componentDisabled)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var lower = ui.Widget<Button>("Lower", canvas, Vector2.Zero, Size);
        var upper = ui.Widget<Button>("Upper", canvas, Vector2.Zero, Size);
        int lowerClicks = 0, upperClicks = 0, upperPresses = 0;
        lower.onClick.AddListener(() => lowerClicks++);
        upper.onClick.AddListener(() => upperClicks++);
        upper.onPress.AddListener(() => upperPresses++);
        if (componentDisabled) upper.enabled = false;
        else if (viaGroup) upper.gameObject.AddComponent<CanvasGroup>().interactable = false;
        else upper.interactable = false;

        ui.ClickCanvas(Vector2.Zero);

        Assert.Equal(0, upperClicks);
        Assert.Equal(0, upperPresses);
        Assert.Equal(0, lowerClicks);
        Assert.True(upper.ShowsDisabledLook);
        // Lower is still usable, so the disabled look must not spread to it.
        Assert.False(lower.ShowsDisabledLook);
    }

    /// <summary>
    /// The higher order wins, also among negative ones: -1 beats -2 but loses to 0. With equal
    /// orders the canvas created later is hit first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(-1, 0, "Second")]
    [InlineData(-1, -2, "First")]
    public void CanvasesWithAHigherSortingOrderOrCreatedLaterAreHitFirst(int firstOrder, int secondOrder, string expected)
    {
        using var ui = new UiFixture();
        var first = ui.Canvas("First", firstOrder);
        var second = ui.Canvas("Second", secondOrder);
        ui.Add<Image>("Full", first, Vector2.Zero, Size);
        ui.Add<Image>("Full", second, Vector2.Zero, Size);

        var hit = ui.World.UI.Raycast(Vector2.Zero);

        // Both images are called "Full", so the name of the parent canvas tells them apart.
        Assert.Equal(expected, hit!.transform.parent!.gameObject.name);
    }

    /// <summary>
    /// Second was created later and would be hit first. No frame is run between the change and the
    /// raycast, so the new order has to count at once.
    /// </summary>
    [Fact]
    public void ChangingASortingOrderAtRunTimeReordersTheCanvases()
    {
        using var ui = new UiFixture();
        var first = ui.Canvas("First");
        var second = ui.Canvas("Second");
        var a = ui.Add<Image>("A", first, Vector2.Zero, Size);
        ui.Add<Image>("B", second, Vector2.Zero, Size);

        first.sortingOrder = 10;

        Assert.Same(a, ui.World.UI.Raycast(Vector2.Zero));
    }

    [Fact]
    public void ADisabledCanvasIsNeitherHitNorDrawn()
    {
        using var ui = new UiFixture();
        var back = ui.Canvas("Back");
        var front = ui.Canvas("Front");
        var below = ui.Add<Image>("Below", back, Vector2.Zero, Size);
        ui.Add<Image>("Above", front, Vector2.Zero, Size);

        front.enabled = false;

        Assert.Same(below, ui.World.UI.Raycast(Vector2.Zero));
        // The draw list is checked as well as the raycast, so that a switched-off canvas cannot be
        // invisible yet still block clicks, or the reverse.
        var list = new List<Graphic>();
        ui.World.UI.CollectDrawList(list);
        Assert.Equal([below], list);
    }

    /// <summary>
    /// The 1280x720 canvas is scaled by 1000 / 1280 = 0.78125 to fit the square window, making it
    /// 562.5 px high and leaving a bar of (1000 - 562.5) / 2 = 218.75 px above and below.
    /// </summary>
    [Fact]
    public void TheBarsOfALetterboxedWindowHitNothing()
    {
        using var ui = new UiFixture(1000, 1000);
        var background = ui.Add<Image>("Background", ui.Canvas(), Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners with a zero size stretch the image over the whole canvas, so
        // a miss can only mean a point outside the canvas.
        background.rectTransform.anchorMin = Vector2.Zero;
        background.rectTransform.anchorMax = Vector2.One;
        var button = background.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The pointer is set by hand because this point is in window pixels. The press and the
        // release get a frame each, as in a real click.
        ui.Pointer.ScreenPosition = new Vector2(500, 100);   // in the bar above the canvas (it starts at 218.75 px)
        ui.Pointer.PointerDown = ui.Pointer.PointerHeld = true;
        ui.World.RunFrames(1);
        ui.Pointer.PointerDown = ui.Pointer.PointerHeld = false;
        ui.Pointer.PointerUp = true;
        ui.World.RunFrames(1);
        Assert.Equal(0, clicks);

        // The release flag is cleared so that the next click does not begin with the old release
        // still set. That click is in canvas units from the top left; as window pixels, a y of 5
        // would lie in the bar.
        ui.Pointer.PointerUp = false;
        ui.Click(new Vector2(640, 5));   // just inside the top edge
        Assert.Equal(1, clicks);
    }
}
