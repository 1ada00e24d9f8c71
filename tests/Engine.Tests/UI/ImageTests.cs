/*
 * Checks the limits that Image puts on its fill settings, and which graphics catch the pointer by
 * default. Images are made on bare objects without a canvas, and the values are read straight
 * back, with no frame run.
 */
namespace MotoLanes.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// NaN needs a row of its own because it compares false with both limits, so a plain clamp
    /// would let it through; it must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClampedTo0To1(float set, float expected)
    {
        using var ui = new UiFixture();
        var image = new GameObject("Bar", ui.World).AddComponent<Image>();

        image.fillAmount = set;

        Assert.Equal(expected, image.fillAmount);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 1, 1)]
    [InlineData(Image.FillMethod.Horizontal, 3, 1)]
    [InlineData(Image.FillMethod.Radial360, 3, 3)]
    [InlineData(Image.FillMethod.Radial360, -1, 0)]
    public void FillOriginIsKeptWithinTheMethodRange(Image.FillMethod method, int set, int expected)
    {
        using var ui = new UiFixture();
        var warnings = new List<string>();
        // Only warnings are collected. An origin that had to be corrected must log exactly one,
        // and an accepted one none.
        ui.World.Log.AddListener((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        var image = new GameObject("Timer", ui.World).AddComponent<Image>();
        // The method is set before the origin because it decides the range: 3 is cut to 1 for
        // Horizontal but kept for Radial360.
        image.type = Image.Type.Filled;
        image.fillMethod = method;

        image.fillOrigin = set;

        Assert.Equal(expected, image.fillOrigin);
        Assert.Equal(set == expected ? 0 : 1, warnings.Count);
    }

    [Fact]
    public void ImagesAreRaycastTargetsAndLabelsAreNotByDefault()
    {
        using var ui = new UiFixture();
        Assert.True(new GameObject("I", ui.World).AddComponent<Image>().raycastTarget);
        Assert.False(new GameObject("T", ui.World).AddComponent<Text>().raycastTarget);
    }
}
