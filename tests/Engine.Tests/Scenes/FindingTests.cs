/*
 * Checks how a headless world finds GameObjects by component type, name, path and tag, and how it
 * loads and clones templates. The static Find, Load and Instantiate calls take no world argument,
 * so each test creates its world before it builds any objects, and a using declaration disposes it
 * at the end. Lookup tests put objects that must be skipped beside ones that must be found. The
 * cloning test passes a shared list to a component, which records where it stood when Awake ran.
 */
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Scenes;

public sealed class FindingTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveObjectsAndDisabledBehaviours()
    {
        using var world = World.CreateHeadless(new BuildList());
        var inactive = new GameObject("inactive").AddComponent<Marker>();
        inactive.gameObject.SetActive(false);
        var disabled = new GameObject("disabled").AddComponent<Marker>();
        disabled.enabled = false;
        var live = new GameObject("live").AddComponent<Marker>();
        var later = new GameObject("later").AddComponent<Marker>();

        // The two skipped objects were created earlier, so getting live here shows they are passed
        // over, not merely sorted behind it.
        Assert.Same(live, EngineObject.FindObjectOfType<Marker>());
        Assert.Equal(new[] { live, later }, EngineObject.FindObjectsOfType<Marker>());

        inactive.gameObject.SetActive(true);
        Assert.Same(inactive, EngineObject.FindObjectOfType<Marker>()); // creation order, not activation order
    }

    [Fact]
    public void FindByNameByPathAndByTag()
    {
        using var world = World.CreateHeadless(new BuildList());
        var canvas = new GameObject("Canvas");
        var hud = new GameObject("HUD");
        hud.transform.SetParent(canvas.transform);
        var speed = new GameObject("Speed") { tag = "Label" };
        speed.transform.SetParent(hud.transform);
        var hidden = new GameObject("Hidden") { tag = "Label" };
        hidden.transform.SetParent(hud.transform);
        hidden.SetActive(false);

        Assert.Same(speed, GameObject.Find("Canvas/HUD/Speed"));
        Assert.Same(speed, GameObject.Find("Speed"));
        Assert.Null(GameObject.Find("Canvas/HUD/Hidden")); // the game's Find sees active objects only
        Assert.Same(hidden, world.Find("Canvas/HUD/Hidden")); // the test helper sees everything
        Assert.Null(GameObject.Find("Canvas/Nope"));
        // Speed and Hidden share the tag, so a single result shows that the tag search leaves
        // inactive objects out.
        Assert.Equal(new[] { speed }, GameObject.FindGameObjectsWithTag("Label"));
        Assert.Equal("Canvas/HUD/Speed", speed.Path);
    }

    [Fact]
    public void InstantiateNamesTheCloneAndPlacesItBeforeAwake()
    {
        var build = new BuildList();
        var seen = new List<System.Numerics.Vector3>();
        var template = new Template("Car", () =>
        {
            var root = new GameObject("Car");
            // Seen is set only after AddComponent returns, so Awake must wait until the factory
            // has finished; otherwise it would call Add on null.
            root.AddComponent<PositionReporter>().Seen = seen;
            new GameObject("Wheel").transform.SetParent(root.transform);
            return root;
        });
        build.AddTemplate(template);
        using var world = World.CreateHeadless(build);

        // One clone comes from a lookup by name and the other from the template itself, so both
        // routes are covered.
        var a = EngineObject.Instantiate(Resources.Load("Car")!, new System.Numerics.Vector3(3, 0, 9), System.Numerics.Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new System.Numerics.Vector3(-3, 0, 1), System.Numerics.Quaternion.Identity);

        Assert.Equal("Car(Clone)", a.name);
        Assert.NotSame(a, b);
        Assert.NotNull(a.transform.Find("Wheel"));
        // The list is filled in Awake, so it holds the requested positions only if each clone is
        // placed first. An Awake that ran too early would record the position left by the factory.
        Assert.Equal(new[] { new System.Numerics.Vector3(3, 0, 9), new System.Numerics.Vector3(-3, 0, 1) }, seen);
    }

    [Fact]
    public void ResourcesLoadOfAnUnknownNameIsNullAndLogged()
    {
        using var world = World.CreateHeadless(new BuildList());
        var lines = new List<string>();
        // The listener has to be attached before the load, or the logged line would be missed.
        world.Log.AddListener((_, l) => lines.Add(l));
        Assert.Null(Resources.Load("Nope"));
        Assert.Contains(lines, l => l.Contains("\"Nope\""));
    }

    private sealed class PositionReporter : Behaviour
    {
        public List<System.Numerics.Vector3> Seen = null!;
        protected override void Awake() => Seen.Add(transform.position);
    }
}
