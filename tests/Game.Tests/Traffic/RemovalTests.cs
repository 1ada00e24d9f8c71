/*
 * Checks the two components that remove objects from a ride, one by distance from the rider and
 * one by age. Tests build the objects in a headless world, run frames worth a known number of
 * seconds and read IsDestroyed. The distance remover works in steps of a measurement, a wait and a
 * check, so moving an object takes effect late.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Traffic;

[Collection("ClassWide")]
public sealed class RemovalTests : IDisposable
{
    private const int FramesPerSecond = 60;
    private readonly World _world = World.CreateHeadless(new BuildList());

    public void Dispose() => _world.Dispose();

    private GameObject Remote(float distance, float threshold)
    {
        return _world.Build(() =>
        {
            new GameObject("Rider") { tag = Tags.Player };
            var remote = new GameObject("Remote");
            remote.transform.position = new Vector3(0f, 0f, distance);
            var remover = remote.AddComponent<DestroyByDistance>();
            remover.distanceToDestroy = threshold;
            remover.updateInterval = 1f;
            return remote;
        });
    }

    /// <summary>
    /// The threshold itself counts as far enough, and distance has no sign: an object 450 behind
    /// the rider goes at a threshold of 300.
    /// </summary>
    [Theory]
    [InlineData(299.9f, 300f, false)]
    [InlineData(300f, 300f, true)]
    [InlineData(-450f, 300f, true)]
    [InlineData(1000f, 1200f, false)]
    public void ObjectsAsFarAsTheThresholdFromTheRiderGo(float distance, float threshold, bool removed)
    {
        var remote = Remote(distance, threshold);
        _world.RunFrames(3 * FramesPerSecond);
        Assert.Equal(removed, remote.IsDestroyed);
    }

    [Fact]
    public void TheMeasurementBeforeTheWaitDecides()
    {
        var remote = Remote(299f, 300f);
        // Two frames let the remover measure 299 before the object moves to 301. The check after
        // the 1 s wait still uses 299, so the object is there at 1.5 s; the next round uses 301
        // and removes it by 2.5 s.
        _world.RunFrames(2);
        remote.transform.position = new Vector3(0f, 0f, 301f);
        _world.RunFrames(FramesPerSecond * 3 / 2);
        Assert.False(remote.IsDestroyed, "the first check still uses the distance measured before its wait");
        _world.RunFrames(FramesPerSecond);
        Assert.True(remote.IsDestroyed);
    }

    [Theory]
    [InlineData(1f, 1.9f, false)]
    [InlineData(1f, 2.1f, true)]
    [InlineData(0f, 5f, false)]
    public void TimedObjectsGoAfterTheirLifetimeOfGameTime(float timeScale, float seconds, bool removed)
    {
        var timed = _world.Build(() =>
        {
            var obj = new GameObject("Timed");
            obj.AddComponent<TimedObjectDestroyer>().lifeTime = 2f;
            return obj;
        });
        _world.RunFrames(1);
        // Lifetime follows scaled time, so at scale 0 five seconds of frames do not age the
        // object.
        _world.Time.TimeScale = timeScale;
        _world.RunFrames((int)(seconds * FramesPerSecond));
        Assert.Equal(removed, timed.IsDestroyed);
    }
}
