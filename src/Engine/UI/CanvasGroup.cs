namespace MotoLanes.Engine;

/// <summary>
/// Settings for a whole UI subtree: its alpha multiplies into every graphic below, and it can make the
/// widgets below non-interactable or let the pointer pass through them. Nested groups combine
/// (alphas multiply; any group saying no wins). Only an enabled group on an active object counts.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>0..1, clamped.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 1f : Mathx.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
