/*
 * Stores raw steering and throttle numbers, opens Level1 and then the Garage, and checks that the
 * drop-downs in both agree with the schemes the ride's InputSystem took. Numbers outside the
 * enums, such as 9 and 7, must come out as Accelerometer and Auto. A drop-down's value is compared
 * with the enum's number, so its options have to stay in enum order.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>The steering and throttle drop-downs show the scheme the ride uses, also for a stored number no scheme has.</summary>
[Collection("ClassWide")]
public sealed class SchemeDropdownsTests
{
    [Theory]
    // stored steering, stored throttle; the schemes the ride uses
    [InlineData(1, 1, SteerMode.Buttons, ThrottleMode.Manual)]
    [InlineData(2, 0, SteerMode.SteeringWheel, ThrottleMode.Auto)]
    [InlineData(9, 7, SteerMode.Accelerometer, ThrottleMode.Auto)]
    [InlineData(-1, -4, SteerMode.Accelerometer, ThrottleMode.Auto)]
    public void BothPanelsShowTheSchemeTheRideTakes(int storedSteer, int storedThrottle, SteerMode steer, ThrottleMode throttle)
    {
        void Prepare(ISettingsStore store)
        {
            SceneWorld.Answered(store, consent: 1);
            store.SetInt(PrefKeys.FirstRun, PrefKeys.On);
            store.SetInt(PrefKeys.SteerMode, storedSteer);
            store.SetInt(PrefKeys.ThrottleMode, storedThrottle);
        }

        // The block disposes the level's world before the garage opens. Prepare then stores the
        // raw numbers again, so the garage has to cope with them itself.
        using (var ride = SceneWorld.Open("Level1", Prepare, frames: 30))
        {
            var input = ride.Find("Canvas/RiderInput")!.GetComponent<InputSystem>()!;
            Assert.Equal((steer, throttle), (input.steerMode, input.throttleMode));
            // Escape brings up the pause panel that holds the two drop-downs.
            ride.Input.Tap(KeyCode.Escape);
            ride.RunFrames(3);
            Assert.Equal((int)steer, ride.Find("Canvas/RiderInput/PausePanel/Card/SteerMode")!.GetComponent<Dropdown>()!.value);
            Assert.Equal((int)throttle, ride.Find("Canvas/RiderInput/PausePanel/Card/ThrottleMode")!.GetComponent<Dropdown>()!.value);
        }

        using var menu = SceneWorld.Open("Garage", Prepare, frames: 5);
        SceneWorld.Click(menu, "Canvas/MainMenu/Settings");
        Assert.Equal((int)steer, menu.Find("Canvas/Settings/Card/Steering")!.GetComponent<Dropdown>()!.value);
        Assert.Equal((int)throttle, menu.Find("Canvas/Settings/Card/Throttle")!.GetComponent<Dropdown>()!.value);
    }
}
