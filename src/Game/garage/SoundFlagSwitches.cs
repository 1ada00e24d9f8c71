namespace MotoLanes.Game;

/// <summary>
/// The classic garage's sound and music switches show the stored flags ("SoundState", "MusicState": 1 on,
/// 0 off) each time their panel opens, without storing anything back.
/// </summary>
public sealed class SoundFlagSwitches : Behaviour
{
    public Toggle? sound;
    public Toggle? music;

    protected override void OnEnable()
    {
        sound?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.SoundState) != 0);
        music?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PrefKeys.MusicState) != 0);
    }
}
