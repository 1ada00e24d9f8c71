/*
 * Builds random argument lists and input timelines from fixed word lists and gives them to the
 * game's own parsers, then to whole game processes. CommandLine mixes options, words and the
 * results of PathValue; Timeline mixes good and broken events; PlayableTimeline keeps to lines the
 * parser takes, so the game has something to play. Each test makes its own Random from the one
 * seed, so a failing case comes back on the next run. Generated paths mostly point into the
 * temporary folder that the constructor fills and Dispose removes.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace MotoLanes.Game.Tests.App;

/// <summary>
/// Seeded fuzz of the command line and of input timelines: whatever comes in, the game runs (exit 0) or says
/// what is wrong (exit 2, one "motolanes:" line), and never prints a stack trace. Thousands of cases go through
/// the parsers and checks in this process; a sample of them runs as the real game.
/// </summary>
public sealed partial class FuzzTests : IDisposable
{
    /// <summary>
    /// The cases depend on the seed, the contents and order of the word lists, and the order of the
    /// random draws. Changing one of these changes the cases that follow, so a failure seen earlier
    /// may no longer come up.
    /// </summary>
    private const int Seed = 20270102;
    private static readonly string[] Options =
    [
        "--headless", "--frames", "--scene", "--data-dir", "--seed", "--input", "--record", "--screenshot", "--dump",
        "--ads", "--dev", "--help", "-h", "--bogus", "--", "-", "---frames", "--FRAMES", "",
    ];

    /// <summary>
    /// These options take their value from PathValue instead of Words, because a bare word would be
    /// a path relative to the current directory.
    /// </summary>
    private static readonly string[] PathOptions = ["--data-dir", "--input", "--record", "--screenshot", "--dump"];

    /// <summary>
    /// The numbers sit on the edges of int: 2147483647 is the largest value, 2147483648 is one too
    /// many and -2147483649 one too few. "٣" is a digit to Unicode but not an ASCII one. The escape
    /// sequence, line break and NUL test how bad text is quoted in messages.
    /// </summary>
    private static readonly string[] Words =
    [
        "0", "1", "-1", "600", "2147483647", "2147483648", "-2147483649", "1e3", "1.5", "NaN", "Infinity", "0x10", " 5", "٣",
        "Level1", "Garage", "Start", "Sandbox", "Nowhere", "99", "level1",
        "fill=0.5", "fill=NaN", "fill=-0", "latency=1e308", "latency=-1", "fail=", "fail=a|b|", "=,=", ",,", "fill=0.5,fill=0.6", "colour=red",
        "\u001b[2J", "a\nb", "\0", "ü", new string('x', 300),
    ];

    private readonly TempFolder _folder = new();

    public FuzzTests()
    {
        // With a real file and a real folder in place, names such as "file/under" and "folder/"
        // meet existing entries of the wrong or the right kind.
        File.WriteAllText(Path.Combine(_folder.Path, "file"), "0 key down W\n");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "folder"));
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FuzzedCommandLinesAreReadOrRefusedWithAMessage()
    {
        var random = new Random(Seed);
        for (int i = 0; i < 3000; i++)
        {
            // Relative paths are left out here: the checks run in the test process and create
            // folders, which would land in the test runner's current directory.
            string[] args = CommandLine(random);
            try
            {
                // Parsing, scene lookup and path checks run in this order, and a FormatException
                // from whichever comes first counts as a proper refusal. Any other exception type
                // fails the test.
                var options = MotoLanes.CommandLine.Parse(args);
                MotoLanes.Program.ResolveStartScene(GameBuildList.Create(), options.Scene);
                RunPaths.Check(options);
            }
            catch (FormatException ex)
            {
                Assert.False(string.IsNullOrWhiteSpace(ex.Message), Show(args));
            }
            catch (Exception ex)
            {
                Assert.Fail($"{ex.GetType().Name} for {Show(args)}: {ex.Message}");
            }
        }
    }

    [Fact]
    public void FuzzedTimelinesParseOrNameTheirLine()
    {
        var random = new Random(Seed);
        for (int i = 0; i < 3000; i++)
        {
            string text = Timeline(random);
            try
            {
                MotoLanes.Engine.ScriptedInput.Parse(text, "fuzz.txt");
            }
            catch (FormatException ex)
            {
                // A refusal must carry the file name passed to Parse and a line number, so that a
                // player can find the bad line.
                Assert.Contains("fuzz.txt, line ", ex.Message);
            }
            catch (Exception ex)
            {
                Assert.Fail($"{ex.GetType().Name} for {JsonSerializer.Serialize(text)}: {ex.Message}");
            }
        }
    }

    /// <summary>The game itself, on fuzzed command lines and on fuzzed timelines that parse, played in Level1.</summary>
    [Fact]
    public void TheGameExitsZeroOrTwoAndNeverWithATrace()
    {
        var random = new Random(Seed);
        var runs = new List<(string What, string[] Args, string? Dump)>();
        for (int i = 0; i < 8; i++)
        {
            string[] fuzzed = CommandLine(random, relativeToo: true);
            // Each case gets a data directory of its own, as several games run at once. The null
            // at the end means there is no dump to check afterwards.
            runs.Add((Show(fuzzed), ["--data-dir", Path.Combine(_folder.Path, $"cmd{i}"), .. fuzzed, "--headless", "--frames", "30"], null));
        }
        for (int i = 0; i < 6; i++)
        {
            string timeline = PlayableTimeline(random);
            // Guards the generator: a timeline the parser refused would make the game exit 2,
            // which the checks below accept, and nothing would have been played.
            Assert.True(Parses(timeline), timeline);
            string input = Path.Combine(_folder.Path, $"timeline{i}.txt");
            File.WriteAllText(input, timeline);
            string dump = Path.Combine(_folder.Path, $"dump{i}.json");
            // Even numbers ride in Level1 and odd ones open Garage, three runs each.
            runs.Add((JsonSerializer.Serialize(timeline), ["--headless", "--scene", i % 2 == 0 ? "Level1" : "Garage", "--frames", "150", "--seed", "1",
                "--data-dir", Path.Combine(_folder.Path, $"ride{i}"), "--input", input, "--dump", dump], dump));
        }

        // Each parallel run writes only its own slot, so no lock is needed and results[i] still
        // belongs to runs[i]. Parallel.For returns once all the runs have ended.
        var results = new GameProcess.Result[runs.Count];
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            results[i] = GameProcess.Run(runs[i].Args, workingDirectory: _folder.Path));

        for (int i = 0; i < runs.Count; i++)
        {
            var (what, _, dump) = runs[i];
            var result = results[i];
            // A game that hangs is caught here too: GameProcess.Run kills it after its default 120
            // seconds, and a killed process ends with neither 0 nor 2.
            Assert.True(result.ExitCode is 0 or 2, $"exit {result.ExitCode} for {what}\n{result.Output}");
            Assert.False(StackFrame().IsMatch(result.Output) || result.Output.Contains("Unhandled exception", StringComparison.Ordinal),
                $"a trace for {what}\n{result.Output}");
            if (result.ExitCode == 2) Assert.Contains("motolanes: ", result.Output);
            // Whatever text came in, nothing printed drives the terminal or breaks a line early.
            Assert.False(result.Output.Any(c => char.IsControl(c) && c is not ('\n' or '\r')), $"a control character in the output for {what}");
            // A refused run need not have written a dump, so only exit 0 is checked. Parse throws
            // on malformed JSON, which fails the test.
            if (dump is not null && result.ExitCode == 0) JsonDocument.Parse(File.ReadAllBytes(dump)).Dispose();
        }
    }

    private string[] CommandLine(Random random, bool relativeToo = false)
    {
        var args = new List<string>();
        // The upper bound is exclusive, so this gives one to six options.
        int count = random.Next(1, 7);
        for (int i = 0; i < count; i++)
        {
            string option = Options[random.Next(Options.Length)];
            args.Add(option);
            // One option in eight gets no value, so the next option stands where its value would
            // be. An option that takes no path gets a word in 7/8 × 2/3 of the draws, a little
            // over half.
            if (random.Next(8) == 0) continue;
            if (PathOptions.Contains(option)) args.Add(PathValue(random, relativeToo));
            else if (random.Next(3) > 0) args.Add(Words[random.Next(Words.Length)]);
        }
        return [.. args];
    }

    /// <summary>Absolute paths under the test's folder or harmless system ones; relative ones only where the game runs in that folder.</summary>
    private string PathValue(Random random, bool relativeToo)
    {
        string[] system = ["/dev/zero", "/dev/null", "/dev/urandom", "/proc/motolanes-fuzz", "/", ""];
        if (random.Next(4) == 0) return system[random.Next(system.Length)];
        string[] names = ["file", "folder", "new", "file/under", "folder/", "new/deeper/x.png", "shot.png", "a b", "..", ".", new string('n', 300), "x\ny", "ü.json"];
        string name = names[random.Next(names.Length)];
        // Path.Combine does not tidy the name, so "folder/" keeps its slash and ".." stays as
        // written. With relativeToo false the last draw is skipped, so the same seed yields
        // different command lines in the two tests that use it.
        return relativeToo && random.Next(3) == 0 ? name : Path.Combine(_folder.Path, name);
    }

    private static string Timeline(Random random)
    {
        // Each line draws its frame independently, so frame numbers may go backwards as well as be
        // malformed or too large for an int.
        string[] frames = ["0", "1", "5", "30", "120", "-1", "1e3", "x", "2147483647", "2147483648", "", "٣"];
        string[] events =
        [
            "key down W", "key up W", "key down UpArrow", "key down LeftShift", "key down", "key sideways W", "key down Nope",
            "button down A", "button up Start", "button down Z",
            "tilt 0.5", "tilt -1", "tilt NaN", "tilt 1e30", "tilt", "tilt 0.5 0.5",
            "pointer down 640 360", "pointer up 640 360", "pointer move 1e9 5", "pointer down NaN 1", "pointer down 1",
            "click Canvas/Pause/Resume", "click ", "press Canvas/Controls/Brake", "release Canvas/Controls/Brake", "press //",
            "axis Horizontal 1", "axis Horizontal 1e30", "axis Vertical none", "axis Nope 1", "axis Horizontal -Infinity",
            "type hello", "type \u001b[2J", "type " + new string('t', 500),
            "quit", "QUIT", "quit now", "", "#comment", "jump",
        ];
        var text = new StringBuilder();
        int lines = random.Next(1, 12);
        for (int i = 0; i < lines; i++)
        {
            string line = $"{frames[random.Next(frames.Length)]} {events[random.Next(events.Length)]}";
            // Three lines in ten are damaged: cut off anywhere from empty to whole, given one
            // extra character, or split by tabs. The extra character stays below U+3000, clear of
            // the surrogates, so the text remains valid UTF-16.
            line = random.Next(10) switch
            {
                0 => line[..random.Next(line.Length + 1)],
                1 => line + " " + (char)random.Next(0, 0x3000),
                2 => line.Replace(' ', '\t'),
                _ => line,
            };
            text.Append(line).Append(random.Next(5) == 0 ? "\r\n" : "\n");
        }
        return text.ToString();
    }

    /// <summary>Only lines the parser takes, with the extremes it allows: what reaches the running game.</summary>
    private static string PlayableTimeline(Random random)
    {
        string[] keys = ["W", "S", "A", "D", "UpArrow", "LeftArrow", "RightArrow", "LeftShift", "Space", "Escape", "Return", "H", "E", "F11"];
        string[] paths = ["Canvas/Pause", "Canvas/Pause/Resume", "Canvas/Controls/Brake", "Canvas/Controls/Throttle", "Canvas/Nope", "Canvas", "Menu/Play"];
        // The invariant culture writes a decimal point whatever the machine's language. Number(-4,
        // 4) with a draw of 0.25 gives -4 + 0.25 × 8 = -2.
        string Number(double min, double max) => (min + random.NextDouble() * (max - min)).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        int frame = 0;
        for (int i = 0, lines = random.Next(20, 80); i < lines; i++)
        {
            // Steps of 0 to 5 keep the frames in order and let several events share one. At most
            // 79 lines reach frame 395, so a long timeline can run past the 150 frames played.
            frame += random.Next(0, 6);
            // The last two cases add weight to holding W and to full steering; the exact 1 is a
            // value Number(-1, 1) does not draw, since NextDouble stays below 1.
            string line = random.Next(11) switch
            {
                0 => $"key {(random.Next(2) == 0 ? "down" : "up")} {keys[random.Next(keys.Length)]}",
                1 => $"button {(random.Next(2) == 0 ? "down" : "up")} {(random.Next(2) == 0 ? "A" : "Start")}",
                2 => $"tilt {Number(-4, 4)}",
                3 => $"pointer {(random.Next(3) switch { 0 => "down", 1 => "up", _ => "move" })} {Number(-100_000, 100_000)} {Number(0, 720)}",
                4 => $"click {paths[random.Next(paths.Length)]}",
                5 => $"press {paths[random.Next(paths.Length)]}",
                6 => $"release {paths[random.Next(paths.Length)]}",
                7 => $"axis {(random.Next(2) == 0 ? "Horizontal" : "Vertical")} {(random.Next(4) == 0 ? "none" : Number(-1, 1))}",
                8 => $"type {(random.Next(2) == 0 ? "\u001b[2J\u0007" : new string('t', random.Next(1, 400)))}",
                9 => "key down W",
                _ => $"axis Horizontal {(random.Next(2) == 0 ? "1" : "-1")}",
            };
            text.Append(frame).Append(' ').Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Only a FormatException means "refused"; another exception passes through and fails the
    /// calling test.
    /// </summary>
    private static bool Parses(string timeline)
    {
        try
        {
            MotoLanes.Engine.ScriptedInput.Parse(timeline);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// JSON escapes control characters, so a failing case prints on one line and can be copied back
    /// as an array.
    /// </summary>
    private static string Show(string[] args) => JsonSerializer.Serialize(args);

    /// <summary>A line of a .NET stack trace: "   at Namespace.Type.Method(".</summary>
    [GeneratedRegex(@"(?m)^\s+at [\w.`<>\[\],]+\(")]
    private static partial Regex StackFrame();
}
