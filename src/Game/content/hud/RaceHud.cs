namespace MotoLanes.Game;

/// <summary>
/// The race HUD and end panels one level scene shows, as <see cref="RaceHudBuilder"/> made them. The panels
/// start hidden; the buttons of the end and revive panels are left unbound for the scene to wire.
/// </summary>
public sealed record RaceHud(
    GameObject Root,
    Text Score,
    Text Speed,
    Text Distance,
    GameObject TimeTrial,
    Text Timer,
    GameObject HealthImage,
    GameObject FinishMenu,
    Text EndMenuScore,
    GameObject Over,
    Button Restart,
    Button Home,
    GameObject RevivePanel,
    Image ReviveBar,
    Button ReviveWatch,
    Button ReviveSkip)
{
    /// <summary>
    /// Moves the crash flash and the end panels after everything else under the canvas, so they draw over
    /// controls built after the HUD (the HUD itself stays beneath them).
    /// </summary>
    public void BringPanelsToFront()
    {
        HealthImage.transform.SetAsLastSibling();
        FinishMenu.transform.SetAsLastSibling();
        Over.transform.SetAsLastSibling();
        RevivePanel.transform.SetAsLastSibling();
    }
}
