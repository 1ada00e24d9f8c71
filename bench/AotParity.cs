/*
 * Builds the game ahead of time into a temporary folder, plays one fixed headless ride with the
 * normal build and then the native one, and compares the dumps they write. Run drives it all, and
 * Positions turns each ride into a map from object path to position text. The publish must succeed
 * before either ride starts, and the folder holding build, save data and dumps goes away at the
 * end.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace MotoLanes.Bench;

/// <summary>
/// "aot-parity": publishes the game as a native build, rides the same seeded run with it and with the normal
/// build, and compares the position of every object in the two dumps. Exit code 1 when any differs or the
/// native build cannot be made.
/// </summary>
internal static class AotParity
{
    /// <summary>
    /// Both builds get these same arguments, so a difference in the dumps comes from the build and
    /// not from the scene, length or seed.
    /// </summary>
    private static readonly string[] Ride = ["--headless", "--scene", "Level1", "--frames", "600", "--seed", "1"];

    public static int Run()
    {
        string? root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("aot-parity: run it from the repository (no MotoLanes.sln above this folder).");
            return 1;
        }
        string work = Directory.CreateTempSubdirectory("motolanes-aot-").FullName;
        try
        {
            string native = Path.Combine(work, "native");
            var publish = ChildProcess.Executable("dotnet", "publish", Path.Combine(root, "src", "MotoLanes"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-p:PublishAot=true", "-o", native);
            var published = ChildProcess.Run(publish, TimeSpan.FromMinutes(15));
            // A null result means the process did not start or was killed at the timeout, in which
            // case there is no output to print.
            if (published is null || published.ExitCode != 0)
            {
                Console.Error.WriteLine($"aot-parity: the native build failed:\n{published?.Output}");
                return 1;
            }
            Dictionary<string, string>? normal = Positions(ChildProcess.Sibling("MotoLanes", Args(work, "normal")), work, "normal");
            Dictionary<string, string>? aot = Positions(ChildProcess.Executable(Path.Combine(native, "MotoLanes"), Args(work, "native")), work, "native");
            // Both rides have run by now, so when both fail each has already printed its own
            // error.
            if (normal is null || aot is null) return 1;

            // The union of keys catches an object found in only one dump: its lookup gives null on
            // the other side, which differs even from the empty text of an object without a
            // position.
            var differing = normal.Keys.Union(aot.Keys).Where(path => normal.GetValueOrDefault(path) != aot.GetValueOrDefault(path)).ToList();
            Console.WriteLine($"bike: normal {normal.GetValueOrDefault("PlayerBike(Clone)")}, native {aot.GetValueOrDefault("PlayerBike(Clone)")}");
            Console.WriteLine($"{normal.Count} objects, {differing.Count} at different positions{string.Concat(differing.Take(10).Select(p => "\n  " + p))}");
            return differing.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Each build has its own data folder and dump file, so the second ride neither reads the first
    /// one's saved data nor overwrites its dump.
    /// </summary>
    private static string[] Args(string work, string build) =>
        [.. Ride, "--data-dir", Path.Combine(work, build + "-data"), "--dump", Path.Combine(work, build + ".json")];

    private static Dictionary<string, string>? Positions(ProcessStartInfo start, string work, string build)
    {
        var ran = ChildProcess.Run(start, TimeSpan.FromMinutes(5));
        if (ran is null || ran.ExitCode != 0)
        {
            Console.Error.WriteLine($"aot-parity: the {build} build's ride failed:\n{ran?.Output}");
            return null;
        }
        using var dump = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(work, build + ".json")));
        var positions = new Dictionary<string, string>();
        foreach (JsonElement o in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            // Keeps the numbers as the raw JSON text, so the comparison has no tolerance: 1.5 and
            // 1.50 would count as different. If a path occurs twice, the last object wins.
            positions[o.GetProperty("path").GetString()!] = o.TryGetProperty("position", out JsonElement p) && p.ValueKind == JsonValueKind.Array
                ? "[" + string.Join(", ", p.EnumerateArray().Select(n => n.GetRawText())) + "]"
                : "";
        }
        return positions;
    }

    /// <summary>
    /// Walks up from the program's own folder, not the current directory, and gives null once it
    /// passes the drive's root.
    /// </summary>
    private static string? RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "MotoLanes.sln"))) return folder.FullName;
        }
        return null;
    }
}
