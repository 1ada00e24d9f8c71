namespace MotoLanes.Game;

/// <summary>
/// Lifts the bike's front wheel on request once the bike is at <see cref="targetSpeed"/> or faster, and lets
/// it down by itself below that speed. While the front is up it leans <see cref="carBody"/> itself (the
/// controller stops doing so) and the animator on this object holds its bool "Wheelie".
/// </summary>
public sealed class Wheelie : Behaviour
{
    private const string WheelieParameter = "Wheelie";
    private const float ReturnRate = 4.3f;

    public Transform carBody = null!;

    /// <summary>Degrees of lean per frame while steering during a wheelie.</summary>
    public float leanValue = 0.3f;

    /// <summary>The slowest <see cref="BikeController.currentSpeed"/> at which a wheelie can start or last.</summary>
    public float targetSpeed = 43f;

    private BikeController controller = null!;
    private Animator? animator;
    private bool state;
    private bool canWheelie;
    private float upSeconds;

    protected override void Start()
    {
        controller = GetComponentInParent<BikeController>()!;
        animator = GetComponent<Animator>();
    }

    /// <summary>Toggles the wheelie while the bike is fast enough; otherwise does nothing.</summary>
    public void WheelieInput()
    {
        if (!canWheelie) return;
        state = !state;
        CheckWheelie();
    }

    /// <summary>Hands the wheelie state to the controller and the animator.</summary>
    public void CheckWheelie()
    {
        // The front wheel coming down is the bike's landing: the longer it was up, the harder it lands.
        if (controller.isWheelie && !state) RideRumble.Landing(upSeconds);
        if (!state) upSeconds = 0f;
        controller.isWheelie = state;
        animator?.SetBool(WheelieParameter, state);
    }

    protected override void Update()
    {
        if (controller.currentSpeed >= targetSpeed)
        {
            canWheelie = true;
        }
        else
        {
            canWheelie = false;
            state = false;
            CheckWheelie();
        }
        if (!state) return;

        upSeconds += Time.deltaTime;
        carBody.Rotate(0f, 0f, SteerLean.Turn(controller, leanValue));
        carBody.rotation = Mathx.Nlerp(carBody.rotation, transform.rotation, Time.deltaTime * ReturnRate);
    }
}
