/*
 * Writes boxes, planes and wedges into the part opened by BeginPart, which must run first because
 * Vertex applies its matrix and colour. Corners are worked out in the primitive's own space;
 * Vertex returns indices counted from the part's first vertex, and Quad and Triangle turn them
 * into triangles wound to agree with the normals. Box and wedge faces share no vertices, which
 * keeps their edges hard, while plane cells share theirs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace MotoLanes.Engine;

// Primitives made of flat faces: box, plane, wedge.
public sealed partial class MeshBuilder
{
    private static readonly Vector3[] BoxFaceNormals =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteBox(Vector3 size)
    {
        var half = size * 0.5f;
        foreach (var n in BoxFaceNormals)
        {
            // u × v = n, so the corners below run counter-clockwise seen from outside.
            var v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(v, n);
            // Multiplying by the unit axis keeps one half-extent. For size (2, 4, 6) and n = +x,
            // centre is (1, 0, 0), du is (0, 0, -3) and dv is (0, 2, 0).
            var centre = n * half;
            var du = u * half;
            var dv = v * half;
            int a = Vertex(centre - du - dv, n, new Vector2(0f, 0f));
            int b = Vertex(centre + du - dv, n, new Vector2(1f, 0f));
            int c = Vertex(centre + du + dv, n, new Vector2(1f, 1f));
            int d = Vertex(centre - du + dv, n, new Vector2(0f, 1f));
            Quad(a, b, c, d);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WritePlane(Vector3 size, int cellsX, int cellsZ)
    {
        int columns = cellsX + 1;
        for (int j = 0; j <= cellsZ; j++)
        {
            // Both cell counts must be at least 1, since 0 / 0f would put NaN in the positions.
            float v = j / (float)cellsZ;
            for (int i = 0; i <= cellsX; i++)
            {
                float u = i / (float)cellsX;
                Vertex(new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Z), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int j = 0; j < cellsZ; j++)
        {
            for (int i = 0; i < cellsX; i++)
            {
                // Rows lie columns apart, and no base is added because the plane starts its part.
                // With cellsX = 2, cell (1, 1) has a = 4 and corners 4, 5, 8, 7.
                int a = j * columns + i;
                Quad(a, a + 1, a + 1 + columns, a + columns);
            }
        }
    }

    private void WriteWedge(Vector3 size)
    {
        var h = size * 0.5f;
        // Corners: low front edge at z = −h.Z on the floor, high back edge at z = +h.Z on the top.
        var frontLeft = new Vector3(-h.X, -h.Y, -h.Z);
        var frontRight = new Vector3(h.X, -h.Y, -h.Z);
        var backLeftLow = new Vector3(-h.X, -h.Y, h.Z);
        var backRightLow = new Vector3(h.X, -h.Y, h.Z);
        var backLeftHigh = new Vector3(-h.X, h.Y, h.Z);
        var backRightHigh = new Vector3(h.X, h.Y, h.Z);

        FlatQuad(frontLeft, frontRight, backRightLow, backLeftLow, -Vector3.UnitY);
        FlatQuad(backLeftLow, backRightLow, backRightHigh, backLeftHigh, Vector3.UnitZ);
        // The slope runs along (0, size.Y, size.Z), and this normal is perpendicular to it: size
        // (1, 3, 4) gives (0, 0.8, -0.6).
        FlatQuad(frontLeft, frontRight, backRightHigh, backLeftHigh, Vector3.Normalize(new Vector3(0f, size.Z, -size.Y)));
        FlatTriangle(frontLeft, backLeftLow, backLeftHigh, -Vector3.UnitX);
        FlatTriangle(frontRight, backRightLow, backRightHigh, Vector3.UnitX);
    }

    /// <summary>
    /// Corners must go round the face in order, either way, because Quad splits it along p0 to p2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0f, 0f));
        int b = Vertex(p1, normal, new Vector2(1f, 0f));
        int c = Vertex(p2, normal, new Vector2(1f, 1f));
        int d = Vertex(p3, normal, new Vector2(0f, 1f));
        Quad(a, b, c, d);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        int a = Vertex(p0, normal, new Vector2(0f, 0f));
        int b = Vertex(p1, normal, new Vector2(1f, 0f));
        int c = Vertex(p2, normal, new Vector2(1f, 1f));
        Triangle(a, b, c);
    }
}
