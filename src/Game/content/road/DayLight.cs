namespace MotoLanes.Game;

/// <summary>
/// A clear midday sky for the highway levels: a high sun from behind and to the left, soft blue ambient light
/// and a pale haze that swallows the road's far end and blends into the horizon.
/// </summary>
public static class DayLight
{
    public static readonly Vector4 Horizon = new(0.8f, 0.87f, 0.94f, 1f);

    /// <summary>
    /// Sets the render settings and adds the sun ("Sun"); call inside a scene build. The haze thickens until
    /// just short of <paramref name="drawDistance"/> (the camera's far plane), so nothing pops in at the far end.
    /// </summary>
    public static Light Apply(float drawDistance)
    {
        RenderSettings.skyColor = new Vector4(0.3f, 0.55f, 0.9f, 1f);
        RenderSettings.skyHorizonColor = Horizon;
        RenderSettings.ambientLight = new Vector4(0.5f, 0.54f, 0.6f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Horizon;
        RenderSettings.fogStartDistance = drawDistance * 0.15f;
        RenderSettings.fogEndDistance = drawDistance * 0.95f;

        var sun = new GameObject("Sun");
        // Pitched 50° down and shining forwards from behind-left, so the faces the rider sees are sunlit.
        sun.transform.rotation = Mathx.Euler(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Vector4(1f, 0.96f, 0.88f, 1f);
        light.intensity = 1.05f;
        return light;
    }
}
