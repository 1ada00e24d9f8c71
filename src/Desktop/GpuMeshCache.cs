using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// GPU copies of engine meshes, one per mesh however many renderers share it. A mesh is uploaded on first
/// draw and again when its version changes; copies not drawn for <see cref="IdleFramesBeforeUnload"/> frames
/// are unloaded (meshes of a scene that was left).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    public const int IdleFramesBeforeUnload = 600;
    private const int SweepInterval = 120;

    private sealed class Entry
    {
        public Mesh Gpu;
        public int Version;
        public int LastUsedFrame;
    }

    private readonly Dictionary<Engine.Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>Called once a frame before drawing; unloads idle copies now and then.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame < IdleFramesBeforeUnload) continue;
            Raylib.UnloadMesh(entry.Gpu);
            _entries.Remove(mesh);
        }
    }

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading it if it is new or changed.</summary>
    public Mesh Get(Engine.Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            _entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>
    /// Copies the data into raylib-owned memory (UnloadMesh frees it) and uploads it. Each triangle's second and
    /// third corners swap: the engine's outward winding is clockwise on screen once the view mirrors the frame,
    /// and GL culls by counter-clockwise fronts.
    /// </summary>
    private Mesh Upload(Engine.Mesh source)
    {
        int n = source.vertexCount;
        var mesh = new Mesh { VertexCount = n, TriangleCount = source.triangleCount };
        mesh.Vertices = Copy(MemoryMarshal.Cast<System.Numerics.Vector3, float>(source.Positions));
        mesh.Normals = Copy(MemoryMarshal.Cast<System.Numerics.Vector3, float>(source.Normals));
        mesh.Colors = Copy(source.Colors);
        if (source.HasUvs) mesh.TexCoords = Copy(MemoryMarshal.Cast<System.Numerics.Vector2, float>(source.Uvs));
        if (source.HasEmission) mesh.TexCoords2 = EmissionCoords(source.Emission);
        var indices = source.Indices;
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (int i = 0; i < indices.Length; i += 3)
        {
            mesh.Indices[i] = indices[i];
            mesh.Indices[i + 1] = indices[i + 2];
            mesh.Indices[i + 2] = indices[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Emission rides in the second texture coordinate's x (0..1), the attribute the lit shader reads it from.</summary>
    private static float* EmissionCoords(ReadOnlySpan<byte> emission)
    {
        float* target = (float*)Raylib.MemAlloc((uint)(Math.Max(1, emission.Length) * 2 * sizeof(float)));
        for (int i = 0; i < emission.Length; i++)
        {
            target[i * 2] = emission[i] / 255f;
            target[i * 2 + 1] = 0f;
        }
        return target;
    }

    private static T* Copy<T>(ReadOnlySpan<T> data) where T : unmanaged
    {
        var target = (T*)Raylib.MemAlloc((uint)(Math.Max(1, data.Length) * sizeof(T)));
        data.CopyTo(new Span<T>(target, data.Length));
        return target;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }
}
