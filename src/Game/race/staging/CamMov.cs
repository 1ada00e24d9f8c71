using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Stages both ends of a level, from the object that enters the start and finish lines (the bike). While
/// <see cref="CarStop"/> is set the bike rolls by itself towards <see cref="Target"/>. Crossing the "Start" line
/// opens the count panel, cuts to the intro camera from 0.8 s to 2.8 s and counts one (3 s), two (5 s),
/// three (7 s), go with the riding controls (9 s); the panel and the intro's skip button close at 10 s. Crossing a "Finish" line shows
/// the complete panel 5.5 s later, or the restart panel when any chosen level number is 10, then an
/// interstitial. All times are scaled game time from the line.
/// </summary>
public sealed class CamMov : Behaviour
{
    public const float CameraCutAt = 0.8f;
    public const float CameraCutLength = 2f;
    public const float PanelDelay = 1f;
    public const float CountLead = 2f;
    public const float CountStep = 2f;
    public const float GoHold = 1f;
    public const float ResultDelay = 5.5f;
    public const float AdvertDelay = 0.1f;
    public const int LastLevel = 10;

    private static readonly WaitForSeconds CutWait = new(CameraCutAt);
    private static readonly WaitForSeconds CutLengthWait = new(CameraCutLength);
    private static readonly WaitForSeconds PanelWait = new(PanelDelay);
    private static readonly WaitForSeconds CountLeadWait = new(CountLead);
    private static readonly WaitForSeconds CountStepWait = new(CountStep);
    private static readonly WaitForSeconds GoWait = new(GoHold);
    private static readonly WaitForSeconds ResultWait = new(ResultDelay);
    private static readonly WaitForSecondsRealtime AdvertWait = new(AdvertDelay);

    public static CamMov? instance;

    static CamMov() => World.Created += _ => instance = null;

    public GameObject? levelcompPanel;

    /// <summary>Shown in place of the complete panel after the tenth level.</summary>
    public GameObject? levelRestart;

    public GameObject? one, two, three, go;

    /// <summary>The count panel, open from the start line to the end of the count.</summary>
    public GameObject? panel;

    /// <summary>The intro camera.</summary>
    public GameObject? cam3;

    public AudioClip? onec, twoc, threec, goc;

    /// <summary>Plays the count; its object is switched on with the first count.</summary>
    public AudioSource? startsource;

    /// <summary>While true the bike rolls by itself towards <see cref="Target"/>.</summary>
    public bool CarStop;

    public Transform? Target;

    /// <summary>Rolling speed, world units per second.</summary>
    public float Speed = 3f;

    /// <summary>The object that rolls.</summary>
    public GameObject? bike;

    /// <summary>Switched on when the count ends.</summary>
    public GameObject? startparticals;

    /// <summary>Switched off when the count ends.</summary>
    public GameObject? StartPartical1;

    /// <summary>Switched on with the first count.</summary>
    public GameObject? StartPartical3;

    /// <summary>The riding controls, shown with go.</summary>
    public GameObject? Control;

    /// <summary>True until the intro camera cut has been used (or skipped).</summary>
    public bool cam = true;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (!CarStop || !bike || !Target) return;
        var t = bike!.transform;
        t.position = Mathx.MoveTowards(t.position, Target!.position, Speed * Time.deltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Start)) StartLine(other);
        else if (other.CompareTag(Tags.Finish)) StartCoroutine(levlcomppanel());
    }

    private void StartLine(Collider line)
    {
        CarStop = false;
        panel?.SetActive(true);
        if (cam)
        {
            cam = false;
            StartCoroutine(cams());
        }
        StartCoroutine(showPanel());
        var box = line.GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.isTrigger = false;
            box.enabled = false;
        }
    }

    private IEnumerator cams()
    {
        yield return CutWait;
        cam3?.SetActive(true);
        yield return CutLengthWait;
        cam3?.SetActive(false);
    }

    private IEnumerator showPanel()
    {
        yield return PanelWait;
        StartCoroutine(StatAnim());
    }

    private IEnumerator StatAnim()
    {
        yield return CountLeadWait;
        StartPartical3?.SetActive(true);
        startsource?.gameObject.SetActive(true);
        one?.SetActive(true);
        PlayCount(onec);
        yield return CountStepWait;
        one?.SetActive(false);
        two?.SetActive(true);
        PlayCount(twoc);
        yield return CountStepWait;
        one?.SetActive(false);
        two?.SetActive(false);
        three?.SetActive(true);
        PlayCount(threec);
        yield return CountStepWait;
        one?.SetActive(false);
        two?.SetActive(false);
        three?.SetActive(false);
        go?.SetActive(true);
        PlayCount(goc);
        Control?.SetActive(true);
        yield return GoWait;
        panel?.SetActive(false);
        // Nothing is left to skip: the skip button would only hold the keys' focus for the rest of the ride.
        CanvasMenu.instance?.countpanel?.SetActive(false);
        StartPartical1?.SetActive(false);
        startparticals?.SetActive(true);
    }

    // A source switched off by the skip button stays silent.
    private void PlayCount(AudioClip? clip)
    {
        if (startsource) startsource!.PlayOneShot(clip);
    }

    private IEnumerator levlcomppanel()
    {
        yield return ResultWait;
        levelcompPanel?.SetActive(true);
        var menu = CanvasMenu.instance;
        if (menu && menu!.levelcomplete) menu.levelcomplete!.Play();
        var progress = Preferences.Instance;
        ShowRestartAtLastLevel(progress.Level);
        ShowRestartAtLastLevel(progress.CityLevel);
        ShowRestartAtLastLevel(progress.Zombie);
        StartCoroutine(AdDelay());
    }

    private void ShowRestartAtLastLevel(int chosenLevel)
    {
        if (chosenLevel != LastLevel) return;
        Debug.Log("Level 10");
        levelcompPanel?.SetActive(false);
        levelRestart?.SetActive(true);
    }

    private IEnumerator AdDelay()
    {
        yield return AdvertWait;
        AdsManager.ShowInterstitialAd();
    }
}
