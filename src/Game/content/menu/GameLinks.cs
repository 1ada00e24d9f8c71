using System.Text.Json;

namespace MotoLanes.Game;

/// <summary>
/// The addresses the menus open for "rate us", "more games" and a game's page: this game's own pages by default
/// (<see cref="MenuValues"/>), replaceable per installation by "links.json" in the data directory, e.g.
/// <c>{ "store": "https://...", "moreGames": "https://...", "gamePagePrefix": "https://...", "makerPagePrefix": "https://..." }</c>.
/// Only absolute https addresses are taken; anything else keeps the default with one warning. Read once per world.
/// </summary>
public sealed record GameLinks(string Store, string MoreGames, string GamePagePrefix, string MakerPagePrefix)
{
    public const string FileName = "links.json";

    public static readonly GameLinks Defaults = new(MenuValues.StorePage, MenuValues.DeveloperPage, MenuValues.AppPagePrefix, MenuValues.DeveloperPagePrefix);

    private static GameLinks? current;

    static GameLinks() => World.Created += _ => current = null;

    /// <summary>The running world's links, read from its data directory at first use.</summary>
    public static GameLinks Current => current ??= Load(Path.Combine(World.Current.DataDirectory, FileName), World.Current.Log);

    public static GameLinks Load(string path, EngineLog log)
    {
        if (!File.Exists(path)) return Defaults;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Links: {path} is not a JSON object; the game's own pages are used.");
                return Defaults;
            }
            var root = document.RootElement;
            return new GameLinks(
                Read(root, "store", Defaults.Store, log),
                Read(root, "moreGames", Defaults.MoreGames, log),
                Read(root, "gamePagePrefix", Defaults.GamePagePrefix, log),
                Read(root, "makerPagePrefix", Defaults.MakerPagePrefix, log));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Links: {path} could not be read ({ex.GetType().Name}); the game's own pages are used.");
            return Defaults;
        }
    }

    private static string Read(JsonElement root, string name, string fallback, EngineLog log)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        string text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps) return address.AbsoluteUri;
        log.Warning($"Links: \"{name}\" must be an https address; keeping {fallback}.");
        return fallback;
    }
}
