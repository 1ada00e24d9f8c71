using System.Numerics;
using System.Text.Json;

namespace MotoLanes.Engine;

/// <summary>
/// Writes the state of a world as one JSON object: scene, frame, time, the global audio pause and quality
/// level, every object (path, tag, active, position, text, components, widget states), the settings store
/// and the last log lines.
/// </summary>
public static class SceneDump
{
    public static void Write(World world, string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(full);
        Write(world, stream);
    }

    public static void Write(World world, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", world.ActiveScene.name);
        json.WriteNumber("buildIndex", world.ActiveScene.buildIndex);
        json.WriteNumber("frame", world.Time.FrameCount);
        json.WriteNumber("time", Math.Round(world.Time.Time, 3));
        json.WriteNumber("timeScale", world.Time.TimeScale);
        json.WriteBoolean("audioPaused", world.Audio.Mixer.Paused);
        json.WriteNumber("qualityLevel", world.QualityLevel);
        json.WriteStartArray("objects");
        foreach (var root in world.Roots) WriteTree(json, root, root.name);
        json.WriteEndArray();
        json.WritePropertyName("prefs");
        SettingsJson.WritePrefs(json, world.Settings);
        json.WriteStartArray("log");
        foreach (var line in world.Log.RecentLines()) json.WriteStringValue(line);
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

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(Math.Round(v.X, 3));
        json.WriteNumberValue(Math.Round(v.Y, 3));
        json.WriteNumberValue(Math.Round(v.Z, 3));
        json.WriteEndArray();
    }
}
