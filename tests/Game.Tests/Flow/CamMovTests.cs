/*
 * Checks the level intro and finish that CamMov plays on the rider when it meets the start and
 * finish gates. Intro.Build sets up a rider, the menu, the panels and a start line; physics then
 * carries or rolls the rider into a gate, and the sequence goes on by time. Record takes a
 * snapshot of the visible state after each step, and the timeline tests search those snapshots for
 * the first frame in which a condition holds. Times are measured from the moment the panel opens,
 * so they do not depend on how long the approach takes.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class CamMovTests
{
    /// <summary>A rider carrying the sequence, its panels and count objects, and a start line at z = 5.</summary>
    private sealed class Intro
    {
        public CamMov Sequence = null!;
        public CanvasMenu Menu = null!;
        public GameObject Rider = null!;
        public GameObject StartLine = null!;

        /// <summary>
        /// The rider starts at the origin with the given speed along z; with a velocity of 0 only
        /// the sequence's own roll can move it.
        /// </summary>
        public static Intro Build(World world, float velocity = 10f)
        {
            var intro = new Intro();
            world.Build(() =>
            {
                var canvas = new GameObject("Canvas");
                intro.Menu = canvas.AddComponent<CanvasMenu>();
                intro.Menu.TouchControlls = Hidden("TouchControlls", canvas.transform);
                // Starts active, unlike the panels made with Hidden, so that a test can see it
                // being switched off. The same goes for StartSmoke below.
                intro.Menu.countpanel = new GameObject("CountPanel");
                intro.Menu.countpanel.transform.SetParent(canvas.transform, false);
                intro.Menu.levelcomplete = canvas.AddComponent<AudioSource>();
                intro.Menu.levelcomplete.playOnAwake = false;
                intro.Menu.levelcomplete.clip = Beep("Complete");

                intro.Rider = Rider(Vector3.Zero, velocity: velocity);
                var s = intro.Sequence = intro.Rider.AddComponent<CamMov>();
                s.panel = Hidden("Panel", canvas.transform);
                s.one = Hidden("One", s.panel.transform);
                s.two = Hidden("Two", s.panel.transform);
                s.three = Hidden("Three", s.panel.transform);
                s.go = Hidden("Go", s.panel.transform);
                s.cam3 = Hidden("IntroCamera");
                // The menu and the sequence share this one object: the skip button and the end of
                // the count both switch on the same controls.
                s.Control = intro.Menu.TouchControlls;
                s.levelcompPanel = Hidden("CompletePanel", canvas.transform);
                s.levelRestart = Hidden("RestartPanel", canvas.transform);
                s.StartPartical1 = new GameObject("StartSmoke");
                s.StartPartical3 = Hidden("Flares");
                s.startparticals = Hidden("Burst");
                var sourceObject = Hidden("CountSource");
                s.startsource = sourceObject.AddComponent<AudioSource>();
                s.startsource.playOnAwake = false;
                s.onec = Beep("one");
                s.twoc = Beep("two");
                s.threec = Beep("three");
                s.goc = Beep("go");
                intro.StartLine = Gate("StartLine", 5f, tag: "Start");
            });
            return intro;
        }

        /// <summary>
        /// Left out of Build, since only the finish tests need it; they call it inside world.Build
        /// like the rest of the objects.
        /// </summary>
        public GameObject Finish(float z) => Gate("FinishLine", z, tag: "Finish");
    }

    private sealed record Frame(double Time, bool Panel, bool Camera, bool One, bool Two, bool Three, bool Go, bool Controls, bool Burst, bool Sound);

    private static List<Frame> Record(World world, Intro intro, float seconds)
    {
        var s = intro.Sequence;
        var frames = new List<Frame>();
        // The cast drops a last partial step, so the recording never runs longer than asked.
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            world.Step();
            frames.Add(new Frame(world.Time.Time, s.panel!.activeSelf, s.cam3!.activeSelf, s.one!.activeSelf, s.two!.activeSelf,
                s.three!.activeSelf, s.go!.activeSelf, s.Control!.activeSelf, s.startparticals!.activeSelf, s.startsource!.isPlaying));
        }
        return frames;
    }

    /// <summary>
    /// First throws when no frame matches, so a phase that never happens fails the test here
    /// instead of giving a false time.
    /// </summary>
    private static double FirstTime(List<Frame> frames, Func<Frame, bool> test) => frames.First(test).Time;

    [Fact]
    public void TheStartLineRunsTheCountOnItsTimeline()
    {
        using var world = NewWorld();
        var intro = Intro.Build(world);

        var frames = Record(world, intro, 12f);

        double start = FirstTime(frames, f => f.Panel);
        double At(Func<Frame, bool> test) => FirstTime(frames, test) - start;
        // A precision of 1 compares the times rounded to a tenth of a second, which leaves room
        // for the length of a step.
        Assert.Equal(0.8, At(f => f.Camera), 1);
        // The camera is off before 0.8 s as well, so the search begins one second in to find the
        // cut back and not the time before it. The panel's closing below needs the same guard.
        Assert.Equal(2.8, At(f => f.Time > start + 1 && !f.Camera), 1);
        Assert.Equal(3.0, At(f => f.One), 1);
        // Each number shows for 2 s, from 3 to 5, 5 to 7 and 7 to 9. Asking that the previous one
        // is gone checks the swap and not just the arrival of the next.
        Assert.Equal(5.0, At(f => f.Two && !f.One), 1);
        Assert.Equal(7.0, At(f => f.Three && !f.Two), 1);
        Assert.Equal(9.0, At(f => f.Go && !f.Three && f.Controls), 1);
        Assert.Equal(10.0, At(f => f.Time > start + 1 && !f.Panel), 1);
        Assert.Equal(10.0, At(f => f.Burst), 1);
        Assert.False(intro.Sequence.StartPartical1!.activeSelf);
        Assert.True(intro.Sequence.StartPartical3!.activeSelf);
        Assert.Contains(frames, f => f.One && f.Sound);
        // With its collider off the line cannot start the count a second time.
        Assert.False(intro.StartLine.GetComponent<BoxCollider>()!.enabled);
        Assert.False(intro.Sequence.cam);
        Assert.False(intro.Menu.countpanel!.activeSelf);
    }

    [Fact]
    public void SkippingBeforeTheStartLineLeavesNoCameraCutAndASilentCountOnTheSameTimeline()
    {
        using var world = NewWorld();
        var intro = Intro.Build(world);
        world.Step();

        intro.Menu.skipVideoButton();

        Assert.False(intro.Menu.countpanel!.activeSelf);
        // Skipping gives the controls at once instead of at 9 s; the panel and the numbers still
        // come when the line is met.
        Assert.True(intro.Menu.TouchControlls!.activeSelf);
        var frames = Record(world, intro, 12f);
        double start = FirstTime(frames, f => f.Panel);
        Assert.DoesNotContain(frames, f => f.Camera);
        Assert.DoesNotContain(frames, f => f.Sound);
        Assert.Equal(3.0, FirstTime(frames, f => f.One) - start, 1);
        Assert.Equal(9.0, FirstTime(frames, f => f.Go) - start, 1);
    }

    [Fact]
    public void TheRollStopsAtTheStartLine()
    {
        using var world = NewWorld();
        var intro = Intro.Build(world, velocity: 0f);
        intro.Sequence.CarStop = true;
        intro.Sequence.bike = intro.Rider;
        intro.Sequence.Target = new GameObject("Target").transform;
        intro.Sequence.Target.position = new Vector3(0f, 0f, 40f);

        world.RunSeconds(3f);

        Assert.False(intro.Sequence.CarStop);
        Assert.True(intro.Sequence.panel!.activeSelf);
        // Unhindered, 3 s of rolling at 3 units per second would reach z = 9. The roll ends at
        // 3.4, short of the line's centre at 5, because the colliders touch before the centres
        // meet.
        Assert.Equal(3.4f, intro.Rider.transform.position.Z, 1);
    }

    /// <summary>
    /// Rolling covers 6 units in 2 s, or 3 per second; without CarStop the bike stays at 0, as it
    /// has no velocity of its own.
    /// </summary>
    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 0f)]
    public void WhileCarStopIsSetTheBikeRollsTowardsTheTargetAtItsSpeed(bool carStop, float expectedZ)
    {
        using var world = NewWorld();
        var intro = Intro.Build(world, velocity: 0f);
        intro.Sequence.CarStop = carStop;
        intro.Sequence.bike = intro.Rider;
        intro.Sequence.Target = new GameObject("Target").transform;
        intro.Sequence.Target.position = new Vector3(0f, 0f, 40f);
        // Moved far beyond the 6 units the bike covers, so that the start line cannot end the roll
        // during the test.
        intro.StartLine.transform.position = new Vector3(0f, 1f, 50f);

        world.RunSeconds(2f);

        Assert.Equal(expectedZ, intro.Rider.transform.position.Z, 1);
    }

    /// <summary>
    /// One ten among the three stored levels is enough. The last row has 9 and 11, which shows that
    /// the comparison is for exactly ten and not for ten and above.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, false)]
    [InlineData(10, 0, 0, true)]
    [InlineData(3, 10, 0, true)]
    [InlineData(3, 0, 10, true)]
    [InlineData(9, 11, 1, false)]
    public void TheFinishShowsTheRestartPanelInsteadWhenAnyChosenLevelIsTen(int career, int city, int zombie, bool restart)
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        PlayerPrefs.SetInt("_Level", career);
        PlayerPrefs.SetInt("_CityLevel", city);
        PlayerPrefs.SetInt("_ZombieLevel", zombie);
        var intro = Intro.Build(world, velocity: 20f);
        world.Build(() => intro.Finish(10f));

        // At 20 units per second the rider meets the finish within the first half second, and the
        // panel follows more than 5 s later: not yet at 5.8 s, but there at 6.0 s.
        world.RunSeconds(5.8f);
        Assert.False(intro.Sequence.levelcompPanel!.activeSelf || intro.Sequence.levelRestart!.activeSelf);

        world.RunSeconds(0.2f);
        Assert.Equal(!restart, intro.Sequence.levelcompPanel!.activeSelf);
        Assert.Equal(restart, intro.Sequence.levelRestart!.activeSelf);
        Assert.Equal(restart, log.Has("Level 10"));
        Assert.True(intro.Menu.levelcomplete!.isPlaying);
        world.RunSeconds(0.2f);
        // The advert is requested once, by 6.2 s in all.
        Assert.Equal(1, log.Count("Ads Plugin::InterstitialAd Called"));
    }

    [Fact]
    public void EachEntryOfTheFinishRunsItsOwnPanelAndAdvert()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        var intro = Intro.Build(world, velocity: 20f);
        world.Build(() => intro.Finish(10f));
        world.RunSeconds(1f);
        // Only the position is reset; the rider keeps its speed and enters the finish again about
        // a second after the first time.
        intro.Rider.GetComponent<Rigidbody>()!.position = Vector3.Zero;
        world.RunSeconds(1f);

        // At 6.4 s only the first entry has reached its advert; the second, about a second behind,
        // has done so by 7.4 s. The second entry therefore neither cancels nor restarts the first.
        world.RunSeconds(4.4f);
        Assert.Equal(1, log.Count("Ads Plugin::InterstitialAd Called"));
        world.RunSeconds(1f);
        Assert.Equal(2, log.Count("Ads Plugin::InterstitialAd Called"));
    }
}
