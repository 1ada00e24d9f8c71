using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Everything the game can ask about input in one frame. Sources write with the Set... methods at any
/// time; nothing they write is visible until the next <see cref="BeginFrame"/>, so a frame's answers never
/// change while it runs. Order each frame: <see cref="IInputSource.Sample"/>, then <see cref="BeginFrame"/>,
/// then the game reads (a key written during Sample of frame N reads GetKeyDown in frame N).
/// A key pressed and released between two frames still reads down for one frame and up in the next.
/// Nothing here allocates per frame.
/// </summary>
public sealed class InputState
{
    private const float MouseAxisPerPixel = 0.1f;

    private readonly bool[] heldBySource = new bool[KeyCodeNames.Count];
    private readonly bool[] pressedSinceLastFrame = new bool[KeyCodeNames.Count];
    private readonly bool[] held = new bool[KeyCodeNames.Count];
    private readonly bool[] heldLastFrame = new bool[KeyCodeNames.Count];

    private readonly float?[] overridesBySource = new float?[InputAxes.Count];
    private readonly float?[] overrides = new float?[InputAxes.Count];
    private readonly float[] rawAxes = new float[InputAxes.Count];
    private EasedAxis horizontal;
    private EasedAxis vertical;

    private Vector2 pointerBySource;
    private Vector2 pointer;
    private bool begun;

    private float rightTriggerBySource;
    private float leftTriggerBySource;
    private float? stickBySource;
    private float? tiltOverrideBySource;
    private float tilt;

    private HashSet<string>? reportedAxes;

    /// <summary>Called once per distinct unknown axis name asked for or overridden (the facade logs it).</summary>
    public Action<string>? UnknownAxis { get; set; }

    /// <summary>Window size in pixels used for the canvas mapping and for the y flip of <see cref="mousePosition"/>; 1280x720 until set.</summary>
    public int ScreenWidth { get; private set; } = (int)CanvasScaler.ReferenceWidth;
    public int ScreenHeight { get; private set; } = (int)CanvasScaler.ReferenceHeight;

    /// <summary>Pointer in window pixels, origin bottom-left, y up (as Unity); z is 0.</summary>
    public Vector3 mousePosition => new(pointer.X, ScreenHeight - pointer.Y, 0f);

    /// <summary>Pointer in window pixels, origin top-left, y down (as the window system reports it).</summary>
    public Vector2 PointerWindowPosition => pointer;

    /// <summary>Pointer on the 1280x720 reference canvas, origin top-left, y down; what UI hit-testing uses.</summary>
    public Vector2 PointerCanvasPosition => CanvasScaler.ScreenToCanvas(pointer, ScreenWidth, ScreenHeight);

    /// <summary>Device tilt: x from the tilt override, else the gamepad stick, else the steering keys eased; y and z are 0.</summary>
    public Vector3 acceleration => new(tilt, 0f, 0f);

    /// <summary>The tilt of a tilt source (a script's override, else the gamepad stick); null when only the keys give tilt.</summary>
    public float? DeviceTilt => TiltOverride ?? GamepadStick;

    internal float? TiltOverride { get; private set; }
    internal float? GamepadStick { get; private set; }
    internal float? AxisOverride(int axisIndex) => overrides[axisIndex];

    /// <summary>Makes the sources' writes visible and computes edges, axes and tilt for the new frame.</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        float deltaTime = unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;

        for (int i = 0; i < held.Length; i++)
        {
            heldLastFrame[i] = held[i];
            held[i] = heldBySource[i] || pressedSinceLastFrame[i];
            pressedSinceLastFrame[i] = false;
        }

        var pointerLastFrame = begun ? pointer : pointerBySource;
        pointer = pointerBySource;
        begun = true;

        for (int i = 0; i < overrides.Length; i++)
            overrides[i] = overridesBySource[i];

        rawAxes[InputAxes.HorizontalIndex] = KeyPair(axisKeys[1], KeyCode.RightArrow) - KeyPair(axisKeys[0], KeyCode.LeftArrow);
        rawAxes[InputAxes.VerticalIndex] = KeyPair(axisKeys[3], KeyCode.UpArrow) - KeyPair(axisKeys[2], KeyCode.DownArrow);
        rawAxes[InputAxes.MouseXIndex] = (pointer.X - pointerLastFrame.X) * MouseAxisPerPixel;
        rawAxes[InputAxes.RightTriggerIndex] = rightTriggerBySource;
        rawAxes[InputAxes.LeftTriggerIndex] = leftTriggerBySource;
        horizontal.Step(rawAxes[InputAxes.HorizontalIndex], deltaTime);
        vertical.Step(rawAxes[InputAxes.VerticalIndex], deltaTime);

