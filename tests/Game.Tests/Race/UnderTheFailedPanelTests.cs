using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// The ride's screen under LEVEL FAILED, whether the checkpoint time ran out or the bike rode into ground that
/// fails the level: a mouse player's on-screen riding controls are not drawn, and once the bike has run out to
/// a stop the speedometer says so.
/// </summary>
[Collection("ClassWide")]
public sealed class UnderTheFailedPanelTests
{
    private const int FramesPerSecond = 60;
    private const string Failed = "Canvas/LevelMenu/FailedPanel";

    [Theory]
    [InlineData("Level1", false)]
    [InlineData("Level2", true)]
    public void TheOnScreenControlsStayAwayAndTheStoppedBikeReadsZero(string scene, bool failZoneAhead)
    {
        // No key is pressed all ride long, so the pointer counts as the device in use.
        using var world = SceneWorld.Open(scene, store =>
        {
            SceneWorld.Answered(store);
            store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            store.SetFloat(PrefKeys.SteerSpeed, FirstRunDefaults.SteerSpeed);
            store.SetInt(PrefKeys.SelectedDriveType, 0);
        }, frames: 1);
        var touch = world.Find("TouchControls")!;
        if (failZoneAhead)
        {
            var bike = GameObject.FindWithTag(Tags.Player)!.transform.position;
            var zone = new GameObject("FailZone");
            zone.transform.position = new Vector3(0f, 0f, bike.Z + 15f);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(20f, 4f, 6f);
            zone.AddComponent<FailedGame>();
        }
        world.RunFrames(FramesPerSecond / 2);
        Assert.True(touch.activeInHierarchy, "the on-screen controls were not shown while riding");

        SceneWorld.RunUntil(world, () => SceneWorld.Shown(world, Failed), 60 * FramesPerSecond, Failed);
        for (int frame = 0; frame < 2 * FramesPerSecond; frame++)
        {
            world.RunFrames(1);
            Assert.False(touch.activeInHierarchy, $"the on-screen controls are drawn under LEVEL FAILED {frame} frames after it");
        }
        Assert.Equal(RideLabels.HudSpeed(0f), world.Find("Canvas/HUD/Speedometer/Speed")!.GetComponent<Text>()!.text);
    }
}
