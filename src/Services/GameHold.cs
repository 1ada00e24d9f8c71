using MotoLanes.Engine;

namespace MotoLanes.Services;

/// <summary>
/// Holds the game while a full-screen advert covers it, as a phone does for an advert's screen: time scale 0 and
/// all sound paused from construction, both put back as they were by <see cref="Release"/> (once; later calls do nothing).
/// </summary>
public sealed class GameHold
{
    private readonly float _timeScale = Time.timeScale;
    private readonly bool _audioPaused = AudioListener.pause;
    private bool _released;

    public GameHold()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void Release()
    {
        if (_released) return;
        _released = true;
        Time.timeScale = _timeScale;
        AudioListener.pause = _audioPaused;
    }
}
