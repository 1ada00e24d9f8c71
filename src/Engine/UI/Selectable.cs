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

    internal override void OnGoDormant() => World.UI.OnSelectableDormant(this);
}
