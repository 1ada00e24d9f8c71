namespace MotoLanes.Game;

public static class GarageScene
{
    public static void Build(World world)
    {
        new GameObject("GarageScene");
    }
}
