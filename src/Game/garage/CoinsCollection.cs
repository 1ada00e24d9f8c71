namespace MotoLanes.Game;

/// <summary>
/// A label that shows the coin balance as it was when <see cref="InitCash"/> last ran; the last one to start is
/// <see cref="instance"/>. It does not follow later changes by itself.
/// </summary>
public sealed class CoinsCollection : Behaviour
{
    public static CoinsCollection? instance;

    static CoinsCollection() => World.Created += _ => instance = null;

    private int coin;

    protected override void Start()
    {
        instance = this;
        InitCash();
    }

    public void InitCash()
    {
        coin = CoinBalance.Current;
        var label = GetComponent<Text>();
        if (label is not null) label.text = coin.ToString();
    }

    /// <summary>Named for a doubled reward, but it doubles nothing: the balance is read again at once, so the label is only refreshed.</summary>
    public void DoubleRewardBtn()
    {
        coin *= 2;
        InitCash();
    }
}
