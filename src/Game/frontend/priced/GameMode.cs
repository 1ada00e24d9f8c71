using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The quick-ride menu: a difficulty button stores "Difficulty" and loads the level named by entry "LevelID"
/// of <see cref="levelNames"/> (nothing writes "LevelID", so the first); the realistic-control toggle is
/// stored at the end of the frame. Neither setting is read by the ride yet.
/// </summary>
public sealed class GameMode : Behaviour
{
    public GameObject? loading;
    public string[] levelNames = [];
    public Toggle? realisticControl;

    protected override void Start()
    {
        if (realisticControl is not null) realisticControl.isOn = PlayerPrefs.GetInt(PrefKeys.RealisticControl) == PrefKeys.On;
    }

    public void SelectDifficulty(int d)
    {
        PlayerPrefs.SetInt(PrefKeys.Difficulty, d);
        if (levelNames.Length == 0)
        {
            Debug.LogWarning("GameMode: no level names; nothing to load.");
            return;
        }
        loading?.SetActive(true);
        int id = StoredIndex.Read(PrefKeys.LevelID, levelNames.Length);
        if (SceneManager.LoadSceneAsync(levelNames[id]) is null) loading?.SetActive(false);
    }

    public void SetRealisticControl() => StartCoroutine("save_Control");

    public IEnumerator save_Control()
    {
        yield return new WaitForEndOfFrame();
        bool on = realisticControl is not null && realisticControl.isOn;
        PlayerPrefs.SetInt(PrefKeys.RealisticControl, on ? PrefKeys.On : 0);
    }
}
