/*
 * Opens Level1 with chosen stored settings, picks out six of its audio sources and compares their
 * volumes with the effects volume. The theory checks the levels a ride starts with; the fact
 * changes the switch and the volume through LiveVolumes while the world runs and reads the same
 * sources again. Both go from Ride to Find to AssertHeardAt, and the world has to be open before
 * Find, which searches the live scene.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>
/// The ride's own effects (the horn, the gear shift, the checkpoint warning and the gate's whoosh) follow the
/// EFFECTS switch and the effects volume as the menus' effects do; so do the crash's two sounds.
/// </summary>
[Collection("ClassWide")]
public sealed class RideEffectsVolumeTests
{
    /// <summary>
    /// Share of the effects volume expected from the timeDownSound source: at 0.5 it must read
    /// 0.35.
    /// </summary>
    private const float TimerScale = 0.7f;
    private const float FallScale = 0.7f;

    private sealed record Sounds(AudioSource Horn, AudioSource Gear, float GearScale, AudioSource Timer, AudioSource Whoosh,
        AudioSource Collision, AudioSource Fall);

    private static World Ride(int? effect, float fxVolume)
    {
        // Space goes down in the input script and is not released there, so the horn is still held
        // when the volumes are read.
        return SceneWorld.Open("Level1", store =>
        {
            store.SetInt(PrefKeys.UseKeyboard, PrefKeys.On);
            store.SetFloat(PrefKeys.FXVolume, fxVolume);
            // For null the key stays unset, so the row (null, 0.4) shows that a missing switch
            // counts as on.
            if (effect is { } stored) store.SetInt(PrefKeys.Effect, stored);
        }, frames: 20, input: "10 key down Space");
    }

    private static Sounds Find()
    {
        var input = EngineObject.FindObjectOfType<InputSystem>()!;
        var engine = EngineObject.FindObjectOfType<VehicleAudio>()!;
        var race = EngineObject.FindObjectOfType<GameManager>()!;
        var crash = EngineObject.FindObjectOfType<CollisionController>()!;
        // These sources share one object, so they are told apart by their clip.
        AudioSource[] raceSources = race.GetComponents<AudioSource>();
        return new Sounds(input.hornSource!, engine.gearSource!, engine.gearVolume,
            Array.Find(raceSources, s => s.clip == race.timeDownSound)!,
            Array.Find(raceSources, s => s.clip == race.windSound)!,
            crash.collisionSource!, crash.deadSource!);
    }

    private static void AssertHeardAt(Sounds sounds, float volume)
    {
        Assert.Equal(volume, sounds.Horn.volume, 3);
        Assert.Equal(volume * sounds.GearScale, sounds.Gear.volume, 3);
        Assert.Equal(volume * TimerScale, sounds.Timer.volume, 3);
        Assert.Equal(volume, sounds.Whoosh.volume, 3);
        Assert.Equal(volume, sounds.Collision.volume, 3);
        Assert.Equal(volume * FallScale, sounds.Fall.volume, 3);
    }

    [Theory]
    // "Effect" stored (null: a save from before the switch), "FXVolume", the volume heard
    [InlineData(0, 0.8f, 0f)]
    [InlineData(3, 0f, 0f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(null, 0.4f, 0.4f)]
    public void TheRideSoundsPlayAtTheEffectsVolumeAndAreSilentWhileEffectsAreOff(int? effect, float fxVolume, float heard)
    {
        using var world = Ride(effect, fxVolume);
        Sounds sounds = Find();

        Assert.True(sounds.Horn.isPlaying, "the held horn plays");
        AssertHeardAt(sounds, heard);
    }

    [Fact]
    public void TheSwitchAndTheVolumeReachTheRideSoundsWhileTheyPlay()
    {
        using var world = Ride(PrefKeys.On, 0.6f);
        Sounds sounds = Find();

        world.Build(() => LiveVolumes.SetEffectsSwitch(false));
        AssertHeardAt(sounds, 0f);
        // No volume is set between off and on, so hearing 0.6 again shows that the switch leaves
        // the chosen volume alone.
        world.Build(() => LiveVolumes.SetEffectsSwitch(true));
        AssertHeardAt(sounds, 0.6f);
        world.Build(() => LiveVolumes.SetEffects(0.25f));
        AssertHeardAt(sounds, 0.25f);
        Assert.True(sounds.Horn.isPlaying);
    }
}
