/*
 * Turns the UI system's draw list into raylib calls in window pixels. Paint collects the graphics,
 * asks LookOf for each one's colour in its widget's state and passes it to DrawImage or DrawText;
 * the focus ring or the open dropdown's list comes last, since whatever is drawn later covers what
 * is already there. Images end in DrawShape, reached directly, through DrawFilled for a partial
 * fill or through DrawTurned for a rotated one. The draw list and the corner array are scratch
 * storage reused between graphics and frames, so painting is not re-entrant.
 */
using System.Numerics;
using MotoLanes.Engine;
using Raylib_cs;
using EngineColor = MotoLanes.Engine.Color;
using Image = MotoLanes.Engine.Image;
using RaylibColor = Raylib_cs.Color;

namespace MotoLanes.Desktop;

/// <summary>
/// Draws every canvas after the cameras: images by shape and fill, texts with the TTF font (wrapped to their
/// rect), the pressed and disabled looks of widgets, and an open dropdown's list on top.
/// </summary>
public sealed class RaylibUiPainter(FontLibrary fonts) : IScreenPainter
{
    private const float LineHeightPerFontSize = 1.2f;
    /// <summary>
    /// Kept between frames to reuse its storage. Nothing here clears it, so Paint relies on
    /// CollectDrawList to leave only this frame's graphics in it.
    /// </summary>
    private readonly List<Graphic> _drawList = new(256);
    private readonly TextWrapper _wrapper = new(fonts);
    /// <summary>
    /// Filled by DrawImage and read by DrawTurned, so it holds the right corners only until the
    /// next image is drawn.
    /// </summary>
    private readonly Vector2[] _corners = new Vector2[4];

    public void Paint(World world)
    {
        int width = world.Screen.Width, height = world.Screen.Height;
        float scale = CanvasSpace.ScaleFor(width, height);
        world.UI.CollectDrawList(_drawList);
        foreach (var graphic in _drawList)
        {
            var color = LookOf(graphic);
            // 0.002 * 255 is about half a byte step, so what is skipped would be invisible anyway;
            // skipping here also saves wrapping the text.
            if (color.a <= 0.002f) continue;
            switch (graphic)
            {
                case Image image: DrawImage(image, color, width, height, scale * image.canvasScale); break;
                case Text text: DrawText(text, color, width, height, scale * text.canvasScale); break;
            }
        }
        // An open dropdown takes the ring's place: its list marks the highlighted row in the same
        // colour.
        if (world.UI.FocusedSelectable is { } focused && world.UI.OpenDropdown is null) DrawFocusRing(focused, width, height, scale * CanvasScaleOf(focused));
        if (world.UI.OpenDropdown is { } dropdown) DrawDropdownList(dropdown, width, height, scale * CanvasScaleOf(dropdown));
        _wrapper.EndFrame();
    }

    /// <summary>
    /// The colour a graphic shows this frame: its widget's target graphic is lighter under the pointer, darker
    /// while held, and greyed and faded while disabled. The graphic may sit on a child of its widget (a slider's handle).
    /// </summary>
    private static EngineColor LookOf(Graphic graphic)
    {
        var color = graphic.drawColor;
        var selectable = graphic.GetComponentInParent<Selectable>();
        // Only the target graphic reacts; a button's label, for instance, keeps its own colour.
        if (selectable is null || selectable.targetGraphic != graphic) return color;
        // The order of the tests is the priority: disabled wins over pressed, and pressed over
        // hovered, since a held widget normally has the pointer on it too.
        if (selectable.ShowsDisabledLook)
        {
            float grey = (color.r + color.g + color.b) / 3f;
            // Each channel moves 60% of the way to grey and is then darkened. Pure red (1, 0, 0)
            // has grey 0.33 and becomes about (0.42, 0.14, 0.14) at 60% of its alpha.
            return new EngineColor(Mix(color.r, grey, 0.6f) * 0.7f, Mix(color.g, grey, 0.6f) * 0.7f, Mix(color.b, grey, 0.6f) * 0.7f, color.a * 0.6f);
        }
        if (selectable.IsPressed) return new EngineColor(color.r * 0.72f, color.g * 0.72f, color.b * 0.72f, color.a);
        // Mixing towards white lightens even black, to 0.22, which multiplying could not do.
        if (selectable.IsHovered) return new EngineColor(Mix(color.r, 1f, 0.22f), Mix(color.g, 1f, 0.22f), Mix(color.b, 1f, 0.22f), color.a);
        return color;
    }

