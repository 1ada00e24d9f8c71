namespace MotoLanes.Game;

/// <summary>
/// The classic garage's SOUND switch shows whether the game is muted each time its panel opens (the MUSIC
/// switch is shown by the music's own <see cref="SettingsLoader"/>). Turning it mutes or unmutes the game
/// through <see cref="sounds"/>, beside the garage's own stored flag.
/// </summary>
public sealed class SoundFlagSwitches : Behaviour
{
    public Toggle? sound;
    public SoundsManager? sounds;

    protected override void OnEnable() => sound?.SetIsOnWithoutNotify(!SoundsManager.StoredMute());

    /// <summary>The switch's handler: plays when on, mutes when off.</summary>
    public void ApplySound(bool on)
    {
        if (sounds is not null && sounds.muted == on) sounds.oNClickPress();
    }
}
