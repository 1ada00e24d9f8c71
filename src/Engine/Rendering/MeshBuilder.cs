using System.Numerics;
using System.Runtime.CompilerServices;

namespace MotoLanes.Engine;

/// <summary>
/// Composes primitives and meshes, each under its own local matrix and colour, into one mesh with vertex
/// colours, so a template builds a whole bike or car as a single draw. Build-time only; it allocates freely.
/// The per-vertex methods are compiled optimised on first use: a level's first load writes hundreds of thousands
/// of vertices through them, which the unoptimised first tier made about 100 ms slower.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<uint> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    // Null until the first glowing vertex arrives, then one value per vertex: most meshes never glow.
    private List<byte>? _emission;

    // The part being written: its transform, colour and first vertex.
    private Matrix4x4 _partMatrix = Matrix4x4.Identity;
    private Matrix4x4 _partNormalMatrix = Matrix4x4.Identity;
    private uint _partColor = uint.MaxValue;
    private byte _partEmission;
    private int _partBase;

    public MeshBuilder(string name = "Mesh") => Name = name ?? "Mesh";

    public string Name { get; set; }

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>A single primitive as its own mesh.</summary>
    public static Mesh Create(Primitive primitive, Vector4 color, string? name = null) =>
        new MeshBuilder(name ?? primitive.Shape.ToString()).Add(primitive, Matrix4x4.Identity, color).Build();

    public MeshBuilder Add(Primitive primitive, Vector4 color) => Add(primitive, Matrix4x4.Identity, color);

    /// <summary>Adds a primitive placed by <paramref name="local"/> (row-vector: built = point * local).</summary>
    public MeshBuilder Add(Primitive primitive, Matrix4x4 local, Vector4 color) => Write(primitive, local, color, 0);

    /// <summary>
    /// Adds a primitive that glows (see <see cref="Mesh.Emission"/>): drawn at its full colour, neither lit nor
    /// fogged, whatever the material of the rest of the mesh.
    /// </summary>
    public MeshBuilder AddEmissive(Primitive primitive, Matrix4x4 local, Vector4 color) => Write(primitive, local, color, byte.MaxValue);

    private MeshBuilder Write(Primitive primitive, Matrix4x4 local, Vector4 color, byte emission)
    {
        BeginPart(local, color, emission);
        switch (primitive.Shape)
        {
            case Primitive.Kind.Box: WriteBox(primitive.Size); break;
            case Primitive.Kind.Plane: WritePlane(primitive.Size, primitive.SegmentsA, primitive.SegmentsB); break;
            case Primitive.Kind.Wedge: WriteWedge(primitive.Size); break;
            case Primitive.Kind.Cylinder: WriteCylinder(primitive.RadiusA, primitive.Size.Y, primitive.SegmentsA); break;
            case Primitive.Kind.Sphere: WriteSphere(primitive.RadiusA, primitive.SegmentsA, primitive.SegmentsB); break;
            case Primitive.Kind.Capsule: WriteCapsule(primitive.RadiusA, primitive.Size.Y, primitive.SegmentsA, primitive.SegmentsB); break;
            case Primitive.Kind.Torus: WriteTorus(primitive.RadiusA, primitive.RadiusB, primitive.SegmentsA, primitive.SegmentsB); break;
            default: throw new ArgumentException($"Unknown primitive {primitive.Shape}.", nameof(primitive));
        }
        return this;
    }

    /// <summary>
    /// Copies a mesh placed by <paramref name="local"/>, its vertex colours multiplied by <paramref name="color"/>
    /// and its UVs by <paramref name="uvScale"/>; its emission comes along. A mirroring matrix reverses the
    /// triangles so they stay outward.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MeshBuilder Add(Mesh mesh, Matrix4x4 local, Vector4 color, Vector2? uvScale = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        BeginPart(local, Vector4.One, 0);
        if (mesh.HasEmission) StartEmission();
        var scale = uvScale ?? Vector2.One;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var emission = mesh.Emission;
        for (int i = 0; i < positions.Length; i++)
        {
            var tint = VertexColor.Unpack(colors.Slice(i * 4, 4)) * color;
            _positions.Add(Vector3.Transform(positions[i], _partMatrix));
            _normals.Add(TransformNormal(normals[i]));
            _colors.Add(PackColor(tint));
            _uvs.Add(uvs.Length > 0 ? uvs[i] * scale : Vector2.Zero);
            _emission?.Add(emission.Length > 0 ? emission[i] : (byte)0);
        }
        bool mirrored = _partMatrix.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = _partBase + indices[i], b = _partBase + indices[i + 1], c = _partBase + indices[i + 2];
            _indices.Add(a);
            _indices.Add(mirrored ? c : b);
            _indices.Add(mirrored ? b : c);
        }
        return this;
    }

    /// <summary>
    /// Makes room for this many vertices and triangle indices in all, so a builder whose size is known about
    /// does not grow its buffers step by step (each step a copy, large objects past a few thousand vertices).
    /// </summary>
    public void EnsureCapacity(int vertices, int indices)
    {
        _positions.EnsureCapacity(vertices);
        _normals.EnsureCapacity(vertices);
        _colors.EnsureCapacity(vertices);
        _uvs.EnsureCapacity(vertices);
        _emission?.EnsureCapacity(vertices);
        _indices.EnsureCapacity(indices);
    }

    /// <summary>Empties the builder; its buffers keep their size for the next mesh.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _uvs.Clear();
        _emission = null;
        _indices.Clear();
    }

    /// <summary>The whole content as one mesh; throws when it exceeds <see cref="Mesh.MaxVertices"/> (use <see cref="BuildParts"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Mesh Build()
    {
        if (VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException($"\"{Name}\" has {VertexCount} vertices, more than one mesh holds ({Mesh.MaxVertices}); use BuildParts.");
        ushort[] indices = new ushort[_indices.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)_indices[i];
        return new Mesh(Name, _positions.ToArray(), _normals.ToArray(), ColorBytes(0, VertexCount), indices, _uvs.ToArray(), _emission?.ToArray());
    }

    // Writing primitives: vertices go through the part's matrix; triangles are oriented by their normals.

    private void BeginPart(Matrix4x4 local, Vector4 color, byte emission)
    {
        _partMatrix = local;
        _partNormalMatrix = Matrix4x4.Invert(local, out var inverse) ? Matrix4x4.Transpose(inverse) : local;
        _partColor = PackColor(color);
        _partEmission = emission;
        _partBase = _positions.Count;
        if (emission > 0) StartEmission();
    }

    /// <summary>Starts keeping emission, the vertices written so far at none.</summary>
    private void StartEmission()
    {
        if (_emission is not null) return;
        _emission = new List<byte>(Math.Max(_positions.Capacity, VertexCount));
        for (int i = 0; i < VertexCount; i++) _emission.Add(0);
    }

    /// <summary>Adds a vertex given in the primitive's own space; returns its index within the part.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _partMatrix));
        _normals.Add(TransformNormal(normal));
        _colors.Add(_partColor);
        _uvs.Add(uv);
        _emission?.Add(_partEmission);
        return _positions.Count - 1 - _partBase;
    }

    /// <summary>
    /// Adds a triangle of part vertices, wound so that (b − a) × (c − a) agrees with the vertex normals. Deciding
    /// it from the transformed data keeps faces outward under mirroring matrices too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Triangle(int a, int b, int c)
    {
        a += _partBase;
        b += _partBase;
        c += _partBase;
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var normal = _normals[a] + _normals[b] + _normals[c];
        _indices.Add(a);
        if (Vector3.Dot(face, normal) >= 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 TransformNormal(Vector3 normal)
    {
        var n = Vector3.TransformNormal(normal, _partNormalMatrix);
        float length = n.Length();
        return length > 1e-12f ? n / length : normal;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint PackColor(Vector4 color)
    {
        Span<byte> rgba = stackalloc byte[4];
        VertexColor.Pack(color, rgba);
        return (uint)(rgba[0] | rgba[1] << 8 | rgba[2] << 16 | rgba[3] << 24);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private byte[] ColorBytes(int first, int count)
    {
        byte[] bytes = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            uint c = _colors[first + i];
            bytes[i * 4] = (byte)c;
            bytes[i * 4 + 1] = (byte)(c >> 8);
            bytes[i * 4 + 2] = (byte)(c >> 16);
            bytes[i * 4 + 3] = (byte)(c >> 24);
        }
        return bytes;
    }
}
