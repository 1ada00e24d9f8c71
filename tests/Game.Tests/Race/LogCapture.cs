/*
 * Listens to a world's log and keeps its lines in order in a locked list for tests to search.
 */
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

/// <summary>Collects the lines a world logs from the moment it is attached.</summary>
internal sealed class LogCapture
{
    private readonly List<string> _lines = new();

    public LogCapture(World world) => world.Log.AddListener((_, line) => { lock (_lines) _lines.Add(line); });

    public IReadOnlyList<string> Lines
    {
        // Returns a copy made under the lock, so callers can enumerate it while new lines arrive.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public int Count(string line)
    {
        int n = 0;
        foreach (string l in Lines)
            if (l == line) n++;
        return n;
    }

    public bool Has(string line) => Lines.Contains(line);
}
