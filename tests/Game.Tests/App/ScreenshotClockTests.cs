using System.Diagnostics;
using MotoLanes.Desktop;
using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.App;

/// <summary>F12 in a real window: the time the picture takes to write does not advance the ride.</summary>
[Collection("ClassWide")]
public sealed class ScreenshotClockTests
{
    private const int ShotFrame = 40;

    /// <summary>Notes each frame's game step and when it was drawn, and which frame saved a screenshot.</summary>
    private sealed class FrameProbe : IScreenPainter
    {
        public readonly List<(float Step, long DrawnAt)> Frames = new();
        public int ShotAt = -1;

        public void Paint(World world)
        {
            // Painted before the screenshot painter, which clears the request once it has saved.
            if (world.Screen.ScreenshotRequested) ShotAt = Frames.Count;
            Frames.Add((world.Time.UnscaledDeltaTime, Stopwatch.GetTimestamp()));
        }
    }

    [SkippableFact]
    public void TheFrameAfterAScreenshotAdvancesTheGameByAnOrdinaryFrameNotByTheWrite()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var data = new TempFolder();
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store);
        SceneWorld.KeyboardRider(store);
        using var world = World.CreateHeadless(GameBuildList.Create(), new WorldOptions { Store = store, Seed = 1, DataDirectory = data.Path });
        world.UseScriptedInput(ScriptedInput.Parse($"0 key down W\n{ShotFrame} key down F12\n{ShotFrame + 1} key up F12\n"));
        world.LoadScene("Level1");
        var probe = new FrameProbe();

        var result = DesktopHost.Run(world, new DesktopOptions { MaxFrames = ShotFrame + 20, ConfigureRenderer = r => r.AddPainter(probe) });
        Skip.IfNot(result.WindowOpened, "no window could be opened");

        Assert.Single(Directory.GetFiles(Path.Combine(data.Path, "screenshots")));
        Assert.True(probe.ShotAt > 0, "no frame saved a screenshot");
        double Gap(int frame) => (probe.Frames[frame + 1].DrawnAt - probe.Frames[frame].DrawnAt) / (double)Stopwatch.Frequency;
        var ordinary = Enumerable.Range(probe.ShotAt - 15, 10).Select(Gap).Order().ToList();
        double usual = ordinary[ordinary.Count / 2];
        double writing = Gap(probe.ShotAt) - usual;
        Skip.If(writing < 0.02, $"the screenshot took only {writing * 1000:0} ms more than a frame: too quick to tell");

        // The step after the shot is measured over the frame that wrote it; without the write it is an ordinary one.
        double step = probe.Frames[probe.ShotAt + 1].Step;
        Assert.True(step - usual < writing / 2,
            $"the frame after the screenshot advanced the game {step * 1000:0} ms; frames take {usual * 1000:0} ms and the write {writing * 1000:0} ms");
    }
}
