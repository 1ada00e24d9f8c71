using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Traffic;

/// <summary>When the spawned traffic changes lanes, seen from a bike riding at its top speed.</summary>
[Collection("ClassWide")]
public sealed class LaneChangeTimingTests
{
    private const int FramesPerSecond = 60;

    /// <summary>How far ahead of the bike a lane change must start to be over, and seen, before the bike is there.</summary>
    private const float FairDistance = 300f;

    /// <summary>When the held-back traffic (the spawner and the traffic kit) comes out, with the bike near its top speed.</summary>
    private const int ReleaseSeconds = 20;

    [Fact]
    public void AtTopSpeedTheTrafficChangesLanesWellAheadOfTheBike()
    {
        using var world = SceneWorld.Open("Level1", store =>
        {
            store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
            store.SetInt(PrefKeys.SelectedDriveType, 1);
        }, frames: 1, input: "0 key down W", seed: 3);
        // The bike rides through everything: this is about where the traffic is when it moves over, not a crash.
        var bike = world.Find("PlayerBike(Clone)")!;
        bike.GetComponent<CollisionController>()!.enabled = false;
        bike.GetComponent<BoxCollider>()!.enabled = false;

        var seen = new HashSet<TrafficCar>();
        var aheadAtChange = new List<float>();
        for (int frame = 0; frame < 60 * FramesPerSecond; frame++)
        {
            world.RunFrames(1);
            bool atSpeed = frame > ReleaseSeconds * FramesPerSecond;
            foreach (var car in GameObject.FindObjectsOfType<TrafficCar>())
            {
                if (!(car.moveRight || car.moveLeft) || !seen.Add(car) || !atSpeed) continue;
                aheadAtChange.Add(car.transform.position.Z - bike.transform.position.Z);
            }
        }

        Assert.True(aheadAtChange.Count >= 5, $"only {aheadAtChange.Count} lane changes seen at speed");
        float nearest = aheadAtChange.Where(ahead => ahead > 0f).DefaultIfEmpty(float.MaxValue).Min();
        Assert.True(nearest >= FairDistance, $"a vehicle started its lane change {nearest:0} units ahead of a bike at top speed");
    }
}
