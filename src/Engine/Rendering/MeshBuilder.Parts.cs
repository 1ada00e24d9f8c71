using System.Numerics;

namespace MotoLanes.Engine;

// Splitting content larger than one mesh holds.
public sealed partial class MeshBuilder
{
    /// <summary>
    /// The content as meshes of at most <see cref="Mesh.MaxVertices"/> vertices each, cut between triangles in
    /// the order they were added; a vertex used on both sides of a cut is copied into both meshes. One mesh
    /// (named <see cref="Name"/>) when everything fits; otherwise "Name 1", "Name 2" and so on. Empty content
    /// gives no meshes.
    /// </summary>
    public Mesh[] BuildParts()
    {
        if (_indices.Count == 0) return [];
        if (VertexCount <= Mesh.MaxVertices) return [Build()];

        var parts = new List<Mesh>();
        int[] remap = new int[VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>(Mesh.MaxVertices);
        var indices = new List<ushort>(Mesh.MaxVertices * 2);

        for (int t = 0; t < _indices.Count; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            int needed = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 && b != a ? 1 : 0) + (remap[c] < 0 && c != a && c != b ? 1 : 0);
            if (used.Count + needed > Mesh.MaxVertices)
            {
                parts.Add(Part(parts.Count + 1, used, indices));
                foreach (int v in used) remap[v] = -1;
                used.Clear();
                indices.Clear();
            }
            indices.Add(Map(a, remap, used));
            indices.Add(Map(b, remap, used));
            indices.Add(Map(c, remap, used));
        }
        if (indices.Count > 0) parts.Add(Part(parts.Count + 1, used, indices));
        return parts.ToArray();
    }

    private static ushort Map(int vertex, int[] remap, List<int> used)
    {
        if (remap[vertex] < 0)
        {
            remap[vertex] = used.Count;
            used.Add(vertex);
        }
        return (ushort)remap[vertex];
    }

    private Mesh Part(int number, List<int> used, List<ushort> indices)
    {
        int n = used.Count;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        byte[] colors = new byte[n * 4];
        byte[]? emission = _emission is null ? null : new byte[n];
        for (int i = 0; i < n; i++)
        {
            int v = used[i];
            positions[i] = _positions[v];
            normals[i] = _normals[v];
            uvs[i] = _uvs[v];
            if (emission is not null) emission[i] = _emission![v];
            uint c = _colors[v];
            colors[i * 4] = (byte)c;
            colors[i * 4 + 1] = (byte)(c >> 8);
            colors[i * 4 + 2] = (byte)(c >> 16);
            colors[i * 4 + 3] = (byte)(c >> 24);
        }
        return new Mesh($"{Name} {number}", positions, normals, colors, indices.ToArray(), uvs, emission);
    }
}
