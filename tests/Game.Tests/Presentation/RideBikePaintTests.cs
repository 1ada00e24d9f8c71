/*
 * Opens a level with a bike chosen in the settings, finds the one bike being ridden and compares
 * the vertex colours of its meshes with the lineup's paint and trim. The tests differ only in the
 * settings they store: a chosen bike, a trial bike or an index outside the lineup. They all end in
 * AssertWears, which collects each mesh's colours as packed integers, so that colours are compared
 * at byte precision.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Presentation;

/// <summary>The bike a level rides wears the paint of the bike chosen in the garage (or of the trial bike).</summary>
[Collection("ClassWide")]
public sealed class RideBikePaintTests
{
    /// <summary>
    /// These paths run from the root of the ridden bike. Renaming or moving an object on them makes
    /// Colours throw.
    /// </summary>
    private const string Model = "parentCar/carBody/Model";
    private const string Rider = "parentCar/carBody/bikecam";

    /// <summary>
    /// The rows are built from the lineup itself, so a bike added there is tested in both scenes
    /// without a change here.
    /// </summary>
    public static TheoryData<string, int> ScenesAndBikes()
    {
        var rows = new TheoryData<string, int>();
        // Level1 places its one bike itself; the other levels spawn it from their lists.
        foreach (string scene in new[] { "Level1", "Level2" })
            for (int bike = 0; bike < BikeLineup.Bikes.Count; bike++) rows.Add(scene, bike);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ScenesAndBikes))]
    public void TheRiddenBikeIsPaintedAsTheChosenBike(string scene, int chosen)
    {
        using var world = SceneWorld.Open(scene, store =>
        {
            SceneWorld.Answered(store);
            store.SetInt(PrefKeys.SelectedBike, chosen);
            store.SetInt(PrefKeys.OwnedBike(chosen), PrefKeys.On);
        });

        AssertWears(world, BikeLineup.Bikes[chosen], $"{scene}, bike {chosen}");
    }

    [Fact]
    public void TheTrialBikeIsPaintedAsTheBikeOnTrial()
    {
        // The trial list leaves out the chosen bike (0 here), so its third entry is the lineup's fourth.
        const int trial = 2;
        using var world = SceneWorld.Open("Level2", store =>
        {
            SceneWorld.Answered(store);
            store.SetInt(PrefKeys.SaveBike, 1);
            store.SetInt(PrefKeys.Bike, trial);
        });

        AssertWears(world, BikeLineup.Bikes[trial + 1], "the trial bike");
    }

    [Fact]
    public void AChosenBikeOutsideTheLineupRidesTheFirstBikesPaintWithAWarning()
    {
        var log = new List<string>();
        using var world = SceneWorld.Open("Level1", store =>
        {
            SceneWorld.Answered(store);
            // The settings accept 42 as it stands; the level has to cope with it when it loads,
            // falling back to bike 0.
            store.SetInt(PrefKeys.SelectedBike, 42);
        }, log);

        AssertWears(world, BikeLineup.Bikes[0], "bike 42");
        // The warning must give both the key and the rejected value, so that the bad setting can
        // be found from the log.
        Assert.Contains(log, line => line.Contains("\"SelectedBike\" = 42"));
    }

    private static void AssertWears(World world, LineupBike bike, string what)
    {
        var ridden = EngineObject.FindObjectsOfType<BikeController>();
        // The colours are read from the first bike found, so a second one would leave it open
        // which of them was checked.
        Assert.True(ridden.Length == 1, $"{what}: {ridden.Length} bikes ride");
        var root = ridden[0].transform;
        var body = Colours(root, Model);
        var rider = Colours(root, Rider);

        Assert.True(body.Contains(Packed(bike.Paint)), $"{what}: the tank and fairing are not {bike.Title}'s paint");
        Assert.True(rider.Contains(Packed(bike.Trim)), $"{what}: the helmet stripe is not {bike.Title}'s trim");
        foreach (var other in BikeLineup.Bikes)
        {
            // Paints are compared by value, which skips the bike itself and would also skip
            // another bike sharing its paint.
            if (other.Paint == bike.Paint) continue;
            Assert.False(body.Contains(Packed(other.Paint)), $"{what}: wears {other.Title}'s paint too");
        }
    }

    /// <summary>
    /// Red fills the lowest byte, green the next and blue the third, while alpha is dropped: bytes
    /// 10, 20 and 30 give 10 + 5120 + 1966080 = 1971210. The lineup's colours and the mesh's both
    /// pass through here, so rounding to bytes affects them alike.
    /// </summary>
    private static uint Packed(Vector4 colour) =>
        (uint)VertexColor.ToByte(colour.X) | (uint)VertexColor.ToByte(colour.Y) << 8 | (uint)VertexColor.ToByte(colour.Z) << 16;

    private static HashSet<uint> Colours(Transform bike, string path)
    {
        // A missing object throws with its path in the message, which tells more than a null
        // reference would.
        var mesh = (bike.Find(path) ?? throw new InvalidOperationException($"no {path}")).GetComponent<MeshRenderer>()!.mesh!;
        var colours = new HashSet<uint>();
        for (int i = 0; i < mesh.vertexCount; i++) colours.Add(Packed(mesh.GetColor(i)));
        return colours;
    }
}
