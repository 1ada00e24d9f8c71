namespace MotoLanes.Game;

/// <summary>
/// The daily rewards dialogue opened from the main menu: seven day cards (Day1 ... Day7) that each pay their
/// reward at a click, the balance (a <see cref="CoinsCollection"/> that every claim refreshes, with the main
/// menu's) and a close button. Every day can be claimed at any time.
/// </summary>
internal static class DailyRewardsPanel
{
    private const float CardWidth = 118f;
    private const float CardStep = 128f;

    public static GameObject Build(Transform canvas, CanvasMainMenu menu, MainMenu setUp)
    {
        var card = MenuUi.Dialogue("DailyRewards", canvas, "DAILY REWARDS", new Vector2(980f, 500f), out var root);
        card.gameObject.GetComponent<Image>()!.color = MenuTheme.Card.WithAlpha(1f);
        var rewards = root.AddComponent<DailyRewards>();
        var click = menu.ClickBTN!;
        MenuUi.Label("Hint", card, "Collect a reward for every day you ride.", new Vector2(0f, 150f), new Vector2(900f, 36f), 22, MenuTheme.TextDim);

        Action[] claims = [rewards.Day1Reward, rewards.Day2Reward, rewards.Day3Reward, rewards.Day4Reward,
            rewards.Day5Reward, rewards.Day6Reward, rewards.Day7Reward];
        for (int day = 0; day < claims.Length; day++)
        {
            float x = (day - (claims.Length - 1) * 0.5f) * CardStep;
            var claim = claims[day];
            var button = DayCard(card, day + 1, DailyRewards.Rewards[day], new Vector2(x, 20f), () =>
            {
                claim();
                CoinLabels.Refresh();
            });
            PanelClick.Add(button, click);
            if (day == 0) MenuUi.Focused(button);
        }

        var pill = MenuUi.Button("BalancePill", card, "", new Vector2(-150f, -170f), new Vector2(260f, 60f), MenuTheme.Neutral, () => { });
        MenuUi.Decor("Coin", pill.transform, new Vector2(-95f, 0f), new Vector2(40f, 40f), UiTheme.Gold, UiTheme.Circle);
        MenuUi.Label("C", pill.transform, "C", new Vector2(-95f, 0f), new Vector2(40f, 40f), 22, UiTheme.AccentDark, bold: true);
        // The balance label sits on the card, so scripts and tests read it at a short path.
        var balance = MenuUi.Label("Balance", card, "0", new Vector2(-130f, -170f), new Vector2(170f, 60f), 30, UiTheme.Gold, TextAnchor.MiddleLeft, bold: true);
        var collection = balance.gameObject.AddComponent<CoinsCollection>();
        pill.onClick.AddListener(collection.DoubleRewardBtn);

        Action close = () => setUp.SetFalse(root);
        PanelClick.Add(MenuUi.Button("Close", card, "CLOSE", new Vector2(200f, -170f), new Vector2(220f, 62f), UiTheme.Accent, close), click);
        MenuUi.OnBack(root, close);
        root.SetActive(false);
        return root;
    }

    private static Button DayCard(Transform card, int day, int coins, Vector2 at, Action claim)
    {
        bool big = coins > DailyRewards.DayCoins;
        var button = MenuUi.Button("Day" + day, card, "", at, new Vector2(CardWidth, 190f), big ? UiTheme.AccentDark : MenuTheme.Neutral, claim, sprite: UiTheme.Rounded);
        var t = button.transform;
        MenuUi.Label("Day", t, "DAY " + day, new Vector2(0f, 62f), new Vector2(CardWidth, 34f), 22, MenuTheme.Text, bold: true);
        MenuUi.Decor("Coin", t, new Vector2(0f, 8f), new Vector2(54f, 54f), UiTheme.Gold, UiTheme.Circle);
        MenuUi.Label("C", t, "C", new Vector2(0f, 8f), new Vector2(54f, 54f), 28, UiTheme.AccentDark, bold: true);
        MenuUi.Label("Amount", t, "+" + coins, new Vector2(0f, -50f), new Vector2(CardWidth, 40f), 28, UiTheme.Gold, bold: true);
        return button;
    }
}
