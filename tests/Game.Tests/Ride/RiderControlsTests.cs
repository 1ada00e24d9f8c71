/*
 * Drives a RideFixture with simulated pointer, key and widget input, and reads the outcome from
 * the bike, the input component and the scene's objects. Ride stores the steering and throttle
 * schemes before the world is built, then runs the first frame so that the controls have found the
 * bike. Presses and releases are followed by RunFrames before their effect is asserted. The last
 * two tests need no world: they call RideHint.TextFor directly with combinations of scheme,
 * throttle, keyboard and gamepad.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>The on-screen controls worked with the pointer, as a player does.</summary>
[Collection("ClassWide")]
public sealed class RiderControlsTests
{
    /// <summary>
    /// Ends in a slash so that a widget's name can be appended; the TouchControls object itself is
    /// looked up by its full path without it.
    /// </summary>
    private const string Touch = "Canvas/RiderInput/Controls/TouchControls/";

    /// <summary>
    /// The throttle is manual unless a test asks otherwise, so the throttle tests can expect
    /// isThrottle to be false once the widget is let go.
    /// </summary>
    private static RideFixture Ride(SteerMode steer, ThrottleMode throttle = ThrottleMode.Manual) =>
        new RideFixture(store: s =>
        {
            s.SetInt(PrefKeys.SteerMode, (int)steer);
            s.SetInt(PrefKeys.ThrottleMode, (int)throttle);
        }).Started();

    [Theory]
    [InlineData(SteerMode.Buttons, KeyCode.W)]
    [InlineData(SteerMode.SteeringWheel, KeyCode.D)]
    [InlineData(SteerMode.Accelerometer, KeyCode.JoystickButton2)]   // the gamepad's horn
    public void TouchControlsHideAfterAKeyAndComeBackAfterAMousePressWhileThePauseButtonStays(SteerMode mode, KeyCode key)
    {
        using var ride = Ride(mode);
        var touch = ride.Find("Canvas/RiderInput/Controls/TouchControls");
        var pause = ride.Find("Canvas/RiderInput/Controls/PauseButton");
        ride.World.RunFrames(1);
        Assert.True(touch.activeSelf);

        ride.World.Input.Press(key);
        ride.World.RunFrames(1);
        ride.World.Input.Release(key);
        // The key is already up during these frames, so the controls must stay hidden after a key
        // press and not merely while the key is down.
        ride.World.RunFrames(30);
        Assert.False(touch.activeSelf);
        Assert.True(pause.activeInHierarchy);

        ride.World.Input.PointerDown(640f, 360f);
        ride.World.RunFrames(1);
        ride.World.Input.PointerUp();
        ride.World.RunFrames(1);
        Assert.True(touch.activeSelf);
        // An active parent does not prove that the right widget came back, so each scheme is
        // checked by one of its own: SteerButtons, SteeringWheel or, for Accelerometer,
        // ThrottleSide.
        Assert.True(ride.Find(Touch + (mode == SteerMode.Buttons ? "SteerButtons" : mode == SteerMode.SteeringWheel ? "SteeringWheel" : "ThrottleSide")).activeSelf);
    }

    [Fact]
    public void TheOnScreenThrottleHeldWithTheMouseStaysWhileTheKeysSteer()
    {
        using var ride = Ride(SteerMode.Accelerometer);
        ride.World.Input.PressWidget(Touch + "ThrottleSide");
        ride.World.RunFrames(2);
        // The pointer still holds the throttle here. Were the key to hide the touch controls as it
        // does elsewhere, the held widget would vanish and the throttle with it.
        ride.World.Input.Press(KeyCode.D);
        ride.World.RunFrames(30);

        Assert.True(ride.Find(Touch + "ThrottleSide").activeInHierarchy);
        Assert.True(ride.Bike.isThrottle);
        Assert.True(ride.Bike.steerInput > 0f);

        // D is still down, so once the pointer lets go nothing keeps the touch controls on screen
        // and they hide within two frames.
        ride.World.Input.ReleaseWidget(Touch + "ThrottleSide");
        ride.World.RunFrames(2);
        Assert.False(ride.Find("Canvas/RiderInput/Controls/TouchControls").activeSelf);
    }

    [Theory]
    [InlineData(SteerMode.Accelerometer, "ThrottleSide")]
    [InlineData(SteerMode.Buttons, "ThrottleRight")]
    [InlineData(SteerMode.SteeringWheel, "ThrottleRight")]
    public void TheShownThrottleIsHeldByPressingIt(SteerMode mode, string throttle)
    {
        // The throttle widget depends on the steering scheme: ThrottleSide for Accelerometer,
        // ThrottleRight for the other two.
        using var ride = Ride(mode);

        ride.World.Input.PressWidget(Touch + throttle);
        ride.World.RunFrames(2);
        Assert.True(ride.Bike.isThrottle);

        ride.World.Input.ReleaseWidget(Touch + throttle);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);
    }

    [Fact]
    public void TheBrakeIsHeldByPressingIt()
    {
        using var ride = Ride(SteerMode.Buttons);

        ride.World.Input.PressWidget(Touch + "Brake");
        ride.World.RunFrames(2);
        // The press is checked at both ends, on the bike and on the input component that the
        // rider's controls use.
        Assert.True(ride.Bike.isBrake);
        Assert.True(ride.Input.isBraking);

        ride.World.Input.ReleaseWidget(Touch + "Brake");
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isBrake);
    }

    [Theory]
    [InlineData("Left", -1f)]
    [InlineData("Right", 1f)]
    public void AHeldSteeringButtonEasesTheSteeringToItsValueAndLettingGoStraightens(string button, float side)
    {
        using var ride = Ride(SteerMode.Buttons);

        ride.World.Input.PressWidget(Touch + "SteerButtons/" + button);
        // The steering eases towards its value, so it gets 60 frames to arrive and is compared to
        // three decimals. Left must end at minus SteerButtonValue, Right at plus.
        ride.World.RunFrames(60);
        Assert.Equal(side * RiderControlsTuning.SteerButtonValue, ride.Bike.steerInput, 3);

        ride.World.Input.ReleaseWidget(Touch + "SteerButtons/" + button);
        // Letting go is not eased: a single frame must bring the steering to exactly zero.
        ride.World.RunFrames(1);
        Assert.Equal(0f, ride.Bike.steerInput);
    }

    [Fact]
    public void DraggingTheWheelSidewaysSteersByItsTurnAndLettingGoRecentresIt()
    {
        using var ride = Ride(SteerMode.SteeringWheel);
        // The centre is looked up from the laid-out canvas, so the press lands on the wheel
        // wherever the layout puts it.
        Assert.True(ride.World.UI.TryGetCanvasCenter(Touch + "SteeringWheel", out var centre));
        var wheel = ride.Find(Touch + "SteeringWheel").GetComponent<SteeringWheelControl>()!;

        ride.World.Input.PointerDown(centre.X, centre.Y);
        ride.World.RunFrames(1);
        // Half the full-lock drag must give half of everything: Turn 0.5, half of
        // WheelFullLockSteer on the bike and half of WheelMaxAngle on the picture. The 60 frames
        // let the bike's steering settle there.
        ride.World.Input.PointerMove(centre.X + RiderControlsTuning.WheelDragForFullLock / 2f, centre.Y);
        ride.World.RunFrames(60);

        Assert.Equal(0.5f, wheel.Turn, 3);
        Assert.Equal(0.5f * RiderControlsTuning.WheelFullLockSteer, ride.Bike.steerInput, 3);
        // A drag to the right gives a positive steer but a negative roll of the wheel's picture,
        // hence the minus sign.
        Assert.Equal(-0.5f * RiderControlsTuning.WheelMaxAngle, BikeControllerTests.RollDegrees(Quaternion.Identity, wheel.wheel.localRotation), 2);

        ride.World.Input.PointerUp();
        ride.World.RunFrames(30);
        Assert.Equal(0f, ride.Bike.steerInput);
        Assert.Equal(0f, wheel.Turn);
    }

    [Fact]
    public void ThePauseButtonAndThePanelButtonsWork()
    {
        using var ride = Ride(SteerMode.Accelerometer);

        ride.World.Input.Click("Canvas/RiderInput/Controls/PauseButton");
        ride.World.RunFrames(2);
        Assert.Equal(0f, ride.World.Time.TimeScale);

        // Frames go on running at time scale 0, which is what lets this click be handled while the
        // game is paused.
        ride.World.Input.Click("Canvas/RiderInput/PausePanel/Card/Resume");
        ride.World.RunFrames(2);
        Assert.Equal(1f, ride.World.Time.TimeScale);
        Assert.False(ride.Controls.PausePanel.activeSelf);
    }

    [Fact]
    public void TheStartHintTellsHowTheStoredSchemeSteersAndGoesAfterBeingSeenForAWhile()
    {
        using var ride = Ride(SteerMode.Accelerometer);
        var hint = ride.Find("Canvas/RiderInput/Controls/Hint");
        Assert.Contains("Steer: A/D", hint.GetComponentInChildren<Text>()!.text);

        // Only riding time may count towards hiding the hint. After 3 s of riding and 10 s of
        // pause it must still show; 6 s more make 9 s ridden, and by then it must be gone.
        // Counting the pause would have made 13 s at the first check.
        ride.World.RunFrames(60 * 3);
        ride.Pause.Pause();
        ride.World.RunFrames(60 * 10);
        ride.Pause.Resume();
        Assert.True(hint.activeSelf);

        ride.World.RunFrames(60 * 6);
        Assert.False(hint.activeSelf);
    }

    [Theory]
    // scheme, throttle, keyboard mode, gamepad connected; what the hint must say, and what it must not
    [InlineData(SteerMode.Buttons, ThrottleMode.Manual, false, false, "A/D or hold LEFT / RIGHT|W or right mouse button", "Pad")]
    [InlineData(SteerMode.SteeringWheel, ThrottleMode.Auto, false, false, "A/D or drag the wheel|by itself|S or middle mouse brakes", "right mouse")]
    [InlineData(SteerMode.Accelerometer, ThrottleMode.Manual, false, true, "Steer: A/D|W or right mouse button|RT throttle, LT brake, stick steer", "tilt")]
    [InlineData(SteerMode.Accelerometer, ThrottleMode.Manual, true, false, "W throttle|Space horn", "mouse")]
    [InlineData(SteerMode.Accelerometer, ThrottleMode.Auto, true, true, "S brake|Shift wheelie|Pad: LT brake", "W throttle")]
    public void TheHintNamesTheControlsThePlayerHas(SteerMode steer, ThrottleMode throttle, bool keyboard, bool gamepad, string says, string never)
    {
        string text = RideHint.TextFor(steer, throttle, keyboard, gamepad);
        // Each fragment between the bars must occur somewhere in the text; their order is not
        // checked. The last column is a single fragment that must be absent, such as "Pad" when no
        // gamepad is connected.
        foreach (string part in says.Split('|')) Assert.Contains(part, text);
        Assert.DoesNotContain(never, text);
    }

    /// <summary>
    /// The longest line seen to stay one line on the hint's bar at 1280x720 and at 640x360 (the keyboard scheme
    /// with the automatic throttle): no scheme may say more on a line, or the bar wraps it mid-phrase.
    /// </summary>
    private const int HintLineBudget = 92;

    [Fact]
    public void EveryHintIsOneLineOfItsOwnAndAGamepadAddsASecond()
    {
        // The schemes come from the enums themselves, so one added later is held to the line
        // budget without a change here.
        foreach (var steer in Enum.GetValues<SteerMode>())
        {
            foreach (var throttle in Enum.GetValues<ThrottleMode>())
            {
                foreach (bool keyboard in new[] { false, true })
                {
                    foreach (bool gamepad in new[] { false, true })
                    {
                        string[] lines = RideHint.TextFor(steer, throttle, keyboard, gamepad).Split('\n');
                        // All combinations run in one test, so the length message names the one
                        // that failed.
                        string scheme = $"{steer}, {throttle}, keyboard {keyboard}, pad {gamepad}";
                        // The keyboard and touch controls share the first line, and a gamepad adds
                        // exactly one line break.
                        Assert.Equal(gamepad ? 2 : 1, lines.Length);
                        Assert.All(lines, line => Assert.True(line.Length <= HintLineBudget, $"{scheme}: \"{line}\" is {line.Length} characters"));
                        if (gamepad) Assert.StartsWith("Pad: ", lines[1]);
                    }
                }
            }
        }
    }
}
