namespace MotoLanes.Game;

/// <summary>
/// The drive-type menu: buy and choose how the next rides run (<see cref="DriveType"/>). Choosing an owned
/// type stores it as the race type ("SelectedDriveType", read by every later ride until changed) and hands over
/// to <see cref="nextMenu"/>.
/// </summary>
public sealed class LevelType : PricedMenu
{
    public int[] itemPrices = [];
    public Text?[] itemPriceTexts = [];
    public GameObject? nextMenu;

    protected override string OwnedKey(int id) => PrefKeys.OwnedDriveType(id);
    protected override string CurrentKey => PrefKeys.CurrentDriveType;
    protected override int[] Prices => itemPrices;

    protected override void Start()
    {
        OpenRow(itemPriceTexts);
        if (IsOwned(currentID)) buyButton?.SetActive(false);
    }

    public void SelectItem(int id) => Choose(id);

    public void BuySelectedItem() => Buy(buttonBeforeCurrent: false);

    public void SelectDriveType()
    {
        if (!IsOwned(currentID)) return;
        PlayerPrefs.SetInt(PrefKeys.SelectedDriveType, currentID);
        PlayerPrefs.SetInt(PrefKeys.CurrentDriveType, currentID);
        nextMenu?.SetActive(true);
        gameObject.SetActive(false);
    }
}
