/*
 * Checks that RemoveBehindRider destroys its object once the rider is distanceBehind past it, and
 * that it copes with a rider who appears later.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class RemoveBehindRiderTests
{
    [Fact]
    public void ObjectsGoOnlyOnceTheRiderIsFarEnoughPastThemAndARiderSpawnedLaterIsFound()
    {
        using var world = NewWorld();
        var (behind, ahead) = world.Build(() =>
        {
            var near = new GameObject("Behind");
            near.AddComponent<RemoveBehindRider>().distanceBehind = 100f;
            var far = new GameObject("Ahead");
            far.transform.position = new Vector3(0f, 0f, 500f);
            far.AddComponent<RemoveBehindRider>().distanceBehind = 100f;
            return (near, far);
        });
        // With no rider in the world yet, nothing may be removed.
        world.RunSeconds(2f);
        Assert.False(behind.IsDestroyed);

        world.Build(() => Rider(new Vector3(0f, 0f, 95f), velocity: 10f));
        // The rider moves from 95 to 98, short of the limit of 100; the next wait takes it to
        // about 113. The far object would need a rider beyond 600.
        world.RunSeconds(0.3f);
        Assert.False(behind.IsDestroyed);
        world.RunSeconds(1.5f);

        Assert.True(behind.IsDestroyed);
        Assert.False(ahead.IsDestroyed);
    }
}
