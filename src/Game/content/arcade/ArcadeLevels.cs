/*
 * Builds the level menu's panel and hands its widgets to the LevelSelect component on it, which
 * receives the clicks. Entry i of the highlight, lock, price and badge arrays belongs to offer i
 * of ArcadeValues.Levels, as do the price and the id a card passes on. The loading dialogue is
 * added last, so it lies over the cards.
 */
namespace MotoLanes.Game;

/// <summary>
/// "Canvas/Levels": the three roads as cards "Item0".."Item2" ("Level1" … "Level3"), "Buy", "Play", "Back" to
/// the bikes, and the loading screen "Canvas/Levels/Loading" with its bar ("Loading/Card/Bar").
/// </summary>
internal static class ArcadeLevels
{
    private static readonly Vector2 CardSize = new(340f, 300f);

    /// <summary>
    /// Matched to ArcadeValues.Levels by index; an offer without a colour here makes Build throw.
    /// </summary>
    private static readonly Color[] Colours = [Color.FromBytes(60, 130, 70), Color.FromBytes(190, 140, 60), Color.FromBytes(40, 110, 170)];

    public static LevelSelect Build(ArcadeUi ui, GameObject bikes)
    {
        var panel = ui.Panel("Levels", "WHERE TO?", 0.82f);
        var menu = panel.gameObject.AddComponent<LevelSelect>();
        ui.Back(panel, bikes);

        var offers = ArcadeValues.Levels;
        var icons = new GameObject?[offers.Count];
        var locks = new GameObject?[offers.Count];
        var prices = new Text?[offers.Count];
        var owned = new GameObject?[offers.Count];
        for (int i = 0; i < offers.Count; i++)
        {
            // The lambda needs its own copy: closures share a for loop's variable, so every card
            // would select 3.
            int id = i;
            // Centres at -380, 0 and 380; cards 340 wide leave gaps of 40.
            var position = new Vector2(-380f + i * 380f, 20f);
            (icons[i], locks[i], prices[i], owned[i]) = ui.Card(panel, i, position, CardSize, offers[i].Title, offers[i].Description, Colours[i], () => menu.SelectLevel(id));
        }
        menu.selectionIcons = icons;
        menu.locks = locks;
        menu.ownedBadges = owned;
        menu.levelPriceTexts = prices;
        menu.levelPrices = ArcadeValues.LevelPrices();

        menu.buyButton = ui.Button("Buy", panel, "BUY", new Vector2(0f, -250f), new Vector2(240f, 70f), UiTheme.Gold, menu.BuySelectedLevel, 30).gameObject;
        UiKit.CaptionOf(menu.buyButton.GetComponent<Button>()!)!.color = UiTheme.AccentDark;
        menu.useButton = ui.Button("Play", panel, "PLAY >", new Vector2(420f, -250f), new Vector2(260f, 70f), UiTheme.Good, menu.StartLevel, 30);
        menu.useButton.preferredFocus = true;

        BuildLoading(panel, menu);
        return menu;
    }

    private static void BuildLoading(Transform panel, LevelSelect menu)
    {
        var card = MenuUi.Dialogue("Loading", panel, "LOADING", new Vector2(560f, 220f), out var root);
        // The bar runs from 0 to 100, so half done is 50, not 0.5.
        var bar = UiKit.Slider(card, "Bar", UiBox.Centered(440f, 26f, 0f, -30f), 0f, 100f, 0f);
        bar.interactable = false;
        // A progress bar, not a control: no knob to suggest it can be dragged.
        bar.handleRect!.gameObject.SetActive(false);
        menu.Loading = root;
        menu.LoadingScene = bar.gameObject;
        menu.LoadingBar = bar;
        // Dialogue and bar are switched off separately; activating the root alone leaves the bar
        // hidden.
        root.SetActive(false);
        bar.gameObject.SetActive(false);
    }
}
