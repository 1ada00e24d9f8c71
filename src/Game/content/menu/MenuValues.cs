namespace MotoLanes.Game;

/// <summary>The designer's values of the menu scene: addresses, the first-run grant, the showroom camera.</summary>
public static class MenuValues
{
    // The game's own site; an installation may point elsewhere through GameLinks ("links.json").

    /// <summary>The game's own page, where players rate it (rate us).</summary>
    public const string StorePage = "https://motolanes.example.org/";

    /// <summary>The maker's page listing their games (more games, main menu and showroom).</summary>
    public const string DeveloperPage = "https://motolanes.example.org/more-games";

    public const string PrivacyPolicy = "https://motolanes.example.org/privacy";

    /// <summary>Prefixes of <c>MainMenu.OpenAPP</c> and <c>OpenDeveloper</c>, followed by the game or maker id.</summary>
    public const string AppPagePrefix = "https://motolanes.example.org/games/";
    public const string DeveloperPagePrefix = "https://motolanes.example.org/makers/";

    /// <summary>Coins a new player starts with: enough for the cheapest locked bike.</summary>
    public const int StartingScore = 1000;

    /// <summary>Showroom camera approach rate per second.</summary>
    public const float CameraSpeed = 3f;

    /// <summary>Real seconds the start screen stays at least.</summary>
    public const float SplashSeconds = 1.2f;

    /// <summary>Level buttons of the three level panels.</summary>
    public const int CareerLevels = 10;
    public const int CityLevels = 5;
    public const int ZombieLevels = 5;
}
