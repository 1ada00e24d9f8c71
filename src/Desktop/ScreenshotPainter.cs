using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// The player's screenshots (F12): the frame as drawn so far, UI included, goes to
/// "screenshots/&lt;date&gt;_&lt;time&gt;.png" in the data directory, and a short line at the bottom says where.
/// Added as the last painter, so the shot has everything but the line itself. Writing the file takes a tenth of a second
/// or more; the host leaves that time out of the game's clock (<see cref="TakeSavingSeconds"/>).
/// </summary>
internal sealed class ScreenshotPainter(FontLibrary fonts, Engine.EngineLog log) : IScreenPainter
{
    private const double NoticeSeconds = 2.5;
    private string _notice = "";
    private double _noticeUntil;
    private long _savingTicks;

    /// <summary>Seconds spent writing screenshots since the last call.</summary>
    public double TakeSavingSeconds()
    {
        double seconds = _savingTicks / (double)Stopwatch.Frequency;
        _savingTicks = 0;
        return seconds;
    }

    public void Paint(Engine.World world)
    {
        var screen = world.Screen;
        if (screen.ScreenshotRequested)
        {
            screen.ScreenshotRequested = false;
            string path = NextPath(Path.Combine(world.DataDirectory, "screenshots"), DateTime.Now);
            long started = Stopwatch.GetTimestamp();
            bool saved = FrameCapture.Save(path, log);
            _savingTicks += Stopwatch.GetTimestamp() - started;
            _notice = saved ? "Screenshot saved: screenshots/" + Path.GetFileName(path) : "Screenshot could not be saved (see the log)";
            _noticeUntil = Raylib.GetTime() + NoticeSeconds;
        }
        if (_notice.Length == 0 || Raylib.GetTime() > _noticeUntil) return;
        float size = MathF.Max(16f, screen.Height / 34f);
        var measured = fonts.MeasureText(_notice, size);
        var centre = new Vector2(screen.Width * 0.5f, screen.Height - size * 2.6f);
        var box = new Rectangle(centre.X - measured.X * 0.5f - size, centre.Y - size * 0.4f, measured.X + size * 2f, size * 1.8f);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(10, 12, 22, 215));
        fonts.DrawText(_notice, centre with { Y = centre.Y + size * 0.1f }, size, new Color(255, 236, 170, 255), new Vector2(0.5f, 0f));
    }

    /// <summary>A name from the local date and time; a second shot within the same second gets "-2", "-3"...</summary>
    internal static string NextPath(string folder, DateTime now)
    {
        string stem = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
