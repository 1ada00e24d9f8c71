/*
 * Checks that Imagefill.Masti switches one panel off and another on, both when they are separate
 * and when the second lies inside the first.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

public sealed class ImagefillTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void MastiShowsTheOverPanelFirstThenHidesTheParent(bool overInsideParent, bool overShown)
    {
        using var world = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")),
            new WorldOptions { Store = new MemorySettingsStore() });
        var (swap, parent, over) = world.Build(() =>
        {
            var from = new GameObject("From");
            var to = new GameObject("To");
            if (overInsideParent) to.transform.SetParent(from.transform, false);
            to.SetActive(false);
            var fill = from.AddComponent<Imagefill>();
            fill.parentpanel = from;
            fill.overpanel = to;
            return (fill, from, to);
        });
        world.RunFrames(1);

        swap.Masti();

        // activeSelf is the panel's own flag, while activeInHierarchy also needs active parents. A
        // nested over panel is therefore switched on yet stays out of sight, because its parent
        // has just been hidden.
        Assert.False(parent.activeSelf);
        Assert.True(over.activeSelf);
        Assert.Equal(overShown, over.activeInHierarchy);
    }
}
