/*
 * Tests the camera's choice of main camera, its pixel rectangle, the projection to the screen and
 * back, and frustum culling. MakeCamera places a camera in a given world, and each test sets the
 * rectangle, aspect or rotation it needs. The expected numbers rest on a 1280 x 720 screen and a
 * vertical field of view of 60 degrees. Projection is checked first against values worked out by
 * hand, then by sending points to the screen and back along a ray.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 position, Quaternion rotation, string tag = "Untagged") => world.Build(() =>
    {
        var go = new GameObject("Camera") { tag = tag };
        go.transform.SetPositionAndRotation(position, rotation);
        return go.AddComponent<Camera>();
    });

    [Fact]
    public void MainIsTheFirstLiveCameraTaggedMainCamera()
    {
        using var world = World.CreateHeadless(new BuildList());
        MakeCamera(world, Vector3.Zero, Quaternion.Identity);
        // Created before the other tagged camera, so it would win by order if disabled cameras
        // were not skipped.
        var disabled = MakeCamera(world, Vector3.Zero, Quaternion.Identity, Camera.MainCameraTag);
        disabled.enabled = false;
        var tagged = MakeCamera(world, Vector3.Zero, Quaternion.Identity, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.main);

        tagged.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        // The tagged camera's object is still inactive here, so enabling this one must be enough
        // for the lookup to change; a result cached earlier would fail.
        disabled.enabled = true;
        Assert.Same(disabled, Camera.main);
    }

    /// <summary>
    /// The viewport is first scaled to the screen and clipped to it, then shrunk around its centre
    /// to fit the aspect. An aspect of 3 gives a height of 1280 / 3 = 426.67 and a bar of (720 -
    /// 426.67) / 2 = 146.67. In the last case x runs from -640 to 640, and only the right half
    /// remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, null, 0f, 0f, 1280f, 720f)]
    [InlineData(0f, 0f, 1f, 1f, 4f / 3f, 160f, 0f, 960f, 720f)]
    [InlineData(0f, 0f, 1f, 1f, 3f, 0f, 146.6667f, 1280f, 426.6667f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, null, 640f, 0f, 640f, 720f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 16f / 9f, 640f, 180f, 640f, 360f)]
    [InlineData(-0.5f, 0f, 1f, 1f, null, 0f, 0f, 640f, 720f)]
    public void PixelRectIsTheViewportLetterboxedToTheAspect(float x, float y, float w, float h, float? aspect, float px, float py, float pw, float ph)
    {
        using var world = World.CreateHeadless(new BuildList());
        var camera = MakeCamera(world, Vector3.Zero, Quaternion.Identity);
        camera.rect = new ViewportRect(x, y, w, h);
        // Without an aspect the camera keeps its own, which must then follow the shape of the
        // viewport, as the last assertion checks.
        if (aspect is { } a) camera.aspect = a;

        var r = camera.pixelRect;
        float[] actual = new[] { r.x, r.y, r.width, r.height };
        float[] expected = new[] { px, py, pw, ph };
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(actual[i] - expected[i]) < 0.01f, $"rect ({x}, {y}, {w}, {h}) aspect {aspect}: got {r}");
        Assert.Equal(pw / ph, camera.aspect, 3);
    }

    [Fact]
    public void WorldToScreenPointPutsTheFieldOfViewEdgesOnTheViewportEdges()
    {
        using var world = World.CreateHeadless(new BuildList());
        var camera = MakeCamera(world, Vector3.Zero, Quaternion.Identity);
        // Half of the 60 degree view: at depth 10 the top edge lies at tan(30°) * 10, about 5.77.
        // The side edge is that times the aspect, about 10.26.
        float tan = MathF.Tan(30f * Mathx.Deg2Rad);
        float aspect = 1280f / 720f;

        Assert.Equal(new Vector3(640f, 360f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)), new Tolerance(1e-3f));
        // The upper edge maps to y 720, so screen y grows upwards from the bottom. The third
        // component is the depth in front of the camera.
        Assert.Equal(new Vector3(640f, 720f, 10f), camera.WorldToScreenPoint(new Vector3(0f, tan * 10f, 10f)), new Tolerance(1e-2f));
        Assert.Equal(new Vector3(1280f, 360f, 10f), camera.WorldToScreenPoint(new Vector3(tan * aspect * 10f, 0f, 10f)), new Tolerance(1e-2f));
        // +x is the right of the screen when looking down +z.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f)).X > 640f);
    }

    /// <summary>
    /// The views mix pitch, yaw and roll with aspects narrower and wider than the screen, so the
    /// letterbox offset has to be undone on the way back too.
    /// </summary>
    public static TheoryData<float, float, float, float?> Views => new()
    {
        { 0f, 0f, 0f, null },
        { 10f, 35f, 0f, null },
        { -20f, 200f, 15f, 4f / 3f },
        { 5f, -90f, 0f, 3f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenPointToRayPassesThroughThePointThatWasProjected(float pitch, float yaw, float roll, float? aspect)
    {
        using var world = World.CreateHeadless(new BuildList());
        var camera = MakeCamera(world, new Vector3(3f, 2f, -7f), Mathx.Euler(pitch, yaw, roll));
        if (aspect is { } a) camera.aspect = a;

        // A fixed seed makes a failure repeatable with the same points.
        var random = new System.Random(7);
        for (int i = 0; i < 20; i++)
        {
            // Points in front of the camera, within a cone narrower than the view.
            var local = new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, 1f) * (2f + 30f * (float)random.NextDouble());
            var point = camera.transform.TransformPoint(local);
            var screen = camera.WorldToScreenPoint(point);
            var ray = camera.ScreenPointToRay(screen);

            // The dot product gives the distance along the ray to the point nearest the target,
            // which holds only if the ray's direction has unit length.
            float along = Vector3.Dot(point - ray.origin, ray.direction);
            var closest = ray.GetPoint(along);
            Assert.True(along > 0f, $"point {point} behind the ray");
            // The allowed miss grows with distance, because a small error in direction spreads out
            // along the ray.
            Assert.True(Vector3.Distance(closest, point) < 1e-3f * along, $"view ({pitch}, {yaw}, {roll}): ray misses {point} by {Vector3.Distance(closest, point)}");
            Assert.Equal(local.Z, screen.Z, 3);
            // Rays start on the near plane and not at the camera's position, so the origin's depth
            // along forward equals nearClipPlane.
            Assert.Equal(camera.nearClipPlane, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 4);
        }
    }

    [Fact]
    public void FrustumKeepsBoxesInViewAndCullsThoseOutside()
    {
        using var world = World.CreateHeadless(new BuildList());
        // A yaw of 90 degrees turns forward from +z to +x, so a frustum that ignored the rotation
        // would get the first two checks wrong.
        var camera = MakeCamera(world, Vector3.Zero, Mathx.Euler(0f, 90f, 0f));
        var frustum = camera.GetFrustum(100f);
        var small = new Vector3(1f);

        Assert.True(frustum.Intersects(new Bounds(new Vector3(50f, 0f, 0f), small)), "ahead (camera turned to +x)");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 50f), small)), "to the left, outside a 60° view");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(-50f, 0f, 0f), small)), "behind");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(150f, 0f, 0f), small)), "beyond the far distance");
        // This box spans x 0.05 to 0.15, all of it nearer than the near plane.
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0.1f, 0f, 0f), new Vector3(0.1f))), "in front of the near plane");
        // The box spans x 90 to 210, so its centre is out of range while its near part is inside
        // 100. Culling has to go by extents, not centres.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(150f, 0f, 0f), new Vector3(120f))), "straddling the far plane");
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 0f), new Vector3(10f))), "around the camera");
    }
}
