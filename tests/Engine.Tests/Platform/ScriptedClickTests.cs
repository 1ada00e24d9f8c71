/*
 * Checks that timeline lines such as "5 click Canvas/Resume" reach UI buttons. Each test builds a
 * canvas with buttons, hooks listeners to them, installs the parsed script and runs enough frames
 * to pass its last event, then looks at what the listeners recorded.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Platform;

/// <summary>A timeline's click and press events travel through the input state to the UI, as a player's would.</summary>
public sealed class ScriptedClickTests
{
    private static Button NewButton(string name, Vector2 canvasPosition, Transform canvas)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvas, false);
        rect.sizeDelta = new Vector2(200, 80);
        rect.anchoredPosition = canvasPosition;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// A wide and a square window, so the position worked out from the path has to follow the
    /// canvas into either shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void ClickByPathPressesTheWidgetAtItsCentre(int width, int height)
    {
        using var world = World.CreateHeadless(new BuildList());
        world.Screen.SetWindowSize(width, height);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // The button centres are 600 apart and each is 200 wide, so a click meant for one cannot
        // land on the other.
        var resume = NewButton("Resume", new Vector2(-300, 100), canvas.transform);
        var retry = NewButton("Retry", new Vector2(300, 100), canvas.transform);
        int resumes = 0, retries = 0;
        resume.onClick.AddListener(() => resumes++);
        retry.onClick.AddListener(() => retries++);

        // The last line names a widget that does not exist. It must neither stop the run nor press
        // another button, so both counts stay at 1.
        world.UseScriptedInput(ScriptedInput.Parse("5 click Canvas/Resume\n20 click Canvas/Retry\n30 click Canvas/Nowhere\n"));
        world.RunFrames(40);

        Assert.Equal(1, resumes);
        Assert.Equal(1, retries);
    }

    [Fact]
    public void PressHoldsAndReleaseLetsGo()
    {
        using var world = World.CreateHeadless(new BuildList());
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var brake = NewButton("Brake", Vector2.Zero, canvas.transform);
        var events = new List<string>();
        brake.onPress.AddListener(() => events.Add($"press@{Time.frameCount}"));
        brake.onRelease.AddListener(() => events.Add($"release@{Time.frameCount}"));

        world.UseScriptedInput(ScriptedInput.Parse("3 press Canvas/Brake\n9 release Canvas/Brake\n"));
        world.RunFrames(12);

        // One press and one release: the frames between 3 and 9, while the button is held, add no
        // further events.
        Assert.Equal(new[] { "press@3", "release@9" }, events);
    }
}
