using System.Collections;

namespace MotoLanes.Game;

/// <summary>
/// Applies the stored music choice ("Music" 3 = on) and volume ("MusicVolume") to the music at start, and
/// stores the music switch's changes at the end of the frame in which they happen. Music is paused, never
/// stopped, so it resumes where it was. Without a switch (a level) the stored choice alone decides.
/// </summary>
public sealed class SettingsLoader : Behaviour
{
    public AudioSource musicSource = null!;
    public Toggle? musicToggle;

    protected override void Start()
    {
        bool on = PlayerPrefs.GetInt(PrefKeys.Music) == PrefKeys.On;
        // Without notifying, or showing the stored state would store it again (and create an absent key).
        musicToggle?.SetIsOnWithoutNotify(on);
        if (on && !musicSource.isPlaying) musicSource.Play();
        else if (!on && musicSource.isPlaying) musicSource.Pause();
        musicSource.volume = LiveVolumes.StoredMusic;
    }

    /// <summary>
    /// The music's clip, when it was still being made as the scene was built: it starts from its beginning if
    /// the stored choice is on (a change of the switch in this frame is applied at its end, as always).
    /// </summary>
    public void ClipArrived(AudioClip clip)
    {
        musicSource.clip = clip;
        if (PlayerPrefs.GetInt(PrefKeys.Music) == PrefKeys.On && !musicSource.isPlaying) musicSource.Play();
    }

    /// <summary>The switch's handler: several changes in one frame are applied once, with the final state.</summary>
    public void toggleMusic()
    {
        StopCoroutine("chekcMusic");
        StartCoroutine("chekcMusic");
    }

    /// <summary>A volume change applies at once, not only at the next scene start.</summary>
    public void ApplyVolume(float volume) => musicSource.volume = volume;

    private IEnumerator chekcMusic()
    {
        yield return new WaitForEndOfFrame();
        if (musicToggle is { isOn: true })
        {
            PlayerPrefs.SetInt(PrefKeys.Music, PrefKeys.On);
            if (!musicSource.isPlaying) musicSource.Play();
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.Music, 0);
            if (musicSource.isPlaying) musicSource.Pause();
        }
    }
}
