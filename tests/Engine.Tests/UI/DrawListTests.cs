/*
 * Checks the order in which graphics are drawn, the colour they are drawn with, and how a widget
 * is found by its path. The tests build small trees of canvases, images and texts, then ask the
 * world's UI for its draw list, where later entries lie on top. Canvases are sorted by their order
 * first, and within one canvas a parent comes before its children and earlier siblings before
 * later ones.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class DrawListTests
{
    private static readonly Vector2 Size = new(10, 10);

    [Fact]
    public void GraphicsDrawBackToFrontByCanvasOrderThenDepthFirst()
    {
        // Hud is created before Menu but has the higher order, so creation order alone would give
        // a different list.
        using var ui = new UiFixture();
        var hud = ui.Canvas("Hud", sortingOrder: 5);
        var menu = ui.Canvas("Menu", sortingOrder: 0);
        var popup = ui.Canvas("Popup", sortingOrder: 5);   // same order as Hud, created later: above it
        var panel = ui.Add<Image>("Panel", menu, Vector2.Zero, Size);
        var title = ui.Add<Text>("Title", panel, Vector2.Zero, Size);
        var icon = ui.Add<Image>("Icon", title, Vector2.Zero, Size);
        var footer = ui.Add<Image>("Footer", menu, Vector2.Zero, Size);
        var speed = ui.Add<Text>("Speed", hud, Vector2.Zero, Size);
        var box = ui.Add<Image>("Box", popup, Vector2.Zero, Size);
        var hidden = ui.Add<Image>("Hidden", menu, Vector2.Zero, Size);
        // Two ways to be left out: this one has an inactive object, while Off below is a disabled
        // component on an active object.
        hidden.gameObject.SetActive(false);
        var off = ui.Add<Image>("Off", panel, Vector2.Zero, Size);
        off.enabled = false;

        var list = new List<Graphic>();
        ui.World.UI.CollectDrawList(list);

        Assert.Equal<Graphic>([panel, title, icon, footer, speed, box], list);
    }

    [Fact]
    public void ANestedCanvasDrawsInItsOwnTurn()
    {
        using var ui = new UiFixture();
        var main = ui.Canvas("Main", sortingOrder: 0);
        var overlayHost = ui.Add<Image>("OverlayHost", main, Vector2.Zero, Size);
        // The canvas goes on the image's own object, so the image itself moves to the nested
        // canvas's turn along with its child, and leaves its place before After.
        var nested = overlayHost.gameObject.AddComponent<Canvas>();
        nested.sortingOrder = 10;
        var inner = ui.Add<Image>("Inner", nested, Vector2.Zero, Size);
        var after = ui.Add<Image>("After", main, Vector2.Zero, Size);
        var top = ui.Canvas("Top", sortingOrder: 5);
        var topImage = ui.Add<Image>("TopImage", top, Vector2.Zero, Size);

        var list = new List<Graphic>();
        ui.World.UI.CollectDrawList(list);

        Assert.Equal<Graphic>([after, topImage, overlayHost, inner], list);
        // All the images overlap at the centre, so the pointer must hit the one drawn last.
        Assert.Same(inner, ui.World.UI.Raycast(Vector2.Zero));
    }

    [Fact]
    public void CanvasGroupAlphasMultiplyIntoTheDrawColour()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Add<Image>("Panel", canvas, Vector2.Zero, Size);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = ui.Add<Image>("Inner", panel, Vector2.Zero, Size);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.color = new Color(1f, 0f, 0f, 0.8f);

        // The list is not needed here; the colours are read once the collecting pass is over.
        ui.World.UI.CollectDrawList(new List<Graphic>());

        Assert.Equal(0.5f, panel.drawColor.a, 4);
        // The outer group's 0.5 times the inner group's 0.5 times the image's own 0.8 makes 0.2.
        // Red stays 1, as groups touch alpha only.
        Assert.Equal(0.2f, inner.drawColor.a, 4);
        Assert.Equal(1f, inner.drawColor.r);
    }

    [Fact]
    public void TheCentreOfAWidgetIsFoundByItsPathInTopLeftCanvasUnits()
    {
        using var ui = new UiFixture(1000, 1000);   // the window size does not matter: these are canvas units
        var canvas = ui.Canvas();
        var pause = ui.Add<Image>("Pause", canvas, Vector2.Zero, new Vector2(400, 300));
        var resume = ui.Add<Image>("Resume", pause, Vector2.Zero, new Vector2(100, 40));
        // With both anchors and the pivot at the top-left corner, the position below is the offset
        // between the two top-left corners; y points up, so -10 is 10 down.
        resume.rectTransform.anchorMin = resume.rectTransform.anchorMax = resume.rectTransform.pivot = new Vector2(0, 1);
        resume.rectTransform.anchoredPosition = new Vector2(10, -10);

        Assert.True(ui.World.UI.TryGetCanvasCenter("Canvas/Pause/Resume", out var center));
        // Pause's top-left is at (440, 210) from the canvas top-left; Resume's centre is 10 + 50 right and 10 + 20 down.
        Assert.Equal(new Vector2(500, 240), center);

        Assert.False(ui.World.UI.TryGetCanvasCenter("Canvas/Pause/Missing", out _));
        // Only the parent is switched off, yet the child's path must stop giving a centre, as the
        // child is no longer shown.
        pause.gameObject.SetActive(false);
        Assert.False(ui.World.UI.TryGetCanvasCenter("Canvas/Pause/Resume", out _));
    }
}
