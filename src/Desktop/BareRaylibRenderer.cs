using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// The frame-cost baseline: what a plain raylib program drawing the same picture would do. The same meshes,
/// procedural textures and shader source, the same frustum culling, transparency order, billboards and screen
/// painters, but each mesh goes through raylib's own DrawMesh with a material, and everything the scene needs
/// is loaded before the first frame (<see cref="Attach"/>), as a raylib program loads its models before its
/// loop. Its frames should look exactly like our renderer's; the ratio of the two frame costs is our overhead.
/// </summary>
internal sealed unsafe class BareRaylibRenderer : Engine.IFrameRenderer, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RaylibRenderer _painters;
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureLibrary _textures = new();
    private readonly LitShader _shader = new();
    private readonly BillboardBatch _billboards;
    private readonly List<Engine.MeshRenderer> _transparent = new();
    private readonly List<float> _transparentKeys = new();
    private readonly CameraDrawOrder _order = new();
    private Material _material;

    public BareRaylibRenderer(RaylibRenderer painters)
    {
        _painters = painters;
        _billboards = new BillboardBatch(painters.Fonts, _textures);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Absolute path the next frame is saved to as PNG (then cleared); null saves nothing.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Draws <paramref name="world"/> from now on, with every mesh and texture its live renderers use, and the particle sprite, uploaded now.</summary>
    public void Attach(Engine.World world)
    {
        world.Renderer = this;
        SceneUploads.Upload(world.Rendering, _meshes, _textures);
    }

    public void Render(Engine.World world)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        _meshes.BeginFrame();
        float drawDistance = Engine.QualitySettings.DrawDistance(world.QualityLevel);
        int cameras = _order.Sort(world.Rendering.Cameras);
        for (int i = 0; i < cameras; i++) DrawCamera(world, _order.Take(i), drawDistance, screenProjection, screenModelView);
        _painters.PaintOnly(world);
        if (ScreenshotPath is { } path)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            ScreenshotPath = null;
        }
        Raylib.EndDrawing();
    }

    private void DrawCamera(Engine.World world, Engine.Camera camera, float drawDistance, Matrix4x4 screenProjection, Matrix4x4 screenModelView)
    {
        var rect = camera.pixelRect;
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        float sx = renderWidth / (float)world.Screen.Width, sy = renderHeight / (float)world.Screen.Height;
        int gx = (int)MathF.Round(rect.x * sx), gy = (int)MathF.Round(rect.y * sy);
        int gw = (int)MathF.Round(rect.xMax * sx) - gx, gh = (int)MathF.Round(rect.yMax * sy) - gy;
        if (gw <= 0 || gh <= 0) return;
        var settings = world.RenderSettings;
        Clear(camera, settings, gx, gy, gw, gh, world.Screen.Height, rect);

        var position = camera.transform.presentedPosition;
        var rotation = camera.transform.presentedRotation;
        float near = MathF.Max(0.01f, camera.nearClipPlane);
        float far = MathF.Max(near + 0.01f, MathF.Min(camera.farClipPlane, drawDistance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(gx, gy, gw, gh);
        Rlgl.SetMatrixProjection(GlMatrices.Perspective(camera.fieldOfView, gw / (float)gh, near, far));
        Rlgl.SetMatrixModelView(GlMatrices.View(position, rotation));
        Rlgl.EnableDepthTest();

        var registry = world.Rendering;
        Rlgl.EnableShader(_shader.Shader.Id);
        _shader.SetScene(settings, registry.SunLight, position);
        var frustum = camera.GetFrustum(far);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is not { triangleCount: > 0 } || !frustum.Intersects(renderer.presentedBounds)) continue;
            if ((renderer.material ?? Engine.Material.Default).IsTransparent)
            {
                _transparentKeys.Add(-Vector3.DistanceSquared(renderer.presentedBounds.center, position));
                _transparent.Add(renderer);
            }
            else
            {
                DrawMesh(renderer);
            }
        }
        // Farthest first, sorted the way our renderer sorts, so ties fall the same way in both pictures.
        CollectionsMarshal.AsSpan(_transparentKeys).Sort(CollectionsMarshal.AsSpan(_transparent));
        Rlgl.DisableDepthMask();
        foreach (var renderer in _transparent) DrawMesh(renderer);
        Rlgl.EnableDepthMask();
        _transparent.Clear();
        _transparentKeys.Clear();
        Rlgl.DisableShader();

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float pixelsPerUnitAtOneMetre = gh / (2f * MathF.Tan(camera.fieldOfView * 0.5f * Engine.Mathx.Deg2Rad));
        var stats = new RenderStats();
        _billboards.Draw(registry, position, right, up, forward, far, pixelsPerUnitAtOneMetre, ref stats);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    private void DrawMesh(Engine.MeshRenderer renderer)
    {
        var material = renderer.material ?? Engine.Material.Default;
        // raylib's DrawMesh leaves the shader unbound; the per-material switches need it bound.
        Rlgl.EnableShader(_shader.Shader.Id);
        _shader.SetSurface(material);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToRaylib(material.color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.texture);
        var model = renderer.transform.presentedMatrix;
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(_meshes.Get(renderer.mesh!), _material, GlMatrices.ToRaylib(model));
        if (mirrored) Rlgl.SetCullFace(CullBack);
    }

    private static void Clear(Engine.Camera camera, Engine.RenderSettingsState settings, int gx, int gy, int gw, int gh, int screenHeight, Engine.ViewportRect rect)
    {
        if (camera.clearFlags == Engine.CameraClearFlags.Depth)
        {
            Rlgl.ColorMask(false, false, false, false);
            CameraPass.ClearViewport(default, gx, gy, gw, gh);
            Rlgl.ColorMask(true, true, true, true);
            return;
        }
        var color = camera.clearFlags == Engine.CameraClearFlags.Skybox ? RaylibColors.ToRaylib(settings.SkyColor) : RaylibColors.ToRaylib(camera.backgroundColor);
        CameraPass.ClearViewport(color, gx, gy, gw, gh);
        if (camera.clearFlags == Engine.CameraClearFlags.Skybox)
        {
            Raylib.DrawRectangleGradientV((int)MathF.Round(rect.x), (int)MathF.Round(screenHeight - rect.yMax), (int)MathF.Round(rect.width), (int)MathF.Round(rect.height),
                color, RaylibColors.ToRaylib(settings.SkyHorizonColor));
        }
    }

    public void Dispose()
    {
        // The material's shader and textures belong to the shader and texture library: unload only its map array.
        Raylib.MemFree(_material.Maps);
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
