/*
 * Checks the JSON form of settings in both directions, with MemorySettingsStore as the source for
 * WritePrefs and UTF-8 bytes as the input of TryParse. WriteDump places the settings inside a
 * larger object, which shows that WritePrefs writes just one value into a document that its caller
 * opens and closes. The round trip cuts that value out again and compares the parsed entries with
 * the store.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace MotoLanes.Engine.Tests.Storage;

public sealed class SettingsJsonTests
{
    [Fact]
    public void WritePrefsWritesTheDocumentedShapeInKeyOrderInsideALargerObject()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Coins", 1157);
        store.SetFloat("SteerSpeed", 14f);
        store.SetString("Name", "x");

        string json = WriteDump(store);

        // The float 14 is written without a decimal point, so only the "type" field tells it from
        // an int.
        Assert.Equal(
            """{"scene":"Level1","prefs":{"Coins":{"type":"int","value":1157},"SteerSpeed":{"type":"float","value":14},"Name":{"type":"string","value":"x"}}}""",
            json);
    }

    [Fact]
    public void WritePrefsOfAnEmptyStoreIsAnEmptyObject()
    {
        Assert.Equal("""{"scene":"Level1","prefs":{}}""", WriteDump(new MemorySettingsStore()));
    }

    [Fact]
    public void WhatWritePrefsWritesReadsBackToTheSameEntries()
    {
        var store = new MemorySettingsStore();
        store.SetFloat("Volume", 0.1f);
        // JSON has no number for NaN or infinity, so these two entries require the writer and the
        // parser to agree on another form.
        store.SetFloat("Broken", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        store.SetInt("Min", int.MinValue);
        store.SetString("Quote", "\"ünï\"");

        using JsonDocument dump = JsonDocument.Parse(WriteDump(store));
        byte[] prefs = Encoding.UTF8.GetBytes(dump.RootElement.GetProperty("prefs").GetRawText());
        var warnings = new WarningLog();

        Assert.True(SettingsJson.TryParse(prefs, "dump", warnings.Add, out var entries, out int skipped, out _));
        Assert.Equal(0, skipped);
        Assert.Equal(store.Keys, entries.Select(entry => entry.Key));
        foreach (KeyValuePair<string, PrefValue> entry in entries)
        {
            Assert.True(store.TryGet(entry.Key, out PrefType type, out object? value));
            // SameAs has to accept NaN as equal to NaN, which the == operator on floats does not.
            Assert.True(PrefValue.Of(type, value).SameAs(entry.Value), entry.Key);
        }
    }

    /// <summary>
    /// A is read as int 1, then B, then A as a string. The result is A = "one" followed by B, so
    /// both value and type are replaced while the position stays.
    /// </summary>
    [Fact]
    public void ALaterDuplicateKeyWinsWithAWarningAndKeepsTheFirstPlace()
    {
        byte[] text = Encoding.UTF8.GetBytes("""
            { "A": { "type": "int", "value": 1 }, "B": { "type": "int", "value": 2 }, "A": { "type": "string", "value": "one" } }
            """);
        var warnings = new WarningLog();

        Assert.True(SettingsJson.TryParse(text, "hand.json", warnings.Add, out var entries, out _, out _));

        Assert.Equal(["A", "B"], entries.Select(entry => entry.Key));
        Assert.Equal("one", entries[0].Value.String);
        Assert.True(warnings.Any("hand.json: \"A\" appears more than once"));
    }

    private static string WriteDump(ISettingsStore store)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer buffers its output and flushes it on dispose, so this block must end before
        // the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("scene", "Level1");
            writer.WritePropertyName("prefs");
            SettingsJson.WritePrefs(writer, store);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
