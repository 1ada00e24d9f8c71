namespace MotoLanes.Game;

/// <summary>The Arcade's widgets: menu widgets whose buttons click, and the shared pieces of its panels.</summary>
internal sealed class ArcadeUi(Transform canvas, Action click)
{
    public Transform Canvas { get; } = canvas;

    public Button Button(string name, Transform parent, string caption, Vector2 position, Vector2 size, Color color, Action onClick, int fontSize = 24) =>
        MenuUi.Button(name, parent, caption, position, size, color, () => { click(); onClick(); }, fontSize);

    public Button BackButton(string name, Transform parent, string caption, Action onClick) =>
        MenuUi.BackButton(name, parent, caption, () => { click(); onClick(); });

    /// <summary>A full panel over the 3D stage with its title on the top row.</summary>
    public Transform Panel(string name, string title, float shade)
    {
        var panel = MenuUi.WholeScreen(MenuUi.Cover(name, Canvas, MenuTheme.Backdrop.WithAlpha(shade))).transform;
        MenuUi.Label("Title", panel, title, new Vector2(0f, MenuTheme.TopRowY), new Vector2(640f, 60f), 40, UiTheme.Accent, bold: true);
        MenuUi.PinToEdge(panel, new Vector2(0.5f, 1f), "Title");
        return panel;
    }

    /// <summary>A button that opens <paramref name="to"/> and then closes <paramref name="from"/> (the later one on top at once).</summary>
    public Button Forward(Transform parent, string name, string caption, Vector2 position, GameObject from, GameObject to, Color? color = null) =>
        Button(name, parent, caption, position, new Vector2(260f, 70f), color ?? UiTheme.Accent, () =>
        {
            to.SetActive(true);
            from.SetActive(false);
        }, 28);

    /// <summary>The top-left way back to <paramref name="to"/>; Escape and gamepad B take it too.</summary>
    public Button Back(Transform panel, GameObject to)
    {
        void GoBack()
        {
            to.SetActive(true);
            panel.gameObject.SetActive(false);
        }
        panel.gameObject.AddComponent<BackHandler>().onBack.AddListener(GoBack);
        var back = BackButton("Back", panel, "< BACK", GoBack);
        MenuUi.PinToEdge(panel, new Vector2(0f, 1f), "Back");
        return back;
    }

    /// <summary>The balance on the top row; it is only read, so the keys and the gamepad pass it by.</summary>
    public static Text Balance(Transform parent)
    {
        var amount = MenuUi.CoinCounter("Coins", parent, new Vector2(520f, MenuTheme.TopRowY), static () => { });
        amount.transform.parent!.gameObject.GetComponent<Button>()!.navigable = false;
        MenuUi.PinToEdge(parent, Vector2.One, "Coins");
        return amount;
    }

    /// <summary>
    /// An item card of a priced row, "Item&lt;n&gt;" directly under <paramref name="panel"/>: the card is its selection
    /// button, the highlight frame "Selected&lt;n&gt;" lies behind it. The price bar at its foot carries the price with
    /// the padlock beside it while the item is locked, and the badge "PriceBar/Owned" over both once it is owned:
    /// the title row stays clear for the name.
    /// </summary>
    public (GameObject Highlight, GameObject Lock, Text Price, GameObject Owned) Card(Transform panel, int index, Vector2 position, Vector2 size,
        string title, string description, Color color, Action onClick)
    {
        var highlight = MenuUi.Decor("Selected" + index, panel, position, size + new Vector2(16f, 16f), UiTheme.Accent);
        var card = Button("Item" + index, panel, "", position, size, color, onClick);
        ((Image)card.targetGraphic!).sprite = UiTheme.Rounded;
        var c = card.transform;
        MenuUi.Label("Name", c, title, new Vector2(0f, size.Y * 0.5f - 40f), new Vector2(size.X - 20f, 40f), 26, bold: true);
        MenuUi.Label("About", c, description, new Vector2(0f, 0f), new Vector2(size.X - 24f, 80f), 19, MenuTheme.Text.WithAlpha(0.85f));
        var barSize = new Vector2(size.X - 30f, 40f);
        var barPosition = new Vector2(0f, -size.Y * 0.5f + 32f);
        var priceBar = MenuUi.Decor("PriceBar", c, barPosition, barSize, MenuTheme.Card, MenuTheme.Pill);
        var price = MenuUi.Label("Price", priceBar.transform, "0", new Vector2(12f, 0f), new Vector2(barSize.X - 60f, 40f), 24, UiTheme.Gold, bold: true);
        var padlock = Padlock(c, barPosition + new Vector2(-barSize.X * 0.5f + 30f, 0f));
        padlock.transform.localScale = new Vector3(0.75f, 0.75f, 1f);
        var owned = MenuUi.Decor("Owned", priceBar.transform, Vector2.Zero, barSize, UiTheme.Good, MenuTheme.Pill);
        MenuUi.Label("Text", owned.transform, "OWNED", Vector2.Zero, barSize, 20, MenuTheme.Text, bold: true);
        return (highlight.gameObject, padlock, price, owned.gameObject);
    }

    /// <summary>
    /// "NotEnoughCoins" over the whole canvas, hidden until a purchase falls short: a BUY that changed nothing and
    /// said nothing would look broken. OK, Escape and gamepad B close it, and the keys go back to BUY.
    /// </summary>
    public GameObject NotEnoughCoins(string advice)
    {
        var card = MenuUi.Dialogue("NotEnoughCoins", Canvas, "NOT ENOUGH COINS", new Vector2(560f, 300f), out var root);
        MenuUi.Label("Message", card, advice, new Vector2(0f, 10f), new Vector2(500f, 100f), 24);
        MenuUi.Focused(Button("Ok", card, "OK", new Vector2(0f, -100f), new Vector2(200f, 64f), UiTheme.Accent, () => root.SetActive(false)));
        MenuUi.OnBack(root, () => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    /// <summary>A small gold padlock: a shackle over a body with a keyhole.</summary>
    public static GameObject Padlock(Transform parent, Vector2 position)
    {
        var root = MenuUi.Node("Lock", parent, position, new Vector2(36f, 44f)).transform;
        MenuUi.Decor("Shackle", root, new Vector2(0f, 8f), new Vector2(26f, 28f), UiTheme.Gold, UiTheme.Ring);
        MenuUi.Decor("Body", root, new Vector2(0f, -7f), new Vector2(34f, 26f), UiTheme.Gold, UiTheme.RoundedSmall);
        MenuUi.Decor("Keyhole", root, new Vector2(0f, -7f), new Vector2(7f, 11f), UiTheme.AccentDark, UiTheme.RoundedSmall);
        return root.gameObject;
    }
}
