/*
 * Checks how raw device writes turn into the keys, axes, tilt and pointer that a game reads. The
 * Set methods only queue a change, BeginFrame makes it visible and moves the eased axes on by the
 * time given, and the Get methods then report that frame. The tests therefore write, call Frames
 * and read, in that order. Expected axis values come from a speed of 3 units per second, or 0.05
 * per frame, so a full swing takes 20 frames.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Input;

public sealed class InputStateTests
{
    private const float Frame = 1f / 60f;
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no keys or overrides carry
    /// over between cases.
    /// </summary>
    private readonly InputState state = new();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            state.BeginFrame(Frame);
    }

    /// <summary>
    /// An edge lasts one frame: down is true only on the first held frame, and up only on the first
    /// frame after release, when held is already false.
    /// </summary>
    [Fact]
    public void KeyEdgesFollowPressHoldRelease()
    {
        var seen = new List<(bool Held, bool Down, bool Up)>();
        void Read() => seen.Add((state.GetKey(KeyCode.W), state.GetKeyDown(KeyCode.W), state.GetKeyUp(KeyCode.W)));

        state.SetKey(KeyCode.W, true);
        Frames(1); Read();
        Frames(1); Read();
        state.SetKey(KeyCode.W, false);
        Frames(1); Read();
        Frames(1); Read();

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// No BeginFrame is called here, so both reads must still show the starting state.
    /// </summary>
    [Fact]
    public void WritesAreInvisibleUntilTheNextFrame()
    {
        state.SetKey(KeyCode.Space, true);
        state.SetPointerPosition(new Vector2(10, 20));

        Assert.False(state.GetKey(KeyCode.Space));
        Assert.Equal(Vector2.Zero, state.PointerWindowPosition);
    }

    /// <summary>
    /// The release is held back by a frame so that a quick tap is not lost: frame one reads down
    /// and held, frame two reads up, and frame three is idle.
    /// </summary>
    [Fact]
    public void PressAndReleaseBetweenFramesStillReadsDownForOneFrame()
    {
        state.SetKey(KeyCode.Space, true);
        state.SetKey(KeyCode.Space, false);

        Frames(1);
        Assert.True(state.GetKeyDown(KeyCode.Space));
        Assert.True(state.GetKey(KeyCode.Space));
        Frames(1);
        Assert.True(state.GetKeyUp(KeyCode.Space));
        Frames(1);
        Assert.False(state.GetKey(KeyCode.Space) || state.GetKeyUp(KeyCode.Space));
    }

    [Theory]
    [InlineData(0, KeyCode.Mouse0)]
    [InlineData(1, KeyCode.Mouse1)]
    [InlineData(2, KeyCode.Mouse2)]
    public void MouseButtonsAreTheMouseKeys(int button, KeyCode key)
    {
        state.SetMouseButton(button, true);
        Frames(1);

        Assert.True(state.GetMouseButtonDown(button));
        Assert.True(state.GetKey(key));
        Assert.False(state.GetMouseButton(button == 0 ? 1 : 0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void OtherMouseButtonsReadFalse(int button)
    {
        state.SetMouseButton(button, true);
        Frames(1);

        Assert.False(state.GetMouseButton(button) || state.GetMouseButtonDown(button));
        // An invalid button must not end up stored under KeyCode.None, where a later read could
        // find it.
        Assert.False(state.GetKey(KeyCode.None));
    }

    [Theory]
    [InlineData(KeyCode.D, InputAxes.Horizontal, 1, 1)]
    [InlineData(KeyCode.D, InputAxes.Horizontal, 1, 10)]
    [InlineData(KeyCode.RightArrow, InputAxes.Horizontal, 1, 19)]
    [InlineData(KeyCode.D, InputAxes.Horizontal, 1, 20)]
    [InlineData(KeyCode.D, InputAxes.Horizontal, 1, 21)]
    [InlineData(KeyCode.A, InputAxes.Horizontal, -1, 7)]
    [InlineData(KeyCode.LeftArrow, InputAxes.Horizontal, -1, 60)]
    [InlineData(KeyCode.W, InputAxes.Vertical, 1, 13)]
    [InlineData(KeyCode.UpArrow, InputAxes.Vertical, 1, 30)]
    [InlineData(KeyCode.S, InputAxes.Vertical, -1, 4)]
    [InlineData(KeyCode.DownArrow, InputAxes.Vertical, -1, 25)]
    public void HeldKeyEasesTheAxisAtSensitivity(KeyCode key, string axis, int sign, int frames)
    {
        state.SetKey(key, true);
        Frames(frames);

        // Ten frames give 3 x 10 / 60 = 0.5, 19 give 0.95 and 20 reach 1. The rows with 21 or more
        // show that the value stops there, while the raw reading is at full strength from the
        // first frame.
        Assert.Equal(sign * MathF.Min(1f, 3f * frames / 60f), state.GetAxis(axis), Tolerance);
        Assert.Equal(sign, state.GetAxisRaw(axis));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(30)]
    public void ReleasedKeyFallsBackAtGravity(int frames)
    {
        state.SetKey(KeyCode.W, true);
        // Thirty frames are more than the 20 needed, so the fall starts from exactly 1. After 12
        // frames 0.4 is left, and the row with 30 shows that it stops at 0 without passing it.
        Frames(30);
        state.SetKey(KeyCode.W, false);
        Frames(frames);

        Assert.Equal(MathF.Max(0f, 1f - 3f * frames / 60f), state.GetAxis(InputAxes.Vertical), Tolerance);
        Assert.Equal(0f, state.GetAxisRaw(InputAxes.Vertical));
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(10, 1)]
    [InlineData(10, 8)]
    [InlineData(30, 25)]
    public void ReversingSnapsThroughZero(int framesRight, int framesLeft)
    {
        state.SetKey(KeyCode.D, true);
        Frames(framesRight);
        state.SetKey(KeyCode.D, false);
        state.SetKey(KeyCode.A, true);
        Frames(framesLeft);

        // Only the frames spent going left count. After 30 frames right and 1 left the axis reads
        // -0.05, not 0.95, because the old value is dropped when the direction reverses.
        Assert.Equal(-MathF.Min(1f, 3f * framesLeft / 60f), state.GetAxis(InputAxes.Horizontal), Tolerance);
    }

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction count once, so A with
    /// LeftArrow is -1 and not -2.
    /// </summary>
    [Theory]
    [InlineData(new KeyCode[0], 0, 0)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0, 0)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W }, 0, 1)]
    [InlineData(new[] { KeyCode.A, KeyCode.LeftArrow }, -1, 0)]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.S }, 1, -1)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.DownArrow }, 0, 0)]
    [InlineData(new[] { KeyCode.DownArrow }, 0, -1)]
    public void RawAxesAreMinusOneZeroOrOne(KeyCode[] held, int horizontal, int vertical)
    {
        foreach (var key in held)
            state.SetKey(key, true);
        Frames(1);

        Assert.Equal(horizontal, state.GetAxisRaw(InputAxes.Horizontal));
        Assert.Equal(vertical, state.GetAxisRaw(InputAxes.Vertical));
    }

    [Fact]
    public void MouseXIsTheRawPointerDeltaTimesATenth()
    {
        // The first position has nothing before it to differ from, so it must give 0 and not a
        // jump of 300 pixels.
        state.SetPointerPosition(new Vector2(300, 100));
        Frames(1);
        float first = state.GetAxis(InputAxes.MouseX);
        state.SetPointerPosition(new Vector2(325, 140));
        Frames(1);
        var moved = (state.GetAxis(InputAxes.MouseX), state.GetAxisRaw(InputAxes.MouseX));
        Frames(1);

        Assert.Equal(0f, first);
        // A move of 25 pixels times 0.1 is 2.5, which is not limited to 1. The vertical move of 40
        // plays no part, and a frame without movement returns to 0.
        Assert.Equal((2.5f, 2.5f), moved);
        Assert.Equal(0f, state.GetAxis(InputAxes.MouseX));
    }

    [Theory]
    // pull set by the device, what the axis reads (eased or raw alike)
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void TriggersReadTheirPullRawAndClampedToZeroToOne(float pull, float expected)
    {
        // The two triggers get different pulls, so swapping them would show: 0.4 on the right
        // leaves 0.6 on the left. A pull of -0.5 also sends 1.5 to the left, which is cut to 1.
        state.SetGamepadTriggers(pull, 1f - pull);
        Frames(1);

        Assert.Equal(expected, state.GetAxis(InputAxes.RightTrigger));
        Assert.Equal(expected, state.GetAxisRaw(InputAxes.RightTrigger));
        Assert.Equal(Math.Clamp(1f - pull, 0f, 1f), state.GetAxis(InputAxes.LeftTrigger));
    }

    [Fact]
    public void DeviceTiltIsTheOverrideOrTheStickNeverTheKeys()
    {
        state.SetKey(KeyCode.D, true);
        Frames(1);
        // A held key does tilt the acceleration, but DeviceTilt stays null until a stick or an
        // override supplies a value.
        Assert.Null(state.DeviceTilt);

        state.SetGamepadStick(0.6f);
        Frames(1);
        Assert.Equal(0.6f, state.DeviceTilt);

        // The stick is still set to 0.6 here, so this shows that the override wins and not merely
        // that it fills a gap.
        state.SetTilt(-0.3f);
        Frames(1);
        Assert.Equal(-0.3f, state.DeviceTilt);
    }

    [Fact]
    public void OverrideReplacesBothReadingsUntilCleared()
    {
        state.SetKey(KeyCode.D, true);
        state.SetAxisOverride(InputAxes.Horizontal, -0.4f);
        state.SetAxisOverride(InputAxes.MouseX, 0.7f);
        Frames(10);
        var overridden = (state.GetAxis(InputAxes.Horizontal), state.GetAxisRaw(InputAxes.Horizontal), state.GetAxis(InputAxes.MouseX));
        state.SetAxisOverride(InputAxes.Horizontal, null);
        Frames(1);

        Assert.Equal((-0.4f, -0.4f, 0.7f), overridden);
        Assert.Equal(1f, state.GetAxisRaw(InputAxes.Horizontal));
        // The key kept easing the axis beneath the override: 10 hidden frames and 1 visible one
        // give 11 x 0.05 = 0.55. Starting again after the clear would give 0.05.
        Assert.Equal(3f * 11 / 60f, state.GetAxis(InputAxes.Horizontal), Tolerance);
    }

    [Fact]
    public void UnknownAxisReadsZeroAndIsReportedOncePerName()
    {
        var reported = new List<string>();
        state.UnknownAxis = reported.Add;
        // With D held the real Horizontal axis is not 0, so the zero read for "horizontal" shows
        // that names are case-sensitive.
        state.SetKey(KeyCode.D, true);
        Frames(1);

        float[] values = new[]
        {
            state.GetAxis("Sideways"), state.GetAxisRaw("Sideways"), state.GetAxis("horizontal"),
        };
        bool accepted = state.SetAxisOverride("Sideways", 1f);

        Assert.Equal([0f, 0f, 0f], values);
        Assert.False(accepted);
        // "Sideways" is used three times, twice to read and once to set, yet is reported once. The
        // list also fixes the order of first use.
        Assert.Equal(["Sideways", "horizontal"], reported);
    }

    /// <summary>
    /// Columns are the override, the stick, whether the right key is held, and the resulting X. A
    /// stick at 0 still beats the key, since only null means absent, and an override of -1.5 passes
    /// without a limit.
    /// </summary>
    public static TheoryData<float?, float?, bool, float> TiltCases => new()
    {
        { 0.5f, -0.2f, true, 0.5f },
        { -1.5f, null, false, -1.5f },
        { null, -0.2f, true, -0.2f },
        { null, 0f, true, 0f },
        { null, null, true, 3f / 60f },
        { null, null, false, 0f },
    };

    [Theory]
    [MemberData(nameof(TiltCases))]
    public void TiltTakesOverrideThenStickThenKeys(float? tiltOverride, float? stick, bool holdRight, float expected)
    {
        state.SetTilt(tiltOverride);
        state.SetGamepadStick(stick);
        state.SetKey(KeyCode.RightArrow, holdRight);
        Frames(1);

        Assert.Equal(expected, state.acceleration.X, Tolerance);
        Assert.Equal((0f, 0f), (state.acceleration.Y, state.acceleration.Z));
    }

    [Fact]
    public void TiltFromKeysKeepsEasingWhileAnotherSourceWins()
    {
        state.SetKey(KeyCode.A, true);
        state.SetGamepadStick(0.9f);
        Frames(10);
        state.SetGamepadStick(null);
        Frames(1);

        // The stick hid the key for 10 frames, but the eased value went on building, so the first
        // frame without the stick shows 11 x 0.05 = 0.55 to the left.
        Assert.Equal(-3f * 11 / 60f, state.acceleration.X, Tolerance);
    }

    [Theory]
    [InlineData(1280, 720, 100, 20, 100, 700)]
    [InlineData(1000, 1000, 500, 0, 500, 1000)]
    public void MousePositionCountsUpFromTheBottom(int width, int height, float windowX, float windowY, float mouseX, float mouseY)
    {
        state.SetScreenSize(width, height);
        state.SetPointerPosition(new Vector2(windowX, windowY));
        Frames(1);

        // Window Y counts down from the top, so the result is height minus Y: 720 - 20 = 700, and
        // the top edge of a 1000-pixel window reads 1000.
        Assert.Equal(new Vector3(mouseX, mouseY, 0), state.mousePosition);
    }

    [Fact]
    public void CanvasPointerMapsThroughTheLetterbox()
    {
        // A 1280 by 720 canvas fitted to a width of 1000 is scaled by 0.78125. Its centre is then
        // at 640 x 0.78125 = 500 across, and at 281.25 plus a bar of 218.75, again 500, down.
        // Reading it back must return the canvas point unchanged.
        state.SetScreenSize(1000, 1000);
        state.SetPointerCanvasPosition(new Vector2(640, 360));
        Frames(1);

        Assert.Equal(new Vector2(500, 500), state.PointerWindowPosition);
        Assert.Equal(new Vector2(640, 360), state.PointerCanvasPosition);
    }
}
