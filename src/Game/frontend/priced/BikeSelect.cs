namespace MotoLanes.Game;

/// <summary>
/// The priced bike menu: a 3D preview of the selected bike at <see cref="spawnPoint"/> (the templates are
/// tagged "Player", which is how the previous preview is found and replaced) and its price as "1500 COINS".
/// The row is the garages' six bikes in garage order, so an owned bike the player picks is also stored as "SelectedBike": the
/// next ride is on the bike chosen here. Ownership stays the menu's own ("Bike" + i).
/// </summary>
public sealed class BikeSelect : PricedMenu
{
    public Template?[] bikes = [];
    public Transform? spawnPoint;
    public int[] bikePrices = [];
    public Text? currentBikePrice;

    /// <summary>The selected bike's title, beside the price; optional.</summary>
    public Text? currentBikeName;
    public string[] bikeNames = [];

    /// <summary>Optional: shown in place of the price and its caption while the selected bike is owned ("0 COINS" would read as a price still to pay).</summary>
    public GameObject? ownedNote;
    public GameObject? priceCaption;

    public const string PriceSuffix = " COINS";

    protected override string OwnedKey(int id) => PrefKeys.OwnedBike(id);
    protected override string CurrentKey => PrefKeys.CurrentBike;
    protected override int[] Prices => bikePrices;

    protected override void Start()
    {
        OpenRow(null);
        buyButton?.SetActive(!IsOwned(currentID));
        ShowPrice();
        ShowPreview();
    }

    public void SelectBike(int id)
    {
        if (!Choose(id)) return;
        ShowPrice();
        ShowPreview();
        RideIfOwned(id);
    }

    public void BuyCurrentBike()
    {
        if (!Buy(buttonBeforeCurrent: true)) return;
        RideIfOwned(currentID);
        ShowPrice();
    }

    private void ShowPrice()
    {
        if (currentBikePrice is not null && currentID < bikePrices.Length)
            currentBikePrice.text = bikePrices[currentID] + PriceSuffix;
        if (currentBikeName is not null && currentID < bikeNames.Length) currentBikeName.text = bikeNames[currentID];
        bool owned = IsOwned(currentID);
        ownedNote?.SetActive(owned);
        priceCaption?.SetActive(!owned);
        currentBikePrice?.gameObject.SetActive(!owned);
    }

    private void ShowPreview()
    {
        var previous = GameObject.FindWithTag(Tags.Player);
        if (previous is not null) Destroy(previous);
        if (currentID >= bikes.Length || bikes[currentID] is not { } template || spawnPoint is null) return;
        Instantiate(template, spawnPoint.position, spawnPoint.rotation);
    }

    // The ride spawns "SelectedBike"; an unowned bike must never get there.
    private void RideIfOwned(int id)
    {
        if (IsOwned(id)) PlayerPrefs.SetInt(PrefKeys.SelectedBike, id);
    }
}