        // The steering keys drive tilt through the same easing as "Horizontal", overridden or not.
        TiltOverride = tiltOverrideBySource;
        GamepadStick = stickBySource;
        tilt = TiltOverride ?? GamepadStick ?? horizontal.Value;
    }

    public bool GetKey(KeyCode key) => IsValid(key) && held[(int)key];
    public bool GetKeyDown(KeyCode key) => IsValid(key) && held[(int)key] && !heldLastFrame[(int)key];
    public bool GetKeyUp(KeyCode key) => IsValid(key) && !held[(int)key] && heldLastFrame[(int)key];

    /// <summary>True while any key or button is held.</summary>
    public bool AnyKey
    {
        get
        {
            for (int i = 1; i < held.Length; i++)
                if (held[i]) return true;
            return false;
        }
    }

    /// <summary>Button 0 is the left button (the pointer), 1 right, 2 middle; others read false.</summary>
    public bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>Eased value of a keyboard axis (raw for "Mouse X" and the triggers); an override replaces it. Unknown names read 0.</summary>
    public float GetAxis(string axisName)
    {
        int index = Resolve(axisName);
        if (index < 0)
            return 0f;
        return overrides[index] ?? index switch
        {
            InputAxes.HorizontalIndex => horizontal.Value,
            InputAxes.VerticalIndex => vertical.Value,
            _ => rawAxes[index],
        };
    }

    /// <summary>-1, 0 or 1 from the keys ("Mouse X": the scaled pointer delta, triggers: 0..1); an override replaces it.</summary>
    public float GetAxisRaw(string axisName)
    {
        int index = Resolve(axisName);
        return index < 0 ? 0f : AxisRaw(index);
    }

    internal float AxisRaw(int axisIndex) => overrides[axisIndex] ?? rawAxes[axisIndex];

    public void SetKey(KeyCode key, bool down)
    {
        if (!IsValid(key) || key == KeyCode.None)
            return;
        int index = (int)key;
        if (down && !heldBySource[index])
            pressedSinceLastFrame[index] = true;
        heldBySource[index] = down;
    }

    public void SetMouseButton(int button, bool down) => SetKey(MouseKey(button), down);

    /// <summary>The source holds the pointer button down as of the latest Set (this frame's sampling included).</summary>
    internal bool PointerHeldBySource => heldBySource[(int)MouseKey(0)];

    /// <summary>Pointer in window pixels, origin top-left, y down.</summary>
    public void SetPointerPosition(Vector2 windowPixels) => pointerBySource = windowPixels;

    /// <summary>Pointer on the reference canvas (top-left origin, y down), mapped with the current screen size.</summary>
    public void SetPointerCanvasPosition(Vector2 canvasPoint) =>
        pointerBySource = CanvasScaler.CanvasToScreen(canvasPoint, ScreenWidth, ScreenHeight);

    /// <summary>The gamepad's left stick x in -1..1, read raw; null when no gamepad is present.</summary>
    public void SetGamepadStick(float? x) => stickBySource = x;

    /// <summary>The gamepad's triggers, each 0 (released) to 1 (pulled fully); values outside are clamped.</summary>
    public void SetGamepadTriggers(float right, float left)
    {
        rightTriggerBySource = Math.Clamp(right, 0f, 1f);
        leftTriggerBySource = Math.Clamp(left, 0f, 1f);
    }

    /// <summary>Tilt set by a script; wins over the stick and the keys until set to null.</summary>
    public void SetTilt(float? x) => tiltOverrideBySource = x;

    /// <summary>Replaces an axis for GetAxis and GetAxisRaw until set to null. False (and reported) for an unknown name.</summary>
    public bool SetAxisOverride(string axisName, float? value)
    {
        int index = Resolve(axisName);
        if (index < 0)
            return false;
        overridesBySource[index] = value;
        return true;
    }

    /// <summary>Takes effect at once for the canvas mapping and the y flip; sizes below 1 count as 1.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    private float KeyPair(KeyCode first, KeyCode second) => held[(int)first] || held[(int)second] ? 1f : 0f;

    // Negative and positive key of "Horizontal", then of "Vertical"; the arrows always count as well.
    private readonly KeyCode[] axisKeys = [KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W];

    /// <summary>
    /// The keys of a keyboard axis besides its arrows ("Horizontal": A and D, "Vertical": S and W by default), so a
    /// player's rebinding moves the axis and the tilt with it. Other axes have no keys; <see cref="KeyCode.None"/> unbinds.
    /// </summary>
    public void SetAxisKeys(string axisName, KeyCode negative, KeyCode positive)
    {
        int index = Resolve(axisName);
        if (index != InputAxes.HorizontalIndex && index != InputAxes.VerticalIndex)
            throw new ArgumentException($"\"{axisName}\" is not a keyboard axis.", nameof(axisName));
        axisKeys[index * 2] = IsValid(negative) ? negative : KeyCode.None;
        axisKeys[index * 2 + 1] = IsValid(positive) ? positive : KeyCode.None;
    }

    private static bool IsValid(KeyCode key) => (uint)key < (uint)KeyCodeNames.Count;

    private static KeyCode MouseKey(int button) =>
        (uint)button <= 2u ? KeyCode.Mouse0 + button : KeyCode.None;

    private int Resolve(string axisName)
    {
        int index = InputAxes.IndexOf(axisName);
        if (index < 0 && UnknownAxis is { } report && (reportedAxes ??= new HashSet<string>(StringComparer.Ordinal)).Add(axisName))
            report(axisName);
        return index;
    }
}
