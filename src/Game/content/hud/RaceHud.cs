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
    Button ReviveSkip);
