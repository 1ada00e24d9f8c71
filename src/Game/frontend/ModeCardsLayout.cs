namespace MotoLanes.Game;

/// <summary>
/// Keeps the mode cards where the panel has room for them: in the middle while no level row shows, glided up to
/// the top once a mode's level rows appear under them. Eases in real time, so it works over a paused menu too.
/// </summary>
public sealed class ModeCardsLayout : Behaviour
{
    /// <summary>Canvas y of the cards' row with nothing under it, and with level rows under it.</summary>
    public float restingY;
    public float raisedY;

    /// <summary>The level rows; any of them shown raises the cards.</summary>
    public GameObject[] rows = [];

    /// <summary>How fast the cards close in on their place, per second (exponential).</summary>
    public float rate = 12f;

    private bool placed;

    protected override void LateUpdate()
    {
        bool raised = false;
        foreach (var row in rows) raised |= row.activeSelf;
        Vector3 at = transform.localPosition;
        float target = raised ? raisedY : restingY;
        // The first frame shown jumps into place: the cards never slide in from where the last visit left them.
        float y = placed ? Mathx.Lerp(at.Y, target, 1f - MathF.Exp(-rate * Time.unscaledDeltaTime)) : target;
        if (MathF.Abs(y - target) < 0.5f) y = target;
        placed = true;
        // At rest, writing the same place again would still mark every card under the row as moved, each frame.
        if (y != at.Y) transform.localPosition = new Vector3(at.X, y, at.Z);
    }

    protected override void OnDisable() => placed = false;
}
