/*
 * Checks how PlayerPrefs.GetFloat treats stored floats that are not finite or lie outside a given
 * range. NewWorld fills a memory store and builds a headless world on it, and the static
 * PlayerPrefs then reads that world's settings, so the world has to exist before the first read
 * and stay undisposed until the last.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Storage;

/// <summary>A damaged or hand-edited save must not hand the game a float it cannot ride on.</summary>
public sealed class PlayerPrefsFloatTests
{
    /// <summary>
    /// The store is filled before the world is built. The listener is added afterwards, so the list
    /// holds only warnings logged from then on.
    /// </summary>
    private static World NewWorld(Action<ISettingsStore> stored, List<string> warnings)
    {
        var store = new MemorySettingsStore();
        stored(store);
        var world = World.CreateHeadless(new BuildList().AddScene("Empty", _ => { }), new WorldOptions { Store = store });
        world.Log.AddListener((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        return world;
    }

    /// <summary>
    /// Both ends of the range belong to it: 2 and 30 are returned, while 1.99 and 30.01 give 14.
    /// The value is read twice to show that the warning is not repeated.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 14f, true)]
    [InlineData(float.PositiveInfinity, 14f, true)]
    [InlineData(float.NegativeInfinity, 14f, true)]
    [InlineData(1.99f, 14f, true)]
    [InlineData(30.01f, 14f, true)]
    [InlineData(2f, 2f, false)]
    [InlineData(30f, 30f, false)]
    [InlineData(17.5f, 17.5f, false)]
    public void AStoredFloatOutsideItsRangeReadsAsTheDefaultWithOneWarning(float stored, float expected, bool warned)
    {
        var warnings = new List<string>();
        using var world = NewWorld(s => s.SetFloat("SteerSpeed", stored), warnings);

        Assert.Equal(expected, PlayerPrefs.GetFloat("SteerSpeed", 14f, 2f, 30f));
        Assert.Equal(expected, PlayerPrefs.GetFloat("SteerSpeed", 14f, 2f, 30f));

        Assert.Equal(warned ? 1 : 0, warnings.Count);
        if (warned) Assert.Contains("\"SteerSpeed\"", warnings[0]);
        // The stored value is the player's: reading never rewrites it.
        Assert.Equal(BitConverter.SingleToInt32Bits(stored), BitConverter.SingleToInt32Bits(world.Settings.GetFloat("SteerSpeed")));
    }

    [Fact]
    public void WithoutARangeOnlyNonFiniteFloatsAreRefused()
    {
        var warnings = new List<string>();
        using var world = NewWorld(s =>
        {
            s.SetFloat("Huge", 3e38f);
            s.SetFloat("Broken", float.NaN);
        }, warnings);

        Assert.Equal(3e38f, PlayerPrefs.GetFloat("Huge"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Broken", 0.5f));
        Assert.Single(warnings);
    }

    [Fact]
    public void AnAbsentKeyOrAnotherTypeIsTheDefaultWithoutAWarning()
    {
        var warnings = new List<string>();
        using var world = NewWorld(s => s.SetString("SteerSpeed", "fast"), warnings);

        // The default 0 lies outside 2 to 30 and still comes back unchanged, so the range applies
        // to the stored value only.
        Assert.Equal(0f, PlayerPrefs.GetFloat("SteerSpeed", 0f, 2f, 30f));
        Assert.Equal(7f, PlayerPrefs.GetFloat("Missing", 7f, 2f, 30f));
        Assert.Empty(warnings);
    }
}
