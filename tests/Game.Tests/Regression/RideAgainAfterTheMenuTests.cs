using MotoLanes.Engine;

namespace MotoLanes.Game.Tests.Regression;

/// <summary>
/// A ride, the menu (a scene with nothing that senses), and the same or another ride again in one process: the
/// way back to a level every player takes.
/// </summary>
[Collection("ClassWide")]
public sealed class RideAgainAfterTheMenuTests
{
    [Theory]
    [InlineData("Level1", "Level1")]
    [InlineData("Level2", "Level2")]
    [InlineData("bike stunt ramp", "Level3 City")]
    [InlineData("Level3", "Level1")]
    public void ALevelPlaysAgainAfterTheMenu(string first, string second)
    {
        var errors = new List<string>();
        using var world = SceneWorld.Open(first);
        world.Log.AddListener((level, line) => { if (level >= LogLevel.Error) errors.Add(line); });
        world.RunFrames(120);
        world.LoadScene("Garage");
        world.RunFrames(30);
        world.LoadScene(second);
        world.RunFrames(120);

        Assert.Equal(second, world.ActiveScene.name);
        Assert.Empty(errors);
    }
}
