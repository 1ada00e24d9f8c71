using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Game.Tests.App;

[Collection("ClassWide")]
public sealed class SandboxTests
{
    private static World NewWorld() =>
        SceneWorld.Create(new MemorySettingsStore());

    [Fact]
    public void PushingTheRiderThroughTheGateCountsAPassAndKnocksTheCrates()
    {
        using var world = NewWorld();
        world.LoadScene("Sandbox");
        var crate = world.Find("Crate2")!;
        // Vector3 is a value type, so this keeps the starting position while the crate moves.
        var crateStart = crate.transform.position;
        world.Input.Press(KeyCode.UpArrow);
        // The key stays held for all 480 frames, so the tone is checked while the rider is still
        // being driven.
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
        // Script lines carry absolute frame numbers, so the click is placed relative to the frames
        // already run: at a count of 120 the line starts with 122. The six frames that follow
        // leave room for the click and the reset.
        world.UseScriptedInput(ScriptedInput.Parse($"{world.Time.FrameCount + 2} click Canvas/Panel/Reset\n"));
        world.RunFrames(6);
        Assert.True(world.Find("Rider")!.transform.position.Z < 1f);
    }

    [SkippableFact]
    public void AWindowShowsTheSandboxScene()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        string folder = Directory.CreateTempSubdirectory("motolanes-window-").FullName;
        string path = Path.Combine(folder, "sandbox.png");
        try
        {
            // The game runs in its own process, as a player starts it: a fault in the native window layer
            // then fails this test instead of taking the whole test run down with it.
            var (exitCode, output) = RunGame("--scene", "Sandbox", "--frames", "120", "--screenshot", path, "--data-dir", folder);
            Skip.If(exitCode == 1 && output.Contains("cannot open a window"), "no window could be opened");
            Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
            Assert.True(File.Exists(path), $"no screenshot was saved:\n{output}");
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal(1280, image.Width);
                var sampled = new HashSet<(byte, byte, byte)>();
                for (int y = 10; y < image.Height; y += 37)
                {
                    for (int x = 10; x < image.Width; x += 41)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        sampled.Add(((byte)(c.R / 16), (byte)(c.G / 16), (byte)(c.B / 16)));
                    }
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
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the built game with these arguments. A busy X server may refuse a connection now and then, which
    /// the game reports as a window it cannot open; such a start is tried again, twice.
    /// </summary>
    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        var result = GameProcess.Run(args);
        for (int retry = 0; retry < 2 && result.ExitCode == 1 && result.Output.Contains("cannot open a window"); retry++)
            result = GameProcess.Run(args);
        return (result.ExitCode, result.Output);
    }
}
