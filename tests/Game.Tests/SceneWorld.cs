using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests;

/// <summary>A headless game world opened on one scene, and the few ways the menu tests work and read it.</summary>
internal static class SceneWorld
{
    /// <summary>A headless world of the game's build list on <paramref name="store"/>, its scene not loaded yet.</summary>
    public static World Create(ISettingsStore store, int seed = 1) =>
        World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = store, Seed = seed });

    /// <summary>
    /// The game's build list on a memory store prepared by the test, <paramref name="frames"/> frames into
    /// <paramref name="scene"/>, played from the scripted <paramref name="input"/> when one is given.
    /// </summary>
    public static World Open(string scene, Action<ISettingsStore>? prepare = null, List<string>? log = null, int frames = 2, string? input = null, int seed = 1)
    {
        var store = new MemorySettingsStore();
        prepare?.Invoke(store);
        var world = Create(store, seed);
        if (log is not null) world.Log.AddListener((_, line) => log.Add(line));
        if (input is not null) world.UseScriptedInput(ScriptedInput.Parse(input));
        world.LoadScene(scene);
        world.RunFrames(frames);
        return world;
    }

    /// <summary>A store whose player has accepted the privacy notice and answered the advert question (1: yes).</summary>
    public static void Answered(ISettingsStore store, int consent = 1)
    {
        store.SetInt(PrefKeys.Privacy, 1);
        store.SetInt(PrefKeys.Consent, consent);
    }

    /// <summary>A store for a keyboard rider on a manual throttle, steering at the speed a first run leaves.</summary>
    public static void KeyboardRider(ISettingsStore store)
    {
        store.SetInt(PrefKeys.UseKeyboard, PrefKeys.On);
        store.SetInt(PrefKeys.ThrottleMode, (int)ThrottleMode.Manual);
        store.SetFloat(PrefKeys.SteerSpeed, FirstRunDefaults.SteerSpeed);
    }

    /// <summary>Clicks a control that must be shown, then gives the menu <paramref name="frames"/> frames to answer.</summary>
    public static void Click(World world, string path, int frames = 2)
    {
        Assert.True(world.Find(path)?.activeInHierarchy, $"{path} is not shown");
        world.Input.Click(path);
        world.RunFrames(frames);
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; then fails naming
    /// <paramref name="what"/> and, when given, the state <paramref name="describe"/> reads at that moment.
    /// </summary>
    public static void RunUntil(World world, Func<bool> done, int maxFrames, string what, Func<string>? describe = null)
    {
        // done is asked once a frame: some tests gather what they see along the way inside it.
        for (int frame = 0; !done(); frame++)
        {
            if (frame == maxFrames) Assert.Fail($"{what} not reached within {maxFrames} frames{(describe is null ? "" : "; " + describe())}");
            world.RunFrames(1);
        }
    }

    /// <summary>
    /// One of the traffic's trucks at <paramref name="at"/> that does not drive itself, for the bike to run into or
    /// for a test to push into the bike.
    /// </summary>
    public static TrafficCar StillTruck(Vector3 at)
    {
        var truck = EngineObject.Instantiate(VehicleTemplates.Spawned()[3], at, Quaternion.Identity).GetComponent<TrafficCar>()!;
        truck.isActive = false;
        return truck;
    }

    public static bool Shown(World world, string path) => world.Find(path)!.activeInHierarchy;

    /// <summary>The stored integer, or -1 when the key is missing.</summary>
    public static int Stored(World world, string key) => world.Settings.GetInt(key, -1);
}
