namespace MotoLanes.Engine;

/// <summary>
/// The gamepad's rumble: the game asks for a strength and a length, the desktop backend passes the latest request
/// to the first gamepad at the top of the next frame (none present: nothing happens). Headless runs keep the
/// requests for tests to read.
/// </summary>
public sealed class RumbleState
{
    private (float Strength, float Seconds)? _pending;

    /// <summary>The last request made, whether or not a backend has taken it.</summary>
    public (float Strength, float Seconds)? Last { get; private set; }

    /// <summary>How many requests were made in this world.</summary>
    public int Requests { get; private set; }

    /// <summary>Strength 0..1 for both motors, for <paramref name="seconds"/>; a stronger request replaces a weaker one in the same frame.</summary>
    public void Request(float strength, float seconds)
    {
        if (!(strength > 0f) || !(seconds > 0f) || !float.IsFinite(strength) || !float.IsFinite(seconds)) return;
        (float Strength, float Seconds) request = (Math.Clamp(strength, 0f, 1f), Math.Min(seconds, 5f));
        if (_pending is { } waiting && waiting.Strength >= request.Strength) return;
        _pending = request;
        Last = request;
        Requests++;
    }

    /// <summary>The request not yet passed on, cleared by taking it.</summary>
    public (float Strength, float Seconds)? TakePending()
    {
        (float Strength, float Seconds)? pending = _pending;
        _pending = null;
        return pending;
    }
}
