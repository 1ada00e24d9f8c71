namespace MotoLanes.Engine;

/// <summary>The ears of the scene, usually on the main camera. With no enabled listener the game is silent.</summary>
public sealed class AudioListener : Component
{
    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>Pauses every sound of the world (the mixer stops advancing) while true.</summary>
    public static bool pause
    {
        get => World.Current.Audio.Mixer.Paused;
        set => World.Current.Audio.Mixer.Paused = value;
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => World.Current.Audio.Mixer.Gain;
        set => World.Current.Audio.Mixer.Gain = Mathx.Clamp01(value);
    }

    internal override void OnGoLive() => World.Audio.Register(this);

    internal override void OnGoDormant() => World.Audio.Unregister(this);
}
