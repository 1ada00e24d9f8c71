using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Regression;

/// <summary>PLAY hides the main menu; its slideshow beat must not try to start routines on the hidden panel.</summary>
[Collection("ClassWide")]
public sealed class MenuBeatWarningTests
{
    [Fact]
    public void PlayFromTheMainMenuLogsNoWarning()
    {
        var store = new MemorySettingsStore();
        SceneWorld.Answered(store);
        using var world = SceneWorld.Create(store);
        var warnings = new List<string>();
        world.Log.AddListener((level, line) => { if (level >= LogLevel.Warning) warnings.Add(line); });
        world.LoadScene("Garage");
        world.RunFrames(20);
        world.Input.Tap(KeyCode.Return);
        world.RunFrames(400);

        Assert.True(world.Find("Canvas/Garage")!.activeInHierarchy);
        Assert.DoesNotContain(warnings, w => w.Contains("Canvas/MainMenu", StringComparison.Ordinal));
    }
}
