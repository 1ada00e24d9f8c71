using System.Diagnostics;
using System.Globalization;
using MotoLanes.Engine;

namespace MotoLanes.StoreTorture;

/// <summary>What a torture run did and every problem it found.</summary>
public sealed record TortureReport(int Kills, int LastAcknowledged, IReadOnlyList<string> Problems)
{
    public override string ToString() =>
        $"{Kills} kills, last acknowledged save {LastAcknowledged}, {Problems.Count} problems" +
        string.Concat(Problems.Select(p => "\n  " + p));
}

/// <summary>
/// Starts a writer on one folder, kills it (as kill -9 does) at a random moment of its saves, and opens the
/// folder as the game would: the settings must load whole, without falling back to the backup or empty
/// settings, hold the last acknowledged save or the one in flight, and be consistent within themselves.
/// Then again, from what was left, until the time is up.
/// </summary>
public static class Torture
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    public static TortureReport Run(TimeSpan duration, int seed, Action<string>? progress = null)
    {
        var random = new System.Random(seed);
        string directory = Directory.CreateTempSubdirectory("motolanes-torture-").FullName;
        var problems = new List<string>();
        int kills = 0;
        int acknowledged = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < duration && problems.Count == 0)
            {
                int before = acknowledged;
                acknowledged = KillOneWriter(directory, random, acknowledged, problems);
                kills++;
                Check(directory, acknowledged, problems, kills);
                if (kills % 20 == 0) progress?.Invoke($"{kills} kills, save {acknowledged} ({acknowledged - before} in the last)");
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
        return new TortureReport(kills, acknowledged, problems);
    }

    /// <returns>The last save the writer acknowledged.</returns>
    private static int KillOneWriter(string directory, System.Random random, int acknowledged, List<string> problems)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Torture).Assembly.Location);
        start.ArgumentList.Add("write");
        start.ArgumentList.Add(directory);
        start.ArgumentList.Add(random.Next().ToString(CultureInfo.InvariantCulture));
        using var writer = Process.Start(start)!;
        var errors = writer.StandardError.ReadToEndAsync();
        int last = acknowledged;
        var firstSave = new TaskCompletionSource();
        var reading = Task.Run(() =>
        {
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int saved))
                {
                    Volatile.Write(ref last, saved);
                    firstSave.TrySetResult();
                }
            }
        });
        if (!firstSave.Task.Wait(StartTimeout))
        {
            problems.Add($"the writer saved nothing within {StartTimeout.TotalSeconds} s: {(writer.HasExited ? errors.Result : "still running")}");
        }
        // Anywhere within a few saves: before, during or after a write, a rename, a sync.
        Thread.Sleep(random.Next(0, 40));
        writer.Kill();
        writer.WaitForExit();
        reading.Wait();
        return Volatile.Read(ref last);
    }

    private static void Check(string directory, int acknowledged, List<string> problems, int kill)
    {
        var warnings = new List<string>();
        using var store = new FileSettingsStore(directory, warnings.Add);
        string where = $"after kill {kill}";
        // A temporary file left by the killed write is expected and removed; anything else means the save was hurt.
        foreach (string warning in warnings.Where(w => !w.Contains("left by a write that did not finish", StringComparison.Ordinal)))
        {
            problems.Add($"{where}: {warning}");
        }
        int count = store.GetInt(Writer.CountKey);
        if (count < acknowledged) problems.Add($"{where}: the file holds save {count}, but save {acknowledged} was acknowledged");
        if (count > acknowledged + 1) problems.Add($"{where}: the file holds save {count}, beyond the one in flight after {acknowledged}");
        string payload = store.GetString(Writer.PayloadKey);
        if (count > 0 && (!payload.StartsWith(count.ToString(CultureInfo.InvariantCulture) + ":", StringComparison.Ordinal) || store.GetInt(Writer.CheckKey) != Writer.Checksum(payload)))
        {
            problems.Add($"{where}: save {count} does not hold its own payload and checksum");
        }
        string[] left = Directory.GetFiles(directory).Select(Path.GetFileName).Where(n => n is not ("settings.json" or "settings.json.bak")).ToArray()!;
        if (left.Length > 0) problems.Add($"{where}: files left after opening: {string.Join(", ", left)}");
    }
}
