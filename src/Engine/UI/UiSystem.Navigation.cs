using System.Numerics;

namespace MotoLanes.Engine;

// Keyboard and gamepad: one focus shared with the pointer (hover moves it), spatial moves with the arrows
// and the d-pad, submit, left/right on sliders and dropdowns, and "back" through the topmost BackHandler.
public sealed partial class UiSystem
{
    // Held arrows repeat, as menus do on every desktop: a pause first so a tap moves one step.
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.09f;

    private static readonly KeyCode[] SubmitKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.JoystickButton0];
    private static readonly KeyCode[] BackKeys = [KeyCode.Escape, KeyCode.JoystickButton1];

    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _coveredFocus = new();
    private Selectable? _focused;
    private Selectable? _hovered;
    private Vector2 _lastHoverPointer = new(float.NaN);
    private KeyCode _repeatKey;
    private float _repeatTimer;
    private bool _editEndedSinceRouting;
    private BackHandler? _lastTopHandler;
    // Kept by the handlers as they go live and dormant, so finding the topmost walks a few, not every canvas.
    private readonly List<BackHandler> _liveBackHandlers = new();

    /// <summary>The widget the keys and the gamepad work; the renderer draws a ring around it. Null when the screen has nothing to focus.</summary>
    public Selectable? FocusedSelectable => _focused;

    /// <summary>The interactable widget under the pointer this frame, if any.</summary>
    public Selectable? HoveredSelectable => _hovered;

    /// <summary>
    /// While true the keys and the gamepad leave the focus, submit and back alone (a screen that waits for a key
    /// to bind reads them itself); the pointer still works.
    /// </summary>
    public bool NavigationSuspended { get; set; }

    /// <summary>Set when a back key was taken this frame (by a BackHandler, an open dropdown or an edit), so the game's own key reads can stand aside.</summary>
    public bool BackTakenThisFrame { get; private set; }

    /// <summary>Moves the focus to a widget (null clears it); a widget that cannot take the focus is refused.</summary>
    public bool SetFocus(Selectable? selectable)
    {
        if (selectable is not null && !CanFocus(selectable)) return false;
        _focused = selectable;
        return true;
    }

    internal void NoteEditEnded() => _editEndedSinceRouting = true;

    /// <summary>Runs after the pointer routing, at the top of the frame.</summary>
    internal void RouteNavigation()
    {
        // An Enter that just ended typing (typed before this routing) must not start the edit again.
        bool editJustEnded = _editEndedSinceRouting;
        _editEndedSinceRouting = false;
        BackTakenThisFrame = false;
        if (NavigationSuspended) return;
        var keys = _world.InputState;
        KeepFocusValid();
        FollowNewPanel();
        FollowHover();

        if (AnyDown(keys, BackKeys))
        {
            GoBack();
            return;
        }
        if (FocusedInputField is not null) return;

        // Alt+Enter is the window's (full screen), not the focused widget's.
        bool alt = keys.GetKey(KeyCode.LeftAlt) || keys.GetKey(KeyCode.RightAlt);
        if (AnyDown(keys, SubmitKeys) && !editJustEnded && !alt)
        {
            Submit();
            return;
        }
        var step = RepeatedArrow(keys);
        if (step != KeyCode.None) Move(step);
    }

    private void Submit()
    {
        if (OpenDropdown is { } open)
        {
            open.Submit();
            return;
        }
        if (_focused is { } focused && focused.IsInteractable()) focused.Submit();
    }

    private void Move(KeyCode arrow)
    {
        int dx = arrow == KeyCode.RightArrow ? 1 : arrow == KeyCode.LeftArrow ? -1 : 0;
        int dy = arrow == KeyCode.UpArrow ? 1 : arrow == KeyCode.DownArrow ? -1 : 0;
        if (OpenDropdown is { } open)
        {
            if (dy != 0) open.MoveHighlight(-dy);
            return;
        }
        if (_focused is null)
        {
            _focused = DefaultFocus();
            return;
        }
        if (dx != 0 && _focused.IsInteractable() && _focused.Adjust(dx)) return;
        var next = Neighbour(_focused, new Vector2(dx, dy));
        if (next is not null) _focused = next;
    }

    private void GoBack()
    {
        BackTakenThisFrame = true;
        if (OpenDropdown is { } open)
        {
            open.Hide();
            return;
        }
        if (FocusedInputField is not null)
        {
            Focus(null);
            return;
        }
        var handler = TopmostBackHandler();
        if (handler is not null) handler.onBack.Invoke();
        else BackTakenThisFrame = false;
    }

    private void FollowHover()
    {
        var pointer = _pointer;
        bool moved = pointer != _lastHoverPointer;
        _lastHoverPointer = pointer;
        if (OpenDropdown is { } open && moved) open.HighlightOption(open.OptionAt(pointer));
        var under = OpenDropdown is null ? HandlerAt(pointer) : null;
        _hovered = under is not null && under.IsInteractable() && (_pressed is null || _pressed == under) ? under : null;
        if (moved && _hovered is { navigable: true } hovered) _focused = hovered;
    }

    /// <summary>
    /// A focused widget that went away, was disabled or got covered (a dialogue opened over it) gives the focus
    /// up; a covered one is remembered and takes it back when it shows again (the dialogue closed).
    /// </summary>
    private void KeepFocusValid()
    {
        if (_focused is { } focused && CanFocus(focused)) return;
        if (_focused is { } lost && lost.Live && !lost.IsDestroyed) _coveredFocus.Add(lost);
        _focused = null;
        for (int i = _coveredFocus.Count - 1; i >= 0; i--)
        {
            var earlier = _coveredFocus[i];
            if (earlier.IsDestroyed || !earlier.Live)
            {
                _coveredFocus.RemoveAt(i);
                continue;
            }
            if (!CanFocus(earlier)) continue;
            _coveredFocus.RemoveRange(i, _coveredFocus.Count - i);
            _focused = earlier;
            return;
        }
        _focused = DefaultFocus();
    }

    /// <summary>
    /// A panel that just came on top (a pause panel, a dialogue) takes the focus to its own default widget when
    /// the focused one lies outside it: the keys work the screen the player sees in front.
    /// </summary>
    private void FollowNewPanel()
    {
        var top = TopmostBackHandler();
        if (top == _lastTopHandler) return;
        _lastTopHandler = top;
        if (top is null || (_focused is { } focused && focused.transform.IsChildOf(top.transform))) return;
        var inside = DefaultFocus(top.transform);
        if (inside is null) return;
        if (_focused is { } covered) _coveredFocus.Add(covered);
        _focused = inside;
    }

    /// <summary>Live, navigable, interactable, and what a press at its centre would reach (nothing covers it).</summary>
    private bool CanFocus(Selectable selectable)
    {
        if (selectable.IsDestroyed || !selectable.Live || !selectable.navigable || !selectable.IsInteractable()) return false;
        if (OpenDropdown is not null) return selectable == OpenDropdown;
        return HandlerAt(selectable.rectTransform.GetCanvasCenter()) == selectable;
    }

    /// <summary>The topmost widget marked <see cref="Selectable.preferredFocus"/>, else the first in reading order (top row, then leftmost).</summary>
    private Selectable? DefaultFocus(Transform? within = null)
    {
        CollectCandidates();
        if (within is not null)
        {
            // A plain loop: a lambda capturing the parameter would allocate on every call, and this runs each frame.
            int kept = 0;
            for (int i = 0; i < _candidates.Count; i++)
                if (_candidates[i].transform.IsChildOf(within)) _candidates[kept++] = _candidates[i];
            _candidates.RemoveRange(kept, _candidates.Count - kept);
        }
        Selectable? best = null;
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i].preferredFocus) best = _candidates[i];
        if (best is not null) return best;
        Vector2 bestCentre = default;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i].rectTransform.GetCanvasCenter();
            if (best is null || c.Y > bestCentre.Y + 1f || (MathF.Abs(c.Y - bestCentre.Y) <= 1f && c.X < bestCentre.X))
            {
                best = _candidates[i];
                bestCentre = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest focusable widget ahead in a direction (canvas space, y up). Widgets lined up with the current
    /// one (their spans across the direction overlap) come first, so in a grid the next cell wins over a nearer
    /// diagonal; among the others, the offset across the direction counts twice the distance along it.
    /// </summary>
    private Selectable? Neighbour(Selectable from, Vector2 direction)
    {
        CollectCandidates();
        var origin = from.rectTransform.GetCanvasRect();
        var centre = origin.center;
        bool horizontal = direction.X != 0f;
        Selectable? best = null;
        bool bestLined = false;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            if (other == from) continue;
            var rect = other.rectTransform.GetCanvasRect();
            var offset = rect.center - centre;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            bool lined = horizontal
                ? rect.yMin < origin.yMax && rect.yMax > origin.yMin
                : rect.xMin < origin.xMax && rect.xMax > origin.xMin;
            if (bestLined && !lined) continue;
            float score = lined ? along : along + 2f * MathF.Abs(horizontal ? offset.Y : offset.X);
            if (score < bestScore || (lined && !bestLined))
            {
                bestScore = score;
                bestLined = lined;
                best = other;
            }
        }
        return best;
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) CollectSelectables(_canvases[i].transform);
    }

    private void CollectSelectables(Transform node)
    {
        var obj = node.gameObject;
        if (!obj.activeInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Live: true, navigable: true } s && CanFocus(s)) _candidates.Add(s);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (!HasOwnCanvas(children[i])) CollectSelectables(children[i]);
    }

    internal void AddBackHandler(BackHandler handler) => _liveBackHandlers.Add(handler);

    internal void RemoveBackHandler(BackHandler handler) => _liveBackHandlers.Remove(handler);

    /// <summary>The live handler drawn last: on the last canvas in draw order, and last in its canvas's tree.</summary>
    private BackHandler? TopmostBackHandler()
    {
        SortCanvases();
        BackHandler? found = null;
        int foundCanvas = -1;
        for (int i = 0; i < _liveBackHandlers.Count; i++)
        {
            var handler = _liveBackHandlers[i];
            int canvas = CanvasIndexOf(handler.transform);
            if (canvas < 0 || canvas < foundCanvas) continue;
            if (canvas > foundCanvas || found is null || ComesAfter(handler, found))
            {
                found = handler;
                foundCanvas = canvas;
            }
        }
        return found;
    }

    /// <summary>Where in draw order the canvas that owns a node is; -1 when that canvas is not live.</summary>
    private int CanvasIndexOf(Transform node) => Canvas.Owning(node) is { } canvas ? _canvases.IndexOf(canvas) : -1;

    /// <summary>Whether <paramref name="a"/> is met after <paramref name="b"/> walking their canvas's tree depth first (an object's components in order, then its children).</summary>
    private static bool ComesAfter(Component a, Component b)
    {
        Transform ta = a.transform, tb = b.transform;
        if (ta == tb)
        {
            var components = ta.gameObject.Components;
            return components.IndexOf(a) > components.IndexOf(b);
        }
        int depthA = Depth(ta), depthB = Depth(tb);
        Transform upA = ta, upB = tb;
        for (; depthA > depthB; depthA--) upA = upA.parent!;
        for (; depthB > depthA; depthB--) upB = upB.parent!;
        // One lies inside the other: the one inside is met later.
        if (upA == tb) return true;
        if (upB == ta) return false;
        while (upA.parent != upB.parent)
        {
            upA = upA.parent!;
            upB = upB.parent!;
        }
        return upA.GetSiblingIndex() > upB.GetSiblingIndex();
    }

    private static int Depth(Transform node)
    {
        int depth = 0;
        for (var t = node.parent; t is not null; t = t.parent) depth++;
        return depth;
    }

    /// <summary>The arrow to act on this frame: one just pressed, or the held one when its repeat comes round.</summary>
    private KeyCode RepeatedArrow(InputState keys)
    {
        for (var k = KeyCode.UpArrow; k <= KeyCode.RightArrow; k++)
        {
            if (!keys.GetKeyDown(k)) continue;
            _repeatKey = k;
            _repeatTimer = RepeatDelay;
            return k;
        }
        if (_repeatKey == KeyCode.None) return KeyCode.None;
        if (!keys.GetKey(_repeatKey))
        {
            _repeatKey = KeyCode.None;
            return KeyCode.None;
        }
        _repeatTimer -= _world.Time.UnscaledDeltaTime;
        if (_repeatTimer > 0f) return KeyCode.None;
        _repeatTimer += RepeatInterval;
        return _repeatKey;
    }

    private static bool AnyDown(InputState keys, KeyCode[] codes)
    {
        for (int i = 0; i < codes.Length; i++)
            if (keys.GetKeyDown(codes[i])) return true;
        return false;
    }
}
