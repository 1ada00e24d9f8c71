namespace MotoLanes.Game;

/// <summary>
/// "Arcade" (build index 9): choose how to ride, on which bike, where. Panels in turn: drive types
/// (<see cref="LevelType"/>, "Canvas/DriveTypes", the opening one, with QUICK RIDE and MENU) → bikes
/// (<see cref="BikeSelect"/>, "Canvas/Bikes", over a lit 3D stage) → levels (<see cref="LevelSelect"/>,
/// "Canvas/Levels", PLAY with the loading bar); and the quick ride (<see cref="GameMode"/>, "Canvas/QuickRide").
/// The canvas carries the scene's <see cref="MainMenu"/> first, so the first-run values are written before
/// the menus read their owned items, and its coin label is the one the menus refresh.
/// </summary>
public static class ArcadeScene
{
    public const string Name = "Arcade";

    public static void Build(World world)
    {
        var (stage, canvas, setUp, ui) = BikeStageMenu.Build();
        setUp.totalCoins = ArcadeUi.Balance(canvas.transform);

        var driveTypes = ArcadeDriveTypes.Build(ui, setUp);
        var bikes = ArcadeBikes.Build(ui, stage, driveTypes.gameObject);
        var levels = ArcadeLevels.Build(ui, bikes.gameObject);
        var quickRide = ArcadeQuickRide.Build(ui, driveTypes.gameObject);

        driveTypes.nextMenu = bikes.gameObject;
        // NEXT stays usable on a locked bike (the ride is then on the last owned one), so it is not the menu's use button;
        // it holds the focus, which a purchase hands back to it when the buy button goes.
        ui.Forward(bikes.transform, "Next", "NEXT >", new Vector2(470f, -250f), bikes.gameObject, levels.gameObject).preferredFocus = true;
        ui.Forward(driveTypes.transform, "QuickRide", "QUICK RIDE", new Vector2(-420f, -250f), driveTypes.gameObject, quickRide.gameObject, MenuTheme.Advert);

        // Over every panel, so the balance reads at full strength whichever is open.
        setUp.totalCoins.transform.parent!.SetAsLastSibling();
        // Over the balance too: it is a dialogue.
        var shortOfCoins = ui.NotEnoughCoins("Earn coins on the road, or claim\nthe main menu's daily rewards.");
        driveTypes.notEnoughCoins = shortOfCoins;
        bikes.notEnoughCoins = shortOfCoins;
        levels.notEnoughCoins = shortOfCoins;

        bikes.gameObject.SetActive(false);
        levels.gameObject.SetActive(false);
        quickRide.gameObject.SetActive(false);

        // After the canvas that carries MainMenu, as in the menu scene.
        MusicObject.Build(MusicObject.MenuName, MenuMusic.Clip, null);
    }
}
