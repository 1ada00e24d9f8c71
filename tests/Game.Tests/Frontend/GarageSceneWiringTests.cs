/*
 * Drives the garage scene by clicking objects at their paths and checks the panels, log lines,
 * settings or scene that result. MenuScene opens the scene with the first-run questions already
 * answered, and each test starts from a fresh one. Effects that leave the game, such as opened
 * addresses and banner calls, are observed through the log list passed to it.
 */
using MotoLanes.Engine;
using static MotoLanes.Game.Tests.SceneWorld;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>The menu scene's widgets reach their handlers: clicks by object path, as a player would.</summary>
[Collection("ClassWide")]
public sealed class GarageSceneWiringTests
{
    private static World MenuScene(List<string> log, Action<ISettingsStore>? prepare = null)
    {
        return Open("Garage", store =>
        {
            // The answers are written before prepare runs, so a test can take one back, as the
            // privacy test does by deleting its key.
            SceneWorld.Answered(store, consent: 2);
            prepare?.Invoke(store);
        }, log);
    }

    /// <summary>
    /// The class name is needed here: a bare Click would find this method first, and it takes no
    /// frames argument.
    /// </summary>
    private static void Click(World world, string path) => SceneWorld.Click(world, path, frames: 3);

    [Theory]
    [InlineData("Canvas/MainMenu/RateUs", MenuValues.StorePage)]
    [InlineData("Canvas/MainMenu/MoreGames", MenuValues.DeveloperPage)]
    [InlineData("Canvas/MainMenu/Privacy", MenuValues.PrivacyPolicy)]
    public void TheLinkButtonsOpenTheirAddresses(string button, string address)
    {
        var log = new List<string>();
        using var world = MenuScene(log);

        Click(world, button);

        // The log holds the address in its normalised form, so the expected one goes through Uri
        // as well; a bare host, for example, gains a trailing slash.
        Assert.Contains(log, line => line == "OpenURL " + new Uri(address).AbsoluteUri);
    }

    [Fact]
    public void SettingsOpenWithTheDropDownsAndClose()
    {
        var log = new List<string>();
        using var world = MenuScene(log);

        Click(world, "Canvas/MainMenu/Settings");
        Assert.True(Shown(world, "Canvas/Settings"));
        Assert.NotNull(world.Find("Canvas/Settings/Card/Steering")!.GetComponent<Dropdown>());
        Assert.NotNull(world.Find("Canvas/Settings/Card/Throttle")!.GetComponent<Dropdown>());
        Click(world, "Canvas/Settings/Card/Close");

        Assert.False(Shown(world, "Canvas/Settings"));
    }

    [Fact]
    public void TheExitDialogueSwapsTheBannerAndNoClosesIt()
    {
        var log = new List<string>();
        using var world = MenuScene(log);

        Click(world, "Canvas/MainMenu/Exit");
        Assert.True(Shown(world, "Canvas/Exit"));
        Click(world, "Canvas/Exit/Card/No");

        Assert.False(Shown(world, "Canvas/Exit"));
        Assert.False(world.QuitRequested);
        // The log runs from the opening of the scene, so this counts the banner calls of the whole
        // visit and not of one click.
        Assert.Equal(2, log.Count(line => line == "Ads Plugin::HideBanner Called"));
    }

    [Fact]
    public void TheSoundSwitchMovesItsKnob()
    {
        var log = new List<string>();
        using var world = MenuScene(log);
        var knob = world.Find("Canvas/MainMenu/Sound/Knob")!.transform;

        Click(world, "Canvas/MainMenu/Sound/Track");

        // One click from the opening state takes the knob to its left end.
        Assert.Equal(CanvasMainMenu.KnobLeft, knob.localPosition);
    }

    [Fact]
    public void ThePrivacyBoxShowsOnAFreshStoreAndItsToggleKeepsItComing()
    {
        var log = new List<string>();
        using var world = MenuScene(log, store => store.DeleteKey("Privacy"));
        Assert.True(Shown(world, "Canvas/Privacy"));

        // Choosing to see the box again closes it too, but stores 0, where the Ok button stores 1.
        Click(world, "Canvas/Privacy/Card/ShowAgain");

        Assert.False(Shown(world, "Canvas/Privacy"));
        Assert.Equal(0, world.Settings.GetInt("Privacy"));
    }

    [Fact]
    public void TooFewCoinsShowTheNotEnoughCoinsDialogueAndBackButtonsReturn()
    {
        var log = new List<string>();
        using var world = MenuScene(log);
        Click(world, "Canvas/MainMenu/Play");

        // Bike5 costs more than this store's coins, so Buy must lead to the dialogue and not to a
        // purchase.
        Click(world, "Canvas/Garage/Bikes/Bike5");
        Click(world, "Canvas/Garage/Actions/Buy");
        Assert.True(Shown(world, "Canvas/NotEnoughCoins"));
        Click(world, "Canvas/NotEnoughCoins/Card/Ok");
        Assert.False(Shown(world, "Canvas/NotEnoughCoins"));

        Click(world, "Canvas/Garage/Next");
        // Next leads from Bike5 round to index 0, a bike the player may ride, so the Start click
        // below can open the mode panel.
        Assert.Equal(0, world.Find("Canvas/Garage")!.GetComponent<MainMenuManager>()!.bikeNum);
        Click(world, "Canvas/Garage/Actions/Start");
        Click(world, "Canvas/ModeSelection/Back");
        Assert.True(Shown(world, "Canvas/Garage"));
        Click(world, "Canvas/Garage/Back");
        Assert.True(Shown(world, "Canvas/MainMenu"));
    }

    [Fact]
    public void TheDesertCardAndTheModeStartLoadLevelTwo()
    {
        var log = new List<string>();
        var analyticsBefore = GameServices.Analytics;
        var analytics = new RecordingAnalytics();
        // Analytics is a static shared with other tests, so the recorder goes in before the scene
        // opens and the previous one is put back in the finally block, even when an assertion
        // fails.
        GameServices.Analytics = analytics;
        try
        {
            using var world = MenuScene(log);
            Click(world, "Canvas/MainMenu/Play");
            Click(world, "Canvas/Garage/Actions/Start");

            Click(world, "Canvas/ModeSelection/Cards/Desert/Card");
            Assert.True(Shown(world, "Canvas/ModeSelection/Cards/Desert/Highlight"));
            // Compares the whole list, so the way to the card must not have sent any event of its
            // own.
            Assert.Equal(["Mode_Desert2"], analytics.Events);
            // The desert mode loads its level straight from this button, without a row of levels
            // as in the career.
            Click(world, "Canvas/ModeSelection/ModeStart");

            Assert.Equal("Level2", world.ActiveScene.name);
            Assert.Equal(2, ModeSelection.instance!.modeindex);
        }
        finally
        {
            GameServices.Analytics = analyticsBefore;
        }
    }
}
