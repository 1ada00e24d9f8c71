namespace MotoLanes.Game;

/// <summary>The main menu's dialogues: exit, settings (with more settings), privacy, no video, congratulation, coin reward and loading.</summary>
internal static class MenuDialogues
{
    /// <summary>Builds them all; returns the settings' music switch.</summary>
    public static Toggle Build(Transform canvas, CanvasMainMenu menu, MainMenu setUp)
    {
        var musicSwitch = SettingsDialogues.Build(canvas, menu);
        menu.ExitPanel = BuildExit(canvas, menu);
        menu.NovideoDialogue = Notice(canvas, setUp, "NoVideo", "NO VIDEO RIGHT NOW", "No advert is ready to play.\nPlease try again in a moment.");
        menu.congra = Notice(canvas, setUp, "Congratulations", "CONGRATULATIONS!", "Your reward coins are in your wallet.\nRide on!");
        menu.CoinImage = BuildCoinToast(canvas, setUp);
        menu.ConsetBox = BuildPrivacy(canvas, menu);
        menu.Loading = BuildLoading(canvas);
        return musicSwitch;
    }

    private static GameObject BuildExit(Transform canvas, CanvasMainMenu menu)
    {
        // The exit dialogue shows a 200 x 100 advert at the screen's centre. The note sits in a quiet box of
        // exactly that size there: with no advert ready the card has no hole, and a ready one covers it whole.
        var card = MenuUi.Dialogue("Exit", canvas, "LEAVING ALREADY?", new Vector2(600f, 360f), out var root);
        MenuUi.Label("Message", card, "Do you want to quit the game?", new Vector2(0f, 78f), new Vector2(540f, 44f), 26);
        var note = MenuUi.Decor("BannerSpace", card, Vector2.Zero, new Vector2(200f, 100f), MenuTheme.Backdrop.WithAlpha(0.45f), UiTheme.Rounded);
        MenuUi.Label("Saved", note.transform, "Your coins, bikes and levels are saved.", Vector2.Zero, new Vector2(184f, 90f), 18, MenuTheme.TextDim);
        MenuUi.Button("Yes", card, "YES", new Vector2(-130f, -115f), new Vector2(200f, 64f), UiTheme.Danger, menu.ExitYEsBtn);
        MenuUi.Focused(MenuUi.Button("No", card, "NO", new Vector2(130f, -115f), new Vector2(200f, 64f), UiTheme.Good, menu.ExitNOBtn));
        MenuUi.OnBack(root, menu.ExitNOBtn);
        root.SetActive(false);
        return root;
    }

    private static GameObject Notice(Transform canvas, MainMenu setUp, string name, string title, string message)
    {
        var card = MenuUi.Dialogue(name, canvas, title, new Vector2(560f, 300f), out var root);
        MenuUi.Label("Message", card, message, new Vector2(0f, 10f), new Vector2(500f, 100f), 24);
        MenuUi.Focused(MenuUi.Button("Ok", card, "OK", new Vector2(0f, -100f), new Vector2(200f, 64f), UiTheme.Accent, () => setUp.SetFalse(root)));
        MenuUi.OnBack(root, () => setUp.SetFalse(root));
        root.SetActive(false);
        return root;
    }

    /// <summary>A "+200" coin badge under the balance; a click puts it away.</summary>
    private static GameObject BuildCoinToast(Transform canvas, MainMenu setUp)
    {
        GameObject? toast = null;
        var button = MenuUi.Button("CoinReward", canvas, "", new Vector2(470f, 60f), new Vector2(220f, 90f), MenuTheme.Card,
            () => setUp.SetFalse(toast), sprite: UiTheme.Rounded);
        toast = button.gameObject;
        MenuUi.Decor("Coin", button.transform, new Vector2(-60f, 0f), new Vector2(60f, 60f), UiTheme.Gold, UiTheme.Circle);
        MenuUi.Label("Amount", button.transform, "+200", new Vector2(30f, 0f), new Vector2(120f, 60f), 34, UiTheme.Gold, bold: true);
        toast.SetActive(false);
        return toast;
    }

    /// <summary>Shown at start until the player closes it with the toggle off; with the toggle on it comes back at the next start.</summary>
    private static GameObject BuildPrivacy(Transform canvas, CanvasMainMenu menu)
    {
        var card = MenuUi.Dialogue("Privacy", canvas, "YOUR PRIVACY", new Vector2(640f, 400f), out var root);
        MenuUi.Label("Message", card, "We show adverts and count a few menu events\nto keep the game free. Read how we use data\nin our privacy policy.",
            new Vector2(0f, 65f), new Vector2(600f, 120f), 22);
        MenuUi.Button("Policy", card, "READ THE POLICY", new Vector2(0f, -20f), new Vector2(300f, 56f), MenuTheme.Neutral, menu.PrivacyYESbtn, 22);
        var toggle = MenuUi.Toggle("ShowAgain", card, "Show this notice at every start", new Vector2(0f, -85f), false);
        toggle.onValueChanged.AddListener(menu.PolicyPanelFalse);
        MenuUi.Focused(MenuUi.Button("Ok", card, "OK", new Vector2(0f, -155f), new Vector2(200f, 60f), UiTheme.Accent, () => menu.PolicyPanelFalse(toggle.isOn)));
        MenuUi.OnBack(root, () => menu.PolicyPanelFalse(toggle.isOn));
        return root;
    }

    private static GameObject BuildLoading(Transform canvas)
    {
        var cover = MenuUi.Cover("Loading", canvas, MenuTheme.Backdrop.WithAlpha(1f));
        var t = cover.transform;
        MenuUi.Label("Title", t, "LOADING...", new Vector2(0f, 30f), new Vector2(600f, 80f), 48, UiTheme.Accent, bold: true);
        MenuUi.Label("Hint", t, "Lean into the turns and mind the traffic.", new Vector2(0f, -40f), new Vector2(800f, 40f), 24, MenuTheme.TextDim);
        cover.gameObject.AddComponent<LargeBanner>();
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
