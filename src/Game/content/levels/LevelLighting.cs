namespace MotoLanes.Game;

/// <summary>
/// The skies of the road levels: the day highway takes the race's <see cref="DayLight"/>; the desert a low hot
/// sun in a dusty haze; the city a dark blue night where the lamps and windows carry the light; the coast a sunset. Each haze is
/// thick just short of the riding camera's draw distance, so nothing pops in at the far end.
/// </summary>
public static class LevelLighting
{
    public static void Apply(RoadLook look)
    {
        switch (look)
        {
            case RoadLook.Desert:
                Sky(new(0.45f, 0.62f, 0.85f, 1f), new(0.95f, 0.8f, 0.6f, 1f), new(0.62f, 0.55f, 0.48f, 1f), 0.2f, 0.95f);
                Sun(Mathx.Euler(35f, 20f, 0f), new Vector4(1f, 0.88f, 0.7f, 1f), 1.15f);
                break;
            case RoadLook.CityNight:
                Sky(new(0.02f, 0.03f, 0.09f, 1f), new(0.1f, 0.1f, 0.22f, 1f), new(0.22f, 0.24f, 0.34f, 1f), 0.12f, 0.9f);
                Sun(Mathx.Euler(60f, -30f, 0f), new Vector4(0.55f, 0.6f, 0.85f, 1f), 0.35f);
                break;
            case RoadLook.Coast:
                // A low sun ahead and to the right, warm light on the cliffs, a rose haze over the sea.
                Sky(new(0.36f, 0.32f, 0.6f, 1f), new(1f, 0.62f, 0.42f, 1f), new(0.6f, 0.5f, 0.5f, 1f), 0.22f, 0.95f);
                Sun(Mathx.Euler(14f, -35f, 0f), new Vector4(1f, 0.72f, 0.45f, 1f), 1.05f);
                break;
            default:
                DayLight.Apply(CameraRigBuilder.DrawDistance);
                break;
        }
    }

    /// <param name="fogStart">Where the haze begins, as a share of the draw distance.</param>
    /// <param name="fogEnd">Where it is complete, as a share of the draw distance.</param>
    private static void Sky(Vector4 sky, Vector4 horizon, Vector4 ambient, float fogStart, float fogEnd)
    {
        RenderSettings.skyColor = sky;
        RenderSettings.skyHorizonColor = horizon;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = horizon;
        RenderSettings.fogStartDistance = CameraRigBuilder.DrawDistance * fogStart;
        RenderSettings.fogEndDistance = CameraRigBuilder.DrawDistance * fogEnd;
    }

    private static void Sun(Quaternion rotation, Vector4 colour, float intensity)
    {
        var sun = new GameObject(intensity < 0.5f ? "Moon" : "Sun");
        sun.transform.rotation = rotation;
        var light = sun.AddComponent<Light>();
        light.color = colour;
        light.intensity = intensity;
    }
}
