using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Base of the widgets the pointer works (Button, Toggle, Slider, Dropdown, InputField). The pointer hits
/// raycast-target graphics; the hit goes to the nearest live Selectable on that object or above it. A
/// non-interactable one still takes the hit (what lies below gets nothing) but does nothing with it.
/// </summary>
public abstract class Selectable : UIBehaviour
{
    private Graphic? _targetGraphic;

    /// <summary>Default true. Canvas groups above can also make the widget non-interactable.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic the renderer gives the pressed and disabled looks; the graphic on this object when unset.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>The pointer went down on this widget and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer is over this widget (it would take a press now).</summary>
    public bool IsHovered => World.UI.HoveredSelectable == this;

    /// <summary>Holds the focus: the keys and the gamepad work it, and the renderer rings it.</summary>
    public bool IsFocused => World.UI.FocusedSelectable == this;

    /// <summary>
    /// Default true: the arrows and the d-pad can reach it and hover focuses it. Controls held during a ride
    /// (throttle, steering, the pause button) turn it off, so the ride's keys never work them.
    /// </summary>
    public bool navigable { get; set; } = true;

    /// <summary>Takes the focus first when its screen shows and nothing there is focused yet.</summary>
    public bool preferredFocus { get; set; }

    /// <summary>The renderer should draw the disabled look (the widget cannot be used right now).</summary>
    public bool ShowsDisabledLook => !IsInteractable();

    /// <summary>Live, <see cref="interactable"/>, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !Live) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Live: true, interactable: false }) return false;
        }
        return true;
    }

    internal virtual void PointerPressed(Vector2 canvasPoint) => IsPressed = true;

    /// <summary>Each frame the pointer stays down after pressing this widget.</summary>
    internal virtual void PointerDragged(Vector2 canvasPoint) { }

    internal virtual void PointerReleased() => IsPressed = false;

    /// <summary>Pressed and released on this widget while it stayed interactable.</summary>
    internal virtual void PointerClicked() { }

    /// <summary>Enter, Space or gamepad A on the focused widget; a push button is pressed, released and clicked at once.</summary>
    internal virtual void Submit() { }

    /// <summary>Left (-1) or right (+1) on the focused widget; false when it has no use for them, so they move the focus.</summary>
    internal virtual bool Adjust(int step) => false;

    internal override void OnGoDormant() => World.UI.OnSelectableDormant(this);
}
