/*
 * Pins down how an axis-aligned box answers point and box queries and how it grows. The query
 * tests share one box of side 2 at the origin and probe at and just past its faces, so the surface
 * counts as inside. The growth test starts from an empty box and reads the result back as corners,
 * size and centre.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class BoundsTests
{
    /// <summary>
    /// The second argument is the full size, not the half extent, so this box runs from -1 to 1 on
    /// each axis.
    /// </summary>
    private static readonly Bounds UnitAtOrigin = new(Vector3.Zero, new Vector3(2f));

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -1.01f, 0f, false)]
    [InlineData(-1f, 0.5f, -1f, true)]
    public void ContainsPointsInsideAndOnTheSurface(float x, float y, float z, bool inside) =>
        Assert.True(inside == UnitAtOrigin.Contains(new Vector3(x, y, z)), $"({x}, {y}, {z})");

    [Theory]
    [InlineData(2f, 0f, 0f, 2f, true)]
    [InlineData(2.01f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(2f, 2f, 2f, 2f, true)]
    [InlineData(2f, 2.5f, 2f, 2f, false)]
    public void IntersectsOverlappingOrTouchingBoxes(float x, float y, float z, float size, bool overlap) =>
        Assert.True(overlap == UnitAtOrigin.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))), $"box at ({x}, {y}, {z}) size {size}");

    [Fact]
    public void EncapsulateGrowsToTakeInPointsAndBoxes()
    {
        var b = new Bounds(Vector3.Zero, Vector3.Zero);
        b.Encapsulate(new Vector3(2f, -1f, 0f));
        // This box spans (-1, -1, 4) to (1, 1, 6), so the union with the earlier points runs from
        // (-1, -1, 0) to (2, 1, 6).
        b.Encapsulate(new Bounds(new Vector3(0f, 0f, 5f), new Vector3(2f)));
        Assert.Equal(new Vector3(-1f, -1f, 0f), b.min);
        Assert.Equal(new Vector3(2f, 1f, 6f), b.max);
        Assert.Equal(new Vector3(3f, 2f, 6f), b.size);
        Assert.Equal(new Vector3(0.5f, 0f, 3f), b.center);
    }
}
