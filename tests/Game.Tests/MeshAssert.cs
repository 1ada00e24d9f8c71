using MotoLanes.Engine;

namespace MotoLanes.Game.Tests;

/// <summary>Compares built meshes sample for sample, for code that must build the same geometry another way.</summary>
internal static class MeshAssert
{
    /// <summary>The same positions, normals, colours, UVs and triangles; <paramref name="label"/> names the mesh in a failure.</summary>
    public static void SameGeometry(Mesh expected, Mesh actual, string label)
    {
        Assert.True(expected.Positions.SequenceEqual(actual.Positions), $"{label} moved");
        Assert.True(expected.Normals.SequenceEqual(actual.Normals), $"{label} normals");
        Assert.True(expected.Colors.SequenceEqual(actual.Colors), $"{label} colours");
        Assert.True(expected.Uvs.SequenceEqual(actual.Uvs), $"{label} uvs");
        Assert.True(expected.Indices.SequenceEqual(actual.Indices), $"{label} triangles");
    }
}
