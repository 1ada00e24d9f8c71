using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// How a mesh is shaded: a colour multiplied with its vertex colours, an optional procedural texture, and
/// whether light and fog apply. Shared freely between renderers; changes show on the next frame.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Vector4 color) => this.color = color;

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        texture = source.texture;
        textureScale = source.textureScale;
        emissive = source.emissive;
        unlit = source.unlit;
        transparent = source.transparent;
    }

    public string name { get; set; } = "Material";

    /// <summary>RGBA, each 0..1 (default white). Alpha below 1 draws the mesh in the transparent pass.</summary>
    public Vector4 color { get; set; } = Vector4.One;

    /// <summary>A pattern the backend generates and uploads once (default none).</summary>
    public ProceduralTexture texture { get; set; }

    /// <summary>How often the texture repeats across the mesh's 0..1 UV range, per axis (default 1, 1).</summary>
    public Vector2 textureScale { get; set; } = Vector2.One;

    /// <summary>Glows: drawn at full colour with neither light nor fog (lamps, tail lights).</summary>
    public bool emissive { get; set; }

    /// <summary>Drawn at full colour without light, but fogged (signs, sky cards).</summary>
    public bool unlit { get; set; }

    /// <summary>Forces the transparent pass (drawn after opaque meshes, far to near, without depth writes).</summary>
    public bool transparent { get; set; }

    /// <summary>True when the mesh goes into the transparent pass.</summary>
    public bool IsTransparent => transparent || color.W < 1f;

    /// <summary>What renderers without a material draw with: white, lit. Internal so nobody repaints it for everyone.</summary>
    internal static Material Default { get; } = new() { name = "Default" };

    public override string ToString() => name;
}
