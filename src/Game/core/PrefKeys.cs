namespace MotoLanes.Game;

/// <summary>
/// Every key of the settings store. Flags use 1 for yes, except the switches and owned-item flags that use 3
/// for on (see <see cref="On"/>). Built keys append a number or suffix with no separator.
/// </summary>
public static class PrefKeys
{
    /// <summary>The "on / owned / done" value of the 3-valued flags ("FirstRun", "Music", "Vibrate", ...).</summary>
    public const int On = 3;

    // Level progress, read and written only through Preferences.
    public const string Level = "_Level";
    public const string LevelUnlock = "_LevelUnlock";
    public const string CityLevel = "_CityLevel";
    public const string CityLevelUnlock = "_CityLevelUnlock";
    public const string ZombieLevel = "_ZombieLevel";
    public const string ZombieLevelUnlock = "_ZombieLevelUnlock";
    public const string PreferencesSound = "_sound";
    public const string PreferencesScore = "_score";

    public const string Coins = "Coins";

    // Bikes and garages.
    public const string SelectedBike = "SelectedBike";
    public const string Unlocked = "Unlocked";
    public const string Bikes = "Bikes";
    public const string Power = "Power";
    public const string Handle = "Handle";
    public const string Brakes = "Brakes";
    public const string Ad = "Ad";
    public const string BikeLock = "BikeLock";
    public const string CurrentBike = "CurrentBike";
    public const string Bike = "Bike";
    public const string SaveBike = "SaveBike";
    public const string SoundState = "SoundState";
    public const string MusicState = "MusicState";

    // Priced menus.
    public const string CurrentLevel = "CurrentLevel";
    public const string CurrentDriveType = "CurrentDriveType";
    public const string SelectedDriveType = "SelectedDriveType";
    public const string Difficulty = "Difficulty";
    public const string LevelID = "LevelID";

    // Race in progress.
    public const string MaxDead = "MaxDead";
    public const string Revive = "Revive";
    public const string FirstHelp = "FirstHelp";

    // Controls.
    public const string SteerMode = "SteerMode";
    public const string ThrottleMode = "ThrottleMode";
    public const string SteerSpeed = "SteerSpeed";
    public const string UseKeyboard = "UseKeyboard";
    public const string Vibrate = "Vibrate";
    public const string RealisticControl = "RealisticControl";

    // Sound and music.
    public const string Music = "Music";
    public const string MusicVolume = "MusicVolume";
    public const string FXVolume = "FXVolume";
    public const string EngineVolume = "EngineVolume";
    public const string Effect = "Effect";
    public const string ShowDistance = "ShowDistance";
    public const string CoinAudio = "CoinAudio";
    public const string Muted = "muted";

    // Display and first run.
    public const string FirstRun = "FirstRun";
    public const string NativeWidth = "NativeWidth";
    public const string NativeHeight = "NativeHeight";
    public const string Aspect = "Aspect";
    public const string Quality = "Quality";
    public const string Resolution = "Resolution";

    // Consent and privacy.
    public const string Privacy = "Privacy";
    public const string Consent = "Consent";
    public const string ConsentValue = "ConsentValue";

    /// <summary>Every fixed key; a bike record's name must be none of these, since it is a key itself.</summary>
    public static readonly IReadOnlySet<string> Fixed = new HashSet<string>(StringComparer.Ordinal)
    {
        Level, LevelUnlock, CityLevel, CityLevelUnlock, ZombieLevel, ZombieLevelUnlock, PreferencesSound, PreferencesScore,
        Coins, SelectedBike, Unlocked, Bikes, Power, Handle, Brakes, Ad, BikeLock, CurrentBike, Bike, SaveBike,
        SoundState, MusicState, CurrentLevel, CurrentDriveType, SelectedDriveType, Difficulty, LevelID, MaxDead, Revive,
        FirstHelp, SteerMode, ThrottleMode, SteerSpeed, UseKeyboard, Vibrate, RealisticControl, Music, MusicVolume,
        FXVolume, EngineVolume, Effect, ShowDistance, CoinAudio, Muted, FirstRun, NativeWidth, NativeHeight, Aspect,
        Quality, Resolution, Privacy, Consent, ConsentValue,
    };

    public static string BikePressed(string bikeName) => bikeName + "Pressed";
    public static string BikeAds(string bikeName) => bikeName + "ads";
    public static string SelectedBikeAds(int bikeIndex) => SelectedBike + bikeIndex;
    public static string ModeUnlocked(int modeNumber) => modeNumber + "Unlocked";
    public static string OwnedBike(int index) => Bike + index;
    public static string OwnedLevel(int index) => "Level" + index;
    public static string OwnedDriveType(int index) => "DriveType" + index;
    public static string OwnedCar(int index) => "Car" + index;
}
