/*
 * Checks that combining the renderers under a root into fewer meshes leaves the scene looking the
 * same. Each test builds objects under a root and calls StaticBatching.Combine inside the build,
 * then finds the results as children named "Combined 1" and up. Vertices, colours and UVs are
 * compared with the sources, and the source renderers must be switched off so that nothing is
 * drawn twice. Materials of different kinds must stay apart, and a batch too big for one mesh must
 * be split.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    /// <summary>
    /// Passing false to SetParent keeps local values, and the pose is then set in local space, so
    /// positions are relative to the root wherever it stands.
    /// </summary>
    private static MeshRenderer AddRenderer(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Mathx.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return r;
    }

    [Fact]
    public void CombinedMeshesKeepEveryVertexInPlaceWithItsMaterialColour()
    {
        using var world = World.CreateHeadless(new BuildList());
        var box = MeshBuilder.Create(Primitive.Box(1f, 2f, 3f), Vector4.One);
        var red = new Material(new Vector4(1f, 0f, 0f, 1f));
        GameObject root = null!;
        var originals = new List<MeshRenderer>();
        var worldCorners = new List<Vector3>();
        world.Build(() =>
        {
            root = new GameObject("Scenery");
            root.transform.position = new Vector3(100f, 0f, 0f);
            for (int i = 0; i < 10; i++) originals.Add(AddRenderer(root, $"box {i}", box, red, new Vector3(i * 4f, 0f, 0f), yaw: i * 20f));
            // The world corners are recorded before Combine runs and in the order the renderers
            // were added. They are later compared index by index, so the batch must keep both
            // renderer order and vertex order.
            foreach (var r in originals)
                foreach (var p in box.Positions) worldCorners.Add(r.transform.TransformPoint(p));
            Assert.Equal(1, StaticBatching.Combine(root));
        });

        var combined = world.Find("Scenery/Combined 1")!.GetComponent<MeshRenderer>()!;
        var mesh = combined.mesh!;
        Assert.Equal(10 * box.vertexCount, mesh.vertexCount);
        Assert.Equal(10 * box.triangleCount, mesh.triangleCount);
        for (int v = 0; v < mesh.vertexCount; v++)
        {
            // The root stands at x = 100, so this holds only if the batch vertices are stored
            // relative to their own transform and not in world space.
            Assert.Equal(worldCorners[v], combined.transform.TransformPoint(mesh.Positions[v]), new Tolerance(1e-3f));
            Assert.Equal(new Vector4(1f, 0f, 0f, 1f), mesh.GetColor(v));
        }
        // Each box has volume 1 · 2 · 3 = 6, which rotation leaves unchanged. The positive sum
        // also shows that the winding survived.
        Assert.Equal(10 * 6.0, MeshChecks.SignedVolume(mesh), 2);
        // The red has moved into the vertex colours, so the batch material must be white or the
        // tint would be applied twice.
        Assert.Equal(Vector4.One, combined.material!.color);
        Assert.True(combined.isStatic);

        // The sources are disabled as soon as Combine returns, so they leave the registry before
        // any frame runs. Their components are gone after the next frame, but the GameObjects
        // stay, along with whatever else they carry.
        Assert.All(originals, r => Assert.False(r.enabled));
        Assert.Same(combined, world.Rendering.Renderers[0]);
        Assert.Equal(1, world.Rendering.Renderers.Count);
        world.RunFrames(1);
        Assert.All(originals, r => Assert.True(r.IsDestroyed));
        Assert.All(originals, r => Assert.False(r.gameObject.IsDestroyed));
    }

    [Fact]
    public void MovingTheRootMovesTheBatch()
    {
        using var world = World.CreateHeadless(new BuildList());
        GameObject root = null!;
        world.Build(() =>
        {
            root = new GameObject("Segment");
            AddRenderer(root, "kerb", MeshBuilder.Create(Primitive.Box(1f, 1f, 1f), Vector4.One), new Material(), new Vector3(5f, 0f, 0f));
            StaticBatching.Combine(root);
        });
        var combined = world.Find("Segment/Combined 1")!.GetComponent<MeshRenderer>()!;
        // The batch hangs below the root, so moving the root after combining must carry it along:
        // (5, 0, 0) becomes (5, 0, 200).
        root.transform.position = new Vector3(0f, 0f, 200f);
        Assert.Equal(new Vector3(5f, 0f, 200f), combined.bounds.center, new Tolerance(1e-4f));
    }

    [Fact]
    public void MaterialKindsStaySeparateAndLargeSetsSplitAt65535Vertices()
    {
        using var world = World.CreateHeadless(new BuildList());
        // 30 spheres of 33 x 65 vertices = 64350 vertices; two lots of them exceed one mesh.
        var sphere = MeshBuilder.Create(Primitive.Sphere(1f, 64, 32), Vector4.One);
        var plain = new Material();
        // The road differs in texture and the lamp in its emissive flag. Neither can be expressed
        // in vertex data, so each needs a batch of its own.
        var road = new Material { texture = ProceduralTexture.Asphalt, textureScale = new Vector2(2f, 10f) };
        var glow = new Material { emissive = true };
        GameObject root = null!;
        world.Build(() =>
        {
            root = new GameObject("Town");
            for (int i = 0; i < 60; i++) AddRenderer(root, $"tree {i}", sphere, plain, new Vector3(i, 0f, 0f));
            AddRenderer(root, "road", MeshBuilder.Create(Primitive.Plane(10f, 100f), Vector4.One), road, Vector3.Zero);
            AddRenderer(root, "lamp", sphere, glow, Vector3.Zero);
            // Two batches for the spheres, one for the road and one for the lamp. A sphere has
            // 2145 vertices, so a 31st would bring a batch to 66495, past the limit.
            Assert.Equal(4, StaticBatching.Combine(root));
        });

        var made = Enumerable.Range(1, 4).Select(i => world.Find($"Town/Combined {i}")!.GetComponent<MeshRenderer>()!).ToArray();
        Assert.All(made, r => Assert.InRange(r.mesh!.vertexCount, 1, Mesh.MaxVertices));
        var plainParts = made.Where(r => r.material!.texture == ProceduralTexture.None && !r.material.emissive).ToArray();
        Assert.Equal(2, plainParts.Length);
        // No sphere may be lost or doubled at the split, so the triangles of both halves must add
        // up to 60 spheres.
        Assert.Equal(60 * sphere.triangleCount, plainParts.Sum(r => r.mesh!.triangleCount));
        Assert.Equal(sphere.triangleCount, made.Single(r => r.material!.emissive).mesh!.triangleCount);

        var roadMesh = made.Single(r => r.material!.texture == ProceduralTexture.Asphalt).mesh!;
        // The texture scale is baked into the UVs: the plane's last vertex has UV (1, 1), which
        // becomes (2, 10).
        Assert.Equal(new Vector2(2f, 10f), roadMesh.Uvs[^1]);
        // The material's own scale goes back to one because the UVs already hold it; keeping it
        // would tile the texture twice over.
        Assert.Equal(Vector2.One, made.Single(r => r.material!.texture == ProceduralTexture.Asphalt).material!.textureScale);
    }
}
