/*
 * Rides "Level2" and checks what the screen shows while an end panel is up. One test goes through
 * a real crash, from speeding up to the second-chance panel and on to game over. The other
 * switches each panel on and off directly, so it covers panels that the crash never reaches. Small
 * helpers look up the bike, the offer and the speed text in the current scene, and the simulation
 * advances only through RunFrames.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Race;

/// <summary>
/// What the ride's screen shows once an end panel is up in "Level2": the trial offer steps aside, and the HUD's
/// speed is the stopped bike's, not the speed of the crash.
/// </summary>
[Collection("ClassWide")]
public sealed class EndPanelsTests
{
    private const int FramesPerSecond = 60;
    private const string Speed = "Canvas/HUD/Speedometer/Speed";

    private static World Level2()
    {
        return SceneWorld.Open("Level2", store =>
        {
            SceneWorld.KeyboardRider(store);
            store.SetInt(PrefKeys.SelectedDriveType, 1);
        });
    }

    private static BikeController Bike() => GameObject.FindWithTag(Tags.Player)!.GetComponent<BikeController>()!;

    private static CanvasGroup Offer(World world) => world.Find("Canvas/TrialOffer")!.GetComponent<CanvasGroup>()!;

    private static string SpeedShown(World world) => world.Find(Speed)!.GetComponent<Text>()!.text;

    private static void AssertOfferShown(World world, bool shown)
    {
        var offer = Offer(world);
        // The offer is hidden through its CanvasGroup, so its object must stay active whether it
        // is shown or not.
        Assert.True(world.Find("Canvas/TrialOffer")!.activeInHierarchy);
        Assert.Equal(shown ? 1f : 0f, offer.alpha);
        // An offer that is only transparent could still catch clicks meant for the panel, so
        // raycasts must switch together with alpha.
        Assert.Equal(shown, offer.blocksRaycasts);
    }

    /// <summary>Throttles up to speed and runs into a truck stood in the bike's lane.</summary>
    private static void CrashAtSpeed(World world)
    {
        var bike = Bike();
        world.Input.Press(KeyCode.W);
        // The loop ends at speed 60 or after 1800 frames, so a bike that never gets there fails
        // the next assertion instead of hanging the test.
        for (int frame = 0; frame < 30 * FramesPerSecond && bike.currentSpeed < 60f; frame++) world.RunFrames(1);
        Assert.True(bike.currentSpeed >= 60f, $"the bike reached only {bike.currentSpeed}");
        // Without this check, a readout stuck at zero would pass the later assertions that it
        // reads zero after the crash.
        Assert.NotEqual(RideLabels.HudSpeed(0f), SpeedShown(world));

        var position = bike.transform.position;
        // The truck's distance grows with the speed: at 60 it stands 60 units ahead in z, at the
        // bike's own x. The bike has three seconds of frames to hit it.
        SceneWorld.StillTruck(new Vector3(position.X, 0f, position.Z + bike.currentSpeed));
        for (int frame = 0; frame < 3 * FramesPerSecond && bike.enabled; frame++) world.RunFrames(1);
        Assert.False(bike.enabled, "the bike crashed");
        // The crash is noticed as soon as the controller is disabled; two more frames let the
        // panel and the HUD catch up.
        world.RunFrames(2);
    }

    [Fact]
    public void UnderSecondChanceAndGameOverTheSpeedReadsZeroAndTheTrialOfferIsAway()
    {
        using var world = Level2();
        AssertOfferShown(world, true);
        CrashAtSpeed(world);

        Assert.True(world.Find("Canvas/RevivePanel")!.activeInHierarchy);
        Assert.Equal(RideLabels.HudSpeed(0f), SpeedShown(world));
        Assert.Equal(0f, Bike().currentSpeed);
        AssertOfferShown(world, false);

        world.Input.Click("Canvas/RevivePanel/Revive/Skip");
        world.RunFrames(3);
        Assert.True(world.Find("Canvas/GameOver")!.activeInHierarchy);
        Assert.Equal(RideLabels.HudSpeed(0f), SpeedShown(world));
        AssertOfferShown(world, false);
        // The card keeps the run's own figures: the top speed was reached before the crash.
        Assert.NotEqual(RideLabels.HudSpeed(0f), world.Find("Canvas/GameOver/Card/TopSpeed")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("Canvas/RevivePanel")]
    [InlineData("Canvas/FinishMenu")]
    [InlineData("Canvas/GameOver")]
    [InlineData("Canvas/LevelMenu/CompletePanel")]
    [InlineData("Canvas/LevelMenu/RestartPanel")]
    [InlineData("Canvas/LevelMenu/FailedPanel")]
    [InlineData("Canvas/LevelMenu/NoLevelPanel")]
    public void TheTrialOfferStepsAsideInTheFrameAnEndPanelComesAndReturnsWhenItGoes(string panel)
    {
        using var world = Level2();
        var end = world.Find(panel)!;

        // The panel is activated without any crash or finish, so the offer has to react to the
        // panel itself and not to the event that normally brings it up.
        world.Build(() => end.SetActive(true));
        // A single frame is allowed, so an offer that fades out or reacts a frame late would fail.
        world.RunFrames(1);
        AssertOfferShown(world, false);

        world.Build(() => end.SetActive(false));
        world.RunFrames(1);
        AssertOfferShown(world, true);
    }
}
