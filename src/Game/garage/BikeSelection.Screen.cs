using System.Collections;

namespace MotoLanes.Game;

// The screen around the garage: pointer swipes, panels, the level loader, flags and links.
public sealed partial class BikeSelection
{
    /// <summary>Seconds of game time between a level button and the load.</summary>
    public const float LoaderSeconds = 2f;

    /// <summary>The strip of cards whose local x limits swiping.</summary>
    public GameObject? modesParent;

    /// <summary>Swipe evaluation on; the scene's value, only ever cleared.</summary>
    public bool canSwipe;

    public bool isMouseDown;
    public Vector2 initialPos;
    public Vector3 finalP;
    public float disX;
    public float disY;

    private float _mouseX;
    private bool _clickAble;
    private readonly SettingsWatch _settings = new();

    /// <summary>False once the pointer moved sideways since the last press (more than 0.05 of "Mouse X" in a frame); nothing in the game reads it.</summary>
    public bool ClickAble => _clickAble;

    protected override void Update()
    {
        _mouseX = Input.GetAxis("Mouse X");
        if (Input.GetMouseButtonDown(0))
        {
            var pointer = Input.mousePosition;
            initialPos = new Vector2(pointer.X, pointer.Y);
            isMouseDown = true;
        }
        if (Input.GetMouseButtonUp(0) && canSwipe) Calculate(Input.mousePosition);
        if (_mouseX > 0.05f || _mouseX < -0.05f) _clickAble = false;
        if (Input.GetMouseButtonDown(0))
        {
            _mouseX = 0f;
            _clickAble = true;
        }
        if (CoinsText is not null && _settings.Changed()) CoinsText.text = CoinBalance.Current.ToString();
    }

    /// <summary>A release counts as a swipe only when it travelled further sideways than up or down.</summary>
    public void Calculate(Vector3 finalPos)
    {
        float dx = initialPos.X - finalPos.X, dy = initialPos.Y - finalPos.Y;
        disX = MathF.Abs(dx);
        disY = MathF.Abs(dy);
        if (!(disX > disY)) return;
        finalP.X = finalPos.X;
        if (finalPos.X < initialPos.X) AnimateCardsToLeft();
        else AnimateCardsToRight();
    }

    public void AnimateCardsToLeft()
    {
        if (modesParent is not null && modesParent.transform.localPosition.X >= -200f) canSwipe = false;
        Debug.Log("moved left");
    }

    public void AnimateCardsToRight()
    {
        if (modesParent is not null && modesParent.transform.localPosition.X < 0f) canSwipe = false;
        Debug.Log("moved right");
    }

    public void OnClickMode(int num)
    {
        modeNum = num;
        foreach (var background in levelPanelBG) background?.gameObject.SetActive(false);
        if (num >= 0 && num < levelPanelBG.Count) levelPanelBG[num]?.gameObject.SetActive(true);
        levelsPanel?.SetActive(true);
    }

    public void ModeLockCheck(int num)
    {
        for (int i = 0; i <= num && i < activeModes.Count; i++) activeModes[i]?.SetActive(true);
    }

    public void LevelLockCheck(int num)
    {
        if (num < 0 || num >= modesInfo.Count) return;
        int open = PlayerPrefs.GetInt(PrefKeys.ModeUnlocked(modesInfo[num].unlockedLevels));
        for (int i = 0; i < open && i < activeLevels.Count; i++) activeLevels[i]?.SetActive(true);
    }

    public void OnClickLevel(int num)
    {
        levelNum = num;
        loadingScreen?.SetActive(true);
        StartCoroutine(Loader());
    }

    /// <summary>Whatever mode or level was picked, the scene after this one in build order loads.</summary>
    public IEnumerator Loader()
    {
        yield return new WaitForSeconds(LoaderSeconds);
        int next = SceneManager.GetActiveScene().buildIndex + 1;
        if (next < SceneManager.sceneCountInBuildSettings)
        {
            SceneManager.LoadScene(next);
            yield break;
        }
        Debug.LogWarning($"BikeSelection: no scene after build index {next - 1}; staying in the garage.");
        loadingScreen?.SetActive(false);
    }

    /// <summary>Stores "SoundState" 0 when <paramref name="sound"/> is true, else 1; it does not touch the audio.</summary>
    public void SoundsOnOff(bool sound)
    {
        PlayerPrefs.SetInt(PrefKeys.SoundState, sound ? 0 : 1);
        Debug.Log("sound");
    }

    public void MusicOnOff(bool music)
    {
        PlayerPrefs.SetInt(PrefKeys.MusicState, music ? 0 : 1);
        Debug.Log("music");
    }

    public void PanelTrue()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Privacy) == 1) privacy?.SetActive(false);
    }

    public void PolicyPanelFalse(bool toggle)
    {
        PlayerPrefs.SetInt(PrefKeys.Privacy, toggle ? 0 : 1);
        privacy?.SetActive(false);
    }

    /// <summary>Adds 100 coins (the button asks for a rewarded advert first).</summary>
    public void OnClickReward() => CoinBalance.Add(RewardCoins);

    public const int RewardCoins = 100;

    public void OnClickPlay()
    {
        garagePanel?.SetActive(true);
        mainPanel?.SetActive(false);
    }

    public void OnClickStart() => modesPanel?.SetActive(true);

    public void OnClickSettings() => settingsPanel?.SetActive(true);

    public void OnClickPrivacy() => Application.OpenURL(privacyPolicyAddress);

    public void PolicyLink() => Application.OpenURL(privacyPolicyAddress);

    public void OnClickMoreGames() => Application.OpenURL(developerPageAddress);

    public void OnClickRateUs() => Application.OpenURL(storePageAddress);
}
