/*
 * Follows the start countdown from its first frame to the hand-over, when the display goes away
 * and the controls, confetti and pace bike come on. Countdown.Build makes the scene, with or
 * without a KitMotorbike, and leaves out the link from SoundEffect to the bike, which the running
 * code has to find. A separate test drives the bike alone to check its waiting, acceleration and
 * cruise.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class CountdownTests
{
    private sealed class Countdown
    {
        public GameObject Display = null!;
        public SoundEffect Sounds = null!;
        public CanvasMenu Menu = null!;
        public KitMotorbike Kit = null!;
        public GameObject Confetti = null!;

        public static Countdown Build(World world, bool withKit = true) => world.Build(() =>
        {
            var c = new Countdown();
            var canvas = new GameObject("Canvas");
            c.Menu = canvas.AddComponent<CanvasMenu>();
            c.Menu.TouchControlls = Hidden("TouchControlls", canvas.transform);
            c.Display = new GameObject("Countdown");
            var digits = new GameObject("Digits");
            // The scripts sit on this child while the tests watch the parent, so the hand-over has
            // to hide the whole display and not just the digits.
            digits.transform.SetParent(c.Display.transform, false);
            c.Sounds = digits.AddComponent<SoundEffect>();
            c.Sounds.source = digits.AddComponent<AudioSource>();
            // Without this the source could play by itself, and isPlaying would say nothing about
            // the countdown.
            c.Sounds.source.playOnAwake = false;
            c.Sounds.one = Beep("one");
            c.Sounds.two = Beep("two");
            c.Sounds.three = Beep("three");
            c.Sounds.go = Beep("go");
            c.Confetti = Hidden("Confetti");
            c.Sounds.confetti = c.Confetti;
            digits.AddComponent<CountdownDisplay>();
            if (withKit)
            {
                var pace = new GameObject("PaceRider");
                c.Kit = pace.AddComponent<KitMotorbike>();
                // Starts disabled, so finding it enabled later proves that the hand-over did it.
                c.Kit.enabled = false;
            }
            return c;
        });
    }

    [Fact]
    public void TheDisplayCallsEachStepWithItsSoundAndHandsOverOneAndAHalfSecondsAfterGo()
    {
        using var world = NewWorld();
        var c = Countdown.Build(world);
        world.Step();
        // Build never sets Bike, so one frame must be enough for it to be found.
        Assert.Same(c.Kit, c.Sounds.Bike);

        world.RunSeconds(0.6f);
        Assert.True(c.Sounds.source!.isPlaying);
        world.RunSeconds(3.0f);
        Assert.True(c.Display.activeSelf);
        Assert.False(c.Menu.TouchControlls!.activeSelf);

        // The checks fall at about 4.82 s and 5.12 s, counting the first frame. A hand-over
        // between them, 1.5 s after go, puts go between 3.32 s and 3.62 s.
        world.RunSeconds(1.2f);
        Assert.True(c.Display.activeSelf);
        world.RunSeconds(0.3f);
        Assert.False(c.Display.activeSelf);
        Assert.True(c.Menu.TouchControlls.activeSelf);
        Assert.True(c.Kit.enabled);
        Assert.True(c.Confetti.activeSelf);
    }

    [Fact]
    public void WithoutAKitBikeTheHandOverStillShowsTheControls()
    {
        using var world = NewWorld();
        var c = Countdown.Build(world, withKit: false);
        world.Step();

        // Longer than the 5.12 s by which the full countdown has handed over, so a missing bike
        // must not hold it up.
        world.RunSeconds(5.5f);

        Assert.Null(c.Sounds.Bike);
        Assert.True(c.Menu.TouchControlls!.activeSelf);
    }

    [Fact]
    public void TheKitBikeWaitsUntilSwitchedOnThenSpeedsUpToItsCruise()
    {
        using var world = NewWorld();
        var kit = world.Build(() =>
        {
            var bike = new GameObject("PaceRider").AddComponent<KitMotorbike>();
            bike.enabled = false;
            bike.cruiseSpeed = 40f;
            bike.acceleration = 10f;
            return bike;
        });
        world.RunSeconds(1f);
        Assert.Equal(0f, kit.transform.position.Z);

        kit.enabled = true;
        world.RunSeconds(6f);

        Assert.Equal(40f, kit.currentSpeed, 3);
        // 4 s of speeding up cover 80, the last 2 s at cruise 80 more.
        Assert.Equal(160f, kit.transform.position.Z, 0);
    }
}
