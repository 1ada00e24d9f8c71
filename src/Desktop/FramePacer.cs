namespace MotoLanes.Desktop;

/// <summary>
/// Turns measured frame times into the frame times the game advances by. Under v-sync every frame is shown a
/// whole number of refreshes after the last, but the clock reads each one a little early or late; advancing the
/// game by that noise would draw the motion unevenly however well it is interpolated. So a time within
/// <see cref="Tolerance"/> of a whole number of refreshes counts as exactly that, and what this leaves unspent
/// is paid back a fiftieth a frame (a display reported as 60 Hz that runs at 59.94 then advances by its true period),
/// so game time never drifts from real time. Times off the refresh grid (no v-sync, a slow frame) pass through,
/// with what was unspent.
/// </summary>
public sealed class FramePacer
{
    /// <summary>
    /// The share of the unspent time paid back each frame: the clock's reading errors cancel from one frame to the
    /// next, so little is needed, and a small share keeps the frames even while it is paid.
    /// </summary>
    private const double PaybackShare = 0.02;

    private readonly double _period;
    private readonly double _tolerance;
    private double _unspent;

    /// <param name="refreshHz">The display's refresh rate; 0 or less when unknown (then times pass through).</param>
    public FramePacer(int refreshHz)
    {
        _period = refreshHz > 0 ? 1.0 / refreshHz : 0;
        _tolerance = Math.Min(0.0015, 0.2 * _period);
    }

    /// <summary>How far a measured time may be from a whole number of refreshes and still count as one, seconds.</summary>
    public double Tolerance => _tolerance;

    public float Next(double measuredSeconds)
    {
        if (_period <= 0 || !(measuredSeconds > 0)) return (float)Math.Max(0, measuredSeconds);
        double refreshes = Math.Round(measuredSeconds / _period);
        double snapped = refreshes * _period;
        if (refreshes < 1 || Math.Abs(measuredSeconds - snapped) > _tolerance)
        {
            double caughtUp = Math.Max(0, measuredSeconds + _unspent);
            _unspent = 0;
            return (float)caughtUp;
        }
        _unspent += measuredSeconds - snapped;
        double payback = _unspent * PaybackShare;
        _unspent -= payback;
        return (float)(snapped + payback);
    }
}
