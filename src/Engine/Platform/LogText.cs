using System.Globalization;
using System.Text;

namespace MotoLanes.Engine;

/// <summary>
/// Makes outside text (a stored key or value, a path from the command line) safe to put in a log line: control
/// characters are written as escapes, so no text can end a line early or drive the terminal, and long text is
/// cut with its full length shown, so one bad value cannot write megabytes.
/// </summary>
public static class LogText
{
    /// <summary>Enough for any real key, value or path to be shown whole.</summary>
    public const int DefaultMaxChars = 200;

    /// <summary>A whole log line is cut here: far above any line the game writes itself.</summary>
    public const int MaxLineChars = 4000;

    /// <summary>The text escaped and, when longer than <paramref name="maxChars"/>, cut with its length.</summary>
    public static string Clip(string text, int maxChars = DefaultMaxChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= maxChars && !NeedsEscape(text)) return text;
        var clipped = new StringBuilder(Math.Min(text.Length, maxChars) + 40);
        int shown = Math.Min(text.Length, maxChars);
        // Never split a surrogate pair: half a character is not valid text.
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1])) shown--;
        AppendEscaped(clipped, text.AsSpan(0, shown));
        if (shown < text.Length)
        {
            clipped.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        }
        return clipped.ToString();
    }

    /// <summary>One log line: escaped, and cut at <see cref="MaxLineChars"/>.</summary>
    public static string Line(string message) => Clip(message, MaxLineChars);

    private static bool NeedsEscape(string text)
    {
        foreach (char c in text)
        {
            if (IsUnsafe(c)) return true;
        }
        return false;
    }

    private static void AppendEscaped(StringBuilder builder, ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!IsUnsafe(c))
            {
                builder.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                default:
                    builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    break;
            }
        }
    }

    /// <summary>C0 and C1 controls, DEL, and the Unicode line and paragraph separators.</summary>
    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
