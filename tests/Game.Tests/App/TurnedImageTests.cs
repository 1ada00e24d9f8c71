using System.Numerics;
using MotoLanes.Desktop;
using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Game.Tests.App;

/// <summary>A turned image (the on-screen steering wheel as it turns) is drawn in its own shape, not as its box.</summary>
[Collection("ClassWide")]
public sealed class TurnedImageTests
{
    private const float Diameter = 400f;

    [SkippableFact]
    public void ATurnedRingStaysARingWithItsMiddleAndCornersClear()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "turned.png");
        var list = new BuildList().AddScene("Turned", _ =>
        {
            var canvas = UiKit.Canvas("Canvas").transform;
            // White on the renderer's black, at the window's middle, a ring like the wheel's rim.
            var rim = ControlsUi.Panel("Rim", canvas, ControlsUi.Center, Vector2.Zero, new Vector2(Diameter, Diameter), MotoLanes.Engine.Color.white, ControlsUi.Ring);
            rim.transform.localRotation = Mathx.Euler(0f, 0f, 30f);
        });
        using var world = World.CreateHeadless(list, new WorldOptions { Store = new MemorySettingsStore(), DataDirectory = data.Path });
        world.LoadScene("Turned");

        var result = DesktopHost.Run(world, new DesktopOptions { MaxFrames = 3, ScreenshotPath = shot });
        Skip.IfNot(result.WindowOpened, "no window could be opened");

        var image = Raylib.LoadImage(shot);
        try
        {
            float radius = Diameter / 2f;
            // In canvas units from the middle (y up), which the 1280x720 window shows one to one.
            (string Where, float X, float Y, bool Lit)[] probes =
            [
                ("the ring's band", radius * 0.9f, 0f, true),
                ("the ring's hole", 0f, 0f, false),
                // Towards a corner of the turned box (30° + 45°), outside the ring.
                ("outside the ring, inside its box", radius * 1.2f * MathF.Cos(75f * MathF.PI / 180f), radius * 1.2f * MathF.Sin(75f * MathF.PI / 180f), false),
            ];
            foreach (var (where, x, y, lit) in probes)
            {
                var pixel = Raylib.GetImageColor(image, (int)(640f + x), (int)(360f - y));
                bool bright = pixel.R + pixel.G + pixel.B > 3 * 128;
                Assert.True(bright == lit, $"{where}: {pixel}, expected {(lit ? "the ring's white" : "the black behind it")}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
