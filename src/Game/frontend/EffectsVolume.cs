namespace MotoLanes.Game;

/// <summary>
/// Keeps an effect sound (button clicks, the count-down, the road's ambience) at "FXVolume" times its own
/// <see cref="scale"/>: at start and whenever the effects volume changes. Before the first run has stored a
/// volume the sound keeps the volume the scene gave it, so a new player's first clicks are heard; while the EFFECTS
/// switch is off it is silent.
/// </summary>
public sealed class EffectsVolume : Behaviour
{
    public AudioSource? source;

    /// <summary>The sound's level at full effects volume.</summary>
    public float scale = 1f;

    /// <summary>Puts <paramref name="sound"/> under the effects volume; returns it.</summary>
    public static AudioSource Follow(AudioSource sound, float scale = 1f)
    {
        var follower = sound.gameObject.AddComponent<EffectsVolume>();
        follower.source = sound;
        follower.scale = scale;
        return sound;
    }

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(PrefKeys.FXVolume) || !LiveVolumes.EffectsSwitchedOn) Apply(LiveVolumes.HeardEffects(0f));
    }

    public void Apply(float volume)
    {
        if (source) source!.volume = volume * scale;
    }
}
