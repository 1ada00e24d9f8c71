using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Runs the race of one level scene: the HUD, the score (which is the coin balance), the checkpoint timer of
/// timed runs, and the end panels when the run stops.
/// </summary>
public sealed class GameManager : Behaviour
{
    public GameObject? healthImage;
    public GameObject? finishMenu;
    public GameObject? over;
    public GameObject? timeTrialMenu;
    public Text? totalScoreText;
    public Text currentSpeedText = null!;
    public Text distanceText = null!;
    public Text? endMenuScore;
    public Text? timeCountText;
    public int totalHealth = 100;
    public int totalScore;
    public AudioClip? timeDownSound;
    public AudioClip? windSound;
    private AudioSource? audioSourceTime;
    private AudioSource? audioSourceWind;
    public int checkpointTime = 30;
    private BikeController? bikeController;
    public GameObject? controls;
    public GameObject? RevivePanel;

    public static GameManager? instance;

    /// <summary>Set by <see cref="EndGame"/>: the clock stands at its last value under the end panels.</summary>
    private bool _runOver;

    static GameManager() => World.Created += _ => instance = null;

    /// <summary>Warning loop volume of the last seconds.</summary>
    private const float TimerVolume = 0.7f;
    private const float WindPitch = 1.7f;
    private const int WarningSeconds = 9;

    protected override void Start() => StartCoroutine(RunRace());

    private IEnumerator RunRace()
    {
        instance = this;
        var driveType = DriveTypes.Selected();
        bool shown = driveType.ShowsTimer();
        if (shown && timeCountText is not null) timeCountText.text = HudFormat.Seconds(checkpointTime);
        timeTrialMenu?.SetActive(shown);

        audioSourceTime = gameObject.AddComponent<AudioSource>();
        audioSourceTime.loop = true;
        audioSourceTime.playOnAwake = false;
        audioSourceTime.clip = timeDownSound;
        audioSourceTime.spatialBlend = 0f;
        audioSourceTime.volume = TimerVolume;
        EffectsVolume.Follow(audioSourceTime, TimerVolume);
        audioSourceWind = gameObject.AddComponent<AudioSource>();
        audioSourceWind.loop = false;
        audioSourceWind.playOnAwake = false;
        audioSourceWind.clip = windSound;
        audioSourceWind.pitch = WindPitch;
        audioSourceWind.spatialBlend = 0f;
        EffectsVolume.Follow(audioSourceWind);

        totalScore = CoinBalance.Current;
        ShowScore();
        yield return new WaitForEndOfFrame();
        bikeController = FindObjectOfType<BikeController>();
        if (!driveType.RunsTimer()) yield break;

        var second = new WaitForSeconds(1f);
        // The clock stops at 0 rather than counting on into negative seconds; what a run out of time does is
        // the in-race menu's business (the timed run fails).
        while (checkpointTime > 0)
        {
            yield return second;
            // Once the run is over the clock would tick on and beep its warning under the end panels.
            if (_runOver) yield break;
            checkpointTime -= 1;
            if (timeCountText is not null) timeCountText.text = HudFormat.Seconds(checkpointTime);
            if (checkpointTime <= WarningSeconds && audioSourceTime is { isPlaying: false }) audioSourceTime.Play();
        }
    }

    /// <summary>
    /// Pays <paramref name="Score"/> plus the bike's whole speed. The balance is read from the store at the
    /// moment of paying, so a coin change made meanwhile by anything else is kept, not overwritten.
    /// </summary>
    public void AddScore(int Score)
    {
        audioSourceWind?.PlayOneShot(windSound);
        // A gate passed before the end of the first frame still pays the speed.
        if (bikeController is null || !bikeController) bikeController = FindObjectOfType<BikeController>();
        int speed = bikeController is not null ? WholeSpeed(bikeController.currentSpeed) : 0;
        CoinBalance.Add(Score);
        totalScore = CoinBalance.Add(speed);
        ShowScore();
    }

    /// <summary>Sets (not adds to) the seconds left and silences the warning loop.</summary>
    public void CheckpointTime(int timeAdd)
    {
        checkpointTime = timeAdd;
        audioSourceTime?.Stop();
    }

    /// <summary>
    /// Ends the run for the HUD: the revive offer when the stored "Revive" is 1, else the end menu and the
    /// game-over panel. The controls go, pausing is refused from now on, and the timer's warning loop stops
    /// (it would otherwise beep on over the end panels); the clock stops where it stands.
    /// </summary>
    public void EndGame()
    {
        Debug.Log("End game");
        _runOver = true;
        healthImage?.SetActive(false);
        if (PlayerPrefs.GetInt(PrefKeys.Revive) == 1)
        {
            RevivePanel?.SetActive(true);
        }
        else
        {
            finishMenu?.SetActive(true);
            over?.SetActive(true);
        }
        controls?.SetActive(false);
        if (endMenuScore is not null) endMenuScore.text = totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PauseMenu.MarkFinished();
        audioSourceTime?.Stop();
        AdsManager.HideLargeBanner();
    }

    private static int WholeSpeed(float speed) => speed >= 1f ? (int)MathF.Floor(MathF.Min(speed, int.MaxValue / 2f)) : 0;

    private void ShowScore()
    {
        if (totalScoreText is not null) totalScoreText.text = totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
