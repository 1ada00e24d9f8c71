using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A screen-space overlay: the root of a UI tree, drawn over the cameras. Its rect always spans the
/// 1280x720 reference canvas, which is scaled to fit the window and centred (see <see cref="CanvasSpace"/>).
/// Canvases draw in ascending <see cref="sortingOrder"/>, then in creation order; a later one is on top and
/// gets the pointer first. A Canvas below another canvas's object forms its own tree, drawn by its own order.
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

    /// <summary>Fixed at 1280x720 for every canvas, so scripted input and layout share one frame of reference.</summary>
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

    internal override void OnGoLive() => World.UI.AddCanvas(this);

    internal override void OnGoDormant() => World.UI.RemoveCanvas(this);
}
