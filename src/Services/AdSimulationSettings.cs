/*
 * Turns comma-separated name=value text into one settings record for the simulated ads. Parse
 * starts from Default and overrides only what the text names, so the text may be partial or empty.
 * ParseNumber holds numbers to their range, and a bad part throws, so no half-read result gets
 * out.
 */
using System.Globalization;
using MotoLanes.Engine;

namespace MotoLanes.Services;

/// <summary>
/// How the simulated ad network behaves: the share of loads that fill, how long loads and initialisation
/// take, and ad-unit identifiers that always fail. Parsed from "--ads fill=0.9,latency=0.5,fail=ID1|ID2".
/// </summary>
public sealed record AdSimulationSettings(double Fill, double LatencySeconds, IReadOnlySet<string> FailingUnits)
{
    public static AdSimulationSettings Default { get; } = new(0.9, 0.5, new HashSet<string>());

    /// <summary>Reads the settings text; throws FormatException naming the bad part.</summary>
    public static AdSimulationSettings Parse(string text)
    {
        var result = Default;
        // Gathered apart from result because fail may repeat: "fail=A|B,fail=C" yields A, B and C,
        // while a repeated fill or latency keeps its last value.
        var failing = new HashSet<string>(StringComparer.Ordinal);
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            // -1 means no equals sign, 0 an empty name. "fill=" passes here and is refused by
            // ParseNumber; "fail=" just adds no identifier.
            if (eq <= 0) throw new FormatException($"--ads: \"{LogText.Clip(part)}\" is not of the form name=value.");
            string name = part[..eq].Trim();
            string value = part[(eq + 1)..].Trim();
            switch (name)
            {
                case "fill":
                    result = result with { Fill = ParseNumber(name, value, 0, 1) };
                    break;
                case "latency":
                    result = result with { LatencySeconds = ParseNumber(name, value, 0, 60) };
                    break;
                case "fail":
                    foreach (string id in value.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) failing.Add(id);
                    break;
                default:
                    throw new FormatException($"--ads: unknown setting \"{LogText.Clip(name)}\" (fill, latency, fail).");
            }
        }
        return result with { FailingUnits = failing };
    }

    private static double ParseNumber(string name, string value, double min, double max)
    {
        // The range test is negated because NaN parses as a number yet fails both comparisons;
        // number < min || number > max would let it in.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) || !(number >= min && number <= max))
            throw new FormatException($"--ads: {name} must be a number from {min} to {max}, not \"{LogText.Clip(value)}\".");
        return number;
    }
}
