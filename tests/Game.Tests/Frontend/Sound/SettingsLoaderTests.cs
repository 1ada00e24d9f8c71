/*
 * Checks how SettingsLoader ties the stored music settings to an AudioSource and its switch. On
 * the first frame it applies the stored state and volume; later the switch calls toggleMusic,
 * which pauses or resumes the source and leaves the write to the end of the frame. A volume set
 * through LiveVolumes skips that delay and reaches source and store at once. Each test prepares
 * the store before the world exists, because the loader reads it at start.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Sound;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// Only 3 means on, so 1 counts as off just as 0 does. The row with 0 and a source already
    /// playing shows that start also has to stop music, not merely refrain from starting it.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void StartPlaysTheMusicOnlyWhenMusicIsThree(int music, bool playingBefore, bool playing)
    {
        using var w = new SoundWorld(store => store.SetInt("Music", music));
        var loader = w.Music(playingBefore);

        w.World.RunFrames(1);

        Assert.Equal(playing, loader.musicSource.isPlaying);
        Assert.Equal(music == 3, loader.musicToggle!.isOn);
    }

    [Fact]
    public void MusicAlreadyPlayingAtStartIsNotRestarted()
    {
        using var w = new SoundWorld(store => store.SetInt("Music", 3));
        var loader = w.Music(playing: true);
        // Thirty frames bring the one-second loop to about 0.5 s. One more frame can't wrap it, so
        // a smaller time afterwards would mean a restart.
        w.World.RunFrames(30);
        float before = loader.musicSource.time;
        Assert.True(before > 0f);

        loader.enabled = false;
        loader.enabled = true;
        w.World.RunFrames(1);

        Assert.True(loader.musicSource.time >= before);
    }

    /// <summary>
    /// A volume outside the range is not capped: 5 reads as 0, not as 1.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(5f, 0f)]
    public void StartSetsTheStoredMusicVolumeAndAnImpossibleOneReadsZero(float stored, float volume)
    {
        using var w = new SoundWorld(store =>
        {
            store.SetInt("Music", 3);
            store.SetFloat("MusicVolume", stored);
        });
        var loader = w.Music();

        w.World.RunFrames(1);

        Assert.Equal(volume, loader.musicSource.volume, 3);
    }

    /// <summary>
    /// An empty store must stay empty: reading the missing key may not write a default for it.
    /// </summary>
    [Fact]
    public void BeforeTheFirstRunValuesTheMusicStaysOffAtVolumeZeroAndNoKeyIsCreated()
    {
        using var w = new SoundWorld();
        var loader = w.Music();

        w.World.RunFrames(3);

        Assert.False(loader.musicSource.isPlaying);
        Assert.Equal(0f, loader.musicSource.volume);
        Assert.False(w.Store.HasKey("Music"));
    }

    [Fact]
    public void TwoChangesInOneFrameStoreTheFinalStateOnceAtTheEndOfTheFrame()
    {
        using var w = new SoundWorld(store => store.SetInt("Music", 3));
        var loader = w.Music();
        w.World.RunFrames(1);

        // All three changes fall before the next frame, and the last one leaves the switch off.
        // Storing each change would give three writes instead of one.
        w.World.Build(() =>
        {
            loader.musicToggle!.isOn = false;
            loader.musicToggle.isOn = true;
            loader.musicToggle.isOn = false;
            // Nothing is stored before the frame ends.
            Assert.Equal(3, w.Store.GetInt("Music"));
        });
        w.World.RunFrames(1);

        // SoundWorld clears its counter after preparing the store, so the initial 3 is not counted
        // here.
        Assert.Equal(1, w.Writes("Music"));
        Assert.Equal(0, w.Store.GetInt("Music"));
        Assert.False(loader.musicSource.isPlaying);
    }

    [Fact]
    public void MusicSwitchedOffAndOnResumesWhereItWasPaused()
    {
        using var w = new SoundWorld(store => store.SetInt("Music", 3));
        var loader = w.Music();
        w.World.RunFrames(30);

        loader.musicToggle!.isOn = false;
        w.World.RunFrames(1);
        float pausedAt = loader.musicSource.time;
        w.World.RunFrames(30);
        // The position holds still for half a second, which tells a pause from music that is only
        // muted and runs on.
        Assert.Equal(pausedAt, loader.musicSource.time, 3);

        loader.musicToggle.isOn = true;
        w.World.RunFrames(2);

        Assert.Equal(3, w.Store.GetInt("Music"));
        Assert.True(loader.musicSource.isPlaying);
        // Two frames add about 0.03 s, well inside the 0.1 s allowed. A restart would fall below
        // the lower bound, since the music was paused about 0.5 s in.
        Assert.InRange(loader.musicSource.time, pausedAt, pausedAt + 0.1f);
    }

    [Fact]
    public void AVolumeSetLiveReachesThePlayingMusicAndTheStore()
    {
        using var w = new SoundWorld(store => store.SetInt("Music", 3));
        var loader = w.Music();
        w.World.RunFrames(1);

        w.World.Build(() => LiveVolumes.SetMusic(0.25f));

        Assert.Equal(0.25f, loader.musicSource.volume, 3);
        Assert.Equal(0.25f, w.Store.GetFloat("MusicVolume"), 3);
    }
}
