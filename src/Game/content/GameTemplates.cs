namespace MotoLanes.Game;

/// <summary>Templates loadable by name (road segments and the like).</summary>
public static class GameTemplates
{
    public static void Register(BuildList list)
    {
        RoadSegments.Register(list);
    }
}
