namespace MotoLanes.Game;

/// <summary>The traffic objects of a road level, as <see cref="TrafficSetup.Build"/> made them.</summary>
/// <param name="Spawner">The spawner ("VehicleSpawner"), inactive until <see cref="Respawnobj"/> releases it.</param>
/// <param name="Kit">The traffic kit ("TrafficSystem"), inactive until released.</param>
/// <param name="Holder">The background sound and the 20 s hold-back ("Respawnobj").</param>
public sealed record TrafficObjects(VehicleSpawner Spawner, TrafficKitSpawner Kit, Respawnobj Holder);

/// <summary>
/// Puts a road level's traffic into the scene being built: the spawner with its four lane markers, the traffic
/// kit, the hold-back with the level's ambience, and a few vehicles (the wheel-driven pickup among them) already on the
/// road ahead of the start.
/// The road must be straight along +z, four lanes of <see cref="TrafficValues.LaneWidth"/> centred on x = 0,
/// reaching beyond the spawner's lead of <see cref="TrafficValues.SpawnerLead"/> ahead of the rider.
/// </summary>
public static class TrafficSetup
{
    private const float AmbienceVolume = 0.35f;

    public static TrafficObjects Build(World world)
    {
        var templates = VehicleTemplates.Spawned();
        var spawner = BuildSpawner(world, templates);
        var kit = BuildKit(world, templates);

        var holderObject = new GameObject("Respawnobj", world);
        var ambience = holderObject.AddComponent<AudioSource>();
        ambience.clip = AmbienceSound.Ambience();
        ambience.loop = true;
        ambience.playOnAwake = false;
        ambience.volume = AmbienceVolume;
        ambience.spatialBlend = 0f;
        EffectsVolume.Follow(ambience, AmbienceVolume);
        var holder = holderObject.AddComponent<Respawnobj>();
        holder.bgSound = ambience;
        holder.TrafficSpawner = spawner.gameObject;
        // A drive type without traffic: the spawner removes itself on start; the kit is never released and no
        // vehicle stands at the start.
        if (DriveTypes.SelectedQuietly().HasTraffic())
        {
            holder.trafficcontroller = kit;
            holder.Traffisysten = kit.gameObject;
            PlaceStartTraffic(templates);
        }
        return new TrafficObjects(spawner, kit, holder);
    }

    private static VehicleSpawner BuildSpawner(World world, List<Template> templates)
    {
        var spawnerObject = new GameObject("VehicleSpawner", world);
        spawnerObject.transform.position = new Vector3(0f, TrafficValues.RoadHeight, TrafficValues.SpawnerLead);
        var spawner = spawnerObject.AddComponent<VehicleSpawner>();
        for (int i = 0; i < TrafficValues.LaneX.Length; i++)
        {
            var marker = new GameObject("Lane" + i, world).transform;
            marker.SetParent(spawnerObject.transform, false);
            marker.localPosition = new Vector3(TrafficValues.LaneX[i], 0f, 0f);
            spawner.Lines.Add(marker);
        }
        spawner.vehicles = templates;
        spawner.minSpwanTime = TrafficValues.MinSpawnSeconds;
        spawner.maxSpawnTime = TrafficValues.MaxSpawnSeconds;
        spawner.DistanceFromPlayer = TrafficValues.SpawnerLead;
        spawner.isActive = true;
        spawnerObject.SetActive(false);
        return spawner;
    }

    private static TrafficKitSpawner BuildKit(World world, List<Template> templates)
    {
        var kitObject = new GameObject("TrafficSystem", world);
        var kit = kitObject.AddComponent<TrafficKitSpawner>();
        kit.vehicleTemplates = templates;
        kit.laneX = new List<float>(TrafficValues.LaneX);
        kit.roadHeight = TrafficValues.RoadHeight;
        kit.vehicleCount = TrafficValues.KitVehicles;
        kit.firstDistance = TrafficValues.KitFirstDistance;
        kit.spacing = TrafficValues.KitSpacing;
        kitObject.SetActive(false);
        return kit;
    }

    private static void PlaceStartTraffic(List<Template> templates)
    {
        var start = TrafficValues.StartTraffic;
        for (int i = 0; i < start.Length; i++)
        {
            var position = new Vector3(TrafficValues.LaneX[start[i].Lane], TrafficValues.RoadHeight, start[i].Z);
            EngineObject.Instantiate(templates[i % templates.Count], position, Quaternion.Identity);
        }
        var pickup = TrafficValues.StartPickup;
        EngineObject.Instantiate(VehicleTemplates.Pickup(), new Vector3(TrafficValues.LaneX[pickup.Lane], TrafficValues.RoadHeight, pickup.Z), Quaternion.Identity);
    }
}
