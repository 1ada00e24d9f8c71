using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Ride;

/// <summary>What a ride fixture puts in its scene.</summary>
[Flags]
internal enum RideParts
{
    Bike = 1,
    Controls = 2,
    Cameras = 4,
    All = Bike | Controls | Cameras,
}

/// <summary>
/// A headless world whose scene "Ride" (build index 1, after an empty "Start") holds the player's bike at the
/// origin, the rider's controls on a canvas and the riding cameras, as a level scene composes them. The store
/// starts as the first run leaves it for the controls (steer speed 14) unless the test changes it first.
/// </summary>
internal sealed class RideFixture : IDisposable
{
    public const float SteerSpeed = 14f;

    private readonly RideParts _parts;

    public RideFixture(RideParts parts = RideParts.All, Action<MemorySettingsStore>? store = null, Vector3? bikeAt = null)
    {
        _parts = parts;
        BikeStart = bikeAt ?? new Vector3(0f, PlayerBikeTuning.DistanceFromRoad, 0f);
        Store = new MemorySettingsStore();
        Store.SetFloat(PrefKeys.SteerSpeed, SteerSpeed);
        store?.Invoke(Store);
        var list = new BuildList().AddScene("Start", _ => new GameObject("StartScene")).AddScene("Ride", BuildScene);
        World = World.CreateHeadless(list, new WorldOptions { Store = Store, Seed = 1 });
        World.Log.AddListener((level, line) => Log.Add(line));
        World.LoadScene("Ride");
    }

    public World World { get; }
    public MemorySettingsStore Store { get; }
    public Vector3 BikeStart { get; }
    public List<string> Log { get; } = new();

    public BikeController Bike { get; private set; } = null!;
    public Wheelie Wheelie { get; private set; } = null!;
    public RiderControls Controls { get; private set; } = null!;
    public CameraRig Cameras { get; private set; } = null!;

    public InputSystem Input => Controls.Input;
    public PauseMenu Pause => Controls.PauseMenu;
    public Rigidbody Body => Bike.GetComponent<Rigidbody>()!;

    /// <summary>Runs the first frame, at whose end the controls find the bike.</summary>
    public RideFixture Started()
    {
        World.RunFrames(1);
        return this;
    }

    public GameObject Find(string path) => World.Find(path) ?? throw new InvalidOperationException($"No object at {path}.");

    private void BuildScene(World world)
    {
        if ((_parts & RideParts.Bike) != 0)
        {
            var bike = GameObject.Instantiate(PlayerBikeTemplate.Create(BikeLineup.Bikes[0]), BikeStart, Quaternion.Identity);
            Bike = bike.GetComponent<BikeController>()!;
            Wheelie = bike.GetComponentInChildren<Wheelie>()!;
            if ((_parts & RideParts.Cameras) != 0) Cameras = CameraRigBuilder.Build(bike.transform);
        }
        if ((_parts & RideParts.Controls) != 0)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Controls = RiderControlsBuilder.Build(canvas.transform);
        }
    }

    public void Dispose() => World.Dispose();
}
