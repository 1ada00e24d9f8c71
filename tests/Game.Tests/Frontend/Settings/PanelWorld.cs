/*
 * Builds the two settings panels in code, so their tests need no real scene. The constructor makes
 * a headless world on a prepared memory store and a temporary data folder; Settings and More then
 * add a panel with its widgets, and the caller runs frames to start it. World, store, log and
 * folder belong to one instance and end with its Dispose.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.App;

namespace MotoLanes.Game.Tests.Frontend.Settings;

/// <summary>
/// A headless world with a data directory of its own (where a test may put developer-codes.json), on a memory
/// store prepared by the test, and the two settings panels with every widget they address.
/// </summary>
internal sealed class PanelWorld : IDisposable
{
    private readonly TempFolder _data = new();

    public PanelWorld(Action<ISettingsStore>? prepare = null)
    {
        var store = new MemorySettingsStore();
        prepare?.Invoke(store);
        // The only scene is a stub, because the panels are added later by Settings and More.
        World = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")),
            new WorldOptions { Store = store, DataDirectory = _data.Path });
        // The listener is attached once the world exists, so Log holds what is reported from here
        // on and not lines from the creation itself.
        World.Log.AddListener((_, line) => Log.Add(line));
    }

    public World World { get; }

    public ISettingsStore Store => World.Settings;

    public List<string> Log { get; } = new();

    /// <summary>
    /// The text is written unchecked, so a test can supply broken JSON. Call it before a code is
    /// entered; without a call the file does not exist.
    /// </summary>
    public void Codes(string json) => File.WriteAllText(Path.Combine(_data.Path, "developer-codes.json"), json);

    /// <summary>The main settings panel, and a main menu whose balance label the cheat box refreshes (just the label without <paramref name="withMenu"/>).</summary>
    public (Game.Settings Panel, Text Balance) Settings(bool withMenu = true) => World.Build(() =>
    {
        var canvas = Canvas();
        var balance = Widget<Text>(canvas, "Balance");
        if (withMenu) canvas.AddComponent<MainMenu>().totalCoins = balance;
        var panel = canvas.AddComponent<Game.Settings>();
        panel.Effect = Widget<Toggle>(canvas, "Effect");
        panel.camVibrate = Widget<Toggle>(canvas, "CameraShake");
        panel.qualityDrop = Widget<Dropdown>(canvas, "Quality");
        // The entries only have to exist so that their indices can be selected: quality 0 to 5,
        // steering 0 to 2, throttle 0 to 1.
        panel.qualityDrop.AddOptions(["0", "1", "2", "3", "4", "5"]);
        panel.musicVolume = Widget<Slider>(canvas, "MusicVolume");
        panel.fxVolume = Widget<Slider>(canvas, "EffectsVolume");
        panel.steerMode = Widget<Dropdown>(canvas, "Steering");
        panel.steerMode.AddOptions(["0", "1", "2"]);
        panel.throttleMode = Widget<Dropdown>(canvas, "Throttle");
        panel.throttleMode.AddOptions(["0", "1"]);
        panel.cheatBox = Widget<InputField>(canvas, "Cheat");
        // These listeners carry a widget's change to the panel, so assigning a value in a test
        // acts like the player's hand. Steering and throttle have none, and the cheat box is
        // checked only when a test calls CheckCheat.
        panel.Effect.onValueChanged.AddListener(_ => panel.Set_Effect());
        panel.camVibrate.onValueChanged.AddListener(_ => panel.Set_CamVibrate());
        panel.musicVolume.onValueChanged.AddListener(_ => panel.Set_MusicVolume());
        panel.fxVolume.onValueChanged.AddListener(_ => panel.Set_FXVolume());
        panel.qualityDrop.onValueChanged.AddListener(_ => panel.SetQualityLevel());
        return (panel, balance);
    });

    public SettingsMenu More(bool activateCheats) => World.Build(() =>
    {
        var canvas = Canvas();
        var more = canvas.AddComponent<SettingsMenu>();
        more.activateCheats = activateCheats;
        more.engineVolume = Widget<Slider>(canvas, "EngineVolume");
        more.musicVolume = Widget<Slider>(canvas, "MusicVolume");
        more.showDistance = Widget<Toggle>(canvas, "ShowDistance");
        more.coinAudio = Widget<Toggle>(canvas, "CoinSound");
        more.cheatBox = Widget<InputField>(canvas, "Cheat");
        more.currentResolution = Widget<Text>(canvas, "CurrentResolution");
        more.currentQuality = Widget<Text>(canvas, "CurrentQuality");
        // Both labels start with a text no table entry uses, so a test can tell a label left alone
        // from one that was rewritten.
        more.currentResolution.text = "scene";
        more.currentQuality.text = "scene";
        // Only the two switches are connected. Resolution, quality and cheats are reached by
        // calling the menu's methods directly.
        more.showDistance.onValueChanged.AddListener(_ => more.SetShowDistance());
        more.coinAudio.onValueChanged.AddListener(_ => more.SetCoinAudio());
        return more;
    });

    public void Dispose()
    {
        // The world was given the folder's path, so it is shut down before the folder is removed.
        World.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Each panel gets a canvas of its own, which lets Settings and More stand side by side in one
    /// world.
    /// </summary>
    private static GameObject Canvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static T Widget<T>(GameObject parent, string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child.AddComponent<T>();
    }
}