    /// <summary>
    /// A widget without a target graphic counts as unscaled.
    /// </summary>
    private static float CanvasScaleOf(Selectable selectable) => selectable.targetGraphic?.canvasScale ?? 1f;

    private static float Mix(float from, float to, float t) => from + (to - from) * t;

    /// <summary>A light rounded ring just outside the focused widget, over a dark one so it reads on any background.</summary>
    private static void DrawFocusRing(Selectable focused, int width, int height, float scale)
    {
        var r = focused.rectTransform.GetScreenRect(width, height);
        float gap = 5f * scale, thick = 3f * scale;
        var outer = new Rectangle(r.x - gap, r.y - gap, r.width + 2f * gap, r.height + 2f * gap);
        // Raylib takes roundness as a share of half the shorter side, so a radius becomes 2 *
        // radius / side: 12 pixels on a 48-pixel side is 0.5. The inner Max keeps an empty rect
        // from dividing by zero.
        float roundness = Math.Clamp(2f * 12f * scale / MathF.Max(1f, MathF.Min(outer.Width, outer.Height)), 0f, 1f);
        // One stroke larger on each side, so the dark outline lies outside the light one drawn
        // after it.
        var shadow = new Rectangle(outer.X - thick, outer.Y - thick, outer.Width + 2f * thick, outer.Height + 2f * thick);
        Raylib.DrawRectangleRoundedLinesEx(shadow, roundness, 8, thick, new RaylibColor(10, 12, 16, 200));
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, thick, FocusRingColor);
    }

    private static readonly RaylibColor FocusRingColor = new(255, 236, 170, 255);

    private void DrawImage(Image image, EngineColor color, int width, int height, float scale)
    {
        var rt = image.rectTransform;
        var tint = ToRaylib(color);
        rt.GetCanvasCorners(_corners);
        // Corners 0 and 1 are the ends of the left edge, which share an x while the image is
        // upright.
        bool rotated = MathF.Abs(_corners[0].X - _corners[1].X) > 0.01f;
        if (rotated)
        {
            DrawTurned(image, width, height, tint, scale);
            return;
        }
        var r = rt.GetScreenRect(width, height);
        var shape = image.sprite?.shape ?? SpriteShape.Rectangle;
        // An image without a sprite counts as a rectangle and is widened here too. A filled one is
        // left out, so its fraction is measured on its own rect.
        if (shape == SpriteShape.Rectangle && image.type != Image.Type.Filled) r = CanvasSpace.OverBars(r, width, height);
        var rect = new Rectangle(r.x, r.y, r.width, r.height);
        if (image.preserveAspect && image.sprite is not null) rect = Square(rect);
        if (image.type == Image.Type.Filled && image.fillAmount < 1f)
        {
            DrawFilled(image, shape, rect, tint, scale);
            return;
        }
        DrawShape(image.sprite, shape, rect, tint, scale, 0f, 360f);
    }

    /// <summary>
    /// Angles are in degrees and matter only to circles and rings; the other shapes are drawn
    /// whole, and a caller wanting part of one has to clip it.
    /// </summary>
    private static void DrawShape(Sprite? sprite, SpriteShape shape, Rectangle rect, RaylibColor tint, float scale, float startAngle, float endAngle)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (shape)
        {
            case SpriteShape.RoundedRectangle:
                float corner = (sprite?.cornerRadius ?? 12f) * scale;
                // Same conversion as for the focus ring. A corner of 12 at scale 2 on a 200 by 60
                // rect gives 48 / 60 = 0.8; the clamp stops at 1, where the short sides are half
                // circles.
                float roundness = Math.Clamp(2f * corner / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
                Raylib.DrawRectangleRounded(rect, roundness, 8, tint);
                break;
            case SpriteShape.Circle:
                if (endAngle - startAngle >= 360f) Raylib.DrawCircleV(centre, radius, tint);
                else Raylib.DrawCircleSector(centre, radius, startAngle, endAngle, 48, tint);
                break;
            case SpriteShape.Ring:
                // A share of the radius: 0.25 on a radius of 40 leaves a hole of radius 30, and 1
                // closes the hole.
                float thickness = Math.Clamp(sprite?.ringThickness ?? 0.25f, 0.02f, 1f);
                Raylib.DrawRing(centre, radius * (1f - thickness), radius, startAngle, endAngle, 64, tint);
                break;
            // The width is held to 1.6 times the height so a wide rect does not stretch the mark:
            // 40 by 10 gives a mark 16 wide and 8 high.
            case SpriteShape.ChevronDown:
                // Two strokes meeting below the middle, as thick as a seventh of the mark's width.
                float half = MathF.Min(rect.Width, rect.Height * 1.6f) / 2f;
                float stroke = MathF.Max(2f, half / 3.5f);
                var left = new Vector2(centre.X - half, centre.Y - half * 0.45f);
                var tip = new Vector2(centre.X, centre.Y + half * 0.55f);
                var right = new Vector2(centre.X + half, centre.Y - half * 0.45f);
                Raylib.DrawLineEx(left, tip, stroke, tint);
                Raylib.DrawLineEx(tip, right, stroke, tint);
                // Line ends are cut square, so a dot fills the notch where the strokes meet.
                Raylib.DrawCircleV(tip, stroke / 2f, tint);
                break;
            default:
                Raylib.DrawRectangleRec(rect, tint);
                break;
        }
    }

    private static void DrawFilled(Image image, SpriteShape shape, Rectangle rect, RaylibColor tint, float scale)
    {
        float amount = image.fillAmount;
        if (amount <= 0f) return;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                float w = rect.Width * amount;
                // At 0.25 a 200-pixel bar shows 50 pixels, starting 150 in for the right origin
                // and at the left edge for any other.
                var h = image.fillOrigin == (int)Image.OriginHorizontal.Right
                    ? new Rectangle(rect.X + rect.Width - w, rect.Y, w, rect.Height)
                    : new Rectangle(rect.X, rect.Y, w, rect.Height);
                ClippedShape(image.sprite, shape, rect, h, tint, scale);
                break;
            case Image.FillMethod.Vertical:
                float hh = rect.Height * amount;
                // Screen y grows downwards, so a fill from the bottom starts at the lower edge
                // minus its height.
                var v = image.fillOrigin == (int)Image.OriginVertical.Top
                    ? new Rectangle(rect.X, rect.Y, rect.Width, hh)
                    : new Rectangle(rect.X, rect.Y + rect.Height - hh, rect.Width, hh);
                ClippedShape(image.sprite, shape, rect, v, tint, scale);
                break;
            default:
                // Raylib angles run clockwise on screen from +x; the origins name where the pie starts.
                float start = image.fillOrigin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                float sweep = 360f * amount;
                // The sweep stays positive; an anticlockwise fill starts earlier and ends at the
                // origin. From the top (270) at 0.25, clockwise covers 270 to 360 and
                // anticlockwise 180 to 270.
                float from = image.fillClockwise ? start : start - sweep;
                if (shape is SpriteShape.Circle or SpriteShape.Ring)
                {
                    DrawShape(image.sprite, shape, rect, tint, scale, from, from + sweep);
                }
                else
                {
                    // Half the diagonal is the shortest radius that reaches the corners (50 for 60
                    // by 80); the scissor cuts off what bulges past the sides.
                    BeginScissor(rect);
                    var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                    Raylib.DrawCircleSector(centre, MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f, from, from + sweep, 64, tint);
                    Raylib.EndScissorMode();
                }
                break;
        }
    }

    private static void ClippedShape(Sprite? sprite, SpriteShape shape, Rectangle whole, Rectangle visible, RaylibColor tint, float scale)
    {
        if (shape == SpriteShape.Rectangle)
        {
            Raylib.DrawRectangleRec(visible, tint);
            return;
        }
        // The shape is drawn at full size and clipped, so its corners keep their form instead of
        // being squeezed into the slice.
        BeginScissor(visible);
        DrawShape(sprite, shape, whole, tint, scale, 0f, 360f);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Every call needs its EndScissorMode, or the clip stays on for the graphics after it.
    /// </summary>
    private static void BeginScissor(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>
    /// A turned image (the steering wheel's parts) keeps its shape: drawn upright round the origin, turned and moved
    /// onto its corners by raylib's transform. A partial fill is shown whole while turned.
    /// </summary>
    private void DrawTurned(Image image, int width, int height, RaylibColor tint, float scale)
    {
        // Corners come bottom-left, top-left, top-right, bottom-right.
        var bottomLeft = CanvasSpace.CanvasToScreen(_corners[0], width, height);
        var topLeft = CanvasSpace.CanvasToScreen(_corners[1], width, height);
        var topRight = CanvasSpace.CanvasToScreen(_corners[2], width, height);
        var bottomRight = CanvasSpace.CanvasToScreen(_corners[3], width, height);
        // The middle of a diagonal is the centre at any angle.
        var centre = (bottomLeft + topRight) / 2f;
        var across = bottomRight - bottomLeft;
        // Lengths are taken along the turned edges after conversion to the screen, so they are
        // already in pixels.
        float w = across.Length(), h = Vector2.Distance(topLeft, bottomLeft);
        var upright = new Rectangle(-w / 2f, -h / 2f, w, h);
        if (image.preserveAspect && image.sprite is not null) upright = Square(upright);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        // The bottom edge's direction gives the angle, in the degrees raylib expects. The turn is
        // set after the move but acts on the vertices first, so the shape spins round its own
        // centre.
        Rlgl.Rotatef(MathF.Atan2(across.Y, across.X) * 180f / MathF.PI, 0f, 0f, 1f);
        DrawShape(image.sprite, image.sprite?.shape ?? SpriteShape.Rectangle, upright, tint, scale, 0f, 360f);
        Rlgl.PopMatrix();
    }

    private void DrawText(Text text, EngineColor color, int width, int height, float scale)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var r = text.rectTransform.GetScreenRect(width, height);
        float lineHeight = text.fontSize * scale * LineHeightPerFontSize;
        bool bold = text.fontStyle == FontStyle.Bold;
        // Wrapping uses the same line height and weight as the drawing below; if they differed,
        // lines would break at the wrong width.
        string shown = _wrapper.Wrap(text, r.width, lineHeight, bold);
        var (anchor, pivot) = Place(text.alignment, r);
        fonts.DrawText(shown, anchor, lineHeight, ToRaylib(color), pivot, bold);
    }

    private void DrawDropdownList(Dropdown dropdown, int width, int height, float scale)
    {
        var list = CanvasSpace.CanvasRectToScreen(dropdown.GetListCanvasRect(), width, height);
        var panel = new Rectangle(list.x, list.y, list.width, list.height);
        // Opaque, with an edge: the text of the panel below must not show through the list.
        Raylib.DrawRectangleRounded(panel, 0.08f, 6, new RaylibColor(24, 28, 36, 255));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.08f, 6, 2f * scale, new RaylibColor(90, 98, 112, 255));
        float lineHeight = 22f * scale;
        for (int i = 0; i < dropdown.options.Count; i++)
        {
            var o = CanvasSpace.CanvasRectToScreen(dropdown.GetOptionCanvasRect(i), width, height);
            var row = new Rectangle(o.x + 3, o.y + 2, o.width - 6, o.height - 4);
            // Fill marks the chosen option and outline the highlighted one, so one row can show
            // both. The text comes last to stay on top.
            if (i == dropdown.value) Raylib.DrawRectangleRec(row, new RaylibColor(120, 84, 30, 255));
            if (i == dropdown.HighlightedOption) Raylib.DrawRectangleRoundedLinesEx(row, 0.2f, 6, 2f * scale, FocusRingColor);
            fonts.DrawText(dropdown.options[i].text, new Vector2(o.x + 12f * scale, o.y + o.height / 2f), lineHeight, new RaylibColor(240, 240, 240, 255), new Vector2(0f, 0.5f));
        }
    }

    private static (Vector2 Anchor, Vector2 Pivot) Place(TextAnchor alignment, Engine.Rect r)
    {
        // Relies on the enum's values running row by row, three to a row from the top left: 5 is
        // column 2, row 1, so the anchor is the middle of the right edge. Using the same shares as
        // pivot keeps the text inside the rect at that edge.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float px = column * 0.5f, py = row * 0.5f;
        return (new Vector2(r.x + r.width * px, r.y + r.height * py), new Vector2(px, py));
    }

    /// <summary>
    /// The largest centred square: 100 by 60 becomes 60 by 60, moved 20 to the right.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        float side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
    }

    /// <summary>
    /// Clamped first, since a value outside 0..1 would not fit a byte; adding 0.5 makes the cast
    /// round to nearest, so 0.5 becomes 128.
    /// </summary>
    private static RaylibColor ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
