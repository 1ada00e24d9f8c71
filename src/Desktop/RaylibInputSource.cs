using System.Numerics;
using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// Keyboard, mouse and the first gamepad, read once at the top of each frame. The gamepad maps onto the keys
/// the game already knows (right trigger W, left trigger S, A wheelie, Start pause, stick and d-pad the
/// arrows), its face and shoulder buttons are JoystickButton0..7 in the usual order (A, B, X, Y, LB, RB, Back,
/// Start), and its left stick also gives the device tilt.
/// </summary>
public sealed class RaylibInputSource(UiSystem ui) : IInputSource
{
    private const float StickDeadZone = 0.15f;
    private const float TriggerPressed = 0.3f;
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    private readonly bool[] _gamepadKeys = new bool[KeyCodeNames.Count];
    // The device reports changes only, so a scripted timeline played in a window is not undone every frame.
    private readonly bool[] _lastKeys = new bool[KeyCodeNames.Count];
    private readonly bool[] _lastButtons = new bool[3];
    private System.Numerics.Vector2 _lastPointer = new(float.NaN);
    private float? _lastStick = float.NaN;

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
            return;
        }
        float stick = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        if (MathF.Abs(stick) < StickDeadZone) stick = 0f;
        Stick(state, stick);
        bool left = stick < -0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft);
        bool right = stick > 0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
        // Triggers rest at -1 on most pads and at 0 on some; anything past the threshold counts as pulled.
        bool throttle = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > TriggerPressed || Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger2);
        bool brake = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > TriggerPressed || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger2);
        float stickY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        Hold(KeyCode.LeftArrow, left);
        Hold(KeyCode.RightArrow, right);
        Hold(KeyCode.UpArrow, stickY < -0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp));
        Hold(KeyCode.DownArrow, stickY > 0.5f || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown));
        Hold(KeyCode.W, throttle);
        Hold(KeyCode.S, brake);
        Hold(KeyCode.LeftShift, Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown));
        Hold(KeyCode.Escape, Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight));
        for (int i = 0; i < PadButtons.Length; i++) Hold(KeyCode.JoystickButton0 + i, Raylib.IsGamepadButtonDown(0, PadButtons[i]));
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
