using System.Numerics;

namespace MotoLanes.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A perspective view from its object's transform along +z. Cameras draw in ascending <see cref="depth"/>,
/// a later one over the earlier. Screen points are pixels from the bottom-left of the window's drawing area,
/// with z the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float? _aspect;

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    /// <summary>The first live camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? main => World.Current.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees (default 60), kept within 1..179.</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Mathx.Clamp(float.IsFinite(value) ? value : 60f, 1f, 179f);
    }

    /// <summary>World units (default 0.3).</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>World units (default 1000); the quality level's draw distance may cut it shorter.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>
    /// Width over height of the picture. Unset, it follows the viewport; set, the picture keeps it and the
    /// viewport is letterboxed (bars above and below, or at the sides) to fit.
    /// </summary>
    public float aspect
    {
        get => _aspect ?? ViewportPixels().aspect;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                World.Log.Warning($"Camera.aspect {value} on \"{gameObject.Path}\" ignored: it must be positive.");
                return;
            }
            _aspect = value;
        }
    }

    /// <summary>Goes back to following the viewport's own aspect.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Drawing order among cameras, lowest first (default 0).</summary>
    public float depth { get; set; }

    /// <summary>The clear colour for <see cref="CameraClearFlags.SolidColor"/> (RGBA 0..1).</summary>
    public Vector4 backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Default Skybox: the render settings' sky gradient.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The part of the screen drawn into, normalised (default the whole screen).</summary>
    public ViewportRect rect { get; set; } = ViewportRect.Full;

    /// <summary>The letterboxed viewport in pixels, from the bottom-left of the screen.</summary>
    public ViewportRect pixelRect
    {
        get
        {
            var viewport = ViewportPixels();
            if (_aspect is not { } wanted || viewport.width <= 0f || viewport.height <= 0f) return viewport;
            float current = viewport.width / viewport.height;
            if (current > wanted)
            {
                float width = viewport.height * wanted;
                return viewport with { x = viewport.x + (viewport.width - width) * 0.5f, width = width };
            }
            float height = viewport.width / wanted;
            return viewport with { y = viewport.y + (viewport.height - height) * 0.5f, height = height };
        }
    }

    /// <summary>From world space to this camera's space (looking along +z, x right, y up); ignores scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    /// <summary>Where a world point appears: pixels from the bottom-left, z = distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, worldToCameraMatrix);
        var r = pixelRect;
        float tan = MathF.Tan(_fieldOfView * 0.5f * Mathx.Deg2Rad);
        float z = MathF.Abs(p.Z) < 1e-6f ? (p.Z < 0f ? -1e-6f : 1e-6f) : p.Z;
        float ndcX = p.X / (z * tan * r.aspect);
        float ndcY = p.Y / (z * tan);
        return new Vector3(r.x + (ndcX + 1f) * 0.5f * r.width, r.y + (ndcY + 1f) * 0.5f * r.height, p.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left; z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var r = pixelRect;
        float tan = MathF.Tan(_fieldOfView * 0.5f * Mathx.Deg2Rad);
        float ndcX = r.width > 0f ? (position.X - r.x) / r.width * 2f - 1f : 0f;
        float ndcY = r.height > 0f ? (position.Y - r.y) / r.height * 2f - 1f : 0f;
        var local = new Vector3(ndcX * tan * r.aspect, ndcY * tan, 1f);
        var t = transform;
        var rotation = t.rotation;
        var origin = t.position + Vector3.Transform(local * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    /// <summary>The view volume as drawn, out to <paramref name="far"/> world units (the renderer passes its draw distance).</summary>
    public Frustum GetFrustum(float far)
    {
        var t = transform;
        return new Frustum(t.presentedPosition, t.presentedRotation, _fieldOfView, pixelRect.aspect, nearClipPlane, MathF.Max(far, nearClipPlane + 0.001f));
    }

    private ViewportRect ViewportPixels()
    {
        var screen = World.Screen;
        var r = rect;
        float x0 = Mathx.Clamp01(r.x), y0 = Mathx.Clamp01(r.y);
        float x1 = Mathx.Clamp01(r.x + r.width), y1 = Mathx.Clamp01(r.y + r.height);
        return new ViewportRect(x0 * screen.Width, y0 * screen.Height, MathF.Max(0f, x1 - x0) * screen.Width, MathF.Max(0f, y1 - y0) * screen.Height);
    }

    internal override void OnGoLive() => World.Rendering.Cameras.Add(this);

    internal override void OnGoDormant() => World.Rendering.Cameras.Remove(this);
}
