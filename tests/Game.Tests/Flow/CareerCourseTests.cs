/*
 * Checks that the built-in career and zombie levels get harder in order, then rides career level 1
 * from before its start line to past its finish. The first two tests only compare layout data of
 * neighbouring levels. The ride builds a manager, a level menu and a course in one headless world,
 * then moves the rider by hand, so gate payments, timer refills and the finish all come from the
 * course's own triggers.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class CareerCourseTests
{
    [Fact]
    public void EveryCareerLevelIsHarderThanTheOneBefore()
    {
        var levels = CareerLevels.All;
        Assert.Equal(10, levels.Count);
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Length > levels[i - 1].Length);
            Assert.True(levels[i].Obstacles.Count > levels[i - 1].Obstacles.Count);
            Assert.True(levels[i].Gates.Min(g => g.Speed) > levels[i - 1].Gates.Min(g => g.Speed));
            // The longest checkpoint time may stay level from one level to the next but may not
            // rise, while the three measures above must strictly grow.
            Assert.True(levels[i].Checkpoints.Max(c => c.Seconds) <= levels[i - 1].Checkpoints.Max(c => c.Seconds));
        }
        Assert.Equal(43f, levels[0].Gates.Min(g => g.Speed));
        Assert.Equal(10, levels.Count);
        Assert.All(levels, l => Assert.True(l.Gates.Count >= 2 && l.Checkpoints.Count >= 1));
    }

    [Fact]
    public void ZombieLevelsDifferInLayoutAndGrowDenser()
    {
        var levels = ZombieLevels.All;
        Assert.True(levels.Count >= 5);
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].Obstacles.Count > levels[i - 1].Obstacles.Count);
            Assert.True(levels[i].Traffic.Count >= levels[i - 1].Traffic.Count);
            // This compares whole sequences of X positions, so one differing obstacle is enough to
            // pass.
            Assert.NotEqual(levels[i].Obstacles.Select(o => o.X), levels[i - 1].Obstacles.Select(o => o.X));
        }
        Assert.All(levels, l => Assert.NotEmpty(l.FailZones));
    }

    [Fact]
    public void ACourseRiddenFromItsStartLinePaysItsGatesRefillsTheTimerAndFinishes()
    {
        using var world = NewWorld();
        var layout = CareerLevels.Create(1);
        GameManager manager = null!;
        LevelMenu menu = null!;
        CourseParts course = null!;
        Transform rider = null!;
        world.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            manager = new GameObject("GameManager").AddComponent<GameManager>();
            var controls = Hidden("Controls", canvas.transform);
            menu = LevelMenuBuilder.Build(canvas.transform, controls, static () => { }, offerNext: true);
            course = CourseBuilder.Build(new GameObject("Levels").transform, layout, SegmentPalette.Of(RoadLook.DayHighway), startLine: true, menu.Fade);
            var body = Rider(new Vector3(0f, 1f, -20f), speed: 80f);
            // Kinematic, so physics does not move the body and the loop below alone sets its
            // position.
            body.GetComponent<Rigidbody>()!.isKinematic = true;
            rider = body.transform;
        });
        var gates = course.Root.GetComponentsInChildren<ScoreTrigger>();
        var refills = new List<int>();

        // Each frame covers 0.02 * 80 = 1.6 units. The ride starts at z -20, so the limit of
        // length + 40 carries it to about 20 past the course's end.
        for (int frame = 0; frame * Dt * 80f < layout.Length + 40f; frame++)
        {
            rider.position = new Vector3(0f, 1f, -20f + frame * Dt * 80f);
            int before = manager.checkpointTime;
            world.Step();
            // A drop of exactly one is the clock ticking, so any other change counts as a refill.
            if (manager.checkpointTime != before && manager.checkpointTime != before - 1) refills.Add(manager.checkpointTime);
        }

        Assert.Equal(layout.Gates.Count, gates.Length);
        // A gate pays its award plus twice the speed: 100 + 2 * 80 = 260, with 80 being the speed
        // given to the rider.
        Assert.All(gates, g => Assert.Equal(100 + 80 * 2, g.scoreTemp));
        Assert.Equal([layout.StartSeconds, .. layout.Checkpoints.Select(c => c.Seconds)], refills);
        Assert.Equal(100, PlayerPrefs.GetInt("Coins") - manager.totalScore);
        // The finish shows its view and panel after a delay, so 210 more frames run before they
        // are checked.
        world.RunSeconds(4.2f);
        Assert.True(course.FinishView.activeSelf);
        Assert.True(menu.CompletePanel.activeSelf);
        Assert.True(rider.GetComponent<Rigidbody>()!.isKinematic);
    }
}
