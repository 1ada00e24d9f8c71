using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// An input source that plays a timeline (see <see cref="Parse"/>) and events queued from code. At frame N
/// it applies the queued events, then the timeline's events of frame N (and any earlier ones not yet
/// applied). Calls from code take effect at the next sampled frame. Pointer coordinates are canvas units
/// (1280x720, top-left origin, y down), mapped with the state's screen size.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    // Any sampled frame is at or after it, so events queued from code apply at the next Sample.
    private const int NextSampledFrame = -1;

    private readonly List<TimelineEvent> timeline;
    private readonly List<TimelineEvent> queued = [];
    private int cursor;

    public ScriptedInput() : this([])
    {
    }

    private ScriptedInput(List<TimelineEvent> timeline) => this.timeline = timeline;

    /// <summary>Widget centres for click, press and release; without it those events are logged and skipped.</summary>
    public IPointerTargets? Targets { get; set; }

    /// <summary>Takes the text of "type" events; without it those events are logged and skipped.</summary>
    public ITextTarget? Typing { get; set; }

    /// <summary>Receives a line for each event that cannot be carried out (an unknown widget path, no focused field).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Set once a "quit" event has been applied; the world ends the run.</summary>
    public bool QuitRequested { get; private set; }

    internal IReadOnlyList<TimelineEvent> Timeline => timeline;

    /// <summary>Parses timeline text ("FRAME EVENT ARGS" lines, '#' comments).</summary>
    /// <param name="sourceName">The file the text came from, named in errors.</param>
    /// <exception cref="FormatException">A line does not parse; the message names the line number and its text.</exception>
    public static ScriptedInput Parse(string text, string? sourceName = null) => new(TimelineParser.Parse(text, sourceName));

    public void Sample(InputState state, int frame)
    {
        int count = queued.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var due = queued[i];
            if (due.Frame <= frame)
                Apply(due, state, frame);
            else
                queued[kept++] = due;
        }
        // Follow-ups queued while applying (a click's release) sit after the old entries.
        for (int i = count; i < queued.Count; i++)
            queued[kept++] = queued[i];
        queued.RemoveRange(kept, queued.Count - kept);

        while (cursor < timeline.Count && timeline[cursor].Frame <= frame)
            Apply(timeline[cursor++], state, frame);
    }

    public void Press(KeyCode key) => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.KeyDown, Key: key));

    public void Release(KeyCode key) => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.KeyUp, Key: key));

    public void PressButton(GamepadButton button) => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.ButtonDown, Button: button));

    public void ReleaseButton(GamepadButton button) => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.ButtonUp, Button: button));

    /// <summary>A gamepad button down at the next frame, up at the one after.</summary>
    public void TapButton(GamepadButton button)
    {
        PressButton(button);
        ReleaseButton(button);
    }

    /// <summary>Down at the next frame, up at the one after.</summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>Tilt override; null hands tilt back to the stick or keys.</summary>
    public void SetTilt(float? x) => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.Tilt, Value: x));

    /// <summary>Axis override; null ends it.</summary>
    public void SetAxis(string axisName, float? value) =>
        Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.Axis, Value: value, Text: axisName));

    public void PointerMove(float x, float y) => QueuePointer(TimelineEventKind.PointerMove, x, y);

    public void PointerDown(float x, float y) => QueuePointer(TimelineEventKind.PointerDown, x, y);

    public void PointerUp(float x, float y) => QueuePointer(TimelineEventKind.PointerUp, x, y);

    /// <summary>Lets go where the pointer is.</summary>
    public void PointerUp() => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.PointerUp));

    /// <summary>Pointer down at the widget's centre at the next frame, up there the frame after.</summary>
    public void Click(string path) => QueueWidget(TimelineEventKind.Click, path);

    /// <summary>Pointer down at the widget's centre and held.</summary>
    public void PressWidget(string path) => QueueWidget(TimelineEventKind.Press, path);

    /// <summary>Pointer up at the widget's centre.</summary>
    public void ReleaseWidget(string path) => QueueWidget(TimelineEventKind.Release, path);

    /// <summary>Types <paramref name="text"/> into the focused input field at the next frame.</summary>
    public void Type(string text) => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.Type, Text: text));

    public void Quit() => Queue(new TimelineEvent(NextSampledFrame, TimelineEventKind.Quit));

    private void Queue(TimelineEvent item) => queued.Add(item);

    private void QueuePointer(TimelineEventKind kind, float x, float y) =>
        Queue(new TimelineEvent(NextSampledFrame, kind, Point: new Vector2(x, y), HasPoint: true));

    private void QueueWidget(TimelineEventKind kind, string path) =>
        Queue(new TimelineEvent(NextSampledFrame, kind, Text: path));

    private void Apply(TimelineEvent item, InputState state, int frame)
    {
        switch (item.Kind)
        {
            case TimelineEventKind.KeyDown:
                state.SetKey(item.Key, true);
                break;
            case TimelineEventKind.KeyUp:
                state.SetKey(item.Key, false);
                break;
            case TimelineEventKind.ButtonDown:
            case TimelineEventKind.ButtonUp:
                bool held = item.Kind == TimelineEventKind.ButtonDown;
                state.SetKey(GamepadButtons.KeyOf(item.Button), held);
                if (GamepadButtons.AlsoHolds(item.Button) is var also and not KeyCode.None) state.SetKey(also, held);
                break;
            case TimelineEventKind.Tilt:
                state.SetTilt(item.Value);
                break;
            case TimelineEventKind.Axis:
                state.SetAxisOverride(item.Text!, item.Value);
                break;
            case TimelineEventKind.Quit:
                QuitRequested = true;
                break;
            case TimelineEventKind.Type:
                if (Typing is null || !Typing.TypeText(item.Text!))
                    Log?.Invoke($"Scripted input ({LineOf(item)}frame {frame}): no focused input field; {item.Text!.Length} characters not typed");
                break;
            case TimelineEventKind.PointerMove:
                state.SetPointerCanvasPosition(item.Point);
                break;
            case TimelineEventKind.PointerDown:
            case TimelineEventKind.PointerUp:
                if (item.HasPoint)
                    state.SetPointerCanvasPosition(item.Point);
                state.SetMouseButton(0, item.Kind == TimelineEventKind.PointerDown);
                break;
            case TimelineEventKind.Click:
                if (state.PointerHeldBySource)
                {
                    // One pointer: a player lets go of what they hold to click elsewhere, and so does the script.
                    state.SetMouseButton(0, false);
                    Queue(item with { Frame = frame + 1 });
                    break;
                }
                if (!TryFindWidget(item, frame, "click skipped", out var clickAt))
                    break;
                state.SetPointerCanvasPosition(clickAt);
                state.SetMouseButton(0, true);
                Queue(new TimelineEvent(frame + 1, TimelineEventKind.PointerUp, Point: clickAt, HasPoint: true));
                break;
            case TimelineEventKind.Press:
                if (!TryFindWidget(item, frame, "press skipped", out var pressAt))
                    break;
                state.SetPointerCanvasPosition(pressAt);
                state.SetMouseButton(0, true);
                break;
            case TimelineEventKind.Release:
                // A widget that went away while held (a closed popup) must not leave the button down.
                if (TryFindWidget(item, frame, "released where the pointer is", out var releaseAt))
                    state.SetPointerCanvasPosition(releaseAt);
                state.SetMouseButton(0, false);
                break;
        }
    }

    private bool TryFindWidget(TimelineEvent item, int frame, string fallback, out Vector2 canvasPoint)
    {
        string path = item.Text!;
        if (Targets is { } targets && targets.TryGetCanvasCenter(path, out canvasPoint))
            return true;
        canvasPoint = default;
        Log?.Invoke($"Scripted input ({LineOf(item)}frame {frame}): no widget at '{path}'; {fallback}");
        return false;
    }

    private static string LineOf(TimelineEvent item) => item.Line > 0 ? $"line {item.Line}, " : "";
}
