using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The career level panel: on start every career level is opened (the unlock value becomes the button count)
/// and the buttons are laid out; a level button stores its number and loads the career scene.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public static LevelSelection? instance;

    static LevelSelection() => World.Created += _ => instance = null;

    /// <summary>The career level buttons in level order; button j passes j + 1 to <see cref="PressLevel"/>.</summary>
    public Button?[] Levels = [];

    /// <summary>Only written to the debug log at the end of start.</summary>
    public int SelectedLevel;

    /// <summary>The career level scene.</summary>
    public const string CareerScene = "bike stunt ramp";

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    protected override void Start()
    {
        Preferences.Instance.UnlockLevel = Levels.Length;
        LevelButtonLayout.Apply(Levels, Preferences.Instance.UnlockLevel);
        Debug.Log(SelectedLevel);
    }

    /// <summary>Button handler: <paramref name="levelno"/> counts from 1.</summary>
    public void PressLevel(int levelno)
    {
        CanvasMainMenu.Click();
        Preferences.Instance.Level = levelno;
        StartCoroutine(AdDealy());
        SceneManager.LoadScene(CareerScene);
        Time.timeScale = 1f;
    }

    /// <summary>Asks for an interstitial after 0.1 s of real time; ends unasked when the scene switches first.</summary>
    public IEnumerator AdDealy() => DelayedInterstitial.Routine();
}
