using System.Numerics;
using MotoLanes.Engine;
using Raylib_cs;
using GamepadButton = Raylib_cs.GamepadButton;

namespace MotoLanes.Desktop;

/// <summary>
/// Keyboard, mouse and the first gamepad, read once at the top of each frame. The gamepad maps onto the keys
/// the game already knows (Start pause, stick and d-pad the arrows), its face and shoulder buttons
/// are JoystickButton0..7 in the usual order (A, B, X, Y, LB, RB, Back, Start), its triggers are the analog
/// "Right Trigger" and "Left Trigger" axes, and its left stick also gives the device tilt.
/// </summary>
public sealed class RaylibInputSource(UiSystem ui) : IInputSource
{
    private const float StickDeadZone = 0.15f;
    private const float TriggerDeadZone = 0.05f;
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private readonly bool[] _gamepadKeys = new bool[KeyCodeNames.Count];
    // The device reports changes only, so a scripted timeline played in a window is not undone every frame.
    private readonly bool[] _lastKeys = new bool[KeyCodeNames.Count];
    private readonly bool[] _lastButtons = new bool[3];
    private System.Numerics.Vector2 _lastPointer = new(float.NaN);
    private float? _lastStick = float.NaN;
    private readonly bool[] _triggerRestsAtMinusOne = new bool[2];

    public void Sample(InputState state, int frame)
    {
        SampleGamepad(state);
        SampleTyping();
        foreach (var (key, raylibKey) in Keys)
        {
            bool down = Raylib.IsKeyDown(raylibKey) || _gamepadKeys[(int)key];
            if (down == _lastKeys[(int)key]) continue;
            _lastKeys[(int)key] = down;
            state.SetKey(key, down);
        }
        for (var key = KeyCode.JoystickButton0; key <= KeyCode.JoystickButton9; key++)
        {
            bool down = _gamepadKeys[(int)key];
            if (down == _lastKeys[(int)key]) continue;
            _lastKeys[(int)key] = down;
            state.SetKey(key, down);
        }
        var pointer = Raylib.GetMousePosition();
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            state.SetPointerPosition(pointer);
        }
        Button(state, 0, MouseButton.Left);
        Button(state, 1, MouseButton.Right);
        Button(state, 2, MouseButton.Middle);
    }

    private void Button(InputState state, int index, MouseButton button)
    {
        bool down = Raylib.IsMouseButtonDown(button);
        if (down == _lastButtons[index]) return;
        _lastButtons[index] = down;
        state.SetMouseButton(index, down);
    }

    private void Stick(InputState state, float? value)
    {
        if (value == _lastStick) return;
        _lastStick = value;
        state.SetGamepadStick(value);
    }

    /// <summary>Characters typed since the last frame go to the focused input field, if any.</summary>
    private void SampleTyping()
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (ui.FocusedInputField is not null && c >= 32 && c <= 0xFFFF) ui.TypeCharacter((char)c);
        if (ui.FocusedInputField is null) return;
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) ui.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter)) ui.TypeCharacter('\n');
    }

    private void SampleGamepad(InputState state)
    {
        Array.Clear(_gamepadKeys);
        if (!Raylib.IsGamepadAvailable(0))
        {
            Stick(state, null);
            state.SetGamepadTriggers(0f, 0f);
            return;
        }
        float stick = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        if (MathF.Abs(stick) < StickDeadZone) stick = 0f;
        Stick(state, stick);
        state.SetGamepadTriggers(
            Trigger(0, GamepadAxis.RightTrigger, GamepadButton.RightTrigger2),
            Trigger(1, GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2));
        bool left = stick < -0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft);
        bool right = stick > 0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
        float stickY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        Hold(KeyCode.LeftArrow, left);
        Hold(KeyCode.RightArrow, right);
        Hold(KeyCode.UpArrow, stickY < -0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp));
        Hold(KeyCode.DownArrow, stickY > 0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown));
        Hold(KeyCode.Escape, Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight));
        for (int i = 0; i < PadButtons.Length; i++) Hold(KeyCode.JoystickButton0 + i, Raylib.IsGamepadButtonDown(0, PadButtons[i]));
    }

    /// <summary>
    /// A trigger's pull, 0..1. Most pads report -1 at rest and 1 pulled, some 0 at rest: a reading below -0.5
    /// marks the first kind for good. A pad whose trigger axis stays still while its button is down has digital
    /// triggers: the button then counts as a full pull.
    /// </summary>
    private float Trigger(int index, GamepadAxis axis, GamepadButton button)
    {
        float raw = Raylib.GetGamepadAxisMovement(0, axis);
        if (raw < -0.5f) _triggerRestsAtMinusOne[index] = true;
        float pull = _triggerRestsAtMinusOne[index] ? (raw + 1f) * 0.5f : raw;
        if (pull <= 0f && Raylib.IsGamepadButtonDown(0, button)) pull = 1f;
        return pull < TriggerDeadZone ? 0f : Math.Clamp(pull, 0f, 1f);
    }

    private static readonly GamepadButton[] PadButtons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
    ];

    private void Hold(KeyCode key, bool down) => _gamepadKeys[(int)key] |= down;

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) table.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 10; i++) table.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) table.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        });
        return table.ToArray();
    }
}
