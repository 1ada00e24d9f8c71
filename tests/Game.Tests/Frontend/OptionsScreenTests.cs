/*
 * Changes options through the options screen, in the menu and in a paused ride, and checks that
 * they act at once and survive into a later world. MenuWorld clicks its way from the main menu
 * through the settings to the options, and the tests go on from there by path. Tests about
 * persistence hand one store to two worlds in turn. Each input is followed by a few frames,
 * because the screens react while frames run.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>The options screen in the real menu scene and in a ride: what a player changes there holds at once and later.</summary>
[Collection("ClassWide")]
public sealed class OptionsScreenTests
{
    /// <summary>
    /// Ends with a slash so that a widget name can be appended directly.
    /// </summary>
    private const string Controls = "Canvas/Options/Card/Controls/";

    /// <summary>
    /// Returns with the options already showing, which is asserted here so that a broken route
    /// fails at once and not inside a test. The caller disposes the world and may keep the store
    /// for a second one.
    /// </summary>
    private static World MenuWorld(MemorySettingsStore store)
    {
        SceneWorld.Answered(store);
        var world = SceneWorld.Create(store);
        world.LoadScene("Garage");
        world.RunFrames(3);
        Click(world, "Canvas/MainMenu/Settings");
        Click(world, "Canvas/Settings/Card/Options");
        Assert.True(world.Find("Canvas/Options")!.activeInHierarchy);
        return world;
    }

    private static void Click(World world, string path) => SceneWorld.Click(world, path, frames: 3);

    private static void Tap(World world, KeyCode key)
    {
        world.Input.Tap(key);
        world.RunFrames(3);
    }

    private static string Text(World world, string path) => world.Find(path)!.GetComponent<Text>()!.text;

    [Fact]
    public void ThrottleReboundToAnotherKeyThrottlesTheNextRideAndWNoLongerDoes()
    {
        var store = new MemorySettingsStore();
        // The menu's world is disposed at the end of this block, before the ride is created, so
        // the binding can reach the ride through the shared store.
        using (var world = MenuWorld(store))
        {
            Click(world, "Canvas/Options/Card/ControlsTab");
            Click(world, Controls + "ThrottleKey");
            Assert.Equal("PRESS A KEY", Text(world, Controls + "ThrottleKey/Text"));
            // Enter, arrows and Space do not move the focus while a key is awaited.
            Tap(world, KeyCode.K);
            Assert.Equal("K", Text(world, Controls + "ThrottleKey/Text"));
            Assert.Equal("Throttle: K.", Text(world, Controls + "Status"));
            Assert.Equal("K", store.GetString(OptionKeys.BoundKey(RideAction.Throttle)));
        }

        // Manual mode is stored before the ride loads, so that the throttle depends on the key
        // being held.
        store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
        using var ride = SceneWorld.Create(store);
        ride.LoadScene("Level1");
        ride.RunFrames(5);
        var bike = GameObject.FindObjectOfType<BikeController>()!;
        // W is tried first and released before K is pressed, so the throttle seen afterwards can
        // come from K alone.
        ride.Input.Press(KeyCode.W);
        ride.RunFrames(3);
        Assert.False(bike.isThrottle, "W still throttles");
        ride.Input.Release(KeyCode.W);
        ride.Input.Press(KeyCode.K);
        ride.RunFrames(3);
        Assert.True(bike.isThrottle, "K does not throttle");
    }

    [Theory]
    // the key pressed, the throttle's key after, the status line, the brake's key after
    [InlineData(KeyCode.S, "S", "Throttle: S. Brake was on it and now has W.", "W")]
    [InlineData(KeyCode.F12, "W", "F12 cannot be used: F12 takes a screenshot.", "S")]
    [InlineData(KeyCode.Escape, "W", "Nothing changed.", "S")]
    public void ABindingInUseSwapsAKeptKeyIsRefusedAndEscapeCancels(KeyCode pressed, string throttle, string status, string brake)
    {
        // Throttle starts on W and brake on S. Pressing S swaps them, so neither action is left
        // without a key; F12 and Escape leave both as they were.
        using var world = MenuWorld(new MemorySettingsStore());
        Click(world, "Canvas/Options/Card/ControlsTab");
        Click(world, Controls + "ThrottleKey");

        Tap(world, pressed);

        Assert.Equal(throttle, Text(world, Controls + "ThrottleKey/Text"));
        Assert.Equal(brake, Text(world, Controls + "BrakeKey/Text"));
        Assert.Equal(status, Text(world, Controls + "Status"));
        Assert.True(world.Find("Canvas/Options")!.activeInHierarchy, "the key closed the options");
        // Navigation is suspended while a key is awaited and has to be given back after a swap, a
        // refusal or a cancel alike, or the arrows would stop working in the menu.
        Assert.False(world.UI.NavigationSuspended);
    }

    [Fact]
    public void GamepadButtonsRebindAndResetToDefaultsPutsEverythingBack()
    {
        using var world = MenuWorld(new MemorySettingsStore());
        Click(world, "Canvas/Options/Card/ControlsTab");
        Click(world, Controls + "WheeliePad");
        world.Input.TapButton(GamepadButton.Y);
        world.RunFrames(3);
        Assert.Equal("Y", Text(world, Controls + "WheeliePad/Text"));
        // The new button must be live in the current bindings at once, not just shown on the
        // widget.
        Assert.Equal(GamepadButton.Y, RideBindings.Current.Button(RideAction.Wheelie));

        Click(world, Controls + "Reset");

        Assert.Equal("A", Text(world, Controls + "WheeliePad/Text"));
        Assert.Equal("A", world.Settings.GetString(OptionKeys.BoundButton(RideAction.Wheelie)));
    }

    [Fact]
    public void TheMasterVolumeIsHeardAtOnceAndStoredAndBackClosesTheScreen()
    {
        var store = new MemorySettingsStore();
        using var world = MenuWorld(store);
        var slider = world.Find("Canvas/Options/Card/General/MasterVolume")!.GetComponent<Slider>()!;

        // Setting the value in code stands for a drag. A quarter is neither end of the slider, so
        // it cannot be mistaken for silence or for the full default volume.
        slider.value = 0.25f;
        world.RunFrames(1);

        Assert.Equal(0.25f, world.Audio.Mixer.Gain, 4);
        Assert.Equal(0.25f, store.GetFloat(OptionKeys.MasterVolume), 4);
        Tap(world, KeyCode.Escape);
        Assert.False(world.Find("Canvas/Options")!.activeInHierarchy);
        Assert.True(world.Find("Canvas/Settings")!.activeInHierarchy, "back leaves the options for the settings");

        // No scene is loaded here: creating a world over the same store is enough to apply the
        // stored volume.
        using var next = SceneWorld.Create(store);
        Assert.Equal(0.25f, next.Audio.Mixer.Gain, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ARidePausesWhenTheWindowLosesFocusUnlessTurnedOff(bool option, bool paused)
    {
        // The option is stored before the level loads, and 30 frames let the ride get going before
        // the window loses focus.
        using var world = SceneWorld.Open("Level1", store => store.SetInt(OptionKeys.PauseOnFocusLoss, option ? 1 : 0), frames: 30);

        world.Screen.SetFocused(false);
        world.RunFrames(2);

        Assert.Equal(paused, world.Find("Canvas/RiderInput/PausePanel")!.activeInHierarchy);
        // A pause stops the game clock with a time scale of 0; with the option off the ride keeps
        // running at 1.
        Assert.Equal(paused ? 0f : 1f, world.Time.TimeScale);
    }

    [Fact]
    public void ThePausePanelOpensTheOptionsAndBackReturnsToThePause()
    {
        using var world = SceneWorld.Open("Level1", frames: 30);
        Tap(world, KeyCode.Escape);
        Click(world, "Canvas/RiderInput/PausePanel/Card/Options");
        Assert.True(world.Find("Canvas/RiderInput/Options")!.activeInHierarchy);
        Assert.Equal("Canvas/RiderInput/Options/Card/AudioVideoTab", world.UI.FocusedSelectable?.gameObject.Path);

        // Escape closes just the topmost screen: the options go, while the pause panel stays and
        // time remains stopped.
        Tap(world, KeyCode.Escape);

        Assert.False(world.Find("Canvas/RiderInput/Options")!.activeInHierarchy);
        Assert.True(world.Find("Canvas/RiderInput/PausePanel")!.activeInHierarchy);
        Assert.Equal(0f, world.Time.TimeScale);
    }
}
