using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// The 3D showroom of the menu scene: a hall with one plinth per bike of the lineup, each with its model, a
/// padlock over it (its lock overlay, child 0 of the bike's object) and a camera pose in front of it. The camera starts on the chosen bike, framed clear of the main menu's panel; the garage glides it from plinth to plinth.
/// </summary>
internal sealed class Showroom
{
    /// <summary>Distance between plinths along x.</summary>
    public const float Spacing = 7f;

    /// <summary>The models are shown a little larger than life so they fill their plinths.</summary>
    private const float ModelScale = 1.3f;

    private static readonly Vector3 ViewOffset = new(0f, 2.1f, -6.6f);
    private static readonly Vector3 ViewTarget = new(0f, 0.95f, 0f);
    // The main menu's view, from the chosen bike's plinth: the bike stands just right of the screen's middle,
    // clear of the menu panel on the left, with the rest of the lineup running off to the right.
    private static readonly Vector3 OverviewFromBike = new(-4.2f, 3.4f, -11f);
    private static readonly Vector3 OverviewAimFromBike = new(-1.1f, 0.9f, 0f);

    private Showroom(Transform camera, ParticleSystem sparkle)
    {
        Camera = camera;
        Sparkle = sparkle;
    }

    public Transform Camera { get; }
    public ParticleSystem Sparkle { get; }
    /// <summary>
    /// Filled in lineup order together with Models; both must keep that order for an index to mean
    /// the same bike in each.
    /// </summary>
    public List<MainMenuManager.Bikes> Bikes { get; } = new();
    public List<GameObject> Models { get; } = new();

    /// <summary>Padlock of bike k + 1 at entry k (bike 0 is free and has none).</summary>
    public List<GameObject> LockBadges { get; } = new();

