/*
 * Covers where the game's outside addresses come from and what they may mention. The first test
 * loads a links file from a temporary folder and checks the address kept and the warnings logged.
 * The second opens every scene in the build list and searches its texts, drop-down options and the
 * built-in addresses for phone platforms.
 */
using System.Text.RegularExpressions;
using MotoLanes.Engine;
using MotoLanes.Game.Tests.App;

namespace MotoLanes.Game.Tests.Frontend;

[Collection("ClassWide")]
public sealed class GameLinksTests
{
    [Theory]
    // the file's text (null: no file), the store address read, warnings
    [InlineData(null, MenuValues.StorePage, 0)]
    [InlineData("{ \"store\": \"https://rides.example.com/motolanes\" }", "https://rides.example.com/motolanes", 0)]
    [InlineData("{ \"store\": \"http://rides.example.com/motolanes\" }", MenuValues.StorePage, 1)]       // https only
    [InlineData("{ \"store\": \"javascript:alert(1)\" }", MenuValues.StorePage, 1)]
    [InlineData("{ \"store\": 7 }", MenuValues.StorePage, 1)]
    [InlineData("{ \"store\": ", MenuValues.StorePage, 1)]                                              // not JSON
    [InlineData("[ \"https://rides.example.com\" ]", MenuValues.StorePage, 1)]
    public void ALinksFileReplacesThePagesWithHttpsAddressesOnly(string? file, string store, int warnings)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, GameLinks.FileName);
        // A missing file is normal and gives the defaults silently, whereas a file that cannot be
        // used gives them with one warning.
        if (file is not null) File.WriteAllText(path, file);
        var log = new EngineLog();
        var lines = new List<string>();
        log.AddListener((level, line) => { if (level == LogLevel.Warning) lines.Add(line); });

        var links = GameLinks.Load(path, log);

        Assert.Equal(store, links.Store);
        // No case names this address, so it must keep its default even when the store address is
        // replaced.
        Assert.Equal(GameLinks.Defaults.MoreGames, links.MoreGames);
        Assert.Equal(warnings, lines.Count);
    }

    [Fact]
    public void NoSceneShowsOrOpensAPhonePlatform()
    {
        // The word boundaries around "ios" keep words such as "curiosity" from matching; the other
        // terms match inside longer words too.
        var phone = new Regex(@"android|\bios\b|iphone|ipad|google play|play store|app store|play\.google|apple", RegexOptions.IgnoreCase);
        var found = new List<string>();
        var scenes = GameBuildList.Create();
        for (int index = 0; index < scenes.SceneCount; index++)
        {
            string name = scenes.NameOf(index);
            using var world = SceneWorld.Open(name);
            foreach (var obj in world.Objects)
            {
                // TextMesh is consulted when the object has no Text, so lettering placed in the
                // world is searched as well as the canvas.
                string? text = obj.GetComponent<Text>()?.text ?? obj.GetComponent<TextMesh>()?.text;
                if (text is not null && phone.IsMatch(text)) found.Add($"{name}: {obj.Path} \"{text}\"");
                if (obj.GetComponent<Dropdown>() is { } dropdown)
                    found.AddRange(dropdown.options.Where(o => phone.IsMatch(o.text)).Select(o => $"{name}: {obj.Path} option \"{o.text}\""));
            }
        }
        foreach (string? address in new[] { GameLinks.Defaults.Store, GameLinks.Defaults.MoreGames, GameLinks.Defaults.GamePagePrefix, GameLinks.Defaults.MakerPagePrefix,
                     VideoAdsManager.RewardedPlacement, VideoAdsManager.InterstitialPlacement })
        {
            if (phone.IsMatch(address)) found.Add(address);
        }

        // Hits are gathered first, so one failure lists every offending scene and object.
        Assert.Empty(found);
    }
}
