namespace MotoLanes.Game;

public static class StartScene
{
    public static void Build(World world)
    {
        new GameObject("StartScene");
    }
}
