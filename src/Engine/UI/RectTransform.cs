using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// The transform of a UI object: a rectangle laid out inside its parent's rect, in canvas units (y up).
/// Size = parent size × (anchorMax − anchorMin) + sizeDelta. The pivot (0..1 inside the rect) is the
/// transform's origin, so rotation and scale turn about it; <see cref="anchoredPosition"/> is the pivot's
/// offset from the anchor reference point (the anchors interpolated by the pivot). <c>localPosition</c> is the
/// pivot relative to the parent's centre. A root object or one under a plain transform lays out inside the
/// whole 1280x720 reference canvas. Layout is resolved lazily: RectTransform members, hit tests and the draw
/// list always see it current; plain Transform reads see it as of the last such call after a resize.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // Derived by the last layout pass.
    private Vector2 _size = new(100f, 100f);
    private Vector2 _anchorReference;
    private Vector3 _childOrigin;
    private bool _anchorReferenceKnown;
    private Vector2 _writtenPosition = new(float.NaN, float.NaN);
    private int _layoutStamp = -1;
    private bool _shrinkToFit;
    private float _fitMargin;
    private Vector2 _minimumLayoutSize;
    private UiSystem? _ui;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => ChangeShape(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => ChangeShape(ref _anchorMax, value);
    }

    /// <summary>0..1 inside the rect; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => ChangeShape(ref _pivot, value);
    }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors are equal). Default 100x100.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => ChangeShape(ref _sizeDelta, value);
    }

    /// <summary>
    /// When on, the layout owns <c>localScale</c>: 1 while the rect fits inside its parent's rect (less
    /// <see cref="fitMargin"/> on each side), else uniformly smaller about the pivot until it does. For a
    /// dialogue that must stay whole when the canvas it sits on shrinks. Default off.
    /// </summary>
    public bool shrinkToFit
    {
        get => _shrinkToFit;
        set
        {
            if (_shrinkToFit == value) return;
            _shrinkToFit = value;
            Ui.InvalidateLayout();
            EnsureLayout();
            if (!value) localScale = Vector3.One;
        }
    }

    /// <summary>
    /// With <see cref="shrinkToFit"/> on: the least size, in its own units, the rect lays its children out on.
    /// A rect that comes out smaller (a stretched screen on a scaled-up canvas) grows to it and draws uniformly
    /// smaller, so it still covers what it covered. Default zero (none).
    /// </summary>
    public Vector2 minimumLayoutSize
    {
        get => _minimumLayoutSize;
        set
        {
            _minimumLayoutSize = Vector2.Max(Vector2.Zero, value);
            Ui.InvalidateLayout();
        }
    }

    /// <summary>Canvas units kept free on each side of the parent's rect by <see cref="shrinkToFit"/>. Default 0.</summary>
    public float fitMargin
    {
        get => _fitMargin;
        set
        {
            _fitMargin = Math.Max(0f, value);
            Ui.InvalidateLayout();
        }
    }

    public Vector2 anchoredPosition
    {
        get { EnsureLayout(); return _anchoredPosition; }
        set
        {
            EnsureLayout();
            _anchoredPosition = value;
            _layoutStamp = -1;
            EnsureLayout();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { EnsureLayout(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var offset = value - offsetMin;
            SetShape(_anchorMin, _anchorMax, _pivot, _sizeDelta - offset, _anchoredPosition + offset * (Vector2.One - _pivot));
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { EnsureLayout(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var offset = value - offsetMax;
            SetShape(_anchorMin, _anchorMax, _pivot, _sizeDelta + offset, _anchoredPosition + offset * _pivot);
        }
    }

    /// <summary>The rect in its own space: relative to the pivot, in canvas units.</summary>
    public Rect rect
    {
        get
        {
            EnsureLayout();
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Makes the rect that size along one axis, keeping the anchors (sizeDelta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        EnsureLayout();
        var parentSize = ParentSize();
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal) delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right, in canvas space (the UI's world space).</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        ArgumentNullException.ThrowIfNull(fourCorners);
        if (fourCorners.Length < 4) throw new ArgumentException("Four corners need an array of at least four.", nameof(fourCorners));
        Span<Vector2> corners = stackalloc Vector2[4];
        GetCanvasCorners(corners);
        for (int i = 0; i < 4; i++) fourCorners[i] = new Vector3(corners[i], 0f);
    }

    /// <summary>The same four corners as <see cref="GetWorldCorners"/>, without allocating.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need a span of at least four.", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Flatten(Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m));
        corners[1] = Flatten(Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m));
        corners[2] = Flatten(Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m));
        corners[3] = Flatten(Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m));
    }

    /// <summary>The axis-aligned bounds of the corners in canvas space (y up; x, y is the bottom-left).</summary>
    public Rect GetCanvasRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetCanvasCorners(c);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Where the rect lands in a window of that size, in pixels (y down; x, y is the top-left).</summary>
    public Rect GetScreenRect(int screenWidth, int screenHeight) =>
        CanvasSpace.CanvasRectToScreen(GetCanvasRect(), screenWidth, screenHeight);

    /// <summary>The rect's centre in canvas space.</summary>
    public Vector2 GetCanvasCenter() => Flatten(Vector3.Transform(new Vector3(rect.center, 0f), localToWorldMatrix));

    /// <summary>A canvas-space point in this rect's own space (relative to the pivot); false when the transform is degenerate.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 localPoint)
    {
        EnsureLayout();
        if (!Matrix4x4.Invert(localToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Flatten(Vector3.Transform(new Vector3(canvasPoint, 0f), inverse));
        return true;
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => TryCanvasToLocal(canvasPoint, out var local) && rect.Contains(local);

    internal override Vector3 ChildOrigin => _childOrigin;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        // Replacing a plain transform changes the parent rect of every child below.
        Ui.InvalidateLayout();
    }

    internal override void OnParentChanged()
    {
        // Keep where the core put the pose (world pose kept, or local kept) and re-express it against the new parent.
        ParentRect()?.EnsureLayout();
        var parentSize = ParentSize();
        var local = base.localPosition;
        _anchorReference = AnchorReference(parentSize);
        _anchorReferenceKnown = true;
        _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
        _writtenPosition = new Vector2(local.X, local.Y);
        Ui.InvalidateLayout();
    }

    /// <summary>Brings size and localPosition up to date with anchors, parent size and any plain localPosition write.</summary>
    internal void EnsureLayout()
    {
        var parentRect = ParentRect();
        parentRect?.EnsureLayout();
        if (parentRect is null) NearestRectAncestor()?.EnsureLayout();

        var local = base.localPosition;
        if (local.X != _writtenPosition.X || local.Y != _writtenPosition.Y)
        {
            // Written through the plain Transform API (or first use): that becomes the new anchored position.
            if (!_anchorReferenceKnown)
            {
                _anchorReference = AnchorReference(ParentSize());
                _anchorReferenceKnown = true;
            }
            _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
            _writtenPosition = new Vector2(local.X, local.Y);
        }

        int stamp = Ui.LayoutStamp;
        if (_layoutStamp == stamp) return;
        _layoutStamp = stamp;

        var parentSize = ParentSize();
        _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        float grown = _shrinkToFit ? GrowToMinimum() : 1f;
        _anchorReference = AnchorReference(parentSize);
        _anchorReferenceKnown = true;
        var childOrigin = new Vector3((0.5f - _pivot.X) * _size.X, (0.5f - _pivot.Y) * _size.Y, 0f);
        var target = _anchorReference + _anchoredPosition;
        _writtenPosition = target;
        bool childOriginMoved = childOrigin != _childOrigin;
        _childOrigin = childOrigin;
        if (_shrinkToFit) FitInside(parentSize, target, grown);
        if (target.X != local.X || target.Y != local.Y) base.localPosition = new Vector3(target, local.Z);
        else if (childOriginMoved) MarkDirty();
    }

    /// <summary>The largest scale up to 1 at which the rect, scaled about its pivot at <paramref name="pivotAt"/>, stays inside the parent.</summary>
    private void FitInside(Vector2 parentSize, Vector2 pivotAt, float grown)
    {
        var half = parentSize * 0.5f - new Vector2(_fitMargin);
        var below = _size * grown * _pivot;
        var above = _size * grown - below;
        float fit = grown;
        fit *= MathF.Min(1f, MathF.Min(
            MathF.Min(Room(half.X - pivotAt.X, above.X), Room(half.X + pivotAt.X, below.X)),
            MathF.Min(Room(half.Y - pivotAt.Y, above.Y), Room(half.Y + pivotAt.Y, below.Y))));
        fit = MathF.Max(fit, 0.05f);
        var scale = new Vector3(fit, fit, 1f);
        if (localScale != scale) localScale = scale;
    }

    /// <summary>Enlarges the layout size to <see cref="minimumLayoutSize"/> keeping its shape; the draw scale that undoes it.</summary>
    private float GrowToMinimum()
    {
        if (_size.X <= 0f || _size.Y <= 0f) return 1f;
        float grown = MathF.Min(1f, MathF.Min(_size.X / MathF.Max(_size.X, _minimumLayoutSize.X), _size.Y / MathF.Max(_size.Y, _minimumLayoutSize.Y)));
        _size /= grown;
        return grown;
    }

    private static float Room(float available, float needed) => needed <= 0f ? 1f : MathF.Max(0f, available) / needed;

    private void ChangeShape(ref Vector2 field, Vector2 value)
    {
        EnsureLayout();
        if (field == value) return;
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            gameObject.World.Log.Warning($"RectTransform on \"{gameObject.Path}\": ignored a non-finite value {value}.");
            return;
        }
        field = value;
        Ui.InvalidateLayout();
        EnsureLayout();
    }

    private void SetShape(Vector2 min, Vector2 max, Vector2 pivotValue, Vector2 size, Vector2 position)
    {
        EnsureLayout();
        _anchorMin = min;
        _anchorMax = max;
        _pivot = pivotValue;
        _sizeDelta = size;
        _anchoredPosition = position;
        Ui.InvalidateLayout();
        EnsureLayout();
    }

    /// <summary>The anchor reference point relative to the parent's centre.</summary>
    private Vector2 AnchorReference(Vector2 parentSize) =>
        parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot - Half);

    private Vector2 ParentSize() => ParentRect() is { } p ? p._size : CanvasSpace.ReferenceSize;

    private RectTransform? ParentRect() => parent as RectTransform;

    private RectTransform? NearestRectAncestor()
    {
        for (var p = parent; p is not null; p = p.parent)
            if (p is RectTransform rectParent) return rectParent;
        return null;
    }

    private UiSystem Ui => _ui ??= gameObject.World.UI;

    private static Vector2 Flatten(Vector3 v) => new(v.X, v.Y);
}
