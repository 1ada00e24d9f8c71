using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// The window's icon, drawn in code so the game ships no image files: an orange badge with a road, its lane
/// dashes and a motorbike's two wheels and frame. Edges are smoothed by coverage, so it reads at 16 pixels too.
/// </summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        byte[] pixels = Draw(Size);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // GLFW copies the pixels, so the pinned array may go afterwards.
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>RGBA rows from the top, <paramref name="size"/> by <paramref name="size"/>.</summary>
    internal static byte[] Draw(int size)
    {
        byte[] pixels = new byte[size * size * 4];
        float s = size / 64f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / s;
                var colour = Vector4.Zero;
                colour = Over(colour, new Vector4(1f, 0.56f, 0.1f, 1f), Cover(RoundedBox(p, new Vector2(32f, 32f), new Vector2(29f, 29f), 12f), s));
                colour = Over(colour, new Vector4(0.13f, 0.14f, 0.2f, 1f), Cover(RoundedBox(p, new Vector2(32f, 50f), new Vector2(26f, 7f), 3f), s));
                for (int dash = 0; dash < 3; dash++)
                    colour = Over(colour, new Vector4(1f, 0.86f, 0.35f, 1f), Cover(RoundedBox(p, new Vector2(17f + dash * 15f, 50f), new Vector2(4f, 1.3f), 1f), s));
                // The bike: two wheels, the frame between them and the rider's bar.
                colour = Over(colour, new Vector4(0.08f, 0.08f, 0.1f, 1f), Cover(Ring(p, new Vector2(19f, 34f), 8.5f, 3.2f), s));
                colour = Over(colour, new Vector4(0.08f, 0.08f, 0.1f, 1f), Cover(Ring(p, new Vector2(45f, 34f), 8.5f, 3.2f), s));
                colour = Over(colour, new Vector4(0.08f, 0.08f, 0.1f, 1f), Cover(Segment(p, new Vector2(19f, 34f), new Vector2(31f, 24f), 2.6f), s));
                colour = Over(colour, new Vector4(0.08f, 0.08f, 0.1f, 1f), Cover(Segment(p, new Vector2(31f, 24f), new Vector2(45f, 34f), 2.6f), s));
                colour = Over(colour, new Vector4(0.08f, 0.08f, 0.1f, 1f), Cover(Segment(p, new Vector2(38f, 17f), new Vector2(45f, 34f), 2.4f), s));
                colour = Over(colour, new Vector4(1f, 1f, 1f, 1f), Cover(Segment(p, new Vector2(22f, 22f), new Vector2(34f, 21f), 2.8f), s));
                int i = (y * size + x) * 4;
                pixels[i] = ToByte(colour.X);
                pixels[i + 1] = ToByte(colour.Y);
                pixels[i + 2] = ToByte(colour.Z);
                pixels[i + 3] = ToByte(colour.W);
            }
        }

        return pixels;
    }

    /// <summary>Signed distance, negative inside, in icon units.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    }

    /// <summary>How much of a pixel a shape covers, from its distance in icon units and the pixel's size in them.</summary>
    private static float Cover(float distance, float pixelsPerUnit) => Math.Clamp(0.5f - distance * pixelsPerUnit, 0f, 1f);

    private static Vector4 Over(Vector4 below, Vector4 colour, float coverage)
    {
        float a = coverage * colour.W;
        float outA = a + below.W * (1f - a);
        if (outA <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(colour.X, colour.Y, colour.Z) * a + new Vector3(below.X, below.Y, below.Z) * below.W * (1f - a)) / outA;
        return new Vector4(rgb, outA);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
