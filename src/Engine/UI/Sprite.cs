namespace MotoLanes.Engine;

/// <summary>The shapes the renderer draws procedurally for an <see cref="Image"/>.</summary>
/// <remarks><see cref="ChevronDown"/> is the open-me mark of a drop-down: a "V" of two strokes across the rect.</remarks>
public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Ring, ChevronDown }

/// <summary>
/// What an Image shows: a procedural shape, optionally filled with a procedural texture the renderer knows by
/// <see cref="textureId"/>. The image's rect sizes it; an image without a sprite is a plain rectangle.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, SpriteShape shape = SpriteShape.Rectangle, string? textureId = null)
    {
        this.name = name ?? "";
        this.shape = shape;
        this.textureId = textureId;
    }

    public string name { get; }

    public SpriteShape shape { get; }

    /// <summary>A procedural texture's name, resolved by the renderer; null for a flat colour.</summary>
    public string? textureId { get; }

    /// <summary>Corner radius of a RoundedRectangle, in canvas units (default 12).</summary>
    public float cornerRadius { get; init; } = 12f;

    /// <summary>Thickness of a Ring as a fraction of its outer radius, 0..1 (default 0.25).</summary>
    public float ringThickness { get; init; } = 0.25f;

    public override string ToString() => $"{name} ({shape})";
}
