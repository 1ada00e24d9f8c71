namespace MotoLanes.Game;

/// <summary>One mode of the bike garage's modes panel. Only <see cref="unlockedLevels"/> is read: its decimal text + "Unlocked" is the key of the mode's open-level count.</summary>
public sealed class ModesInfo
{
    /// <summary>Display name; nothing reads it.</summary>
    public string name = "";

    /// <summary>The mode's key number.</summary>
    public int unlockedLevels;

    public GameObject? level;

    public List<LevelsInfo> levelsInfo = new();
}

/// <summary>One level entry of a mode; scene values that no operation reads.</summary>
public sealed class LevelsInfo
{
    public string name = "";
    public bool isUnlocked;
    public int stars;
}
