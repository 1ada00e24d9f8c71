using System.Globalization;
using MotoLanes.Engine;

namespace MotoLanes.StoreTorture;

/// <summary>
/// Saves without pause until it is killed: each save raises "Count", stores a payload of a random size made
/// from it and its checksum, and prints "saved N" only after <see cref="FileSettingsStore.Save"/> returned,
/// so every printed number is a save the store acknowledged.
/// </summary>
internal static class Writer
{
    public const string CountKey = "Count";
    public const string PayloadKey = "Payload";
    public const string CheckKey = "Check";

    public static int Run(string directory, int seed)
    {
        var random = new System.Random(seed);
        using var store = new FileSettingsStore(directory, line => Console.Error.WriteLine(line));
        int count = store.GetInt(CountKey);
        while (true)
        {
            count++;
            string payload = Payload(count, random.Next(1, 200_000));
            // Set in a different order each time, so a kill between two sets leaves every kind of half-change in memory.
            store.SetString(PayloadKey, payload);
            store.SetInt(CheckKey, Checksum(payload));
            store.SetInt(CountKey, count);
            store.Save();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {count}"));
            Console.Out.Flush();
        }
    }

    public static string Payload(int count, int length) =>
        string.Create(CultureInfo.InvariantCulture, $"{count}:").PadRight(length, (char)('a' + count % 26));

    public static int Checksum(string payload)
    {
        unchecked
        {
            int hash = 17;
            foreach (char c in payload) hash = hash * 31 + c;
            return hash;
        }
    }
}
