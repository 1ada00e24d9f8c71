namespace MotoLanes.Game;

/// <summary>
/// A left or right steering button: while held it eases the bike's steering towards <see cref="value"/>
/// every frame (through <see cref="InputSystem.Steer"/>); let go, the bike runs straight.
/// </summary>
[UpdateOrder(RideOrder.OnScreenControls)]
public sealed class SteerButton : Behaviour
{
    public InputSystem input = null!;

    /// <summary>Passed to Steer while held; positive steers right.</summary>
    public float value;

    private bool held;

    /// <summary>Bound to the button's press.</summary>
    public void Press() => held = true;

    /// <summary>Bound to the button's release.</summary>
    public void Release()
    {
        if (!held) return;
        held = false;
        input.SteerUp();
    }

    protected override void Update()
    {
        if (held) input.Steer(value);
    }

    protected override void OnDisable() => Release();
}
