namespace MotoLanes.Engine;

/// <summary>
/// What a clip curve drives on its target transform. Euler angles are degrees in the order of
/// <see cref="Mathx.Euler(float,float,float)"/>; quaternion components are normalised after evaluation.
/// A target is rotated either by Euler curves or by quaternion curves, not both. Axes a clip leaves out
/// keep the target's current value.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerAnglesX,
    LocalEulerAnglesY,
    LocalEulerAnglesZ,
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    LocalRotationW,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>Above 0.5 the target object is active; use <see cref="KeyInterpolation.Constant"/> keys.</summary>
    ActiveSelf,
}

/// <summary>What happens when a clip's time runs past its ends.</summary>
public enum WrapMode
{
    /// <summary>Take the mode from the clip, then the <see cref="Animation"/>; Once when none is set.</summary>
    Default,

    /// <summary>Play to the end (or to the start when the speed is negative), hold that pose and stop.</summary>
    Once,

    Loop,

    /// <summary>Forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Hold the end pose and keep playing (the state stays enabled).</summary>
    ClampForever,
}
