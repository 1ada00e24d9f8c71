using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A push button. <see cref="onPress"/> fires when the pointer goes down on it and <see cref="onRelease"/> when
/// that pointer comes up, wherever it is (also when the button is hidden or disabled while held), so held
/// controls never stick. <see cref="onClick"/> fires when the release is over the same button.
/// </summary>
public sealed class Button : Selectable
{
    public Button()
    {
        onClick = new UIEvent(this, "onClick");
        onPress = new UIEvent(this, "onPress");
        onRelease = new UIEvent(this, "onRelease");
    }

    public UIEvent onClick { get; }

    public UIEvent onPress { get; }

    public UIEvent onRelease { get; }

    internal override void PointerPressed(Vector2 canvasPoint)
    {
        base.PointerPressed(canvasPoint);
        onPress.Invoke();
    }

    internal override void PointerReleased()
    {
        base.PointerReleased();
        onRelease.Invoke();
    }

    internal override void PointerClicked() => onClick.Invoke();

    internal override void Submit()
    {
        onPress.Invoke();
        onRelease.Invoke();
        if (IsInteractable()) onClick.Invoke();
    }
}
