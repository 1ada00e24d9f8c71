/*
 * Builds a headless world with a toggle, slider, dropdown, image and audio source in known states,
 * dumps it as JSON and reads the states back. The test sets values through the engine's objects,
 * runs two frames, changes the global pause and quality, then calls Dump. Widgets picks one object
 * out of that JSON by its hierarchy path, and the checks then look up the component's type name
 * within it.
 */
using System.Text.Json;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Platform;

/// <summary>The dump shows what checks read of widgets and audio: their states and the world's pause and quality.</summary>
public sealed class DumpWidgetTests
{
    private static JsonElement Dump(World world)
    {
        using var stream = new MemoryStream();
        SceneDump.Write(world, stream);
        // Clone detaches the element from the JsonDocument that parsed it, so the result stays
        // readable after this method returns.
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    /// <summary>
    /// Single throws when the path is missing or appears twice, so the object names in a test must
    /// give unique paths.
    /// </summary>
    private static JsonElement Widgets(JsonElement dump, string path) =>
        dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path).GetProperty("widgets");

    [Fact]
    public void EachWidgetAndSourceShowsItsStateUnderItsTypeName()
    {
        using var world = World.CreateHeadless(new BuildList());
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>().SetParent(canvas.transform, false);
            return go;
        }
        var toggle = Child("Shake");
        toggle.AddComponent<Image>();
        toggle.AddComponent<Toggle>().SetIsOnWithoutNotify(true);
        var slider = Child("Volume").AddComponent<Slider>();
        slider.SetValueWithoutNotify(0.35f);
        var dropdown = Child("Quality").AddComponent<Dropdown>();
        dropdown.AddOptions(new List<string> { "Low", "Medium", "High" });
        dropdown.SetValueWithoutNotify(2);
        var bar = Child("Bar").AddComponent<Image>();
        bar.fillAmount = 0.25f;
        bar.color = new Color(1f, 1f, 1f, 0.5f);
        bar.enabled = false;
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = AudioClip.Create("tone", ToneSynth.Sine(440f, 1f), ToneSynth.DefaultSampleRate);
        music.loop = true;
        music.volume = 0.7f;
        music.Play();
        // The music plays through these frames before the listener is paused; the source must
        // still report isPlaying as true under that pause.
        world.RunFrames(2);
        AudioListener.pause = true;
        QualitySettings.SetQualityLevel(5, true);

        var dump = Dump(world);

        Assert.True(dump.GetProperty("audioPaused").GetBoolean());
        Assert.Equal(5, dump.GetProperty("qualityLevel").GetInt32());
        Assert.True(Widgets(dump, "Canvas/Shake").GetProperty("Toggle").GetProperty("isOn").GetBoolean());
        // Fractions are compared to four decimals because they start as floats, and 0.35f is not
        // exactly 0.35 as a double.
        Assert.Equal(0.35, Widgets(dump, "Canvas/Volume").GetProperty("Slider").GetProperty("value").GetDouble(), 4);
        Assert.Equal(2, Widgets(dump, "Canvas/Quality").GetProperty("Dropdown").GetProperty("value").GetInt32());
        var image = Widgets(dump, "Canvas/Bar").GetProperty("Image");
        Assert.False(image.GetProperty("enabled").GetBoolean());
        Assert.Equal(0.25, image.GetProperty("fillAmount").GetDouble(), 4);
        Assert.Equal(0.5, image.GetProperty("alpha").GetDouble(), 4);
        var source = Widgets(dump, "Music").GetProperty("AudioSource");
        Assert.True(source.GetProperty("isPlaying").GetBoolean());
        Assert.Equal(0.7, source.GetProperty("volume").GetDouble(), 4);
        // An object with no widget state to show must lack the "widgets" property altogether, not
        // hold an empty one; Canvas has only its RectTransform and Canvas components.
        Assert.False(dump.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas").TryGetProperty("widgets", out _));
    }
}
