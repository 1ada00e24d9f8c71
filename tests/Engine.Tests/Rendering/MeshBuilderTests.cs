/*
 * Checks the geometry that primitives and MeshBuilder produce: counts, volumes, normals, bounds,
 * colours, texture coordinates and glow. Tables of primitives feed the theories, and the
 * MeshChecks helpers build each one and measure its area, signed volume and winding. The later
 * tests combine several parts in one builder, copy finished meshes into others, and split content
 * that is too large for a single mesh. A box has 24 vertices, four for each face, and many
 * expected counts and indices rest on that.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Rows repeat their first vertex at the seam, so a sphere has (rings + 1) * (segments + 1)
    /// vertices: 13 * 17 for 16 x 12. Its triangles are 2 * segments * (rings - 1), since the two
    /// rows at the poles hold one triangle per segment instead of two. The wedge has two triangles
    /// and three quads: 2 * 3 + 3 * 4 = 18 vertices and 2 + 3 * 2 = 8 triangles. The smallest
    /// segment and ring counts are included because formulas tend to break there.
    /// </summary>
    public static TheoryData<string, Primitive, int, int> Counts => new()
    {
        { "box", Primitive.Box(1, 2, 3), 24, 12 },
        { "cylinder 16", Primitive.Cylinder(0.5f, 2f, 16), 4 * 16 + 4, 4 * 16 },
        { "cylinder 5", Primitive.Cylinder(1f, 1f, 5), 4 * 5 + 4, 4 * 5 },
        { "sphere 16x12", Primitive.Sphere(1f, 16, 12), 13 * 17, 2 * 16 * 11 },
        { "sphere 3x2", Primitive.Sphere(1f, 3, 2), 3 * 4, 2 * 3 * 1 },
        { "capsule 16x6", Primitive.Capsule(0.5f, 3f, 16, 6), 2 * 7 * 17, 4 * 6 * 16 },
        { "capsule 8x1", Primitive.Capsule(0.5f, 3f, 8, 1), 2 * 2 * 9, 4 * 1 * 8 },
        { "plane 1x1", Primitive.Plane(10f, 20f), 4, 2 },
        { "plane 4x10", Primitive.Plane(10f, 20f, 4, 10), 5 * 11, 2 * 4 * 10 },
        { "wedge", Primitive.Wedge(new Vector3(1, 2, 3)), 18, 8 },
        { "torus 24x12", Primitive.Torus(1f, 0.25f, 24, 12), 25 * 13, 2 * 24 * 12 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void PrimitivesHaveTheVertexAndTriangleCountsTheirFormulasGive(string name, Primitive primitive, int vertices, int triangles)
    {
        var mesh = MeshChecks.Build(primitive);
        Assert.True(vertices == mesh.vertexCount, $"{name}: {mesh.vertexCount} vertices, expected {vertices}");
        Assert.True(triangles == mesh.triangleCount, $"{name}: {mesh.triangleCount} triangles, expected {triangles}");
    }

    // Volumes: exact for flat-faced solids and the polygonal prism; round solids within their faceting error.
    public static TheoryData<string, Primitive, double, double> Volumes => new()
    {
        { "box", Primitive.Box(1, 2, 3), 6.0, 1e-5 },
        { "wedge", Primitive.Wedge(new Vector3(2, 1, 4)), 2 * 1 * 4 / 2.0, 1e-5 },
        { "cylinder", Primitive.Cylinder(0.5f, 2f, 16), 16 / 2.0 * 0.25 * Math.Sin(2 * Math.PI / 16) * 2.0, 1e-5 },
        { "sphere", Primitive.Sphere(1f, 32, 24), 4.0 / 3.0 * Math.PI, 0.02 },
        { "capsule", Primitive.Capsule(0.5f, 3f, 32, 12), Math.PI * 0.25 * 2.0 + 4.0 / 3.0 * Math.PI * 0.125, 0.02 },
        { "torus", Primitive.Torus(1f, 0.25f, 48, 24), 2 * Math.PI * Math.PI * 1.0 * 0.0625, 0.02 },
    };

    /// <summary>
    /// Capsule height includes the round ends: with radius 0.5 and height 3 the straight part is 2
    /// long, giving 1.571 + 0.524 = 2.094. The cylinder is compared with the 16-sided prism it
    /// really is, so it can use the tight tolerance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Volumes))]
    public void ClosedPrimitivesWindOutwardsAndEncloseTheirVolume(string name, Primitive primitive, double volume, double relativeTolerance)
    {
        var mesh = MeshChecks.Build(primitive);
        // The sign carries the winding: a box wound inwards would measure -6 instead of 6 and
        // fail, even though its size is right.
        double measured = MeshChecks.SignedVolume(mesh);
        Assert.True(Math.Abs(measured - volume) <= volume * relativeTolerance, $"{name}: signed volume {measured}, expected {volume}");
        // Winding is also checked for each triangle, because a few flipped ones could hide within
        // the tolerance of the total volume.
        Assert.True(MeshChecks.TrianglesFacingAgainstNormals(mesh) == 0, $"{name}: triangles wound against their normals");
    }

    [Theory]
    [MemberData(nameof(Counts))]
    public void NormalsAreUnitLength(string name, Primitive primitive, int vertices, int triangles)
    {
        // The counts come along only because the Counts table is shared with the test above; they
        // play no part here.
        _ = (vertices, triangles);
        foreach (var n in MeshChecks.Build(primitive).Normals)
            Assert.True(MathF.Abs(n.Length() - 1f) < 1e-4f, $"{name}: normal {n} is not unit length");
    }

    // Round shapes reach their full width only where a segment lies on each axis (segment counts divisible by 4).
    public static TheoryData<string, Primitive> Sized => new()
    {
        { "box", Primitive.Box(1, 2, 3) },
        { "cylinder", Primitive.Cylinder(0.5f, 2f, 16) },
        { "sphere", Primitive.Sphere(1.5f, 16, 12) },
        { "capsule", Primitive.Capsule(0.5f, 3f, 16, 6) },
        { "short capsule", Primitive.Capsule(0.5f, 0.2f, 8, 2) },
        { "plane", Primitive.Plane(10f, 20f, 4, 10) },
        { "wedge", Primitive.Wedge(new Vector3(1, 2, 3)) },
        { "torus", Primitive.Torus(1f, 0.25f, 24, 12) },
    };

    [Theory]
    [MemberData(nameof(Sized))]
    public void BoundsAreCentredAndMatchTheSize(string name, Primitive primitive)
    {
        var bounds = MeshChecks.Build(primitive).bounds;
        // Checks the Size a primitive reports against its real geometry. The short capsule matters
        // because its height of 0.2 is less than its diameter of 1.
        Assert.True(Vector3.Distance(bounds.size, primitive.Size) < 1e-4f, $"{name}: bounds size {bounds.size}, expected {primitive.Size}");
        Assert.True(bounds.center.Length() < 1e-4f, $"{name}: not centred ({bounds.center})");
    }

    [Fact]
    public void BoxNormalsPointAwayFromTheCentre()
    {
        var mesh = MeshChecks.Build(Primitive.Box(2, 4, 6));
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            // The normal is the axis along which the vertex lies on the box's surface.
            Assert.Equal(1f, Vector3.Dot(n, n), 4);
            // The box is centred on the origin, so a normal pointing outwards has a positive dot
            // product with its vertex.
            Assert.True(Vector3.Dot(n, p) > 0f, $"vertex {p} normal {n}");
            // The absolute normal picks out one axis, and (1, 2, 3) are the half sizes. For a
            // normal along y both sides must be 2, so the vertex lies on that face.
            Assert.Equal(Vector3.Dot(Vector3.Abs(n), Vector3.Abs(p)), Vector3.Dot(Vector3.Abs(n), new Vector3(1, 2, 3)), 4);
        }
    }

    [Fact]
    public void PlaneFacesUp()
    {
        var mesh = MeshChecks.Build(Primitive.Plane(4f, 8f, 3, 5));
        Assert.Equal(0, MeshChecks.TrianglesFacingAgainstNormals(mesh));
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        // The area is 4 * 8 whatever the subdivision, so overlapping or missing cells would show.
        Assert.Equal(32.0, MeshChecks.Area(mesh), 3);
    }

    [Fact]
    public void PartsAreTransformedColouredAndStayOutwardUnderMirroring()
    {
        var red = new Vector4(1f, 0f, 0f, 1f);
        // Scaling comes first, then the move, so x from -0.5 to 0.5 ends up between 9 and 11. The
        // negative scale mirrors the box, which reverses its winding unless the builder turns the
        // triangles round.
        var mirror = Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var mesh = new MeshBuilder("bike")
            .Add(Primitive.Box(1, 1, 1), Matrix4x4.CreateTranslation(0f, 5f, 0f), Vector4.One)
            .Add(Primitive.Box(1, 1, 1), mirror, red)
            .Build();

        Assert.Equal(48, mesh.vertexCount);
        // The mirrored box is twice as wide, so it adds 2. If its winding stayed reversed it would
        // count as -2 and the sum would be -1.
        Assert.Equal(1.0 + 2.0, MeshChecks.SignedVolume(mesh), 4);
        Assert.Equal(0, MeshChecks.TrianglesFacingAgainstNormals(mesh));
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(11f, 5.5f, 0.5f)), mesh.bounds);
        Assert.Equal(Vector4.One, mesh.GetColor(0));
        // Vertices keep the order in which parts were added, so index 24 is the first vertex of
        // the second box.
        Assert.Equal(red, mesh.GetColor(24));
    }

    [Fact]
    public void AddingAMeshMultipliesItsColoursAndScalesItsUvs()
    {
        var grey = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        var source = MeshBuilder.Create(Primitive.Plane(1f, 1f), grey);
        var mesh = new MeshBuilder().Add(source, Matrix4x4.CreateTranslation(1f, 2f, 3f), new Vector4(1f, 0f, 1f, 0.5f), new Vector2(4f, 2f)).Build();

        // The tint multiplies the grey for each channel: 0.5 * 1, 0.5 * 0, 0.5 * 1, and 1 * 0.5
        // for alpha. Going through bytes gives the expected colour the same rounding that stored
        // colours have.
        var expected = VertexColor.Unpack([VertexColor.ToByte(0.5f), 0, VertexColor.ToByte(0.5f), VertexColor.ToByte(0.5f)]);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            Assert.Equal(source.Positions[i] + new Vector3(1f, 2f, 3f), mesh.Positions[i]);
            Assert.Equal(source.Uvs[i] * new Vector2(4f, 2f), mesh.Uvs[i]);
            // The tolerance of 0.01 allows about two steps of 1/255, enough for colours rounded
            // once in the source and again in the copy.
            Assert.True(Vector4.Distance(expected, mesh.GetColor(i)) < 0.01f, $"vertex {i}: {mesh.GetColor(i)}");
        }
    }

    [Fact]
    public void OnlyTheEmissivePartsGlowAndTheirGlowSurvivesCopyingIntoAnotherMesh()
    {
        var lamp = new Vector4(1f, 0.1f, 0.1f, 1f);
        var car = new MeshBuilder("car")
            .Add(Primitive.Box(1, 1, 1), Vector4.One)
            .AddEmissive(Primitive.Box(0.2f, 0.2f, 0.2f), Matrix4x4.CreateTranslation(0f, 0f, 2f), lamp)
            .Add(Primitive.Box(1, 1, 1), Matrix4x4.CreateTranslation(0f, 0f, -2f), Vector4.One)
            .Build();
        // The glowing part sits between two plain ones, so its emission must neither spill into
        // its neighbours nor shift: 24 zeros, 24 full, 24 zeros.
        Assert.Equal(Enumerable.Repeat((byte)0, 24).Concat(Enumerable.Repeat(byte.MaxValue, 24)).Concat(Enumerable.Repeat((byte)0, 24)), car.Emission.ToArray());

        // Copied after a part that has no glow, as a batch takes a car after the scenery before it.
        var batch = new MeshBuilder("batch")
            .Add(Primitive.Box(1, 1, 1), Vector4.One)
            .Add(car, Matrix4x4.CreateTranslation(10f, 0f, 0f), Vector4.One)
            .Build();
        // Emission first appears with the second part, so the builder has to fill in zeros for the
        // 24 vertices before it. Without them the array would be too short and the glow would land
        // on the wrong vertices.
        Assert.Equal(24 + car.vertexCount, batch.Emission.Length);
        for (int i = 0; i < batch.vertexCount; i++)
        {
            bool glows = batch.Emission[i] == byte.MaxValue;
            // Only the lamp has this colour, so colour tells independently which vertices should
            // glow, and the check works in both directions.
            Assert.True(glows == (Vector4.Distance(batch.GetColor(i), lamp) < 0.01f), $"vertex {i} at {batch.Positions[i]}: glow {batch.Emission[i]}");
        }
    }

    [Fact]
    public void MeshesWithoutEmissivePartsCarryNoEmission()
    {
        var plain = new MeshBuilder().Add(Primitive.Box(1, 1, 1), Vector4.One);
        Assert.False(plain.Build().HasEmission);
        // Copying a mesh that has no emission must not create any in the target.
        Assert.False(new MeshBuilder().Add(plain.Build(), Matrix4x4.Identity, Vector4.One).Build().HasEmission);

        var reused = new MeshBuilder().AddEmissive(Primitive.Box(1, 1, 1), Matrix4x4.Identity, Vector4.One);
        reused.Clear();
        // Clear has to drop the glow along with the geometry, or a reused builder would still
        // carry emission from its earlier content.
        Assert.False(reused.Add(Primitive.Box(1, 1, 1), Vector4.One).Build().HasEmission);
    }

    [Fact]
    public void SplitPartsKeepEachVertexsEmission()
    {
        // The boxes sit at heights 50 and 60 while the ground lies at 0, so a height above 40
        // identifies glowing vertices in whichever part they land. One box comes before the large
        // plane and one after it, so emission has to follow its vertices across a split.
        var builder = new MeshBuilder("ground")
            .AddEmissive(Primitive.Box(1, 1, 1), Matrix4x4.CreateTranslation(0f, 50f, 0f), Vector4.One)
            .Add(Primitive.Plane(300f, 300f, 300, 300), Vector4.One)
            .AddEmissive(Primitive.Box(1, 1, 1), Matrix4x4.CreateTranslation(0f, 60f, 0f), Vector4.One);

        var parts = builder.BuildParts();
        Assert.True(parts.Length >= 2);
        int glowing = 0;
        foreach (var part in parts)
        {
            Assert.Equal(part.vertexCount, part.Emission.Length);
            for (int i = 0; i < part.vertexCount; i++)
            {
                bool glows = part.Emission[i] == byte.MaxValue;
                Assert.True(glows == (part.Positions[i].Y > 40f), $"{part.name} vertex {i} at {part.Positions[i]}");
                if (glows) glowing++;
            }
        }
        // Two boxes of 24 vertices each: none may lose its glow or be counted twice.
        Assert.Equal(48, glowing);
    }

    [Fact]
    public void ContentBeyondOneMeshIsSplitIntoPartsThatKeepEveryTriangle()
    {
        // 300 x 300 cells: 90601 vertices, more than one mesh holds.
        var builder = new MeshBuilder("ground").Add(Primitive.Plane(300f, 300f, 300, 300), Vector4.One);
        // Build refuses content that is too large instead of cutting it short, and leaves the
        // builder intact, since BuildParts is called on the same one next.
        Assert.Throws<InvalidOperationException>(() => builder.Build());

        var parts = builder.BuildParts();
        Assert.True(parts.Length >= 2);
        // The lower bound of 3 rules out an empty part, since one triangle needs three vertices.
        Assert.All(parts, p => Assert.InRange(p.vertexCount, 3, Mesh.MaxVertices));
        // Triangles are compared rather than vertices, because a vertex used on both sides of a
        // split may have to appear in both parts. The area below shows that the triangles also
        // kept their shape.
        Assert.Equal(2 * 300 * 300, parts.Sum(p => p.triangleCount));
        Assert.Equal(300.0 * 300.0, parts.Sum(MeshChecks.Area), 1);
        // Parts are numbered from 1 after the builder's name, but only when there is more than
        // one; a single mesh keeps the plain name.
        Assert.Equal(["ground 1", "ground 2"], parts.Select(p => p.name).Take(2));
    }

    [Fact]
    public void ContentThatFitsIsOneMeshWithTheBuilderName()
    {
        var parts = new MeshBuilder("car").Add(Primitive.Box(1, 1, 1), Vector4.One).BuildParts();
        Assert.Equal("car", Assert.Single(parts).name);
        // An empty builder yields no parts at all, so callers of BuildParts must allow for an
        // empty array.
        Assert.Empty(new MeshBuilder().BuildParts());
    }

    [Fact]
    public void PrimitivesRejectSizesAndSegmentCountsThatMakeNoSolid()
    {
        // ParamName has to name the argument at fault, so each call has exactly one bad value. The
        // limits are 3 segments around and 2 rings, which the "sphere 3x2" case in Counts accepts.
        // NaN needs a check of its own kind, because a plain "radius <= 0" is false for it.
        Assert.Equal("size", Assert.Throws<ArgumentOutOfRangeException>(() => Primitive.Box(0, 1, 1)).ParamName);
        Assert.Equal("radius", Assert.Throws<ArgumentOutOfRangeException>(() => Primitive.Sphere(float.NaN)).ParamName);
        Assert.Equal("segments", Assert.Throws<ArgumentOutOfRangeException>(() => Primitive.Cylinder(1f, 1f, 2)).ParamName);
        Assert.Equal("rings", Assert.Throws<ArgumentOutOfRangeException>(() => Primitive.Sphere(1f, 8, 1)).ParamName);
        Assert.Equal("subdivisionsZ", Assert.Throws<ArgumentOutOfRangeException>(() => Primitive.Plane(1f, 1f, 1, 0)).ParamName);
    }
}
