using System.Globalization;
using System.Numerics;
using System.Text;

namespace MotoLanes.Engine;

/// <summary>
/// Writes a run's input as a timeline that <see cref="ScriptedInput"/> plays back into the same
/// <see cref="InputState"/> answers frame by frame. Call <see cref="Capture"/> every frame right after
/// <see cref="InputState.BeginFrame"/>, from frame 0. It records key and button changes, pointer moves and
/// presses in canvas coordinates, the tilt that does not come from the keys (override or gamepad stick), the
/// gamepad's triggers and axis overrides. Pointer positions replay exactly at the recorded window size (at other sizes, to within
/// float rounding); a window resize on its own is not recorded. Nothing is allocated in a frame without changes.
/// </summary>
public sealed class InputRecorder
{
    private readonly StringBuilder text = new();
    private readonly bool[] held = new bool[KeyCodeNames.Count];
    private readonly float?[] overrides = new float?[InputAxes.Count];
    private Vector2 pointer;
    private float? externalTilt;
    private bool pointerHeld;
    private bool captured;

    public InputRecorder() =>
        text.Append("# MotoLanes input recording: FRAME EVENT ARGS; pointer in 1280x720 canvas units, y down\n");

    public void Capture(InputState state, int frame)
    {
        for (int i = 1; i < held.Length; i++)
        {
            var key = (KeyCode)i;
            if (key == KeyCode.Mouse0 || state.GetKey(key) == held[i])
                continue;
            held[i] = !held[i];
            Line(frame).Append(held[i] ? "key down " : "key up ").Append(KeyCodeNames.NameOf(key)).Append('\n');
        }

        var position = state.PointerWindowPosition;
        bool button = state.GetMouseButton(0);
        if (button != pointerHeld)
            AppendPointer(frame, button ? "down" : "up", state.PointerCanvasPosition);
        else if (position != pointer || !captured)
            AppendPointer(frame, "move", state.PointerCanvasPosition);
        pointer = position;
        pointerHeld = button;

        float? tilt = state.TiltOverride ?? state.GamepadStick;
        if (tilt != externalTilt)
            AppendValue(Line(frame).Append("tilt "), tilt).Append('\n');
        externalTilt = tilt;

        for (int i = 0; i < overrides.Length; i++)
        {
            // A trigger the device pulls replays as an override of the same value; released, as none.
            float? value = InputAxes.IsDeviceValue(i) ? NoneIfZero(state.AxisRaw(i)) : state.AxisOverride(i);
            if (value == overrides[i])
                continue;
            overrides[i] = value;
            AppendValue(Line(frame).Append("axis ").Append(InputAxes.NameOf(i)).Append(' '), value).Append('\n');
        }
        captured = true;
    }

    /// <summary>Ends the timeline with a "quit" at <paramref name="frame"/>, so a replay stops where the run did.</summary>
    public void RecordQuit(int frame) => Line(frame).Append("quit\n");

    public void Write(TextWriter writer) => writer.Write(text);

    private StringBuilder Line(int frame) => text.Append(CultureInfo.InvariantCulture, $"{frame} ");

    private void AppendPointer(int frame, string action, Vector2 canvas) =>
        Line(frame).Append(CultureInfo.InvariantCulture, $"pointer {action} {canvas.X} {canvas.Y}\n");

    private static float? NoneIfZero(float value) => value == 0f ? null : value;

    private static StringBuilder AppendValue(StringBuilder line, float? value) =>
        value is { } number ? line.Append(CultureInfo.InvariantCulture, $"{number}") : line.Append("none");
}
