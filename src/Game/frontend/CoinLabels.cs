namespace MotoLanes.Game;

/// <summary>After a coin change on a panel: every balance label on screen shows the stored balance again.</summary>
public static class CoinLabels
{
    public static void Refresh()
    {
        string balance = CoinBalance.Current.ToString();
        foreach (var menu in EngineObject.FindObjectsOfType<MainMenu>())
            if (menu.totalCoins is not null) menu.totalCoins.text = balance;
        foreach (var label in EngineObject.FindObjectsOfType<CoinsCollection>()) label.InitCash();
    }
}
