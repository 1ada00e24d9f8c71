using System.Numerics;

namespace MotoLanes.Engine;

// Pointer routing: hit testing, press/release/click, slider drags, focus and the open dropdown.
public sealed partial class UiSystem
{
    private Selectable? _pressed;
    private int _pressedOption = -1;
    private Vector2 _pointer;

    /// <summary>Where the pointer comes from; the input stage connects it. No routing while null.</summary>
    internal IPointerSource? PointerSource { get; set; }

    /// <summary>The dropdown whose list is open: drawn above every canvas, and it gets the pointer first.</summary>
    public Dropdown? OpenDropdown { get; private set; }

    /// <summary>The input field that receives typing, if any.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>The widget the pointer went down on and has not released yet.</summary>
    public Selectable? PressedSelectable => _pressed;

    /// <summary>The pointer's last position in canvas space (y up, origin at the centre).</summary>
    public Vector2 PointerCanvasPosition => _pointer;

    /// <summary>Whether a press now would go to the UI: a dropdown is open (it takes every press) or a raycast-target graphic is under the pointer.</summary>
    public bool IsPointerOverUI() => OpenDropdown is not null || Raycast(_pointer) is not null;

    /// <summary>
    /// The topmost raycast-target graphic under a canvas-space point: the last-drawn canvas first, then the last
    /// drawn graphic within it. Graphics under a group that does not block raycasts are passed through; the
    /// bars outside a letterboxed canvas hit nothing.
    /// </summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        if (!CanvasSpace.IsOnCanvas(canvasPoint)) return null;
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var node = _canvases[i].transform;
            if (!AncestorsBlockRaycasts(node)) continue;
            var hit = RaycastNode(node, canvasPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Sends one typed character to the focused input field.</summary>
    internal void TypeCharacter(char c) => FocusedInputField?.TypeCharacter(c);

    internal void Backspace() => FocusedInputField?.Backspace();

    internal void RoutePointer()
    {
        var source = PointerSource;
        if (source is null) return;
        var screen = _world.Screen;
        _pointer = CanvasSpace.ScreenToCanvas(source.ScreenPosition, screen.Width, screen.Height);

        if (source.PointerDown) PointerWentDown(_pointer);
        else if (source.PointerHeld) _pressed?.PointerDragged(_pointer);

        if (source.PointerUp) PointerWentUp(_pointer);
        else if (!source.PointerHeld && (_pressed is not null || _pressedOption >= 0)) CancelPress();
    }

    internal void Focus(InputField? field)
    {
        if (FocusedInputField == field) return;
        var previous = FocusedInputField;
        FocusedInputField = field;
        previous?.SetFocused(false);
        field?.SetFocused(true);
    }

    internal void SetOpenDropdown(Dropdown dropdown)
    {
        var previous = OpenDropdown;
        OpenDropdown = dropdown;
        if (previous is not null && previous != dropdown) previous.Hide();
    }

    internal void ClearOpenDropdown(Dropdown dropdown)
    {
        if (OpenDropdown != dropdown) return;
        OpenDropdown = null;
        _pressedOption = -1;
    }

    /// <summary>A widget going dormant lets go of the pointer (firing its release) and of the focus.</summary>
    internal void OnSelectableDormant(Selectable selectable)
    {
        if (_pressed == selectable)
        {
            _pressed = null;
            selectable.PointerReleased();
        }
        if (FocusedInputField == selectable) Focus(null);
        if (_hovered == selectable) _hovered = null;
    }

    private void PointerWentDown(Vector2 point)
    {
        // A press without a release in between (a lost pointer-up) ends the old one first.
        if (_pressed is not null || _pressedOption >= 0) CancelPress();

        if (OpenDropdown is { } open)
        {
            Focus(null);
            int option = open.OptionAt(point);
            if (option >= 0) _pressedOption = option;
            else open.Hide();
            return;
        }

        var handler = HandlerAt(point);
        if (FocusedInputField is not null && handler != FocusedInputField) Focus(null);
        if (handler is null || !handler.IsInteractable()) return;
        if (handler.navigable) _focused = handler;
        _pressed = handler;
        handler.PointerPressed(point);
    }

    private void PointerWentUp(Vector2 point)
    {
        if (_pressedOption >= 0)
        {
            int option = _pressedOption;
            _pressedOption = -1;
            if (OpenDropdown is { } open && open.OptionAt(point) == option) open.SelectOption(option);
            return;
        }
        var pressed = _pressed;
        if (pressed is null) return;
        _pressed = null;
        bool over = HandlerAt(point) == pressed;
        pressed.PointerReleased();
        if (over && pressed.IsInteractable()) pressed.PointerClicked();
    }

    private void CancelPress()
    {
        _pressedOption = -1;
        var pressed = _pressed;
        _pressed = null;
        pressed?.PointerReleased();
    }

    private Selectable? HandlerAt(Vector2 point) => Raycast(point) is { } hit ? HandlerFor(hit) : null;

    /// <summary>The nearest live Selectable on the hit graphic's object or above it.</summary>
    private static Selectable? HandlerFor(Graphic hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { Live: true } selectable) return selectable;
        }
        return null;
    }

    private static Graphic? RaycastNode(Transform node, Vector2 point)
    {
        var obj = node.gameObject;
        if (!obj.activeInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Live: true, blocksRaycasts: false }) return null;

        // Reverse draw order: later children are on top of earlier ones and of this object's own graphics.
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (HasOwnCanvas(child)) continue;
            var hit = RaycastNode(child, point);
            if (hit is not null) return hit;
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Live: true, raycastTarget: true } graphic && graphic.rectTransform.ContainsCanvasPoint(point))
                return graphic;
        }
        return null;
    }

    private static bool AncestorsBlockRaycasts(Transform canvasNode)
    {
        for (var t = canvasNode.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Live: true, blocksRaycasts: false }) return false;
        }
        return true;
    }
}
