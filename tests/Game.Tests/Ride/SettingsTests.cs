/*
 * Tests the Settings component on a bare canvas with two drop-downs and, on request, an
 * InputSystem on the same object. Panel builds that world, stores the wheel and manual schemes
 * before the components exist, and runs one frame. The tests then read the drop-downs, or set
 * their values and look for the result in the store and in the live input.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

[Collection("ClassWide")]
public sealed class SettingsTests
{
    private sealed class Panel : IDisposable
    {
        public Panel(bool withInput)
        {
            // Store is set by its property initializer, which runs before the constructor body, so
            // the world and the tests share one store.
            World = World.CreateHeadless(new BuildList(), new WorldOptions { Store = Store });
            Store.SetInt(PrefKeys.SteerMode, (int)SteerMode.SteeringWheel);
            Store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            World.Build(() =>
            {
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var panel = new GameObject("Settings");
                panel.transform.SetParent(canvas.transform, false);
                Settings = panel.AddComponent<Settings>();
                // The options follow the enum's numbers: "Wheel" is third, so a stored
                // SteeringWheel opens the drop-down on 2.
                Settings.steerMode = ControlsUi.Dropdown("SteerMode", panel.transform, Vector2.Zero, new Vector2(200f, 40f), "Tilt", "Buttons", "Wheel");
                Settings.throttleMode = ControlsUi.Dropdown("ThrottleMode", panel.transform, Vector2.Zero, new Vector2(200f, 40f), "Automatic", "Manual");
                // A value set by a test reaches Settings through these two listeners.
                Settings.steerMode.onValueChanged.AddListener(_ => Settings.SelectSteerMode());
                Settings.throttleMode.onValueChanged.AddListener(_ => Settings.SelectThrottleMode());
                if (!withInput) return;
                Input = panel.AddComponent<InputSystem>();
                // Bare objects are enough for the input to switch; of these, the tests read only
                // whether steerButtons is active.
                Input.controlsParent = new GameObject("Controls");
                Input.steerButtons = new GameObject("SteerButtons");
                Input.steeringWheel = new GameObject("SteeringWheel");
                Input.throttleRight = new GameObject("ThrottleRight");
                Input.throttleSide = new GameObject("ThrottleSide");
            });
            World.RunFrames(1);
        }

        public MemorySettingsStore Store { get; } = new();
        public World World { get; }
        public Settings Settings { get; private set; } = null!;
        public InputSystem? Input { get; private set; }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void TheDropDownsOpenOnTheStoredModes()
    {
        using var panel = new Panel(withInput: false);

        Assert.Equal(2, panel.Settings.steerMode.value);
        Assert.Equal(1, panel.Settings.throttleMode.value);
    }

    [Fact]
    public void AChoiceIsStoredAndAppliedToALiveInputOnTheSameObject()
    {
        using var panel = new Panel(withInput: true);

        // Both choices differ from the stored 2 and 1, so the 1 and 0 read back must have been
        // written by the change.
        panel.Settings.steerMode.value = (int)SteerMode.Buttons;
        panel.Settings.throttleMode.value = (int)ThrottleMode.Auto;

        Assert.Equal(1, panel.Store.GetInt(PrefKeys.SteerMode));
        Assert.Equal(0, panel.Store.GetInt(PrefKeys.ThrottleMode));
        Assert.Equal(SteerMode.Buttons, panel.Input!.steerMode);
        Assert.Equal(ThrottleMode.Auto, panel.Input.throttleMode);
        Assert.True(panel.Input.steerButtons.activeSelf);
    }

    [Fact]
    public void WithoutAnInputAChoiceIsOnlyStored()
    {
        using var panel = new Panel(withInput: false);

        panel.Settings.steerMode.value = (int)SteerMode.Accelerometer;

        Assert.Equal(0, panel.Store.GetInt(PrefKeys.SteerMode));
    }
}
