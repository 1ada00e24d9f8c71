using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

/// <summary>Geometric facts about a mesh that tests compare with formulas.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Volume enclosed by a closed mesh (divergence theorem). Positive only when every triangle winds so that
    /// (b − a) × (c − a) points outwards.
    /// </summary>
    public static double SignedVolume(Mesh mesh)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        double volume = 0;
        for (int t = 0; t < i.Length; t += 3)
            volume += Vector3.Dot(p[i[t]], Vector3.Cross(p[i[t + 1]], p[i[t + 2]])) / 6.0;
        return volume;
    }

    public static double Area(Mesh mesh)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        double area = 0;
        for (int t = 0; t < i.Length; t += 3)
            area += Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]).Length() / 2.0;
        return area;
    }

    /// <summary>Triangles whose winding disagrees with the normals stored at their corners.</summary>
    public static int TrianglesFacingAgainstNormals(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var i = mesh.Indices;
        int wrong = 0;
        for (int t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            for (int k = 0; k < 3; k++)
                if (Vector3.Dot(face, n[i[t + k]]) <= 0f) { wrong++; break; }
        }
        return wrong;
    }

    public static Mesh Build(Primitive primitive) => MeshBuilder.Create(primitive, Vector4.One);
}
