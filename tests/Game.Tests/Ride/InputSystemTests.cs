/*
 * Feeds tilt, axes, keys and direct calls to the rider input and checks what reaches the bike:
 * steerInput, isThrottle, isBrake and isWheelie, along with the horn and the touch controls on
 * show. Most tests build a fixture through Ride, which seeds the stored modes, then call Started,
 * set an input and run a counted number of frames before asserting. The frame counts matter,
 * because some flags change in the call itself, some in the next frame and some a frame later. The
 * shared xUnit collection keeps these classes from running in parallel with each other.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class InputSystemTests
{
    /// <summary>
    /// The modes are written to the store in the callback, so they are in place when Started makes
    /// the input read them. The fixture comes back not yet started, which lets a test look at the
    /// state before the bike is found; the caller starts and disposes it.
    /// </summary>
    private static RideFixture Ride(SteerMode steer = SteerMode.Accelerometer, ThrottleMode throttle = ThrottleMode.Auto, bool keyboard = false) =>
        new RideFixture(RideParts.Bike | RideParts.Controls, s =>
        {
            s.SetInt(PrefKeys.SteerMode, (int)steer);
            s.SetInt(PrefKeys.ThrottleMode, (int)throttle);
            s.SetInt(PrefKeys.UseKeyboard, keyboard ? PrefKeys.On : 0);
        });

    [Theory]
    // tilt, frame time, steering (steer speed 14): taken at a 60 Hz frame whatever the frame time, as the bike
    // scales the push by the frame time itself
    [InlineData(0.15f, 0.02f, 0f)]
    [InlineData(0.2f, 0.02f, 0f)]           // the dead zone includes 0.2
    [InlineData(-0.2f, 0.02f, 0f)]
    [InlineData(0.5f, 0.02f, 0.11667f)]     // 0.5 × 1/60 × 14
    [InlineData(-0.5f, 0.02f, -0.11667f)]
    [InlineData(0.5f, 1f / 144f, 0.11667f)]
    [InlineData(1f, 1f / 60f, 0.23333f)]
    public void TiltSteersBeyondTheDeadZoneInProportion(float tilt, float frame, float expected)
    {
        using var ride = Ride().Started();
        ride.World.Input.SetTilt(tilt);

        ride.World.RunFrames(1, frame);

        // Four decimals tell the fixed 60 Hz result from one using the real frame time: 0.5 × 0.02
        // × 14 would give 0.14 instead of 0.11667.
        Assert.Equal(expected, ride.Bike.steerInput, 4);
    }

    [Fact]
    public void NothingIsReadBeforeTheBikeIsFound()
    {
        // Started is not called, so bikeRider is still null. The throttle call must then return
        // without throwing and leave the bike's flag alone.
        using var ride = Ride(throttle: ThrottleMode.Manual);
        ride.Input.Throttle(true);
        Assert.Null(ride.Input.bikeRider);
        Assert.False(ride.Bike.isThrottle);
    }

    /// <summary>
    /// The throttle is worked out from the brake flag left by the frame before. Pressing S gives
    /// brake on with throttle still on in the first frame, and throttle off only in the second.
    /// </summary>
    [Fact]
    public void KeyboardAutomaticThrottleFollowsTheBrakeKeyOneFrameLate()
    {
        using var ride = Ride(keyboard: true).Started();
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);

        ride.World.Input.Press(KeyCode.S);
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isBrake);
        Assert.True(ride.Bike.isThrottle);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);

        // The release lags in the same way: the first frame clears the brake while the throttle
        // stays off, and the second brings the throttle back.
        ride.World.Input.Release(KeyCode.S);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isBrake);
        Assert.False(ride.Bike.isThrottle);
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);
    }

    [Fact]
    public void KeyboardManualThrottleIsTheWKeyAndSteeringTheHorizontalAxis()
    {
        using var ride = Ride(throttle: ThrottleMode.Manual, keyboard: true).Started();
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);

        ride.World.Input.Press(KeyCode.W);
        ride.World.Input.SetAxis(InputAxes.Horizontal, -1f);
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);
        // The axis rises over the ride's key rise to its full size, then goes into the keyboard formula.
        float horizontal = -(1f / 60f) / RiderControlsTuning.KeySteerRise * RiderControlsTuning.KeySteerFull;
        // The expected value is the first frame of the axis rise, 1/60 s divided by the rise time,
        // put through the keyboard formula. It therefore holds for exactly one frame after
        // SetAxis.
        Assert.Equal(horizontal / 60f * RideFixture.SteerSpeed * 2f, ride.Bike.steerInput, 4);

        ride.World.Input.Release(KeyCode.W);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);
    }

    /// <summary>
    /// The first three rows leave the keyboard scheme off and show that the keys work beside the
    /// touch schemes. Manual throttle keeps isThrottle false until W is pressed, so the automatic
    /// throttle cannot hide a dead key.
    /// </summary>
    [Theory]
    [InlineData(SteerMode.Accelerometer, false)]
    [InlineData(SteerMode.Buttons, false)]
    [InlineData(SteerMode.SteeringWheel, false)]
    [InlineData(SteerMode.Buttons, true)]
    public void WThrottlesSBrakesAndDSteersInEveryScheme(SteerMode mode, bool keyboard)
    {
        using var ride = Ride(mode, ThrottleMode.Manual, keyboard).Started();
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);

        ride.World.Input.Press(KeyCode.W);
        ride.World.Input.Press(KeyCode.D);
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);
        Assert.True(ride.Bike.steerInput > 0f);

        // W goes up in the same frame as S goes down, so the one frame must show both the throttle
        // cleared and the brake set.
        ride.World.Input.Release(KeyCode.W);
        ride.World.Input.Press(KeyCode.S);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);
        Assert.True(ride.Bike.isBrake);
    }

    [Theory]
    [InlineData(SteerMode.Accelerometer)]
    [InlineData(SteerMode.SteeringWheel)]
    public void AHalfPulledRightTriggerHoldsTheDriveAtHalfItsCapAndAQuarterPulledLeftTriggerBrakesEveryFourthFrame(SteerMode mode)
    {
        using var ride = Ride(mode, ThrottleMode.Manual).Started();
        ride.World.Input.SetAxis(InputAxes.RightTrigger, 0.5f);
        // Fifteen seconds of 60 Hz frames let the speed settle, so the range below tests the level
        // that is held and not the climb towards it.
        ride.World.RunFrames(60 * 15);
        float cap = BikeController.ThrottleCap * ride.Bike.moveSpeedTemp;
        Assert.InRange(ride.Bike.speedFactor, 0.49f * cap, 0.52f * cap);

        // A null axis value takes the right trigger away, so the drive ends before the braking
        // frames are counted.
        ride.World.Input.SetAxis(InputAxes.RightTrigger, null);
        ride.World.Input.SetAxis(InputAxes.LeftTrigger, 0.25f);
        // One frame passes uncounted, which keeps the change from one trigger to the other out of
        // the tally.
        ride.World.RunFrames(1);
        int braking = 0;
        // A quarter pull brakes in a quarter of the frames: 40 × 0.25 = 10. As 40 is a multiple of
        // four, the count does not depend on where in the cycle the loop starts.
        for (int i = 0; i < 40; i++)
        {
            ride.World.RunFrames(1);
            if (ride.Bike.isBrake) braking++;
        }
        Assert.Equal(10, braking);
        Assert.False(ride.Bike.isThrottle);
    }

    [Fact]
    public void TouchAutomaticThrottleStopsWhileTheBrakeIsHeld()
    {
        using var ride = Ride().Started();
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);

        // Brake sets its state before the frame runs, so the automatic throttle gives way in that
        // same frame, without the one-frame lag of the brake key.
        ride.Input.Brake(true);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);
        Assert.True(ride.Bike.isBrake);

        ride.Input.Brake(false);
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);
    }

    [Fact]
    public void ChoosingManualThrottleWhileRidingClearsTheThrottleAtOnce()
    {
        using var ride = Ride().Started();
        ride.World.RunFrames(1);
        Assert.True(ride.Bike.isThrottle);

        ride.Store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
        // UpdateSettings reads the store again and must clear the throttle inside the call, as no
        // frame runs before the next asserts. The three frames after them show that nothing turns
        // it on again.
        ride.Input.UpdateSettings();

        Assert.Equal(ThrottleMode.Manual, ride.Input.throttleMode);
        Assert.False(ride.Bike.isThrottle);
        ride.World.RunFrames(3);
        Assert.False(ride.Bike.isThrottle);
    }

    [Theory]
    // scheme → steer buttons, wheel, throttle for buttons/wheel, throttle for tilt
    [InlineData(SteerMode.Accelerometer, false, false, false, true)]
    [InlineData(SteerMode.Buttons, true, false, true, false)]
    [InlineData(SteerMode.SteeringWheel, false, true, true, false)]
    public void EachSchemeShowsItsControls(SteerMode mode, bool buttons, bool wheel, bool throttleRight, bool throttleSide)
    {
        // The stored throttle mode is Auto in each row, yet a throttle control is active: which
        // one is shown follows from the steering scheme.
        using var ride = Ride(mode).Started();

        Assert.True(ride.Input.controlsParent.activeSelf);
        Assert.Equal(buttons, ride.Input.steerButtons.activeSelf);
        Assert.Equal(wheel, ride.Input.steeringWheel.activeSelf);
        Assert.Equal(throttleRight, ride.Input.throttleRight.activeSelf);
        Assert.Equal(throttleSide, ride.Input.throttleSide.activeSelf);
        Assert.Same(ride.Find("Canvas/RiderInput/Controls/TouchControls"), ride.Input.controlsParent);
    }

    [Fact]
    public void KeyboardModeHidesEveryControlAndTouchModeBringsBackTheStoredScheme()
    {
        using var ride = Ride(SteerMode.SteeringWheel, keyboard: true).Started();
        Assert.False(ride.Input.controlsParent.activeSelf);

        // Only the field changes here while the store still says the keyboard is on.
        // UpdateSettings must go by the field for that choice and take the steering scheme from
        // the store.
        ride.Input.useKeyboard = false;
        ride.Input.UpdateSettings();

        Assert.True(ride.Input.controlsParent.activeSelf);
        Assert.True(ride.Input.steeringWheel.activeSelf);
        Assert.False(ride.Input.steerButtons.activeSelf);
    }

    [Fact]
    public void StoredModesOutOfRangeAreIgnoredWithAWarning()
    {
        using var ride = Ride(SteerMode.Buttons, ThrottleMode.Manual).Started();
        // One value lies above the range and one below it. The modes in force are both stored as
        // 1, so a fall back to 0 would show up as a change.
        ride.Store.SetInt(PrefKeys.SteerMode, 7);
        ride.Store.SetInt(PrefKeys.ThrottleMode, -1);

        ride.Input.UpdateSettings();

        Assert.Equal(SteerMode.Buttons, ride.Input.steerMode);
        Assert.Equal(ThrottleMode.Manual, ride.Input.throttleMode);
        Assert.Contains(ride.Log, line => line.Contains("\"SteerMode\" 7"));
        Assert.Contains(ride.Log, line => line.Contains("\"ThrottleMode\" -1"));
    }

    [Theory]
    // scheme, value given to Steer, steering after one call (lerp by 1/60 × 14)
    [InlineData(SteerMode.Accelerometer, 0.3f, 0f)]
    [InlineData(SteerMode.Buttons, 0.3f, 0.07f)]
    [InlineData(SteerMode.SteeringWheel, -0.3f, -0.07f)]
    public void SteerEasesTowardsItsValueExceptInTiltMode(SteerMode mode, float value, float expected)
    {
        using var ride = Ride(mode).Started();

        // No frame runs, so the result is a single ease from zero: 0.3 × 14 / 60 = 0.07. In tilt
        // mode the call changes nothing. SteerUp then goes straight to zero without easing.
        ride.Input.Steer(value);

        Assert.Equal(expected, ride.Bike.steerInput, 4);
        ride.Input.SteerUp();
        Assert.Equal(0f, ride.Bike.steerInput);
    }

    [Fact]
    public void LeftShiftInKeyboardModeAsksForAWheelie()
    {
        using var ride = Ride(keyboard: true).Started();
        // With the component disabled, the bike's own update does not run, so the speed of 80 set
        // by hand stands when the key is read.
        ride.Bike.enabled = false;
        ride.Bike.currentSpeed = 80f;
        ride.World.RunFrames(1);

        ride.World.Input.Tap(KeyCode.LeftShift);
        ride.World.RunFrames(2);

        Assert.True(ride.Bike.isWheelie);
    }

    [Fact]
    public void TheHeldHornPlaysUntilReleased()
    {
        using var ride = Ride(keyboard: true).Started();
        var horn = ride.Input.hornSource!;
        Assert.Same(ride.Input.hornclip, horn.clip);

        ride.World.Input.Press(KeyCode.Space);
        ride.World.RunFrames(2);
        Assert.True(horn.isPlaying);

        ride.World.Input.Release(KeyCode.Space);
        ride.World.RunFrames(1);
        Assert.False(horn.isPlaying);

        // The direct call starts and stops the source at once, whereas the key needs a frame to be
        // read.
        ride.Input.Horn(true);
        Assert.True(horn.isPlaying);
        ride.Input.Horn(false);
        Assert.False(horn.isPlaying);
    }

    [Fact]
    public void TheHornButtonHonksOnce()
    {
        using var ride = new RideFixture().Started();
        // The listener normally comes on about two seconds after the start, so sound is enabled by
        // hand to make the honk audible in the mix.
        ride.Cameras.Shake.enableSound();
        ride.World.RunFrames(1);

        ride.Input.HornGame();

        // The honk is checked in the mixed output: one non-zero sample among the 2048 is enough to
        // show that something is playing.
        float[] samples = new float[2048];
        ride.World.Audio.Mixer.Mix(samples);
        Assert.Contains(samples, sample => sample != 0f);
    }
}
