/*
 * Calls the CanvasMainMenu button handlers directly and checks which panels, pictures and
 * preferences they change. Each test creates its own MenuFixture, optionally seeding the store,
 * and runs one frame so the menu has started before a handler is called. Scene changes need a
 * further frame before they can be seen, whereas panel and preference changes are checked straight
 * after the call.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class CanvasMainMenuTests
{
    /// <summary>
    /// Only the exact value 1 counts as an answer, so 2 shows the box just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void ThePrivacyBoxIsHiddenAtStartOnlyWhenPrivacyIsOne(int privacy, bool shown)
    {
        using var f = new MenuFixture(store => store.SetInt("Privacy", privacy));

        f.World.RunFrames(1);

        Assert.Same(f.Menu, CanvasMainMenu.instance);
        Assert.Equal(shown, f.Active(f.Menu.ConsetBox));
    }

    /// <summary>
    /// The stored value is the inverse of the argument: false stores 1 and true stores 0. The box
    /// closes both times, but a stored 0 brings it back at the next start, as the test above shows.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void PolicyPanelFalseStoresTheAnswerAndHidesTheBox(bool toggle, int stored)
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);

        f.Menu.PolicyPanelFalse(toggle);

        Assert.Equal(stored, f.Prefs("Privacy"));
        Assert.False(f.Active(f.Menu.ConsetBox));
    }

    [Fact]
    public void StartLeavesForTheGarageAndClearsTheReviveFlag()
    {
        using var f = new MenuFixture(store => store.SetInt("Revive", 1));
        f.World.RunFrames(1);

        f.Menu.startBtn();

        Assert.False(f.Active(f.Menu.mainMenu));
        Assert.True(f.Active(f.Menu.BikeSelection));
        // The flag is reset by writing 0, not by deleting the key, so both the key's presence and
        // its value are checked.
        Assert.True(f.World.Settings.HasKey("Revive"));
        Assert.Equal(0, f.Prefs("Revive"));
    }

    /// <summary>
    /// The number is the card's position in the image and BarText lists. Position 2, the city card,
    /// is missing because it behaves differently and has its own test.
    /// </summary>
    public static TheoryData<string, int> Cards => new()
    {
        { nameof(CanvasMainMenu.AffricanBTN), 0 },
        { nameof(CanvasMainMenu.DesertBtn), 1 },
        { nameof(CanvasMainMenu.MiamiBtn), 3 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void ACardShowsOnlyItsHighlightPictureAndCaption(string handler, int position)
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        // Two highlights are lit beforehand so that the test also proves a card switches the
        // others off.
        f.Menu.destertimage!.SetActive(true);
        f.Menu.cityimage!.SetActive(true);

        // Finds the handler by name, and only public methods are found this way. The names come
        // from nameof, so a renamed handler shows up as a compile error.
        typeof(CanvasMainMenu).GetMethod(handler)!.Invoke(f.Menu, null);

        // The order here has to match the order of image and BarText, because one index is used
        // for all three.
        var highlights = new[] { f.Menu.affricanImage, f.Menu.destertimage, f.Menu.cityimage, f.Menu.MiamiImage };
        for (int p = 0; p < 4; p++)
        {
            Assert.Equal(p == position, f.Active(highlights[p]));
            Assert.Equal(p == position, f.Active(f.Menu.image[p]));
            Assert.Equal(p == position, f.Active(f.Menu.BarText[p]));
        }
        Assert.False(f.Active(f.Menu.StartButton));
        Assert.False(f.Active(f.Menu.ComingSoon));
    }

    [Fact]
    public void TheCityCardOnlyClicks()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);

        f.Menu.CityBtn();

        // Both objects are still showing, whereas the other cards hide them.
        Assert.True(f.Active(f.Menu.StartButton));
        Assert.True(f.Active(f.Menu.ComingSoon));
        Assert.False(f.Active(f.Menu.cityimage));
        Assert.False(f.Active(f.Menu.image[2]));
    }

    /// <summary>
    /// The knob starts at the right with leftMove1 set. Each press moves it to the side its flag
    /// names and swaps the two flags, so two presses restore both position and flags.
    /// </summary>
    [Fact]
    public void TheSoundKnobPressedTwiceIsBackWhereItStarted()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        var knob = f.Menu.SoundBTN!.transform;

        f.Menu.SoundONOFFBTN();
        Assert.Equal(CanvasMainMenu.KnobLeft, knob.localPosition);
        Assert.False(f.Menu.leftMove1);
        Assert.True(f.Menu.RightMove1);

        f.Menu.SoundONOFFBTN();
        Assert.Equal(CanvasMainMenu.KnobRight, knob.localPosition);
        Assert.True(f.Menu.leftMove1);
        Assert.False(f.Menu.RightMove1);
    }

    [Fact]
    public void TheKnobStaysWhenNeitherFlagIsSet()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        // Clearing the one flag that was set leaves no direction to move in, so the press must not
        // shift the knob.
        f.Menu.leftMove1 = false;

        f.Menu.SoundONOFFBTN();

        Assert.Equal(CanvasMainMenu.KnobRight, f.Menu.SoundBTN!.transform.localPosition);
    }

    [Fact]
    public void RewardTwiceAddsFourHundredAndLeavesTheCoinImageUp()
    {
        using var f = new MenuFixture(store => store.SetInt("Coins", 30));
        f.World.RunFrames(1);

        f.Menu.Reward();
        f.Menu.Reward();

        // 30 coins to begin with plus two rewards of 200 make 430.
        Assert.Equal(430, f.Prefs("Coins"));
        Assert.True(f.Active(f.Menu.CoinImage));
    }

    [Fact]
    public void TheMainMenuRewardAddsFiveHundred()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);

        f.Menu.MainMenuReward();

        Assert.Equal(500, f.Prefs("Coins"));
        // Unlike Reward, this handler leaves the coin image hidden.
        Assert.False(f.Active(f.Menu.CoinImage));
    }

    /// <summary>
    /// Modes 1 and 2 load a scene, 3 opens the level selection, and 0 and 4 do neither. The
    /// interstitial is requested in all five cases.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Level1")]
    [InlineData(2, "Level2")]
    [InlineData(3, "")]
    [InlineData(4, "")]
    public void ModeStartActsOnTheChosenMode(int mode, string scene)
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        f.Modes.modeindex = mode;

        f.Menu.modestartBtn();

        Assert.Contains(f.Log, line => line.Contains("InterstitialAd Called"));
        // The panels are checked before the next frame, in which the requested scene becomes
        // active. When no scene was requested, the active scene stays invalid.
        Assert.Equal(mode is 1 or 2, f.Active(f.Menu.Loading));
        Assert.Equal(mode == 3, f.Active(f.Menu.safriLevelSelection));
        f.World.RunFrames(1);
        if (scene.Length == 0) Assert.False(f.World.ActiveScene.IsValid());
        else Assert.Equal(scene, f.World.ActiveScene.name);
    }

    [Fact]
    public void TheExitDialogueQuitsOnYesAndClosesOnNo()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);

        f.Menu.ExitBtn();
        Assert.True(f.Active(f.Menu.ExitPanel));
        f.Menu.ExitNOBtn();
        Assert.False(f.Active(f.Menu.ExitPanel));
        // Closing with No must leave the quit request unset, otherwise the later check on Yes
        // would prove nothing.
        Assert.False(f.World.QuitRequested);

        f.Menu.ExitBtn();
        f.Menu.ExitYEsBtn();
        Assert.True(f.World.QuitRequested);
    }

    [Fact]
    public void SmallDialoguesAndTheSettingsPanelOpen()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);

        f.Menu.NoVideoDialogue();
        f.Menu.Congrats();
        f.Menu.settingBtn();

        // Checked only after all three calls, which shows that opening one does not close another.
        Assert.True(f.Active(f.Menu.NovideoDialogue));
        Assert.True(f.Active(f.Menu.congra));
        Assert.True(f.Active(f.Menu.settingPanel));
        f.Menu.settingCancelBtn();
        Assert.False(f.Active(f.Menu.settingPanel));
    }
}
