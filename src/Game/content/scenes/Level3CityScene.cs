namespace MotoLanes.Game;

/// <summary>
/// "Level3 City" (build index 5): an endless avenue between lit towers at night, with traffic. The start is an
/// animated 3-2-1-go display with its sounds; the bike waits on the line until the riding controls appear,
/// 1.5 s after go, when the motorbike kit's pace rider sets off in the left lane.
/// </summary>
public static class Level3CityScene
{
    public const string Name = "Level3 City";

    public static void Build(World world)
    {
        LevelLighting.Apply(RoadLook.CityNight);
        // The spawn point first: the bike it spawns at its start is there when the traffic's removal starts looking for it.
        // The bike waits, held, on the line until the controls appear.
        var rig = LevelRigBuilder.Build(RoadLevelValues.FirstCheckpointSeconds, career: false, LevelRigBuilder.BikeStart,
            static bike => bike.GetComponent<Rigidbody>()!.isKinematic = true);
        NightPanels.Apply(rig.Canvas);
        RoadLevelValues.StartRoad(RoadLook.CityNight);
        TrafficSetup.Build(world);
        rig.RidingControls.SetActive(false);
        rig.RidingControls.AddComponent<RiderFreeze>().freeze = false;

        var countdown = CountdownBuilder.Build(rig.Canvas, RoadLevelValues.PaceRiderStart);
        // Over the HUD and the controls, under the menu's panels and fade.
        countdown.Display.transform.SetSiblingIndex(rig.Menu.Menu.transform.GetSiblingIndex());
    }
}
