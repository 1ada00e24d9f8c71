using System.Numerics;

namespace MotoLanes.Engine;

internal enum TimelineEventKind
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    Tilt,
    PointerDown,
    PointerUp,
    PointerMove,
    Click,
    Press,
    Release,
    Axis,
    Type,
    Quit,
}

/// <summary>
/// One line of an input timeline. <see cref="Value"/> is the tilt or axis value (null for "none");
/// <see cref="Text"/> is the object path, the canonical axis name or the typed text; <see cref="HasPoint"/> is false for a
/// pointer release that keeps the pointer where it is. <see cref="Line"/> is 0 for events queued from code.
/// </summary>
internal readonly record struct TimelineEvent(
    int Frame,
    TimelineEventKind Kind,
    KeyCode Key = KeyCode.None,
    float? Value = null,
    Vector2 Point = default,
    bool HasPoint = false,
    string? Text = null,
    int Line = 0,
    GamepadButton Button = GamepadButton.A);
