namespace MotoLanes.Game;

/// <summary>
/// A showcase turntable: with <see cref="y"/> its object turns about its own y axis at 30 degrees per second
/// (clockwise seen from above); with <see cref="x"/> the rear tyre spins about its own x axis by 8 degrees per frame.
/// </summary>
public sealed class BikeRotates : Behaviour
{
    public bool y;
    public bool x;
    public GameObject? reartyre;

    private const float TurnDegreesPerSecond = -30f;
    private const float TyreDegreesPerFrame = 8f;

    protected override void Update()
    {
        if (y) transform.Rotate(0f, TurnDegreesPerSecond * Time.deltaTime, 0f, Space.Self);
        if (x && reartyre is not null) reartyre.transform.Rotate(TyreDegreesPerFrame, 0f, 0f, Space.Self);
    }
}
