using System.Numerics;

namespace MotoLanes.Engine.Tests.Rendering;

/// <summary>Treats vectors as equal when they lie within <c>epsilon</c> of each other.</summary>
internal sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;

    public int GetHashCode(Vector3 v) => 0;
}
