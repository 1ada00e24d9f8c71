namespace MotoLanes.Game;

/// <summary>
/// The coin balance in the settings store, and the one way to change it. Every change saturates at the 32-bit
/// limits, so a balance near the maximum plus a reward stays at the maximum instead of wrapping negative.
/// Whether a price can be paid is left to each screen: their rules differ (some need strictly more).
/// </summary>
public static class CoinBalance
{
    /// <summary>The stored balance; 0 when none is stored.</summary>
    public static int Current => PlayerPrefs.GetInt(PrefKeys.Coins);

    /// <summary>Adds <paramref name="amount"/> to the stored balance and returns the new balance.</summary>
    public static int Add(int amount) => Store((long)Current + amount);

    /// <summary>Takes <paramref name="price"/> from the stored balance (no check that it is affordable) and returns the new balance.</summary>
    public static int Spend(int price) => Store((long)Current - price);

    private static int Store(long balance)
    {
        int saturated = (int)Math.Clamp(balance, int.MinValue, int.MaxValue);
        PlayerPrefs.SetInt(PrefKeys.Coins, saturated);
        return saturated;
    }
}
