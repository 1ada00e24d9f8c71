using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>Engine colours (RGBA 0..1 in a Vector4) as raylib's bytes.</summary>
public static class RaylibColors
{
    public static Color ToRaylib(Vector4 color) =>
        new(Engine.VertexColor.ToByte(color.X), Engine.VertexColor.ToByte(color.Y), Engine.VertexColor.ToByte(color.Z), Engine.VertexColor.ToByte(color.W));

    public static Vector3 Rgb(Vector4 color) => new(color.X, color.Y, color.Z);
}
