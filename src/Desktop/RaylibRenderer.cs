using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>
/// Draws a world's frame with raylib: cameras in ascending depth, then the screen painters (UI, overlays),
/// between one BeginDrawing and EndDrawing (which presents, polls events and waits for the frame-rate cap).
/// Meshes are uploaded once and shared by every renderer that uses them; each visible renderer is one draw.
/// Needs the window's GL context; dispose before the window closes.
/// </summary>
public sealed class RaylibRenderer : Engine.IFrameRenderer, IDisposable
{
    private readonly Engine.EngineLog _log;
    private readonly CameraPass _pass;
    private readonly List<IScreenPainter> _painters = new();
    private readonly List<bool> _painterFailed = new();
    private readonly CameraDrawOrder _order = new();
    private bool _disposed;
    private RenderTexture2D? _scaled;
    private Engine.World? _attached;

    /// <summary>Takes ownership of <paramref name="fonts"/> (disposed with the renderer).</summary>
    public RaylibRenderer(FontLibrary fonts, Engine.EngineLog log)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _pass = new CameraPass(fonts);
    }

    public FontLibrary Fonts { get; }

    /// <summary>Counts from the last frame.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Absolute path a PNG of a frame goes to when one is captured; null captures nothing.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Capture the next frame drawn (also captured when the game asks to quit during the frame). Reset after each frame.</summary>
    public bool CaptureThisFrame { get; set; }

    public bool ScreenshotTaken { get; private set; }

    /// <summary>
    /// Draws <paramref name="world"/> from now on, and puts each scene's meshes and textures on the GPU as soon as
    /// it is built, so no scene's first frame waits for uploads (the one loaded now included).
    /// </summary>
    public void Attach(Engine.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Detach();
        world.Renderer = this;
        _attached = world;
        world.SceneLoaded += OnSceneLoaded;
        _pass.Prepare(world.Rendering);
    }

    private void OnSceneLoaded(Engine.Scene scene)
    {
        if (!_disposed && _attached is { } world && world.Renderer == this) _pass.Prepare(world.Rendering);
    }

    private void Detach()
    {
        if (_attached is null) return;
        _attached.SceneLoaded -= OnSceneLoaded;
        _attached = null;
    }

    /// <summary>Adds a painter drawn after every camera, after the painters added before it.</summary>
    public void AddPainter(IScreenPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        _painters.Add(painter);
        _painterFailed.Add(false);
    }

    public void Render(Engine.World world)
    {
        if (_disposed) return;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        _pass.BeginFrame();

        var stats = new RenderStats();
        float drawDistance = Engine.QualitySettings.DrawDistance(world.QualityLevel);
        int cameras = _order.Sort(world.Rendering.Cameras);
        if (ScaledTarget(world) is { } target)
        {
            // The 3D view at the player's render scale, stretched over the window; the UI stays sharp on top.
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            var projection = Rlgl.GetMatrixProjection();
            var modelView = Rlgl.GetMatrixModelview();
            float flat = target.Texture.Width / (float)Math.Max(1, world.Screen.Width);
            for (int i = 0; i < cameras; i++)
            {
                _pass.Draw(world, _order.Take(i), drawDistance, projection, modelView, target.Texture.Width, target.Texture.Height, flat, ref stats);
            }
            Raylib.EndTextureMode();
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), System.Numerics.Vector2.Zero, 0f, Color.White);
        }
        else
        {
            for (int i = 0; i < cameras; i++)
            {
                _pass.Draw(world, _order.Take(i), drawDistance, screenProjection, screenModelView, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 1f, ref stats);
            }
        }
        Paint(world);

        if (ScreenshotPath is { } path && (CaptureThisFrame || world.QuitRequested)) Capture(path);
        Raylib.EndDrawing();
        CaptureThisFrame = false;
        Stats = stats;
    }

    /// <summary>
    /// The texture the 3D view renders into below a render scale of 1, sized to the scaled framebuffer and made
    /// again when the window or the scale changes; null at full scale, which draws straight into the window.
    /// </summary>
    private RenderTexture2D? ScaledTarget(Engine.World world)
    {
        float scale = Math.Clamp(world.Screen.RenderScale, 0.25f, 1f);
        if (scale >= 0.999f)
        {
            ReleaseScaledTarget();
            return null;
        }
        int width = Math.Max(1, (int)(Raylib.GetRenderWidth() * scale)), height = Math.Max(1, (int)(Raylib.GetRenderHeight() * scale));
        if (_scaled is { } held && held.Texture.Width == width && held.Texture.Height == height) return held;
        ReleaseScaledTarget();
        var made = Raylib.LoadRenderTexture(width, height);
        // Bilinear: a scaled view should look soft, not blocky.
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _scaled = made;
        return made;
    }

    private void ReleaseScaledTarget()
    {
        if (_scaled is not { } held) return;
        Raylib.UnloadRenderTexture(held);
        _scaled = null;
    }

    /// <summary>Runs the screen painters alone, for a renderer that draws the scene its own way (the baseline).</summary>
    internal void PaintOnly(Engine.World world) => Paint(world);

    private void Paint(Engine.World world)
    {
        for (int i = 0; i < _painters.Count; i++)
        {
            try
            {
                _painters[i].Paint(world);
            }
            catch (Exception ex)
            {
                // Once per painter: a fault that repeats every frame would bury the log.
                if (_painterFailed[i]) continue;
                _painterFailed[i] = true;
                _log.Error($"{_painters[i].GetType().Name} failed while painting: {ex}");
            }
        }
    }

    private void Capture(string path)
    {
        if (FrameCapture.Save(path, _log)) ScreenshotTaken = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Detach();
        ReleaseScaledTarget();
        _pass.Dispose();
        Fonts.Dispose();
    }
}
