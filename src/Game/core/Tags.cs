namespace MotoLanes.Game;

/// <summary>The tags the game's objects carry; behaviours compare against these exact texts.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string TrafficCar = "Traffic Car";
    public const string Road = "Road";
    public const string Start = "Start";
    public const string Finish = "Finish";
    public const string MainCamera = "MainCamera";
    public const string Untagged = "Untagged";
}
