using MotoLanes.Engine;

namespace MotoLanes;

/// <summary>
/// The folders and files of one run, checked before anything is loaded or played: a path that cannot be used
/// ends the run at once with one message, not with an exception after the whole ride. Output files get their
/// folders created here, so a recording into a new folder is kept.
/// </summary>
/// <param name="Input">The --input timeline, read and parsed.</param>
internal sealed record RunPaths(ScriptedInput? Input, string DataDirectory, string? DumpFile, string? RecordFile, string? ScreenshotFile)
{
    /// <exception cref="FormatException">Names the option, the path and why it cannot be used.</exception>
    public static RunPaths Check(CommandLine options)
    {
        ScriptedInput? input = options.InputFile is { } timeline ? ScriptedInput.Parse(TimelineFile.Read(timeline), timeline) : null;
        string dataDirectory = Folder("--data-dir", options.DataDirectory ?? MotoLanes.DataDirectory.DefaultPath());
        return new RunPaths(
            input,
            dataDirectory,
            OutputFile("--dump", options.DumpFile),
            OutputFile("--record", options.RecordFile),
            Screenshot(options.ScreenshotFile));
    }

    /// <summary>The window library picks the image format by the name's ending, and the screenshot is a PNG.</summary>
    private static string? Screenshot(string? path)
    {
        if (path is not null && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw Refused("--screenshot", path, "a screenshot is a PNG file; give a name ending in .png");
        return OutputFile("--screenshot", path);
    }

    private static string Folder(string option, string path)
    {
        if (PathCheck.WritableFolder(path, out string fullPath) is { } reason) throw Refused(option, path, reason);
        return fullPath;
    }

    private static string? OutputFile(string option, string? path)
    {
        if (path is null) return null;
        if (PathCheck.WritableFile(path, out string fullPath) is { } reason) throw Refused(option, path, reason);
        return fullPath;
    }

    private static FormatException Refused(string option, string path, string reason) =>
        new($"{option} \"{LogText.Clip(path)}\" cannot be used: {reason}.");
}
