namespace MotoLanes.Game;

public static class Level3CityScene
{
    public static void Build(World world)
    {
        new GameObject("Level3CityScene");
    }
}
