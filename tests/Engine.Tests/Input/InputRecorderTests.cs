/*
 * Checks that a recorded session, written as text and parsed back, drives InputState to the same
 * readings as the live input did. DesktopLike produces the live input, Run plays a source frame by
 * frame and takes a Snapshot after each one, and the two lists are then compared. A second test
 * looks at the text itself and expects lines only for changes.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Input;

public sealed class InputRecorderTests
{
    /// <summary>
    /// Covers the last key change, at frame 60, and the easing after it. It is also the number of
    /// the first frame after the run, where the quit is recorded.
    /// </summary>
    private const int Frames = 70;

    /// <summary>Stands in for the desktop source: keys, a tap inside one frame, a drag, a stick, the triggers and an override.</summary>
    private sealed class DesktopLike : IInputSource
    {
        public void Sample(InputState state, int frame)
        {
            state.SetKey(KeyCode.W, frame is >= 5 and < 40);
            state.SetKey(KeyCode.D, frame is >= 10 and < 20);
            state.SetKey(KeyCode.A, frame is >= 15 and < 30);
            state.SetKey(KeyCode.LeftArrow, frame is >= 55 and < 60);
            state.SetKey(KeyCode.Escape, frame is 33);
            // Both writes fall before the same BeginFrame, so the key ends where it began.
            // Comparing key levels between samples would miss this tap, yet the state reports it
            // for one frame.
            if (frame == 12)
            {
                state.SetKey(KeyCode.Space, true);
                state.SetKey(KeyCode.Space, false);
            }
            if (frame < 50)
                state.SetPointerPosition(new Vector2(100 + 7 * frame, 600 - 3 * frame));
            // "and" binds tighter than "or", so the button is held for frames 20 to 24 and again
            // for frame 47 alone.
            state.SetMouseButton(0, frame is >= 20 and < 25 or 47);
            state.SetMouseButton(1, frame is >= 30 and < 33);
            // The sine gives long fractions, which tests that numbers survive being written as
            // text. Null means no stick, which differs from a centred one.
            state.SetGamepadStick(frame is >= 35 and < 50 ? 0.37f * MathF.Sin(frame) : null);
            // W was released at frame 40, so the override covers the axis while it is still easing
            // down, and the fall must go on beneath it.
            state.SetAxisOverride(InputAxes.Vertical, frame is >= 42 and < 45 ? 0.5f : null);
            state.SetGamepadTriggers(frame is >= 36 and < 48 ? 0.25f + 0.05f * (frame - 36) : 0f, frame is >= 50 and < 53 ? 1f : 0f);
        }
    }

    /// <summary>
    /// Record equality would compare the Axes array by reference, so the tests compare the fields
    /// one at a time instead.
    /// </summary>
    private sealed record Snapshot(string Keys, Vector3 Mouse, Vector2 Canvas, Vector3 Tilt, float[] Axes);

    private static List<Snapshot> Run(IInputSource source, int width, int height, InputRecorder? recorder)
    {
        var state = new InputState();
        state.SetScreenSize(width, height);
        var snapshots = new List<Snapshot>();
        for (int frame = 0; frame < Frames; frame++)
        {
            // The order matters: writes become readable only at BeginFrame, so recording and
            // reading have to come after it.
            source.Sample(state, frame);
            state.BeginFrame(1f / 60f);
            recorder?.Capture(state, frame);
            snapshots.Add(Read(state));
        }
        return snapshots;
    }

    private static Snapshot Read(InputState state)
    {
        // Three characters per key, for held, down and up, so key i fills positions 3i to 3i + 2
        // and one string comparison covers the whole keyboard.
        char[] keys = new char[KeyCodeNames.Count * 3];
        for (int i = 0; i < KeyCodeNames.Count; i++)
        {
            keys[3 * i] = state.GetKey((KeyCode)i) ? 'H' : '.';
            keys[3 * i + 1] = state.GetKeyDown((KeyCode)i) ? 'D' : '.';
            keys[3 * i + 2] = state.GetKeyUp((KeyCode)i) ? 'U' : '.';
        }
        float[] axes =
        [
            state.GetAxis(InputAxes.Horizontal), state.GetAxisRaw(InputAxes.Horizontal),
            state.GetAxis(InputAxes.Vertical), state.GetAxisRaw(InputAxes.Vertical),
            state.GetAxis(InputAxes.MouseX), state.GetAxisRaw(InputAxes.MouseX),
            state.GetAxis(InputAxes.RightTrigger), state.GetAxis(InputAxes.LeftTrigger),
        ];
        return new Snapshot(new string(keys), state.mousePosition, state.PointerCanvasPosition, state.acceleration, axes);
    }

    // At the reference size canvas units are pixels, so the replay is exact; elsewhere the canvas round trip
    // may cost float rounding.
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1000, 1000, 1e-3f)]
    [InlineData(1920, 1080, 1e-3f)]
    public void ReplayOfARecordingGivesTheSameStates(int width, int height, float tolerance)
    {
        var recorder = new InputRecorder();
        var live = Run(new DesktopLike(), width, height, recorder);
        recorder.RecordQuit(Frames);
        var text = new StringWriter();
        recorder.Write(text);

        var replay = ScriptedInput.Parse(text.ToString());
        var replayed = Run(replay, width, height, recorder: null);

        for (int frame = 0; frame < Frames; frame++)
        {
            var (expected, actual) = (live[frame], replayed[frame]);
            Assert.True(expected.Keys == actual.Keys, $"keys differ at frame {frame}");
            AssertClose(expected.Mouse, actual.Mouse, tolerance, frame);
            AssertClose(new Vector3(expected.Canvas, 0), new Vector3(actual.Canvas, 0), tolerance, frame);
            // Tilt does not pass through the canvas conversion, so it must match exactly at any
            // size. The axes get the tolerance because MouseX comes from pointer movement.
            AssertClose(expected.Tilt, actual.Tilt, 0f, frame);
            for (int i = 0; i < expected.Axes.Length; i++)
                Assert.True(MathF.Abs(expected.Axes[i] - actual.Axes[i]) <= tolerance, $"axis {i} differs at frame {frame}");
        }
        // Frames 0 to 69 have been replayed and the quit sits at 70, so it must appear only once
        // that frame is sampled.
        Assert.False(replay.QuitRequested);
        replay.Sample(new InputState(), Frames);
        Assert.True(replay.QuitRequested);
    }

    [Fact]
    public void RecordsOnlyChanges()
    {
        var recorder = new InputRecorder();
        var state = new InputState();
        for (int frame = 0; frame < 4; frame++)
        {
            state.SetKey(KeyCode.W, frame >= 1);
            state.SetPointerPosition(new Vector2(frame < 3 ? 10 : 20, 5));
            state.BeginFrame(1f / 60f);
            recorder.Capture(state, frame);
        }
        var text = new StringWriter();
        recorder.Write(text);

        var events = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#'));
        // Frame 2 repeats frame 1 and so leaves no line, and the released W of frame 0 is not
        // written either. Lines starting with # are skipped as they are not events.
        Assert.Equal(["0 pointer move 10 5", "1 key down W", "3 pointer move 20 5"], events);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance, int frame) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} at frame {frame}");
}
