using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform. Live renderers (object active, renderer enabled)
/// are listed in the world's render registry, which is all the backend walks each frame.
/// </summary>
public sealed class MeshRenderer : Component, ISlotted
{
    private int _slot = -1;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion;
    private int _boundsTransformVersion = -1;
    private Bounds _bounds;

    int ISlotted.Slot { get => _slot; set => _slot = value; }

    public bool enabled
    {
        get => EnabledSelf;
        set => SetEnabled(value);
    }

    public Mesh? mesh { get; set; }

    /// <summary>Null draws with <see cref="Material.Default"/>.</summary>
    public Material? material { get; set; }

    /// <summary>Marks scenery; <see cref="StaticBatching"/> sets it on the meshes it makes. Informational otherwise.</summary>
    public bool isStatic { get; set; }

    /// <summary>Kept for game code; there are no shadows, so nothing reads it.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>
    /// The world-space axis-aligned box around the mesh under the object's transform (a zero-size box at the
    /// object's position without a mesh). Recomputed only after the transform or the mesh changed.
    /// </summary>
    public Bounds bounds
    {
        get
        {
            var m = mesh;
            var t = transform;
            if (m is null) return new Bounds(t.position, Vector3.Zero);
            int version = t.Version;
            if (!ReferenceEquals(m, _boundsMesh) || m.Version != _boundsMeshVersion || version != _boundsTransformVersion)
            {
                _bounds = m.bounds.Transformed(t.localToWorldMatrix);
                _boundsMesh = m;
                _boundsMeshVersion = m.Version;
                _boundsTransformVersion = version;
            }
            return _bounds;
        }
    }

    /// <summary>The box around the mesh where it is drawn this frame (see <see cref="Transform.presentedMatrix"/>).</summary>
    public Bounds presentedBounds =>
        transform.Presenter is { } body && body.TryGetPresentationCorrection(out var correction, out _) ? bounds.Transformed(correction) : bounds;

    internal override void OnGoLive() => World.Rendering.Renderers.Add(this);

    internal override void OnGoDormant() => World.Rendering.Renderers.Remove(this);
}
