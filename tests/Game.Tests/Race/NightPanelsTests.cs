using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// The ride's panels stand out from a night sky, and their text still reads on them; the day roads keep their look.
/// Contrast is the usual ratio of relative luminances, (lighter + 0.05) / (darker + 0.05).
/// </summary>
[Collection("ClassWide")]
public sealed class NightPanelsTests
{
    private static readonly string[] Panels =
    [
        "Canvas/HUD/ScorePanel", "Canvas/HUD/TimeTrial", "Canvas/HUD/Speedometer", "Canvas/RiderInput/Controls/PauseButton",
        "Canvas/RiderInput/Controls/Hint", "Canvas/StartingHelp", "Canvas/TrialOffer/Bike 0",
    ];

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static float Luminance(Vector3 rgb) => 0.2126f * Linear(rgb.X) + 0.7152f * Linear(rgb.Y) + 0.0722f * Linear(rgb.Z);

    private static float Contrast(Vector3 a, Vector3 b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The panel as seen over <paramref name="behind"/>: its colour blended by its alpha.</summary>
    private static Vector3 Over(Color panel, Vector3 behind) => new Vector3(panel.r, panel.g, panel.b) * panel.a + behind * (1f - panel.a);

    [Fact]
    public void AtNightEveryRidePanelStandsOutFromTheSkyAndItsTextReadsOnIt()
    {
        using var world = SceneWorld.Open("Level3 City");
        var sky = RenderSettings.skyColor;
        var behind = new Vector3(sky.X, sky.Y, sky.Z);

        foreach (string path in Panels)
        {
            var panel = Over(world.Find(path)!.GetComponent<Image>()!.color, behind);
            Assert.True(Contrast(panel, behind) >= 1.5f, $"{path} is {Contrast(panel, behind):0.00}:1 against the night sky");
            foreach (var text in world.Find(path)!.GetComponentsInChildren<Text>(true))
            {
                var ink = new Vector3(text.color.r, text.color.g, text.color.b);
                Assert.True(Contrast(ink, panel) >= 4.5f, $"{text.gameObject.Path} is {Contrast(ink, panel):0.00}:1 on its panel");
            }
        }
    }

    [Fact]
    public void TheDayRoadsKeepTheirDarkGlass()
    {
        using var world = SceneWorld.Open("Level2");
        Assert.Equal(UiTheme.PanelBack, world.Find("Canvas/HUD/ScorePanel")!.GetComponent<Image>()!.color);
        Assert.NotEqual(NightPanels.Back, world.Find("Canvas/RiderInput/Controls/Hint")!.GetComponent<Image>()!.color);
    }
}
