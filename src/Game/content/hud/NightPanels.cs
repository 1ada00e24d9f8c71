namespace MotoLanes.Game;

/// <summary>
/// The ride's panels on a night road. The day look's dark glass all but vanishes against a dark scene, so at night
/// the HUD's panels, the pause button, the hint line, the first-ride help and the trial offer's cards are a lighter
/// slate, a little more opaque; their text stays as it is and reads on it.
/// </summary>
public static class NightPanels
{
    public static Color Back => new(0.2f, 0.24f, 0.34f, 0.88f);

    private static readonly string[] Panels =
    [
        "HUD/ScorePanel", "HUD/TimeTrial", "HUD/Speedometer", "RiderInput/Controls/PauseButton", "RiderInput/Controls/Hint", "StartingHelp",
    ];

    public static void Apply(Transform canvas)
    {
        foreach (string path in Panels)
        {
            if (canvas.Find(path)?.GetComponent<Image>() is { } panel) panel.color = Back;
        }
        if (canvas.Find("TrialOffer") is not { } offer) return;
        for (int i = 0; i < offer.childCount; i++)
        {
            var card = offer.GetChild(i);
            if (card.gameObject.name.StartsWith("Bike ", StringComparison.Ordinal) && card.GetComponent<Image>() is { } image) image.color = Back;
        }
    }
}
