using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game.Tests.Race;

namespace MotoLanes.Game.Tests.Flow;

/// <summary>Small worlds for the level-flow behaviours: a rider body, trigger boxes and a captured log.</summary>
internal static class FlowTestKit
{
    /// <summary>Frames of 0.02 s: one physics step each.</summary>
    public const float Dt = 0.02f;

    /// <summary>A world in the empty scene "Flow" (build index 1); index 0 is "Home", index 3 "bike stunt ramp".</summary>
    public static World NewWorld(params Template[] templates)
    {
        var list = new BuildList()
            .AddScene("Home", static _ => { })
            .AddScene("Flow", static _ => { })
            .AddScene("Other", static _ => { })
            .AddScene("bike stunt ramp", static _ => { });
        foreach (var template in templates) list.AddTemplate(template);
        var world = World.CreateHeadless(list, new WorldOptions { Store = new MemorySettingsStore(), Seed = 1 });
        world.LoadScene("Flow");
        return world;
    }

    public static void Step(this World world, int frames = 1) => world.RunFrames(frames, Dt);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (at time scale 1).</summary>
    public static void RunSeconds(this World world, float seconds) => world.Step((int)MathF.Round(seconds / Dt));

    /// <summary>
    /// A rider tagged "Player" gliding along +z at <paramref name="velocity"/> (no gravity, no drag). Its bike
    /// controller is switched off, so the speed the gates read is the one given here.
    /// </summary>
    public static GameObject Rider(Vector3 at, float velocity = 0f, float speed = 0f, bool wheelie = false)
    {
        var rider = new GameObject("Rider") { tag = "Player" };
        rider.transform.position = at;
        rider.AddComponent<BoxCollider>().size = new Vector3(1f, 1.4f, 2.2f);
        var body = rider.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        body.velocity = new Vector3(0f, 0f, velocity);
        var bike = rider.AddComponent<BikeController>();
        bike.enabled = false;
        bike.currentSpeed = speed;
        bike.isWheelie = wheelie;
        return rider;
    }

    public static GameObject TriggerBox(string name, Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A gate across the road at <paramref name="z"/>: 20 wide, 6 high, 1 deep.</summary>
    public static GameObject Gate(string name, float z, string tag = "Untagged") =>
        TriggerBox(name, new Vector3(0f, 1f, z), new Vector3(20f, 6f, 1f), tag);

    public static GameObject Hidden(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>A short tone, so a source playing it reads as playing for a while.</summary>
    public static AudioClip Beep(string name) => AudioClip.Create(name, ToneSynth.Sine(440f, 0.5f, 0.5f), 44100);

    public static LogCapture CaptureLog(this World world) => new(world);
}
