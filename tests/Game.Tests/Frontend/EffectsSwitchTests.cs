/*
 * Opens the garage scene's settings panel over a prepared store and compares the EFFECTS switch
 * with the real volume of every effects source. One test covers the state on opening, the other
 * two clicks in a row.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>The settings' EFFECTS switch shows what is heard and silences the effects when off.</summary>
[Collection("ClassWide")]
public sealed class EffectsSwitchTests
{
    [Theory]
    // what the save holds under "Effect" (null: nothing), whether the switch shows on
    [InlineData(null, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void TheSwitchShowsWhetherEffectsAreHeard(int? stored, bool on)
    {
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store);
        // A null case leaves the key unwritten, which must count as on.
        if (stored is { } value) store.SetInt(PrefKeys.Effect, value);
        using var world = OpenSettings(store);

        var toggle = world.Find("Canvas/Settings/Card/Effect")!.GetComponent<Toggle>()!;
        Assert.Equal(on, toggle.isOn);
        float fx = store.GetFloat(PrefKeys.FXVolume);
        // Each source plays at the common effects volume times its own scale: 0.7 at a scale of
        // 0.5 gives 0.35.
        Assert.All(Effects(world), e => Assert.Equal(on ? fx * e.scale : 0f, e.source!.volume, 4));
    }

    [Fact]
    public void UntickingSilencesTheEffectsAtOnceAndTickingBringsThemBack()
    {
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store);
        using var world = OpenSettings(store);
        var effects = Effects(world);
        // Assert.All passes on an empty list, so the checks below would prove nothing without a
        // source.
        Assert.NotEmpty(effects);
        float fx = store.GetFloat(PrefKeys.FXVolume);

        world.Input.Click("Canvas/Settings/Card/Effect");
        world.RunFrames(3);
        // The default of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(0, store.GetInt(PrefKeys.Effect, -1));
        Assert.All(effects, e => Assert.Equal(0f, e.source!.volume));

        world.Input.Click("Canvas/Settings/Card/Effect");
        world.RunFrames(3);
        Assert.Equal(PrefKeys.On, store.GetInt(PrefKeys.Effect));
        Assert.All(effects, e => Assert.Equal(fx * e.scale, e.source!.volume, 4));
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static World OpenSettings(MemorySettingsStore store)
    {
        var world = SceneWorld.Create(store);
        world.LoadScene("Garage");
        world.RunFrames(30);
        world.Input.Click("Canvas/MainMenu/Settings");
        world.RunFrames(3);
        return world;
    }

    /// <summary>
    /// Components without a source are dropped because the assertions read its volume.
    /// </summary>
    private static List<EffectsVolume> Effects(World world) =>
        EngineObject.FindObjectsOfType<EffectsVolume>().Where(e => e.source is not null).ToList();
}
