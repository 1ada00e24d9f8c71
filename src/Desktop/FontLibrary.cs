using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// A system sans-serif face (regular and bold) rasterised at a few pixel sizes, so text stays crisp from 14
/// to 72 px: each request uses the atlas nearest its size, filtered bilinearly. Without any font file it
/// falls back to raylib's built-in font (ASCII only). The UI painter draws and measures through this.
/// Needs the window's GL context; bold atlases load on first use.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] AtlasSizes = [14, 18, 24, 32, 48, 72];

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Engine.EngineLog _log;
    private readonly int[] _codepoints = SystemFonts.Codepoints();
    private FontAtlas[]? _regular;
    private FontAtlas[]? _bold;

    private FontLibrary(string? regularPath, string? boldPath, Engine.EngineLog log)
    {
        _regularPath = regularPath;
        _boldPath = boldPath;
        _log = log;
        _regular = LoadFace(regularPath);
    }

    public static FontLibrary Load(Engine.EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        foreach (var (regular, bold) in SystemFonts.Candidates())
        {
            if (!File.Exists(regular)) continue;
            var library = new FontLibrary(regular, File.Exists(bold) ? bold : regular, log);
            if (library._regular is null) continue;
            log.Info($"Fonts from {regular} at {string.Join(", ", AtlasSizes)} px.");
            return library;
        }
        log.Warning("No TrueType font found (looked for DejaVu Sans, Liberation Sans, Segoe UI, Arial); using raylib's built-in font, ASCII only.");
        return new FontLibrary(null, null, log);
    }

    /// <summary>
    /// Draws text with its top-left at <paramref name="position"/> (window pixels) shifted by
    /// <paramref name="pivot"/> × its size: (0.5, 0) centres each line on the position, (1, 1) puts the
    /// bottom-right there. <paramref name="size"/> is the line height in pixels; '\n' starts a new line.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color tint, Vector2 pivot = default, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var atlas = Pick(size, bold);
        float scale = size / atlas.BaseSize;
        var span = text.AsSpan();
        float y = position.Y - LineCount(span) * size * pivot.Y;
        while (true)
        {
            int end = span.IndexOf('\n');
            var line = end < 0 ? span : span[..end];
            float x = position.X - atlas.MeasureLine(line) * scale * pivot.X;
            DrawLine(atlas, line, new Vector2(MathF.Round(x), MathF.Round(y)), scale, tint);
            if (end < 0) break;
            span = span[(end + 1)..];
            y += size;
        }
    }

    /// <summary>Width of the widest line and the height of all lines, in pixels, at line height <paramref name="size"/>.</summary>
    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return Vector2.Zero;
        var atlas = Pick(size, bold);
        float scale = size / atlas.BaseSize;
        var span = text.AsSpan();
        float widest = 0f;
        int lines = 0;
        while (true)
        {
            int end = span.IndexOf('\n');
            widest = MathF.Max(widest, atlas.MeasureLine(end < 0 ? span : span[..end]) * scale);
            lines++;
            if (end < 0) break;
            span = span[(end + 1)..];
        }
        return new Vector2(widest, lines * size);
    }

    /// <summary>The atlas whose size is nearest <paramref name="pixelSize"/> (by ratio).</summary>
    internal FontAtlas Pick(float pixelSize, bool bold)
    {
        var atlases = bold ? _bold ??= (_boldPath == _regularPath ? null : LoadFace(_boldPath)) ?? Regular : Regular;
        var best = atlases[0];
        float bestError = float.MaxValue;
        foreach (var atlas in atlases)
        {
            float error = MathF.Abs(MathF.Log(atlas.BaseSize / MathF.Max(pixelSize, 1f)));
            if (error < bestError)
            {
                best = atlas;
                bestError = error;
            }
        }
        return best;
    }

    private FontAtlas[] Regular => _regular ??= [new FontAtlas(Raylib.GetFontDefault(), spacing: 1f)];

    private static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    private static void DrawLine(FontAtlas atlas, ReadOnlySpan<char> line, Vector2 pen, float scale, Color tint)
    {
        var texture = atlas.Font.Texture;
        while (!line.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(line, out var rune, out int used);
            line = line[used..];
            int index = atlas.GlyphIndex(rune.Value);
            if (rune.Value != ' ')
            {
                var (source, offset) = atlas.Quad(index);
                var target = new Rectangle(pen.X + offset.X * scale, pen.Y + offset.Y * scale, source.Width * scale, source.Height * scale);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
            }
            pen.X += atlas.Advance(index) * scale;
        }
    }

    private FontAtlas[]? LoadFace(string? path)
    {
        if (path is null) return null;
        var atlases = new FontAtlas[AtlasSizes.Length];
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            var font = Raylib.LoadFontEx(path, AtlasSizes[i], _codepoints, _codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount < _codepoints.Length / 2)
            {
                _log.Warning($"Font \"{path}\" could not be loaded at {AtlasSizes[i]} px.");
                for (int j = 0; j < i; j++) Raylib.UnloadFont(atlases[j].Font);
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            atlases[i] = new FontAtlas(font);
        }
        return atlases;
    }

    public void Dispose()
    {
        // UnloadFont leaves raylib's built-in font alone.
        if (_regular is not null) foreach (var atlas in _regular) Raylib.UnloadFont(atlas.Font);
        if (_bold is not null && !ReferenceEquals(_bold, _regular)) foreach (var atlas in _bold) Raylib.UnloadFont(atlas.Font);
        _regular = null;
        _bold = null;
    }
}
