/*
 * Checks how the stored effects volume reaches audio sources, both at start and when it is changed
 * live. Sources are registered through EffectsVolume.Follow with a scale of their own, and
 * LiveVolumes.SetEffects then updates them and the store.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Sound;

public sealed class EffectsVolumeTests
{
    private static AudioSource Effect(SoundWorld w, float scale) => w.World.Build(() =>
    {
        var source = new GameObject("Click").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.9f;
        return EffectsVolume.Follow(source, scale);
    });

    /// <summary>
    /// With no key stored the source ends at the 0.9 it was built with. A stored 0.6 at scale 0.5
    /// gives 0.3, and 7 reads as 0 instead of being capped at 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 0.9f)]
    [InlineData(0.6f, 1f, 0.6f)]
    [InlineData(0.6f, 0.5f, 0.3f)]
    [InlineData(7f, 1f, 0f)]
    public void AtStartAnEffectTakesTheStoredEffectsVolumeTimesItsScale(float? stored, float scale, float volume)
    {
        using var w = new SoundWorld(store => { if (stored is float v) store.SetFloat("FXVolume", v); });
        var source = Effect(w, scale);

        w.World.RunFrames(1);

        Assert.Equal(volume, source.volume, 3);
    }

    [Fact]
    public void AnEffectsVolumeSetLiveReachesEveryEffectAndIsStored()
    {
        using var w = new SoundWorld(store => store.SetFloat("FXVolume", 1f));
        var click = Effect(w, 1f);
        var ambience = Effect(w, 0.5f);
        w.World.RunFrames(1);

        // No frame runs before the checks, so the call itself must update the sources and the
        // store.
        w.World.Build(() => LiveVolumes.SetEffects(0.4f));

        Assert.Equal(0.4f, click.volume, 3);
        Assert.Equal(0.2f, ambience.volume, 3);
        Assert.Equal(0.4f, w.Store.GetFloat("FXVolume"), 3);
    }

    /// <summary>
    /// The engine sits 0.3 under the setting: 0.7 gives 0.4 and 0.9 gives 0.6.
    /// </summary>
    [Fact]
    public void TheBikesEngineFollowsALiveEffectsVolumeALittleBelowIt()
    {
        using var w = new SoundWorld(store => store.SetFloat("FXVolume", 0.7f));
        var engine = w.World.Build(() => new GameObject("Bike").AddComponent<VehicleAudio>());
        w.World.RunFrames(1);
        Assert.Equal(0.4f, engine.engineSource!.volume, 3);

        w.World.Build(() => LiveVolumes.SetEffects(0.9f));

        Assert.Equal(0.6f, engine.engineSource.volume, 3);
    }
}
