using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Bench;

/// <summary>
/// Keeps a fixed number of traffic vehicles on the road ahead of the rider for the frame-cost runner, takes the
/// crash logic off the bike and stops the checkpoint clock (a run that fails stops the bike), so a measured run
/// is a steady ride among that much traffic.
/// </summary>
internal sealed class TrafficLoad(int vehicles)
{
    private readonly List<Template> _templates = VehicleTemplates.Spawned();
    private readonly System.Random _random = new(7);
    private Transform? _rider;
    private int _next;

    public void Prepare(World world)
    {
        var bike = world.Objects.FirstOrDefault(o => o.CompareTag(Tags.Player));
        if (bike is null) return;
        _rider = bike.transform;
        foreach (var crash in bike.GetComponentsInChildren<CollisionController>(includeInactive: true)) crash.enabled = false;
        CheckpointTimeout.HaltInScene();
    }

    /// <summary>Tops the traffic up between measured frames.</summary>
    public void TopUp(World world)
    {
        if (_rider is null || vehicles <= 0) return;
        int live = 0;
        foreach (var obj in world.Roots)
            if (obj.CompareTag(Tags.TrafficCar) && !obj.IsDestroyed) live++;
        for (; live < vehicles; live++)
        {
            float lane = TrafficValues.LaneX[_next++ % 3];
            float z = _rider.position.Z + 150f + (float)_random.NextDouble() * 850f;
            var car = EngineObject.Instantiate(_templates[_next % _templates.Count], new System.Numerics.Vector3(lane, TrafficValues.RoadHeight, z), System.Numerics.Quaternion.Identity);
            var traffic = car.GetComponent<TrafficCar>();
            if (traffic is not null) traffic.isActive = true;
        }
    }
}
