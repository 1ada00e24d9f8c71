using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// Builds one road segment of a look and kind (the body of its template):
/// <code>
/// root (its pavement renderer measures the segment; goes once the rider is far past)
///  ├ Colliders     ground and barriers, tagged "Road" (open at the end)
///  ├ Scenery       the gates' arches (several merged into one mesh), then markings, barriers, verges and
///  │               roadside objects: all meshes every copy of the segment shares, so placing one builds none
///  │   └ ScoreGate ×3 (Gates kind only)
///  ├ SegmentTrigger  the segment's NextTrigger, <see cref="RoadSegments.TriggerZ"/> in
///  └ Vehicles      the traffic placed on the segment, detached and started by the trigger
/// </code>
/// </summary>
public static class RoadSegmentBuilder
{
    /// <summary>Score gates of the Gates kind: position along the segment, award, least speed.</summary>
    public static readonly (float Z, int Award, float Speed)[] Gates = [(380f, 100, 43f), (700f, 150, 55f), (1020f, 200, 70f)];

    /// <summary>The child holding the segment's drawn scenery.</summary>
    public const string SceneryName = "Scenery";

    private static readonly Material PavementMaterial = new() { name = "Pavement", texture = ProceduralTexture.Asphalt };
    private static readonly Material LitMaterial = new() { name = "Roadside" };
    private static readonly Material GroundMaterial = new() { name = "Verge", texture = ProceduralTexture.Noise };
    private static readonly Material GlowMaterial = new() { name = "Lights", emissive = true };
    private static readonly Material ArchesMaterial = new() { name = StaticBatching.MaterialName(ProceduralTexture.None) };

    public static GameObject Build(RoadLook look, SegmentKind kind)
    {
        var meshes = SegmentMeshes.Of(look, kind);
        var palette = SegmentPalette.Of(look);
        var root = new GameObject(RoadSegments.NameOf(look, kind));
        StaticRenderer(root, meshes.Pavement, PavementMaterial);
        root.AddComponent<RemoveBehindRider>().distanceBehind = RoadSegments.RemovalBehind;

        var colliders = Child(root.transform, "Colliders");
        RoadColliders.Build(colliders, RoadSegments.Layout);
        // The road goes on into the next segment: no wall across its end.
        var endWall = colliders.Find("EndWall");
        if (endWall is not null)
        {
            endWall.gameObject.SetActive(false);
            EngineObject.Destroy(endWall.gameObject);
        }

        var scenery = Child(root.transform, SceneryName);
        // Where there are several arches, the shared mesh draws them all; a lone one draws itself.
        var arch = meshes.Arches is null ? GateArch.Drawn : GateArch.Shared;
        if (kind == SegmentKind.Gates)
            foreach (var (z, award, speed) in Gates) TrackGates.ScoreGate(scenery, z, palette.Gate, award, speed, arch);

        var trigger = TrackGates.Checkpoint(root.transform, RoadSegments.TriggerZ, palette.Checkpoint,
            RoadSegments.CheckpointSeconds(kind), RoadSegments.Sequence(look), root.transform, arch);
        trigger.gameObject.name = "SegmentTrigger";
        trigger.transform.SetParent(scenery, true);

        var vehicles = Child(root.transform, "Vehicles");
        vehicles.gameObject.AddComponent<RemoveBehindRider>().distanceBehind = RoadSegments.TrafficRemovalBehind;
        // The drive types without traffic ride an empty road: no standing vehicles on the segments either.
        if (DriveTypes.SelectedQuietly().HasTraffic()) SegmentTraffic.Place(vehicles, SegmentTraffic.Placements(kind), (int)look);
        trigger.vehicles = vehicles;

        // Already merged and shared by every copy: batching them again would copy them into new meshes for each one.
        if (meshes.Arches is not null) StaticRenderers(scenery, [meshes.Arches], ArchesMaterial, StaticBatching.BatchName(1));
        StaticRenderers(scenery, meshes.Lit, LitMaterial);
        StaticRenderers(scenery, meshes.Ground, GroundMaterial);
        StaticRenderers(scenery, meshes.Glow, GlowMaterial);
        return root;
    }
}
