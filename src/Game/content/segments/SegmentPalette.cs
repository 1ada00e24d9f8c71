/*
 * Gives each look seven vertex colours, which SegmentMeshes bakes into the shared road geometry
 * and RoadSegmentBuilder hands to the gates, so a merged arch and one drawn alone take the same
 * colour. The record holds no state beyond those values, and a new one is made on each call.
 */
namespace MotoLanes.Game;

/// <summary>The colours of one look (vertex colours; the materials only add the texture grain).</summary>
public sealed record SegmentPalette(
    Vector4 Asphalt,
    Vector4 Shoulder,
    Vector4 Verge,
    Vector4 Barrier,
    Vector4 Paint,
    Vector4 Gate,
    Vector4 Checkpoint)
{
    /// <summary>
    /// Arguments go by position, in the order of the record's parameters. DayHighway has no arm of
    /// its own and takes the default.
    /// </summary>
    public static SegmentPalette Of(RoadLook look) => look switch
    {
        RoadLook.Desert => new(
            Rgb(0.42f, 0.38f, 0.35f), Rgb(0.62f, 0.52f, 0.4f), Rgb(0.86f, 0.7f, 0.46f),
            Rgb(0.7f, 0.55f, 0.38f), Rgb(0.98f, 0.9f, 0.6f), Rgb(0.85f, 0.25f, 0.12f), Rgb(0.2f, 0.55f, 0.85f)),
        RoadLook.CityNight => new(
            Rgb(0.2f, 0.2f, 0.24f), Rgb(0.3f, 0.3f, 0.33f), Rgb(0.24f, 0.24f, 0.27f),
            Rgb(0.45f, 0.45f, 0.5f), Rgb(0.95f, 0.85f, 0.4f), Rgb(0.85f, 0.2f, 0.75f), Rgb(0.15f, 0.85f, 0.9f)),
        RoadLook.Coast => new(
            Rgb(0.33f, 0.32f, 0.34f), Rgb(0.6f, 0.56f, 0.5f), Rgb(0.62f, 0.6f, 0.38f),
            Rgb(0.92f, 0.9f, 0.86f), Rgb(0.98f, 0.96f, 0.9f), Rgb(0.1f, 0.7f, 0.75f), Rgb(1f, 0.5f, 0.2f)),
        _ => new(
            Rgb(0.36f, 0.37f, 0.4f), Rgb(0.47f, 0.46f, 0.44f), Rgb(0.42f, 0.6f, 0.28f),
            Rgb(0.8f, 0.79f, 0.76f), Rgb(0.96f, 0.96f, 0.94f), Rgb(1f, 0.55f, 0.08f), Rgb(0.15f, 0.6f, 0.95f)),
    };

    private static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);
}
