/*
 * Builds by hand the objects that CanvasMainMenu and ModeSelection work on, so tests can call
 * their methods without loading the Garage scene. The constructor fills the store, creates the
 * world, attaches the log and swaps the analytics service before it builds the objects, so these
 * are in place when the components are created. It runs no frame itself; a test calls RunFrames
 * when it needs the components started. RecordingAnalytics collects the event names. The fixture
 * must be disposed, because the swapped service is static.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>
/// A main menu canvas and mode chooser with every object they address, in a world whose build list has
/// stub scenes at the indices the menus load (0 "Start", 1 "Level1", 2 "Level2", 3 "bike stunt ramp").
/// Records the log and the analytics events; restores the analytics service on disposal.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier service before
    /// the constructor replaces it.
    /// </summary>
    private readonly IAnalytics _analyticsBefore = GameServices.Analytics;

    public MenuFixture(Action<ISettingsStore>? prepare = null)
    {
        var store = new MemorySettingsStore();
        // Runs before the world exists, so the components find the prepared values when they
        // start.
        prepare?.Invoke(store);
        World = World.CreateHeadless(StubScenes(), new WorldOptions { Store = store });
        World.Log.AddListener((level, line) => Log.Add(line));
        GameServices.Analytics = Analytics;
        (Menu, Modes) = World.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var menu = canvas.AddComponent<CanvasMainMenu>();
            var modes = canvas.AddComponent<ModeSelection>();
            menu.Modes = modes;
            menu.mainMenu = Child(canvas, "MainMenu", true);
            menu.BikeSelection = Child(canvas, "Garage", false);
            menu.ExitPanel = Child(canvas, "Exit", false);
            menu.settingPanel = Child(canvas, "Settings", false);
            menu.ConsetBox = Child(canvas, "Privacy", true);
            menu.safriLevelSelection = Child(canvas, "ZombieLevels", false);
            menu.destertimage = Child(canvas, "DesertHighlight", false);
            menu.cityimage = Child(canvas, "CityHighlight", false);
            menu.MiamiImage = Child(canvas, "MiamiHighlight", false);
            menu.affricanImage = Child(canvas, "AfricanHighlight", false);
            menu.StartButton = Child(canvas, "StartButton", true);
            menu.ComingSoon = Child(canvas, "ComingSoon", true);
            menu.CoinImage = Child(canvas, "CoinReward", false);
            menu.congra = Child(canvas, "Congratulations", false);
            menu.NovideoDialogue = Child(canvas, "NoVideo", false);
            menu.Loading = Child(canvas, "Loading", false);
            for (int i = 0; i < 4; i++)
            {
                // Picture and caption lists are filled in step, four each, so the same index
                // addresses a matching pair.
                menu.image.Add(Child(canvas, "Picture" + i, false));
                menu.BarText.Add(Child(canvas, "Caption" + i, false));
            }
            menu.SoundBTN = Child(canvas, "Knob", true);
            // Position and leftMove1 are set as a pair, so that the flag and the knob describe the
            // same switch state.
            menu.SoundBTN.transform.localPosition = CanvasMainMenu.KnobRight;
            menu.leftMove1 = true;
            menu.ClickBTN = canvas.AddComponent<AudioSource>();
            menu.ClickBTN.playOnAwake = false;
            // 441 samples at 44100 Hz make a silent clip of 10 ms.
            menu.Clip = AudioClip.Create("Click", new float[441], 44100);
            modes.mountainlevels = Child(canvas, "CareerLevels", false);
            modes.citylevels = Child(canvas, "CityLevels", false);
            // Both components point at the same object, so showing or hiding it through one is
            // seen through the other.
            modes.zombielevels = menu.safriLevelSelection;
            // Begins active, so a test that finds it hidden after the first frame knows that code
            // has hidden it.
            modes.start = Child(canvas, "ModeStart", true);
            return (menu, modes);
        });
    }

    public World World { get; }
    public CanvasMainMenu Menu { get; }
    public ModeSelection Modes { get; }
    public List<string> Log { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>
    /// Reads the object's own flag and ignores its parents, unlike activeInHierarchy, so a panel
    /// inside a hidden one can still count as active.
    /// </summary>
    public bool Active(GameObject? go) => go!.activeSelf;

    public int Prefs(string key) => World.Settings.GetInt(key);

    /// <summary>
    /// The order of the calls gives the build indices, so a scene inserted in the middle would
    /// shift the later ones and send the menus to the wrong stub.
    /// </summary>
    public static BuildList StubScenes() => new BuildList()
        .AddScene("Start", _ => new GameObject("StartStub"))
        .AddScene("Level1", _ => new GameObject("Level1Stub"))
        .AddScene("Level2", _ => new GameObject("Level2Stub"))
        .AddScene("bike stunt ramp", _ => new GameObject("CareerStub"));

    public void Dispose()
    {
        // Restored first, so the static service is back in place even if disposing the world
        // throws.
        GameServices.Analytics = _analyticsBefore;
        World.Dispose();
    }

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.SetActive(active);
        return child;
    }
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        // An event with parameters fails at once, inside the call that logs it, so tests can
        // compare plain names.
        Assert.Empty(parameters);
        Events.Add(name);
    }
}
