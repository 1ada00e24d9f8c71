/*
 * Builds cylinders, spheres, capsules and tori as rows of vertices whose normals follow the curve,
 * so shading runs smoothly across faces. Around supplies the directions round the y axis; the
 * sphere and capsule stack AddRing rows from top to bottom and let JoinRows connect them, while
 * the cylinder and torus index their own grids. Each grid repeats its first column at the seam so
 * that u can reach 1. Indices count from the part's first vertex, and Triangle settles the winding
 * from the normals.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace MotoLanes.Engine;

// Primitives with smooth normals: cylinder, sphere, capsule, torus.
public sealed partial class MeshBuilder
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteCylinder(float radius, float height, int segments)
    {
        float top = height * 0.5f;
        int side = VertexCount - _partBase;
        for (int k = 0; k <= segments; k++)
        {
            float u = k / (float)segments;
            var n = Around(u);
            Vertex(n * radius + new Vector3(0f, -top, 0f), n, new Vector2(u, 0f));
            Vertex(n * radius + new Vector3(0f, top, 0f), n, new Vector2(u, 1f));
        }
        for (int k = 0; k < segments; k++)
        {
            // Each column adds its bottom vertex, then its top, so bottoms are even and tops odd:
            // k = 1 joins 2, 4, 5, 3.
            int a = side + k * 2;
            Quad(a, a + 2, a + 3, a + 1);
        }
        // The caps get their own rim vertices because their normals point along y, while the
        // side's point outward.
        WriteCap(radius, top, Vector3.UnitY, segments);
        WriteCap(radius, -top, -Vector3.UnitY, segments);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteCap(float radius, float y, Vector3 normal, int segments)
    {
        int centre = Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int k = 0; k < segments; k++)
        {
            var d = Around(k / (float)segments);
            Vertex(d * radius + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        // The modulo closes the fan on the first rim vertex: with 8 segments, k = 7 joins rim
        // vertices 7 and 0. The cap's UVs are a flat projection, so no seam copy is needed.
        for (int k = 0; k < segments; k++)
            Triangle(centre, centre + 1 + k, centre + 1 + (k + 1) % segments);
    }

    private void WriteSphere(float radius, int segments, int rings)
    {
        int first = VertexCount - _partBase;
        for (int i = 0; i <= rings; i++)
        {
            float polar = MathF.PI * i / rings;
            AddRing(segments, radius, polar, 0f, 1f - i / (float)rings);
        }
        JoinRows(first, rings, segments);
    }

    private void WriteCapsule(float radius, float height, int segments, int rings)
    {
        int first = VertexCount - _partBase;
        // Height includes both round ends, so this is how far each hemisphere's centre sits from
        // the middle: height 2 and radius 0.5 give 0.5.
        float offset = height * 0.5f - radius;
        // The equator is written twice, once lifted and once lowered, and the band between the two
        // rows is the straight wall. With rings = 4 there are 10 rows, and rows 4 and 5 are both
        // at 90°.
        int rows = (rings + 1) * 2;
        for (int row = 0; row < rows; row++)
        {
            bool upper = row <= rings;
            // Upper half: polar angle 0..90°, lifted by the offset; lower half: 90..180°, lowered.
            float polar = upper ? MathF.PI * 0.5f * row / rings : MathF.PI * 0.5f * (1f + (row - rings - 1) / (float)rings);
            float lift = upper ? offset : -offset;
            float y = lift + radius * MathF.Cos(polar);
            // Taking v from the height keeps the texture even along y: for height 2 and radius
            // 0.5, the upper equator at y = 0.5 gets 0.75.
            AddRing(segments, radius, polar, lift, (y + height * 0.5f) / height);
        }
        JoinRows(first, rows - 1, segments);
    }

    /// <summary>One latitude row of segments + 1 vertices (the seam is doubled for UVs).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRing(int segments, float radius, float polar, float lift, float v)
    {
        float sin = MathF.Sin(polar), cos = MathF.Cos(polar);
        for (int k = 0; k <= segments; k++)
        {
            float u = k / (float)segments;
            var around = Around(u);
            var n = new Vector3(around.X * sin, cos, around.Z * sin);
            Vertex(n * radius + new Vector3(0f, lift, 0f), n, new Vector2(u, v));
        }
    }

    /// <summary>Joins rows 0..lastRow; the first and last rows are poles, so their bands are single triangles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void JoinRows(int first, int lastRow, int segments)
    {
        int stride = segments + 1;
        for (int i = 0; i < lastRow; i++)
        {
            for (int k = 0; k < segments; k++)
            {
                int a = first + i * stride + k;
                int b = a + 1;
                int c = a + stride + 1;
                int d = a + stride;
                // At the first pole a and b coincide, at the last c and d do, so the quad's other
                // triangle would have no area.
                if (i == 0) Triangle(a, c, d);
                else if (i == lastRow - 1) Triangle(a, b, d);
                else Quad(a, b, c, d);
            }
        }
    }

    private void WriteTorus(float majorRadius, float minorRadius, int segments, int sides)
    {
        int first = VertexCount - _partBase;
        int stride = sides + 1;
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            var around = Around(u);
            for (int j = 0; j <= sides; j++)
            {
                float v = j / (float)sides;
                float tube = v * MathF.Tau;
                // The normal turns from outward at v = 0 to +y at a quarter of the tube. Radii 2
                // and 0.5 put the surface 2.5 from the axis at v = 0 and 1.5 at v = 0.5.
                var n = around * MathF.Cos(tube) + Vector3.UnitY * MathF.Sin(tube);
                Vertex(around * majorRadius + n * minorRadius, n, new Vector2(u, v));
            }
        }
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                // Here a row is one ring round the tube, so adding stride moves to the next ring
                // along the major circle.
                int a = first + i * stride + j;
                Quad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    /// <summary>A unit direction in the xz plane, a fraction <paramref name="turn"/> of the way round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Around(float turn)
    {
        // Turn 0 points along +x and 0.25 along +z.
        float angle = turn * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
