namespace MotoLanes.Engine;

/// <summary>Greyscale patterns a material can carry; the material colour tints them.</summary>
public enum ProceduralTexture
{
    None,
    /// <summary>8 × 8 squares, white and mid grey.</summary>
    Checker,
    /// <summary>Four white and grey bands along u (lane markings, kerbs, awnings).</summary>
    Stripes,
    /// <summary>Fine grain around 75 % grey with darker speckles.</summary>
    Asphalt,
    /// <summary>Soft value noise between 55 % and 100 % (grass, dirt, concrete).</summary>
    Noise,
}

/// <summary>Generates the pixels of a <see cref="ProceduralTexture"/> on the CPU, the same on every run.</summary>
public static class ProceduralTextures
{
    /// <summary>RGBA bytes, <paramref name="size"/> × <paramref name="size"/>, rows from the top; tiles seamlessly.</summary>
    public static byte[] Generate(ProceduralTexture pattern, int size)
    {
        if (size < 8 || size > 4096) throw new ArgumentOutOfRangeException(nameof(size), size, "The size must be 8..4096 pixels.");
        byte[] pixels = new byte[size * size * 4];
        var random = new System.Random(1234 + (int)pattern);
        float[]? lattice = pattern == ProceduralTexture.Noise ? NoiseLattice(random) : null;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float value = pattern switch
                {
                    ProceduralTexture.Checker => ((x * 8 / size) + (y * 8 / size)) % 2 == 0 ? 1f : 0.6f,
                    ProceduralTexture.Stripes => (x * 8 / size) % 2 == 0 ? 1f : 0.55f,
                    ProceduralTexture.Asphalt => Asphalt(random),
                    ProceduralTexture.Noise => 0.55f + 0.45f * ValueNoise(lattice!, x / (float)size, y / (float)size),
                    _ => 1f,
                };
                byte grey = VertexColor.ToByte(value);
                int p = (y * size + x) * 4;
                pixels[p] = grey;
                pixels[p + 1] = grey;
                pixels[p + 2] = grey;
                pixels[p + 3] = 255;
            }
        }

        return pixels;
    }

    private static float Asphalt(System.Random random)
    {
        float grain = 0.7f + 0.1f * (float)random.NextDouble();
        return random.NextDouble() < 0.04 ? grain - 0.2f : grain;
    }

    private const int LatticeSize = 8;

    private static float[] NoiseLattice(System.Random random)
    {
        float[] lattice = new float[LatticeSize * LatticeSize];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)random.NextDouble();
        return lattice;
    }

    /// <summary>Smoothly interpolated lattice values; the lattice wraps, so the texture tiles.</summary>
    private static float ValueNoise(float[] lattice, float u, float v)
    {
        float x = u * LatticeSize, y = v * LatticeSize;
        int x0 = (int)x, y0 = (int)y;
        float fx = Mathx.SmoothStep(0f, 1f, x - x0), fy = Mathx.SmoothStep(0f, 1f, y - y0);
        float At(int i, int j) => lattice[(j % LatticeSize) * LatticeSize + i % LatticeSize];
        float top = Mathx.LerpUnclamped(At(x0, y0), At(x0 + 1, y0), fx);
        float bottom = Mathx.LerpUnclamped(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Mathx.LerpUnclamped(top, bottom, fy);
    }
}
