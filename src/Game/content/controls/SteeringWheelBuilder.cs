/*
 * Builds the wheel as two layers: a faint round grip that stays in place and takes the pointer,
 * and on it a "Wheel" rect holding the visible parts, which is handed to SteeringWheelControl to
 * turn. Pressing the grip calls the control's Grab and releasing it calls LetGo. The control gets
 * its input, wheel and tuning values before those events are bound.
 */
namespace MotoLanes.Game;

/// <summary>The on-screen steering wheel: a round grip you drag sideways, with a rim, spokes and a top mark that turn.</summary>
internal static class SteeringWheelBuilder
{
    private const float Diameter = 250f;

    public static GameObject Build(Transform touch, InputSystem input)
    {
        var grip = ControlsUi.Panel("SteeringWheel", touch, ControlsUi.BottomLeft, new Vector2(36f, 28f),
            new Vector2(Diameter, Diameter), new Color(0f, 0f, 0f, 0.22f), ControlsUi.Circle);
        // Added directly rather than through ControlsUi.Button, which would also put a caption on
        // the grip.
        var button = grip.gameObject.AddComponent<Button>();

        var wheel = ControlsUi.Fill("Wheel", grip.transform);
        Part("Rim", wheel, Vector2.Zero, new Vector2(Diameter, Diameter), new Color(0.92f, 0.93f, 0.95f, 0.9f), ControlsUi.Ring);
        Part("Spoke", wheel, Vector2.Zero, new Vector2(Diameter * 0.82f, 16f), new Color(0.92f, 0.93f, 0.95f, 0.85f), ControlsUi.RoundedSmall);
        // Centred 50 below the middle and 105 high, it runs from just inside the hub to 102.5 out,
        // the same reach as the 205-wide spoke.
        Part("Column", wheel, new Vector2(0f, -Diameter * 0.2f), new Vector2(16f, Diameter * 0.42f), new Color(0.92f, 0.93f, 0.95f, 0.85f), ControlsUi.RoundedSmall);
        // Created after the spoke and column, so it is drawn over their crossing.
        Part("Hub", wheel, Vector2.Zero, new Vector2(58f, 58f), ControlsUi.Field, ControlsUi.Circle);
        Part("TopMark", wheel, new Vector2(0f, Diameter * 0.45f), new Vector2(20f, 24f), ControlsUi.Accent, ControlsUi.RoundedSmall);

        var control = grip.gameObject.AddComponent<SteeringWheelControl>();
        control.input = input;
        control.wheel = wheel;
        control.maxAngle = RiderControlsTuning.WheelMaxAngle;
        control.dragForFullLock = RiderControlsTuning.WheelDragForFullLock;
        control.fullLockSteer = RiderControlsTuning.WheelFullLockSteer;
        button.onPress.AddListener(control.Grab);
        button.onRelease.AddListener(control.LetGo);
        return grip.gameObject;
    }

    /// <summary>
    /// A centred piece of the wheel that ignores the pointer, so a press on it reaches the grip.
    /// </summary>
    private static void Part(string name, Transform wheel, Vector2 position, Vector2 size, Color color, Sprite sprite)
    {
        var image = ControlsUi.Panel(name, wheel, ControlsUi.Center, position, size, color, sprite);
        image.raycastTarget = false;
    }
}
