using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Jitters the camera around its rest local position, more the faster the bike goes, while camera vibration
/// ("Vibrate" = 3) is on. Owns the camera's audio listener and switches it on 2 s of real time after creation.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Real seconds after creation until the listener is switched on.</summary>
    public const float ListenerDelay = 2f;

    /// <summary>The live instance, set on creation.</summary>
    public static CameraShake? Instance;

    static CameraShake() => World.Created += _ => Instance = null;

    /// <summary>Divides the speed (times 100) into the shake radius.</summary>
    public float speedMultiplier = 14000f;

    /// <summary>Remaining shake time; runs down by frame time × <see cref="decreaseFactor"/>.</summary>
    public float shakeDuration;

    /// <summary>Current shake radius, world units.</summary>
    public float shakeAmount = 0.7f;

    public float decreaseFactor;

    private Vector3 originalPos;
    private BikeController? racer;
    private float currentSpeed;
    private bool isActive;

    protected override void Awake()
    {
        Instance = this;
        decreaseFactor = 0.1f;
        shakeDuration = 100000f;
        isActive = PlayerPrefs.GetInt(PrefKeys.Vibrate) == PrefKeys.On;
        StartCoroutine(EnableListenerLater());
    }

    protected override void OnEnable() => originalPos = transform.localPosition;

    protected override void Start() => StartCoroutine(FindBikeAtEndOfFrame());

    private IEnumerator EnableListenerLater()
    {
        yield return new WaitForSecondsRealtime(ListenerDelay);
        enableSound();
    }

    private IEnumerator FindBikeAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        racer = GameObject.FindWithTag(Tags.Player)?.GetComponent<BikeController>();
    }

    protected override void Update()
    {
        if (racer is not { isActiveAndEnabled: true } || !isActive) return;
        currentSpeed = racer.currentSpeed;
        shakeAmount = currentSpeed / (speedMultiplier * 100f);
        if (shakeDuration > 0f)
        {
            transform.localPosition = originalPos + Random.insideUnitSphere * shakeAmount;
            shakeDuration -= Time.deltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            transform.localPosition = originalPos;
        }
    }

    /// <summary>Button handler: silences the scene by switching the listener off.</summary>
    public void StopSound() => SetListener(false);

    /// <summary>Button handler: switches the listener back on.</summary>
    public void enableSound() => SetListener(true);

    private void SetListener(bool on)
    {
        var listener = GetComponent<AudioListener>();
        if (listener is not null) listener.enabled = on;
    }
}
