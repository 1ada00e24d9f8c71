/*
 * Builds the quick ride's panel and connects it to the GameMode component on it. The difficulty
 * buttons and the toggle call that component, which also holds the level names, the toggle and the
 * loading dialogue.
 */
namespace MotoLanes.Game;

/// <summary>
/// "Canvas/QuickRide": straight onto the city road at night with a difficulty ("Easy", "Normal", "Hard") and
/// the "RealisticControl" toggle; "Back" to the drive types. A loading card covers the panel while it loads.
/// </summary>
internal static class ArcadeQuickRide
{
    public static GameMode Build(ArcadeUi ui, GameObject driveTypes)
    {
        var panel = ui.Panel("QuickRide", "QUICK RIDE", 0.86f);
        var mode = panel.gameObject.AddComponent<GameMode>();
        ui.Back(panel, driveTypes);
        mode.levelNames = ArcadeValues.QuickRideLevels;

        MenuUi.Label("About", panel, "Straight onto the city avenue at night.\nPick how hard a ride you want.",
            new Vector2(0f, 170f), new Vector2(900f, 80f), 26, MenuTheme.TextDim);
        (string Name, string Caption, Color Colour)[] levels =
            [("Easy", "EASY", UiTheme.Good), ("Normal", "NORMAL", UiTheme.Accent), ("Hard", "HARD", UiTheme.Danger)];
        // The position in the array is the difficulty passed on: 0 for Easy, 1 for Normal, 2 for
        // Hard. Reordering the entries changes what each button starts.
        for (int i = 0; i < levels.Length; i++)
        {
            // A copy per pass, since a lambda capturing i would see 3 after the loop.
            int difficulty = i;
            var button = ui.Button(levels[i].Name, panel, levels[i].Caption, new Vector2(-320f + i * 320f, 20f), new Vector2(280f, 110f), levels[i].Colour,
                () => mode.SelectDifficulty(difficulty), 36);
            button.preferredFocus = levels[i].Name == "Normal";
        }

        var toggle = MenuUi.Toggle("RealisticControl", panel, "REALISTIC CONTROL", new Vector2(0f, -130f), false);
        // The listener drops the new value, as SetRealisticControl takes no argument; the
        // component gets the toggle itself instead.
        toggle.onValueChanged.AddListener(_ => mode.SetRealisticControl());
        mode.realisticControl = toggle;

        var card = MenuUi.Dialogue("Loading", panel, "LOADING", new Vector2(560f, 200f), out var loading);
        MenuUi.Label("Where", card, "The city at night", new Vector2(0f, -30f), new Vector2(500f, 40f), 24, MenuTheme.TextDim);
        // Built last to cover the panel, and hidden until it is activated.
        loading.SetActive(false);
        mode.loading = loading;
        return mode;
    }
}
