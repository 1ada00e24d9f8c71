/*
 * Turns the argument list into one immutable record of run options. Parse starts from a record
 * holding the defaults and walks the arguments from left to right, replacing the record with a
 * changed copy for each option it recognises. Options that take a value consume the following
 * argument too, and numbers go through helpers that reject bad text. When an option is repeated,
 * the last one wins.
 */
using System.Globalization;
using MotoLanes.Engine;
using MotoLanes.Services;

namespace MotoLanes;

/// <summary>The options of one run, as given on the command line.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Read once, when Parse creates its first record; the later copies carry the same number
    /// along, so the default does not drift while parsing.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>
    /// Tells a seed the player chose from the clock-based default, which the number alone cannot
    /// show.
    /// </summary>
    public bool SeedGiven { get; init; }
    public string? InputFile { get; init; }
    public string? RecordFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? DumpFile { get; init; }
    public AdSimulationSettings Ads { get; init; } = AdSimulationSettings.Default;
    public bool Developer { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// Separate from the switch in Parse, so a new option has to be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/MotoLanes -- [options]
          --headless             no window; fixed 1/60 s frames as fast as possible
          --frames N             quit after N frames
          --scene NAME|INDEX     start in that scene instead of the start screen
          --data-dir DIR         settings, logs, analytics and replays go there
          --seed N               seed of the random generator
          --input FILE           play a scripted input timeline
          --record FILE          record this run's input for replay
          --screenshot FILE      save the last frame as PNG (windowed)
          --dump FILE            at exit, write the scene state as JSON
          --ads SETTINGS         the simulated ad network, e.g. fill=0.9,latency=0.5,fail=ID1|ID2
          --dev                  developer mode: enables the developer keys of the menus
          --help                 this text
        """;

    /// <summary>Reads the arguments; throws FormatException with a message for the player on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option: in
            // "--frames 60 --dev", i moves to "60" and the loop goes on at "--dev".
            string Value()
            {
                // Only a double dash marks a missing value, so "--seed -5" still gets its negative
                // number.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{LogText.Clip(arg)} needs a value.");
                return args[++i];
            }
            // Matching is exact and case-sensitive. Help does not end the loop, so a bad argument
            // after it still throws.
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                "--scene" => options with { Scene = Value() },
                "--data-dir" => options with { DataDirectory = Value() },
                "--seed" => options with { Seed = AnyInt(arg, Value()), SeedGiven = true },
                "--input" => options with { InputFile = Value() },
                "--record" => options with { RecordFile = Value() },
                "--screenshot" => options with { ScreenshotFile = Value() },
                "--dump" => options with { DumpFile = Value() },
                "--ads" => options with { Ads = AdSimulationSettings.Parse(Value()) },
                "--dev" => options with { Developer = true },
                "--help" or "-h" => options with { Help = true },
                _ => throw new FormatException($"Unknown option \"{LogText.Clip(arg)}\"."),
            };
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail, as do 0 and numbers
    /// too large for an int.
    /// </summary>
    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new FormatException($"{option} takes a whole number above 0, not \"{LogText.Clip(value)}\".");

    /// <summary>
    /// Zero and a leading sign are accepted here; text beyond the int range is refused.
    /// </summary>
    private static int AnyInt(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new FormatException($"{option} takes a whole number, not \"{LogText.Clip(value)}\".");
}
