/*
 * Checks how stored player options are turned into the settings of a newly created world. Each
 * case fills a memory store, creates a headless world over it and reads the result without running
 * a frame, so the options have to be applied during creation. One test compares the applied
 * values, the other the warning logged when a stored value is not on offer.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class PlayerOptionsTests
{
    /// <summary>
    /// A null leaves its key out of the store, which is how the fresh save is made. In the third
    /// row 7, 2, 59 and 0.6 are not on offer, so volume 1, a window, no frame cap and scale 1 are
    /// used.
    /// </summary>
    [Theory]
    // stored master volume, window mode, v-sync, frame cap, render scale, show fps; what a new world applies
    [InlineData(0.4f, 1, 0, 144, 0.5f, 1, 0.4f, true, false, 144, 0.5f, true)]
    [InlineData(null, null, null, null, null, null, 1f, false, true, 0, 1f, false)]        // a fresh save
    [InlineData(7f, 2, 1, 59, 0.6f, 0, 1f, false, true, 0, 1f, false)]                      // values no option offers
    [InlineData(-1f, 0, 1, 0, 0.75f, 0, 1f, false, true, 0, 0.75f, false)]
    [InlineData(0.5f, 0, 1, 0, 0.7500001f, 0, 0.5f, false, true, 0, 0.75f, false)]     // a scale that only rounds to one on offer
    public void ANewWorldAppliesTheStoredOptionsAndDefaultsForValuesNoneOffers(float? volume, int? window, int? vsync, int? cap, float? scale, int? fps,
        float gain, bool fullScreen, bool vsyncOn, int targetFrameRate, float renderScale, bool showFps)
    {
        var store = new MemorySettingsStore();
        if (volume is { } v) store.SetFloat(OptionKeys.MasterVolume, v);
        if (window is { } w) store.SetInt(OptionKeys.WindowMode, w);
        if (vsync is { } y) store.SetInt(OptionKeys.VSync, y);
        if (cap is { } c) store.SetInt(OptionKeys.FrameCap, c);
        if (scale is { } s) store.SetFloat(OptionKeys.RenderScale, s);
        if (fps is { } f) store.SetInt(OptionKeys.ShowFps, f);
        GameBuildList.Create();

        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });

        Assert.Equal(gain, world.Audio.Mixer.Gain, 4);
        Assert.Equal(fullScreen, world.Screen.FullScreen);
        Assert.Equal(vsyncOn, world.Screen.VSync);
        Assert.Equal(targetFrameRate, world.TargetFrameRate);
        // Compared without a tolerance, unlike the volume: a stored 0.7500001 must be applied as
        // exactly 0.75.
        Assert.Equal(renderScale, world.Screen.RenderScale);
        Assert.Equal(showFps, world.Screen.ShowFrameRate);
    }
    /// <summary>
    /// A null warning means that nothing may be logged. 0.7500001 is accepted silently because it
    /// rounds to 0.75, while 0.6 is reported and replaced by 1.
    /// </summary>
    [Theory]
    [InlineData(OptionKeys.FrameCap, 59f, "Options: stored \"Options.FrameCap\" 59 is not on offer; using 0.")]
    [InlineData(OptionKeys.RenderScale, 0.6f, "Options: stored \"Options.RenderScale\" 0.6 is not on offer; using 1.")]
    [InlineData(OptionKeys.UiScale, 1.7f, "Options: stored \"Options.UiScale\" 1.7 is not on offer; using 1.")]
    [InlineData(OptionKeys.MasterVolume, 7f, "Options: stored \"Options.MasterVolume\" 7 is not on offer; using 1.")]
    [InlineData(OptionKeys.FrameCap, 144f, null)]
    [InlineData(OptionKeys.RenderScale, 0.7500001f, null)]
    [InlineData(OptionKeys.UiScale, 1.2f, null)]
    [InlineData(OptionKeys.MasterVolume, 0f, null)]
    public void AStoredOptionNoneOffersIsLoggedWithWhatIsUsedInstead(string key, float stored, string? warning)
    {
        var store = new MemorySettingsStore();
        // The frame cap is stored as a whole number and the other options as floats, so the shared
        // float parameter is converted for this key.
        if (key == OptionKeys.FrameCap) store.SetInt(key, (int)stored);
        else store.SetFloat(key, stored);
        GameBuildList.Create();

        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = store });

        var said = world.Log.RecentLines().Where(line => line.Contains("Options: stored")).ToList();
        // Exactly one matching line is allowed. The split drops whatever the log puts before the
        // message, so the text is compared from "Options:" on.
        if (warning is null) Assert.Empty(said);
        else Assert.Equal(warning, Assert.Single(said).Split("Warning: ").Last());
    }
}
