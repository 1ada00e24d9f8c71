using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// The priced level menu: buy a level, then PLAY loads the scene "Level" + (the stored "CurrentLevel" + 1) in
/// the background behind <see cref="Loading"/>, with its progress on <see cref="LoadingBar"/> (0 to 100).
/// </summary>
public sealed class LevelSelect : PricedMenu
{
    public int[] levelPrices = [];
    public Text?[] levelPriceTexts = [];
    public GameObject? Loading;
    public GameObject? LoadingScene;
    public Slider? LoadingBar;

    public const string ScenePrefix = "Level";

    /// <summary>The background load stands at this progress once the scene is ready to switch in.</summary>
    private const float ReadyProgress = 0.9f;

    protected override string OwnedKey(int id) => PrefKeys.OwnedLevel(id);
    protected override string CurrentKey => PrefKeys.CurrentLevel;
    protected override int[] Prices => levelPrices;

    protected override void Start()
    {
        OpenRow(levelPriceTexts);
        if (IsOwned(currentID)) buyButton?.SetActive(false);
    }

    public void SelectLevel(int id) => Choose(id);

    public void BuySelectedLevel() => Buy(buttonBeforeCurrent: false);

    public void StartLevel()
    {
        if (!IsOwned(currentID)) return;
        Loading?.SetActive(true);
        // The stored item, as checked on start: a stray stored number must not name a scene of its own.
        int current = StoredIndex.Read(CurrentKey, Count);
        string name = ScenePrefix + (current + 1);
        StartCoroutine(LoadLevel(name));
    }

    /// <summary>
    /// The scene is held back at the end of its load for one frame with the bar full, so the bar is seen to
    /// reach 100 before the switch (a load that switched in at once would never show its end).
    /// </summary>
    public IEnumerator LoadLevel(string name)
    {
        LoadingScene?.SetActive(true);
        var load = SceneManager.LoadSceneAsync(name);
        if (load is null)
        {
            Debug.LogWarning($"LevelSelect: no level scene \"{name}\"; staying in the menu.");
            LoadingScene?.SetActive(false);
            Loading?.SetActive(false);
            yield break;
        }
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            bool ready = load.progress >= ReadyProgress;
            SetBar(ready ? 1f : load.progress);
            if (ready) load.allowSceneActivation = true;
            yield return null;
        }
        SetBar(1f);
        LoadingScene?.SetActive(false);
    }

    private void SetBar(float progress)
    {
        if (LoadingBar is not null) LoadingBar.value = progress * 100f;
    }
}
