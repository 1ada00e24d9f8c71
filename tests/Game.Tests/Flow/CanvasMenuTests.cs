/*
 * Presses the buttons of CanvasMenu in a stepped world and checks the panels, time scale, sound,
 * stored levels and loaded scene that result. Adverts are observed only through their log lines,
 * so each test starts capturing the log before it builds the menu. Menu supplies the hidden
 * panels, and LevelManagerWith adds a level list only where a test needs one. Most tests step once
 * before pressing a button so that the components have started.
 */
using System.Numerics;
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.Flow.FlowTestKit;

namespace MotoLanes.Game.Tests.Flow;

[Collection("ClassWide")]
public sealed class CanvasMenuTests
{
    /// <summary>
    /// These must match the logged text exactly, because the counts are the only sign of an advert.
    /// </summary>
    private const string RectBanner = "Ads Plugin::ShowLargeBanner Called";
    private const string HideRectBanner = "Ads Plugin::HideLargeBanner Called";
    private const string Interstitial = "Ads Plugin::InterstitialAd Called";

    private static CanvasMenu Menu(World world)
    {
        return world.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            var menu = canvas.AddComponent<CanvasMenu>();
            menu.pasuePanel = Hidden("PausePanel", canvas.transform);
            menu.gameOverPanel = Hidden("FailedPanel", canvas.transform);
            menu.completepanel = Hidden("CompletePanel", canvas.transform);
            menu.TouchControlls = Hidden("TouchControlls", canvas.transform);
            return menu;
        });
    }

    /// <summary>
    /// Only the number of entries matters here, so the levels are empty hidden objects.
    /// </summary>
    private static void LevelManagerWith(World world, int levelCount) => world.Build(() =>
    {
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        for (int i = 0; i < levelCount; i++) manager.levels.Add(Hidden("Level " + (i + 1)));
    });

    [Fact]
    public void PauseStopsTimeAndSoundAndResumeAfterASecondLeavesTheInterstitialThreeSecondsAfterThePause()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        var menu = Menu(world);
        world.Step();

        menu.pasueBtn();
        Assert.True(menu.pasuePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.Equal(1, log.Count(RectBanner));

        world.RunFrames(60, 1f / 60f);
        menu.ResumeBTN();
        Assert.False(menu.pasuePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        // Expects two hide lines in the whole log by this point, not just one from the resume.
        Assert.Equal(1, log.Count(HideRectBanner) - 1);

        // Counted from the pause, this is frame 175 or about 2.9 s, and the next ten frames pass 3
        // s. The second spent at time scale 0 counts as well, so the delay runs on real time and
        // resuming does not restart it.
        world.RunFrames(115, 1f / 60f);
        Assert.Equal(0, log.Count(Interstitial));
        world.RunFrames(10, 1f / 60f);
        Assert.Equal(1, log.Count(Interstitial));
    }

    [Fact]
    public void TheFailedPanelStopsTheSoundButNotTheGame()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        var menu = Menu(world);
        world.Step();
        // An unusual value shows that Failed leaves the scale alone, neither stopping time nor
        // resetting it to 1.
        Time.timeScale = 0.5f;

        menu.Failed();

        Assert.True(menu.gameOverPanel!.activeSelf);
        Assert.True(AudioListener.pause);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(1, log.Count(RectBanner));
        // These 185 frames are about 3.1 s of real time but only 1.5 s of game time at half speed,
        // so this advert's delay ignores the time scale too.
        world.RunFrames(185, 1f / 60f);
        Assert.Equal(1, log.Count(Interstitial));
    }

    [Fact]
    public void CompleteShowsThePanelTwoSecondsOfGameTimeLater()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        var menu = Menu(world);
        world.Step();

        menu.Complete();
        // The panel must still be hidden at 1.9 s and visible by 2.1 s.
        world.RunSeconds(1.9f);
        Assert.False(menu.completepanel!.activeSelf);
        world.RunSeconds(0.2f);

        Assert.True(menu.completepanel.activeSelf);
        Assert.True(AudioListener.pause);
        Assert.Equal(1, log.Count(RectBanner));
    }

    /// <summary>
    /// Only the unlock is capped by the number of levels: with ten levels, level 10 becomes 11
    /// while unlock 9 becomes 10 and unlock 10 stays. In the last row -1 means no LevelManager at
    /// all, and then the level still rises but the unlock does not.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 10, 2, 5)]
    [InlineData(3, 10, 10, 4, 10)]
    [InlineData(10, 9, 10, 11, 10)]
    [InlineData(2, 3, -1, 3, 3)]
    public void NextLevelRaisesTheLevelAndTheUnlockUpToTheNumberOfLevelsThenLoadsTheCareer(
        int level, int unlock, int levelObjects, int expectedLevel, int expectedUnlock)
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        PlayerPrefs.SetInt("_Level", level);
        PlayerPrefs.SetInt("_LevelUnlock", unlock);
        var menu = Menu(world);
        if (levelObjects >= 0) LevelManagerWith(world, levelObjects);
        world.Step();

        menu.NextBtn();
        world.Step();

        Assert.Equal(expectedLevel, PlayerPrefs.GetInt("_Level"));
        Assert.Equal(expectedUnlock, PlayerPrefs.GetInt("_LevelUnlock"));
        Assert.Equal("bike stunt ramp", world.ActiveScene.name);
        // The digit is the mode index, not the level, and it is 0 when the scene has no
        // ModeSelection.
        Assert.True(log.Has("Mountain Level0"));
    }

    [Fact]
    public void NextLevelLogsTheChosenMode()
    {
        using var world = NewWorld();
        var log = world.CaptureLog();
        var menu = Menu(world);
        world.Build(() => new GameObject("Modes").AddComponent<ModeSelection>().modeindex = 2);
        world.Step();

        menu.NextBtn();

        Assert.True(log.Has("Mountain Level2"));
    }

    [Theory]
    [InlineData(true, "Home")]
    [InlineData(false, "bike stunt ramp")]
    public void HomeAndRestartLoadTheirBuildIndexAtTimeScaleOne(bool home, string scene)
    {
        using var world = NewWorld();
        var menu = Menu(world);
        world.Step();
        // Both buttons may be pressed while the game is paused, so the load has to bring the scale
        // back to 1.
        Time.timeScale = 0f;

        if (home) menu.HomeBtn();
        else menu.RestartBtn();
        world.Step();

        Assert.Equal(scene, world.ActiveScene.name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void StartFadesTheCoverOutInRealTimeAndUndoesAPauseLeftOver()
    {
        using var world = NewWorld();
        Image cover = null!;
        // Set before the menu exists, as if an earlier scene had ended while paused.
        AudioListener.pause = true;
        Time.timeScale = 0f;
        world.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var coverObject = new GameObject("Cover");
            coverObject.AddComponent<RectTransform>().SetParent(canvas.transform, false);
            cover = coverObject.AddComponent<Image>();
            // The cover is assigned before the first step, so the menu has it when it starts.
            canvas.AddComponent<CanvasMenu>().pnWait = cover;
        });

        world.Step();
        Assert.False(AudioListener.pause);
        Assert.Equal(1f, Time.timeScale);
        // After one frame the cover must still be almost opaque, which rules out an instant
        // change. By frame 126, about 2.1 s, it has to be fully clear.
        Assert.True(cover.fadeTint.a > 0.95f);

        world.RunFrames(125, 1f / 60f);
        Assert.Equal(0f, cover.fadeTint.a, 3);
    }
}
