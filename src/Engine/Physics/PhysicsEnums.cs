namespace MotoLanes.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the next step (mass matters).</summary>
    Force,
    /// <summary>Metres per second squared, acting over the next step (mass ignored).</summary>
    Acceleration,
    /// <summary>Newton-seconds, applied at once at the next step (mass matters).</summary>
    Impulse,
    /// <summary>Metres per second, added at once at the next step (mass ignored).</summary>
    VelocityChange,
}

/// <summary>Axes a rigidbody may not move along or turn about, in world space.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How a rigidbody's contacts are found between steps.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts where the shapes stand after each step: cheap, and enough unless a body moves further per step than what it could hit is thick.</summary>
    Discrete,
    /// <summary>Contacts found along the body's motion through the step as well (Jitter2's speculative contacts): for fast bodies that must not pass through thin walls.</summary>
    Continuous,
}
