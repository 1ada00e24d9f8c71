using System.Numerics;
using System.Text.Json;

namespace MotoLanes.Engine;

/// <summary>
/// Writes the state of a world as one JSON object: scene, frame, time, the global audio pause and quality
/// level, the focused and hovered widgets' paths, every object (path, tag, active, position, text, components,
/// widget states), the settings store and the last log lines.
/// </summary>
public static class SceneDump
{
    /// <summary>Builds the whole text first, so a failure part-way never leaves half a file.</summary>
    public static void Write(World world, string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var buffer = new MemoryStream();
        Write(world, buffer);
        File.WriteAllBytes(full, buffer.ToArray());
    }

    public static void Write(World world, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", world.ActiveScene.name);
        json.WriteNumber("buildIndex", world.ActiveScene.buildIndex);
        json.WriteNumber("frame", world.Time.FrameCount);
        json.WritePropertyName("time");
        WriteNumber(json, world.Time.Time);
        json.WritePropertyName("timeScale");
        WriteNumber(json, world.Time.TimeScale);
        json.WriteBoolean("audioPaused", world.Audio.Mixer.Paused);
        json.WriteNumber("qualityLevel", world.QualityLevel);
        WritePathOrNull(json, "focus", world.UI.FocusedSelectable);
        WritePathOrNull(json, "hover", world.UI.HoveredSelectable);
        json.WriteStartArray("objects");
        foreach (var root in world.Roots) WriteTree(json, root, root.name);
        json.WriteEndArray();
        json.WritePropertyName("prefs");
        SettingsJson.WritePrefs(json, world.Settings);
        json.WriteStartArray("log");
        foreach (string line in world.Log.RecentLines()) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteTree(Utf8JsonWriter json, GameObject obj, string path)
    {
        if (obj.IsDestroyed) return;
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteString("tag", obj.tag);
        json.WriteBoolean("active", obj.activeInHierarchy);
        WriteVector(json, "position", obj.transform.position);
        string? text = null;
        foreach (var c in obj.Components)
            if (c is IDisplayText shown && !c.IsDestroyed) { text = shown.DisplayText; break; }
        if (text is not null) json.WriteString("text", text);
        json.WriteStartArray("components");
        foreach (var c in obj.Components)
            if (!c.IsDestroyed) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        WidgetStates.Write(json, obj);
        json.WriteEndObject();
        foreach (var child in obj.transform.Children) WriteTree(json, child.gameObject, path + "/" + child.gameObject.name);
    }

    private static void WritePathOrNull(Utf8JsonWriter json, string name, Component? widget)
    {
        if (widget is null || widget.IsDestroyed) json.WriteNull(name);
        else json.WriteString(name, widget.gameObject.Path);
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        WriteNumber(json, v.X);
        WriteNumber(json, v.Y);
        WriteNumber(json, v.Z);
        json.WriteEndArray();
    }

    /// <summary>Rounded to <paramref name="digits"/> places; NaN and the infinities, which JSON numbers cannot hold, as the strings "NaN", "Infinity", "-Infinity".</summary>
    internal static void WriteNumber(Utf8JsonWriter json, double value, int digits = 3)
    {
        if (double.IsFinite(value)) json.WriteNumberValue(Math.Round(value, digits));
        else json.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }
}
