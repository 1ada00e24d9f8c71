namespace MotoLanes.Game;

/// <summary>The designer's values of the menu scene: addresses, the first-run grant, the showroom camera.</summary>
public static class MenuValues
{
    /// <summary>The game's own page in the store (rate us).</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.motolanes.traffic";

    /// <summary>The maker's page in the store (more games, main menu).</summary>
    public const string DeveloperPage = "https://play.google.com/store/apps/dev?id=5701133448000000000";

    /// <summary>A store search listing more games (more games, showroom).</summary>
    public const string MoreGamesSearch = "https://play.google.com/store/search?q=motolanes&c=apps";

    public const string PrivacyPolicy = "https://motolanes.example.org/privacy";

    /// <summary>Prefixes of <c>MainMenu.OpenAPP</c> and <c>OpenDeveloper</c>, followed by the package or developer id.</summary>
    public const string AppPagePrefix = "https://play.google.com/store/apps/details?id=";
    public const string DeveloperPagePrefix = "https://play.google.com/store/apps/dev?id=";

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
