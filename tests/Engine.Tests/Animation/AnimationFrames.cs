using System.Numerics;

namespace MotoLanes.Engine.Tests.Animations;

/// <summary>Stepping and a small rig shared by the animation tests.</summary>
internal static class AnimationFrames
{
    /// <summary>
    /// Runs frames with the animation pass once per frame. While the world's Animate stage does not run the
    /// pass itself, it runs here after each frame with that frame's times; once it does, this is RunFrames.
    /// </summary>
    public static void Run(World world, int frames = 1)
    {
        var system = world.AnimationSystem;
        for (int i = 0; i < frames; i++)
        {
            int passes = system.PassCount;
            world.RunFrames(1);
            if (system.PassCount == passes) system.AnimateClips(world.Time.DeltaTime, world.Time.UnscaledDeltaTime);
        }
    }

    /// <summary>Warnings written to the world's log from now on.</summary>
    public static List<string> CaptureWarnings(World world)
    {
        var warnings = new List<string>();
        world.Log.AddListener((level, message) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        });
        return warnings;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Mathx.Rad2Deg;
}

/// <summary>Rider/Arm/Hand: a root with a child and a grandchild, for clips that drive descendants.</summary>
internal sealed class Rig
{
    public Rig(World world)
    {
        (Root, Arm, Hand) = world.Build(() =>
        {
            var root = new GameObject("Rider");
            var arm = new GameObject("Arm");
            arm.transform.SetParent(root.transform, false);
            var hand = new GameObject("Hand");
            hand.transform.SetParent(arm.transform, false);
            return (root, arm, hand);
        });
    }

    public GameObject Root { get; }
    public GameObject Arm { get; }
    public GameObject Hand { get; }
}
