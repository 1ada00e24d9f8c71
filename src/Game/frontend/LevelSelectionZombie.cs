namespace MotoLanes.Game;

/// <summary>
/// The zombie level panel: as the career panel, for the zombie levels of scene build index 2; it asks for its
/// interstitial before the load, so the request never depends on the scene switch.
/// </summary>
public sealed class LevelSelectionZombie : Behaviour
{
    /// <summary>The zombie level buttons in level order; button j passes j + 1 to <see cref="PressLevel"/>.</summary>
    public Button?[] ZombieLevels = [];

    /// <summary>Build index of the zombie levels' scene.</summary>
    public const int ZombieScene = 2;

    protected override void Start()
    {
        Preferences.Instance.ZombieUnlockLevel = ZombieLevels.Length;
        LevelButtonLayout.Apply(ZombieLevels, Preferences.Instance.ZombieUnlockLevel);
    }

    public void PressLevel(int zom)
    {
        CanvasMainMenu.Click();
        Preferences.Instance.Zombie = zom;
        AdsManager.ShowInterstitialAd();
        SceneManager.LoadScene(ZombieScene);
        Time.timeScale = 1f;
    }
}
