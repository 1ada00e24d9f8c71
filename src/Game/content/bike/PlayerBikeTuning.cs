namespace MotoLanes.Game;

/// <summary>
/// The designer's values of the player's bike (scene values of its BikeController, Wheelie and physics body).
/// How they were chosen, and what they give at 60 fps, is in docs/tuning.md. Speeds are world units per
/// second; the drive numbers are in the controller's own scale.
/// </summary>
public static class PlayerBikeTuning
{
    /// <summary>Base drive: the bike rolls at about 16 units/s with no throttle; the throttle caps at 11× this.</summary>
    public const float MoveSpeed = 600_000f;

    /// <summary>Kilograms; with the drag this turns the drive into the rolling speed.</summary>
    public const float Mass = 1350f;

    /// <summary>Velocity loss per second (each 0.02 s step keeps 90 %): sideways drift dies out in about 0.2 s.</summary>
    public const float Drag = 5f;

    /// <summary>Rate of the rider's tuck on the throttle and sit-up on the brake.</summary>
    public const float RiderShiftSpeed = 4f;

    /// <summary>World height of the bike's origin; the wheels touch y = 0.</summary>
    public const float DistanceFromRoad = 0.43f;

    public const float LeanValue = 0.43f;
    public const float LeanSpeed = 4.3f;

    /// <summary>Seconds the throttle hand rolls back on an up-shift.</summary>
    public const float AnimDelay = 0.35f;
    public const float AnimSpeed = 1f;

    public const float WheelieLean = 0.3f;
    public const float WheelieSpeed = 43f;

    /// <summary>Degrees the front rises in a wheelie, and the seconds it takes to rise and to settle.</summary>
    public const float WheelieAngle = 24f;
    public const float WheelieRise = 0.35f;
    public const float WheelieSettle = 0.45f;

    /// <summary>The body's box, bike-local: wheels, body and rider. Its bottom stays 0.13 above the road.</summary>
    public static readonly Vector3 ColliderCenter = new(0f, 0.45f, 0.02f);
    public static readonly Vector3 ColliderSize = new(0.72f, 1.5f, 2.1f);

    /// <summary>Centre of mass, bike-local.</summary>
    public static readonly Vector3 CentreOfMass = new(0f, 0.1f, 0f);
}
