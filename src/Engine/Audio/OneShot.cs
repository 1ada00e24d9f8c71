namespace MotoLanes.Engine;

/// <summary>A fire-and-forget playback on a voice; kept by value in the voice's fixed slot array.</summary>
internal struct OneShot
{
    internal AudioClip Clip;
    internal double Position;
    internal float VolumeScale;

    /// <summary>When false the one-shot follows its voice's current pitch.</summary>
    internal bool HasOwnPitch;
    internal float Pitch;
}
