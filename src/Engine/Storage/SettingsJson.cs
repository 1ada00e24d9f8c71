/*
 * Turns settings entries into JSON and back. ToFileBytes (for the file) and WritePrefs (for the
 * dump) both go through WriteEntry, so the two outputs share one entry shape. TryParse reads that
 * shape again, handing each property to TryReadEntry, which checks the type name against the kind
 * of JSON value. A bad entry costs only itself, while a bad document fails as a whole. No state is
 * kept between calls.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MotoLanes.Engine;

/// <summary>
/// The settings shape shared by <c>settings.json</c> and the dump's <c>prefs</c>:
/// <c>{ "Coins": { "type": "int", "value": 1157 }, "SteerSpeed": { "type": "float", "value": 14 } }</c>.
/// Floats are written as the shortest text that reads back to the same value (14 stays 14, 0.1f stays 0.1);
/// NaN and the infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
public static class SettingsJson
{
    private const string TypeProperty = "type";
    private const string ValueProperty = "value";
    /// <summary>
    /// These names are both written by WriteEntry and matched by TryReadEntry. Changing one makes
    /// entries in existing files unknown, and they would be skipped on load.
    /// </summary>
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";
    private const string NaNName = "NaN";
    private const string InfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";

    private static readonly JsonWriterOptions FileWriterOptions = new()
    {
        Indented = true,
        // A file for people to read and edit, never embedded in HTML: keep non-ASCII text as it is.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Hand edits may add comments and trailing commas. They are accepted on reading only:
    /// ToFileBytes writes nothing but entries, so the next write drops them.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Writes the store's entries, in key order, as one JSON object at the writer's current position
    /// (after <c>WritePropertyName("prefs")</c>, say).</summary>
    public static void WritePrefs(Utf8JsonWriter writer, ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(store);
        writer.WriteStartObject();
        foreach (string key in store.Keys)
        {
            // A key deleted since the snapshot of Keys is simply left out.
            if (store.TryGet(key, out PrefType type, out object? value))
            {
                // Type and value must come from the same TryGet call, because PrefValue.Of casts
                // the boxed value by that type and throws if they disagree.
                WriteEntry(writer, key, PrefValue.Of(type, value));
            }
        }

        writer.WriteEndObject();
    }

    internal static byte[] ToFileBytes(ReadOnlySpan<KeyValuePair<string, PrefValue>> entries)
    {
        // Only a starting size, which the buffer outgrows when needed: 10 entries begin with 256 +
        // 640 = 896 bytes.
        var buffer = new ArrayBufferWriter<byte>(256 + (entries.Length * 64));
        // The writer must be disposed before the buffer is read below, as disposing flushes its
        // last bytes. Reading WrittenSpan inside the block could return cut-off JSON.
        using (var writer = new Utf8JsonWriter(buffer, FileWriterOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, PrefValue> entry in entries)
            {
                WriteEntry(writer, entry.Key, entry.Value);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole settings document. Fails (with <paramref name="error"/>) only when the text is not JSON or its
    /// root is not an object; single entries that are not well-formed are skipped, each with a warning.
    /// </summary>
    internal static bool TryParse(
        ReadOnlyMemory<byte> utf8,
        string source,
        Action<string> warn,
        out List<KeyValuePair<string, PrefValue>> entries,
        out int skipped,
        out string? error)
    {
        entries = [];
        skipped = 0;
        // Some editors put a UTF-8 byte order mark in front of the text, and JsonDocument.Parse
        // rejects it in a byte buffer. Slicing steps over it without copying.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.Span.StartsWith(bom))
        {
            utf8 = utf8[bom.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, ReaderOptions);
        }
        catch (JsonException ex)
        {
            error = "it is not valid JSON (" + ex.Message + ")";
            return false;
        }

        // Entries hold plain numbers and strings of their own, so they stay valid once the
        // document is disposed.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "its top level is " + Describe(root) + ", not an object of settings";
                return false;
            }

            // Maps each accepted name to its index in entries. Names compare ordinally, so "Coins"
            // and "coins" are two settings.
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (JsonProperty property in root.EnumerateObject())
            {
                // Checked before the duplicate test, so a malformed repeat never replaces an
                // earlier good entry. The skipped count matters to SettingsFileLoader: anything
                // above zero makes it keep a copy of the file aside.
                if (!TryReadEntry(property.Value, out PrefValue value, out string? problem))
                {
                    skipped++;
                    warn($"settings: {source}: skipped \"{LogText.Clip(property.Name)}\": {problem}");
                    continue;
                }

                if (seen.TryGetValue(property.Name, out int index))
                {
                    warn($"settings: {source}: \"{LogText.Clip(property.Name)}\" appears more than once; the last one is used");
                    // The later value takes the earlier one's place: A=1, B=2, A=3 gives A=3, B=2.
                    // A duplicate doesn't count as skipped.
                    entries[index] = new(property.Name, value);
                    continue;
                }

                seen.Add(property.Name, entries.Count);
                entries.Add(new(property.Name, value));
            }
        }

        error = null;
        return true;
    }

    /// <summary>
    /// Type comes before value only for the reader's eye; TryReadEntry looks both up by name.
    /// </summary>
    private static void WriteEntry(Utf8JsonWriter writer, string key, PrefValue value)
    {
        writer.WritePropertyName(key);
        writer.WriteStartObject();
        writer.WriteString(TypeProperty, value.Type switch
        {
            PrefType.Int => IntName,
            PrefType.Float => FloatName,
            _ => StringName,
        });
        writer.WritePropertyName(ValueProperty);
        switch (value.Type)
        {
            case PrefType.Int:
                writer.WriteNumberValue(value.Int);
                break;
            case PrefType.Float:
                WriteFloatValue(writer, value.Float);
                break;
            default:
                writer.WriteStringValue(value.String);
                break;
        }

        writer.WriteEndObject();
    }

    private static void WriteFloatValue(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            // WriteNumberValue throws for these values, hence the strings. NaN is tested first
            // because NaN > 0 is false, which would turn it into "-Infinity".
            writer.WriteStringValue(float.IsNaN(value) ? NaNName : value > 0 ? InfinityName : NegativeInfinityName);
        }
    }

    private static bool TryReadEntry(JsonElement entry, out PrefValue value, out string? problem)
    {
        // On failure this stays the default, which looks like an int of 0, so callers must go by
        // the return value.
        value = default;
        // TryGetProperty throws on anything but an object, so the kind is checked first.
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = $"expected {{ \"type\": ..., \"value\": ... }}, found {Describe(entry)}";
            return false;
        }

        if (!entry.TryGetProperty(TypeProperty, out JsonElement typeElement) || typeElement.ValueKind != JsonValueKind.String)
        {
            problem = "it has no \"type\" text";
            return false;
        }

        if (!entry.TryGetProperty(ValueProperty, out JsonElement raw))
        {
            problem = "it has no \"value\"";
            return false;
        }

        string? typeName = typeElement.GetString();
        switch (typeName)
        {
            // Each type has a guarded case for a fitting value, then a bare one that reports the
            // misfit. TryGetInt32 throws on a non-number, so the kind test must precede it.
            // 3000000000 and 14.5 both fall through to the message.
            case IntName when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out int intValue):
                value = PrefValue.Of(intValue);
                break;
            case IntName:
                problem = $"an int needs a whole number from {int.MinValue} to {int.MaxValue}, found {Describe(raw)}";
                return false;
            case FloatName when TryReadFloat(raw, out float floatValue):
                value = PrefValue.Of(floatValue);
                break;
            case FloatName:
                problem = $"a float needs a number within the float range (or \"NaN\", \"Infinity\", \"-Infinity\"), found {Describe(raw)}";
                return false;
            case StringName when raw.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(raw.GetString()!);
                break;
            case StringName:
                problem = $"a string needs a JSON string, found {Describe(raw)}";
                return false;
            default:
                problem = $"unknown type \"{LogText.Clip(typeName ?? "")}\" (known: int, float, string)";
                return false;
        }

        problem = null;
        return true;
    }

    /// <summary>
    /// Takes finite numbers, whole ones included, and the three special names exactly as
    /// WriteFloatValue spells them.
    /// </summary>
    private static bool TryReadFloat(JsonElement raw, out float value)
    {
        switch (raw.ValueKind)
        {
            case JsonValueKind.Number:
                // Out-of-range literals parse as infinity; that is a typo, not a wish for infinity.
                return raw.TryGetSingle(out value) && float.IsFinite(value);
            case JsonValueKind.String:
                // Other text maps to 0, which is finite and so refused by the return below: "14"
                // in quotes fails, while "NaN" passes.
                value = raw.GetString() switch
                {
                    NaNName => float.NaN,
                    InfinityName => float.PositiveInfinity,
                    NegativeInfinityName => float.NegativeInfinity,
                    _ => 0f,
                };
                return !float.IsFinite(value);
            default:
                value = 0f;
                return false;
        }
    }

    /// <summary>
    /// Words the found value for a warning. Raw text keeps a string's quotes, so the text "5" can
    /// be told from the number 5, and text or numbers of any length go through LogText.Clip.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the text " + LogText.Clip(element.GetRawText()),
        JsonValueKind.Number => "the number " + LogText.Clip(element.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };
}
