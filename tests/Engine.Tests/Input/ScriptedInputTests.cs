/*
 * Runs timelines and direct calls through ScriptedInput and checks what InputState then reports
 * for keys, pointer, axes and tilt. Most tests build an input with Script, play it with Run, and
 * compare the list of readings, where index i is the state seen during frame i. Step fixes the
 * order inside a frame: the script is sampled into the state first, then BeginFrame turns that
 * into the down and up edges of the same frame. The state, the log and the frame counter are
 * fields, and xUnit makes a new instance for each test, so each one starts at frame 0 with nothing
 * held.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Input;

public sealed class ScriptedInputTests
{
    /// <summary>
    /// Left at its initial screen size unless a test calls SetScreenSize, so tests that assert
    /// window positions set the size first.
    /// </summary>
    private readonly InputState state = new();
    private readonly List<string> log = [];
    private int frame;

    private sealed class Widgets(Dictionary<string, Vector2> centres) : IPointerTargets
    {
        /// <summary>
        /// A path that isn't in the dictionary gives false, which is how the tests play a missing
        /// widget. The lookup is by exact, case-sensitive path.
        /// </summary>
        public bool TryGetCanvasCenter(string path, out Vector2 canvasPoint) => centres.TryGetValue(path, out canvasPoint);
    }

    private ScriptedInput Script(string text)
    {
        // Log and Targets are plain properties set after parsing, so they must be in place before
        // the first Step, when widget paths are looked up.
        var input = ScriptedInput.Parse(text);
        input.Log = log.Add;
        input.Targets = new Widgets(new Dictionary<string, Vector2>
        {
            ["Canvas/Pause/Resume"] = new(100, 200),
            ["Canvas/Controls/Brake"] = new(1200, 650),
        });
        return input;
    }

    private void Step(IInputSource input)
    {
        // The sample has to come before BeginFrame: an event of frame N then shows its edge in
        // frame N. The other way round, each edge would read one frame late. The counter goes up
        // once per Step, so separate Step calls and Run share one timeline.
        input.Sample(state, frame++);
        state.BeginFrame(1f / 60f);
    }

    /// <summary>
    /// The reading is taken after the whole step. Index and frame number agree only while this is
    /// the first stepping a test does, since the frame counter isn't reset here.
    /// </summary>
    private List<T> Run<T>(IInputSource input, int frames, Func<InputState, T> read)
    {
        var seen = new List<T>();
        for (int i = 0; i < frames; i++)
        {
            Step(input);
            seen.Add(read(state));
        }
        return seen;
    }

    private static (bool Held, bool Down, bool Up) Button(InputState s) =>
        (s.GetMouseButton(0), s.GetMouseButtonDown(0), s.GetMouseButtonUp(0));

    [Fact]
    public void KeyEventOfFrameNReadsDownInFrameN()
    {
        // The second line spells the key in lower case, so the release at frame 5 also shows that
        // both spellings reach the same key.
        var input = Script("3 key down W\n5 key up w");

        var seen = Run(input, 7, s => (s.GetKeyDown(KeyCode.W), s.GetKey(KeyCode.W), s.GetKeyUp(KeyCode.W)));

        Assert.Equal(
            [(false, false, false), (false, false, false), (false, false, false), (true, true, false),
             (false, true, false), (false, false, true), (false, false, false)],
            seen);
    }

    [Fact]
    public void ClickPressesAtTheWidgetCentreAndReleasesTheNextFrame()
    {
        // At 1920 by 1080 the canvas is scaled by 1.5, so the widget centre (100, 200) is expected
        // at window pixel (150, 300).
        state.SetScreenSize(1920, 1080);
        var input = Script("2 click Canvas/Pause/Resume");

        var seen = Run(input, 5, s => (Button(s), s.PointerCanvasPosition, s.PointerWindowPosition));

        var centre = new Vector2(100, 200);
        var pixels = new Vector2(150, 300);
        Assert.Equal((false, false, false), seen[1].Item1);
        Assert.Equal(((true, true, false), centre, pixels), seen[2]);
        // The pointer must still be on the widget in the release frame, because a button-up
        // elsewhere would not finish a click on it.
        Assert.Equal(((false, false, true), centre, pixels), seen[3]);
        Assert.Equal((false, false, false), seen[4].Item1);
        Assert.Empty(log);
    }

    [Fact]
    public void PressHoldsUntilRelease()
    {
        // The move at frame 2 takes the pointer off the brake without letting go, and the release
        // at frame 4 brings it back to the brake's centre, hence the final (1200, 650).
        var input = Script("1 press Canvas/Controls/Brake\n2 pointer move 5 5\n4 release Canvas/Controls/Brake");

        var seen = Run(input, 6, Button);

        Assert.Equal(
            [(false, false, false), (true, true, false), (true, false, false), (true, false, false),
             (false, false, true), (false, false, false)],
            seen);
        Assert.Equal(new Vector2(1200, 650), state.PointerCanvasPosition);
    }

    [Theory]
    [InlineData("1 click Canvas/Missing")]
    [InlineData("1 press Canvas/Missing")]
    public void UnknownWidgetIsLoggedAndSkipped(string line)
    {
        // The valid first line parks the pointer at (10, 20), so a skipped event can be seen to
        // leave it there, and pushes the tested line to number 2 for the check on the message.
        var input = Script("0 pointer move 10 20\n" + line);

        var seen = Run(input, 3, Button);

        Assert.All(seen, b => Assert.Equal((false, false, false), b));
        Assert.Equal(new Vector2(10, 20), state.PointerCanvasPosition);
        string message = Assert.Single(log);
        Assert.Contains("Canvas/Missing", message);
        Assert.Contains("line 2", message);
    }

    [Fact]
    public void ReleaseOfAVanishedWidgetStillLetsGo()
    {
        // The release can't find its widget, so it is logged, but the button still goes up, at the
        // last pointer position. Skipping it like an unknown press would leave the pointer held
        // for good.
        var input = Script("1 press Canvas/Controls/Brake\n3 release Canvas/Gone");

        var seen = Run(input, 4, Button);

        Assert.Equal((false, false, true), seen[3]);
        Assert.Equal(new Vector2(1200, 650), state.PointerCanvasPosition);
        Assert.Contains("Canvas/Gone", Assert.Single(log));
    }

    [Fact]
    public void WithoutTargetsWidgetEventsAreLogged()
    {
        // Parsed directly because Script would supply Targets, and this test needs them left
        // unset.
        var input = ScriptedInput.Parse("0 click Canvas/Pause/Resume");
        input.Log = log.Add;

        Step(input);

        Assert.False(state.GetMouseButton(0));
        Assert.Single(log);
    }

    [Fact]
    public void PointerEventsUseCanvasCoordinates()
    {
        // A square window shows the letterboxing. The scale is 1000 / 1280 = 0.78125, so the 720
        // canvas units of height fill 562.5 pixels and leave (1000 - 562.5) / 2 = 218.75 above and
        // below. Canvas y 0 therefore lands at 218.75 and y 720 at 781.25.
        state.SetScreenSize(1000, 1000);
        var input = Script("0 pointer down 640 360\n1 pointer move 0 0\n2 pointer up 1280 720");

        var seen = Run(input, 3, s => (Button(s), s.PointerWindowPosition));

        Assert.Equal(((true, true, false), new Vector2(500, 500)), seen[0]);
        Assert.Equal(((true, false, false), new Vector2(0, 218.75f)), seen[1]);
        Assert.Equal(((false, false, true), new Vector2(1000, 781.25f)), seen[2]);
    }

    [Fact]
    public void TiltAndAxisEventsSetAndClearOverrides()
    {
        // D is held from frame 0 beneath both overrides, though its line comes last, so clearing
        // them at frame 2 uncovers what the key alone gives.
        var input = Script("0 tilt 0.5\n0 axis Horizontal -1\n2 tilt none\n2 axis horizontal none\n0 key down D");

        var seen = Run(input, 3, s => (s.acceleration.X, s.GetAxisRaw(InputAxes.Horizontal)));

        // The last tilt is 0.15, three frames of 1/60 s at a rate of 3 per second. The key's tilt
        // therefore kept building during the two overridden frames; starting only at frame 2 it
        // would be 0.05.
        Assert.Equal([(0.5f, -1f), (0.5f, -1f), (3f * 3 / 60f, 1f)], seen);
    }

    [Fact]
    public void QuitIsRequestedAtItsFrame()
    {
        var input = Script("4 quit");

        var seen = Run(input, 5, _ => input.QuitRequested);

        Assert.Equal([false, false, false, false, true], seen);
    }

    [Fact]
    public void CallsFromCodeApplyAtTheNextSampledFrame()
    {
        var input = Script("");
        // Frame 0 is used up first, so the calls below come between two frames, as they would from
        // running code.
        Step(input);
        input.Press(KeyCode.W);
        input.Tap(KeyCode.Space);
        input.SetTilt(-0.25f);
        input.SetAxis(InputAxes.Vertical, 0.5f);

        // Nothing may reach the state until the next sample, or a key could change in the middle
        // of a frame.
        Assert.False(state.GetKey(KeyCode.W));
        Step(input);
        Assert.True(state.GetKeyDown(KeyCode.W) && state.GetKeyDown(KeyCode.Space));
        Assert.Equal((-0.25f, 0.5f), (state.acceleration.X, state.GetAxis(InputAxes.Vertical)));
        Step(input);
        // W stays held until Release, while the tapped Space goes up by itself one frame after its
        // press.
        Assert.True(state.GetKey(KeyCode.W) && state.GetKeyUp(KeyCode.Space));

        input.Release(KeyCode.W);
        Step(input);
        Assert.True(state.GetKeyUp(KeyCode.W));
    }

    [Fact]
    public void ClickFromCodeWorksLikeTheTimeline()
    {
        var input = Script("");
        input.Click("Canvas/Pause/Resume");

        var seen = Run(input, 3, Button);

        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
        Assert.Equal(new Vector2(100, 200), state.PointerCanvasPosition);
    }

    [Fact]
    public void PointerFromCodeDownMoveUp()
    {
        var input = Script("");
        input.PointerDown(10, 10);
        Step(input);
        input.PointerMove(30, 10);
        Step(input);
        // Dragging 20 canvas units gives a Mouse X of 2, a tenth per unit. It is read before the
        // next step because the movement belongs to this frame only.
        var dragged = (state.GetMouseButton(0), state.GetAxisRaw(InputAxes.MouseX));
        // Takes no coordinates: the button goes up where the last move left the pointer, at (30,
        // 10).
        input.PointerUp();
        Step(input);

        Assert.Equal((true, 2f), dragged);
        Assert.True(state.GetMouseButtonUp(0));
        Assert.Equal(new Vector2(30, 10), state.PointerCanvasPosition);
    }

    [Fact]
    public void ClicksTwoFramesApartEachPressAndRelease()
    {
        // Two frames is just enough room: the first click is down at 1 and up at 2, so the second
        // can press at 3 without waiting.
        var input = Script("1 click Canvas/Pause/Resume\n3 click Canvas/Controls/Brake");

        var seen = Run(input, 5, Button);

        Assert.Equal(
            [(false, false, false), (true, true, false), (false, false, true), (true, true, false), (false, false, true)],
            seen);
    }

    [Fact]
    public void ErrorsNameTheSourceAndTheLine()
    {
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse("0 key down W\n1 key sideways W\n", "/runs/a.txt"));
        Assert.Contains("/runs/a.txt", error.Message);
        Assert.Contains("line 2", error.Message);
    }

    [Fact]
    public void GamepadStartHoldsItsButtonAndEscapeUntilReleased()
    {
        // One gamepad button holds two keys here, its own JoystickButton7 and Escape, and the
        // release has to let go of both.
        var input = Script("1 button down Start\n3 button up Start");

        var seen = Run(input, 4, s => (s.GetKey(KeyCode.JoystickButton7), s.GetKey(KeyCode.Escape)));

        Assert.Equal([(false, false), (true, true), (true, true), (false, false)], seen);
    }

    [Fact]
    public void AClickWhileThePointerIsHeldElsewhereLetsGoThenClicksTheWidget()
    {
        // The pointer is still down on the brake when the click is due, and a fresh press needs an
        // up first. The click thus spreads over three frames: up at 3, down on the widget at 4, up
        // at 5.
        var input = Script("0 press Canvas/Controls/Brake\n3 click Canvas/Pause/Resume");

        var seen = Run(input, 7, s => (Button(s), s.PointerCanvasPosition));

        Assert.True(seen[2].Item1.Held, "the brake is held before the click");
        Assert.True(seen[3].Item1.Up, "the held pointer lets go first");
        Assert.Equal(((true, true, false), new Vector2(100, 200)), seen[4]);
        Assert.True(seen[5].Item1.Up, "the click releases the frame after");
        Assert.False(seen[6].Item1.Held);
    }

    [Fact]
    public void TheRightAndMiddleButtonsAreKeysBesideThePointerAndHoldThroughItsClicks()
    {
        // Mouse1 and Mouse2 go through key events and read back as mouse buttons 1 and 2. The
        // click at frame 3 drives button 0 alone, so the other two must stay held through its
        // press and release until frame 6.
        var input = Script("1 key down Mouse1\n2 key down mouse2\n3 click Canvas/Pause/Resume\n6 key up Mouse1\n6 key up Mouse2");

        var seen = Run(input, 7, s => (Button(s), s.GetMouseButton(1), s.GetMouseButton(2)));

        Assert.Equal(((false, false, false), true, false), seen[1]);
        Assert.Equal(((false, false, false), true, true), seen[2]);
        Assert.Equal(((true, true, false), true, true), seen[3]);
        Assert.Equal(((false, false, true), true, true), seen[4]);
        Assert.Equal(((false, false, false), false, false), seen[6]);
        Assert.Empty(log);
    }
}
