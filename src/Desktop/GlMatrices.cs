using System.Numerics;

namespace MotoLanes.Desktop;

/// <summary>
/// The matrices handed to raylib. The engine uses System.Numerics row vectors (p' = p · M) in a left-handed
/// frame (x right, y up, z forward); raylib and GL use column vectors in a right-handed one. Transposing
/// converts the convention; the view mirrors z, so GL's camera, which looks down −z, sees exactly what the
/// engine's camera sees down +z, with +x on the right of the screen.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine (row-vector) matrix as raylib's column-vector matrix.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>World to GL eye space for a camera at the pose: the engine view, then z mirrored.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        ToRaylib(Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * MirrorZ);

    /// <summary>GL's perspective projection (clip depth −1..1), already in raylib's convention.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * 0.5f * Engine.Mathx.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }
}
