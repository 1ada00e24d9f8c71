namespace MotoLanes.Game;

/// <summary>
/// "bike stunt ramp" (build index 3): the career. One course road by day carries the ten career levels, of
/// which <see cref="LevelManager"/> shows the chosen one. The chosen bike spawns behind the start line and,
/// held by its start-and-finish sequence, rolls to the line; there the count panel opens, the intro camera
/// cuts in and one-two-three-go counts down, and with go the controls appear and the bike is let go. Score
/// gates, checkpoints and obstacles lead to the finish, which pays 100 coins, parks the bike under the arch
/// and shows the complete panel (next level, restart, home), or after the tenth level the restart panel.
/// </summary>
public static class BikeStuntRampScene
{
    public const string Name = "bike stunt ramp";

    public const int ScenerySeed = 23;

    /// <summary>Seconds on the timer until the start checkpoint sets the level's own: longer than the intro.</summary>
    public const int IntroSeconds = 45;

    public static RoadLayout Road { get; } = RoadSegments.Layout with
    {
        StartZ = CareerLevels.RoadStartZ,
        Length = CareerLevels.LongestLength - CareerLevels.RoadStartZ + CareerLevels.RunOut,
    };

    public static void Build(World world)
    {
        LevelLighting.Apply(RoadLook.DayHighway);
        RoadBuilder.Build(Road, ScenerySeed);

        var bikeStart = LevelRigBuilder.BikeStart with { Z = CareerLevels.BikeStartZ };
        CareerIntro? intro = null;
        LevelRig? rig = null;
        rig = LevelRigBuilder.Build(IntroSeconds, career: true, bikeStart, bike => FitSequence(bike, intro!, rig!));
        intro = CareerIntroBuilder.Build(rig.Canvas, rig.Menu.Menu, bikeStart.X);
        // Over the HUD and the controls, under the menu's panels and fade.
        int menuIndex = rig.Menu.Menu.transform.GetSiblingIndex();
        intro.CountPanel.transform.SetSiblingIndex(menuIndex);
        intro.SkipPanel.transform.SetSiblingIndex(menuIndex);
        rig.RidingControls.SetActive(false);
        rig.RidingControls.AddComponent<RiderFreeze>().freeze = false;
        // The complete panel comes from the finish sequence, 5.5 s after the line, or the restart panel in its place.
        rig.Menu.Menu.completepanel = null;

        var career = new GameObject("Levels").AddComponent<LevelManager>();
        career.noLevelPanel = rig.Menu.NoLevelPanel;
        var palette = SegmentPalette.Of(RoadLook.DayHighway);
        foreach (var layout in CareerLevels.All)
        {
            var level = CourseBuilder.Build(career.transform, layout, palette, startLine: true, rig.Menu.Fade);
            level.Root.SetActive(false);
            career.levels.Add(level.Root);
        }
    }

    /// <summary>The spawned bike carries the sequence and waits, held, until the controls appear.</summary>
    private static void FitSequence(GameObject bike, CareerIntro intro, LevelRig rig)
    {
        var sequence = bike.AddComponent<CamMov>();
        intro.WireTo(sequence, rig.RidingControls, rig.Menu);
        sequence.bike = bike;
        sequence.CarStop = true;
        bike.GetComponent<Rigidbody>()!.isKinematic = true;
    }
}
