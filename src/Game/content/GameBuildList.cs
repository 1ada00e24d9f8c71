namespace MotoLanes.Game;

/// <summary>The game's scenes by build index (the indices are fixed: saves and menus load by them) and its templates.</summary>
public static class GameBuildList
{
    public static BuildList Create()
    {
        var list = new BuildList()
            .AddScene(StartScene.Name, StartScene.Build)
            .AddScene(Level1Scene.Name, Level1Scene.Build)
            .AddScene(Level2Scene.Name, Level2Scene.Build)
            .AddScene(BikeStuntRampScene.Name, BikeStuntRampScene.Build)
            .AddScene(GarageScene.Name, GarageScene.Build)
            .AddScene(Level3CityScene.Name, Level3CityScene.Build)
            .AddScene(SandboxScene.Name, SandboxScene.Build)
            .AddScene(BikeGarageScene.Name, BikeGarageScene.Build)
            .AddScene(Level3Scene.Name, Level3Scene.Build)
            .AddScene(ArcadeScene.Name, ArcadeScene.Build);
        GameTemplates.Register(list);
        PlayerOptions.Install();
        return list;
    }
}
