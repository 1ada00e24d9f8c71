using static MotoLanes.Game.SceneParts;

namespace MotoLanes.Game;

/// <summary>
/// The trigger furniture of a track, each an arch across the road over a trigger volume as wide as the paved
/// road: score gates, checkpoints, and the start and finish lines. The arches are plain renderers, so a
/// parent that merges its scenery takes them in; each carries its caption on a board: score gates and checkpoints
/// on the coloured panel across their arch, the start and finish lines on a sign hanging under their chequer.
/// </summary>
public static class TrackGates
{
    public const float Height = 8f;
    public const float Depth = 2f;
    public const float ArchHeight = 6.5f;

    // The sign under a start or finish line's chequer: its centre height and width, world units.
    private const float SignY = ArchHeight - 1.95f;
    private const float SignWidth = 4.6f;
    private const float SignZ = -0.32f;
    // The coloured panel across a score gate's or checkpoint's arch: its centre height and depth position.
    private const float PanelY = ArchHeight - 0.8f;
    private const float PanelZ = -0.3f;
    // Half the board's depth and a little more: each caption floats just clear of its face.
    private const float SignFaceOffset = 0.13f;

    private static readonly Dictionary<(Vector4, bool), Mesh> Arches = new();
    private static readonly object Gate = new();
    private static readonly Vector4 Post = new(0.25f, 0.26f, 0.3f, 1f);
    private static readonly Material ArchMaterial = new() { name = "Arch" };

    public static ScoreTrigger ScoreGate(Transform parent, float z, Vector4 colour, int award = 100, float speed = 43f, GateArch arch = GateArch.Drawn)
    {
        var gate = Trigger(parent, "ScoreGate", z, colour, chequered: false, "SCORE  " + speed.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "+ KMH", arch);
        var score = gate.AddComponent<ScoreTrigger>();
        score.awardedScore = award;
        score.scoreSpeed = speed;
        return score;
    }

    /// <summary>
    /// A checkpoint: refills the timer to <paramref name="seconds"/> and places the road named in turn (none for an
    /// empty list).
    /// </summary>
    public static NextTrigger Checkpoint(Transform parent, float z, Vector4 colour, int seconds, List<string> roadNames, Transform root, GateArch arch = GateArch.Drawn)
    {
        var gate = Trigger(parent, "Checkpoint", z, colour, chequered: false, "CHECKPOINT", arch);
        var next = gate.AddComponent<NextTrigger>();
        next.chechpointTime = seconds;
        next.roadTemplateNames = roadNames;
        next.root = root;
        return next;
    }

    /// <summary>A start or finish line, tagged "Start" or "Finish", under a chequered arch.</summary>
    public static GameObject Line(Transform parent, string name, string tag, float z)
    {
        var line = Trigger(parent, name, z, Vector4.One, chequered: true, tag == Tags.Finish ? "FINISH" : "START", GateArch.Drawn);
        line.tag = tag;
        return line;
    }

    /// <param name="caption">The text on the arch's board.</param>
    private static GameObject Trigger(Transform parent, string name, float z, Vector4 colour, bool chequered, string caption, GateArch arch)
    {
        var road = RoadSegments.Layout;
        var gate = Child(parent, name, new Vector3(0f, 0f, z)).gameObject;
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, Height * 0.5f, 0f);
        box.size = new Vector3(2f * road.EdgeX, Height, Depth);
        if (arch == GateArch.None) return gate;
        var archObject = Child(gate.transform, "Arch").gameObject;
        if (arch == GateArch.Drawn) StaticRenderer(archObject, ArchMesh(colour, chequered), ArchMaterial);
        if (chequered)
        {
            // Painted on both faces of the sign: the finish camera rolls on past the line and looks back at it.
            Caption(gate.transform, "Caption", caption, new Vector3(0f, SignY, SignZ - SignFaceOffset));
            Caption(gate.transform, "CaptionBack", caption, new Vector3(0f, SignY, SignZ + SignFaceOffset));
        }
        else
        {
            // On the gate's coloured panel rather than above the arch, where from the start line it sat just under the HUD's top row.
            Caption(gate.transform, "Caption", caption, new Vector3(0f, PanelY, PanelZ - SignFaceOffset));
        }
        return gate;
    }

    private static void Caption(Transform gate, string name, string caption, Vector3 at)
    {
        var label = Child(gate, name, at).gameObject;
        var text = label.AddComponent<TextMesh>();
        text.text = caption;
        text.fontSize = 40;
        text.characterSize = 0.3f;
        // A camera-facing caption cuts into its board seen from the side; lying flat on the board it never does.
        text.faceCamera = false;
    }

    /// <summary>An arch in vertex colours, its feet at the origin; one mesh per colour, shared.</summary>
    public static Mesh ArchMesh(Vector4 colour, bool chequered)
    {
        lock (Gate)
        {
            if (Arches.TryGetValue((colour, chequered), out var mesh)) return mesh;
            float half = RoadSegments.Layout.EdgeX + 0.35f;
            var builder = new MeshBuilder(chequered ? "Line arch" : "Gate arch");
            for (int side = -1; side <= 1; side += 2)
                builder.Add(Primitive.Box(0.5f, ArchHeight, 0.5f), Matrix4x4.CreateTranslation(side * half, ArchHeight * 0.5f, 0f), Post);
            builder.Add(Primitive.Box(2f * half + 0.5f, 0.4f, 0.5f), Matrix4x4.CreateTranslation(0f, ArchHeight, 0f), Post);
            if (chequered)
            {
                const int squares = 14;
                float width = 2f * half / squares;
                for (int i = 0; i < squares; i++)
                {
                    for (int row = 0; row < 2; row++)
                    {
                        var tone = (i + row) % 2 == 0 ? Vector4.One : new Vector4(0.08f, 0.08f, 0.08f, 1f);
                        builder.Add(Primitive.Box(width, 0.55f, 0.12f), Matrix4x4.CreateTranslation(-half + width * (i + 0.5f), ArchHeight - 0.5f - row * 0.55f, -0.3f), tone);
                    }
                }
                // The start and finish lines hang their sign under the chequer, clear of the HUD's top row.
                builder.Add(Primitive.Box(SignWidth, 1f, 0.1f), Matrix4x4.CreateTranslation(0f, SignY, SignZ), new Vector4(0.08f, 0.09f, 0.12f, 1f));
            }
            else
            {
                builder.Add(Primitive.Box(2f * half - 1f, 1.1f, 0.14f), Matrix4x4.CreateTranslation(0f, PanelY, PanelZ), colour);
            }
            Arches[(colour, chequered)] = mesh = builder.Build();
            return mesh;
        }
    }
}
