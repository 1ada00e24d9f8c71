using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>The parts of a built course that the scene wires further.</summary>
/// <param name="Root">The level's content object ("Level N").</param>
/// <param name="StartCheckpoint">The checkpoint just past the start; it holds the course's traffic group.</param>
/// <param name="Finish">The finish line.</param>
/// <param name="FinishView">Shown at the finish: the finish camera, the confetti and the bike parked.</param>
public sealed record CourseParts(GameObject Root, NextTrigger StartCheckpoint, CompleteGame Finish, GameObject FinishView);

/// <summary>
/// Builds the content of one level with an end on a straight four-lane road along +z from z = 0: optionally the
/// start line (tag "Start"), a checkpoint just past it and the others along the way, the score gates, the
/// obstacles, the fail zones, the stunt ramps beside the road, the barricades that open ahead of the rider,
/// the traffic and the finish line (tag "Finish") with its view. Static scenery is merged into a few meshes.
/// </summary>
public static class CourseBuilder
{
    public const float StartCheckpointZ = 4f;
    public const float FailZoneLength = 12f;
    public const float FinishViewHeight = 4.5f;

    /// <summary>How far before a barricade its opening trigger lies.</summary>
    public const float BarricadeWarning = 90f;

    private static readonly Material Plain = new() { name = "Course" };
    private static readonly Material Glow = new() { name = "Ooze", emissive = true };

    /// <param name="interstitialAtFinish">Whether the finish view asks for an interstitial as it appears (levels without the finish sequence's own).</param>
    public static CourseParts Build(Transform parent, CourseLayout layout, SegmentPalette palette, bool startLine, Image? fade, bool interstitialAtFinish = false)
    {
        var root = new GameObject("Level " + layout.Number);
        root.transform.SetParent(parent, false);
        var scenery = Child(root.transform, "Scenery");

        if (startLine) TrackGates.Line(scenery, "StartLine", Tags.Start, 0f);
        var start = TrackGates.Checkpoint(scenery, StartCheckpointZ, palette.Checkpoint, layout.StartSeconds, [], root.transform,
            startLine ? GateArch.None : GateArch.Drawn);
        start.gameObject.name = "StartCheckpoint";
        foreach (var (z, seconds) in layout.Checkpoints) TrackGates.Checkpoint(scenery, z, palette.Checkpoint, seconds, [], root.transform);
        foreach (var (z, award, speed) in layout.Gates) TrackGates.ScoreGate(scenery, z, palette.Gate, award, speed);
        foreach (var (kind, x, z) in layout.Obstacles) Obstacle(scenery, kind, new Vector3(x, 0f, z));
        foreach (var (x, z) in layout.FailZones) FailZone(root.transform, new Vector3(x, 0f, z));
        foreach (var (side, z, height) in layout.Ramps) Ramp(scenery, side, z, height);
        foreach (float z in layout.Barricades) Barricade(root.transform, z);

        var traffic = Child(root.transform, "Vehicles");
        SegmentTraffic.Place(traffic, layout.Traffic);
        start.vehicles = traffic;

        var line = TrackGates.Line(scenery, "FinishLine", Tags.Finish, layout.Length);
        var finish = line.AddComponent<CompleteGame>();
        finish.pnWait = fade;
        finish.finalpoint = FinishView(root.transform, layout.Length);
        if (interstitialAtFinish) finish.finalpoint.AddComponent<Delay>();
        StaticBatching.Combine(scenery.gameObject);
        return new CourseParts(root, start, finish, finish.finalpoint);
    }

    private static void Obstacle(Transform parent, ObstacleKind kind, Vector3 at)
    {
        var obstacle = new GameObject(kind.ToString()) { tag = Tags.Road };
        obstacle.transform.SetParent(parent, false);
        obstacle.transform.localPosition = at;
        if (kind == ObstacleKind.Zombie) obstacle.transform.localRotation = Mathx.Euler(0f, 180f, 0f);
        var size = ObstacleShapes.ColliderSize(kind);
        var box = obstacle.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        StaticRenderer(obstacle, ObstacleShapes.Mesh(kind), Plain);
    }

