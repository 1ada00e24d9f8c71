namespace MotoLanes.Game;

/// <summary>Turns a showroom model slowly about its vertical axis while it is shown.</summary>
public sealed class ShowroomTurntable : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float degreesPerSecond = 12f;

    protected override void Update() => transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f);
}
