/*
 * Checks how ModeSelection reacts to a mode number: 1 to 3 show the start button and log an event,
 * while other numbers are stored and nothing more. Each test starts the components with one frame
 * of a MenuFixture and then calls ModeSelection directly. The chosen mode must also survive a
 * scene load.
 */
using System.Numerics;
namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class ModeSelectionTests
{
    [Theory]
    [InlineData(1, "Mode_African1", true)]
    [InlineData(2, "Mode_Desert2", false)]
    [InlineData(3, "Mode_City3", false)]
    public void APickedModeShowsTheStartButtonAndLogsItsEvent(int mode, string analyticsEvent, bool levelPanels)
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        // The fixture builds this button active, so the first frame must have hidden it; without
        // this check the later one would prove nothing.
        Assert.False(f.Active(f.Modes.start));

        f.Modes.Mode(mode);

        Assert.Equal(mode, f.Modes.GetMode());
        Assert.True(f.Active(f.Modes.start));
        Assert.Equal([analyticsEvent], f.Analytics.Events);
        // Mode 1 opens all three level panels at once; modes 2 and 3 leave them closed.
        Assert.Equal(levelPanels, f.Active(f.Modes.mountainlevels));
        Assert.Equal(levelPanels, f.Active(f.Modes.citylevels));
        Assert.Equal(levelPanels, f.Active(f.Modes.zombielevels));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-1)]
    public void AnyOtherModeIsOnlyStored(int mode)
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);

        f.Modes.Mode(mode);

        Assert.Equal(mode, f.Modes.modeindex);
        Assert.Empty(f.Analytics.Events);
        Assert.False(f.Active(f.Modes.start));
        Assert.False(f.Active(f.Modes.mountainlevels));
    }

    [Fact]
    public void TheChosenModeOutlivesTheMenuScene()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        f.Modes.Mode(2);

        // The load replaces the menu scene, yet the static instance must still exist and hold mode
        // 2.
        f.World.LoadScene("Level2");
        f.World.RunFrames(1);

        Assert.NotNull(ModeSelection.instance);
        Assert.Equal(2, ModeSelection.instance!.modeindex);
    }

    [Fact]
    public void ScaleChangeRestoresUnitScale()
    {
        using var f = new MenuFixture();
        f.World.RunFrames(1);
        var card = f.Menu.StartButton!;
        card.transform.localScale = new System.Numerics.Vector3(1.3f, 0.7f, 2f);

        f.Modes.ScaleChange(card);

        Assert.Equal(System.Numerics.Vector3.One, card.transform.localScale);
    }
}
