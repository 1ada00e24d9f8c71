/*
 * Checks the maths of Transform and of the Euler helpers in Mathx: rotation directions and order,
 * how world and local values follow a parent, and that changes are seen after a matrix has been
 * read. The tests create objects directly in a headless world, set poses on them and compare the
 * results with positions worked out by hand or with a second transform that reached the same pose
 * by another route. Most comparisons allow a small tolerance, while the one between the combined
 * and the separate setters is exact.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, so the limit covers the error of all three axes together; the label
    /// tells which check failed.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
    }

    [Theory]
    // A positive yaw turns +z towards +x; a positive pitch turns +z towards -y; a positive roll turns +x towards +y.
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    // z first, then x, then y: roll 90 then yaw 90 sends +x to +y still, and +z to +x.
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 90f, 0f, 0f, 1f, 1f, 0f, 0f)]
    public void EulerFollowsTheWorldAxes(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var rotated = Vector3.Transform(new Vector3(vx, vy, vz), Mathx.Euler(x, y, z));
        AssertClose(new Vector3(ex, ey, ez), rotated, $"Euler({x},{y},{z})");
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 15f)]
    [InlineData(80f, 120f, 200f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = Mathx.ToEuler(Mathx.Euler(x, y, z));
        var q1 = Mathx.Euler(x, y, z);
        var q2 = Mathx.Euler(back);
        // Compares rotations, not angles, because different angle triples can describe the same
        // rotation. The absolute value is needed since q and -q are the same rotation too. A dot
        // product of 0.99999 allows about half a degree of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"({x},{y},{z}) came back as {back}");
    }

    [Fact]
    public void ChildFollowsItsParent()
    {
        using var world = World.CreateHeadless(new BuildList());
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent);
        // The parent's yaw of 90 turns the child's +z offset to +x, so it lands at 10 + 2 = 12.
        // With the scale of 2 set later, the offset doubles and the child lands at 14.
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Mathx.Euler(0, 90, 0);
        AssertClose(new Vector3(12, 0, 0), child.position, "child position");
        AssertClose(new Vector3(1, 0, 0), child.forward, "child forward");

        parent.localScale = new Vector3(2, 2, 2);
        AssertClose(new Vector3(14, 0, 0), child.position, "scaled child position");
        // A child's own position maps to zero in its own space, so the sum leaves localPosition,
        // which the parent's scale must not have altered.
        AssertClose(new Vector3(0, 0, 2), child.InverseTransformPoint(child.position) + child.localPosition, "inverse");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetPositionAndRotationLandsExactlyWhereTheTwoSettersDo(bool underParent)
    {
        using var world = World.CreateHeadless(new BuildList());
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(3, -1, 7);
        parent.rotation = Mathx.Euler(10, 70, -20);
        parent.localScale = new Vector3(2, 1, 0.5f);
        // Each transform gets a child, so that the test also sees whether a change reaches what
        // hangs below.
        Transform Made(string name)
        {
            var t = new GameObject(name).transform;
            if (underParent) t.SetParent(parent);
            var child = new GameObject(name + "/child").transform;
            child.SetParent(t);
            child.localPosition = new Vector3(0, 1, 2);
            return t;
        }
        var together = Made("together");
        var apart = Made("apart");
        var position = new Vector3(1.25f, 2.5f, -4f);
        // This quaternion is not of unit length (its squares add up to 0.9), so both routes have
        // to treat such input alike.
        var rotation = new Quaternion(0.1f, 0.7f, -0.2f, 0.6f);
        together.position = apart.position = Vector3.Zero;
        // Read after both positions are reset, so that only SetPositionAndRotation can account for
        // a different version.
        int before = together.GetChild(0).Version;

        together.SetPositionAndRotation(position, rotation);
        apart.position = position;
        apart.rotation = rotation;

        // Compared without tolerance: the combined setter has to give the same floating-point
        // results as position followed by rotation.
        Assert.Equal(apart.position, together.position);
        Assert.Equal(apart.rotation, together.rotation);
        Assert.Equal(apart.GetChild(0).position, together.GetChild(0).position);
        Assert.NotEqual(before, together.GetChild(0).Version);
    }

    // A transform keeps its own matrix while only something above it moves; every change of its own must
    // still be seen: its world matrix matches one built afresh from the same values under the same parent.
    [Theory]
    [InlineData("localPosition")]
    [InlineData("localRotation")]
    [InlineData("localScale")]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("SetPositionAndRotation")]
    [InlineData("SetParent")]
    [InlineData("parent moved")]
    public void WorldMatrixFollowsEveryKindOfChangeAfterItWasRead(string change)
    {
        using var world = World.CreateHeadless(new BuildList());
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(3, -1, 7);
        parent.rotation = Mathx.Euler(10, 70, -20);
        var other = new GameObject("o").transform;
        other.position = new Vector3(-2, 4, 1);
        other.localScale = new Vector3(1, 2, 1);
        var t = new GameObject("t").transform;
        t.SetParent(parent, false);
        t.localPosition = new Vector3(0, 1, 2);
        // This read matters although its value is dropped: it makes the transform compute its
        // matrix, so that a change that fails to mark it as outdated shows up below.
        _ = t.localToWorldMatrix;

        // Every name in the data needs a case here, because a name that matches none would leave
        // the transform unchanged.
        switch (change)
        {
            case "localPosition": t.localPosition = new Vector3(4, 0, -1); break;
            case "localRotation": t.localRotation = Mathx.Euler(0, 45, 0); break;
            case "localScale": t.localScale = new Vector3(2, 2, 3); break;
            case "position": t.position = new Vector3(-5, 2, 0); break;
            case "rotation": t.rotation = Mathx.Euler(30, 0, 0); break;
            case "SetPositionAndRotation": t.SetPositionAndRotation(new Vector3(1, 1, 1), Mathx.Euler(0, 0, 60)); break;
            case "SetParent": t.SetParent(other, worldPositionStays: true); break;
            case "parent moved": parent.SetPositionAndRotation(new Vector3(0, 9, 0), Mathx.Euler(0, -30, 0)); break;
        }

        // The fresh transform copies the local values under the current parent, which is the other
        // one after SetParent. Its matrix has never been read before, so it cannot be outdated.
        var fresh = new GameObject("fresh").transform;
        fresh.SetParent(t.parent, false);
        fresh.localPosition = t.localPosition;
        fresh.localRotation = t.localRotation;
        fresh.localScale = t.localScale;
        var expected = fresh.localToWorldMatrix;
        var actual = t.localToWorldMatrix;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-5f, $"{change}: [{row}, {column}] {expected[row, column]} against {actual[row, column]}");
        }
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseUnlessAskedNotTo()
    {
        using var world = World.CreateHeadless(new BuildList());
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 0, 0);
        parent.rotation = Mathx.Euler(0, 90, 0);
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        // Keeping the world pose is the default, so the local position is recalculated: the offset
        // (-4, 2, 3) from the parent becomes (-3, 2, -4) in its turned space.
        a.SetParent(parent);
        AssertClose(new Vector3(1, 2, 3), a.position, "kept");

        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 2, 3);
        // The local values stay and the world pose changes: turned by the parent, (1, 2, 3)
        // becomes (3, 2, -1), which puts b at (8, 2, -1).
        b.SetParent(parent, worldPositionStays: false);
        AssertClose(new Vector3(1, 2, 3), b.localPosition, "local kept");
        AssertClose(parent.TransformPoint(new Vector3(1, 2, 3)), b.position, "moved with parent");
    }

    [Fact]
    public void RotateInSelfSpaceMultipliesOnTheRight()
    {
        using var world = World.CreateHeadless(new BuildList());
        var t = new GameObject("t").transform;
        t.rotation = Mathx.Euler(0, 90, 0);
        // Multiplied on the other side, the pitch would turn about the world x axis, and a nose
        // pointing along +x would not move at all.
        t.Rotate(90, 0, 0);
        // Pitching in self space after a right turn tips the nose (now +x) downwards.
        AssertClose(new Vector3(0, -1, 0), t.forward, "forward");
    }

    [Fact]
    public void ParentingUnderItselfIsRefused()
    {
        using var world = World.CreateHeadless(new BuildList());
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // b is already a child of a, so this would close a loop in which neither has a root.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
    }
}
