namespace MotoLanes.Game;

/// <summary>Marks the button of the bike the showroom shows: a frame, a sibling of the buttons, moves behind it.</summary>
public sealed class BikeTabHighlight : Behaviour
{
    public MainMenuManager? garage;

    /// <summary>One button per bike, in garage order, under the same parent as <see cref="frame"/>.</summary>
    public List<RectTransform> tabs = new();

    public RectTransform? frame;

    private int _marked = -1;

    protected override void LateUpdate()
    {
        if (garage is null || frame is null) return;
        int shown = garage.bikeNum;
        if (shown == _marked || shown < 0 || shown >= tabs.Count) return;
        _marked = shown;
        frame.anchoredPosition = tabs[shown].anchoredPosition;
    }
}
