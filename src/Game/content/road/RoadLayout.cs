namespace MotoLanes.Game;

/// <summary>
/// The dimensions of a straight multi-lane road along +z, in metres (world units), centred on x = 0 with the
/// surface at y = 0. Lanes are numbered from the left (−x).
/// </summary>
public sealed record RoadLayout
{
    public int Lanes { get; init; } = 4;

    public float LaneWidth { get; init; } = 4f;

    /// <summary>Paved strip between the outer lane line and the barrier, each side.</summary>
    public float Shoulder { get; init; } = 2.5f;

    /// <summary>Where the road begins (behind the start, so the camera never sees its end).</summary>
    public float StartZ { get; init; } = -150f;

    /// <summary>Total length from <see cref="StartZ"/>.</summary>
    public float Length { get; init; } = 8000f;

    public float BarrierWidth { get; init; } = 0.6f;

    public float BarrierHeight { get; init; } = 1.1f;

    /// <summary>
    /// How far each barrier's collider reaches outwards: far more than a body moves in one physics step
    /// (4 units at most), so it cannot be tunnelled through.
    /// </summary>
    public float BarrierColliderThickness { get; init; } = 6f;

    /// <summary>Height of the barrier colliders, well above the rider, so a wheelie cannot hop them.</summary>
    public float BarrierColliderHeight { get; init; } = 4f;

    /// <summary>Depth of the ground collider below the surface.</summary>
    public float GroundColliderDepth { get; init; } = 6f;

    public float EndZ => StartZ + Length;

    public float CentreZ => StartZ + Length * 0.5f;

    /// <summary>Half the width of the lanes together: the x of the outer lane lines.</summary>
    public float HalfCarriageway => Lanes * LaneWidth * 0.5f;

    /// <summary>The x of the barriers' inner faces.</summary>
    public float EdgeX => HalfCarriageway + Shoulder;

    /// <summary>The x just outside the barriers, where verges and scenery begin.</summary>
    public float OuterX => EdgeX + BarrierWidth;

    /// <summary>The centre x of lane <paramref name="lane"/> (0 = leftmost); out-of-range lanes are clamped.</summary>
    public float LaneCentre(int lane) => -HalfCarriageway + LaneWidth * (Math.Clamp(lane, 0, Lanes - 1) + 0.5f);

    /// <summary>The x of the dashed line between lane <paramref name="boundary"/> − 1 and lane <paramref name="boundary"/> (1 .. Lanes − 1).</summary>
    public float LaneLine(int boundary) => -HalfCarriageway + LaneWidth * boundary;
}
