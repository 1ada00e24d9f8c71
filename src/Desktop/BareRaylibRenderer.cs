using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// The frame-cost baseline: the same meshes as the scene's renderers, drawn with raylib's default material
/// through one DrawMesh each, from the main camera, with no culling, lighting or fog; then the same screen
/// painters. The ratio of our renderer's frame to this one is its overhead.
/// </summary>
internal sealed class BareRaylibRenderer(RaylibRenderer painters) : Engine.IFrameRenderer, IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private Material _material;
    private bool _materialLoaded;

    public void Render(Engine.World world)
    {
        if (!_materialLoaded)
        {
            _material = Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        _meshes.BeginFrame();
        var camera = world.Rendering.MainCamera;
        if (camera is not null)
        {
            var t = camera.transform;
            var view = new Camera3D(t.position, t.position + t.forward, t.up, camera.fieldOfView, CameraProjection.Perspective);
            Raylib.BeginMode3D(view);
            var renderers = world.Rendering.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                if (renderer.mesh is not { triangleCount: > 0 } mesh) continue;
                Raylib.DrawMesh(_meshes.Get(mesh), _material, Matrix4x4.Transpose(renderer.transform.localToWorldMatrix));
            }
            Raylib.EndMode3D();
        }
        painters.PaintOnly(world);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        if (_materialLoaded) Raylib.UnloadMaterial(_material);
    }
}
