/*
 * Wraps label text for drawing and caches the outcome per label. Wrap finds or creates the label's
 * entry, and calls Break only when the text, width, size or boldness differs from what the entry
 * holds. Each Wrap call also stamps the entry with the current frame number. EndFrame advances
 * that number and drops entries with old stamps, so it has to run once per frame or hidden labels
 * stay in the dictionary.
 */
namespace MotoLanes.Desktop;

/// <summary>
/// Breaks a label's text at spaces so each line fits its rect, remembering the result until the text, the
/// width or the size changes, so steady frames measure and allocate nothing.
/// </summary>
internal sealed class TextWrapper(FontLibrary fonts)
{
    private sealed class Entry
    {
        public string Source = "";
        public float Width;
        public float Size;
        public bool Bold;
        public string Wrapped = "";
        public int LastFrame;
    }

    private readonly Dictionary<Engine.Text, Entry> _entries = new();
    private readonly List<Engine.Text> _stale = new();
    private int _frame;

    public string Wrap(Engine.Text label, float width, float size, bool bold)
    {
        if (!_entries.TryGetValue(label, out var entry))
        {
            entry = new Entry();
            _entries[label] = entry;
        }
        entry.LastFrame = _frame;
        string text = label.text;
        // The text is compared by reference, which costs nothing per character; an equal string in
        // a new object is simply wrapped again.
        if (ReferenceEquals(entry.Source, text) && entry.Width == width && entry.Size == size && entry.Bold == bold) return entry.Wrapped;
        entry.Source = text;
        entry.Width = width;
        entry.Size = size;
        entry.Bold = bold;
        entry.Wrapped = Break(text, width, size, bold);
        return entry.Wrapped;
    }

    /// <summary>Forgets labels not drawn for a while (destroyed or hidden), once a second or so.</summary>
    public void EndFrame()
    {
        if (++_frame % 60 != 0) return;
        // Runs every 60th frame and needs a gap above 120, so an unused entry goes 121 to 180
        // frames after its last Wrap.
        foreach (var (label, entry) in _entries)
            if (_frame - entry.LastFrame > 120) _stale.Add(label);
        foreach (var label in _stale) _entries.Remove(label);
        _stale.Clear();
    }

    private string Break(string text, float width, float size, bool bold)
    {
        // Text that fits comes back as the same string; the half pixel of slack absorbs rounding
        // in a width measured from this very text.
        if (width <= 1f || fonts.MeasureText(text, size, bold).X <= width + 0.5f) return text;
        var result = new System.Text.StringBuilder(text.Length + 8);
        foreach (string paragraph in text.Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            var line = new System.Text.StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // An empty line takes its word unmeasured, so a word wider than the rect gets its
                // own line and is not split.
                if (line.Length > 0 && fonts.MeasureText(candidate, size, bold).X > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
