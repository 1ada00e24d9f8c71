namespace MotoLanes.Game;

/// <summary>The game's scenes by build index (the indices are fixed: saves and menus load by them) and its templates.</summary>
public static class GameBuildList
{
    public static BuildList Create()
    {
        var list = new BuildList()
            .AddScene("Start", StartScene.Build)
            .AddScene("Level1", Level1Scene.Build)
            .AddScene("Level2", Level2Scene.Build)
            .AddScene("bike stunt ramp", BikeStuntRampScene.Build)
            .AddScene(GarageScene.Name, GarageScene.Build)
            .AddScene("Level3 City", Level3CityScene.Build)
            .AddScene("Sandbox", SandboxScene.Build)
            .AddScene(BikeGarageScene.Name, BikeGarageScene.Build)
            .AddScene(Level3Scene.Name, Level3Scene.Build)
            .AddScene(ArcadeScene.Name, ArcadeScene.Build);
        GameTemplates.Register(list);
        PlayerOptions.Install();
        return list;
    }
}
