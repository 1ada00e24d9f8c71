/*
 * Drives a small form through a scripted timeline and checks where typed text ends up. Form builds
 * a canvas with two input fields, collects the world's warnings and installs the parsed timeline;
 * the tests then run enough frames to pass the last event. A click event focuses a field and a
 * later type event writes to whichever field has focus. The last test covers timelines that the
 * parser refuses.
 */
using System.Numerics;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Platform;

/// <summary>A timeline's "type" events reach the focused input field, as keyboard characters would.</summary>
public sealed class ScriptedTypingTests
{
    private static InputField NewField(string name, Vector2 canvasPosition, Transform canvas)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvas, false);
        // With this height and centres at y 100 and -100, the fields span 70 to 130 and -130 to
        // -70, so a click can hit only one of them.
        rect.sizeDelta = new Vector2(300, 60);
        rect.anchoredPosition = canvasPosition;
        go.AddComponent<Image>();
        return go.AddComponent<InputField>();
    }

    /// <summary>
    /// The world is returned still running, and the caller must dispose it, which the tests do
    /// through the local _w.
    /// </summary>
    private static (World world, InputField code, InputField name, List<string> warnings) Form(string timeline)
    {
        var world = World.CreateHeadless(new BuildList());
        var warnings = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var code = NewField("Code", new Vector2(0, 100), canvas.transform);
        var name = NewField("Name", new Vector2(0, -100), canvas.transform);
        world.UseScriptedInput(ScriptedInput.Parse(timeline));
        return (world, code, name, warnings);
    }

    [Fact]
    public void TypedTextGoesToTheFocusedFieldOnlyBlanksIncluded()
    {
        // The double blank before "Bike" must survive, so the parser may not split the typed text
        // into words or collapse its spaces.
        var (world, code, name, _) = Form("2 click Canvas/Name\n4 type Big Red  Bike\n6 click Canvas/Code\n8 type X1\n");
        using var _w = world;
        world.RunFrames(10);

        Assert.Equal("Big Red  Bike", name.text);
        Assert.Equal("X1", code.text);
        Assert.True(code.isFocused);
    }

    [Fact]
    public void TypingWithNoFocusedFieldChangesNothingAndTheWarningLeavesTheTextOut()
    {
        var (world, code, name, warnings) = Form("3 type SECRET99\n");
        using var _w = world;
        world.RunFrames(5);

        Assert.Equal("", code.text);
        Assert.Equal("", name.text);
        // The filter picks out the scripted input warning, so unrelated warnings do not matter,
        // but a second one of this kind would fail.
        string warning = Assert.Single(warnings, w => w.Contains("Scripted input"));
        Assert.Contains("no focused input field", warning);
        Assert.DoesNotContain("SECRET99", warning);
    }

    [Theory]
    [InlineData("5 type", "needs the text")]
    [InlineData("x type abc", "whole number")]
    public void AMalformedTypeLineIsRefusedWithItsLineNumber(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse("0 key down W\n" + line + "\n"));
        Assert.Contains("line 2", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
