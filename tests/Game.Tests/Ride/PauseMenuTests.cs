/*
 * Checks that pausing stops game time, swaps the controls for the panel and logs the advert
 * requests, and that resuming, retrying and exiting undo this. It also follows the panel's
 * settings from the store to the widgets and back to the store, the input and the bike. Each test
 * starts a fixture, with any preferences seeded beforehand, then taps Escape or calls the menu
 * directly. Frames still run at time scale 0, which is how key presses and the delayed keyboard
 * toggle are handled during a pause.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class PauseMenuTests
{
    /// <summary>
    /// Matched as whole log lines, so the text must be exact. The finished-run test picks the
    /// interstitial by index 2, which makes the order matter.
    /// </summary>
    private static readonly string[] PauseRequests =
    [
        "Ads Plugin::ShowBanner Called",
        "Ads Plugin::ShowLargeBanner Called",
        "Ads Plugin::InterstitialAd Called",
    ];

    [Fact]
    public void EscapeFreezesTheRideAndAsksForTheThreePauseAdverts()
    {
        using var ride = new RideFixture().Started();
        ride.World.RunFrames(30);
        // Cleared after the opening frames, so the requests found below can only come from the
        // pause.
        ride.Log.Clear();

        ride.World.Input.Tap(KeyCode.Escape);
        ride.World.RunFrames(2);

        Assert.Equal(0f, ride.World.Time.TimeScale);
        Assert.True(ride.Controls.PausePanel.activeSelf);
        Assert.False(ride.Controls.Controls.activeSelf);
        foreach (string request in PauseRequests) Assert.Contains(request, ride.Log);
        Assert.Contains(ride.Log, line => line.Contains(PauseMenu.PauseEvent));

        // Read once the pause is in force, then compared exactly after 30 more frames: a paused
        // bike may not move at all.
        float z = ride.Bike.transform.position.Z;
        ride.World.RunFrames(30);
        Assert.Equal(z, ride.Bike.transform.position.Z);
    }

    [Fact]
    public void AFinishedRunCannotBePaused()
    {
        using var ride = new RideFixture().Started();
        // The static call must reach the running menu, as its isFinished is checked below. Escape
        // and a direct Pause are then both tried, since either could open the panel.
        PauseMenu.MarkFinished();
        ride.Log.Clear();

        ride.World.Input.Tap(KeyCode.Escape);
        ride.World.RunFrames(2);
        ride.Pause.Pause();

        Assert.True(ride.Pause.isFinished);
        Assert.Equal(1f, ride.World.Time.TimeScale);
        Assert.False(ride.Controls.PausePanel.activeSelf);
        Assert.DoesNotContain(PauseRequests[2], ride.Log);
    }

    [Fact]
    public void ResumeHidesThePanelAndRestoresTime()
    {
        using var ride = new RideFixture().Started();
        ride.Pause.Pause();
        ride.Log.Clear();

        // No frame runs after this call, so time, panel and controls must be back by the time it
        // returns.
        ride.Pause.Resume();

        Assert.Equal(1f, ride.World.Time.TimeScale);
        Assert.False(ride.Controls.PausePanel.activeSelf);
        Assert.True(ride.Controls.Controls.activeSelf);
        Assert.Contains("Ads Plugin::HideLargeBanner Called", ride.Log);
    }

    [Fact]
    public void RetryReloadsTheLevelWithTimeRunning()
    {
        using var ride = new RideFixture(store: s => s.SetInt(PrefKeys.SaveBike, 4)).Started();
        // Kept from before the reload, because its destruction proves that the scene was really
        // loaded again and not just unfrozen.
        var firstBike = ride.Bike;
        ride.Pause.Pause();

        ride.Pause.Retry();
        // The reload is seen after a frame. The bike number of 4 seeded above must have been reset
        // to 0 by then.
        ride.World.RunFrames(1);

        Assert.Equal(1f, ride.World.Time.TimeScale);
        Assert.Equal(0, ride.Store.GetInt(PrefKeys.SaveBike));
        Assert.Equal("Ride", ride.World.ActiveScene.name);
        Assert.True(firstBike.IsDestroyed);
    }

    [Fact]
    public void ExitLoadsBuildIndex0InTheBackground()
    {
        using var ride = new RideFixture(store: s => s.SetInt(PrefKeys.SaveBike, 4)).Started();
        ride.Pause.Pause();

        ride.Pause.Exit();
        // Time and the saved bike are reset within the call itself; only the scene change needs
        // the frames that follow.
        Assert.Equal(1f, ride.World.Time.TimeScale);
        Assert.Equal(0, ride.Store.GetInt(PrefKeys.SaveBike));
        ride.World.RunFrames(5);

        Assert.Equal(0, ride.World.ActiveScene.buildIndex);
    }

    [Fact]
    public void ThePanelOpensOnTheStoredSettingsWithoutStoringAnything()
    {
        using var ride = new RideFixture(store: s =>
        {
            s.SetFloat(PrefKeys.SteerSpeed, 17f);
            s.SetInt(PrefKeys.SteerMode, (int)SteerMode.SteeringWheel);
            s.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            s.SetInt(PrefKeys.UseKeyboard, PrefKeys.On);
        }).Started();
        int keys = ride.Store.Keys.Count;

        Assert.Equal(17f, ride.Pause.steerSpeed.value);
        Assert.Equal("17", ride.Pause.steerValueText.text);
        // The dropdown index is the enum's number, 2 for the steering wheel and 1 for manual
        // throttle, so reordering either one breaks the stored choice.
        Assert.Equal(2, ride.Pause.steerMode.value);
        Assert.Equal(1, ride.Pause.throttleMode.value);
        Assert.True(ride.Pause.useKeyboard.isOn);
        Assert.True(ride.Input.useKeyboard);
        Assert.False(ride.Input.controlsParent.activeSelf);
        Assert.Equal(keys, ride.Store.Keys.Count);
        Assert.Equal(17f, ride.Store.GetFloat(PrefKeys.SteerSpeed));
    }

    [Fact]
    public void AnAbsentSteerSpeedIsShownAtTheSliderFloorButNotStored()
    {
        // The key is deleted to get the absent case. The bike then reads 0 while the slider shows
        // its minimum, and showing it must not write that minimum to the store.
        using var ride = new RideFixture(store: s => s.DeleteKey(PrefKeys.SteerSpeed)).Started();

        Assert.Equal(RiderControlsTuning.SteerSpeedMin, ride.Pause.steerSpeed.value);
        Assert.False(ride.Store.HasKey(PrefKeys.SteerSpeed));
        Assert.Equal(0f, ride.Bike.steerSpeed);
    }

    [Fact]
    public void TheSteerSpeedSliderStoresAndAppliesItsValue()
    {
        using var ride = new RideFixture().Started();

        // Setting the value raises the slider's change event, so the store, the bike and the label
        // are all updated without a frame.
        ride.Pause.steerSpeed.value = 22f;

        Assert.Equal(22f, ride.Store.GetFloat(PrefKeys.SteerSpeed));
        Assert.Equal(22f, ride.Bike.steerSpeed);
        Assert.Equal("22", ride.Pause.steerValueText.text);
    }

    [Fact]
    public void SwitchingSchemesInThePanelAppliesAtOnceAndIsStored()
    {
        using var ride = new RideFixture().Started();
        ride.World.RunFrames(1);
        ride.Pause.Pause();

        ride.Pause.steerMode.value = (int)SteerMode.Buttons;
        Assert.Equal(1, ride.Store.GetInt(PrefKeys.SteerMode));
        Assert.True(ride.Input.steerButtons.activeSelf);
        Assert.False(ride.Input.throttleSide.activeSelf);

        // The ride is paused and no frame runs, so the throttle has to be cleared by the change
        // itself.
        ride.Pause.throttleMode.value = (int)ThrottleMode.Manual;
        Assert.Equal(1, ride.Store.GetInt(PrefKeys.ThrottleMode));
        Assert.False(ride.Bike.isThrottle);
    }

    [Fact]
    public void TheKeyboardToggleIsStoredAndAppliedAtTheEndOfTheFrameEvenWhilePaused()
    {
        using var ride = new RideFixture().Started();
        ride.Pause.Pause();

        ride.Pause.useKeyboard.isOn = true;
        // The toggle is not stored in its change event but one frame later, and that must work at
        // time scale 0. Switching it off stores 0 and keeps the key.
        Assert.False(ride.Store.HasKey(PrefKeys.UseKeyboard));
        ride.World.RunFrames(1);

        Assert.Equal(PrefKeys.On, ride.Store.GetInt(PrefKeys.UseKeyboard));
        Assert.True(ride.Input.useKeyboard);
        Assert.False(ride.Input.controlsParent.activeSelf);

        ride.Pause.useKeyboard.isOn = false;
        ride.World.RunFrames(1);
        Assert.Equal(0, ride.Store.GetInt(PrefKeys.UseKeyboard));
        Assert.True(ride.Input.controlsParent.activeSelf);
    }
}
