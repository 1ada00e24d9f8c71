/*
 * Builds the three rows of level buttons on the mode panel and connects each to its own selection
 * component. For each mode, Row makes the buttons, the component receives the array, and Bind
 * sends clicks to its PressLevel with the level's number. The rows share one pulse controller and
 * are handed, hidden, to ModeSelection. Arrays count from 0 and level numbers from 1, so level n
 * is at index n - 1.
 */
namespace MotoLanes.Game;

/// <summary>
/// The three level panels (career, city, zombie): a row of numbered level buttons each. Every button has the
/// children the layout expects: "Number" (0), the finished mark "Done" (1), the padlock "Lock" (2) and a
/// "Glow" ring that its animator pulses for the newest open level.
/// </summary>
internal static class LevelPanels
{
    private const float ButtonSize = 70f;
    /// <summary>
    /// With 70 unit buttons this leaves gaps of 10. From the first x of -300, ten buttons fit the
    /// row: the tenth ends at 455, inside the half width of 480, and an eleventh would stick out.
    /// </summary>
    private const float ButtonStep = 80f;
    private const float RowWidth = 960f;

    /// <summary>The first button's x in its row (the row is centred 140 units left of the screen's centre).</summary>
    private const float FirstButtonX = -300f;

    public static void Build(Transform modePanel, ModeSelection modes, CanvasMainMenu menu)
    {
        var pulse = PulseController();
        var levels = MenuUi.Node("Levels", modePanel, Vector2.Zero, Vector2.Zero).transform;

        // The rows are 92 high and 110 apart, which leaves 18 units between them if they are shown
        // together.
        var career = Row("CareerLevels", levels, "CAREER", new Vector2(0f, -60f), MenuValues.CareerLevels, pulse, out var careerButtons);
        var careerPanel = career.AddComponent<LevelSelection>();
        careerPanel.Levels = careerButtons;
        Bind(careerButtons, careerPanel.PressLevel);

        var city = Row("CityLevels", levels, "CITY", new Vector2(0f, -170f), MenuValues.CityLevels, pulse, out var cityButtons);
        var cityPanel = city.AddComponent<LevelSelectionCity>();
        cityPanel.CityLevels = cityButtons;
        Bind(cityButtons, cityPanel.PressLevel);

        var zombie = Row("ZombieLevels", levels, "ZOMBIE", new Vector2(0f, -280f), MenuValues.ZombieLevels, pulse, out var zombieButtons);
        var zombiePanel = zombie.AddComponent<LevelSelectionZombie>();
        zombiePanel.ZombieLevels = zombieButtons;
        Bind(zombieButtons, zombiePanel.PressLevel);

        // The field names differ from the row names: career goes to mountainlevels, and the zombie
        // row is also the menu's safriLevelSelection.
        modes.mountainlevels = career;
        modes.citylevels = city;
        modes.zombielevels = zombie;
        menu.safriLevelSelection = zombie;
        career.SetActive(false);
        city.SetActive(false);
        zombie.SetActive(false);
    }

    private static GameObject Row(string name, Transform parent, string title, Vector2 position, int count,
        AnimatorController pulse, out Button[] buttons)
    {
        var row = MenuUi.Panel(name, parent, position + new Vector2(-140f, 0f), new Vector2(RowWidth, 92f), MenuTheme.Card);
        var t = row.transform;
        MenuUi.Label("Title", t, title, new Vector2(-RowWidth * 0.5f + 70f, 0f), new Vector2(120f, 60f), 20, UiTheme.Accent, bold: true);
        buttons = new Button[count];
        for (int j = 0; j < count; j++)
            buttons[j] = LevelButton(t, j + 1, new Vector2(FirstButtonX + j * ButtonStep, 0f), pulse);
        return row.gameObject;
    }

    private static Button LevelButton(Transform row, int number, Vector2 position, AnimatorController pulse)
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        var image = MenuUi.Panel("Level" + number, row, position, size, MenuTheme.Neutral);
        var button = image.gameObject.AddComponent<Button>();
        // The button is added by hand to a plain panel, so its target graphic has to be set here.
        button.targetGraphic = image;
        var t = image.transform;
        MenuUi.Label("Number", t, number.ToString(), Vector2.Zero, size, 30, bold: true);
        // Number, Done and Lock must stay the first three children in this order; put any new
        // child after them.
        MenuUi.Decor("Done", t, new Vector2(21f, 21f), new Vector2(18f, 18f), UiTheme.Good, UiTheme.Circle).gameObject.SetActive(false);
        // Unlike Done and Glow, the padlock is left active, so a button looks locked until
        // something hides it.
        var padlock = MenuUi.Decor("Lock", t, Vector2.Zero, size, MenuTheme.Shade.WithAlpha(0.8f));
        MenuUi.Decor("Shackle", padlock.transform, new Vector2(0f, 9f), new Vector2(26f, 26f), UiTheme.Gold, UiTheme.Ring);
        MenuUi.Decor("Body", padlock.transform, new Vector2(0f, -6f), new Vector2(32f, 24f), UiTheme.Gold);
        MenuUi.Decor("Glow", t, Vector2.Zero, size + new Vector2(16f, 16f), UiTheme.Accent, UiTheme.Ring).gameObject.SetActive(false);
        var animator = image.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = pulse;
        // Starts off so that no button pulses; enabling the animator is what plays the highlight.
        animator.enabled = false;
        return button;
    }

    private static void Bind(Button[] buttons, Action<int> press)
    {
        for (int j = 0; j < buttons.Length; j++)
        {
            // A copy per pass, since the handler runs long after the loop; index 0 presses level
            // 1.
            int level = j + 1;
            buttons[j].onClick.AddListener(() => press(level));
        }
    }

    /// <summary>The newest open level's highlight: its glow ring shows and breathes.</summary>
    private static AnimatorController PulseController()
    {
        // Ping-pong plays the 0.6 seconds forwards and then backwards, so a full breath takes 1.2
        // seconds.
        var clip = new AnimationClip("Pulse", 0.6f) { wrapMode = WrapMode.PingPong };
        // LevelButton creates the ring inactive, so the clip must switch it on as well as scale
        // it. Both tracks find it by the child name "Glow".
        clip.SetActive("Glow", true);
        clip.Scale("Glow", Vector3.One, new Vector3(1.12f, 1.12f, 1f), KeyInterpolation.EaseInOut);
        var controller = new AnimatorController("LevelPulse");
        controller.AddState("Pulse", clip);
        return controller;
    }
}
