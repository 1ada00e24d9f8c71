using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A screen-space overlay: the root of a UI tree, drawn over the cameras. Its rect always spans the
/// 1280x720 reference canvas, which is scaled to fit the window and centred (see <see cref="CanvasSpace"/>).
/// Canvases draw in ascending <see cref="sortingOrder"/>, then in creation order; a later one is on top and
/// gets the pointer first. A Canvas below another canvas's object forms its own tree, drawn by its own order.
/// A root canvas takes the UI's <see cref="UiSystem.scaleFactor"/>: at scale s its children lay out on
/// 1280/s x 720/s units, drawn s times as large, so edge-anchored groups stay on their edges.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private int _sortingOrder;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (Live) World.UI.MarkCanvasOrderChanged();
        }
    }

    /// <summary>Fixed at 1280x720 for every canvas, so scripted input and hit tests share one frame of reference; a scaled canvas lays its children out on this over <see cref="scaleFactor"/>.</summary>
    public Vector2 referenceResolution => CanvasSpace.ReferenceSize;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Units of the reference canvas per unit of this canvas's own layout (1 unless the UI is scaled).</summary>
    public float scaleFactor => transform.lossyScale.X;

    internal override void OnGoLive()
    {
        World.UI.AddCanvas(this);
        ApplyScale(World.UI.scaleFactor);
    }

    /// <summary>Root canvases only: one below another canvas's object already inherits that canvas's scale.</summary>
    internal void ApplyScale(float scale)
    {
        if (HasCanvasAbove()) return;
        var rt = rectTransform;
        var size = CanvasSpace.ReferenceSize * (1f / scale - 1f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var wanted = new Vector3(scale, scale, 1f);
        if (rt.localScale != wanted)
        {
            rt.localScale = wanted;
            World.UI.InvalidateLayout();
        }
    }

    private bool HasCanvasAbove() => Owning(transform.parent) is not null;

    /// <summary>The canvas whose tree <paramref name="node"/> lies in: its own, else the nearest above it.</summary>
    internal static Canvas? Owning(Transform? node)
    {
        for (var t = node; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    internal override void OnGoDormant() => World.UI.RemoveCanvas(this);
}
