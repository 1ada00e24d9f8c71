namespace MotoLanes.Desktop;

/// <summary>Where the usual sans-serif TrueType faces live on Linux, Windows and macOS.</summary>
internal static class SystemFonts
{
    /// <summary>Regular and bold files, best first; a face missing its bold uses the regular one for both.</summary>
    public static IEnumerable<(string Regular, string Bold)> Candidates()
    {
        foreach (string? dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu", "/usr/local/share/fonts" })
            yield return (Path.Combine(dir, "DejaVuSans.ttf"), Path.Combine(dir, "DejaVuSans-Bold.ttf"));
        yield return ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf");

        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            yield return (Path.Combine(windows, "segoeui.ttf"), Path.Combine(windows, "segoeuib.ttf"));
            yield return (Path.Combine(windows, "arial.ttf"), Path.Combine(windows, "arialbd.ttf"));
        }

        yield return ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf");
        yield return ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf");
    }

    /// <summary>Latin-1 (printable) plus the typographic marks game texts use: dashes, quotes, bullet, ellipsis, euro, trade mark.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(230);
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }
}
