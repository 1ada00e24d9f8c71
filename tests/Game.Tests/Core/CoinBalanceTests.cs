/*
 * Checks that CoinBalance stops at the ends of the int range, both when called directly and when a
 * reward is paid through the menus or the first-run defaults. Each test creates a headless world,
 * puts a balance in its settings and only then runs the change. CoinBalance is static and is given
 * no world, which is why these tests belong to the collection that runs one at a time.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Core;

[Collection("ClassWide")]
public sealed class CoinBalanceTests
{
    /// <summary>
    /// 647 below int.MaxValue, so adding 1000 would wrap in plain int arithmetic.
    /// </summary>
    private const int NearTheMaximum = 2147483000;

    /// <summary>
    /// Stored balance, change, expected balance. The change is a delegate so that it runs after the
    /// world exists. A balance may go below zero: 300 - 500 gives -200, and only int.MinValue stops
    /// it.
    /// </summary>
    public static TheoryData<int?, Func<int>, int> ChangeCases => new()
    {
        { null, () => CoinBalance.Add(100), 100 },
        { 50, () => CoinBalance.Add(200), 250 },
        { NearTheMaximum, () => CoinBalance.Add(1000), int.MaxValue },
        { int.MaxValue, () => CoinBalance.Add(int.MaxValue), int.MaxValue },
        { 1000, () => CoinBalance.Spend(1000), 0 },
        { 300, () => CoinBalance.Spend(500), -200 },
        { int.MinValue + 10, () => CoinBalance.Spend(100), int.MinValue },
    };

    [Theory]
    [MemberData(nameof(ChangeCases))]
    public void AChangeIsStoredAndReturnedAndNeverWraps(int? stored, Func<int> change, int expected)
    {
        using var world = World.CreateHeadless(new BuildList());
        // A null case leaves the key unset, and the balance then counts from zero.
        if (stored is int balance) world.Settings.SetInt(PrefKeys.Coins, balance);

        Assert.Equal(expected, change());
        // The default of -1 is no expected result, so a change that was returned but not stored
        // fails here.
        Assert.Equal(expected, world.Settings.GetInt(PrefKeys.Coins, -1));
        Assert.Equal(expected, CoinBalance.Current);
    }

    public static TheoryData<string, Action<GameObject>> RewardWriters => new()
    {
        { "free 500 on the menu", host => host.AddComponent<CanvasMainMenu>().MainMenuReward() },
        { "bonus 200 on the menu", host => host.AddComponent<CanvasMainMenu>().Reward() },
        { "garage reward", host => host.AddComponent<MainMenuManager>().OnClickReward() },
        { "first-run starting score", _ => FirstRunDefaults.Write(1000) },
    };

    [Theory]
    [MemberData(nameof(RewardWriters))]
    public void ARewardOnABalanceNearTheMaximumStaysAtTheMaximum(string writer, Action<GameObject> pay)
    {
        using var world = World.CreateHeadless(new BuildList());
        // Closer to the limit than the smallest of these rewards.
        world.Settings.SetInt(PrefKeys.Coins, int.MaxValue - 50);

        pay(new GameObject(writer));

        Assert.Equal(int.MaxValue, world.Settings.GetInt(PrefKeys.Coins));
    }
}
