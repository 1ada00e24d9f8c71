using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// Streams the world's mixer to the sound card. Refilled on the main thread once a frame; with no sound
/// device the game runs silent (one log line) and the world advances the mixer itself.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    private const int FramesPerBuffer = 2048;
    private readonly AudioSystem _audio;
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _open;

    public RaylibAudioOutput(AudioSystem audio, EngineLog log)
    {
        _audio = audio;
        AlsaErrorSilencer.Install();
        // A missing device is our one log line, not raylib's warning as well.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No sound device: the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream((uint)audio.Mixer.OutputRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
        _open = true;
        audio.DrivenByOutput = true;
    }

    /// <summary>Fills whichever of the stream's buffers has been played since the last call.</summary>
    public void Pump()
    {
        if (!_open) return;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _audio.Mixer.Mix(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (_open)
        {
            Raylib.UnloadAudioStream(_stream);
            _audio.DrivenByOutput = false;
            _open = false;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
