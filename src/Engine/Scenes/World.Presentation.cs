namespace MotoLanes.Engine;

// Drawing between fixed steps: how far the clock has run past the last step, and the stamps that say when
// cached drawn poses went stale.
public sealed partial class World
{
    /// <summary>Moves whenever the clock or a step changes the drawn poses of bodies.</summary>
    internal int PoseStamp { get; private set; }

    /// <summary>Moves whenever a parent or a live rigidbody changes, so each transform finds its driving body again.</summary>
    internal int HierarchyStamp { get; private set; }

    /// <summary>The part of a fixed step that scaled time has run past the last one, 0..1.</summary>
    public float PresentationFraction => (float)Math.Clamp(Time.FixedAccumulator / Time.FixedDeltaTime, 0.0, 1.0);

    internal void PosesMoved() => PoseStamp++;

    internal void HierarchyChanged() => HierarchyStamp++;
}
