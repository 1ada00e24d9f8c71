namespace MotoLanes.Game;

public static class BikeStuntRampScene
{
    public static void Build(World world)
    {
        new GameObject("BikeStuntRampScene");
    }
}
