using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// The six planes of a camera's view volume in world space (normals point inwards), for culling boxes.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _near, _far, _left, _right, _bottom, _top;

    /// <summary>
    /// The volume of a camera at <paramref name="position"/> looking along its +z, with a vertical field of
    /// view in degrees and a width-to-height aspect.
    /// </summary>
    public Frustum(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        float tanY = MathF.Tan(fieldOfView * 0.5f * Mathx.Deg2Rad);
        float tanX = tanY * aspect;
        _near = Make(new Vector3(0f, 0f, 1f), -near, position, rotation);
        _far = Make(new Vector3(0f, 0f, -1f), far, position, rotation);
        _left = Make(Vector3.Normalize(new Vector3(1f, 0f, tanX)), 0f, position, rotation);
        _right = Make(Vector3.Normalize(new Vector3(-1f, 0f, tanX)), 0f, position, rotation);
        _bottom = Make(Vector3.Normalize(new Vector3(0f, 1f, tanY)), 0f, position, rotation);
        _top = Make(Vector3.Normalize(new Vector3(0f, -1f, tanY)), 0f, position, rotation);
    }

    /// <summary>False only when the box lies wholly outside one plane (a conservative test: never culls a visible box).</summary>
    public bool Intersects(in Bounds box) =>
        Inside(_near, box) && Inside(_far, box) && Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box);

    private static bool Inside(in Plane plane, in Bounds box)
    {
        float reach = Vector3.Dot(Vector3.Abs(plane.Normal), box.extents);
        return Vector3.Dot(plane.Normal, box.center) + plane.D >= -reach;
    }

    // A plane given in camera space (dot(n, p) + d >= 0 inside) moved into world space.
    private static Plane Make(Vector3 cameraNormal, float cameraD, Vector3 position, Quaternion rotation)
    {
        var n = Vector3.Transform(cameraNormal, rotation);
        return new Plane(n, cameraD - Vector3.Dot(n, position));
    }
}
