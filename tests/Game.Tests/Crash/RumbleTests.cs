using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Crash;

/// <summary>The gamepad rumbles on a crash and when the front wheel lands from a wheelie, with the camera-shake setting and not without it.</summary>
[Collection("ClassWide")]
public sealed class RumbleTests
{
    private static World Level(bool shake)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.Vibrate, shake ? PrefKeys.On : 0);
        var world = SceneWorld.Create(store);
        world.LoadScene("Level1");
        world.RunFrames(60);
        return world;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrashRumblesAtFullStrength(bool shake)
    {
        using var world = Level(shake);
        int before = world.Rumble.Requests;

        GameObject.FindObjectOfType<CollisionController>()!.Dead();

        Assert.Equal(shake ? before + 1 : before, world.Rumble.Requests);
        if (shake) Assert.Equal(1f, world.Rumble.Last!.Value.Strength);
    }

    [Theory]
    // camera shake, frames the front wheel is up, rumbles
    [InlineData(true, 90, true)]
    [InlineData(false, 90, false)]
    [InlineData(true, 10, false)]      // a flick of the front wheel is no hard landing
    public void TheFrontWheelLandingFromAWheelieRumbles(bool shake, int framesUp, bool rumbles)
    {
        using var world = Level(shake);
        var bike = GameObject.FindObjectOfType<BikeController>()!;
        world.Input.Press(KeyCode.W);
        for (int i = 0; i < 1200 && bike.currentSpeed < 50f; i++) world.RunFrames(1);
        Assert.True(bike.currentSpeed >= 50f, $"the bike reached only {bike.currentSpeed}");
        world.Input.Tap(KeyCode.LeftShift);
        world.RunFrames(framesUp);
        Assert.True(bike.isWheelie);
        int before = world.Rumble.Requests;

        world.Input.Tap(KeyCode.LeftShift);
        world.RunFrames(3);

        Assert.False(bike.isWheelie);
        Assert.Equal(rumbles, world.Rumble.Requests > before);
        // Up for 1.5 s: 0.3 + 0.5 x (1.5 - 0.4) / 2.6, give or take the frame the toggle lands on.
        if (rumbles) Assert.Equal(0.3f + 0.5f * (framesUp / 60f - RideRumble.HardLandingSeconds) / 2.6f, world.Rumble.Last!.Value.Strength, 2);
    }
}
