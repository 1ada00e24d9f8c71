namespace MotoLanes.Engine;

/// <summary>
/// How often the game may start the browser: once per frame (one click is one frame, however many handlers it
/// runs) and <see cref="PerMinute"/> times in any minute of play. A script or a stuck button clicking a link in
/// a loop would otherwise start a browser per click.
/// </summary>
internal sealed class UrlOpenLimit
{
    public const int PerMinute = 3;
    private const double Window = 60.0;

    private readonly Queue<double> _opened = new(PerMinute);
    private int _lastFrame = -1;
    private bool _refusalReported;

    /// <summary>Whether an address may be opened now; counts it when so.</summary>
    /// <param name="reportRefusal">True for the first refusal after an allowed open, so a loop logs one line.</param>
    public bool TryTake(int frame, double time, out bool reportRefusal)
    {
        while (_opened.Count > 0 && time - _opened.Peek() >= Window) _opened.Dequeue();
        if (frame == _lastFrame || _opened.Count >= PerMinute)
        {
            reportRefusal = !_refusalReported;
            _refusalReported = true;
            return false;
        }
        _lastFrame = frame;
        _opened.Enqueue(time);
        _refusalReported = false;
        reportRefusal = false;
        return true;
    }
}
