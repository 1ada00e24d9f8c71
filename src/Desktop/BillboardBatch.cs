/*
 * Draws particles and 3D text as textured quads queued in raylib's batch, using the camera axes
 * and position its caller passes in. Draw sets the blending-friendly state once, runs
 * DrawParticles and then DrawTexts, and restores depth writes and culling afterwards. DrawTexts
 * chooses an atlas and a pair of axes for each text, and DrawText lays out its glyphs, with each
 * vertex going through Corner. The fonts and textures are borrowed from the caller, so they must
 * outlive this object.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// Quads through raylib's batch: every particle (one draw for all systems, facing the camera) and the glyphs of
/// every 3D text (one draw per font atlas; facing the camera, or lying on their sign). Depth-tested against the scene, without depth writes, and with
/// culling off so a sign reads from either side.
/// </summary>
internal sealed class BillboardBatch
{
    private readonly FontLibrary _fonts;
    private readonly TextureLibrary _textures;

    public BillboardBatch(FontLibrary fonts, TextureLibrary textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <param name="pixelsPerUnitAtOneMetre">Viewport pixels a world unit covers one unit in front of the camera.</param>
    public void Draw(Engine.RenderRegistry registry, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float far, float pixelsPerUnitAtOneMetre, ref RenderStats stats)
    {
        if (registry.ParticleSystems.Count == 0 && registry.Texts.Count == 0) return;
        // The batch draws its vertices only when flushed, under the state set at that moment. This
        // flush draws earlier work with the old state; the one after the texts draws these quads
        // before depth writes and culling come back. Dropping either would apply the wrong state
        // to queued quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawParticles(registry, right, up, ref stats);
        DrawTexts(registry, eye, up, right, forward, far, pixelsPerUnitAtOneMetre, ref stats);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(Engine.RenderRegistry registry, Vector3 right, Vector3 up, ref RenderStats stats)
    {
        var systems = registry.ParticleSystems;
        Rlgl.SetTexture(_textures.ParticleSprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            // Offsets run from the centre, so a startSize of 0.4 puts each corner 0.2 along both
            // camera axes.
            float half = system.startSize * 0.5f;
            var dx = right * half;
            var dy = up * half;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = RaylibColors.ToRaylib(system.ColorOf(p));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Corners go top-left, bottom-left, bottom-right, top-right, with v growing
                // downwards. DrawText keeps the same order.
                Corner(p.Position - dx + dy, 0f, 0f);
                Corner(p.Position - dx - dy, 0f, 1f);
                Corner(p.Position + dx - dy, 1f, 1f);
                Corner(p.Position + dx + dy, 1f, 0f);
            }
            stats.Particles += particles.Length;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTexts(Engine.RenderRegistry registry, Vector3 eye, Vector3 up, Vector3 right, Vector3 forward, float far, float pixelsPerUnitAtOneMetre, ref RenderStats stats)
    {
        var texts = registry.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.text.Length == 0) continue;
            var position = text.transform.presentedPosition;
            // Depth along the view direction, not straight-line distance. Texts behind the eye
            // come out negative and are skipped, and the 0.01 limit also keeps the division below
            // away from zero.
            float distance = Vector3.Dot(position - eye, forward);
            if (distance <= 0.01f || distance > far) continue;
            float lineHeight = text.LineHeight;
            // Picks the atlas by the line's height on screen: a 0.5 unit line at distance 10, with
            // 600 pixels per unit, asks for 30 pixels.
            var atlas = _fonts.Pick(lineHeight * pixelsPerUnitAtOneMetre / distance, bold: false);
            var (textRight, textUp) = text.faceCamera ? (right, up) : SignAxes(text.transform.presentedRotation, right, up);
            stats.TextGlyphs += DrawText(text, atlas, position, textRight, textUp, lineHeight);
        }
    }

    /// <summary>The object's x and y axes, each turned to agree with the camera's, so the sign never reads mirrored or upside down.</summary>
    private static (Vector3 Right, Vector3 Up) SignAxes(Quaternion rotation, Vector3 cameraRight, Vector3 cameraUp)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (Vector3.Dot(right, cameraRight) < 0f) right = -right;
        if (Vector3.Dot(up, cameraUp) < 0f) up = -up;
        return (right, up);
    }

    private static int DrawText(Engine.TextMesh text, FontAtlas atlas, Vector3 position, Vector3 right, Vector3 up, float lineHeight)
    {
        // Glyph measures are in atlas pixels and this turns them into world units: a 0.5 unit line
        // with a BaseSize of 32 gives about 0.0156 units per pixel.
        float unitsPerPixel = lineHeight / atlas.BaseSize;
        var span = text.text.AsSpan();
        var anchor = text.anchor;
        var tint = RaylibColors.ToRaylib(text.color);
        var texture = atlas.Font.Texture;
        float texelU = 1f / texture.Width, texelV = 1f / texture.Height;
        int lines = span.Count('\n') + 1;
        int glyphs = 0;
        // The block's top edge sits anchor.Y of its height above the position.
        var lineTop = position + up * (lines * lineHeight * anchor.Y);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        while (true)
        {
            int end = span.IndexOf('\n');
            var line = end < 0 ? span : span[..end];
            // The pen counts atlas pixels from the text's position. With anchor.X at 0.5, an 80
            // pixel line starts at -40 and so is centred; each line is measured by itself.
            float pen = -atlas.MeasureLine(line) * anchor.X;
            while (!line.IsEmpty)
            {
                // Reads a surrogate pair as one character. A broken one yields the replacement
                // character and still consumes input, so the loop ends.
                Rune.DecodeFromUtf16(line, out var rune, out int used);
                line = line[used..];
                int index = atlas.GlyphIndex(rune.Value);
                // A space draws no quad and is not counted, but still moves the pen.
                if (rune.Value != ' ')
                {
                    var (source, offset) = atlas.Quad(index);
                    var topLeft = lineTop + right * ((pen + offset.X) * unitsPerPixel) - up * (offset.Y * unitsPerPixel);
                    var across = right * (source.Width * unitsPerPixel);
                    var down = up * (source.Height * unitsPerPixel);
                    float u0 = source.X * texelU, v0 = source.Y * texelV;
                    float u1 = (source.X + source.Width) * texelU, v1 = (source.Y + source.Height) * texelV;
                    Corner(topLeft, u0, v0);
                    Corner(topLeft - down, u0, v1);
                    Corner(topLeft - down + across, u1, v1);
                    Corner(topLeft + across, u1, v0);
                    glyphs++;
                }
                pen += atlas.Advance(index);
            }
            // Checked after the line is drawn, so the last line is included. A trailing newline
            // leaves an empty last line, which the line count above also includes.
            if (end < 0) break;
            span = span[(end + 1)..];
            lineTop -= up * lineHeight;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return glyphs;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first: rlgl stores the current one with the vertex when
        // Vertex3f is called.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
