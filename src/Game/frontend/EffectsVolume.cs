namespace MotoLanes.Game;

/// <summary>
/// Sets the volume of its object's effect sounds (button clicks and the like) to "FXVolume" at start. Before
/// the first run has stored a volume they keep full volume, so a new player's first clicks are heard.
/// </summary>
public sealed class EffectsVolume : Behaviour
{
    public AudioSource? source;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(PrefKeys.FXVolume)) Apply(PlayerPrefs.GetFloat(PrefKeys.FXVolume));
    }

    public void Apply(float volume)
    {
        if (source) source!.volume = volume;
    }
}
