/*
 * Checks which press, release and click events a button fires for a given course of the pointer.
 * TwoButtons builds two buttons side by side whose listeners write into one shared list, so a test
 * sees both the order of events and any that reach the wrong button. The tests then drive the
 * pointer through the fixture, or set its flags by hand and run a frame. Throughout, a press is
 * paired with one release, and a click follows the release only when it lands on the button that
 * was pressed.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Points are given from the canvas centre with y up, then turned into top-left units for the
    /// pointer. The first two are the centres of the buttons; the third lies well above both, as
    /// they reach only 40 units up.
    /// </summary>
    private static readonly Vector2 Left = UiFixture.TopLeft(new Vector2(-200, 0));
    private static readonly Vector2 Right = UiFixture.TopLeft(new Vector2(200, 0));
    private static readonly Vector2 Nowhere = UiFixture.TopLeft(new Vector2(0, 300));

    private static (UiFixture Ui, Button A, Button B, List<string> Events) TwoButtons()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var a = ui.Widget<Button>("A", canvas, new Vector2(-200, 0), new Vector2(150, 80));
        var b = ui.Widget<Button>("B", canvas, new Vector2(200, 0), new Vector2(150, 80));
        var events = new List<string>();
        a.onPress.AddListener(() => events.Add("A press"));
        a.onRelease.AddListener(() => events.Add("A release"));
        a.onClick.AddListener(() => events.Add("A click"));
        b.onPress.AddListener(() => events.Add("B press"));
        b.onRelease.AddListener(() => events.Add("B release"));
        b.onClick.AddListener(() => events.Add("B click"));
        return (ui, a, b, events);
    }

    [Fact]
    public void AClickIsAPressThenAReleaseOnTheSameButton()
    {
        var (ui, a, _, events) = TwoButtons();
        // A deconstructed variable can't be declared with using, so this second name makes sure
        // the fixture is disposed when the test ends.
        using var _ui = ui;

        ui.Down(Left);
        Assert.Equal(["A press"], events);
        Assert.True(a.IsPressed);
        Assert.Same(a, ui.World.UI.PressedSelectable);

        ui.Up(Left);
        Assert.Equal(["A press", "A release", "A click"], events);
        Assert.False(a.IsPressed);
    }

    /// <summary>
    /// The first case ends over the right button, which must stay silent too: the list holds both
    /// buttons' events, so a stray "B release" would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("on the other button")]
    [InlineData("on empty space")]
    public void ReleasingElsewhereFiresReleaseButNotClick(string where)
    {
        var (ui, a, _, events) = TwoButtons();
        using var _ui = ui;

        ui.Down(Left);
        ui.MoveTo(Right);
        ui.Up(where == "on empty space" ? Nowhere : Right);

        Assert.Equal(["A press", "A release"], events);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void PressingElsewhereAndReleasingOnAButtonIsNotAClick()
    {
        var (ui, _, _, events) = TwoButtons();
        using var _ui = ui;

        ui.Down(Nowhere);
        ui.Up(Left);

        Assert.Empty(events);
    }

    [Fact]
    public void DownAndUpInOneFrameIsAClick()
    {
        var (ui, _, _, events) = TwoButtons();
        using var _ui = ui;
        ui.Pointer.ScreenPosition = Left;   // 1280x720: top-left canvas units are pixels
        // Both flags are set before a single frame, so the press and the release have to be
        // handled in that one update, in that order.
        ui.Pointer.PointerDown = ui.Pointer.PointerUp = true;

        ui.World.RunFrames(1);

        Assert.Equal(["A press", "A release", "A click"], events);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("disabled")]
    public void AHeldButtonThatGoesAwayIsReleasedAtOnce(string how)
    {
        var (ui, a, _, events) = TwoButtons();
        using var _ui = ui;
        ui.Down(Left);

        if (how == "deactivated") a.gameObject.SetActive(false);
        else a.enabled = false;

        // No frame has run since the button went away, so the release must come from the change
        // itself.
        Assert.Equal(["A press", "A release"], events);
        Assert.False(a.IsPressed);
        Assert.Null(ui.World.UI.PressedSelectable);
        // The real pointer-up comes later and must add neither a second release nor a click.
        ui.Up(Left);
        Assert.Equal(2, events.Count);
    }

    /// <summary>
    /// The events are read only after the pointer-up, so the test does not fix whether the release
    /// comes with the change or with the pointer.
    /// </summary>
    [Fact]
    public void AButtonMadeNonInteractableWhileHeldReleasesWithoutAClick()
    {
        var (ui, a, _, events) = TwoButtons();
        using var _ui = ui;
        ui.Down(Left);

        a.interactable = false;
        ui.Up(Left);

        Assert.Equal(["A press", "A release"], events);
    }

    /// <summary>
    /// With the held flag down but no up event, the next frame has to notice by itself that the
    /// press is over.
    /// </summary>
    [Fact]
    public void ALostPointerUpStillReleasesTheButton()
    {
        var (ui, _, _, events) = TwoButtons();
        using var _ui = ui;
        ui.Down(Left);

        ui.Pointer.PointerHeld = false;   // no PointerUp ever arrives
        ui.World.RunFrames(1);

        Assert.Equal(["A press", "A release"], events);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var (ui, a, _, events) = TwoButtons();
        using var _ui = ui;
        // The thrower sits between the listener from TwoButtons and the one added next, so "after"
        // shows that the call went on past it.
        a.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        a.onClick.AddListener(() => events.Add("after"));

        ui.Click(Left);

        Assert.Equal(["A press", "A release", "A click", "after"], events);
        // The single logged error must name the event, the path of the button's object and the
        // exception's message.
        string error = Assert.Single(ui.Errors);
        Assert.Contains("Button.onClick", error);
        Assert.Contains("Canvas/A", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void AListenerRemovedDuringAClickStillRunsThatTimeOnly()
    {
        var (ui, a, _, _) = TwoButtons();
        using var _ui = ui;
        int calls = 0;
        // Declared before it is assigned so that the lambda can refer to itself and remove the
        // same delegate that was added.
        Action? once = null;
        once = () => { calls++; a.onClick.RemoveListener(once!); };
        a.onClick.AddListener(once);

        ui.Click(Left);
        ui.Click(Left);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ClickingAWidgetByItsObjectPathPressesItsCentre()
    {
        var (ui, _, _, events) = TwoButtons();
        using var _ui = ui;

        ui.ClickPath("Canvas/B");

        Assert.Equal(["B press", "B release", "B click"], events);
    }
}
