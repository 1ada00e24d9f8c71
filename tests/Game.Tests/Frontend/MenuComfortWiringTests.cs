/*
 * Drives the Garage scene by clicking object paths and checks that the widgets, the settings store
 * and the sound agree afterwards. Menu loads the scene over a prepared in-memory store and keeps
 * the world in a field that Click, Widget and Store read, so a test must call Menu before any of
 * them. Dialogues are opened through the buttons that lead to them, since Click refuses a hidden
 * object. The coin tests start from a balance of 1000, and their expected sums build on it.
 */
using MotoLanes.Engine;
using MotoLanes.Game.Tests.App;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>The menu scene's sound switch, settings dialogues, daily rewards and bike cards, clicked by object path as a player would.</summary>
[Collection("ClassWide")]
public sealed class MenuComfortWiringTests : IDisposable
{
    /// <summary>
    /// Each test gets its own data folder, so a code file written by one is not seen by another.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Stays null until Menu runs. Dispose allows for that, while the other helpers do not.
    /// </summary>
    private World? _world;

    /// <summary>
    /// Loads the menu and runs two frames. The prepare callback comes after the standard answers,
    /// so it can override them, and before the world is created, so its values are already stored
    /// when the scene starts.
    /// </summary>
    private World Menu(Action<ISettingsStore>? prepare = null)
    {
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store, consent: 2);
        prepare?.Invoke(store);
        _world = World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = store, DataDirectory = _data.Path });
        // The listener is attached before the scene loads, so lines logged during loading are
        // captured too.
        _world.Log.AddListener((_, line) => _log.Add(line));
        _world.LoadScene("Garage");
        _world.RunFrames(2);
        return _world;
    }

    /// <summary>
    /// Fails with the path when the object is missing or hidden, which keeps a test from clicking
    /// something a player could not see. The frames afterwards let the click take effect; callers
    /// pass 3 where a screen is created or removed.
    /// </summary>
    private void Click(string path, int frames = 2)
    {
        Assert.True(_world!.Find(path)?.activeInHierarchy, $"{path} is not shown");
        _world.Input.Click(path);
        _world.RunFrames(frames);
    }

    private T Widget<T>(string path) where T : Component => _world!.Find(path)!.GetComponent<T>()!;

    private ISettingsStore Store => _world!.Settings;

    public void Dispose()
    {
        // The world goes first because it was given the folder as its data directory.
        _world?.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheMenuMusicPlaysOnAFreshMenuAtTheFirstRunVolume()
    {
        Menu();

        var music = Widget<AudioSource>("Menu Music");
        Assert.True(music.isPlaying);
        Assert.Equal(0.7f, music.volume, 3);
        Assert.True(Widget<Toggle>("Canvas/Settings/Card/Music").isOn);
    }

    [Fact]
    public void CameraShakeMusicVolumeAndTheMusicSwitchAreStoredAndTheMusicStops()
    {
        Menu();
        Click("Canvas/MainMenu/Settings");

        Click("Canvas/Settings/Card/CameraShake");
        // Clicking the slider moves it from the first-run 0.7 to 0.5, and the playing source must
        // follow before the music is switched off.
        Click("Canvas/Settings/Card/MusicVolume");
        Assert.Equal(0.5f, Widget<AudioSource>("Menu Music").volume, 3);
        Click("Canvas/Settings/Card/Music");

        // The camera shake toggle is stored under the key Vibrate, which the first run sets to 3;
        // off is 0.
        Assert.Equal(0, Store.GetInt("Vibrate"));
        Assert.Equal(0.5f, Store.GetFloat("MusicVolume"), 3);
        Assert.Equal(0, Store.GetInt("Music"));
        Assert.False(Widget<AudioSource>("Menu Music").isPlaying);
    }

    [Fact]
    public void TheSoundSwitchMutesEverythingAndTheIconsShowIt()
    {
        Menu();

        Click("Canvas/MainMenu/Sound/Track");
        Assert.Equal(1, Store.GetInt("muted"));
        Assert.True(AudioListener.pause);
        Assert.True(Widget<Image>("Canvas/MainMenu/Sound/Off").enabled);
        Assert.False(Widget<Image>("Canvas/MainMenu/Sound/On").enabled);

        Click("Canvas/MainMenu/Sound/Track");
        Assert.Equal(0, Store.GetInt("muted"));
        Assert.False(AudioListener.pause);
        Assert.True(Widget<Image>("Canvas/MainMenu/Sound/On").enabled);
    }

    [Fact]
    public void AStoredMuteHoldsFromTheMenusFirstFrameWithTheKnobAtTheOffEnd()
    {
        // The mute is stored before the scene loads, so the sound must be paused without any
        // click, and the knob must already stand at its left position.
        Menu(store => store.SetInt("muted", 1));

        Assert.True(AudioListener.pause);
        Assert.True(Widget<Image>("Canvas/MainMenu/Sound/Off").enabled);
        Assert.Equal(CanvasMainMenu.KnobLeft, _world!.Find("Canvas/MainMenu/Sound/Knob")!.transform.localPosition);
    }

    [Fact]
    public void MoreSwapsTheDialoguesAndSetsResolutionAndQuality()
    {
        Menu();
        Click("Canvas/MainMenu/Settings");
        Click("Canvas/Settings/Card/More");
        Assert.False(_world!.Find("Canvas/Settings")!.activeInHierarchy);

        Click("Canvas/MoreSettings/Card/Res1080");
        Click("Canvas/MoreSettings/Card/QualityMedium");

        // The stored numbers are not the labels: 1080P is stored as 2 and Medium as 3. The same 3
        // must reach the world's quality level and, after going back, the drop-down of the first
        // dialogue.
        Assert.Equal(2, Store.GetInt("Resolution"));
        Assert.Equal(3, Store.GetInt("Quality"));
        Assert.Equal(3, _world.QualityLevel);
        Assert.Equal("1080P", Widget<Text>("Canvas/MoreSettings/Card/CurrentResolution").text);
        Assert.Equal("Medium", Widget<Text>("Canvas/MoreSettings/Card/CurrentQuality").text);

        Click("Canvas/MoreSettings/Card/Back");
        Assert.True(_world.Find("Canvas/Settings")!.activeInHierarchy);
        Assert.False(_world.Find("Canvas/MoreSettings")!.activeInHierarchy);
        Assert.Equal(3, Widget<Dropdown>("Canvas/Settings/Card/Quality").value);
    }

    [Fact]
    public void ACodeTypedIntoTheSettingsBoxAddsItsCoinsAndRefreshesTheBalance()
    {
        // The code file has to exist before Menu creates the world over this folder.
        File.WriteAllText(Path.Combine(_data.Path, "developer-codes.json"), """{"settings":"RIDE10K"}""");
        Menu();
        Click("Canvas/MainMenu/Settings");
        Click("Canvas/Settings/Card/Cheat");
        _world!.Input.Type("RIDE10K");
        _world.RunFrames(2);
        Click("Canvas/Settings/Card/CheatOk");

        // 1000 to start with plus 10000 for the code. The amount on the main menu is read while
        // the settings are open, so it must be refreshed without returning there.
        Assert.Equal(11000, Store.GetInt("Coins"));
        Assert.Equal("11000", Widget<Text>("Canvas/MainMenu/Coins/Amount").text);
        // A typed code must not end up in the log.
        Assert.DoesNotContain(_log, line => line.Contains("RIDE10K"));
    }

    [Fact]
    public void ClaimingDayTwoTwiceAddsFourHundredAndTheBalancesFollow()
    {
        Menu();
        Click("Canvas/MainMenu/Daily");

        Click("Canvas/DailyRewards/Card/Day2");
        Click("Canvas/DailyRewards/Card/Day2");

        // The two clicks together bring 1000 to 1400, and both the dialogue and the menu behind it
        // must show the new amount.
        Assert.Equal(1400, Store.GetInt("Coins"));
        Assert.Equal("1400", Widget<Text>("Canvas/DailyRewards/Card/Balance").text);
        Assert.Equal("1400", Widget<Text>("Canvas/MainMenu/Coins/Amount").text);
        Click("Canvas/DailyRewards/Card/Close");
        Assert.False(_world!.Find("Canvas/DailyRewards")!.activeInHierarchy);
    }

    [Fact]
    public void TwoOpeningsOfTheBikeCardsPayTwoHundredAndForty()
    {
        Menu();

        // Each opening pays 120, so two give 1000 + 240 = 1240. The first instance must be gone
        // before the second opening, or the path could still find the old one.
        Click("Canvas/MainMenu/BikeCards", 3);
        Click("StatGarage(Clone)/Card/Close", 3);
        Assert.Null(_world!.Find("StatGarage(Clone)"));
        Click("Canvas/MainMenu/BikeCards", 3);

        Assert.Equal(1240, Store.GetInt("Coins"));
        Assert.Equal("1240", Widget<Text>("StatGarage(Clone)/Card/TotalCoin").text);
    }

    [Theory]
    [InlineData("BACK")]
    [InlineData("Escape")]
    [InlineData("RIDE")]
    public void LeavingTheBikeCardsShowsWhatTheVisitPaidOnTheMenusBalance(string way)
    {
        Menu();
        Assert.Equal("1000", Widget<Text>("Canvas/MainMenu/Coins/Amount").text);
        Click("Canvas/MainMenu/BikeCards", 3);

        // The three ways out may take different routes through the code, but each must remove the
        // screen and leave 1000 + 120 = 1120 on the menu's balance.
        switch (way)
        {
            case "BACK": Click("StatGarage(Clone)/Card/Close", 3); break;
            case "RIDE": Click("StatGarage(Clone)/Card/Start", 3); break;
            default:
                _world!.Input.Press(KeyCode.Escape);
                _world.RunFrames(3);
                break;
        }

        Assert.Null(_world!.Find("StatGarage(Clone)"));
        Assert.Equal(1120, Store.GetInt("Coins"));
        Assert.Equal("1120", Widget<Text>("Canvas/MainMenu/Coins/Amount").text);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(200)]
    public void AMenuAdvertsRewardShowsOnTheBalanceAtOnce(int reward)
    {
        Menu();
        // The reward methods are called directly, so no video has to play. One frame later the
        // text must show 1500 or 1200.
        var menu = EngineObject.FindObjectOfType<CanvasMainMenu>()!;

        // What FREE 500 COINS and BONUS 200 COINS run once their video has played.
        if (reward == 500) menu.MainMenuReward();
        else menu.Reward();
        _world!.RunFrames(1);

        Assert.Equal((1000 + reward).ToString(), Widget<Text>("Canvas/MainMenu/Coins/Amount").text);
    }

    [Fact]
    public void RideOnTheBikeCardsLeadsToTheModesWithAnOwnedChoiceSelected()
    {
        // The bike is marked as owned before loading, so that clicking its card selects it and
        // stores 1 in SelectedBike.
        Menu(store => store.SetInt("Viper", 1));
        Click("Canvas/MainMenu/BikeCards", 3);

        Click("StatGarage(Clone)/Card/Card1");
        Assert.Equal(1, Store.GetInt("SelectedBike"));
        Click("StatGarage(Clone)/Card/Start", 3);

        Assert.Null(_world!.Find("StatGarage(Clone)"));
        Assert.True(_world.Find("Canvas/ModeSelection")!.activeInHierarchy);
        Assert.False(_world.Find("Canvas/MainMenu")!.activeInHierarchy);
    }
}
