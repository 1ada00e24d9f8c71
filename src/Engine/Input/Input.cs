using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>The current world's input for this frame (sampled once at the top of the frame).</summary>
public static class Input
{
    private static InputState State => World.Current.InputState;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>"Horizontal", "Vertical" (keyboard, eased) or "Mouse X" (pointer movement).</summary>
    public static float GetAxis(string axisName) => State.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => State.GetAxisRaw(axisName);

    /// <summary>Button 0 is the pointer (the left mouse button).</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Pointer in window pixels, origin bottom-left, y up.</summary>
    public static Vector3 mousePosition => State.mousePosition;

    /// <summary>Device tilt; on the desktop x comes from the gamepad's left stick or the steering keys.</summary>
    public static Vector3 acceleration => State.acceleration;

    /// <summary>Tilt from a tilt source (gamepad stick or script), null when only the steering keys give tilt.</summary>
    public static float? deviceTilt => State.DeviceTilt;

    public static bool anyKey => State.AnyKey;

    /// <summary>Rumbles the gamepad at <paramref name="strength"/> (0..1) for <paramref name="seconds"/>, if one is present.</summary>
    public static void Rumble(float strength, float seconds) => World.Current.Rumble.Request(strength, seconds);
}
