using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// The 3D stage behind the Arcade's bike menu and the classic garage: a dark studio floor, a plinth ringed with
/// light, a warm key light and a cool fill, the camera, and the point where the bike stands. The Arcade's
/// previews are templates of the garages' six bike models, tagged "Player" so the menu finds and replaces the
/// shown one; the classic garage keeps all six standing there and shows one at a time.
/// </summary>
internal sealed class PreviewStage
{
    private static readonly Vector3 SpawnAt = new(0f, 0.42f, 0f);
    private static readonly Vector3 CameraAt = new(0f, 2.2f, -6.4f);
    private static readonly Vector3 CameraLooksAt = new(0f, 1.0f, 0f);
    private const float ModelScale = 1.35f;

    private PreviewStage(Transform spawnPoint, Template[] bikes)
    {
        SpawnPoint = spawnPoint;
        Bikes = bikes;
    }

    public Transform SpawnPoint { get; }
    public Template[] Bikes { get; }

    public static PreviewStage Build()
    {
        var root = new GameObject("Stage");
        Solid(root.transform, "Floor", MeshBuilder.Create(Primitive.Plane(60f, 60f), Vector4.One), new Vector3(0f, 0f, 0f),
            new Material(new Vector4(0.12f, 0.13f, 0.17f, 1f)) { texture = ProceduralTexture.Checker, textureScale = new Vector2(14f, 14f) });
        Solid(root.transform, "Backdrop", MeshBuilder.Create(Primitive.Box(60f, 20f, 0.5f), Vector4.One), new Vector3(0f, 10f, 9f),
            new Material(new Vector4(0.16f, 0.17f, 0.25f, 1f)));
        Solid(root.transform, "Plinth", MeshBuilder.Create(Primitive.Cylinder(2.1f, 0.4f, 40), Vector4.One), new Vector3(0f, 0.2f, 0f),
            new Material(new Vector4(0.3f, 0.32f, 0.38f, 1f)));
        Solid(root.transform, "Ring", MeshBuilder.Create(Primitive.Torus(2.1f, 0.05f, 48, 6), Vector4.One), new Vector3(0f, 0.4f, 0f),
            new Material(new Vector4(0.2f, 0.8f, 1f, 1f)) { emissive = true });
        for (int i = -2; i <= 2; i++)
        {
            Solid(root.transform, "Strip" + (i + 2), MeshBuilder.Create(Primitive.Box(0.2f, 9f, 0.1f), Vector4.One), new Vector3(i * 4.5f, 6f, 8.7f),
                new Material(new Vector4(1f, 0.55f, 0.15f, 1f)) { emissive = true });
        }

        StaticBatching.Combine(root);

        Lamp("Key Light", Mathx.Euler(35f, -30f, 0f), new Vector4(1f, 0.92f, 0.8f, 1f), 1.15f);
        Lamp("Fill Light", Mathx.Euler(20f, 140f, 0f), new Vector4(0.55f, 0.7f, 1f, 1f), 0.45f);
        RenderSettings.ambientLight = new Vector4(0.32f, 0.34f, 0.42f, 1f);
        RenderSettings.fog = false;

        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var lens = camera.AddComponent<Camera>();
        lens.fieldOfView = 40f;
        lens.farClipPlane = 120f;
        lens.clearFlags = CameraClearFlags.SolidColor;
        lens.backgroundColor = new Vector4(0.05f, 0.06f, 0.1f, 1f);
        camera.AddComponent<AudioListener>();
        camera.transform.SetPositionAndRotation(CameraAt, Mathx.LookRotation(CameraLooksAt - CameraAt));

        var spawn = new GameObject("SpawnPoint").transform;
        spawn.SetPositionAndRotation(SpawnAt, Mathx.Euler(0f, 220f, 0f));

        var bikes = BikeLineup.Bikes.Select(bike => new Template("Preview " + bike.Name, () => Preview(bike))).ToArray();
        return new PreviewStage(spawn, bikes);
    }

    /// <summary>Every bike of the lineup standing on the plinth, all inactive: the classic garage shows one at a time.</summary>
    public List<GameObject> StandingModels()
    {
        var models = new List<GameObject>(BikeLineup.Bikes.Count);
        foreach (var bike in BikeLineup.Bikes)
        {
            var model = Model(bike);
            model.transform.SetPositionAndRotation(SpawnPoint.position, SpawnPoint.rotation);
            model.SetActive(false);
            models.Add(model);
        }
        return models;
    }

    private static GameObject Preview(LineupBike bike)
    {
        var model = Model(bike);
        model.tag = Tags.Player;
        return model;
    }

    private static GameObject Model(LineupBike bike)
    {
        var model = BikeModels.Build("Preview " + bike.Name, bike);
        model.transform.localScale = new Vector3(ModelScale, ModelScale, ModelScale);
        model.AddComponent<ShowroomTurntable>().degreesPerSecond = 20f;
        return model;
    }

    private static void Lamp(string name, Quaternion rotation, Vector4 colour, float intensity)
    {
        var go = new GameObject(name);
        go.transform.rotation = rotation;
        var light = go.AddComponent<Light>();
        light.color = colour;
        light.intensity = intensity;
    }
}
