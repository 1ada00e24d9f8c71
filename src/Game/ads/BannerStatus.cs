namespace MotoLanes.Game;

/// <summary>What the game wants of a banner: a banner that finishes loading while <see cref="Hiding"/> is removed at once.</summary>
public enum BannerStatus
{
    Showing = 0,
    Hiding = 1,
}
