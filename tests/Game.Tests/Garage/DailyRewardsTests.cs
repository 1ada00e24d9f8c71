/*
 * Checks how daily claims change the coin balance and when a label shows it. Both classes use an
 * in-memory store and a world whose scene holds one stub object, then add the component under test
 * through World.Build. Claims write straight to the "Coins" setting, while the label copies that
 * setting at its start and on request, so frames have to run before its text is read.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

[Collection("ClassWide")]
public sealed class DailyRewardsTests
{
    /// <summary>
    /// The store is filled before the world exists, so the component meets the balance from its
    /// first moment.
    /// </summary>
    private static World Menu(Action<ISettingsStore>? prepare = null)
    {
        var store = new MemorySettingsStore();
        prepare?.Invoke(store);
        return World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")), new WorldOptions { Store = store });
    }

    /// <summary>
    /// Day 2 pays 200 and the other six days pay 100, which gives the weekly total of 800 checked
    /// below.
    /// </summary>
    public static TheoryData<string, int> Days => new()
    {
        { nameof(DailyRewards.Day1Reward), 100 },
        { nameof(DailyRewards.Day2Reward), 200 },
        { nameof(DailyRewards.Day3Reward), 100 },
        { nameof(DailyRewards.Day4Reward), 100 },
        { nameof(DailyRewards.Day5Reward), 100 },
        { nameof(DailyRewards.Day6Reward), 100 },
        { nameof(DailyRewards.Day7Reward), 100 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void EachDayAddsItsRewardToTheBalance(string handler, int coins)
    {
        using var world = Menu(store => store.SetInt("Coins", 50));
        var rewards = world.Build(() => new GameObject("Rewards").AddComponent<DailyRewards>());

        // Reflection lets one test cover all seven handlers; they must stay public and take no
        // arguments to be found and called this way.
        typeof(DailyRewards).GetMethod(handler)!.Invoke(rewards, null);

        Assert.Equal(50 + coins, world.Settings.GetInt("Coins"));
    }

    [Fact]
    public void ADayCanBeClaimedAgainAndTheWeekPaysEightHundred()
    {
        using var world = Menu();
        var rewards = world.Build(() => new GameObject("Rewards").AddComponent<DailyRewards>());

        rewards.Day1Reward();
        Assert.Equal(100, world.Settings.GetInt("Coins"));
        // Nothing remembers a claim: 100 + 200 + 200 gives 500.
        rewards.Day2Reward();
        rewards.Day2Reward();
        Assert.Equal(500, world.Settings.GetInt("Coins"));
        Assert.Equal(800, DailyRewards.Rewards.Sum());
    }

    [Fact]
    public void AClaimNearTheLargestBalanceStopsThere()
    {
        // Adding 200 here would pass the int range and wrap to a negative balance, so the sum has
        // to stop at int.MaxValue.
        using var world = Menu(store => store.SetInt("Coins", int.MaxValue - 50));
        var rewards = world.Build(() => new GameObject("Rewards").AddComponent<DailyRewards>());

        rewards.Day2Reward();

        Assert.Equal(int.MaxValue, world.Settings.GetInt("Coins"));
    }
}

[Collection("ClassWide")]
public sealed class CoinsCollectionTests
{
    private static (World World, CoinsCollection Label, Text Text) Label(int coins)
    {
        var store = new MemorySettingsStore();
        store.SetInt("Coins", coins);
        var world = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")), new WorldOptions { Store = store });
        var (label, text) = world.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var node = new GameObject("Balance");
            node.transform.SetParent(canvas.transform, false);
            // The Text goes onto the node before CoinsCollection, so it is already there when the
            // label component is added.
            var shown = node.AddComponent<Text>();
            return (node.AddComponent<CoinsCollection>(), shown);
        });
        return (world, label, text);
    }

    [Fact]
    public void StartShowsTheBalanceAndBecomesTheInstance()
    {
        var (world, label, text) = Label(1234);
        using var _ = world;

        world.RunFrames(1);

        Assert.Equal("1234", text.text);
        Assert.Same(label, CoinsCollection.instance);
    }

    [Fact]
    public void TheLabelIsStaleUntilInitCashAndDoubleRewardOnlyRefreshes()
    {
        var (world, label, text) = Label(300);
        using var _ = world;
        world.RunFrames(1);

        world.Settings.SetInt("Coins", 700);
        // Even with a further frame the label keeps 300, because it does not watch the setting.
        world.RunFrames(1);
        Assert.Equal("300", text.text);

        // Despite its name this call adds no coins; it copies the stored 700 into the text.
        label.DoubleRewardBtn();

        Assert.Equal("700", text.text);
        Assert.Equal(700, world.Settings.GetInt("Coins"));
    }
}
