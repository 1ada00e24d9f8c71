namespace MotoLanes.Game;

/// <summary>
/// The mute switch: pauses every sound of the game and remembers it ("muted" 1 = muted; any other value
/// plays). Its two icons show which state it is in.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    public Image? onImage;
    public Image? OFFImage;
    public bool muted;

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.Muted)) PlayerPrefs.SetInt(PrefKeys.Muted, 0);
        Load();
        updateButtonIcon();
        AudioListener.pause = muted;
    }

    public void oNClickPress()
    {
        muted = !muted;
        AudioListener.pause = muted;
        Save();
        updateButtonIcon();
    }

    public void Load() => muted = StoredMute();

    /// <summary>Whether the player muted the game: screens that lift the audio pause (a resumed ride) lift it only to this.</summary>
    public static bool StoredMute() => PlayerPrefs.GetInt(PrefKeys.Muted) == 1;

    public void Save() => PlayerPrefs.SetInt(PrefKeys.Muted, muted ? 1 : 0);

    public void updateButtonIcon()
    {
        if (onImage is not null) onImage.enabled = !muted;
        if (OFFImage is not null) OFFImage.enabled = muted;
    }
}
