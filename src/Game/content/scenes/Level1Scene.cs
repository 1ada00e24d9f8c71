namespace MotoLanes.Game;

/// <summary>
/// "Level1" (build index 1): a day highway. An 8 km straight four-lane road along +z with barriers and
/// scenery, the player's bike on it, the cameras, the rider's controls and the race HUD with its panels.
/// Every tuning value of the scene is here.
/// </summary>
public static class Level1Scene
{
    public const int ScenerySeed = 11;

    /// <summary>Seconds on the checkpoint timer at the start of a timed run.</summary>
    public const int FirstCheckpointTime = 30;

    /// <summary>The lane the bike starts in (0 = leftmost).</summary>
    public const int StartLane = 2;

    public static RoadLayout Road { get; } = new() { Lanes = 4, LaneWidth = 4f, Shoulder = 2.5f, StartZ = -150f, Length = 8000f };

    public static void Build(World world)
    {
        DayLight.Apply();
        RoadBuilder.Build(Road, ScenerySeed);

        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        camera.transform.position = new Vector3(Road.LaneCentre(StartLane), 2.4f, -6f);
        camera.transform.rotation = Mathx.Euler(8f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 62f;
        cam.farClipPlane = 1200f;

        var canvas = UiKit.Canvas("Canvas");
        var hud = RaceHudBuilder.Build(canvas.transform);
        hud.BringPanelsToFront();
    }
}