    private static void FailZone(Transform parent, Vector3 at)
    {
        var zone = new GameObject("InfectedGround");
        zone.transform.SetParent(parent, false);
        zone.transform.localPosition = at;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3.2f, 3f, FailZoneLength);
        box.center = new Vector3(0f, 1.5f, 0f);
        zone.AddComponent<FailedGame>();
        var ooze = new GameObject("Ooze");
        ooze.transform.SetParent(zone.transform, false);
        ooze.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        ooze.transform.localScale = new Vector3(1.6f, 1f, FailZoneLength * 0.5f);
        StaticRenderer(ooze, ObstacleShapes.Ooze, Glow);
    }

    /// <summary>Drums across every lane, swept away (the <see cref="Wave"/> before it) when the rider comes near.</summary>
    private static void Barricade(Transform parent, float z)
    {
        var barricade = new GameObject("Barricade");
        barricade.transform.SetParent(parent, false);
        barricade.transform.localPosition = new Vector3(0f, 0f, z);
        float half = RoadSegments.Layout.HalfCarriageway;
        for (float x = -half + 0.6f; x < half; x += 1.2f) Obstacle(barricade.transform, ObstacleKind.Barrel, new Vector3(x, 0f, 0f));
        var opener = new GameObject("BarricadeOpener");
        opener.transform.SetParent(parent, false);
        opener.transform.localPosition = new Vector3(0f, 0f, z - BarricadeWarning);
        var box = opener.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2f * RoadSegments.Layout.EdgeX, TrackGates.Height, TrackGates.Depth);
        box.center = new Vector3(0f, TrackGates.Height * 0.5f, 0f);
        opener.AddComponent<Wave>().portal = barricade;
    }

    private static void Ramp(Transform parent, int side, float z, float height)
    {
        var ramp = new GameObject("StuntRamp");
        ramp.transform.SetParent(parent, false);
        ramp.transform.localPosition = new Vector3(side * (RoadSegments.Layout.OuterX + 8f), 0f, z);
        ramp.transform.localScale = new Vector3(1f, height, 1f + height * 0.3f);
        StaticRenderer(ramp, ObstacleShapes.Ramp, Plain);
    }

    /// <summary>A camera beside the finish looking back along the road, with confetti over the arch; the bike stops.</summary>
    public static GameObject FinishView(Transform parent, float z)
    {
        var view = new GameObject("FinishView");
        view.transform.SetParent(parent, false);
        var cameraObject = new GameObject("FinishCamera");
        cameraObject.transform.SetParent(view.transform, false);
        cameraObject.transform.localPosition = new Vector3(9f, FinishViewHeight, z + 22f);
        cameraObject.transform.localRotation = Mathx.LookRotation(new Vector3(-9f, 1.5f - FinishViewHeight, -22f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = 5f;
        camera.fieldOfView = 55f;
        camera.farClipPlane = 900f;
        var confetti = new GameObject("Confetti");
        confetti.transform.SetParent(view.transform, false);
        confetti.transform.localPosition = new Vector3(0f, TrackGates.ArchHeight + 1f, z);
        confetti.transform.localRotation = Mathx.Euler(-90f, 0f, 0f);
        var particles = confetti.AddComponent<ParticleSystem>();
        particles.emissionRate = 90f;
        particles.startLifetime = 2.5f;
        particles.startSpeed = 9f;
        particles.startSize = 0.35f;
        particles.coneAngle = 55f;
        particles.gravityModifier = 0.4f;
        particles.startColor = new Vector4(1f, 0.85f, 0.2f, 1f);
        particles.endColor = new Vector4(1f, 0.2f, 0.6f, 0f);
        view.AddComponent<RiderFreeze>().freeze = true;
        view.SetActive(false);
        return view;
    }
}
