namespace MotoLanes.Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>The size of the window's drawing area and the render size the game asked for.</summary>
public sealed class ScreenState
{
    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
    public bool FullScreen { get; set; }
    public int SleepTimeout { get; set; } = MotoLanes.Engine.SleepTimeout.SystemSetting;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>The render size requested by SetResolution, or null while the game renders at the window size.</summary>
    public (int Width, int Height)? RequestedResolution { get; internal set; }

    /// <summary>Waits for the display's refresh (default on); the backend applies a change at the next frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The share of the window's size the 3D view renders at, 0.25..1 (default 1); the UI always draws at full size.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>The backend draws the frame rate in a corner while true.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Set by F12 (or the game); the backend saves the next drawn frame under "screenshots/" and clears it.</summary>
    public bool ScreenshotRequested { get; set; }

    /// <summary>The window has the keyboard focus; the backend reports it each frame (always true headless).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The backend reports whether the window has the keyboard focus.</summary>
    public void SetFocused(bool focused) => HasFocus = focused;

    /// <summary>The backend reports the window's drawing area here.</summary>
    public void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

public static class Screen
{
    private static ScreenState State => World.Current.Screen;

    public static int width => State.Width;
    public static int height => State.Height;
    public static float dpi => 96f;
    public static bool fullScreen { get => State.FullScreen; set => State.FullScreen = value; }
    public static int sleepTimeout { get => State.SleepTimeout; set => State.SleepTimeout = value; }
    public static ScreenOrientation orientation { get => State.Orientation; set => State.Orientation = value; }

    /// <summary>Sets the size the game renders at; the window keeps the mode the player chose.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogWarning($"SetResolution({width}, {height}) ignored: the size must be positive.");
            return;
        }
        State.RequestedResolution = (width, height);
    }
}
