/*
 * Checks the world-space bounds a MeshRenderer reports and its place in the world's renderer
 * registry. The tests build their objects inside world.Build on a headless world, then change a
 * transform, a mesh or an active flag and read the result from the same renderer. Those changes
 * must show at once; destruction needs a frame to run first.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 45f, 0f, 2f, 1f, 1f)]
    [InlineData(30f, 60f, 10f, 1f, 3f, 0.5f)]
    [InlineData(0f, 0f, 90f, -1f, 1f, 1f)]
    public void BoundsAreTheBoxAroundTheTransformedCorners(float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        using var world = World.CreateHeadless(new BuildList());
        var renderer = world.Build(() =>
        {
            var go = new GameObject("box");
            go.transform.position = new Vector3(10f, 0f, -5f);
            go.transform.rotation = Mathx.Euler(pitch, yaw, roll);
            go.transform.localScale = new Vector3(sx, sy, sz);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = MeshBuilder.Create(Primitive.Box(2f, 4f, 6f), Vector4.One);
            return r;
        });

        // The box has corners at ±1, ±2, ±3. The expected bounds start as a zero-size box on one
        // transformed corner, because starting at the origin would stretch them to include it.
        var expected = new Bounds(renderer.transform.TransformPoint(new Vector3(-1f, -2f, -3f)), Vector3.Zero);
        // Each bit of the counter picks the sign on one axis: 5 is binary 101 and gives (1, -2,
        // 3).
        for (int corner = 0; corner < 8; corner++)
        {
            expected.Encapsulate(renderer.transform.TransformPoint(new Vector3(
                (corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -2f : 2f, (corner & 4) == 0 ? -3f : 3f)));
        }

        var tolerance = new Tolerance(1e-3f);
        Assert.Equal(expected.min, renderer.bounds.min, tolerance);
        Assert.Equal(expected.max, renderer.bounds.max, tolerance);
    }

    [Fact]
    public void BoundsFollowTheTransformAndTheMesh()
    {
        using var world = World.CreateHeadless(new BuildList());
        MeshRenderer renderer = null!;
        GameObject parent = null!;
        world.Build(() =>
        {
            parent = new GameObject("parent");
            var child = new GameObject("child");
            child.transform.SetParent(parent.transform);
            renderer = child.AddComponent<MeshRenderer>();
            renderer.mesh = MeshBuilder.Create(Primitive.Box(1f, 1f, 1f), Vector4.One);
        });
        // Reading the bounds before the move means a value kept from this read would show up as a
        // wrong centre below.
        Assert.Equal(Vector3.Zero, renderer.bounds.center);

        parent.transform.position = new Vector3(0f, 3f, 0f);
        Assert.Equal(new Vector3(0f, 3f, 0f), renderer.bounds.center);

        // The new points span (4, 0, 1); the parent's offset moves the box but cannot change its
        // size.
        renderer.mesh!.SetData([Vector3.Zero, new Vector3(4f, 0f, 0f), Vector3.UnitZ], new Vector3[3], new byte[12], [0, 1, 2]);
        Assert.Equal(new Vector3(4f, 0f, 1f), renderer.bounds.size);
    }

    [Fact]
    public void OnlyLiveRenderersAreRegistered()
    {
        using var world = World.CreateHeadless(new BuildList());
        MeshRenderer a = null!, b = null!;
        world.Build(() =>
        {
            a = new GameObject("a").AddComponent<MeshRenderer>();
            b = new GameObject("b").AddComponent<MeshRenderer>();
        });
        var registry = world.Rendering.Renderers;
        Assert.Equal(2, registry.Count);

        // With a gone the list closes up, so b is found at index 0.
        a.gameObject.SetActive(false);
        Assert.Equal(1, registry.Count);
        Assert.Same(b, registry[0]);

        // A disabled component leaves the registry although its object stays active.
        b.enabled = false;
        a.gameObject.SetActive(true);
        Assert.Same(a, Assert.Single(Enumerable.Range(0, registry.Count).Select(i => registry[i])));

        EngineObject.Destroy(a.gameObject);
        world.RunFrames(1);
        Assert.Equal(0, registry.Count);
    }
}
