namespace MotoLanes.Game;

/// <summary>The race layer of a level scene, as <see cref="LevelRigBuilder.Build"/> made it.</summary>
/// <param name="RidingControls">The group holding the scheme's on-screen controls: what the in-race menu shows and hides.</param>
public sealed record LevelRig(Transform Canvas, RaceHud Hud, GameManager Manager, RiderControls Controls, GameObject RidingControls,
    LevelMenu Menu, SpawnPoint Spawn);

/// <summary>
/// Builds what every level scene carries over its road: the canvas with the race HUD, the trial-bike offer, the
/// rider's controls and the in-race menu (drawn in that order, the HUD's end panels and the menu's panels on
/// top); the race manager wired to the HUD; the revive offer; the checkpoint watch; the video-ads manager; the ride music; and
/// the spawn point with the garage's bikes, at the start of lane 2.
/// </summary>
public static class LevelRigBuilder
{
    /// <summary>Where the bike spawns: lane 2, facing +z.</summary>
    public static readonly Vector3 BikeStart = new(2f, PlayerBikeTuning.DistanceFromRoad, 0f);

    /// <param name="firstCheckpointSeconds">The timer's first value in a timed run.</param>
    /// <param name="career">The career scene: its panels restart the career scene and lead on to the next level.</param>
    /// <param name="fitBike">Adds the scene's own parts to the spawned bike.</param>
    public static LevelRig Build(int firstCheckpointSeconds, bool career, Vector3 bikeStart, Action<GameObject>? fitBike = null)
    {
        var canvas = UiKit.Canvas("Canvas").transform;
        var hud = RaceHudBuilder.Build(canvas);
        var controls = RiderControlsBuilder.Build(canvas);
        var riding = UiKit.Group(controls.Controls.transform, "RidingControls", UiBox.Fill());
        controls.TouchControls.transform.SetParent(riding, false);
        controls.Hint.waitFor = riding.gameObject;
        controls.StartingHelp.waitFor = riding.gameObject;

        var spawn = LevelSpawnBuilder.Build(canvas, bikeStart, fitBike);
        // The offer sits under the rider's layer and the first ride's help card, so the pause panel covers it
        // and takes the keys, and the help card reads whole while it is up.
        int under = Math.Min(controls.PausePanel.transform.parent!.GetSiblingIndex(), controls.StartingHelp.transform.GetSiblingIndex());
        var offer = canvas.Find("TrialOffer")!;
        offer.SetSiblingIndex(under);
        hud.BringPanelsToFront();

        // The road levels restart the level being played; the career scene replays itself by build index.
        var menu = LevelMenuBuilder.Build(canvas, riding.gameObject, career ? null : controls.PauseMenu.Retry, offerNext: career);
        menu.Menu.gameObject.AddComponent<CheckpointTimeout>();
        hud.Restart.onClick.AddListener(career ? menu.Menu.RestartBtn : controls.PauseMenu.Retry);
        hud.Home.onClick.AddListener(menu.Menu.HomeBtn);
        // Beside an end panel the offer would read as part of it; a watched revive reloads the level, offer and all.
        offer.gameObject.AddComponent<HiddenUnderEndPanels>().endPanels.AddRange(new[]
        {
            hud.RevivePanel, hud.FinishMenu, hud.Over, menu.CompletePanel, menu.RestartPanel, menu.FailedPanel, menu.NoLevelPanel,
        });

        var manager = RaceManagerBuilder.Build(hud, controls.Controls, firstCheckpointSeconds);
        RevivePanelSetup.Wire(hud);
        VideoAdsSetup.Build();
        AdsSetup.BuildNetworkManager();
        MusicObject.Build(MusicObject.RideName, RideMusic.Clip, null);
        return new LevelRig(canvas, hud, manager, controls, riding.gameObject, menu, spawn);
    }
}
