namespace MotoLanes.Game;

/// <summary>
/// The stat-card garage: bike cards with three stat bars, a coin counter, buy, start and advert buttons. It
/// keeps no ownership: the start button shows when the balance is above the chosen card's price, the buy
/// button otherwise, and every purchase pays again. Every opening pays <see cref="OpeningCoins"/>. Its keys
/// ("Bikes", "Power", "Handle", "Brakes", "BikeLock", "Ad") are its own; a card that is an owned showroom bike
/// is also stored as "SelectedBike", so the choice is the bike ridden.
/// </summary>
public sealed class Selectbike : Behaviour
{
    /// <summary>One card; the scene sets every value.</summary>
    public sealed class BikeStats
    {
        /// <summary>The bike's picture, shown on opening for the stored card.</summary>
        public GameObject? Bike;
        public float powervalue;
        public float handlevalue;
        public float brakevalue;
        public int bikeprice;

        /// <summary>Adverts left on this card; counts down by one per <see cref="AdCall"/> and starts afresh at each opening.</summary>
        public int AdValue;

        /// <summary>Not touched by the garage.</summary>
        public GameObject? lockimage;

        /// <summary>Not touched by the garage.</summary>
        public GameObject? buybutton;
    }

    public const int OpeningCoins = 120;

    public BikeStats[] bikers = [];
    public Image? power;
    public Image? handle;
    public Image? brake;
    public Text? TotalCoin;
    public Text? AdText;
    public GameObject? AdButton;
    public GameObject? BuyButton;
    public GameObject? startbutton;
    public GameObject? enoughcash;

    /// <summary>How a card number is known to be a bike the showroom has and the player owns.</summary>
    public Func<int, bool> isOwnedShowroomBike = _ => false;

    private int index;
    private int coin;
    private readonly SettingsWatch _settings = new();

    protected override void Start()
    {
        BuyButton?.SetActive(false);
        CoinBalance.Add(OpeningCoins);
        index = StoredCard();
        if (bikers.Length > 0) bikers[index].Bike?.SetActive(true);
        BikeStat();
        // The stored stats are the last card chosen; before any choice the shown card's own stats stand, not empty bars.
        var shown = bikers.Length > 0 ? bikers[index] : new BikeStats();
        SetBars(PlayerPrefs.GetFloat(PrefKeys.Power, shown.powervalue), PlayerPrefs.GetFloat(PrefKeys.Handle, shown.handlevalue),
            PlayerPrefs.GetFloat(PrefKeys.Brakes, shown.brakevalue));
    }

    protected override void Update()
    {
        // The balance changes a few times a session; reread it only when the store has changed.
        if (!_settings.Changed()) return;
        coin = CoinBalance.Current;
        if (TotalCoin is not null) TotalCoin.text = coin.ToString();
    }

    public void BikeStat()
    {
        if (bikers.Length == 0) return;
        var card = bikers[index];
        SetBars(card.powervalue, card.handlevalue, card.brakevalue);
    }

    public void selectBike(int bike)
    {
        if (bike < 0 || bike >= bikers.Length)
        {
            Debug.LogWarning($"Bike cards: there is no card {bike} ({bikers.Length} cards).");
            return;
        }
        // Read now, not as of the last frame: a balance cached before the first frame would undo the opening's pay.
        coin = CoinBalance.Current;
        index = bike;
        PlayerPrefs.SetInt(PrefKeys.Bikes, bike);
        var card = bikers[bike];
        ShowAdverts(card);
        PlayerPrefs.SetFloat(PrefKeys.Power, card.powervalue);
        PlayerPrefs.SetFloat(PrefKeys.Handle, card.handlevalue);
        PlayerPrefs.SetFloat(PrefKeys.Brakes, card.brakevalue);
        AdButton?.SetActive(PlayerPrefs.GetInt(PrefKeys.Bikes) >= 1);
        bool affordable = coin > card.bikeprice;
        BuyButton?.SetActive(!affordable);
        startbutton?.SetActive(affordable);
        if (isOwnedShowroomBike(bike)) PlayerPrefs.SetInt(PrefKeys.SelectedBike, bike);
    }

    public void BuyBike()
    {
        if (bikers.Length == 0) return;
        index = StoredCard();
        coin = CoinBalance.Current;
        int price = bikers[index].bikeprice;
        if (coin < price) enoughcash?.SetActive(true);
        else coin = CoinBalance.Spend(price);
        PlayerPrefs.SetInt(PrefKeys.BikeLock, index);
        Debug.Log(" cash " + coin);
    }

    public void AdCall()
    {
        if (bikers.Length == 0) return;
        var card = bikers[index];
        card.AdValue--;
        ShowAdverts(card);
        PlayerPrefs.SetInt(PrefKeys.Ad, card.AdValue);
        if (card.AdValue == 0) AdButton?.SetActive(false);
    }

    private int StoredCard() => bikers.Length == 0 ? 0 : StoredIndex.Read(PrefKeys.Bikes, bikers.Length);

    private void ShowAdverts(BikeStats card)
    {
        if (AdText is not null) AdText.text = card.AdValue + " / " + card.AdValue;
    }

    private void SetBars(float powerFill, float handleFill, float brakeFill)
    {
        if (power is not null) power.fillAmount = powerFill;
        if (handle is not null) handle.fillAmount = handleFill;
        if (brake is not null) brake.fillAmount = brakeFill;
    }
}
