namespace MotoLanes.Game;

public static class SandboxScene
{
    public static void Build(World world)
    {
        new GameObject("SandboxScene");
    }
}
