/*
 * Pins down the timing of ImageRepeating, which flashes two pictures on a beat every two seconds
 * of scaled time. Slideshow builds a canvas with both pictures transparent and the two flags as
 * given. The tests then advance whole frames of a sixtieth of a second and read the pictures' fade
 * alpha, the flags or the time scale.
 */
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Frontend;

public sealed class ImageRepeatingTests
{
    private const float Frame = 1f / 60f;

    private static (World World, ImageRepeating Show) Slideshow(bool one, bool two)
    {
        var world = World.CreateHeadless(new BuildList().AddScene("Menu", _ => new GameObject("Stub")),
            new WorldOptions { Store = new MemorySettingsStore() });
        var show = world.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var slideshow = canvas.AddComponent<ImageRepeating>();
            slideshow.bg1 = Picture(canvas, "Bg1");
            slideshow.bg2 = Picture(canvas, "Bg2");
            slideshow.one = one;
            slideshow.two = two;
            return slideshow;
        });
        return (world, show);
    }

    private static Image Picture(GameObject canvas, string name)
    {
        var node = new GameObject(name);
        node.transform.SetParent(canvas.transform, false);
        var image = node.AddComponent<Image>();
        // Starts the picture fully transparent at once, so any alpha seen later comes from a
        // flash.
        image.CrossFadeAlpha(0f, 0f, true);
        return image;
    }

    /// <summary>Runs to <paramref name="seconds"/> of game time and says which pictures are lit just after.</summary>
    private static (bool Bg1, bool Bg2) LitAt(World world, ImageRepeating show, float seconds)
    {
        // Turns a time into an absolute frame with two to spare: 2 seconds gives 122. Only the
        // frames still missing are run, so calls on one world must go forward in time.
        int target = (int)MathF.Round(seconds / Frame) + 2;
        world.RunFrames(target - world.Time.FrameCount);
        return (show.bg1!.fadeTint.a > 0.5f, show.bg2!.fadeTint.a > 0.5f);
    }

    [Fact]
    public void TheSecondPictureFlashesOnlyAtTheFirstBeatThenTheFirstEveryTwoSeconds()
    {
        var (world, show) = Slideshow(one: false, two: true);
        // A tuple cannot be disposed as a whole, so this local takes the world and disposes it
        // when the test ends.
        using var _ = world;

        Assert.Equal((false, false), LitAt(world, show, 1.9f));
        Assert.Equal((false, true), LitAt(world, show, 2f));
        Assert.Equal((false, false), LitAt(world, show, 3f));
        // The first beat saw two set and lit the second picture. The swap after it leaves one set
        // and two clear by 3.1 seconds, so the beat at 4 finds the first picture's turn, as do
        // later beats.
        Assert.Equal((true, false), LitAt(world, show, 4f));
        Assert.Equal((false, false), LitAt(world, show, 5f));
        Assert.Equal((true, false), LitAt(world, show, 6f));
    }

    [Fact]
    public void WithBothFlagsOffTheFirstBeatFlashesNothing()
    {
        var (world, show) = Slideshow(one: false, two: false);
        using var _ = world;

        Assert.Equal((false, false), LitAt(world, show, 2f));
        Assert.Equal((true, false), LitAt(world, show, 4f));
    }

    [Fact]
    public void TheFlagsAreSwappedFromATenthOfASecondToOnePointOneSecondsAfterEachBeat()
    {
        var (world, show) = Slideshow(one: false, two: false);
        using var _ = world;

        // The beat falls at frame 120 and the swaps at about 126 and 186. The checks come at
        // frames 123, 129, 183 and 195, on either side of each swap.
        world.RunFrames(120 + 3);
        Assert.False(show.two);
        world.RunFrames(6);
        Assert.True(show.two);
        Assert.False(show.one);
        world.RunFrames(54);
        Assert.True(show.two);
        world.RunFrames(12);
        Assert.True(show.one);
        Assert.False(show.two);
    }

    [Fact]
    public void ABeatThatFlashesTheFirstPictureSetsTheTimeScaleToOne()
    {
        var (world, show) = Slideshow(one: true, two: false);
        using var _ = world;
        world.RunFrames(60);
        Time.timeScale = 0.5f;

        // Two scaled seconds from the start need 60 frames at full speed and then 120 at half speed.
        world.RunFrames(125);

        // The beat is due at frame 180 and the run ends at 185, so the reset has happened and the
        // picture is still bright.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(show.bg1!.fadeTint.a > 0.5f);
    }

    [Fact]
    public void AtTimeScaleZeroNoBeatComes()
    {
        var (world, show) = Slideshow(one: true, two: true);
        using var _ = world;
        world.RunFrames(1);
        Time.timeScale = 0f;

        // At full speed 400 frames would be over six seconds, enough for three beats.
        world.RunFrames(400);

        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, show.bg1!.fadeTint.a);
        Assert.Equal(0f, show.bg2!.fadeTint.a);
    }
}
