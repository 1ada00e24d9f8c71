using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

/// <summary>A pointer the tests move by hand; the UI reads it at the top of each frame.</summary>
internal sealed class FakePointer : IPointerSource
{
    public bool PointerDown { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerUp { get; set; }
    public Vector2 ScreenPosition { get; set; }
}

/// <summary>
/// A headless world with a window of a chosen size and a fake pointer driven in top-left canvas coordinates
/// (what scripted input uses), so every test goes through the real mapping and the real frame.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        World = World.CreateHeadless(new BuildList());
        World.Screen.SetWindowSize(screenWidth, screenHeight);
        World.UI.PointerSource = Pointer;
        World.Log.AddListener((level, message) => { if (level == LogLevel.Error) Errors.Add(message); });
    }

    public World World { get; }

    public FakePointer Pointer { get; } = new();

    public List<string> Errors { get; } = new();

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name, World).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with component T, centred at <paramref name="center"/> (canvas units from the parent's centre, y up).</summary>
    public T Add<T>(string name, Component parent, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = new GameObject(name, World);
        obj.transform.SetParent(parent.transform, false);
        var component = obj.AddComponent<T>();
        var rt = (RectTransform)obj.transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return component;
    }

    /// <summary>A widget with an Image on its own object, as a button or toggle usually is.</summary>
    public T Widget<T>(string name, Component parent, Vector2 center, Vector2 size) where T : Selectable, new()
    {
        var image = Add<Image>(name, parent, center, size);
        return image.gameObject.AddComponent<T>();
    }

    public static Vector2 TopLeft(Vector2 canvasPoint) => CanvasSpace.CanvasToTopLeft(canvasPoint);

    public void Down(Vector2 topLeft)
    {
        Point(topLeft);
        Pointer.PointerDown = true;
        Pointer.PointerHeld = true;
        World.RunFrames(1);
        Pointer.PointerDown = false;
    }

    public void MoveTo(Vector2 topLeft)
    {
        Point(topLeft);
        World.RunFrames(1);
    }

    public void Up(Vector2 topLeft)
    {
        Point(topLeft);
        Pointer.PointerHeld = false;
        Pointer.PointerUp = true;
        World.RunFrames(1);
        Pointer.PointerUp = false;
    }

    public void Click(Vector2 topLeft)
    {
        Down(topLeft);
        Up(topLeft);
    }

    /// <summary>A click at a canvas-space point (origin at the centre, y up).</summary>
    public void ClickCanvas(Vector2 canvasPoint) => Click(TopLeft(canvasPoint));

    public void ClickPath(string path)
    {
        Assert.True(World.UI.TryGetCanvasCenter(path, out var center), $"no widget at {path}");
        Click(center);
    }

    /// <summary>Frames of 1/60 s; the frame's Animate stage runs the UI fades.</summary>
    public void RunAnimatedFrames(int count) => World.RunFrames(count);

    private void Point(Vector2 topLeft) =>
        Pointer.ScreenPosition = CanvasSpace.TopLeftToScreen(topLeft, World.Screen.Width, World.Screen.Height);

    public void Dispose() => World.Dispose();
}
