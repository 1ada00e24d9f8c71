namespace MotoLanes.Game;

/// <summary>
/// The on-screen steering wheel: grab it and drag sideways to turn it (<see cref="dragForFullLock"/> canvas
/// units is full lock). While held, its turn (−1..1) times <see cref="fullLockSteer"/> goes to
/// <see cref="InputSystem.Steer"/> every frame; let go, <see cref="InputSystem.SteerUp"/> runs and the wheel
/// spins back to the centre.
/// </summary>
[UpdateOrder(RideOrder.OnScreenControls)]
public sealed class SteeringWheelControl : Behaviour
{
    public InputSystem input = null!;

    /// <summary>The graphic that turns.</summary>
    public RectTransform wheel = null!;

    /// <summary>Degrees the wheel shows at full lock.</summary>
    public float maxAngle = 110f;

    /// <summary>Sideways drag, in canvas units, from centre to full lock.</summary>
    public float dragForFullLock = 140f;

    /// <summary>The steering value passed at full lock.</summary>
    public float fullLockSteer = 0.3f;

    /// <summary>Degrees per second (real time) the released wheel spins back.</summary>
    public float returnSpeed = 600f;

    private bool held;
    private float grabX;
    private float turn;

    /// <summary>The wheel's turn, −1 (full left) to 1 (full right).</summary>
    public float Turn => turn;

    /// <summary>Bound to the wheel's press; a wheel caught while turned keeps its turn.</summary>
    public void Grab()
    {
        held = true;
        grabX = World.UI.PointerCanvasPosition.X - turn * dragForFullLock;
    }

    /// <summary>Bound to the wheel's release.</summary>
    public void LetGo()
    {
        if (!held) return;
        held = false;
        input.SteerUp();
    }

    protected override void Update()
    {
        if (held)
        {
            float drag = dragForFullLock > 0f ? (World.UI.PointerCanvasPosition.X - grabX) / dragForFullLock : 0f;
            turn = Mathx.Clamp(drag, -1f, 1f);
            input.Steer(turn * fullLockSteer);
        }
        else if (turn != 0f && maxAngle > 0f)
        {
            turn = Mathx.MoveTowards(turn, 0f, returnSpeed / maxAngle * Time.unscaledDeltaTime);
        }
        // Clockwise on screen (a negative turn about z) is a right turn.
        wheel.localRotation = Mathx.Euler(0f, 0f, -turn * maxAngle);
    }

    protected override void OnDisable() => LetGo();
}
