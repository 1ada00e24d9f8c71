using System.Text.Json;

namespace MotoLanes.Engine;

/// <summary>
/// The dump's "widgets" member of one object: for each widget or audio source it carries, keyed by the
/// component's type name, the state a check reads (Toggle isOn; Slider value; Dropdown value; Image enabled,
/// fillAmount and alpha as drawn before canvas groups; AudioSource isPlaying and volume). Absent when the
/// object carries none of these.
/// </summary>
internal static class WidgetStates
{
    public static void Write(Utf8JsonWriter json, GameObject obj)
    {
        bool open = false;
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed || !IsWidget(c)) continue;
            if (!open)
            {
                json.WriteStartObject("widgets");
                open = true;
            }
            json.WriteStartObject(c.GetType().Name);
            WriteState(json, c);
            json.WriteEndObject();
        }
        if (open) json.WriteEndObject();
    }

    private static void Number(Utf8JsonWriter json, string name, double value)
    {
        json.WritePropertyName(name);
        SceneDump.WriteNumber(json, value, 4);
    }

    private static bool IsWidget(Component c) => c is Toggle or Slider or Dropdown or Image or AudioSource;

    private static void WriteState(Utf8JsonWriter json, Component c)
    {
        switch (c)
        {
            case Toggle toggle:
                json.WriteBoolean("isOn", toggle.isOn);
                break;
            case Slider slider:
                Number(json, "value", slider.value);
                break;
            case Dropdown dropdown:
                json.WriteNumber("value", dropdown.value);
                break;
            case Image image:
                json.WriteBoolean("enabled", image.enabled);
                Number(json, "fillAmount", image.fillAmount);
                Number(json, "alpha", (image.color * image.fadeTint).a);
                break;
            case AudioSource source:
                json.WriteBoolean("isPlaying", source.isPlaying);
                Number(json, "volume", source.volume);
                break;
        }
    }
}
