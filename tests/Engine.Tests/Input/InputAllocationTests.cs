/*
 * Runs scripted input, InputState and InputRecorder together as a frame loop would, and requires
 * that a settled loop allocates no managed memory. The local Frame does one full frame: write
 * input, begin the frame, record, read.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Input;

public sealed class InputAllocationTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var state = new InputState { UnknownAxis = _ => { } };
        var input = ScriptedInput.Parse("0 key down W\n0 press Canvas/Throttle\n0 tilt 0.2\n0 axis Horizontal 0.5");
        var recorder = new InputRecorder();
        float sink = 0f;

        void Frame(int frame)
        {
            input.Sample(state, frame);
            state.SetPointerPosition(new Vector2(640, 360));
            state.SetKey(KeyCode.W, true);
            state.BeginFrame(1f / 60f);
            recorder.Capture(state, frame);
            sink += state.GetAxis(InputAxes.Horizontal) + state.GetAxisRaw(InputAxes.Vertical) + state.GetAxis(InputAxes.MouseX)
                + state.GetAxis("Sideways") + state.acceleration.X + state.mousePosition.Y + state.PointerCanvasPosition.X
                + (state.GetKeyDown(KeyCode.W) ? 1 : 0) + (state.GetMouseButtonUp(0) ? 1 : 0);
        }

        // The first frames apply the script's events and make the one-time report of the unknown
        // axis, so neither is measured.
        for (int frame = 0; frame < 3; frame++)
            Frame(frame);
        // Kept outside the delegate so that frame numbers continue to rise if it runs again.
        int next = 3;
        long allocated = AllocationProbe.Least(() =>
        {
            for (int end = next + 297; next < end; next++)
                Frame(next);
        });

        Assert.Equal(0, allocated);
        Assert.True(float.IsFinite(sink));
    }
}
