/*
 * Drives the UI with keyboard and joystick keys, then checks which widget has the focus, what a
 * submit key does to it and which handler hears a back key. A test builds its widgets in its own
 * UiFixture, usually runs one frame so that a first focus is chosen, sends keys through Tap, and
 * reads the outcome from ui.World.UI or from a list its listeners fill. Layout, Num and Arrow turn
 * the inline strings into buttons and key codes, so a new navigation case needs only another data
 * row. Input takes effect only when frames run, so an assertion has to follow the frames that
 * carry the key.
 */
using System.Globalization;
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    private static readonly Vector2 Size = new(160, 60);

    /// <summary>
    /// Buttons from "NAME:X,Y" words (canvas units from the centre, y up, 160x60 each); "!" after a name makes it
    /// non-interactable, "~" non-navigable, "*" the preferred first focus.
    /// </summary>
    private static Dictionary<string, Button> Layout(UiFixture ui, string layout)
    {
        // All the buttons are put on one new canvas, in the order of the words, so a row can make
        // creation order differ from reading order. Only the buttons are returned; a test that
        // needs the canvas as well takes it from the UI's canvas list.
        var canvas = ui.Canvas();
        var buttons = new Dictionary<string, Button>();
        foreach (string word in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "B*:0,100" splits into the name "B*" and the coordinates "0" and "100". The marks
            // stay in name for the three checks below, while clean, here "B", becomes the widget's
            // name and the dictionary key. A word without a colon throws here.
            var (name, at) = (word[..word.IndexOf(':')], word[(word.IndexOf(':') + 1)..].Split(','));
            string clean = name.TrimEnd('!', '~', '*');
            var button = ui.Widget<Button>(clean, canvas, new Vector2(Num(at[0]), Num(at[1])), Size);
            button.interactable = !name.Contains('!');
            button.navigable = !name.Contains('~');
            button.preferredFocus = name.Contains('*');
            // A repeated name replaces the earlier entry, though both buttons stay on the canvas,
            // so names within one layout need to differ.
            buttons[clean] = button;
        }
        return buttons;
    }

    /// <summary>
    /// The invariant culture makes the coordinates parse alike on a machine whose regional settings
    /// write numbers differently.
    /// </summary>
    private static float Num(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs two frames so that both halves of the tap are handled before the caller asserts: the
    /// submit test finds press, release and click already raised when this returns. Anything that
    /// lasts a single frame may be over by then.
    /// </summary>
    private static void Tap(UiFixture ui, KeyCode key)
    {
        ui.World.Input.Tap(key);
        ui.World.RunFrames(2);
    }

    /// <summary>
    /// An unknown word throws, so a misspelt key in a data row fails the test instead of being
    /// skipped.
    /// </summary>
    private static KeyCode Arrow(string word) => word switch
    {
        "Up" => KeyCode.UpArrow,
        "Down" => KeyCode.DownArrow,
        "Left" => KeyCode.LeftArrow,
        "Right" => KeyCode.RightArrow,
        _ => throw new ArgumentException(word),
    };

    private const string Column = "A:0,200 B:0,100 C:0,0";
    private const string Grid = "A:-200,100 B:0,100 C:200,100 D:-200,-100 E:0,-100 F:200,-100";

    /// <summary>
    /// The key words are tapped in turn from the first focus: on Grid, "Down Right Up Left" goes A,
    /// D, E, B and back to A. In the diagonal case C is only 200 units across from A but 80 below
    /// its row, so B wins at 600. In the case with nothing lined up, C is 350 below A and 600 to
    /// the side, B 400 below and 300 to the side, so the smaller sideways distance decides.
    /// </summary>
    [Theory]
    [InlineData(Column, "", "A")]                                   // first in reading order
    [InlineData(Column, "Down Down", "C")]
    [InlineData(Column, "Down Down Down", "C")]                     // stops at the end, no wrap
    [InlineData(Column, "Down Up", "A")]
    [InlineData(Column, "Left Right", "A")]                         // nothing beside: stays
    [InlineData("A:0,-200 B:0,200 C:0,0", "", "B")]                 // reading order, not creation order
    [InlineData("A:0,200 B*:0,0", "", "B")]                         // the preferred widget first
    [InlineData(Grid, "Right Right Down", "F")]
    [InlineData(Grid, "Down Right Up Left", "A")]
    [InlineData(Grid, "Right Down Left", "D")]
    // A diagonal neighbour nearer than the next cell of the row does not win over it.
    [InlineData("A:-300,0 B:300,0 C:-100,-80", "Right", "B")]
    // With nothing lined up, the nearest across the direction wins.
    [InlineData("A:-300,200 B:0,-200 C:300,-150", "Down", "B")]
    [InlineData("A:0,200 B!:0,100 C:0,0", "Down", "C")]             // a disabled button is passed over
    [InlineData("A:0,200 B~:0,100 C:0,0", "Down", "C")]             // so is one kept out of navigation
    [InlineData("A~:0,200 B:0,0", "", "B")]
    public void ArrowsMoveTheFocusThroughALayout(string layout, string keys, string expected)
    {
        using var ui = new UiFixture();
        var buttons = Layout(ui, layout);
        // The first focus is chosen during this frame. Rows with no keys assert exactly that
        // choice, and the others start their moves from it.
        ui.World.RunFrames(1);
        foreach (string key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Tap(ui, Arrow(key));

        // Assert.True is used for its message, which names the layout, the keys and the widget
        // that did get the focus, as many rows share this one line.
        Assert.True(ui.World.UI.FocusedSelectable == buttons[expected],
            $"{layout} after '{keys}': focus on {ui.World.UI.FocusedSelectable?.name ?? "nothing"}, expected {expected}");
    }

    /// <summary>
    /// One button is kept out of navigation and the other is not interactable, so there is no
    /// candidate. The arrow and Return check that a key does not bring a focus about either.
    /// </summary>
    [Fact]
    public void NothingToFocusLeavesTheFocusEmpty()
    {
        using var ui = new UiFixture();
        Layout(ui, "A~:0,0 B!:0,200");
        ui.World.RunFrames(1);
        Tap(ui, KeyCode.DownArrow);
        Tap(ui, KeyCode.Return);

        Assert.Null(ui.World.UI.FocusedSelectable);
    }

    /// <summary>
    /// The focus is moved to B first, so a submit that went to the first button instead would show
    /// up as "A click". The four listeners write to one list, which makes the order of press,
    /// release and click part of the check.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickButton0)]
    public void SubmitKeysPressReleaseAndClickTheFocusedButton(KeyCode key)
    {
        using var ui = new UiFixture();
        var buttons = Layout(ui, Column);
        var events = new List<string>();
        buttons["B"].onPress.AddListener(() => events.Add("press"));
        buttons["B"].onRelease.AddListener(() => events.Add("release"));
        buttons["B"].onClick.AddListener(() => events.Add("click"));
        buttons["A"].onClick.AddListener(() => events.Add("A click"));
        ui.World.RunFrames(1);
        Tap(ui, KeyCode.DownArrow);

        Tap(ui, key);

        Assert.Equal(["press", "release", "click"], events);
    }

    /// <summary>
    /// At 60 frames a second the key is down for 12 + 21 = 33 frames, or 0.55 s. The press itself
    /// moves A to B, and the two repeats move on to C and D.
    /// </summary>
    [Fact]
    public void AHeldArrowRepeatsAfterAPause()
    {
        using var ui = new UiFixture();
        var buttons = Layout(ui, "A:0,300 B:0,200 C:0,100 D:0,0 E:0,-100 F:0,-200");
        ui.World.RunFrames(1);

        ui.World.Input.Press(KeyCode.DownArrow);
        ui.World.RunFrames(12);  // 0.2 s: only the first step
        Assert.Same(buttons["B"], ui.World.UI.FocusedSelectable);
        ui.World.RunFrames(21);  // 0.55 s: the pause is over and two repeats have come
        ui.World.Input.Release(KeyCode.DownArrow);
        // Half a second more with the key up shows that the repeating has stopped; E and F are
        // there below D to be reached if it had not.
        ui.World.RunFrames(30);

        Assert.Same(buttons["D"], ui.World.UI.FocusedSelectable);
    }

    /// <summary>
    /// Hover and focus are separate states. Moving the pointer onto B sets both, but the arrow then
    /// moves only the focus, and the pointer resting on B must not pull it back in the frames that
    /// follow.
    /// </summary>
    [Fact]
    public void HoverMovesTheFocusAndAStillPointerDoesNotTakeItBack()
    {
        using var ui = new UiFixture();
        var buttons = Layout(ui, Column);
        ui.MoveTo(UiFixture.TopLeft(new Vector2(0, 100)));
        Assert.Same(buttons["B"], ui.World.UI.FocusedSelectable);
        Assert.True(buttons["B"].IsHovered);

        Tap(ui, KeyCode.DownArrow);

        Assert.Same(buttons["C"], ui.World.UI.FocusedSelectable);
        Assert.True(buttons["B"].IsHovered, "the pointer still rests on B");
    }

    [Fact]
    public void ADialogueKeepsTheFocusAndHandsItBackWhenItCloses()
    {
        using var ui = new UiFixture();
        var menu = Layout(ui, Column);
        ui.World.RunFrames(1);
        Tap(ui, KeyCode.DownArrow);
        Assert.Same(menu["B"], ui.World.UI.FocusedSelectable);

        // The dialogue is a full-size image added after the menu's buttons on the same canvas, so
        // it covers them. Layout does not return its canvas, which is why it is fetched from the
        // UI here.
        var dialogue = ui.Add<Image>("Dialogue", ui.World.UI.Canvases[0], Vector2.Zero, new Vector2(1280, 720));
        var ok = ui.Widget<Button>("Ok", dialogue, new Vector2(-100, -100), Size);
        var cancel = ui.Widget<Button>("Cancel", dialogue, new Vector2(100, -100), Size);
        ui.World.RunFrames(1);
        Assert.Same(ok, ui.World.UI.FocusedSelectable);
        // The menu's buttons lie above Ok but under the dialogue, so Up must find nothing and
        // leave the focus on Ok. Right then goes to Cancel.
        Tap(ui, KeyCode.UpArrow);
        Tap(ui, KeyCode.RightArrow);
        Assert.Same(cancel, ui.World.UI.FocusedSelectable);

        dialogue.gameObject.SetActive(false);
        ui.World.RunFrames(1);

        // B is expected rather than A, the menu's first button, which shows that the earlier focus
        // is restored and not chosen afresh.
        Assert.Same(menu["B"], ui.World.UI.FocusedSelectable);
    }

    /// <summary>
    /// While the slider has the focus, Left and Right change its value by 0.05 a tap: 0.5 goes to
    /// 0.6 after two and back to 0.55 after one. Down does not touch the value and moves on to the
    /// button. The values are compared to four decimals because repeated float steps are not exact.
    /// </summary>
    [Fact]
    public void LeftAndRightWorkASliderAndUpAndDownLeaveIt()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var slider = ui.Widget<Slider>("Volume", canvas, new Vector2(0, 100), new Vector2(300, 30));
        slider.SetValueWithoutNotify(0.5f);
        var below = ui.Widget<Button>("Below", canvas, new Vector2(0, -100), Size);
        ui.World.RunFrames(1);
        Assert.Same(slider, ui.World.UI.FocusedSelectable);

        Tap(ui, KeyCode.RightArrow);
        Tap(ui, KeyCode.RightArrow);
        Assert.Equal(0.6f, slider.value, 4);
        Tap(ui, KeyCode.LeftArrow);
        Assert.Equal(0.55f, slider.value, 4);
        Tap(ui, KeyCode.DownArrow);

        Assert.Same(below, ui.World.UI.FocusedSelectable);
    }

    [Fact]
    public void ADropdownStepsWithLeftAndRightAndItsOpenListWithUpAndDown()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var dropdown = ui.Widget<Dropdown>("Mode", canvas, new Vector2(0, 200), new Vector2(300, 40));
        dropdown.AddOptions(new List<string> { "Tilt", "Buttons", "Wheel" });
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        ui.World.RunFrames(1);

        // The value starts at option 0, so the first two taps give 1 and 2. The third is at the
        // end of the list and must neither wrap nor raise onValueChanged.
        Tap(ui, KeyCode.RightArrow);
        Tap(ui, KeyCode.RightArrow);
        Tap(ui, KeyCode.RightArrow);
        Assert.Equal([1, 2], chosen);

        Tap(ui, KeyCode.Return);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.HighlightedOption);
        // The highlight goes from 2 to 1 to 0, and the third Up stays at 0; wrapping would land on
        // 2 again. These moves raise no change event, so the list gains just the 0 that Return
        // picks.
        Tap(ui, KeyCode.UpArrow);
        Tap(ui, KeyCode.UpArrow);
        Tap(ui, KeyCode.UpArrow);
        Tap(ui, KeyCode.Return);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1, 2, 0], chosen);
    }

    /// <summary>
    /// The toggle starts off, and two different submit keys flip it on and then off again.
    /// </summary>
    [Fact]
    public void AToggleFlipsOnSubmit()
    {
        using var ui = new UiFixture();
        var toggle = ui.Widget<Toggle>("Sound", ui.Canvas(), Vector2.Zero, Size);
        ui.World.RunFrames(1);
        Tap(ui, KeyCode.Space);
        Assert.True(toggle.isOn);
        Tap(ui, KeyCode.Return);
        Assert.False(toggle.isOn);
    }

    /// <summary>
    /// The dialogue is a child of the menu and so lies above it. Its listener hides it, which is
    /// what lets the second tap reach the menu. The hidden handler is on a canvas of a higher order
    /// and would come first if inactive objects counted.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton1)]
    public void BackRunsOnlyTheTopmostBackHandler(KeyCode key)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var heard = new List<string>();
        var menu = ui.Add<BackHandler>("Menu", canvas, Vector2.Zero, new Vector2(1280, 720));
        menu.onBack.AddListener(() => heard.Add("menu"));
        var dialogue = ui.Add<BackHandler>("Dialogue", menu, Vector2.Zero, new Vector2(400, 300));
        dialogue.onBack.AddListener(() => { heard.Add("dialogue"); dialogue.gameObject.SetActive(false); });
        var overlay = ui.Canvas("Overlay", 5);
        var hidden = ui.Add<BackHandler>("Hidden", overlay, Vector2.Zero, new Vector2(100, 100));
        hidden.onBack.AddListener(() => heard.Add("hidden"));
        hidden.gameObject.SetActive(false);
        ui.World.RunFrames(1);

        Tap(ui, key);
        // Tap has already run two frames, and the flag speaks for one frame only, so a single
        // entry in the list is accepted as proof too.
        Assert.True(ui.World.UI.BackTakenThisFrame || heard.Count == 1);
        Tap(ui, key);

        Assert.Equal(["dialogue", "menu"], heard);
    }

    // The topmost handler is the one drawn last: later canvas in draw order, then later in its canvas's tree.
    [Theory]
    [InlineData("sibling after a deep one", "Later")]
    [InlineData("higher canvas made first", "OnTop")]
    [InlineData("under a switched-off canvas", "Deep")]
    [InlineData("brought back by its parent", "Late")]
    [InlineData("moved before its sibling", "Deep")]
    [InlineData("two on one object", "Second")]
    public void BackGoesToTheHandlerDrawnLast(string tree, string expected)
    {
        using var ui = new UiFixture();
        var heard = new List<string>();
        // Makes a handler that writes its own name to the shared list, so the list tells both who
        // heard the key and how many did.
        BackHandler Handler(string name, Component parent)
        {
            var handler = ui.Add<BackHandler>(name, parent, Vector2.Zero, new Vector2(100, 100));
            handler.onBack.AddListener(() => heard.Add(name));
            return handler;
        }
        // This canvas is made before the main one, so its order of 5, not its age, has to put it
        // on top. It must be built here, ahead of the switch, which has no case for it.
        if (tree == "higher canvas made first") Handler("OnTop", ui.Canvas("Top", 5));
        var canvas = ui.Canvas();
        var panel = ui.Add<RectTransform>("Panel", canvas, Vector2.Zero, new Vector2(400, 400));
        // Deep exists in every case, two levels down in the panel, and is the answer whenever the
        // handler added later does not count as drawn last.
        var deep = Handler("Deep", ui.Add<RectTransform>("Inner", panel, Vector2.Zero, new Vector2(200, 200)));
        switch (tree)
        {
            case "sibling after a deep one":
                Handler("Later", canvas);
                break;
            case "under a switched-off canvas":
                // Covered comes after Inner in the panel and would win by tree order, but its own
                // canvas is off, so the key goes to Deep.
                var nested = ui.Add<Canvas>("Nested", panel, Vector2.Zero, new Vector2(100, 100));
                Handler("Covered", nested);
                nested.enabled = false;
                break;
            case "brought back by its parent":
                // The frame run while the holder is inactive lets the UI see the handler gone.
                // Switching the parent back on must make it count again, in its place after the
                // panel.
                var holder = ui.Add<RectTransform>("Holder", canvas, Vector2.Zero, new Vector2(100, 100));
                Handler("Late", holder);
                holder.gameObject.SetActive(false);
                ui.World.RunFrames(1);
                holder.gameObject.SetActive(true);
                break;
            case "moved before its sibling":
                // Made last but moved ahead of the panel, so it is drawn earlier than Deep.
                // Position in the tree decides, not age.
                Handler("Moved", canvas).transform.SetAsFirstSibling();
                break;
            case "two on one object":
                // Both handlers share one place in the tree, so the order of the components
                // decides and the one added later wins.
                var first = Handler("First", panel);
                var second = first.gameObject.AddComponent<BackHandler>();
                second.onBack.AddListener(() => heard.Add("Second"));
                break;
        }
        Assert.NotNull(deep);
        ui.World.RunFrames(1);

        Tap(ui, KeyCode.Escape);

        Assert.Equal([expected], heard);
    }

    /// <summary>
    /// The panel's handler is active and would take Escape, so a count of zero shows that the open
    /// list used the key up.
    /// </summary>
    [Fact]
    public void BackClosesAnOpenDropdownBeforeAnythingElse()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        int heard = 0;
        ui.Add<BackHandler>("Panel", canvas, Vector2.Zero, Size).onBack.AddListener(() => heard++);
        var dropdown = ui.Widget<Dropdown>("Mode", canvas, new Vector2(0, 200), new Vector2(300, 40));
        dropdown.AddOptions(new List<string> { "One", "Two" });
        ui.World.RunFrames(1);
        Tap(ui, KeyCode.Return);
        Assert.True(dropdown.IsExpanded);

        Tap(ui, KeyCode.Escape);

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// The newline ends the edit, but the field keeps the navigation focus, and the same Return
    /// then arrives as a submit key, which would open the field again. TypeCharacter therefore has
    /// to come before the frames are run.
    /// </summary>
    [Fact]
    public void EnterThatEndsTypingDoesNotStartItAgain()
    {
        using var ui = new UiFixture();
        var field = ui.Widget<InputField>("Name", ui.Canvas(), Vector2.Zero, new Vector2(300, 40));
        ui.World.RunFrames(1);
        Tap(ui, KeyCode.Return);
        Assert.True(field.isFocused);

        // The desktop source types Enter as a character before the frame's key routing sees the key.
        ui.World.Input.Press(KeyCode.Return);
        ui.World.UI.TypeCharacter('\n');
        ui.World.RunFrames(2);

        Assert.False(field.isFocused);
    }

    /// <summary>
    /// Offer spans -580 to -420 across and the panel -200 to 400, so the panel never covers it; the
    /// focus has to move because the panel came on top. Resume is preferred, so it wins over Retry,
    /// which is first in reading order. Hiding the panel gives the focus back to Offer.
    /// </summary>
    [Fact]
    public void APanelThatComesOnTopTakesTheFocusEvenWhenTheOldOneIsStillUncovered()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var offer = ui.Widget<Button>("Offer", canvas, new Vector2(-500, 0), Size);
        var panel = ui.Add<BackHandler>("Pause", canvas, new Vector2(100, 0), new Vector2(600, 400));
        var retry = ui.Widget<Button>("Retry", panel, new Vector2(-100, 0), Size);
        var resume = ui.Widget<Button>("Resume", panel, new Vector2(100, 0), Size);
        resume.preferredFocus = true;
        panel.gameObject.SetActive(false);
        ui.World.RunFrames(1);
        Assert.Same(offer, ui.World.UI.FocusedSelectable);

        panel.gameObject.SetActive(true);
        ui.World.RunFrames(1);
        Assert.Same(resume, ui.World.UI.FocusedSelectable);
        Assert.NotNull(retry);

        panel.gameObject.SetActive(false);
        ui.World.RunFrames(1);
        Assert.Same(offer, ui.World.UI.FocusedSelectable);
    }

    [Theory]
    [InlineData(KeyCode.F11, KeyCode.None, true, false)]
    [InlineData(KeyCode.Return, KeyCode.LeftAlt, true, false)]
    [InlineData(KeyCode.KeypadEnter, KeyCode.RightAlt, true, false)]
    [InlineData(KeyCode.F12, KeyCode.None, false, true)]
    [InlineData(KeyCode.Return, KeyCode.None, false, false)]
    public void WindowKeysToggleFullScreenOrAskForAShotAndAltEnterPressesNothing(KeyCode key, KeyCode held, bool fullScreen, bool shot)
    {
        using var ui = new UiFixture();
        int clicks = 0;
        Layout(ui, "A:0,0")["A"].onClick.AddListener(() => clicks++);
        ui.World.RunFrames(1);
        // The modifier goes down a frame before the key, so it is already held when the key
        // arrives. KeyCode.None stands for no modifier.
        if (held != KeyCode.None) ui.World.Input.Press(held);
        ui.World.RunFrames(1);
        Tap(ui, key);

        Assert.Equal(fullScreen, ui.World.Screen.FullScreen);
        Assert.Equal(shot, ui.World.Screen.ScreenshotRequested);
        // Plain Return is the one row that may click the button. With Alt held, Enter toggles full
        // screen and must not reach the focused button as well.
        Assert.Equal(key == KeyCode.Return && held == KeyCode.None ? 1 : 0, clicks);
    }
}
