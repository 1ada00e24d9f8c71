namespace MotoLanes.Game;

/// <summary>
/// What the three priced menus share (levels, bikes, drive types): a row of items of which the first is owned
/// from the first run, each owned when its own key holds 3; a selection highlight and a padlock per item; a buy
/// button; and the scene's <see cref="MainMenu"/>, whose coin label a purchase refreshes. The arrays are the
/// scene's and have one entry per item, in the same order. Item numbers from the store or from a button are
/// checked against the row: a stored one out of range becomes 0, a button's is ignored, both logged.
/// </summary>
public abstract class PricedMenu : Behaviour
{
    public GameObject?[] selectionIcons = [];
    public GameObject?[] locks = [];
    public MainMenu? mainMenu;
    public int currentID;
    public GameObject? buyButton;

    /// <summary>
    /// Optional: the button that goes on with the selected item (ride it, play it). It works only while that item
    /// is owned, so it never sits there doing nothing, and it takes the focus after a purchase.
    /// </summary>
    public Button? useButton;

    /// <summary>Optional: the notice shown when BUY is pressed with fewer coins than the price.</summary>
    public GameObject? notEnoughCoins;

    /// <summary>Optional, one per item: the badge shown in place of the price once the item is owned.</summary>
    public GameObject?[] ownedBadges = [];

    /// <summary>The store key that holds 3 once item <paramref name="id"/> is owned.</summary>
    protected abstract string OwnedKey(int id);

    /// <summary>The store key of the current (last owned, selected) item.</summary>
    protected abstract string CurrentKey { get; }

    /// <summary>The items' prices in coins; their count is the row's length.</summary>
    protected abstract int[] Prices { get; }

    protected int Count => Prices.Length;

    public bool IsOwned(int id) => PlayerPrefs.GetInt(OwnedKey(id)) == PrefKeys.On;

    /// <summary>Steps 1 to 4 of every menu's start: the current item, the scene's menu, the padlocks, the highlight.</summary>
    protected void OpenRow(Text?[]? priceTexts)
    {
        currentID = Count == 0 ? 0 : StoredIndex.Read(CurrentKey, Count);
        mainMenu = FindObjectOfType<MainMenu>();
        for (int i = 0; i < locks.Length; i++)
        {
            locks[i]?.SetActive(!IsOwned(i));
            if (priceTexts is not null && i < priceTexts.Length && priceTexts[i] is { } label && i < Count)
                label.text = Prices[i].ToString();
        }
        for (int i = 0; i < ownedBadges.Length; i++) ownedBadges[i]?.SetActive(IsOwned(i));
        UpdateSelection(currentID);
        EnableUse();
    }

    private void EnableUse()
    {
        if (useButton is not null) useButton.interactable = currentID >= 0 && currentID < Count && IsOwned(currentID);
    }

    public void UpdateSelection(int id)
    {
        foreach (var icon in selectionIcons) icon?.SetActive(false);
        if (id >= 0 && id < selectionIcons.Length) selectionIcons[id]?.SetActive(true);
    }

    /// <summary>The selection handlers' common part; false (logged, nothing changed) for a number outside the row.</summary>
    protected bool Choose(int id)
    {
        if (id < 0 || id >= Count)
        {
            Debug.LogWarning($"{GetType().Name}: item {id} is not one of the {Count} items; selection unchanged.");
            return false;
        }
        currentID = id;
        UpdateSelection(id);
        if (IsOwned(id))
        {
            PlayerPrefs.SetInt(CurrentKey, id);
            buyButton?.SetActive(false);
        }
        else
        {
            buyButton?.SetActive(true);
        }
        EnableUse();
        return true;
    }

    /// <summary>
    /// Buys the current item when it is not owned and the balance is at least its price (an equal balance
    /// buys and leaves 0). The order is the menus' own: padlock, ownership, coins, label, then the current
    /// key and the buy button, in the order <paramref name="buttonBeforeCurrent"/> says. True when bought.
    /// </summary>
    protected bool Buy(bool buttonBeforeCurrent)
    {
        if (currentID < 0 || currentID >= Count || IsOwned(currentID)) return false;
        int price = Prices[currentID];
        if (CoinBalance.Current < price)
        {
            notEnoughCoins?.SetActive(true);
            return false;
        }

        if (currentID < locks.Length) locks[currentID]?.SetActive(false);
        PlayerPrefs.SetInt(OwnedKey(currentID), PrefKeys.On);
        int balance = CoinBalance.Spend(price);
        if (mainMenu?.totalCoins is { } coins) coins.text = balance.ToString();
        if (buttonBeforeCurrent) buyButton?.SetActive(false);
        PlayerPrefs.SetInt(CurrentKey, currentID);
        if (!buttonBeforeCurrent) buyButton?.SetActive(false);
        if (currentID < ownedBadges.Length) ownedBadges[currentID]?.SetActive(true);
        EnableUse();
        // The buy button has just gone: the keys carry on with the item bought, not from the screen's first widget.
        if (useButton is not null) World.UI.SetFocus(useButton);
        return true;
    }
}
