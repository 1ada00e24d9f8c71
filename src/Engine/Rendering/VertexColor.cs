using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>Converts between 0..1 colour channels and the RGBA bytes meshes store.</summary>
public static class VertexColor
{
    /// <summary>Writes four bytes; channels outside 0..1 are clamped.</summary>
    public static void Pack(Vector4 color, Span<byte> rgba)
    {
        rgba[0] = ToByte(color.X);
        rgba[1] = ToByte(color.Y);
        rgba[2] = ToByte(color.Z);
        rgba[3] = ToByte(color.W);
    }

    public static Vector4 Unpack(ReadOnlySpan<byte> rgba) =>
        new(rgba[0] / 255f, rgba[1] / 255f, rgba[2] / 255f, rgba[3] / 255f);

    public static byte ToByte(float channel) => (byte)(Mathx.Clamp01(float.IsNaN(channel) ? 0f : channel) * 255f + 0.5f);
}
