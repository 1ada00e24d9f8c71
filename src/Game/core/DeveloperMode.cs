namespace MotoLanes.Game;

/// <summary>
/// Whether the game runs for its developers (the <c>--dev</c> option). Off by default; the main menu's
/// shortcut keys (H wipes the save, E adds coins) act only while it is on, so a stray key press can never
/// cost a player their progress.
/// </summary>
/// <remarks>
/// A process-wide option, set once from the command line, so it is deliberately not reset when a new world
/// starts (the command line may be read before the world is created). Tests that switch it on restore it.
/// </remarks>
public static class DeveloperMode
{
    public static bool Enabled { get; set; }
}
