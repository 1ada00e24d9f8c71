/*
 * Creates textures lazily and owns them until disposal. Get and ParticleSprite each fill an empty
 * cache slot through Upload and afterwards return the stored handle. Upload calls into raylib, so
 * first use needs an open window, and Dispose has to run while that window still exists. White
 * belongs to raylib: it is handed out but not cached, so Dispose does not unload it.
 */
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// GPU textures for materials' procedural patterns, generated and uploaded once on first use, mipmapped so
/// distant road does not shimmer; plus the soft round sprite particles are drawn with.
/// </summary>
internal sealed unsafe class TextureLibrary : IDisposable
{
    private const int PatternSize = 256;
    private const int SpriteSize = 32;

    /// <summary>
    /// One slot per enum value, indexed by the value itself; null means not generated yet.
    /// </summary>
    private readonly Texture2D?[] _patterns = new Texture2D?[Enum.GetValues<Engine.ProceduralTexture>().Length];
    private Texture2D? _particleSprite;

    /// <summary>raylib's 1 × 1 white texture: sampling it leaves colours unchanged.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Engine.ProceduralTexture pattern)
    {
        int index = (int)pattern;
        // None and values outside the array get plain white, so a material without a pattern keeps
        // its own colour.
        if (pattern == Engine.ProceduralTexture.None || index < 0 || index >= _patterns.Length) return White;
        return _patterns[index] ??= Upload(Engine.ProceduralTextures.Generate(pattern, PatternSize), PatternSize, mipmaps: true);
    }

    public Texture2D ParticleSprite => _particleSprite ??= Upload(SoftDot(SpriteSize), SpriteSize, mipmaps: false);

    private static Texture2D Upload(byte[] rgba, int size, bool mipmaps)
    {
        Texture2D texture;
        // The pin is needed only during the load, which copies the pixels to the GPU.
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            // Mipmaps come before the filter, because trilinear blends between levels; the ref
            // lets raylib record the new level count in the handle.
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        // Patterns repeat so they can tile across a surface; the sprite clamps so opposite edges
        // do not blend into each other.
        Raylib.SetTextureWrap(texture, mipmaps ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    /// <summary>White with alpha falling smoothly from the centre to nothing at the edge.</summary>
    private static byte[] SoftDot(int size)
    {
        byte[] rgba = new byte[size * size * 4];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Offsets from the centre, taken at pixel centres and scaled so the edge is 1: for
                // size 32, x = 0 gives -0.96875 and x = 16 gives 0.03125.
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                // Corners lie further than 1 from the centre, so the clamp makes them fully
                // transparent.
                float falloff = Engine.Mathx.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                int p = (y * size + x) * 4;
                rgba[p] = rgba[p + 1] = rgba[p + 2] = 255;
                // Smoothstep flattens the fade at both ends: a falloff of 0.25 becomes about 0.16,
                // while 0.5 stays 0.5.
                rgba[p + 3] = Engine.VertexColor.ToByte(falloff * falloff * (3f - 2f * falloff));
            }
        }

        return rgba;
    }

    public void Dispose()
    {
        foreach (var texture in _patterns)
            if (texture is { } t) Raylib.UnloadTexture(t);
        if (_particleSprite is { } sprite) Raylib.UnloadTexture(sprite);
    }
}