    public static Showroom Build()
    {
        var hall = new GameObject("Showroom");
        var records = BikeLineup.Catalogue<MainMenuManager.Bikes>();
        float middle = (records.Count - 1) * Spacing * 0.5f;
        BuildHall(hall.transform, middle);
        int chosen = Math.Clamp(PlayerPrefs.GetInt(PrefKeys.SelectedBike), 0, records.Count - 1);
        var room = new Showroom(BuildCamera(new Vector3(chosen * Spacing, 0f, 0f)), BuildSparkle(hall.transform, middle));
        BuildLights();

        var scenery = new GameObject("Plinths");
        scenery.transform.SetParent(hall.transform, false);
        var bikes = new GameObject("Bikes");
        bikes.transform.SetParent(hall.transform, false);
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var spot = new Vector3(i * Spacing, 0f, 0f);
            Plinth(scenery.transform, spot);
            var exhibit = Exhibit(bikes.transform, record, BikeLineup.Bikes[i], spot, locked: i > 0, yaw: 215f + i * 47f, out var model);
            record.bike = exhibit;
            record.BikeView = ViewPose(hall.transform, record.name, spot);
            room.Bikes.Add(record);
            room.Models.Add(model);
            if (i > 0) room.LockBadges.Add(exhibit.transform.GetChild(MainMenuManager.LockOverlayChild).gameObject);
        }
        StaticBatching.Combine(scenery);
        return room;
    }

    private static void BuildHall(Transform hall, float middle)
    {
        var shell = new GameObject("Hall");
        shell.transform.SetParent(hall, false);
        Solid(shell.transform, "Floor", MeshBuilder.Create(Primitive.Plane(90f, 40f), Vector4.One),
            new Vector3(middle, 0f, 0f), new Material(new Vector4(0.16f, 0.17f, 0.21f, 1f)) { texture = ProceduralTexture.Checker, textureScale = new Vector2(18f, 8f) });
        Solid(shell.transform, "BackWall", MeshBuilder.Create(Primitive.Box(90f, 12f, 0.5f), Vector4.One),
            new Vector3(middle, 6f, 7f), new Material(new Vector4(0.2f, 0.22f, 0.3f, 1f)));
        for (int i = -1; i <= BikeLineup.Bikes.Count; i++)
        {
            Solid(shell.transform, "Strip" + (i + 1), MeshBuilder.Create(Primitive.Box(0.25f, 0.08f, 9f), Vector4.One),
                new Vector3(i * Spacing, 7.5f, 0f), new Material(new Vector4(0.95f, 0.97f, 1f, 1f)) { emissive = true });
        }

        StaticBatching.Combine(shell);
    }

    private static void Plinth(Transform parent, Vector3 spot)
    {
        // At a height of 0.36 and centred at 0.18, the stand rests on the floor with its top at
        // 0.36. The glow ring and the model's height in Exhibit repeat that figure, so change all
        // three together.
        Solid(parent, "Stand", MeshBuilder.Create(Primitive.Cylinder(1.9f, 0.36f, 32), Vector4.One),
            spot + new Vector3(0f, 0.18f, 0f), new Material(new Vector4(0.3f, 0.32f, 0.38f, 1f)));
        Solid(parent, "Glow", MeshBuilder.Create(Primitive.Torus(1.9f, 0.045f, 40, 6), Vector4.One),
            spot + new Vector3(0f, 0.36f, 0f), new Material(new Vector4(1f, 0.55f, 0.1f, 1f)) { emissive = true });
    }

    /// <summary>The bike's object, named after its record: child 0 the padlock (hidden on the free bike), then the model.</summary>
    private static GameObject Exhibit(Transform parent, MainMenuManager.Bikes record, LineupBike bike, Vector3 spot, bool locked, float yaw, out GameObject model)
    {
        var exhibit = new GameObject(record.name);
        exhibit.transform.SetParent(parent, false);
        exhibit.transform.localPosition = spot;

        // Created first so that it becomes child 0, where the lock overlay is looked up.
        var padlock = new GameObject("Lock");
        padlock.transform.SetParent(exhibit.transform, false);
        padlock.transform.localPosition = new Vector3(0f, 2.35f, 0f);
        // The ring is turned upright and centred at 0.2, just above the body's top at 0.17, so its
        // lower half disappears into the body and the rest reads as a shackle.
        var lockMesh = new MeshBuilder("padlock")
            .Add(Primitive.Box(0.42f, 0.34f, 0.14f), new Vector4(1f, 0.78f, 0.16f, 1f))
            .Add(Primitive.Torus(0.13f, 0.035f, 18, 6), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.2f, 0f), new Vector4(0.75f, 0.76f, 0.8f, 1f))
            .Build();
        padlock.AddComponent<MeshRenderer>().mesh = lockMesh;
        padlock.AddComponent<ShowroomTurntable>().degreesPerSecond = 45f;
        // The free bike's padlock is hidden rather than left out, so the child order is the same
        // on every exhibit.
        padlock.SetActive(locked);

        model = BikeModels.Build("Model", bike);
        model.transform.SetParent(exhibit.transform, false);
        // The model's wheels rest on its own y = 0, so lifting it by the stand's height sets it on
        // the plinth, and scaling it doesn't make it sink or float.
        model.transform.localPosition = new Vector3(0f, 0.36f, 0f);
        model.transform.localRotation = Mathx.Euler(0f, yaw, 0f);
        model.transform.localScale = new Vector3(ModelScale, ModelScale, ModelScale);
        model.AddComponent<ShowroomTurntable>();

        return exhibit;
    }

    /// <summary>
    /// An empty object that serves only as a camera pose. The spot is used as a world position,
    /// which matches the exhibit's local one because the hall is left at the origin. The offsets
    /// are shared, so the view direction is the same for each bike.
    /// </summary>
    private static Transform ViewPose(Transform hall, string bikeName, Vector3 spot)
    {
        var view = new GameObject(bikeName + "View");
        view.transform.SetParent(hall, false);
        var position = spot + ViewOffset;
        view.transform.SetPositionAndRotation(position, Mathx.LookRotation(spot + ViewTarget - position));
        return view.transform;
    }

    private static Transform BuildCamera(Vector3 chosenSpot)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.farClipPlane = 200f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Vector4(0.05f, 0.06f, 0.1f, 1f);
        go.AddComponent<AudioListener>();
        var position = chosenSpot + OverviewFromBike;
        go.transform.SetPositionAndRotation(position, Mathx.LookRotation(chosenSpot + OverviewAimFromBike - position));
        return go.transform;
    }

    private static void BuildLights()
    {
        var sun = new GameObject("Light");
        sun.transform.rotation = Mathx.Euler(50f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        // Ambient light and fog are global render settings rather than part of the hall, so they
        // don't go away with its objects.
        RenderSettings.ambientLight = new Vector4(0.36f, 0.38f, 0.46f, 1f);
        RenderSettings.fog = false;
    }

    private static ParticleSystem BuildSparkle(Transform hall, float middle)
    {
        var go = new GameObject("Particasl");
        go.transform.SetParent(hall, false);
        go.transform.localPosition = new Vector3(middle, 0.3f, -1f);
        go.transform.localRotation = Mathx.Euler(-90f, 0f, 0f);
        var sparkle = go.AddComponent<ParticleSystem>();
        // Eight particles a second living four seconds make about 32 at once, well under the cap
        // of 64; raise the cap if either figure grows past that.
        sparkle.emissionRate = 8f;
        sparkle.startLifetime = 4f;
        sparkle.startSpeed = 0.6f;
        sparkle.startSize = 0.07f;
        sparkle.coneAngle = 70f;
        sparkle.startColor = new Vector4(1f, 0.85f, 0.45f, 0.9f);
        // The same colour with zero alpha, so sparkles fade out without changing hue.
        sparkle.endColor = new Vector4(1f, 0.85f, 0.45f, 0f);
        sparkle.maxParticles = 64;
        return sparkle;
    }
}
