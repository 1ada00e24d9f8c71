using MotoLanes.Desktop;
using MotoLanes.Engine;
using Raylib_cs;

namespace MotoLanes.Game.Tests.Frontend;

/// <summary>A drop-down's chosen option is one line on its face: a wrapped one spills over the captions around it.</summary>
[Collection("ClassWide")]
public sealed class DropdownFitTests
{
    [SkippableTheory]
    [InlineData("Garage")]
    [InlineData("Level1")]
    public void EveryOptionOfEveryDropdownFitsTheWidthOfItsFace(string scene)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        // The painter's own font and measure; loading a font needs a GL context, so a hidden window gives one.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "dropdown fit");
        Skip.IfNot(Raylib.IsWindowReady(), "no window could be opened");
        try
        {
            using var fonts = FontLibrary.Load(new EngineLog());
            var world = SceneWorld.Open(scene);
            var dropdowns = world.Find("Canvas")!.GetComponentsInChildren<Dropdown>(includeInactive: true);
            Assert.NotEmpty(dropdowns);
            var tooWide = new List<string>();
            foreach (var dropdown in dropdowns)
            {
                var caption = dropdown.captionText!;
                float width = caption.rectTransform.GetScreenRect(1280, 720).width;
                float lineHeight = caption.fontSize * 1.2f;
                foreach (var option in dropdown.options)
                {
                    float measured = fonts.MeasureText(option.text, lineHeight, caption.fontStyle == FontStyle.Bold).X;
                    if (measured > width) tooWide.Add($"{dropdown.gameObject.name}: \"{option.text}\" {measured:0} > {width:0}");
                }
            }
            Assert.Empty(tooWide);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
