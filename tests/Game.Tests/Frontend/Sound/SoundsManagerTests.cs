/*
 * Checks that the stored "muted" value, the global AudioListener.pause and the two sound icons
 * agree. SoundsManager applies the stored value on the first frame, and each press of oNClickPress
 * flips all of them together. The last test covers the ride menu, whose resume must respect the
 * same mute.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend.Sound;

/// <summary>
/// AudioListener.pause is static, so tests running side by side would overwrite each other's value.
/// </summary>
[Collection("ClassWide")]
public sealed class SoundsManagerTests
{
    /// <summary>
    /// The images are assigned in the same callback that adds the component, so they are in place
    /// when the first frame sets the icons.
    /// </summary>
    private static SoundsManager Switch(SoundWorld w) => w.World.Build(() =>
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var sounds = canvas.AddComponent<SoundsManager>();
        sounds.onImage = new GameObject("On").AddComponent<Image>();
        sounds.OFFImage = new GameObject("Off").AddComponent<Image>();
        sounds.onImage.transform.SetParent(canvas.transform, false);
        sounds.OFFImage.transform.SetParent(canvas.transform, false);
        return sounds;
    });

    /// <summary>
    /// Only 1 mutes. A stored 2 plays sound and stays 2, while a missing key is written as 0.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void StartPausesTheAudioAsStoredAndTheIconsAgree(int? stored, bool muted)
    {
        using var w = new SoundWorld(store => { if (stored is int m) store.SetInt("muted", m); });
        var sounds = Switch(w);

        w.World.RunFrames(1);

        Assert.Equal(muted, AudioListener.pause);
        Assert.Equal(muted, sounds.muted);
        Assert.Equal(!muted, sounds.onImage!.enabled);
        Assert.Equal(muted, sounds.OFFImage!.enabled);
        // An absent key is created as 0; any other stored value is left until the next press.
        Assert.Equal(stored ?? 0, w.Store.GetInt("muted"));
    }

    [Fact]
    public void OnePressMutesAndIsStoredTwoPressesBringTheSoundBack()
    {
        using var w = new SoundWorld();
        var sounds = Switch(w);
        w.World.RunFrames(1);

        // No frame runs between a press and its checks, so the press must act and store at once.
        sounds.oNClickPress();
        Assert.True(AudioListener.pause);
        Assert.Equal(1, w.Store.GetInt("muted"));
        Assert.True(sounds.OFFImage!.enabled);
        Assert.False(sounds.onImage!.enabled);

        sounds.oNClickPress();
        Assert.False(AudioListener.pause);
        Assert.Equal(0, w.Store.GetInt("muted"));
        Assert.True(sounds.onImage.enabled);
        Assert.False(sounds.OFFImage.enabled);
    }

    [Fact]
    public void AResumedRideStaysSilentWhenThePlayerMuted()
    {
        using var w = new SoundWorld(store => store.SetInt("muted", 1));
        var menu = w.World.Build(() => new GameObject("Menu").AddComponent<CanvasMenu>());
        w.World.RunFrames(1);
        Assert.True(AudioListener.pause);

        // Resuming may not simply clear the listener's pause: that would bring back sound the
        // player had switched off. This world has no SoundsManager to mute it again.
        menu.pasueBtn();
        menu.ResumeBTN();

        Assert.True(AudioListener.pause);
    }
}
