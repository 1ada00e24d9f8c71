using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>The frame rate in the bottom-left corner while the player's "show FPS" option is on.</summary>
internal sealed class FrameRatePainter(FontLibrary fonts) : IScreenPainter
{
    private int _shown = -1;
    private string _text = "";

    public void Paint(Engine.World world)
    {
        var screen = world.Screen;
        if (!screen.ShowFrameRate) return;
        int fps = Raylib.GetFPS();
        // A new string only when the number changes: this runs every frame.
        if (fps != _shown)
        {
            _shown = fps;
            _text = fps + " FPS";
        }
        float size = MathF.Max(14f, screen.Height / 40f);
        var at = new Vector2(size * 0.6f, screen.Height - size * 1.6f);
        var measured = fonts.MeasureText(_text, size);
        Raylib.DrawRectangleRounded(new Rectangle(at.X - size * 0.3f, at.Y - size * 0.15f, measured.X + size * 0.6f, size * 1.3f), 0.4f, 6, new Color(0, 0, 0, 160));
        fonts.DrawText(_text, at, size, new Color(170, 255, 170, 255));
    }
}
