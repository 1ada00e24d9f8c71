/*
 * Checks that the pedal mouse buttons and the on-screen steering work together, and that neither
 * disturbs the menus or the keyboard scheme. Ride stores a scheme and returns a started fixture,
 * and SteerRightOnScreen leaves the left button held on that scheme's control so a test can add or
 * release pedals around it. The asserts read the bike's flags and speed, whether the touch
 * controls are active, and the time scale. The last test needs no ride and compares the help text
 * built for each scheme.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>Riding with the mouse alone: the other buttons hold the pedals while the left one steers on screen.</summary>
[Collection("ClassWide")]
public sealed class MouseRideTests
{
    /// <summary>
    /// Ends in a slash so that child names can be appended; lookups of the parent itself trim it
    /// off.
    /// </summary>
    private const string Touch = "Canvas/RiderInput/Controls/TouchControls/";
    /// <summary>
    /// Mouse key codes follow one another, so adding a button index to Mouse0 gives that button's
    /// code, as index 1 gives Mouse1. Using the input's own constants keeps the tests on the
    /// buttons it really reads.
    /// </summary>
    private const KeyCode ThrottleButton = KeyCode.Mouse0 + InputSystem.ThrottleMouseButton;
    private const KeyCode BrakeButton = KeyCode.Mouse0 + InputSystem.BrakeMouseButton;

    /// <summary>
    /// The fixture is already started, so a caller only has to dispose it. Manual throttle is the
    /// default, which means a throttle seen in a test comes from the button held there.
    /// </summary>
    private static RideFixture Ride(SteerMode steer, ThrottleMode throttle = ThrottleMode.Manual, bool keyboard = false) =>
        new RideFixture(store: s =>
        {
            s.SetInt(PrefKeys.SteerMode, (int)steer);
            s.SetInt(PrefKeys.ThrottleMode, (int)throttle);
            s.SetInt(PrefKeys.UseKeyboard, keyboard ? PrefKeys.On : 0);
        }).Started();

    /// <summary>Holds the left button on the scheme's steering control, to the right.</summary>
    private static void SteerRightOnScreen(RideFixture ride, SteerMode steer)
    {
        if (steer == SteerMode.Buttons)
        {
            ride.World.Input.PressWidget(Touch + "SteerButtons/Right");
            return;
        }
        // The wheel has to be dragged: press at its centre, run a frame so the press is taken
        // there, then move right by half the full-lock distance. The pointer stays down
        // afterwards, so the steering lasts through the caller's frames.
        Assert.True(ride.World.UI.TryGetCanvasCenter(Touch + "SteeringWheel", out var centre));
        ride.World.Input.PointerDown(centre.X, centre.Y);
        ride.World.RunFrames(1);
        ride.World.Input.PointerMove(centre.X + RiderControlsTuning.WheelDragForFullLock / 2f, centre.Y);
    }

    [Theory]
    [InlineData(SteerMode.Buttons)]
    [InlineData(SteerMode.SteeringWheel)]
    public void TheRightButtonHoldsTheThrottleWhileTheLeftSteersOnScreen(SteerMode steer)
    {
        using var ride = Ride(steer);
        ride.World.Input.Press(ThrottleButton);
        ride.World.RunFrames(60);
        // Taken after one second of throttle and compared a second later. The speed must have gone
        // on rising, which a throttle dropped by the left button's press would prevent.
        float speedBeforeTurn = ride.Bike.speedFactor;
        Assert.True(speedBeforeTurn > 0f);

        SteerRightOnScreen(ride, steer);
        ride.World.RunFrames(60);

        Assert.True(ride.Bike.isThrottle);
        Assert.True(ride.Bike.steerInput > 0f);
        Assert.True(ride.Bike.speedFactor > speedBeforeTurn, "the bike coasted while it turned");
        Assert.True(ride.Find(Touch.TrimEnd('/')).activeSelf);

        ride.World.Input.Release(ThrottleButton);
        ride.World.RunFrames(1);
        Assert.False(ride.Bike.isThrottle);
    }

    [Theory]
    [InlineData(ThrottleMode.Manual)]
    [InlineData(ThrottleMode.Auto)]
    public void TheMiddleButtonBrakesWhileTheLeftSteersEvenWithTheThrottleButtonHeld(ThrottleMode throttle)
    {
        using var ride = Ride(SteerMode.Buttons, throttle);
        ride.World.Input.Press(ThrottleButton);
        ride.World.RunFrames(90);
        SteerRightOnScreen(ride, SteerMode.Buttons);
        ride.World.Input.Press(BrakeButton);
        ride.World.RunFrames(10);

        // A held throttle wins over the brake on the bike, so the throttle must let go for the brake to work.
        Assert.True(ride.Bike.isBrake);
        Assert.False(ride.Bike.isThrottle);
        Assert.True(ride.Bike.steerInput > 0f);

        // The throttle button is still down, so letting go of the brake alone must bring the
        // throttle back in both modes. Two frames allow for a throttle that follows the brake one
        // frame late.
        ride.World.Input.Release(BrakeButton);
        ride.World.RunFrames(2);
        Assert.False(ride.Bike.isBrake);
        Assert.True(ride.Bike.isThrottle);
    }

    [Fact]
    public void TheAutomaticThrottleTakesNothingFromTheRightButton()
    {
        // The automatic throttle is on without any button, so this shows that holding the right
        // button neither cuts it nor brakes.
        using var ride = Ride(SteerMode.Buttons, ThrottleMode.Auto);
        ride.World.Input.Press(ThrottleButton);
        ride.World.RunFrames(10);

        Assert.True(ride.Bike.isThrottle);
        Assert.False(ride.Bike.isBrake);
    }

    [Fact]
    public void TheKeyboardSchemeLeavesTheMouseOnlyThePauseButton()
    {
        // The throttle is manual here, so isThrottle staying false means that the button was
        // ignored.
        using var ride = Ride(SteerMode.Buttons, keyboard: true);
        ride.World.Input.Press(ThrottleButton);
        ride.World.Input.Press(BrakeButton);
        ride.World.RunFrames(10);

        Assert.False(ride.Bike.isThrottle);
        Assert.False(ride.Bike.isBrake);
        Assert.False(ride.Find(Touch.TrimEnd('/')).activeSelf);
    }

    [Fact]
    public void AHeldPedalButtonKeepsTheControlsThroughTheKeysAndAPressBringsThemBack()
    {
        using var ride = Ride(SteerMode.Buttons);
        var touch = ride.Find(Touch.TrimEnd('/'));
        ride.World.Input.Press(ThrottleButton);
        // A steering key hides the touch controls, but not while a pedal button is held. Once the
        // button is released, D alone hides them.
        ride.World.Input.Press(KeyCode.D);
        ride.World.RunFrames(10);
        Assert.True(touch.activeSelf);

        ride.World.Input.Release(ThrottleButton);
        ride.World.RunFrames(10);
        Assert.False(touch.activeSelf);

        // D is let go and the brake button pressed before the same frame, and that one frame must
        // bring the controls back.
        ride.World.Input.Release(KeyCode.D);
        ride.World.Input.Press(BrakeButton);
        ride.World.RunFrames(1);
        Assert.True(touch.activeSelf);
    }

    [Fact]
    public void ThePedalButtonsClickNothingAndEscapeStillPausesWhileTheyAreHeld()
    {
        using var ride = Ride(SteerMode.Buttons);
        Assert.True(ride.World.UI.TryGetCanvasCenter("Canvas/RiderInput/Controls/PauseButton", out var pauseButton));
        // The pointer rests on the pause button, so if either pedal button counted as a click the
        // time scale would drop to 0.
        ride.World.Input.PointerMove(pauseButton.X, pauseButton.Y);
        ride.World.RunFrames(1);
        foreach (var button in new[] { ThrottleButton, BrakeButton })
        {
            ride.World.Input.Press(button);
            ride.World.RunFrames(2);
            ride.World.Input.Release(button);
            ride.World.RunFrames(2);
        }
        Assert.Equal(1f, ride.World.Time.TimeScale);

        ride.World.Input.Press(ThrottleButton);
        ride.World.Input.Tap(KeyCode.Escape);
        ride.World.RunFrames(3);
        Assert.Equal(0f, ride.World.Time.TimeScale);
        Assert.True(ride.Controls.PausePanel.activeSelf);

        Assert.True(ride.World.UI.TryGetCanvasCenter("Canvas/RiderInput/PausePanel/Card/Resume", out var resume));
        // The throttle button is released before the pointer moves, so the next press starts
        // afresh on Resume. The panel staying open shows that this press and release clicked
        // nothing.
        ride.World.Input.Release(ThrottleButton);
        ride.World.Input.PointerMove(resume.X, resume.Y);
        ride.World.RunFrames(1);
        ride.World.Input.Press(ThrottleButton);
        ride.World.RunFrames(2);
        ride.World.Input.Release(ThrottleButton);
        ride.World.RunFrames(2);
        Assert.True(ride.Controls.PausePanel.activeSelf);
    }

    [Theory]
    // scheme, throttle, keyboard scheme; what the help's mouse line must say, and what it must not
    [InlineData(SteerMode.Buttons, ThrottleMode.Manual, false, "right button throttle|middle button brake|hold LEFT / RIGHT|THROTTLE", "wheel")]
    [InlineData(SteerMode.SteeringWheel, ThrottleMode.Manual, false, "right button throttle|drag the wheel", "LEFT / RIGHT")]
    [InlineData(SteerMode.SteeringWheel, ThrottleMode.Auto, false, "by itself|middle button brake|drag the wheel", "throttle")]
    [InlineData(SteerMode.Accelerometer, ThrottleMode.Manual, false, "right button throttle|the keys steer", "wheel")]
    [InlineData(SteerMode.Buttons, ThrottleMode.Manual, true, "II", "button")]
    public void TheHelpSaysWhatTheMouseDoesInTheScheme(SteerMode steer, ThrottleMode throttle, bool keyboard, string says, string never)
    {
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
        string mouse = StartingHelpBuilder.Lines(steer, throttle, keyboard).Single(l => l.Device == "MOUSE").How;

        // The parts between bars must each appear, and the comparison is case-sensitive: the first
        // row asks for both "throttle" and "THROTTLE", while the third forbids only the lower-case
        // word.
        foreach (string part in says.Split('|')) Assert.Contains(part, mouse);
        Assert.DoesNotContain(never, mouse);
    }
}
