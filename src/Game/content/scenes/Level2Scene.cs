namespace MotoLanes.Game;

public static class Level2Scene
{
    public static void Build(World world)
    {
        new GameObject("Level2Scene");
    }
}
