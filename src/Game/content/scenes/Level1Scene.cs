namespace MotoLanes.Game;

public static class Level1Scene
{
    public static void Build(World world)
    {
        new GameObject("Level1Scene");
    }
}
