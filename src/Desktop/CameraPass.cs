/*
 * Renders the world through one camera into its rectangle of the target. Draw converts that
 * rectangle to pixels, clears it and sets the camera's matrices; DrawOpaque then draws solid
 * meshes at once and collects the transparent ones, which DrawTransparent sorts, draws and lets go
 * of. Billboards follow, and the caller's 2D matrices are put back last. Meshes, textures and the
 * shader are kept between calls until Dispose, and the two transparent arrays are scratch space
 * reused by each camera.
 */
using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// Draws the scene through one camera: clears its letterboxed viewport, then opaque meshes, transparent
/// meshes far to near, particles and 3D text, and finally hands the 2D screen state back.
/// </summary>
internal sealed class CameraPass : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureLibrary _textures = new();
    private readonly LitShader _shader = new();
    private readonly BillboardBatch _billboards;
    private readonly MeshDrawCalls _draws;
    /// <summary>
    /// Parallel to _transparentKeys: the same index means the same renderer, so both must grow
    /// together. They keep their size between frames, so collecting allocates only when a view
    /// holds more transparent renderers than before.
    /// </summary>
    private Engine.MeshRenderer[] _transparent = new Engine.MeshRenderer[64];
    private float[] _transparentKeys = new float[64];

    public CameraPass(FontLibrary fonts)
    {
        _billboards = new BillboardBatch(fonts, _textures);
        _draws = new MeshDrawCalls(_shader);
    }

    public void BeginFrame() => _meshes.BeginFrame();

    /// <summary>Uploads every mesh and texture the live renderers use, and the particle sprite, so a scene's first frame creates nothing.</summary>
    public void Prepare(Engine.RenderRegistry registry) => SceneUploads.Upload(registry, _meshes, _textures);

    /// <param name="renderWidth">Pixels of the target drawn into: the window's framebuffer, or the smaller texture of a render scale.</param>
    /// <param name="flatScale">Target units per window unit of raylib's 2D drawing (1 on the window itself).</param>
    public void Draw(Engine.World world, Engine.Camera camera, float drawDistance, in Matrix4x4 screenProjection, in Matrix4x4 screenModelView,
        int renderWidth, int renderHeight, float flatScale, ref RenderStats stats)
    {
        var rect = camera.pixelRect;
        var screen = world.Screen;
        float sx = renderWidth / (float)screen.Width, sy = renderHeight / (float)screen.Height;
        int gx = (int)MathF.Round(rect.x * sx), gy = (int)MathF.Round(rect.y * sy);
        // Both edges are rounded and then subtracted, so neighbouring views leave no gap or
        // overlap. If two views meet at 640.5 in a 1281 pixel target, the edge rounds to 640 for
        // both and the widths are 640 and 641.
        int gw = (int)MathF.Round(rect.xMax * sx) - gx, gh = (int)MathF.Round(rect.yMax * sy) - gy;
        // An empty view is neither cleared nor counted, and the aspect ratio below never divides
        // by zero.
        if (gw <= 0 || gh <= 0) return;
        stats.Cameras++;

        var settings = world.RenderSettings;
        Clear(camera, settings, gx, gy, gw, gh, screen.Height, rect, flatScale);

        var t = camera.transform;
        var position = t.presentedPosition;
        var rotation = t.presentedRotation;
        float near = MathF.Max(0.01f, camera.nearClipPlane);
        // The nearer of the camera's own limit and the draw distance wins, but far stays at least
        // 0.01 beyond near so the projection has depth. A far plane of 1000 with a draw distance
        // of 400 gives 400.
        float far = MathF.Max(near + 0.01f, MathF.Min(camera.farClipPlane, drawDistance));
        // The sky gradient may still be queued in 2D coordinates, so it has to be drawn before the
        // viewport and matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(gx, gy, gw, gh);
        var projection = GlMatrices.Perspective(camera.fieldOfView, gw / (float)gh, near, far);
        var view = GlMatrices.View(position, rotation);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();

        var registry = world.Rendering;
        _draws.Begin(view, projection);
        _shader.SetScene(settings, registry.SunLight, position);
        // Uses the same shortened far as the projection, so meshes past the draw distance are
        // culled too.
        var frustum = camera.GetFrustum(far);
        int transparent = DrawOpaque(registry, frustum, position, ref stats);
        DrawTransparent(transparent, ref stats);
        _draws.End();

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Half the viewport height over the tangent of half the view angle: 720 pixels at 90
        // degrees gives 360 pixels per unit.
        float pixelsPerUnitAtOneMetre = gh / (2f * MathF.Tan(camera.fieldOfView * 0.5f * Engine.Mathx.Deg2Rad));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _billboards.Draw(registry, position, right, up, forward, far, pixelsPerUnitAtOneMetre, ref stats);

        // Whatever is still queued belongs to this camera and must be drawn before the 2D state
        // returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    private static void Clear(Engine.Camera camera, Engine.RenderSettingsState settings, int gx, int gy, int gw, int gh, int screenHeight,
        Engine.ViewportRect rect, float flatScale)
    {
        switch (camera.clearFlags)
        {
            case Engine.CameraClearFlags.SolidColor:
                ClearViewport(RaylibColors.ToRaylib(camera.backgroundColor), gx, gy, gw, gh);
                break;
            case Engine.CameraClearFlags.Skybox:
                var sky = RaylibColors.ToRaylib(settings.SkyColor);
                ClearViewport(sky, gx, gy, gw, gh);
                // 2D coordinates run from the top-left of the screen.
                int top = (int)MathF.Round((screenHeight - rect.yMax) * flatScale);
                // The rectangle is measured from the bottom, hence the flip for top: a screen 720
                // high, yMax 360 and a flatScale of 0.5 give 180. The gradient covers the plain
                // clear, which has also reset depth.
                Raylib.DrawRectangleGradientV((int)MathF.Round(rect.x * flatScale), top, (int)MathF.Round(rect.width * flatScale),
                    (int)MathF.Round(rect.height * flatScale), sky, RaylibColors.ToRaylib(settings.SkyHorizonColor));
                break;
            case Engine.CameraClearFlags.Depth:
                // glClear honours the colour mask: with it off, only depth is cleared.
                Rlgl.ColorMask(false, false, false, false);
                ClearViewport(default, gx, gy, gw, gh);
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>Clears one camera's viewport of the framebuffer to <paramref name="color"/> (and its depth).</summary>
    internal static void ClearViewport(Color color, int gx, int gy, int gw, int gh)
    {
        // Draws queued work first, or it would land on top of the clear instead of under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // glClear ignores the viewport but obeys the scissor, which keeps other cameras' pixels
        // and depth intact.
        Rlgl.Scissor(gx, gy, gw, gh);
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Draws visible opaque renderers and collects transparent ones; returns how many were collected.</summary>
    private int DrawOpaque(Engine.RenderRegistry registry, in Engine.Frustum frustum, Vector3 eye, ref RenderStats stats)
    {
        var renderers = registry.Renderers;
        int transparent = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.mesh;
            // Nothing to draw, so it is skipped without counting as culled.
            if (mesh is null || mesh.triangleCount == 0) continue;
            var bounds = renderer.presentedBounds;
            if (!frustum.Intersects(bounds))
            {
                stats.Culled++;
                continue;
            }
            var material = renderer.material ?? Engine.Material.Default;
            if (material.IsTransparent)
            {
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                    Array.Resize(ref _transparentKeys, transparent * 2);
                }
                // Sorting ascending on minus the distance puts the farthest first.
                _transparentKeys[transparent] = -Vector3.DistanceSquared(bounds.center, eye);
                // Squared distance keeps the order without a square root: distances 3 and 10
                // become keys -9 and -100, and -100 sorts first.
                _transparent[transparent++] = renderer;
                continue;
            }
            DrawMesh(renderer, mesh, material);
            stats.MeshDraws++;
        }
        return transparent;
    }

    private void DrawTransparent(int count, ref RenderStats stats)
    {
        if (count == 0) return;
        // Sorts only the filled part and moves the renderers along with their keys; entries past
        // count are leftovers.
        Array.Sort(_transparentKeys, _transparent, 0, count);
        // Transparent meshes are still tested against the opaque depth, but write none, so they
        // cannot hide what is drawn after them.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < count; i++)
        {
            var renderer = _transparent[i];
            DrawMesh(renderer, renderer.mesh!, renderer.material ?? Engine.Material.Default);
            stats.MeshDraws++;
            // Lets go of the renderer so the reused array does not keep a removed one alive.
            _transparent[i] = null!;
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(Engine.MeshRenderer renderer, Engine.Mesh mesh, Engine.Material material)
    {
        _shader.SetSurface(material);
        _draws.Draw(_meshes.Get(mesh), renderer.transform.presentedMatrix, material.color, _textures.Get(material.texture).Id);
    }

    public void Dispose()
    {
        // The fonts came from the caller and are left alone. The billboards and draw calls use the
        // textures and shader freed here, so nothing may be drawn afterwards.
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
