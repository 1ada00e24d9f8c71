/*
 * Checks the second settings panel: its labels, its two switches and its cheat codes. Each test
 * builds a PanelWorld, adds the panel with More and runs one frame so that it starts, then calls
 * the menu or changes a widget and reads the store. Switches are written at the end of a frame and
 * need another one before reading, while the other changes can be read at once. Cheat tests go
 * through EnterCode, except the one that keeps cheats off.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Settings;

public sealed class SettingsMenuTests
{
    /// <summary>
    /// Quality has names only for 0, 3 and 5, and resolution only for 0 to 2. A value between or
    /// outside them must leave the label's starting text.
    /// </summary>
    [Theory]
    [InlineData("Resolution", 0, "500")]
    [InlineData("Resolution", 1, "720P")]
    [InlineData("Resolution", 2, "1080P")]
    [InlineData("Resolution", 3, "scene")]
    [InlineData("Resolution", -1, "scene")]
    [InlineData("Quality", 0, "Low")]
    [InlineData("Quality", 3, "Medium")]
    [InlineData("Quality", 5, "High")]
    [InlineData("Quality", 4, "scene")]
    [InlineData("Quality", 1, "scene")]
    public void TheResolutionAndQualityLabelsFollowTheTableAndOtherValuesLeaveThemAlone(string key, int stored, string shown)
    {
        using var w = new PanelWorld(store => store.SetInt(key, stored));
        var more = w.More(activateCheats: false);

        w.World.RunFrames(1);

        var label = key == "Resolution" ? more.currentResolution : more.currentQuality;
        Assert.Equal(shown, label!.text);
    }

    [Fact]
    public void SetResolutionStoresAndRelabelsButTheScreenKeepsItsSize()
    {
        using var w = new PanelWorld();
        var more = w.More(activateCheats: false);
        w.World.RunFrames(1);
        // The size is remembered first, because choosing 1080P must change the stored value and
        // the label but not the screen.
        int width = Screen.width, height = Screen.height;

        more.SetResolution(2);

        Assert.Equal(2, w.Store.GetInt("Resolution"));
        Assert.Equal("1080P", more.currentResolution!.text);
        Assert.Equal((width, height), (Screen.width, Screen.height));
    }

    /// <summary>
    /// Level 4 is a valid quality without a name: it is stored and reaches the renderer while the
    /// label stays. The seeded 1 has no name either, so the label still holds its starting text
    /// before the call.
    /// </summary>
    [Theory]
    [InlineData(4, "scene")]
    [InlineData(3, "Medium")]
    public void SetQualityLevelStoresSwitchesTheRendererAndRelabelsOnlyFromTheTable(int level, string shown)
    {
        using var w = new PanelWorld(store => store.SetInt("Quality", 1));
        var more = w.More(activateCheats: false);
        w.World.RunFrames(1);

        more.SetQualityLevel(level);

        Assert.Equal(level, w.Store.GetInt("Quality"));
        Assert.Equal(level, w.World.QualityLevel);
        Assert.Equal(shown, more.currentQuality!.text);
    }

    [Fact]
    public void TheSwitchesStoreThreeOrZeroAtTheEndOfTheFrame()
    {
        using var w = new PanelWorld();
        var more = w.More(activateCheats: false);
        w.World.RunFrames(1);

        w.World.Build(() =>
        {
            more.showDistance!.isOn = true;
            more.coinAudio!.isOn = true;
            more.coinAudio.isOn = false;
            // Checked in the middle of the frame, to show that the write is deferred and not made
            // by the change itself.
            Assert.False(w.Store.HasKey("ShowDistance"));
        });
        w.World.RunFrames(1);

        Assert.Equal(3, w.Store.GetInt("ShowDistance"));
        Assert.Equal(0, w.Store.GetInt("CoinAudio"));
        // The sound switch went on and off again within one frame. HasKey tells a written 0 from
        // no write at all.
        Assert.True(w.Store.HasKey("CoinAudio"));
    }

    /// <summary>
    /// Maps each cheat to the text that triggers it. The tests type the values on the right, and
    /// the number in level4 or car7 is the item that gets owned.
    /// </summary>
    private const string AllCodes = """
        {"coins1":"C1","coins2":"C2","coins3":"C3","level4":"L4","allLevels":"LALL","car7":"K7","allCars":"KALL"}
        """;

    [Fact]
    public void WithCheatsOffACorrectCodeChangesNothing()
    {
        using var w = new PanelWorld(store => store.SetInt("Coins", 5));
        w.Codes(AllCodes);
        var more = w.More(activateCheats: false);
        w.World.RunFrames(1);
        // A copy is taken, so that a key added by EnterCheat shows up as a difference and the list
        // is not compared with itself.
        var keysBefore = w.Store.Keys.ToList();

        more.cheatBox!.text = "C3";
        more.EnterCheat();

        Assert.Equal(5, w.Store.GetInt("Coins"));
        Assert.Equal(keysBefore, w.Store.Keys);
    }

    /// <summary>
    /// The last row is C3 in lower case: codes are matched by exact case, so the balance stays at
    /// 5.
    /// </summary>
    [Theory]
    [InlineData("C1", 10000)]
    [InlineData("C2", 100000)]
    [InlineData("C3", 1000000)]
    [InlineData("c3", 0)]
    public void TheCoinCodesAddTheirAmount(string typed, int added)
    {
        using var w = new PanelWorld(store => store.SetInt("Coins", 5));
        EnterCode(w, typed);

        Assert.Equal(5 + added, w.Store.GetInt("Coins"));
    }

    /// <summary>
    /// Only 647 coins fit between 2147483000 and the largest int, so adding a million would
    /// overflow into a negative balance. The sum has to stop at the maximum.
    /// </summary>
    [Fact]
    public void ACoinCodeNearTheLargestBalanceStopsThereInsteadOfWrapping()
    {
        using var w = new PanelWorld(store => store.SetInt("Coins", 2147483000));
        EnterCode(w, "C3");

        Assert.Equal(int.MaxValue, w.Store.GetInt("Coins"));
    }

    [Theory]
    [InlineData("L4", "Level", new[] { 4 })]
    [InlineData("K7", "Car", new[] { 7 })]
    public void ANumberedCodeOwnsThatOneLevelOrCar(string typed, string prefix, int[] owned)
    {
        using var w = new PanelWorld();
        EnterCode(w, typed);

        // Filtering by prefix catches neighbours too: K7 must create Car7 and no other car key.
        Assert.Equal(owned.Select(i => prefix + i), w.Store.Keys.Where(k => k.StartsWith(prefix)));
        Assert.All(owned, i => Assert.Equal(3, w.Store.GetInt(prefix + i)));
    }

    [Theory]
    [InlineData("LALL", "Level")]
    [InlineData("KALL", "Car")]
    public void TheAllCodesWriteAHundredKeysFromZeroToNinetyNine(string typed, string prefix)
    {
        using var w = new PanelWorld();
        EnterCode(w, typed);

        // Compared as sets because the order of writing does not matter. A missing 0 or an extra
        // 100 would both fail.
        var written = w.Store.Keys.Where(k => k.StartsWith(prefix)).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 100).Select(i => prefix + i).ToHashSet(), written);
        Assert.All(written, k => Assert.Equal(3, w.Store.GetInt(k)));
        Assert.DoesNotContain(w.Log, line => line.Contains(typed));
    }

    /// <summary>Types a code from the full table into the box of a freshly shown panel with cheats on, and enters it.</summary>
    private static void EnterCode(PanelWorld w, string typed)
    {
        // The file is in place before the panel exists, so it is found whether the codes are read
        // at the start or on entry.
        w.Codes(AllCodes);
        var more = w.More(activateCheats: true);
        w.World.RunFrames(1);

        more.cheatBox!.text = typed;
        more.EnterCheat();
    }
}
