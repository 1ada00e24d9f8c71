using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>The current world's seeded random generator, so that a run with the same seed and input repeats.</summary>
public static class Random
{
    private static System.Random Source => World.Current.RandomSource;

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * (float)Source.NextDouble();

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)Source.NextDouble();

    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.Tau);
            float radius = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Range(0f, MathF.Tau);
            float r = MathF.Sqrt(1f - z * z);
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    public static void InitState(int seed) => World.Current.Reseed(seed);
}
