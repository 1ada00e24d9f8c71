using System.Text.Json;

namespace MotoLanes.Game;

/// <summary>
/// The developer codes of the settings panels' cheat boxes. They are secrets of the developers' own machines,
/// so they live only in an optional <see cref="FileName"/> in the data directory (a JSON object of code name
/// to code text), never in the game. No file, an unreadable file or an empty code matches nothing; a match is
/// exact. Neither a code nor a typed text is ever logged.
/// </summary>
public sealed class DeveloperCodes
{
    public const string FileName = "developer-codes.json";

    /// <summary>The single code of the main settings panel.</summary>
    public const string Settings = "settings";

    public const string AllLevels = "allLevels";
    public const string AllCars = "allCars";

    private static readonly DeveloperCodes None = new(new Dictionary<string, string>());

    private readonly IReadOnlyDictionary<string, string> _codes;

    private DeveloperCodes(IReadOnlyDictionary<string, string> codes) => _codes = codes;

    public static string Coins(int n) => "coins" + n;
    public static string Level(int n) => "level" + n;
    public static string Car(int n) => "car" + n;

    /// <summary>The codes of this run's data directory, read afresh (a developer may add the file while the game runs).</summary>
    public static DeveloperCodes Current => Load(Application.persistentDataPath);

    public static DeveloperCodes Load(string directory)
    {
        string path = Path.Combine(directory, FileName);
        if (!File.Exists(path)) return None;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Unreadable("it is not a JSON object");
            var codes = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) codes[entry.Name] = entry.Value.GetString()!;
                else Debug.LogWarning($"{FileName}: \"{entry.Name}\" is not text; that code is not accepted.");
            }
            return new DeveloperCodes(codes);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            return Unreadable(ex is JsonException ? "it is not valid JSON" : "it cannot be read");
        }
    }

    /// <summary>Whether <paramref name="typed"/> is exactly the configured code <paramref name="name"/> (never for an empty code).</summary>
    public bool Matches(string name, string? typed) =>
        !string.IsNullOrEmpty(typed) && _codes.TryGetValue(name, out string? code) && code.Length > 0 && string.Equals(code, typed, StringComparison.Ordinal);

    private static DeveloperCodes Unreadable(string why)
    {
        // The reason only: a parser's message may quote the file's text.
        Debug.LogWarning($"{FileName} is ignored: {why}; no developer code is accepted.");
        return None;
    }
}
