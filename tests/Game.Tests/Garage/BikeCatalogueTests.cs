/*
 * Checks that BikeCatalogue.EnsureOwnKeys leaves each bike with a name that collides neither with
 * a settings key of the game nor with another bike. It renames bikes in the list it is given, logs
 * a warning and returns how many it changed.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

[Collection("ClassWide")]
public sealed class BikeCatalogueTests
{
    [Theory]
    [InlineData("Coins")]
    [InlineData("SelectedBike")]
    [InlineData("Bike")]
    [InlineData("Bike0")]
    [InlineData("SelectedBike3")]
    [InlineData("Level2")]
    [InlineData("DriveType0")]
    [InlineData("Car7")]
    [InlineData("2Unlocked")]
    [InlineData("")]
    public void ANameThatIsAKeyOfTheGameIsReplacedWithAWarning(string name)
    {
        using var world = World.CreateHeadless(new BuildList());
        var warnings = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        // Sparrow is the control: it must keep its name while its neighbour is renamed.
        var bikes = new List<Bikes> { new() { name = "Sparrow" }, new() { name = name } };

        int renamed = BikeCatalogue.EnsureOwnKeys(bikes);

        Assert.Equal(1, renamed);
        Assert.Equal("Sparrow", bikes[0].name);
        Assert.NotEqual(name, bikes[1].name);
        // Being different is not enough, since the replacement could itself be a fixed key.
        Assert.DoesNotContain(bikes[1].name, PrefKeys.Fixed);
        Assert.Single(warnings);
        Assert.Contains(bikes[1].name, warnings[0]);
    }

    [Fact]
    public void DuplicateNamesGetDistinctKeysAndOrdinaryNamesStay()
    {
        using var world = World.CreateHeadless(new BuildList());
        // Viper_bike is a name that a renamed second Viper could run into; a clash would leave
        // three distinct names instead of four. BikeX begins like a game key but has no number
        // after it, so it stays, unlike Bike0.
        var bikes = new List<Bikes> { new() { name = "Viper" }, new() { name = "Viper" }, new() { name = "Viper_bike" }, new() { name = "BikeX" } };

        BikeCatalogue.EnsureOwnKeys(bikes);

        Assert.Equal(4, bikes.Select(b => b.name).Distinct().Count());
        Assert.Equal("Viper", bikes[0].name);
        Assert.Equal("BikeX", bikes[3].name);
    }

    [Fact]
    public void TheGameLineupNeedsNoRenaming()
    {
        using var world = World.CreateHeadless(new BuildList());
        var bikes = BikeLineup.Bikes.Select(bike => new Bikes { name = bike.Name }).ToList();

        // A bike added to the lineup as Bike0, for instance, would be renamed and make this 1.
        Assert.Equal(0, BikeCatalogue.EnsureOwnKeys(bikes));
    }
}
