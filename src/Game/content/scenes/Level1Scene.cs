namespace MotoLanes.Game;

/// <summary>
/// "Level1" (build index 1): a day highway. A 16 km straight four-lane road (a minute and a half at the
/// bike's top speed) along +z with barriers and
/// scenery, checkpoints, score gates and a finish along it (`HighwayGates`), the player's bike on it, the riding cameras, the rider's controls and pause menu, the race
/// manager with its HUD and end panels, and the ride music. Every tuning value of the scene is here.
/// </summary>
public static class Level1Scene
{
    public const string Name = "Level1";

    public const int ScenerySeed = 11;

    /// <summary>Seconds on the checkpoint timer at the start of a timed run.</summary>
    public const int FirstCheckpointTime = 30;

    /// <summary>The lane the bike starts in (0 = leftmost).</summary>
    public const int StartLane = 2;

    public static RoadLayout Road { get; } = new() { Lanes = 4, LaneWidth = 4f, Shoulder = 2.5f, StartZ = -150f, Length = 16000f };

    public static void Build(World world)
    {
        DayLight.Apply(CameraRigBuilder.DrawDistance);
        RoadBuilder.Build(Road, ScenerySeed);

        var start = new Vector3(Road.LaneCentre(StartLane), PlayerBikeTuning.DistanceFromRoad, 0f);
        // One bike rides here, dressed as the one chosen in the garage.
        int chosen = StoredIndex.Read(PrefKeys.SelectedBike, BikeLineup.Bikes.Count);
        var bike = EngineObject.Instantiate(PlayerBikeTemplate.Create(BikeLineup.Bikes[chosen]), start, Quaternion.Identity);
        CameraRigBuilder.Build(bike.transform);

        var canvas = UiKit.Canvas("Canvas").transform;
        var hud = RaceHudBuilder.Build(canvas);
        var rider = RiderControlsBuilder.Build(canvas);
        hud.BringPanelsToFront();
        RaceManagerBuilder.Build(hud, rider.Controls, FirstCheckpointTime);
        hud.Restart.onClick.AddListener(rider.PauseMenu.Retry);
        hud.Home.onClick.AddListener(rider.PauseMenu.Exit);

        // Traffic with its 20 s hold-back, the revive offer on the HUD's panel, the video-ads manager and the stand-in ad network manager.
        TrafficSetup.Build(world);
        RevivePanelSetup.Wire(hud);
        VideoAdsSetup.Build();
        AdsSetup.BuildNetworkManager();

        // Level flow: the in-race menu with its panels, and a timed run that runs out of time fails.
        var levelMenu = LevelMenuBuilder.Build(canvas, rider.TouchControls, rider.PauseMenu.Retry, offerNext: false);
        levelMenu.Menu.gameObject.AddComponent<CheckpointTimeout>();
        HighwayGates.Build(Road, RoadLook.DayHighway, bike, levelMenu.Fade);
        MusicObject.Build(MusicObject.RideName, RideMusic.Clip, null);
    }
}
