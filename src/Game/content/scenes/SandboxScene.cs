/*
 * Builds a small physics playground in code: a straight walled road along +z with a pushable box,
 * a stack of crates at z = 40 and a counting gate at z = 90. Build runs the steps in a fixed
 * order, because each hands objects to later ones: the rider feeds the canvas and the camera, and
 * the canvas creates the label that the gate writes to. At run time the widgets act on the rider
 * through listeners, SandboxRider turns the axes into force and speed into pitch, and SandboxGate
 * updates its label. Widget, Label and Solid are the shared helpers for making UI objects and
 * boxes.
 */
namespace MotoLanes.Game;

/// <summary>
/// A developer scene that shows the engine working: a lit road with lane markings and barriers, a box rider
/// pushed by the arrow keys, boxes to knock over, a trigger gate counting passes, a few widgets and a tone
/// whose pitch follows the rider's speed.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>
    /// The surfaces and barriers are centred at RoadLength / 2 - 50 = 350, so they run from z = -50
    /// to z = 750, which leaves 50 units of road behind the rider's start at z = 0.
    /// </summary>
    private const float RoadLength = 800f;
    /// <summary>
    /// Half the asphalt's width, also used to place the barriers, the trigger and the arch, so the
    /// gate keeps spanning the road when this changes. The lane markings use a fixed spacing of 4
    /// and do not follow it.
    /// </summary>
    private const float RoadHalfWidth = 8f;

    public static void Build(World world)
    {
        Lighting();
        BuildRoad();
        var rider = BuildRider();
        BuildBoxes();
        // Needs the finished rider, since the widgets look up its SandboxRider and MeshRenderer,
        // and must precede BuildGate, which takes the label returned here.
        var canvas = BuildCanvas(rider, out var gateLabel);
        BuildGate(gateLabel);
        BuildCamera(rider.transform);
        _ = canvas;
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathx.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 1.1f;
        RenderSettings.ambientLight = new Vector4(0.45f, 0.48f, 0.55f, 1f);
        RenderSettings.fog = true;
        // Same colour as the sky's horizon below, so the road fades into the sky instead of ending
        // at a visible edge. Fog is full at 500, well inside the camera's far plane of 1200.
        RenderSettings.fogColor = new Vector4(0.72f, 0.8f, 0.9f, 1f);
        RenderSettings.fogStartDistance = 80f;
        RenderSettings.fogEndDistance = 500f;
        RenderSettings.skyColor = new Vector4(0.35f, 0.55f, 0.85f, 1f);
        RenderSettings.skyHorizonColor = new Vector4(0.72f, 0.8f, 0.9f, 1f);
    }

    private static void BuildRoad()
    {
        var road = new GameObject("Road");
        // The slab is 0.2 thick and centred at -0.1, which puts its top at exactly y = 0, the
        // level that the heights of the markings, barriers, crates and gate are worked out from.
        Solid(road.transform, "Asphalt", new Vector3(RoadHalfWidth * 2f, 0.2f, RoadLength), new Vector3(0f, -0.1f, RoadLength / 2f - 50f),
            new Material(new Vector4(0.22f, 0.23f, 0.25f, 1f)) { texture = ProceduralTexture.Asphalt, textureScale = new Vector2(4f, 200f) }, collide: true);
        // The top of the grass lies at -0.14, below the asphalt, so the two surfaces do not
        // overlap at road level. It has no collider, and the barriers are what keep bodies on the
        // road.
        Solid(road.transform, "Grass", new Vector3(400f, 0.02f, RoadLength), new Vector3(0f, -0.15f, RoadLength / 2f - 50f),
            new Material(new Vector4(0.3f, 0.55f, 0.25f, 1f)) { texture = ProceduralTexture.Noise, textureScale = new Vector2(40f, 80f) }, collide: false);
        // Lines at x = -4, 0 and 4 split the 16-wide road into four lanes of 4. Each dash is 4
        // long in a step of 12, leaving gaps of 8; without colliders the raised dashes cannot jolt
        // the rider.
        for (int lane = -1; lane <= 1; lane++)
        {
            for (float z = -40f; z < RoadLength - 60f; z += 12f)
                Solid(road.transform, "Marking", new Vector3(0.25f, 0.02f, 4f), new Vector3(lane * 4f, 0.01f, z), new Material(Vector4.One), collide: false);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            // The extra 0.3 is half the barrier's thickness, so its inner face stands at x = 8,
            // flush with the asphalt's edge.
            var barrier = Solid(road.transform, "Barrier", new Vector3(0.6f, 1.2f, RoadLength), new Vector3(side * (RoadHalfWidth + 0.3f), 0.6f, RoadLength / 2f - 50f),
                new Material(new Vector4(0.85f, 0.85f, 0.8f, 1f)), collide: true);
            barrier.tag = Tags.Road;
        }
        // Comes last, once the surfaces, dashes and barriers are all children of the road. These
        // objects are not meant to move afterwards.
        StaticBatching.Combine(road);
    }

    private static GameObject BuildRider()
    {
        // SandboxGate counts only colliders with this tag, so without it the label would stay at
        // zero; crates knocked through the gate are ignored.
        var rider = new GameObject("Rider") { tag = Tags.Player };
        // Half the box's height is 0.7, so it starts 0.05 above the road instead of inside it.
        // SandboxRider.Start stores this position as the place Reset returns to.
        rider.transform.position = new Vector3(0f, 0.75f, 0f);
        rider.AddComponent<MeshRenderer>().mesh = MeshBuilder.Create(Primitive.Box(1.2f, 1.4f, 2.2f), new Vector4(0.95f, 0.45f, 0.1f, 1f), "RiderBox");
        rider.GetComponent<MeshRenderer>()!.material = new Material();
        // Repeats the mesh's dimensions; change both together or the box will touch things where
        // it is not seen.
        rider.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.4f, 2.2f);
        var body = rider.AddComponent<Rigidbody>();
        body.mass = 80f;
        body.drag = 0.4f;
        // The pushes and crate hits would otherwise tip or spin the box; it slides upright
        // instead.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        // Added after the Rigidbody, which SandboxRider.Start fetches from this same object and
        // then uses without a null check.
        var controller = rider.AddComponent<SandboxRider>();
        var tone = rider.AddComponent<AudioSource>();
        tone.clip = AudioClip.Adopt("SandboxTone", ToneSynth.Envelope(ToneSynth.Saw(110f, 1f, 0.25f), 0.01f, 0f, 1f, 0.01f), 44100);
        // The clip has to repeat for a continuous tone. SandboxRider sets its pitch to 0.5 + speed
        // / 20, so 0.5 at rest and 1 at a speed of 10.
        tone.loop = true;
        tone.volume = 0.3f;
        controller.tone = tone;
        return rider;
    }

    private static void BuildBoxes()
    {
        var colours = new[] { new Vector4(0.9f, 0.2f, 0.2f, 1f), new Vector4(0.2f, 0.5f, 0.95f, 1f), new Vector4(0.95f, 0.85f, 0.2f, 1f) };
        // One mesh per colour, shared by the crates, while each crate gets its own material.
        var meshes = colours.Select((c, i) => MeshBuilder.Create(Primitive.Box(1f, 1f, 1f), c, "Crate" + i)).ToArray();
        for (int i = 0; i < 18; i++)
        {
            var crate = new GameObject("Crate" + i);
            // Six columns by three rows, centred on x = 0, with gaps of 0.05 sideways and 0.02
            // upwards so that no crates start overlapping. Crate 7 is column 1, row 1: x = -1.575,
            // y = 1.52. As six is a multiple of the three colours, each column has a single
            // colour.
            crate.transform.position = new Vector3((i % 6) * 1.05f - 2.625f, 0.5f + (i / 6) * 1.02f, 40f);
            var renderer = crate.AddComponent<MeshRenderer>();
            renderer.mesh = meshes[i % meshes.Length];
            renderer.material = new Material();
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().mass = 5f;
        }
    }

    private static void BuildGate(Text label)
    {
        var gate = new GameObject("Gate");
        gate.transform.position = new Vector3(0f, 2f, 90f);
        var trigger = gate.AddComponent<BoxCollider>();
        // Centred at y = 2, the trigger fills the road from barrier to barrier and from the ground
        // to a height of 4, so the rider cannot slip round it. Entering counts in either
        // direction.
        trigger.size = new Vector3(RoadHalfWidth * 2f, 4f, 1f);
        trigger.isTrigger = true;
        gate.AddComponent<SandboxGate>().label = label;
        // Positions are relative to the gate's centre at y = 2: the posts reach from the ground to
        // 5 and the beam is centred at 5. The arch gets no collider, so only the trigger reacts to
        // the rider.
        var arch = new MeshBuilder("GateArch")
            .Add(Primitive.Box(0.5f, 5f, 0.5f), Matrix4x4.CreateTranslation(-RoadHalfWidth, 0.5f, 0f), new Vector4(0.1f, 0.8f, 0.4f, 1f))
            .Add(Primitive.Box(0.5f, 5f, 0.5f), Matrix4x4.CreateTranslation(RoadHalfWidth, 0.5f, 0f), new Vector4(0.1f, 0.8f, 0.4f, 1f))
            .Add(Primitive.Box(RoadHalfWidth * 2f + 0.5f, 0.6f, 0.5f), Matrix4x4.CreateTranslation(0f, 3f, 0f), new Vector4(0.1f, 0.8f, 0.4f, 1f))
            .Build();
        var visual = new GameObject("Arch");
        visual.transform.SetParent(gate.transform, false);
        visual.AddComponent<MeshRenderer>().mesh = arch;
        visual.GetComponent<MeshRenderer>()!.material = new Material();
    }

    private static void BuildCamera(Transform target)
    {
        var cam = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = target.position + new Vector3(0f, 6f, -14f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 1200f;
        cam.AddComponent<AudioListener>();
        cam.AddComponent<SandboxFollowCamera>().target = target;
    }

    private static GameObject BuildCanvas(GameObject rider, out Text gateLabel)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var controller = rider.GetComponent<SandboxRider>()!;
        var riderRenderer = rider.GetComponent<MeshRenderer>()!;

        var panel = Widget(canvas.transform, "Panel", new Vector2(-480f, 250f), new Vector2(300f, 200f));
        panel.AddComponent<Image>().color = new Color(0.05f, 0.07f, 0.1f, 0.75f);
        panel.GetComponent<Image>()!.sprite = new Sprite("Panel", SpriteShape.RoundedRectangle);

        gateLabel = Label(panel.transform, "GatePasses", new Vector2(0f, 70f), "Gate passes: 0", 22);
        Label(panel.transform, "Hint", new Vector2(0f, 38f), "Arrow keys push the box", 16);

        var reset = Widget(panel.transform, "Reset", new Vector2(-70f, -10f), new Vector2(120f, 44f));
        reset.AddComponent<Image>().color = new Color(0.95f, 0.55f, 0.1f);
        reset.GetComponent<Image>()!.sprite = new Sprite("Button", SpriteShape.RoundedRectangle);
        // Restores position and velocity only; the gate's count carries on.
        reset.AddComponent<Button>().onClick.AddListener(controller.ResetRider);
        Label(reset.transform, "Caption", Vector2.Zero, "Reset", 20);

        var dropdownObject = Widget(panel.transform, "Colour", new Vector2(70f, -10f), new Vector2(120f, 44f));
        dropdownObject.AddComponent<Image>().color = new Color(0.2f, 0.25f, 0.32f);
        var caption = Label(dropdownObject.transform, "Caption", Vector2.Zero, "Orange", 18);
        var dropdown = dropdownObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(new List<string> { "Orange", "Blue", "Green" });
        // Indexed by the dropdown's choice, so it must keep the order and length of the options
        // above. The first tint is plain white because the mesh itself was built orange.
        var tints = new[] { Vector4.One, new Vector4(0.3f, 0.6f, 1.6f, 1f), new Vector4(0.4f, 1.5f, 0.5f, 1f) };
        dropdown.onValueChanged.AddListener(i => riderRenderer.material!.color = tints[i]);

        var sliderObject = Widget(panel.transform, "Push", new Vector2(0f, -70f), new Vector2(260f, 20f));
        sliderObject.AddComponent<Image>().color = new Color(0.3f, 0.3f, 0.35f);
        var fill = Widget(sliderObject.transform, "Fill", Vector2.Zero, Vector2.Zero);
        var fillRect = fill.GetComponent<RectTransform>()!;
        // With a zero size, the fill's extent comes entirely from its anchors, as a fraction of
        // the slider's own rectangle.
        fillRect.anchorMin = Vector2.Zero;
        fillRect.anchorMax = new Vector2(0.5f, 1f);
        fill.AddComponent<Image>().color = new Color(0.95f, 0.55f, 0.1f);
        var slider = sliderObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        // The range goes in before the value, so that the starting push of 40 is judged against 10
        // to 80 and not a default range. The listener follows last, so this first assignment does
        // not write back to the rider.
        slider.minValue = 10f;
        slider.maxValue = 80f;
        slider.value = controller.pushForce;
        slider.onValueChanged.AddListener(v => controller.pushForce = v);
        return canvas;
    }

    private static GameObject Widget(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        // The parent's coordinates apply from here on: the position set next is relative to the
        // parent, so moving the panel carries its widgets along.
        rect.SetParent(parent, false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    private static Text Label(Transform parent, string name, Vector2 position, string text, int size)
    {
        // The box height follows the font size, for example 35.2 for size 22, leaving room above
        // and below the line.
        var go = Widget(parent, name, position, new Vector2(280f, size * 1.6f));
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        return label;
    }

    private static GameObject Solid(Transform parent, string name, Vector3 size, Vector3 position, Material material, bool collide)
    {
        // The size is baked into the mesh and the object is not scaled here, so the collider takes
        // the same size unchanged. White vertices leave the colour to the material.
        var go = SceneParts.Solid(parent, name, MeshBuilder.Create(Primitive.Box(size), Vector4.One, name), position, material);
        if (collide) go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
