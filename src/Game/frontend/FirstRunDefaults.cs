namespace MotoLanes.Game;

/// <summary>The values a new installation starts with, written by the main menu while "FirstRun" is not 3.</summary>
public static class FirstRunDefaults
{
    public const float MusicVolume = 0.7f;
    public const float FXVolume = 0.7f;
    public const float SteerSpeed = 14f;

    public static bool Pending => PlayerPrefs.GetInt(PrefKeys.FirstRun) != PrefKeys.On;

    /// <summary>Writes the first-run table in its order; the balance grows by <paramref name="startingScore"/>.</summary>
    public static void Write(int startingScore)
    {
        PlayerPrefs.SetInt(PrefKeys.FirstRun, PrefKeys.On);
        PlayerPrefs.SetInt(PrefKeys.Aspect, 0);
        PlayerPrefs.SetInt(PrefKeys.Music, PrefKeys.On);
        PlayerPrefs.SetInt(PrefKeys.OwnedLevel(0), PrefKeys.On);
        PlayerPrefs.SetInt(PrefKeys.OwnedDriveType(0), PrefKeys.On);
        PlayerPrefs.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
        PlayerPrefs.SetInt(PrefKeys.Vibrate, PrefKeys.On);
        PlayerPrefs.SetFloat(PrefKeys.MusicVolume, MusicVolume);
        PlayerPrefs.SetFloat(PrefKeys.FXVolume, FXVolume);
        PlayerPrefs.SetFloat(PrefKeys.SteerSpeed, SteerSpeed);
        PlayerPrefs.SetInt(PrefKeys.OwnedBike(0), PrefKeys.On);
        CoinBalance.Add(startingScore);
    }
}
