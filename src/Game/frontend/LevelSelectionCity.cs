using System.Collections;

namespace MotoLanes.Game;

/// <summary>The city level panel: as the career panel, for the city levels of scene build index 1.</summary>
public sealed class LevelSelectionCity : Behaviour
{
    /// <summary>The city level buttons in level order; button j passes j + 1 to <see cref="PressLevel"/>.</summary>
    public Button?[] CityLevels = [];

    /// <summary>Build index of the city levels' scene.</summary>
    public const int CityScene = 1;

    protected override void Start()
    {
        Preferences.Instance.CityUnlockLevel = CityLevels.Length;
        LevelButtonLayout.Apply(CityLevels, Preferences.Instance.CityUnlockLevel);
    }

    public void PressLevel(int city)
    {
        CanvasMainMenu.Click();
        Preferences.Instance.CityLevel = city;
        StartCoroutine(AdDealy());
        SceneManager.LoadScene(CityScene);
        Time.timeScale = 1f;
    }

    public IEnumerator AdDealy() => DelayedInterstitial.Routine();
}
