/*
 * Checks how ScriptedInput.Parse turns timeline text into ordered TimelineEvent values, and how it
 * refuses bad lines. Good lines are compared as whole events, and bad ones must raise a
 * FormatException that tells the line number, the text and the reason. Further tests cover
 * comments, line counting and the order of events. The name lookups that the parser's lines depend
 * on, KeyCodeNames and GamepadButtons, are also tested directly.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Input;

public sealed class TimelineParserTests
{
    /// <summary>
    /// Rows pair one line with the event it must give, and Line is 1 because each is parsed alone.
    /// Names come out in their standard spelling, so "vertical" becomes "Vertical". Widget paths
    /// and the axis "Mouse X" may contain spaces, a trailing # comment is cut off, and "none" gives
    /// a null Value, which differs from 0. Gamepad button lines have their own tests further down.
    /// </summary>
    public static TheoryData<string, object> EveryEventKind => new()
    {
        { "0 key down W", new TimelineEvent(0, TimelineEventKind.KeyDown, Key: KeyCode.W, Line: 1) },
        { "5 key up escape", new TimelineEvent(5, TimelineEventKind.KeyUp, Key: KeyCode.Escape, Line: 1) },
        { "3 KEY Down leftarrow", new TimelineEvent(3, TimelineEventKind.KeyDown, Key: KeyCode.LeftArrow, Line: 1) },
        { "  12\tkey  down\tAlpha1  ", new TimelineEvent(12, TimelineEventKind.KeyDown, Key: KeyCode.Alpha1, Line: 1) },
        { "0 tilt 0.5", new TimelineEvent(0, TimelineEventKind.Tilt, Value: 0.5f, Line: 1) },
        { "7 tilt none", new TimelineEvent(7, TimelineEventKind.Tilt, Value: null, Line: 1) },
        { "120 pointer down 640 360", new TimelineEvent(120, TimelineEventKind.PointerDown, Point: new Vector2(640, 360), HasPoint: true, Line: 1) },
        { "121 pointer up 640.5 -2", new TimelineEvent(121, TimelineEventKind.PointerUp, Point: new Vector2(640.5f, -2), HasPoint: true, Line: 1) },
        { "9 pointer move 1e2 3", new TimelineEvent(9, TimelineEventKind.PointerMove, Point: new Vector2(100, 3), HasPoint: true, Line: 1) },
        { "200 click Canvas/Pause/Resume", new TimelineEvent(200, TimelineEventKind.Click, Text: "Canvas/Pause/Resume", Line: 1) },
        { "210 press Canvas/Controls/Brake # hold it", new TimelineEvent(210, TimelineEventKind.Press, Text: "Canvas/Controls/Brake", Line: 1) },
        { "211 release Canvas/Main Menu/Play Button", new TimelineEvent(211, TimelineEventKind.Release, Text: "Canvas/Main Menu/Play Button", Line: 1) },
        { "400 axis Horizontal -1", new TimelineEvent(400, TimelineEventKind.Axis, Value: -1f, Text: "Horizontal", Line: 1) },
        { "401 axis vertical none", new TimelineEvent(401, TimelineEventKind.Axis, Value: null, Text: "Vertical", Line: 1) },
        { "402 axis Mouse X 0.25", new TimelineEvent(402, TimelineEventKind.Axis, Value: 0.25f, Text: "Mouse X", Line: 1) },
        { "900 quit", new TimelineEvent(900, TimelineEventKind.Quit, Line: 1) },
    };

    [Theory]
    [MemberData(nameof(EveryEventKind))]
    public void ParsesEachEventKind(string line, object expected)
    {
        var parsed = Assert.Single(ScriptedInput.Parse(line).Timeline);

        // Casting back from object compares the whole event, so a field filled in by mistake fails
        // the row as well as a wrong one.
        Assert.Equal((TimelineEvent)expected, parsed);
    }

    /// <summary>
    /// The second value is a fragment of the expected message, so rewording a parser error means
    /// changing it here too. NaN and Infinity are refused as values, while 1e30 is a finite float
    /// and is refused by range instead. Ranges depend on the axis: -1.01 is already too far for
    /// Vertical, whereas Mouse X runs to 1000 either way.
    /// </summary>
    [Theory]
    [InlineData("x key down W", "frame")]
    [InlineData("-1 key down W", "frame")]
    [InlineData("5", "missing")]
    [InlineData("0 jump", "unknown event 'jump'")]
    [InlineData("0 key press W", "key down")]
    [InlineData("0 key down", "key down")]
    [InlineData("0 key down Foo", "unknown key 'Foo'")]
    [InlineData("0 key down 5", "unknown key '5'")]
    [InlineData("0 key down W S", "key down")]
    [InlineData("0 tilt", "tilt X")]
    [InlineData("0 tilt abc", "'abc'")]
    [InlineData("0 tilt NaN", "'NaN'")]
    [InlineData("0 pointer down 1", "pointer down|up|move")]
    [InlineData("0 pointer tap 1 2", "pointer down|up|move")]
    [InlineData("0 pointer move 1 y", "numbers")]
    [InlineData("0 click", "object path")]
    [InlineData("0 click # a comment is no path", "object path")]
    [InlineData("0 axis Sideways 1", "unknown axis 'Sideways'")]
    [InlineData("0 axis Horizontal", "axis NAME")]
    [InlineData("0 axis Horizontal left", "'left'")]
    [InlineData("0 quit now", "no arguments")]
    [InlineData("0 axis Horizontal 1e30", "runs from -1 to 1")]
    [InlineData("0 axis Vertical -1.01", "runs from -1 to 1")]
    [InlineData("0 axis Mouse X 1e6", "runs from -1000 to 1000")]
    [InlineData("0 axis Horizontal Infinity", "'Infinity'")]
    [InlineData("0 tilt 1e30", "tilt runs from")]
    [InlineData("0 pointer move 1e30 0", "pointer coordinates run from")]
    [InlineData("0 pointer down 0 -3.4e38", "pointer coordinates run from")]
    public void ErrorNamesTheLineAndItsText(string badLine, string reason)
    {
        // A comment and a blank line come first, so the bad line is number 3 only if skipped lines
        // are counted. The good line after it must not hide the error.
        string text = $"# header\n\n{badLine}\n0 key down W\n";

        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text));

        Assert.Contains("line 3", error.Message);
        Assert.Contains(reason, error.Message);
        // The message quotes the line as written, including any # comment, so the parser has to
        // keep the raw text beside the stripped one.
        Assert.Contains(badLine.Trim(), error.Message);
    }

    [Fact]
    public void SkipsCommentsAndBlankLinesAndKeepsLineNumbers()
    {
        const string text = "# a timeline\r\n\r\n   \r\n0 key down W   # throttle\r\n\t# indented comment\r\n3 quit";

        var events = ScriptedInput.Parse(text).Timeline;

        Assert.Equal([(0, TimelineEventKind.KeyDown, 4), (3, TimelineEventKind.Quit, 6)],
            events.Select(e => (e.Frame, e.Kind, e.Line)));
    }

    [Fact]
    public void OrdersByFrameAndKeepsFileOrderWithinAFrame()
    {
        // Enough lines that a sort which is not stable would show it.
        var lines = Enumerable.Range(0, 40).Select(i => $"{(7 * i) % 5} key {(i % 2 == 0 ? "down" : "up")} W");

        // The frames run 0, 2, 4, 1, 3 and repeat, so each of the five frames gets eight lines
        // scattered through the text.
        var events = ScriptedInput.Parse(string.Join('\n', lines)).Timeline;

        var expected = Enumerable.Range(1, 40).OrderBy(line => (7 * (line - 1)) % 5).ThenBy(line => line);
        Assert.Equal(expected, events.Select(e => e.Line));
    }

    [Theory]
    [InlineData("w", KeyCode.W)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("ESCAPE", KeyCode.Escape)]
    [InlineData("alpha0", KeyCode.Alpha0)]
    [InlineData("mouse0", KeyCode.Mouse0)]
    [InlineData("JoystickButton9", KeyCode.JoystickButton9)]
    [InlineData("KeypadEnter", KeyCode.KeypadEnter)]
    public void KeyNamesParseIgnoringCase(string name, KeyCode expected)
    {
        Assert.True(KeyCodeNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
        // NameOf must give back the enum's own spelling whatever case was typed, so "w" comes back
        // as "W".
        Assert.Equal(expected.ToString(), KeyCodeNames.NameOf(key));
    }

    /// <summary>
    /// Enum.TryParse would accept a number such as "1" and a comma-separated list, so a lookup
    /// resting on it alone would let those through. "Enter" is refused although KeypadEnter is a
    /// key: a name has to match whole.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("A,B")]
    [InlineData("")]
    [InlineData("Enter")]
    public void NonNamesAreNotKeys(string text) => Assert.False(KeyCodeNames.TryParse(text, out _));

    /// <summary>
    /// Besides the enum names, short forms such as LB and select are understood. The D-pad maps to
    /// an arrow key rather than to a joystick button.
    /// </summary>
    [Theory]
    [InlineData("a", GamepadButton.A, KeyCode.JoystickButton0)]
    [InlineData("B", GamepadButton.B, KeyCode.JoystickButton1)]
    [InlineData("start", GamepadButton.Start, KeyCode.JoystickButton7)]
    [InlineData("LB", GamepadButton.LeftBumper, KeyCode.JoystickButton4)]
    [InlineData("select", GamepadButton.Back, KeyCode.JoystickButton6)]
    [InlineData("DPadLeft", GamepadButton.DPadLeft, KeyCode.LeftArrow)]
    public void GamepadButtonNamesParseToTheKeysTheyHold(string name, GamepadButton expected, KeyCode key)
    {
        var events = ScriptedInput.Parse($"4 button down {name}").Timeline;

        Assert.Equal(TimelineEventKind.ButtonDown, Assert.Single(events).Kind);
        Assert.Equal(expected, events[0].Button);
        Assert.Equal(key, GamepadButtons.KeyOf(expected));
    }

    /// <summary>
    /// The first two rows fail on the shape of the line and are shown the expected form. The last
    /// two have the right shape but a bad name, and a bare number doesn't count as a name.
    /// </summary>
    [Theory]
    [InlineData("0 button down", "button down NAME")]
    [InlineData("0 button press A", "button down NAME")]
    [InlineData("0 button down Z", "unknown gamepad button 'Z'")]
    [InlineData("0 button down 3", "unknown gamepad button '3'")]
    public void BadGamepadLinesNameTheFault(string line, string expected)
    {
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(line));
        Assert.Contains(expected, error.Message);
    }
}
