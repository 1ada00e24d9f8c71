/*
 * Builds the garage scene that the menu and camera tests run against, in a headless world whose
 * settings live in memory. The constructor makes the world, starts listening to its log, then
 * wires the manager to its camera, panels, labels and one exhibit per bike. Tests change settings
 * or fields after that and run frames themselves. Disposing the fixture disposes the world, so
 * each test holds it in a using declaration.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Garage;

/// <summary>
/// A minimal showroom: bikes with a lock overlay (child 0), a model, a badge (bikes 1 and up) and a camera
/// pose each, the garage's buttons and labels, and a camera. Nothing starts until the first frame.
/// </summary>
internal sealed class ShowroomFixture : IDisposable
{
    public ShowroomFixture(params (string Name, int Price, int TotalAds)[] bikes)
    {
        World = World.CreateHeadless(new BuildList(), new WorldOptions { Store = new MemorySettingsStore() });
        // Attached before the scene is built, so that messages logged during the build are kept
        // too. The list already exists, because property initialisers run ahead of the constructor
        // body.
        World.Log.AddListener((level, line) => Log.Add((level, line)));
        Garage = World.Build(() =>
        {
            var camera = new GameObject("Camera");
            camera.transform.position = new Vector3(0f, 10f, -20f);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("Garage");
            panel.transform.SetParent(canvas.transform, false);
            var garage = panel.AddComponent<MainMenuManager>();
            garage.cam = camera.transform;
            garage.BikeSelection = panel;
            garage.ModeSelection = Child(canvas, "ModeSelection");
            // Starts hidden, as does the not-enough-coins panel, so a test that finds either one
            // active knows that the manager opened it.
            garage.ModeSelection.SetActive(false);
            garage.startBtn = Child(panel, "Start");
            garage.buyBtn = Child(panel, "Buy");
            garage.buyBikeWithAdsBtn = Child(panel, "WatchAd");
            garage.NotEnoughCashPanel = Child(canvas, "NotEnoughCoins");
            garage.NotEnoughCashPanel.SetActive(false);
            garage.bikePriceText = Child(panel, "Price").AddComponent<Text>();
            garage.buyBikesWithAds = Child(panel, "Progress").AddComponent<Text>();
            garage.CoinsText = Child(panel, "Coins").AddComponent<Text>();
            garage.powerImg = Child(panel, "Power").AddComponent<Image>();
            garage.handlingImg = Child(panel, "Handling").AddComponent<Image>();
            garage.brakeImg = Child(panel, "Brakes").AddComponent<Image>();
            for (int i = 0; i < bikes.Length; i++)
            {
                // The object and the bike's data get the same name. The manager uses the object's
                // name for stored advert progress, so a test that needs the two to differ renames
                // the object before the first frame.
                var exhibit = new GameObject(bikes[i].Name);
                exhibit.transform.position = new Vector3(i * 10f, 0f, 0f);
                // Has to be the first child added, because the overlay is found as child 0.
                Child(exhibit, "Lock");
                var model = Child(exhibit, "Model");
                var view = Child(exhibit, "View");
                // This is a world position, so it repeats the exhibit's offset. Bike 1 stands at X
                // = 10 and its view at (10, 2, -5), turned 30 degrees, which gives each bike a
                // pose of its own.
                view.transform.position = new Vector3(i * 10f, 2f, -5f);
                view.transform.rotation = Mathx.Euler(10f, i * 30f, 0f);
                // The stats grow with the index so that bikes can be told apart: bike 2 has power
                // 0.3, handling 0.15 and brake 0.06. The adverts left start equal to the total,
                // meaning none has been watched.
                garage.myBikes.Add(new MainMenuManager.Bikes
                {
                    name = bikes[i].Name,
                    price = bikes[i].Price,
                    totalAdsToUnlock = bikes[i].TotalAds,
                    adsToUnlock = bikes[i].TotalAds,
                    power = 0.1f * (i + 1),
                    handling = 0.05f * (i + 1),
                    brake = 0.02f * (i + 1),
                    bike = exhibit,
                    BikeView = view.transform,
                });
                garage.bikeModels.Add(model);
                // Bike 0 gets no badge, so the list is one shorter than the bikes and the badge of
                // bike i sits at i - 1.
                if (i > 0) garage.locks.Add(Child(panel, "Badge" + i));
            }
            return garage;
        });
    }

    public World World { get; }
    public MainMenuManager Garage { get; }
    public List<(LogLevel Level, string Line)> Log { get; } = new();

    public MainMenuManager.Bikes Bike(int i) => Garage.myBikes[i];

    public bool OverlayShown(int i) => Bike(i).bike!.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// Reads the object's own flag, so a button still counts as active when the panel above it is
    /// switched off.
    /// </summary>
    public bool Active(GameObject? go) => go!.activeSelf;

    /// <summary>
    /// No default is passed, so a test that has to prove that a key is absent asks HasKey instead.
    /// </summary>
    public int Prefs(string key) => World.Settings.GetInt(key);

    public void Dispose() => World.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
