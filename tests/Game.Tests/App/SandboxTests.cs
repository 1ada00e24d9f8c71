using MotoLanes.Desktop;
using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Game.Tests.App;

[Collection("ClassWide")]
public sealed class SandboxTests
{
    private static World NewWorld() =>
        World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = new MemorySettingsStore(), Seed = 1 });

    [Fact]
    public void PushingTheRiderThroughTheGateCountsAPassAndKnocksTheCrates()
    {
        using var world = NewWorld();
        world.LoadScene("Sandbox");
        var crate = world.Find("Crate2")!;
        var crateStart = crate.transform.position;
        world.Input.Press(KeyCode.UpArrow);
        world.RunFrames(60 * 8);

        Assert.Equal("Gate passes: 1", world.Find("Canvas/Panel/GatePasses")!.GetComponent<Text>()!.text);
        Assert.True(System.Numerics.Vector3.Distance(crateStart, crate.transform.position) > 1f, "the crates were not knocked");
        var tone = world.Find("Rider")!.GetComponent<AudioSource>()!;
        Assert.True(tone.isPlaying);
        Assert.True(tone.pitch > 1f, $"the tone should rise with speed, pitch {tone.pitch}");
    }

    [Fact]
    public void TheResetButtonBringsTheRiderBack()
    {
        using var world = NewWorld();
        world.LoadScene("Sandbox");
        world.Input.Press(KeyCode.UpArrow);
        world.RunFrames(120);
        world.Input.Release(KeyCode.UpArrow);
        world.UseScriptedInput(ScriptedInput.Parse($"{world.Time.FrameCount + 2} click Canvas/Panel/Reset\n"));
        world.RunFrames(6);
        Assert.True(world.Find("Rider")!.transform.position.Z < 1f);
    }

    [SkippableFact]
    public void AWindowShowsTheSandboxScene()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var world = NewWorld();
        world.LoadScene("Sandbox");
        var path = Path.Combine(Path.GetTempPath(), $"motolanes-window-{Environment.ProcessId}.png");
        var result = DesktopHost.Run(world, new DesktopOptions { MaxFrames = 120, ScreenshotPath = path });
        Skip.IfNot(result.WindowOpened, "no window could be opened");
        try
        {
            Assert.Equal(120, result.FramesRun);
            Assert.Equal(path, result.ScreenshotSaved);
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal(1280, image.Width);
                var sampled = new HashSet<(byte, byte, byte)>();
                for (int y = 10; y < image.Height; y += 37)
                    for (int x = 10; x < image.Width; x += 41)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        sampled.Add(((byte)(c.R / 16), (byte)(c.G / 16), (byte)(c.B / 16)));
                    }
                // Sky, grass, asphalt, markings, the rider and the panel: far from a blank frame.
                Assert.True(sampled.Count > 12, $"only {sampled.Count} distinct colours in the frame");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
