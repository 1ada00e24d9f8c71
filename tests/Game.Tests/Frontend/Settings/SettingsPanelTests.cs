/*
 * Checks the main settings panel in both directions: stored values shown on its widgets, and
 * widget changes written back. Each test builds a PanelWorld, adds the panel with Settings and
 * runs a frame so that it starts. Volumes and quality are stored the moment they change, but the
 * switches only at the end of the frame, which decides where a test must run another one. The rest
 * covers the cheat box, whose code comes from a file in the world's data folder.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Settings;

[Collection("ClassWide")]
public sealed class SettingsPanelTests
{
    [Fact]
    public void OnAFreshStoreEffectsShowOnTheRestOffAndZeroAndNoKeyIsCreated()
    {
        using var w = new PanelWorld();
        // Without the main menu, the empty store asserted at the end speaks for the settings panel
        // alone.
        var (panel, _) = w.Settings(withMenu: false);

        w.World.RunFrames(3);

        // Effects are heard until the switch is turned off, so it shows on.
        Assert.True(panel.Effect!.isOn);
        Assert.False(panel.camVibrate!.isOn);
        Assert.Equal(0f, panel.musicVolume!.value);
        Assert.Equal(0f, panel.fxVolume!.value);
        // The renderer's own level: what is drawn, not level 0.
        Assert.Equal(QualitySettings.GetQualityLevel(), panel.qualityDrop!.value);
        // The widgets are wired to the setters, so filling them in could count as a change and
        // store defaults. Opening the panel must not do that, and the three frames leave room for
        // a deferred write to show.
        Assert.Empty(w.Store.Keys);
    }

    [Fact]
    public void TheWidgetsShowTheStoredValuesEachTimeThePanelOpens()
    {
        // The seeds differ from what a fresh store shows, apart from the effects switch, so a
        // widget that was never filled in would be noticed.
        using var w = new PanelWorld(store =>
        {
            store.SetInt("Effect", 3);
            store.SetInt("Vibrate", 3);
            store.SetInt("Quality", 2);
            store.SetFloat("MusicVolume", 0.4f);
            store.SetFloat("FXVolume", 0.6f);
            store.SetInt("SteerMode", 2);
            store.SetInt("ThrottleMode", 1);
        });
        var (panel, _) = w.Settings();
        w.World.RunFrames(1);
        Assert.True(panel.Effect!.isOn);
        Assert.True(panel.camVibrate!.isOn);
        Assert.Equal(2, panel.qualityDrop!.value);
        Assert.Equal(0.4f, panel.musicVolume!.value, 4);
        Assert.Equal(0.6f, panel.fxVolume!.value, 4);
        Assert.Equal(2, panel.steerMode.value);
        Assert.Equal(1, panel.throttleMode.value);

        // The value changes while the panel is hidden, and no frame runs after it is shown again.
        // The slider must therefore be refreshed by the activation itself.
        panel.gameObject.SetActive(false);
        w.Store.SetFloat("MusicVolume", 0.9f);
        panel.gameObject.SetActive(true);

        Assert.Equal(0.9f, panel.musicVolume.value, 4);
    }

    // A volume outside 0..1 (an edited save) is played as 0: the sliders must not show it at full.
    [Theory]
    [InlineData(7.5f)]
    [InlineData(-2f)]
    public void BothPanelsShowAMusicVolumeOutOfRangeAsTheMusicPlaysIt(float stored)
    {
        using var w = new PanelWorld(store => store.SetFloat("MusicVolume", stored));
        var (panel, _) = w.Settings(withMenu: false);
        var more = w.More(activateCheats: false);
        w.World.RunFrames(1);

        Assert.Equal(0f, panel.musicVolume!.value);
        Assert.Equal(0f, more.musicVolume!.value);
        // Showing 0 must not write 0 back: the stored value stays until the player moves the
        // slider.
        Assert.Equal(stored, w.Store.GetFloat("MusicVolume"));
    }

    /// <summary>
    /// The widget's name and its key differ for the camera shake, which is stored as Vibrate.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "Effect", "Effect" },
        { "CameraShake", "Vibrate" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchIsStoredThreeOrZeroAtTheEndOfTheFrameWithItsFinalState(string widget, string key)
    {
        // Seeded as on, so that switching off is a real change.
        using var w = new PanelWorld(store => store.SetInt(key, 3));
        var (panel, _) = w.Settings();
        w.World.RunFrames(1);
        var toggle = widget == "Effect" ? panel.Effect! : panel.camVibrate!;

        w.World.Build(() =>
        {
            toggle.isOn = false;
            // Still 3 within the frame; the 0 is written only when the frame below ends.
            Assert.Equal(3, w.Store.GetInt(key));
        });
        w.World.RunFrames(1);
        Assert.Equal(0, w.Store.GetInt(key));

        // Three flips in one frame must end as the last state, on, so the store reads 3.
        w.World.Build(() =>
        {
            toggle.isOn = true;
            toggle.isOn = false;
            toggle.isOn = true;
        });
        w.World.RunFrames(1);
        Assert.Equal(3, w.Store.GetInt(key));
    }

    [Fact]
    public void TheVolumeSlidersStoreTheirValueAsItIs()
    {
        using var w = new PanelWorld();
        var (panel, _) = w.Settings();
        w.World.RunFrames(1);

        panel.musicVolume!.value = 0.35f;
        panel.fxVolume!.value = 0.8f;

        // No frame runs between the assignment and this read, unlike with the switches: a slider
        // is stored at once and without rounding.
        Assert.Equal(0.35f, w.Store.GetFloat("MusicVolume"));
        Assert.Equal(0.8f, w.Store.GetFloat("FXVolume"));
    }

    [Fact]
    public void TheQualityDropDownStoresItsIndexAndSwitchesTheRenderer()
    {
        using var w = new PanelWorld();
        var (panel, _) = w.Settings();
        w.World.RunFrames(1);

        // One assignment has to reach both places, the stored index and the world's current
        // quality level.
        panel.qualityDrop!.value = 1;

        Assert.Equal(1, w.Store.GetInt("Quality"));
        Assert.Equal(1, w.World.QualityLevel);
    }

    [Fact]
    public void TheConfiguredCodeAddsTenThousandAndShowsTheBalanceOnTheMenuWithoutLoggingIt()
    {
        using var w = new PanelWorld(store => store.SetInt("Coins", 1000));
        w.Codes("""{"settings":"RIDE10K"}""");
        var (panel, balance) = w.Settings();
        w.World.RunFrames(1);

        panel.cheatBox!.text = "RIDE10K";
        panel.CheckCheat();

        // 1000 plus the code's 10000 gives 11000, in the store and on the menu's label. The box is
        // emptied, so pressing again does not add the coins twice.
        Assert.Equal(11000, w.Store.GetInt("Coins"));
        Assert.Equal("11000", balance.text);
        Assert.Equal("", panel.cheatBox.text);
        Assert.DoesNotContain(w.Log, line => line.Contains("RIDE10K"));
    }

    /// <summary>
    /// The rows are near misses: no file, wrong case, a trailing space, a blank code met by a blank
    /// box, the right text under another entry's name, and a file that is not JSON.
    /// </summary>
    [Theory]
    [InlineData(null, "RIDE10K")]
    [InlineData("""{"settings":"RIDE10K"}""", "ride10k")]
    [InlineData("""{"settings":"RIDE10K"}""", "RIDE10K ")]
    [InlineData("""{"settings":""}""", "")]
    [InlineData("""{"coins1":"RIDE10K"}""", "RIDE10K")]
    [InlineData("""not json RIDE10K""", "RIDE10K")]
    public void AnyOtherTextOrNoFileChangesNothing(string? file, string typed)
    {
        using var w = new PanelWorld(store => store.SetInt("Coins", 1000));
        if (file is not null) w.Codes(file);
        var (panel, balance) = w.Settings();
        balance.text = "1000";
        w.World.RunFrames(1);

        panel.cheatBox!.text = typed;
        panel.CheckCheat();

        Assert.Equal(1000, w.Store.GetInt("Coins"));
        Assert.Equal("1000", balance.text);
        // This matters most for the broken file, where a parse error that quotes its input would
        // put the code in the log.
        Assert.DoesNotContain(w.Log, line => line.Contains("RIDE10K"));
    }

    [Fact]
    public void TheCodeIsHonouredOutsideDeveloperMode()
    {
        // The flag is static and outlives this test, so its value is kept and put back even when
        // an assertion fails.
        bool before = DeveloperMode.Enabled;
        DeveloperMode.Enabled = false;
        try
        {
            // Declared inside the try, so the world is disposed before the flag is restored.
            using var w = new PanelWorld();
            w.Codes("""{"settings":"X"}""");
            var (panel, _) = w.Settings();
            w.World.RunFrames(1);

            panel.cheatBox!.text = "X";
            panel.CheckCheat();

            Assert.Equal(10000, w.Store.GetInt("Coins"));
        }
        finally
        {
            DeveloperMode.Enabled = before;
        }
    }
}
