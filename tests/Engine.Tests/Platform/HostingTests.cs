/*
 * Exercises a headless world from the outside: scripted keys, a timeline that quits, the JSON
 * dump, seeded random numbers and the opening of web addresses. Each test creates its own world,
 * and settings stores or URL openers are handed in through WorldOptions where the outcome depends
 * on them. Static calls such as Application.OpenURL and PlayerPrefs act on the world just created,
 * so a world has to exist before they are used. Small private behaviours and a recording opener
 * capture what happened for the assertions.
 */
using System.Text.Json;
using MotoLanes.Engine;
using EngineInput = MotoLanes.Engine.Input;

namespace MotoLanes.Engine.Tests.Platform;

/// <summary>The shape every game test uses: create, load, drive input, run frames, inspect, dispose.</summary>
public sealed class HostingTests
{
    private sealed class KeyWatcher : Behaviour
    {
        /// <summary>
        /// Entries join the event to the frame number in which Update saw it, so one comparison
        /// checks both order and timing.
        /// </summary>
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (EngineInput.GetKeyDown(KeyCode.W)) Seen.Add($"down@{Time.frameCount}");
            if (EngineInput.GetKeyUp(KeyCode.W)) Seen.Add($"up@{Time.frameCount}");
        }
    }

    private sealed class CoinCounter : Behaviour
    {
        /// <summary>
        /// Adds to the stored value instead of replacing it, so the result shows both that the
        /// store was read and that Start ran exactly once: 1000 becomes 1157, and a second run
        /// would give 1314.
        /// </summary>
        protected override void Start() => PlayerPrefs.SetInt("Coins", PlayerPrefs.GetInt("Coins") + 157);
    }

    /// <summary>
    /// The order of AddScene calls sets the build index: Start is 0 and Level1 is 1, which the dump
    /// test checks.
    /// </summary>
    private static BuildList Scenes() => new BuildList()
        .AddScene("Start", _ => new GameObject("Boot"))
        .AddScene("Level1", _ =>
        {
            var hud = new GameObject("HUD");
            var label = new GameObject("Speed");
            label.transform.SetParent(hud.transform);
            label.AddComponent<CoinCounter>();
        });

    [Fact]
    public void ScriptedKeysReachBehavioursInTheFrameTheyAreScheduledFor()
    {
        using var world = World.CreateHeadless(Scenes());
        var watcher = world.Build(() => new GameObject("w").AddComponent<KeyWatcher>());
        world.RunFrames(2);
        // Frames 0 and 1 have already run, so the press is first seen in frame 2. Frames 2 to 4
        // follow, and the release is then seen in frame 5. GetKeyDown must stay false while the
        // key is merely held, or Seen would gain extra entries.
        world.Input.Press(KeyCode.W);
        world.RunFrames(3);
        world.Input.Release(KeyCode.W);
        world.RunFrames(2);
        Assert.Equal(new[] { "down@2", "up@5" }, watcher.Seen);
    }

    [Fact]
    public void TimelineQuitEndsTheRun()
    {
        using var world = World.CreateHeadless(Scenes());
        world.UseScriptedInput(ScriptedInput.Parse("# stop early\n10 quit\n"));
        // Frame numbers start at 0 and the quitting frame itself is counted, so a quit at frame 10
        // gives 11 frames, well short of the limit of 600.
        int ran = HeadlessRunner.Run(world, 600);
        Assert.Equal(11, ran);
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void DumpHoldsSceneObjectsPrefsAndLog()
    {
        var store = new MemorySettingsStore();
        // The coins are put in the store before the world exists, so CoinCounter finds them when
        // Start runs.
        store.SetInt("Coins", 1000);
        using var world = World.CreateHeadless(Scenes(), new WorldOptions { Store = store });
        world.LoadScene("Level1");
        world.RunFrames(5);
        using var stream = new MemoryStream();
        SceneDump.Write(world, stream);
        using var doc = JsonDocument.Parse(stream.ToArray());
        var root = doc.RootElement;

        Assert.Equal("Level1", root.GetProperty("scene").GetString());
        Assert.Equal(1, root.GetProperty("buildIndex").GetInt32());
        Assert.Equal(5, root.GetProperty("frame").GetInt32());
        string?[] paths = root.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToArray();
        // The whole list is compared, so a leftover Boot object would fail here. The parent comes
        // before its child, which is why index 1 below is HUD/Speed.
        Assert.Equal(new[] { "HUD", "HUD/Speed" }, paths);
        var speed = root.GetProperty("objects")[1];
        Assert.Equal(new[] { "Transform", "CoinCounter" }, speed.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal(1157, root.GetProperty("prefs").GetProperty("Coins").GetProperty("value").GetInt32());
        Assert.Contains(root.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("Level1"));
    }

    [Fact]
    public void DumpWritesNonFiniteValuesItHolds()
    {
        using var world = World.CreateHeadless(Scenes(), new WorldOptions { Store = new MemorySettingsStore() });
        world.LoadScene("Level1");
        // JSON has no number for NaN or the infinities, so the dump has to write them as strings.
        // The finite 1.23456 stays a number, rounded to three decimals as 1.235.
        world.Find("HUD")!.transform.position = new System.Numerics.Vector3(float.NaN, float.PositiveInfinity, 1.23456f);
        world.Settings.SetFloat("Broken", float.NegativeInfinity);
        // The unique folder is not created here, so the path overload of Write has to create it.
        // The finally block needs it to exist as well, since Directory.Delete throws on a missing
        // folder.
        string path = Path.Combine(Path.GetTempPath(), $"motolanes-dump-{Guid.NewGuid():N}", "dump.json");
        try
        {
            SceneDump.Write(world, path);
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var position = doc.RootElement.GetProperty("objects")[0].GetProperty("position");
            Assert.Equal("NaN", position[0].GetString());
            Assert.Equal("Infinity", position[1].GetString());
            Assert.Equal(1.235, position[2].GetDouble());
            Assert.Equal("-Infinity", doc.RootElement.GetProperty("prefs").GetProperty("Broken").GetProperty("value").GetString());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void SameSeedGivesTheSameRandomSequence()
    {
        float[] Draw(int seed)
        {
            // Each draw gets a fresh world that is disposed before the next one starts, so equal
            // sequences can come only from the seed and not from a generator that carried on.
            using var world = World.CreateHeadless(new BuildList(), new WorldOptions { Seed = seed });
            return Enumerable.Range(0, 8).Select(_ => MotoLanes.Engine.Random.Range(0f, 100f)).ToArray();
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    /// <summary>
    /// Only absolute http and https addresses may reach the opener; other schemes and text that is
    /// no address must be dropped without throwing.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void OpenUrlPassesOnlyWebAddressesToTheOpener(string url, bool opened)
    {
        var opener = new RecordingOpener();
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { UrlOpener = opener });
        Application.OpenURL(url);
        Assert.Equal(opened, opener.Opened.Count == 1);
    }

    /// <summary>A script clicking "Rate us" in a loop once started the browser thousands of times.</summary>
    [Fact]
    public void OpenUrlOpensOneAddressAFrameAndThreeAMinute()
    {
        var opener = new RecordingOpener();
        using var world = World.CreateHeadless(new BuildList(), new WorldOptions { UrlOpener = opener });
        var warnings = new List<string>();
        world.Log.AddListener((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });

        Application.OpenURL("https://example.org/rate");
        // A second call in the same frame must be dropped, and it accounts for the first of the
        // two warnings counted below.
        Application.OpenURL("https://example.org/rate");
        Assert.Single(opener.Opened);
        // At 60 frames a second this loop lasts ten seconds, so the limit per minute stops it long
        // before it ends.
        for (int frame = 0; frame < 600; frame++)
        {
            world.RunFrames(1);
            Application.OpenURL("https://example.org/rate");
        }
        Assert.Equal(UrlOpenLimit.PerMinute, opener.Opened.Count);
        // One line for the double click, one when the minute's opens ran out; none for the hundreds after.
        Assert.Equal(2, warnings.Count);

        // Running 3600 frames, a minute at 60 a second, lets the earlier opens expire, after which
        // exactly one more gets through.
        world.RunFrames(60 * 60);
        Application.OpenURL("https://example.org/rate");
        Assert.Equal(UrlOpenLimit.PerMinute + 1, opener.Opened.Count);
    }

    /// <summary>
    /// Takes the place of a real opener so that no browser starts, and keeps the addresses for
    /// counting.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> Opened = new();
        public void Open(Uri address) => Opened.Add(address);
    }
}
