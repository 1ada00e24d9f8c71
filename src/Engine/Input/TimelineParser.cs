/*
 * Turns the text of an input timeline into a frame-ordered list of events that a scripted run can
 * play. Parse walks the text line by line, strips comments and blanks, and hands what is left to
 * TryParseLine, which picks a case by the event word and checks its arguments. Errors travel back
 * as message strings, and Parse turns the first one into a FormatException carrying the line
 * number, so a caller gets either the whole timeline or nothing. The small helpers below map words
 * to event kinds and read numbers the same way on any machine culture.
 */
using System.Globalization;
using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Reads the input timeline format: one event a line, "FRAME EVENT ARGS", '#' to the end of a line is a
/// comment, blank lines are skipped. Event words and key names ignore case. Events come back ordered by
/// frame, file order within a frame.
/// </summary>
internal static class TimelineParser
{
    private static readonly char[] Blanks = [' ', '\t'];

    // Numbers far outside what a device reports would only feed the physics infinities; the keyed axes
    // are -1..1 by definition, the others get room for any real screen or shake.
    private const float TiltLimit = 4f;
    private const float MouseAxisLimit = 1000f;
    private const float PointerLimit = 100_000f;

    /// <exception cref="FormatException">Names the line number and its text.</exception>
    public static List<TimelineEvent> Parse(string text, string? sourceName = null)
    {
        var events = new List<TimelineEvent>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' leaves a '\r' at the end of lines from a Windows file, so it is
            // cut here.
            string rawLine = lines[i].TrimEnd('\r');
            // The first '#' wins wherever it stands, also inside a path or typed text: "5 type
            // a#b" types just "a".
            int hash = rawLine.IndexOf('#');
            string content = (hash >= 0 ? rawLine[..hash] : rawLine).Trim();
            if (content.Length == 0)
                continue;
            // Numbering from 1 matches what an editor shows and keeps parsed events apart from
            // those queued from code, whose line is 0.
            string? error = TryParseLine(content, i + 1, out var parsed);
            if (error is not null)
            {
                string where = sourceName is null ? "" : sourceName + ", ";
                throw new FormatException($"Input timeline {where}line {i + 1}: {error}: \"{LogText.Clip(rawLine.Trim())}\"");
            }
            events.Add(parsed);
        }
        // List.Sort is not stable; the line number keeps file order within a frame.
        events.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Line.CompareTo(b.Line));
        return events;
    }

    /// <summary>
    /// Returns null on success, otherwise the message for the exception; parsed is only meaningful
    /// when the result is null. The content must be trimmed and not empty, since tokens[0] is read
    /// without a check.
    /// </summary>
    private static string? TryParseLine(string content, int line, out TimelineEvent parsed)
    {
        parsed = default;
        string[] tokens = content.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None takes digits alone, so "-1", "+5", "1.5" and a number too big for an
        // int all fail here.
        if (!int.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            return "the frame must be a whole number from 0";
        if (tokens.Length < 2)
            return "an event is missing after the frame";

        // The lowered copy only picks the case; tokens[1] keeps the spelling of the file, which
        // the error messages quote and the searches for the rest of the line need.
        string eventWord = tokens[1].ToLowerInvariant();
        var args = tokens.AsSpan(2);
        switch (eventWord)
        {
            case "key":
                // A wrong argument count becomes an empty direction, so it ends in the same
                // message as a wrong word.
                string direction = args.Length == 2 ? args[0].ToLowerInvariant() : "";
                if (direction is not ("down" or "up"))
                    return "expected 'key down NAME' or 'key up NAME'";
                if (!KeyCodeNames.TryParse(args[1], out var key) || key == KeyCode.None)
                    return $"unknown key '{args[1]}'";
                var keyKind = direction == "down" ? TimelineEventKind.KeyDown : TimelineEventKind.KeyUp;
                parsed = new TimelineEvent(frame, keyKind, Key: key, Line: line);
                return null;

            case "button":
                string pushed = args.Length == 2 ? args[0].ToLowerInvariant() : "";
                if (pushed is not ("down" or "up"))
                    return "expected 'button down NAME' or 'button up NAME'";
                if (!GamepadButtons.TryParse(args[1], out var padButton))
                    return $"unknown gamepad button '{args[1]}'";
                var buttonKind = pushed == "down" ? TimelineEventKind.ButtonDown : TimelineEventKind.ButtonUp;
                parsed = new TimelineEvent(frame, buttonKind, Button: padButton, Line: line);
                return null;

            case "tilt":
                if (args.Length != 1)
                    return "expected 'tilt X' or 'tilt none'";
                if (!TryParseValueOrNone(args[0], out float? tilt))
                    return $"'{args[0]}' is neither a number nor 'none'";
                // A null tilt, written as "none", has no range to check and passes through as
                // null.
                if (tilt is { } tiltValue && MathF.Abs(tiltValue) > TiltLimit)
                    return $"tilt runs from -{TiltLimit} to {TiltLimit} (g), not {args[0]}";
                parsed = new TimelineEvent(frame, TimelineEventKind.Tilt, Value: tilt, Line: line);
                return null;

            case "pointer":
                if (args.Length != 3 || PointerKind(args[0]) is not { } pointerKind)
                    return "expected 'pointer down|up|move X Y'";
                if (!TryParseNumber(args[1], out float x) || !TryParseNumber(args[2], out float y))
                    return "pointer coordinates must be numbers";
                if (MathF.Abs(x) > PointerLimit || MathF.Abs(y) > PointerLimit)
                    return $"pointer coordinates run from -{PointerLimit} to {PointerLimit} pixels";
                parsed = new TimelineEvent(frame, pointerKind, Point: new Vector2(x, y), HasPoint: true, Line: line);
                return null;

            case "click":
            case "press":
            case "release":
                if (args.Length == 0)
                    return $"'{tokens[1]}' needs an object path";
                // The path is the rest of the line, so object names may hold spaces.
                int wordEnd = content.IndexOf(tokens[1], tokens[0].Length, StringComparison.Ordinal) + tokens[1].Length;
                // For "10 Click Menu/Play Button" the search starts at index 2, finds "Click" at 3
                // and ends at 8, which leaves "Menu/Play Button".
                string path = content[wordEnd..].Trim();
                parsed = new TimelineEvent(frame, WidgetKind(eventWord), Text: path, Line: line);
                return null;

            case "type":
                if (args.Length == 0)
                    return "'type' needs the text to type";
                // The text is the rest of the line, blanks inside it included.
                int typeEnd = content.IndexOf(tokens[1], tokens[0].Length, StringComparison.Ordinal) + tokens[1].Length;
                parsed = new TimelineEvent(frame, TimelineEventKind.Type, Text: content[typeEnd..].Trim(), Line: line);
                return null;

            case "axis":
                if (args.Length < 2)
                    return "expected 'axis NAME VALUE' or 'axis NAME none'";
                // Every token but the last is the name, so "axis Mouse X 0.5" works.
                string name = string.Join(' ', args[..^1].ToArray());
                // The event stores the resolved axis name, not the one written, and the limit
                // below is chosen by comparing that resolved name.
                if (!InputAxes.TryResolve(name, out string? axisName))
                    return $"unknown axis '{name}'";
                if (!TryParseValueOrNone(args[^1], out float? axisValue))
                    return $"'{args[^1]}' is neither a number nor 'none'";
                float axisLimit = axisName == InputAxes.MouseX ? MouseAxisLimit : 1f;
                if (axisValue is { } axisNumber && MathF.Abs(axisNumber) > axisLimit)
                    return $"axis '{axisName}' runs from -{axisLimit} to {axisLimit}, not {args[^1]}";
                parsed = new TimelineEvent(frame, TimelineEventKind.Axis, Value: axisValue, Text: axisName, Line: line);
                return null;

            case "quit":
                if (args.Length != 0)
                    return "'quit' takes no arguments";
                parsed = new TimelineEvent(frame, TimelineEventKind.Quit, Line: line);
                return null;

            default:
                return $"unknown event '{tokens[1]}'";
        }
    }

    /// <summary>
    /// Lowers the word itself because it gets the raw argument; null means an unknown word, which
    /// the caller reports.
    /// </summary>
    private static TimelineEventKind? PointerKind(string word) => word.ToLowerInvariant() switch
    {
        "down" => TimelineEventKind.PointerDown,
        "up" => TimelineEventKind.PointerUp,
        "move" => TimelineEventKind.PointerMove,
        _ => null,
    };

    /// <summary>
    /// Expects the lowered event word. Anything but "click" or "press" becomes Release, so a new
    /// widget word needs its own arm here as well as a case label above.
    /// </summary>
    private static TimelineEventKind WidgetKind(string word) => word switch
    {
        "click" => TimelineEventKind.Click,
        "press" => TimelineEventKind.Press,
        _ => TimelineEventKind.Release,
    };

    /// <summary>
    /// True with a null value means "none" was written; false means the token could not be read.
    /// </summary>
    private static bool TryParseValueOrNone(string token, out float? value)
    {
        value = null;
        if (string.Equals(token, "none", StringComparison.OrdinalIgnoreCase))
            return true;
        if (!TryParseNumber(token, out float number))
            return false;
        value = number;
        return true;
    }

    /// <summary>
    /// The finite check matters because "NaN" parses as a float and would slip through the range
    /// checks, where comparing it with a limit is false.
    /// </summary>
    private static bool TryParseNumber(string token, out float value) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
