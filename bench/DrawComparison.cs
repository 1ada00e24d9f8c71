using MotoLanes.Desktop;
using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Bench;

/// <summary>One level's draw cost with our renderer and with the bare raylib baseline, and how alike their pictures are.</summary>
internal readonly record struct DrawFigures(double OursMs, double BareMs, double Ratio, double DifferingPixels, int MaxChannelDifference);

/// <summary>
/// Plays each level from its load for a fixed number of frames in one window, once with our renderer and once
/// with the baseline, in turn, several rounds. Every run starts from a fresh world and a fresh renderer, so the
/// scene's first frame counts, with whatever it had to create. The ratio is the median over rounds of the
/// paired ratios of the draw stage's total. The first round's last frames are saved and compared pixel by pixel.
/// </summary>
internal static class DrawComparison
{
    private const int RoundingLevels = 3;

    /// <summary>Null when no window could be opened.</summary>
    public static Dictionary<string, DrawFigures>? Run(IReadOnlyList<string> scenes, int frames, int rounds, string pictures)
    {
        using var probe = LevelScenes.NewWorld();
        using var window = DesktopWindow.Open(new DesktopOptions { VSync = false }, probe.QualityLevel, probe.Log, out _);
        if (window is null) return null;
        Raylib.SetTargetFPS(0);
        Directory.CreateDirectory(pictures);
        var figures = new Dictionary<string, DrawFigures>();
        foreach (string scene in scenes)
        {
            var ours = new List<double>();
            var bare = new List<double>();
            var ratios = new List<double>();
            string oursPng = Path.Combine(pictures, Safe(scene) + "-ours.png"), barePng = Path.Combine(pictures, Safe(scene) + "-bare.png");
            for (int round = 0; round < rounds; round++)
            {
                bool capture = round == 0;
                double o, b;
                if (round % 2 == 0)
                {
                    o = Play(window, scene, frames, baseline: false, capture ? oursPng : null);
                    b = Play(window, scene, frames, baseline: true, capture ? barePng : null);
                }
                else
                {
                    b = Play(window, scene, frames, baseline: true, null);
                    o = Play(window, scene, frames, baseline: false, null);
                }
                ours.Add(o);
                bare.Add(b);
                ratios.Add(o / b);
            }
            (double differing, int maxDifference) = Compare(oursPng, barePng);
            figures[scene] = new DrawFigures(Stats.Median(ours) * 1000 / frames, Stats.Median(bare) * 1000 / frames, Stats.Median(ratios), differing, maxDifference);
        }
        return figures;
    }

    /// <summary>Seconds spent in the draw stage over the run.</summary>
    private static double Play(DesktopWindow window, string scene, int frames, bool baseline, string? screenshot)
    {
        using var world = LevelScenes.NewWorld();
        world.TargetFrameRate = 0;
        // Frames as fast as they draw: the player's v-sync setting would hold them to the display.
        world.Screen.VSync = false;
        world.LoadScene(scene);
        world.Input.Press(KeyCode.W);
        using var renderer = new RaylibRenderer(FontLibrary.Load(world.Log), world.Log);
        renderer.AddPainter(new RaylibUiPainter(renderer.Fonts));
        using var bare = new BareRaylibRenderer(renderer);
        if (baseline) bare.Attach(world);
        else renderer.Attach(world);
        double drawn = 0;
        for (int f = 0; f < frames; f++)
        {
            window.BeginFrame(world);
            bool last = f == frames - 1 && screenshot is not null;
            if (last && baseline) bare.ScreenshotPath = screenshot;
            if (last && !baseline)
            {
                renderer.ScreenshotPath = screenshot;
                renderer.CaptureThisFrame = true;
            }
            world.Frame(1f / 60f);
            drawn += world.StageSeconds(FrameStage.Draw);
        }
        world.Renderer = null;
        return drawn;
    }

    /// <summary>
    /// The share of pixels off by more than <see cref="RoundingLevels"/> in some channel, and the largest difference
    /// in any channel. The two draw paths hand the GPU the same matrices multiplied in another order, which moves
    /// a shade by a level or two here and there.
    /// </summary>
    private static unsafe (double Differing, int MaxDifference) Compare(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b)) return (double.NaN, -1);
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height) return (1, 255);
            var p = Raylib.LoadImageColors(first);
            var q = Raylib.LoadImageColors(second);
            int n = first.Width * first.Height, differing = 0, max = 0;
            for (int i = 0; i < n; i++)
            {
                int d = Math.Max(Math.Max(Math.Abs(p[i].R - q[i].R), Math.Abs(p[i].G - q[i].G)), Math.Max(Math.Abs(p[i].B - q[i].B), Math.Abs(p[i].A - q[i].A)));
                if (d > RoundingLevels) differing++;
                max = Math.Max(max, d);
            }
            Raylib.UnloadImageColors(p);
            Raylib.UnloadImageColors(q);
            return (differing / (double)n, max);
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    private static string Safe(string scene) => string.Concat(scene.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}
