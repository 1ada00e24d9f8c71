namespace MotoLanes.Game;

/// <summary>
/// Keeps a ride-time offer (the trial bike) out of the way while an end panel is up: the revive offer, game
/// over, or a result panel. Its group is then not drawn and lets the pointer through; it is back as soon as
/// no such panel shows.
/// </summary>
public sealed class HiddenUnderEndPanels : Behaviour
{
    /// <summary>The panels that end (or may end) the run.</summary>
    public List<GameObject> endPanels = new();

    private CanvasGroup? _group;

    /// <summary>True while one of <see cref="endPanels"/> is shown.</summary>
    public bool EndPanelUp
    {
        get
        {
            foreach (var panel in endPanels)
            {
                if (panel && panel.activeInHierarchy) return true;
            }
            return false;
        }
    }

    protected override void Start() => _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    // After every update and routine of the frame, so the offer goes in the frame the panel comes.
    protected override void LateUpdate()
    {
        if (_group is null) return;
        bool hidden = EndPanelUp;
        _group.alpha = hidden ? 0f : 1f;
        _group.blocksRaycasts = !hidden;
        _group.interactable = !hidden;
    }
}
