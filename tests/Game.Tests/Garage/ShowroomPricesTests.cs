/*
 * Opens the "Garage" scene on a prepared settings store, clicks from the main menu to a bike and
 * on to Buy, then reads the outcome back from the same settings. The clicks must keep that order,
 * because the bike has to be picked before Buy is pressed. One test pays for a bike with a little
 * left over, the other comes one coin short.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

/// <summary>
/// The showroom charges what the price list says. The prices are written out here, not taken from the
/// lineup the game uses, so a price changed by mistake fails this test.
/// </summary>
[Collection("ClassWide")]
public sealed class ShowroomPricesTests
{
    [Theory]
    [InlineData(1, "Viper", 1000)]
    [InlineData(2, "Thunder", 2500)]
    [InlineData(3, "Falcon", 5000)]
    [InlineData(4, "Nitro", 9000)]
    [InlineData(5, "Phantom", 15000)]
    public void BuyingABikeTakesItsListedPriceAndMarksItOwned(int bike, string key, int price)
    {
        // The remainder shows the exact sum taken: for bike 1 the purse starts at 1007 and must
        // end at 7. With no remainder, a purchase that merely emptied the purse would pass too.
        const int left = 7;
        using var world = SceneWorld.Open("Garage", store =>
        {
            SceneWorld.Answered(store, consent: 2);
            store.SetInt("FirstRun", 3);
            store.SetInt("Coins", price + left);
        });

        Click(world, "Canvas/MainMenu/Play");
        Click(world, $"Canvas/Garage/Bikes/Bike{bike}");
        Click(world, "Canvas/Garage/Actions/Buy");

        Assert.Equal(left, world.Settings.GetInt("Coins"));
        Assert.Equal(1, world.Settings.GetInt(key));
        Assert.Equal(bike, world.Settings.GetInt("SelectedBike"));
    }

    [Fact]
    public void OneCoinShortOfTheCheapestBikeBuysNothing()
    {
        using var world = SceneWorld.Open("Garage", store =>
        {
            SceneWorld.Answered(store, consent: 2);
            store.SetInt("FirstRun", 3);
            store.SetInt("Coins", 999);
        });

        Click(world, "Canvas/MainMenu/Play");
        Click(world, "Canvas/Garage/Bikes/Bike1");
        Click(world, "Canvas/Garage/Actions/Buy");

        Assert.Equal(999, world.Settings.GetInt("Coins"));
        // A refused purchase must leave the key unwritten, so even a stored 0 would fail here.
        Assert.False(world.Settings.HasKey("Viper"));
    }

    private static void Click(World world, string path) => SceneWorld.Click(world, path, frames: 3);
}
