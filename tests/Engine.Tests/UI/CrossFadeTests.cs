/*
 * Checks how a graphic's fade tint moves towards a target over time and when it jumps there
 * instead. Each test starts a fade on an image, runs frames of 1/60 s, and compares the tint with
 * the value worked out from the share of the duration that has passed. The tint is kept apart from
 * the image's own colour, and the two are multiplied into the colour that is drawn.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class CrossFadeTests
{
    /// <summary>
    /// Alpha is 1 minus the seconds counted: 30 frames give 0.5, or 0.75 at half speed, where only
    /// 0.25 s pass.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 30, 0.5f)]
    [InlineData(0f, false, 30, 1f)]      // scaled time stands still
    [InlineData(0f, true, 30, 0.5f)]     // real time goes on
    [InlineData(0.5f, false, 30, 0.75f)]
    [InlineData(1f, false, 90, 0f)]      // and stops at the target
    public void CrossFadeAlphaRunsOnScaledOrRealTime(float timeScale, bool ignoreTimeScale, int frames, float expectedAlpha)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Flash", ui.Canvas(), Vector2.Zero, new Vector2(100, 100));
        ui.World.Time.TimeScale = timeScale;

        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale);   // one second from 1 to 0
        ui.RunAnimatedFrames(frames);

        Assert.Equal(expectedAlpha, image.fadeTint.a, 3);
        Assert.Equal(expectedAlpha, image.drawColor.a, 3);
        // A fade is under way while alpha is strictly between its ends, and also when stopped time
        // holds it at its starting value of 1.
        Assert.Equal(expectedAlpha > 0f && expectedAlpha < 1f || timeScale == 0f && !ignoreTimeScale, image.IsFading);
    }

    [Fact]
    public void ANewFadeStartsFromWhereTheLastOneGotTo()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Flash", ui.Canvas(), Vector2.Zero, new Vector2(100, 100));
        image.CrossFadeAlpha(0f, 1f, true);
        ui.RunAnimatedFrames(30);

        image.CrossFadeAlpha(1f, 0.5f, true);
        ui.RunAnimatedFrames(15);

        // The first fade stopped at 0.5 and half of the second has run, so alpha is halfway from
        // 0.5 to 1. A restart from 1 would give 1.
        Assert.Equal(0.75f, image.fadeTint.a, 3);
    }

    [Fact]
    public void CrossFadeColorMovesTheTintAndKeepsAlphaWhenAsked()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Tint", ui.Canvas(), Vector2.Zero, new Vector2(100, 100));
        image.color = new Color(1f, 1f, 1f, 0.8f);

        // The target's alpha of 0 must be ignored, while red goes halfway from 1 to 0 and green is
        // at its target already.
        image.CrossFadeColor(new Color(0f, 1f, 0f, 0f), 1f, false, useAlpha: false);
        ui.RunAnimatedFrames(30);

        Assert.Equal(0.5f, image.fadeTint.r, 3);
        Assert.Equal(1f, image.fadeTint.g, 3);
        Assert.Equal(1f, image.fadeTint.a, 3);
        Assert.Equal(0.8f, image.drawColor.a, 3);
    }

    [Theory]
    [InlineData("zero duration")]
    [InlineData("inactive graphic")]
    [InlineData("hidden while fading")]
    public void FadesThatCannotRunJumpToTheirEnd(string why)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Flash", ui.Canvas(), Vector2.Zero, new Vector2(100, 100));
        if (why == "inactive graphic") image.gameObject.SetActive(false);

        image.CrossFadeAlpha(0.2f, why == "zero duration" ? 0f : 1f, false);
        if (why == "hidden while fading")
        {
            ui.RunAnimatedFrames(10);
            image.gameObject.SetActive(false);
        }

        // No frame runs after the call, or after the hiding, so the jump must happen right there.
        // At 10 frames the hidden fade was only a sixth of the way.
        Assert.Equal(0.2f, image.fadeTint.a, 3);
        Assert.False(image.IsFading);
    }
}
