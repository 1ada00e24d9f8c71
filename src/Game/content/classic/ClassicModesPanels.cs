/*
 * Builds the mode picker, the stage picker and the loading screen, and hands their parts to
 * BikeSelection, whose click handlers receive the chosen index. Build needs garage.garagePanel set
 * beforehand and stores the modes panel before it makes the levels panel, because each Back button
 * takes the panel behind it as an argument. The garage's lists are filled in index order, so
 * badges, mode entries and backgrounds must keep the order of the cards and buttons.
 */
namespace MotoLanes.Game;

/// <summary>
/// "Canvas/Modes" (mode cards "Mode0".."Mode2", each with an "Open" badge) and "Canvas/Levels" (one background
/// per mode, level buttons "Level0".."Level5"), both with "Back"; and the loading screen "Canvas/Loading".
/// </summary>
internal static class ClassicModesPanels
{
    /// <summary>
    /// Indexed by mode, for the card and for the levels background; a fourth mode without a colour
    /// here would throw while the panels are built.
    /// </summary>
    private static readonly Color[] Colours = [Color.FromBytes(210, 100, 40), Color.FromBytes(40, 120, 190), Color.FromBytes(60, 140, 90)];

    public static void Build(ArcadeUi ui, BikeSelection garage)
    {
        garage.modesPanel = Modes(ui, garage);
        garage.levelsPanel = Levels(ui, garage);
    }

    private static GameObject Modes(ArcadeUi ui, BikeSelection garage)
    {
        // Opaque: the garage stays open underneath, and its title would show through this one.
        var panel = ui.Panel("Modes", "CHOOSE A MODE", 1f);
        ui.Back(panel, garage.garagePanel!);
        var modes = ClassicGarageValues.Modes;
        for (int i = 0; i < modes.Count; i++)
        {
            // A fresh copy per pass: a lambda that captured i itself would see 3 on every card
            // once the loop had ended.
            int mode = i;
            // Gives x = -380, 0 and 380, which is centred for three modes only.
            var position = new Vector2(-380f + i * 380f, 0f);
            var card = ui.Button("Mode" + i, panel, "", position, new Vector2(340f, 320f), Colours[i], () => garage.OnClickMode(mode));
            ((Image)card.targetGraphic!).sprite = UiTheme.Rounded;
            card.preferredFocus = i == 0;
            MenuUi.Label("Name", card.transform, modes[i].Name, new Vector2(0f, 110f), new Vector2(320f, 44f), 28, bold: true);
            MenuUi.Label("About", card.transform, modes[i].About, new Vector2(0f, 10f), new Vector2(320f, 90f), 21, MenuTheme.Text.WithAlpha(0.85f));
            var open = MenuUi.Decor("Open", card.transform, new Vector2(0f, -110f), new Vector2(140f, 36f), UiTheme.Good, MenuTheme.Pill);
            MenuUi.Label("Text", open.transform, "OPEN", Vector2.Zero, new Vector2(140f, 36f), 18, bold: true);
            garage.activeModes.Add(open.gameObject);
            // unlockedLevels takes the mode's key number (1, 2 or 3), which names the stored count
            // and is not the count itself.
            garage.modesInfo.Add(new ModesInfo { name = modes[i].Name, unlockedLevels = modes[i].KeyNumber, level = card.gameObject });
        }
        return panel.gameObject;
    }

    private static GameObject Levels(ArcadeUi ui, BikeSelection garage)
    {
        var panel = ui.Panel("Levels", "CHOOSE A STAGE", 1f);
        var t = panel.transform;
        ui.Back(panel, garage.modesPanel!);
        var modes = ClassicGarageValues.Modes;
        for (int i = 0; i < modes.Count; i++)
        {
            var background = MenuUi.Decor("Background" + i, t, new Vector2(0f, -20f), new Vector2(1040f, 440f), Colours[i].WithAlpha(0.35f));
            MenuUi.Label("Mode", background.transform, modes[i].Name, new Vector2(0f, 180f), new Vector2(900f, 44f), 28, bold: true);
            garage.levelPanelBG.Add(background);
            background.gameObject.SetActive(false);
        }
        for (int i = 0; i < ClassicGarageValues.LevelsPerMode; i++)
        {
            int level = i;
            // Three to a row, with integer division choosing the row: level 4 is column 1, row 1,
            // so x = 0 and y = -110.
            var position = new Vector2(-300f + (i % 3) * 300f, 60f - (i / 3) * 170f);
            var button = ui.Button("Level" + i, t, "STAGE " + (i + 1), position, new Vector2(240f, 130f), MenuTheme.Neutral, () => garage.OnClickLevel(level), 30);
            ((Image)button.targetGraphic!).sprite = UiTheme.Rounded;
            button.preferredFocus = i == 0;
            var open = MenuUi.Decor("Open", button.transform, new Vector2(0f, -46f), new Vector2(100f, 26f), UiTheme.Good, MenuTheme.Pill);
            MenuUi.Label("Text", open.transform, "OPEN", Vector2.Zero, new Vector2(100f, 26f), 15, bold: true);
            garage.activeLevels.Add(open.gameObject);
        }
        MenuUi.Label("Road", t, "Every stage rides the coast road at sunset", new Vector2(0f, -290f), new Vector2(900f, 36f), 22, MenuTheme.TextDim);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the dialogue's root rather than its card, so the caller shows and hides the root.
    /// </summary>
    public static GameObject Loading(ArcadeUi ui)
    {
        var card = MenuUi.Dialogue("Loading", ui.Canvas, "LOADING", new Vector2(560f, 220f), out var root);
        MenuUi.Label("Where", card, "The coast road at sunset", new Vector2(0f, -30f), new Vector2(500f, 40f), 24, MenuTheme.TextDim);
        return root;
    }
}
