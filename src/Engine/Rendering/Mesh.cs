using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, RGBA vertex colours (4 bytes a vertex), optional UVs,
/// optional per-vertex emission and 16-bit indices. At most <see cref="MaxVertices"/> vertices, because the GPU
/// path takes 16-bit indices; <see cref="MeshBuilder.BuildParts"/> splits larger geometry. Triangles wind so
/// that (b − a) × (c − a) is the outward normal in engine coordinates; the renderer adapts that to GL. The
/// backend uploads a mesh once and again only when <see cref="Version"/> changes, so one mesh shared by many
/// renderers costs one upload.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;
    private static int _lastId;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private byte[] _colors = [];
    private Vector2[] _uvs = [];
    private byte[] _emission = [];
    private ushort[] _indices = [];

    public Mesh(string name, Vector3[] positions, Vector3[] normals, byte[] colors, ushort[] indices, Vector2[]? uvs = null,
        byte[]? emission = null)
    {
        this.name = name ?? "";
        Id = Interlocked.Increment(ref _lastId);
        SetData(positions, normals, colors, indices, uvs, emission);
    }

    public string name { get; set; }

    /// <summary>Unique in the process; with <see cref="Version"/> it keys the GPU copy.</summary>
    public int Id { get; }

    /// <summary>Counts changes of the data; starts at 1.</summary>
    public int Version { get; private set; }

    public int vertexCount => _positions.Length;

    public int triangleCount => _indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own coordinates.</summary>
    public Bounds bounds { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>R, G, B, A bytes for each vertex in turn.</summary>
    public ReadOnlySpan<byte> Colors => _colors;

    /// <summary>Texture coordinates, or empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public bool HasUvs => _uvs.Length > 0;

    /// <summary>
    /// How much each vertex glows, 0 (lit as its material says) to 255 (as an emissive material: full colour,
    /// neither light nor fog), so lamps can share one mesh and one draw with the body around them. Empty when
    /// nothing glows.
    /// </summary>
    public ReadOnlySpan<byte> Emission => _emission;

    public bool HasEmission => _emission.Length > 0;

    /// <summary>Three per triangle.</summary>
    public ReadOnlySpan<ushort> Indices => _indices;

    /// <summary>Replaces the geometry (the arrays are kept, not copied) and bumps <see cref="Version"/>.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, byte[] colors, ushort[] indices, Vector2[]? uvs = null,
        byte[]? emission = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        int n = positions.Length;
        if (n > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, got {n}; split it with MeshBuilder.BuildParts.", nameof(positions));
        if (normals.Length != n)
            throw new ArgumentException($"Expected {n} normals, got {normals.Length}.", nameof(normals));
        if (colors.Length != n * 4)
            throw new ArgumentException($"Expected {n * 4} colour bytes (RGBA per vertex), got {colors.Length}.", nameof(colors));
        if (uvs is not null && uvs.Length != 0 && uvs.Length != n)
            throw new ArgumentException($"Expected {n} texture coordinates, got {uvs.Length}.", nameof(uvs));
        if (emission is not null && emission.Length != 0 && emission.Length != n)
            throw new ArgumentException($"Expected {n} emission values, got {emission.Length}.", nameof(emission));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"The index count {indices.Length} is not a multiple of 3.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            if (indices[i] >= n)
                throw new ArgumentException($"Index {indices[i]} at {i} is out of range for {n} vertices.", nameof(indices));
        }

        _positions = positions;
        _normals = normals;
        _colors = colors;
        _uvs = uvs ?? [];
        _emission = emission ?? [];
        _indices = indices;
        bounds = BoundsOf(positions);
        Version++;
    }

    /// <summary>The colour of one vertex, each channel 0..1.</summary>
    public Vector4 GetColor(int vertex) => VertexColor.Unpack(_colors.AsSpan(vertex * 4, 4));

    private static Bounds BoundsOf(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        var min = positions[0];
        var max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
