/*
 * Opens the showroom from the main menu and taps one arrow repeatedly, recording where the focus
 * lands, to show that it skips the coin counter.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Regression;

/// <summary>The showroom's balance is only read: the arrows never stop on it, as in the Arcade.</summary>
[Collection("ClassWide")]
public sealed class ShowroomBalanceFocusTests
{
    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.UpArrow)]
    public void TheArrowsPassTheCoinCounterBy(KeyCode arrow)
    {
        using var world = SceneWorld.Open("Garage", store => SceneWorld.Answered(store), frames: 20);
        // Return leaves the main menu; the showroom must be active before the arrows mean
        // anything.
        world.Input.Tap(KeyCode.Return);
        world.RunFrames(40);
        Assert.True(world.Find("Canvas/Garage")!.activeInHierarchy);

        var visited = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            world.Input.Tap(arrow);
            world.RunFrames(2);
            // A tap that leaves nothing focused is recorded as "(none)" instead of failing on
            // null.
            visited.Add(world.UI.FocusedSelectable?.gameObject.Path ?? "(none)");
        }

        Assert.DoesNotContain("Canvas/Garage/Coins", visited);
    }
}
