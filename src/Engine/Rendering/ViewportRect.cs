namespace MotoLanes.Engine;

/// <summary>A rectangle measured from the bottom-left: normalised 0..1 for viewports, pixels for pixel rects.</summary>
public readonly record struct ViewportRect(float x, float y, float width, float height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    public float xMax => x + width;

    public float yMax => y + height;

    public float aspect => height > 0f ? width / height : 1f;
}
