using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// The UI of one world: its live canvases in draw order, the draw list, running cross-fades, and (in the
/// pointer part) routing of the pointer to widgets, focus and the open dropdown.
/// </summary>
public sealed partial class UiSystem : IPointerTargets
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _fading = new();
    private bool _canvasOrderChanged;

    internal UiSystem(World world) => _world = world;

    /// <summary>Bumped on any change that can move or resize rects; each RectTransform re-lays itself out when it differs.</summary>
    internal int LayoutStamp { get; private set; }

    internal void InvalidateLayout() => LayoutStamp++;

    private float _scaleFactor = 1f;

    /// <summary>
    /// How large the UI draws, 1 = at the reference size (default); every root canvas, live now or later, takes
    /// it at once. Layout keeps to the 1280x720 canvas: a canvas at 1.2 lays out on 1067x600 units.
    /// Values outside 0.5..2 are refused with a warning.
    /// </summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (!float.IsFinite(value) || value < MinScaleFactor || value > MaxScaleFactor)
            {
                _world.Log.Warning($"UI: scale {value} is outside {MinScaleFactor}..{MaxScaleFactor}; keeping {_scaleFactor}.");
                return;
            }
            if (_scaleFactor == value) return;
            _scaleFactor = value;
            for (int i = 0; i < _canvases.Count; i++) _canvases[i].ApplyScale(value);
        }
    }

    public const float MinScaleFactor = 0.5f;
    public const float MaxScaleFactor = 2f;

    /// <summary>Live canvases, back to front: ascending sortingOrder, then creation order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>
    /// Fills <paramref name="drawList"/> with every graphic to draw, back to front: canvases in order, each
    /// depth-first with a parent before its children and later siblings after earlier ones. Inactive objects
    /// and disabled graphics are left out; each graphic's <see cref="Graphic.groupAlpha"/> is brought up to date.
    /// The open dropdown's list (<see cref="OpenDropdown"/>) goes on top of all of it. Allocates nothing.
    /// </summary>
    public void CollectDrawList(List<Graphic> drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        drawList.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            Collect(canvas.transform, drawList, InheritedAlpha(canvas.transform), canvas.scaleFactor);
        }
    }

    /// <summary>Where the widget at an object path ("Canvas/Pause/Resume") has its centre, in top-left canvas space; false when it is missing, inactive or not a UI object.</summary>
    public bool TryGetCanvasCenter(string objectPath, out Vector2 topLeftCanvasPoint)
    {
        topLeftCanvasPoint = default;
        var obj = _world.Find(objectPath);
        if (obj is null || !obj.activeInHierarchy || obj.transform is not RectTransform rt) return false;
        topLeftCanvasPoint = CanvasSpace.CanvasToTopLeft(rt.GetCanvasCenter());
        return true;
    }

    /// <summary>Advances cross-fades; the frame's Animate stage calls it.</summary>
    internal void AnimateUi(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            var graphic = _fading[i];
            if (graphic.IsDestroyed || !graphic.StepFade(deltaTime, unscaledDeltaTime))
            {
                graphic.FadeRunning = false;
                graphic.FadeListed = false;
                _fading[i] = _fading[^1];
                _fading.RemoveAt(_fading.Count - 1);
            }
        }
    }

    internal void AddFade(Graphic graphic) => _fading.Add(graphic);

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _canvasOrderChanged = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkCanvasOrderChanged() => _canvasOrderChanged = true;

    private void SortCanvases()
    {
        if (!_canvasOrderChanged) return;
        _canvasOrderChanged = false;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], item))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.gameObject.CreationIndex > b.gameObject.CreationIndex;

    private static void Collect(Transform node, List<Graphic> drawList, float alpha, float canvasScale)
    {
        var obj = node.gameObject;
        if (!obj.activeInHierarchy) return;
        if (node is RectTransform rt)
        {
            rt.EnsureLayout();
            // A rect that shrinks to fit draws its children smaller, fonts included.
            if (rt.shrinkToFit) canvasScale *= rt.localScale.X;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Live: true } group) alpha *= group.alpha;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Live: true } graphic) continue;
            graphic.groupAlpha = alpha;
            graphic.canvasScale = canvasScale;
            drawList.Add(graphic);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!HasOwnCanvas(child)) Collect(child, drawList, alpha, canvasScale);
        }
    }

    /// <summary>A canvas below another canvas's object is its own tree, drawn and hit in its own turn.</summary>
    private static bool HasOwnCanvas(Transform node) => node.gameObject.GetComponent<Canvas>() is not null;

    private static float InheritedAlpha(Transform canvasNode)
    {
        float alpha = 1f;
        for (var t = canvasNode.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Live: true } group) alpha *= group.alpha;
        }
        return alpha;
    }
}
