namespace MotoLanes.Engine;

// Input: the device source (desktop) and the scripted timeline both write one state, sampled once a frame.
public sealed partial class World
{
    /// <summary>Rumble the game asked of the gamepad; the desktop backend passes it on.</summary>
    public RumbleState Rumble { get; } = new();

    /// <summary>What the game reads this frame.</summary>
    public InputState InputState { get; } = new();

    /// <summary>The scripted source: tests, replays and demos drive input through it. Always present.</summary>
    public ScriptedInput Input { get; private set; } = new();

    /// <summary>The device source (keyboard, mouse, gamepad) of a windowed run; null when headless.</summary>
    public IInputSource? DeviceInput { get; set; }

    /// <summary>Records what this run's input produced, for --record; null when not recording.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Replaces the scripted source, e.g. with a timeline loaded from --input.</summary>
    public void UseScriptedInput(ScriptedInput script)
    {
        ArgumentNullException.ThrowIfNull(script);
        Input = script;
        ConnectScript(script);
    }

    private void ConnectScript(ScriptedInput script)
    {
        script.Log ??= line => Log.Warning(line);
        ConnectPointerTargets(script);
    }

    private void SampleInput(float unscaledDeltaTime)
    {
        var state = InputState;
        if (state.UnknownAxis is null)
        {
            state.UnknownAxis = name => Log.Warning($"Input: there is no axis named \"{name}\".");
            ConnectScript(Input);
        }
        state.SetScreenSize(Screen.Width, Screen.Height);
        int frame = Time.FrameCount;
        DeviceInput?.Sample(state, frame);
        Input.Sample(state, frame);
        state.BeginFrame(unscaledDeltaTime);
        Recorder?.Capture(state, frame);
        HandleWindowKeys(state);
        if (Input.QuitRequested)
        {
            Recorder?.RecordQuit(frame);
            RequestQuit();
        }
    }
}
