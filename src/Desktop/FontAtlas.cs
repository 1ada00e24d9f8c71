using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>One face rasterised at one pixel size, with a fast codepoint-to-glyph lookup.</summary>
internal sealed unsafe class FontAtlas
{
    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _other = new();
    private readonly int _fallback;
    private readonly float _spacing;

    /// <param name="spacing">Extra pixels between glyphs at the base size: raylib's built-in font needs 1, TrueType faces 0.</param>
    public FontAtlas(Font font, float spacing = 0f)
    {
        Font = font;
        _spacing = spacing;
        _fallback = Math.Max(0, Raylib.GetGlyphIndex(font, '?'));
        Array.Fill(_latin, _fallback);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value is >= 0 and < 256) _latin[value] = i;
            else _other[value] = i;
        }
    }

    public Font Font { get; }

    /// <summary>Pixel height of a line at the atlas's own size.</summary>
    public int BaseSize => Font.BaseSize;

    public int GlyphIndex(int codepoint) =>
        codepoint is >= 0 and < 256 ? _latin[codepoint] : _other.TryGetValue(codepoint, out int index) ? index : _fallback;

    /// <summary>Horizontal advance of a glyph at the base size, in pixels.</summary>
    public float Advance(int index)
    {
        var glyph = Font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width) + _spacing;
    }

    /// <summary>Where the glyph's picture lies in the atlas (padding included) and its offset from the pen, at the base size.</summary>
    public (Rectangle Source, Vector2 Offset) Quad(int index)
    {
        var rec = Font.Recs[index];
        var glyph = Font.Glyphs[index];
        float pad = Font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        return (source, new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad));
    }

    /// <summary>Width of one line (no line breaks) at the base size, in pixels.</summary>
    public float MeasureLine(ReadOnlySpan<char> line)
    {
        float width = 0f;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out int used);
            width += Advance(GlyphIndex(rune.Value));
            line = line[used..];
        }
        return width;
    }
}
