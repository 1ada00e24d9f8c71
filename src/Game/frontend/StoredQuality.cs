namespace MotoLanes.Game;

/// <summary>
/// The graphics quality chosen in the settings ("Quality", a renderer level 0-5). It is the renderer's from the
/// start of every later run too; before the player has chosen one, the panels show the level the renderer is
/// at rather than level 0, so what they show is what is drawn.
/// </summary>
public static class StoredQuality
{
    public static int Level => PlayerPrefs.HasKey(PrefKeys.Quality) ? PlayerPrefs.GetInt(PrefKeys.Quality) : QualitySettings.GetQualityLevel();

    /// <summary>At boot, before the window opens (its anti-aliasing is fixed then).</summary>
    public static void Apply()
    {
        if (PlayerPrefs.HasKey(PrefKeys.Quality)) QualitySettings.SetQualityLevel(PlayerPrefs.GetInt(PrefKeys.Quality), true);
    }
}
