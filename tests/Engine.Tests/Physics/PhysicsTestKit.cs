using System.Numerics;

namespace MotoLanes.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes, stepped one fixed step (0.02 s) per frame.</summary>
internal static class PhysicsTestKit
{
    /// <summary>
    /// Used as the frame time, so one frame holds one fixed step; another value would upset the
    /// step counts and speeds the tests calculate with.
    /// </summary>
    public const float Dt = 0.02f;

    public static World NewWorld() => World.CreateHeadless(new BuildList());

    /// <summary>Runs exactly <paramref name="steps"/> fixed steps.</summary>
    public static void Step(this World world, int steps = 1) => world.RunFrames(steps, Dt);

    /// <summary>A static box whose top face is at <paramref name="top"/>, 400 × 1 × 400.</summary>
    public static GameObject Ground(float top = 0f) =>
        StaticBox("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(400f, 1f, 400f));

    /// <summary>
    /// Static because it gets no Rigidbody.
    /// </summary>
    public static GameObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A trigger box on a new child of <paramref name="parent"/>, at <paramref name="localPosition"/> under it.</summary>
    public static GameObject TriggerBoxUnder(Transform parent, string name, Vector3 size, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A dynamic box without gravity unless asked, so motion tests read exact numbers.</summary>
    public static Rigidbody DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1f, bool gravity = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // Vector3.One is not a compile-time constant and cannot be a default argument, so null
        // stands for the unit box.
        go.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        rb.angularDrag = 0f;
        return rb;
    }

    public static Rigidbody DynamicSphere(string name, Vector3 position, float radius = 0.5f, bool gravity = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        // Mass is left at the engine's default here, whereas DynamicBox sets it.
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = gravity;
        rb.angularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// Reuses a log already on the object, so repeated calls return the same records instead of
    /// adding a second recorder.
    /// </summary>
    public static ContactLog Log(this Component c) => c.gameObject.GetComponent<ContactLog>() ?? c.gameObject.AddComponent<ContactLog>();

    public static ContactLog Log(this GameObject go) => go.GetComponent<ContactLog>() ?? go.AddComponent<ContactLog>();
}

/// <summary>Records the physics callbacks its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>Copies: the engine may hand every callback the same, refilled <see cref="Collision"/>.</summary>
    public readonly List<SeenCollision> Collisions = new();
    public readonly List<Collider> Entered = new();
    public readonly List<Collider> Exited = new();

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(new SeenCollision(collision));

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);

    protected internal override void OnTriggerExit(Collider other) => Exited.Add(other);
}

/// <summary>What a <see cref="Collision"/> held when its callback ran.</summary>
internal sealed class SeenCollision(Collision c)
{
    public Collider collider { get; } = c.collider;
    public GameObject gameObject { get; } = c.gameObject;
    public Vector3 relativeVelocity { get; } = c.relativeVelocity;
    public Vector3 normal { get; } = c.normal;
    public Vector3 point { get; } = c.point;
}
