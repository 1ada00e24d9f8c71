/*
 * Checks the rules RideBindings keeps when keys and gamepad buttons are bound, saved, loaded and
 * used in a ride. A bind has one of three results: it takes a free input, swaps with the action
 * that held it, or is refused and changes nothing. After any of them no two actions may share an
 * input. Loading applies the same rules to stored text and falls back to defaults with a warning,
 * and the last test follows a saved binding through to the bike's throttle and steering.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Ride;

namespace MotoLanes.Game.Tests.Core;

[Collection("ClassWide")]
public sealed class RideBindingsTests
{
    [Theory]
    // action, key, bound, swapped with (or null), refusal
    [InlineData(RideAction.Throttle, KeyCode.T, true, null, "")]
    [InlineData(RideAction.Throttle, KeyCode.W, true, null, "")]                          // its own key again: nothing moves
    [InlineData(RideAction.Throttle, KeyCode.S, true, RideAction.Brake, "")]              // in use: the two swap
    [InlineData(RideAction.Horn, KeyCode.A, true, RideAction.SteerLeft, "")]
    [InlineData(RideAction.Throttle, KeyCode.UpArrow, true, null, "")]
    [InlineData(RideAction.Throttle, KeyCode.Escape, false, null, "back")]
    [InlineData(RideAction.Brake, KeyCode.Return, false, null, "Enter")]
    [InlineData(RideAction.Brake, KeyCode.F11, false, null, "full screen")]
    [InlineData(RideAction.Brake, KeyCode.F12, false, null, "screenshot")]
    [InlineData(RideAction.Wheelie, KeyCode.LeftAlt, false, null, "Alt")]
    [InlineData(RideAction.Wheelie, KeyCode.LeftArrow, false, null, "always steer")]  // the arrows steer whatever is bound
    [InlineData(RideAction.Wheelie, KeyCode.Mouse0, false, null, "mouse")]
    [InlineData(RideAction.Wheelie, KeyCode.JoystickButton0, false, null, "gamepad")]
    public void BindingAKeyBindsSwapsOrRefuses(RideAction action, KeyCode key, bool bound, RideAction? swapped, string refusal)
    {
        var bindings = new RideBindings();
        // Taken before the bind, because a swap hands over the key the action held until then.
        var before = RideBindings.Actions.ToDictionary(a => a, bindings.Key);

        var outcome = bindings.BindKey(action, key);

        Assert.Equal(bound, outcome.Bound);
        Assert.Equal(swapped, outcome.SwappedWith);
        Assert.Contains(refusal, outcome.Refusal);
        // A refusal must leave the action on its earlier key, not without one.
        Assert.Equal(bound ? key : before[action], bindings.Key(action));
        // With W on the throttle and S on the brake, binding the throttle to S must leave the
        // brake on W.
        if (swapped is { } other) Assert.Equal(before[action], bindings.Key(other));
        // As many different keys as actions means that no key is shared and none was lost in a
        // swap.
        Assert.Equal(RideBindings.Actions.Length, RideBindings.Actions.Select(bindings.Key).Distinct().Count());
    }

    /// <summary>
    /// The defaults behind these cases are A for the wheelie and X for the horn. When the wheelie
    /// takes X, the horn therefore receives A.
    /// </summary>
    [Theory]
    // action, button, bound, swapped with, the other action's button after, refusal
    [InlineData(RideAction.Wheelie, GamepadButton.Y, true, null, null, "")]
    [InlineData(RideAction.Wheelie, GamepadButton.X, true, RideAction.Horn, GamepadButton.A, "")]
    // Steering's d-pad direction may not go to another action: the horn is left without a button.
    [InlineData(RideAction.SteerLeft, GamepadButton.X, true, RideAction.Horn, null, "")]
    [InlineData(RideAction.Horn, GamepadButton.B, false, null, null, "back")]
    [InlineData(RideAction.Horn, GamepadButton.Start, false, null, null, "pauses")]
    [InlineData(RideAction.Horn, GamepadButton.DPadLeft, false, null, null, "steers")]
    [InlineData(RideAction.SteerRight, GamepadButton.DPadRight, true, null, null, "")]
    public void BindingAGamepadButtonBindsSwapsOrRefuses(RideAction action, GamepadButton button, bool bound, RideAction? swapped,
        GamepadButton? otherAfter, string refusal)
    {
        var bindings = new RideBindings();
        var before = bindings.Button(action);

        var outcome = bindings.BindButton(action, button);

        Assert.Equal(bound, outcome.Bound);
        Assert.Equal(swapped, outcome.SwappedWith);
        Assert.Contains(refusal, outcome.Refusal);
        Assert.Equal(bound ? button : before, bindings.Button(action));
        // Null is a real expectation here: the horn must end up without a button when steering
        // takes X, since it cannot be given the d-pad direction in return.
        if (swapped is { } other) Assert.Equal(otherAfter, bindings.Button(other));
        // Unlike keys, buttons may be missing, and several actions can lack one at the same time.
        // Those are left out so that they do not count as duplicates.
        var buttons = RideBindings.Actions.Select(bindings.Button).Where(b => b is not null).ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    [Fact]
    public void BindingsSurviveASaveAndResetToDefaults()
    {
        var store = new MemorySettingsStore();
        var log = new EngineLog();
        var bindings = new RideBindings();
        bindings.BindKey(RideAction.Throttle, KeyCode.K);
        bindings.BindButton(RideAction.Horn, GamepadButton.Y);
        // The brake has LeftBumper by default, so this shows that a cleared button is saved as
        // cleared and does not come back as the default on load.
        bindings.ClearButton(RideAction.Brake);
        bindings.Save(store);

        var loaded = RideBindings.Load(store, log);

        Assert.Equal(KeyCode.K, loaded.Key(RideAction.Throttle));
        Assert.Equal(GamepadButton.Y, loaded.Button(RideAction.Horn));
        Assert.Null(loaded.Button(RideAction.Brake));
        // Resets the loaded object after its changed values were checked. The throttle returns
        // from K to W, and the cleared brake button returns as well.
        loaded.ResetToDefaults();
        Assert.Equal(KeyCode.W, loaded.Key(RideAction.Throttle));
        Assert.Equal(GamepadButton.LeftBumper, loaded.Button(RideAction.Brake));
    }

    [Theory]
    // what the store holds for the throttle and the brake, what the throttle and the brake read
    [InlineData("Q", "", KeyCode.Q, KeyCode.S, 0)]
    [InlineData("Banana", "", KeyCode.W, KeyCode.S, 1)]         // not a key
    [InlineData("Escape", "", KeyCode.W, KeyCode.S, 1)]         // a kept key
    [InlineData("J", "J", KeyCode.J, KeyCode.S, 1)]             // one key twice: the second goes back to its default
    [InlineData("S", "", KeyCode.W, KeyCode.S, 1)]              // the brake's default taken by the throttle: all defaults
    public void StoredBindingsThatCannotBeUsedFallBackWithAWarning(string throttle, string brake, KeyCode throttleKey, KeyCode brakeKey, int warnings)
    {
        var store = new MemorySettingsStore();
        store.SetString(OptionKeys.BoundKey(RideAction.Throttle), throttle);
        // Without a brake value the entry is left out of the store altogether, so the load meets a
        // missing key, which by itself gives no warning.
        if (brake.Length > 0) store.SetString(OptionKeys.BoundKey(RideAction.Brake), brake);
        var log = new EngineLog();
        var lines = new List<string>();
        // Attached before the load, since the warnings are raised during it. Other log levels are
        // not counted.
        log.AddListener((level, line) => { if (level == LogLevel.Warning) lines.Add(line); });

        var loaded = RideBindings.Load(store, log);

        Assert.Equal(throttleKey, loaded.Key(RideAction.Throttle));
        Assert.Equal(brakeKey, loaded.Key(RideAction.Brake));
        Assert.Equal(warnings, lines.Count);
    }

    [Fact]
    public void ARebindingTakesEffectInTheNextRideAndTheOldKeysNoLongerRide()
    {
        // The callback fills the settings before the ride starts, so the ride finds the saved
        // bindings when it loads them.
        using var ride = new RideFixture(RideParts.Bike | RideParts.Controls, s =>
        {
            // In manual mode the throttle follows the key, so isThrottle tells whether the key was
            // recognised.
            s.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            var bindings = new RideBindings();
            bindings.BindKey(RideAction.Throttle, KeyCode.T);
            bindings.BindKey(RideAction.SteerLeft, KeyCode.J);
            bindings.Save(s);
        }).Started();
        var world = ride.World;
        world.RunFrames(1);

        // W and A are the default keys that T and J replaced. Holding both for five frames must
        // leave the bike without throttle and with a steering input of exactly zero.
        world.Input.Press(KeyCode.W);
        world.Input.Press(KeyCode.A);
        world.RunFrames(5);
        Assert.False(ride.Bike.isThrottle, "W still throttles");
        Assert.Equal(0f, ride.Bike.steerInput);

        // The old keys are let go first, so that what follows can come only from the new ones.
        world.Input.Release(KeyCode.W);
        world.Input.Release(KeyCode.A);
        world.Input.Press(KeyCode.T);
        world.Input.Press(KeyCode.J);
        world.RunFrames(5);
        Assert.True(ride.Bike.isThrottle, "the new key does not throttle");
        // Steering left is negative, so the sign also shows that J was not bound to the other
        // direction.
        Assert.True(ride.Bike.steerInput < 0f, "the new key does not steer left");
    }
}
