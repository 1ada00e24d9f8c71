/*
 * Checks how Mesh validates its arrays and what SetData changes. The bad-data cases feed one
 * theory that looks at the argument blamed, and a second test replaces the data of a valid mesh
 * and reads back its version, bounds and id.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];

    /// <summary>
    /// Each case breaks one rule and keeps the rest valid, so the blamed argument is unambiguous: 8
    /// colour bytes cover two of the three vertices at four bytes each, and index 3 is the first
    /// one past the end. The meshes sit in lambdas so that the exception is thrown inside the test,
    /// not while the cases are listed.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, string> BadData => new()
    {
        { "normals short", () => new Mesh("m", Three, [Vector3.UnitY], new byte[12], [0, 1, 2]), "normals" },
        { "colours short", () => new Mesh("m", Three, Normals(), new byte[8], [0, 1, 2]), "colors" },
        { "uvs short", () => new Mesh("m", Three, Normals(), new byte[12], [0, 1, 2], [Vector2.Zero]), "uvs" },
        { "emission short", () => new Mesh("m", Three, Normals(), new byte[12], [0, 1, 2], null, [255, 0]), "emission" },
        { "index count", () => new Mesh("m", Three, Normals(), new byte[12], [0, 1]), "indices" },
        { "index range", () => new Mesh("m", Three, Normals(), new byte[12], [0, 1, 3]), "indices" },
        { "too many vertices", () => new Mesh("m", new Vector3[Mesh.MaxVertices + 1], new Vector3[Mesh.MaxVertices + 1], new byte[(Mesh.MaxVertices + 1) * 4], []), "positions" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void InconsistentDataIsRefusedNamingTheArgument(string name, Func<Mesh> create, string parameter)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var error = Assert.Throws<ArgumentException>(create);
        Assert.True(parameter == error.ParamName, $"{name}: blamed {error.ParamName}");
    }

    [Fact]
    public void SetDataBumpsTheVersionAndRecomputesBounds()
    {
        var mesh = new Mesh("m", Three, Normals(), new byte[12], [0, 1, 2]);
        int before = mesh.Version;
        mesh.SetData([new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(0, 2, 0)], Normals(), new byte[12], [0, 2, 1]);
        Assert.Equal(before + 1, mesh.Version);
        Assert.Equal(new Vector3(4f, 2f, 0f), mesh.bounds.size);
        Assert.NotEqual(new Mesh("n", Three, Normals(), new byte[12], [0, 1, 2]).Id, mesh.Id);
    }

    private static Vector3[] Normals() => [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
}
