/*
 * Starts the game in a real window and judges it by what it leaves behind: a screenshot's pixels,
 * files in the data directory, printed output and a JSON dump. The two menu tests go through
 * RunMenu, which writes the settings and the input timeline before the game starts. The focus test
 * starts the process itself, because it has to act on the X display while the game is running.
 * Each test has its own temporary data folder and is skipped, not failed, where no window can be
 * opened.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace MotoLanes.Game.Tests.App;

/// <summary>What a player sees and keeps in a real window: the hover look, and F12's screenshots.</summary>
[Collection("ClassWide")]
public sealed partial class DesktopWindowTests
{
    /// <summary>Runs the menu in a window with a timeline; skipped where no window opens.</summary>
    private static string RunMenu(TempFolder data, string timeline, params string[] extra)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        // A returning player: the privacy box and the advert question are answered.
        File.WriteAllText(Path.Combine(data.Path, "settings.json"),
            "{ \"Privacy\": { \"type\": \"int\", \"value\": 1 }, \"Consent\": { \"type\": \"int\", \"value\": 1 } }");
        string input = Path.Combine(data.Path, "input.txt");
        File.WriteAllText(input, timeline);
        var result = GameProcess.Run(["--scene", "Garage", "--ads", "fill=0", "--data-dir", data.Path, "--input", input, .. extra]);
        // Exit code 1 alone is not enough to skip: without the window message the run goes on to
        // the assertion, which fails and shows the output.
        Skip.If(result.ExitCode == 1 && result.Output.Contains("cannot open a window"), "no window could be opened");
        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}:\n{result.Output}");
        return result.Output;
    }

    [SkippableFact]
    public void AHoveredButtonIsDrawnInAnotherColourThanAnIdleOne()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "hover.png");
        // SETTINGS and RATE US share one idle colour; the pointer rests on SETTINGS.
        RunMenu(data, "10 pointer move 240 360\n", "--frames", "40", "--screenshot", shot);

        // The image lives in native memory that the garbage collector does not track, so the
        // finally block has to unload it even when the assertion throws.
        var image = Raylib.LoadImage(shot);
        try
        {
            // Inside each pill, left of its caption.
            var hovered = Raylib.GetImageColor(image, 100, 360);
            var idle = Raylib.GetImageColor(image, 100, 440);
            // The channels are bytes, but subtraction widens them to int, so a negative difference
            // does not wrap. Three channels that each differ by 10 add up to 30 and just pass.
            int difference = Math.Abs(hovered.R - idle.R) + Math.Abs(hovered.G - idle.G) + Math.Abs(hovered.B - idle.B);
            Assert.True(difference >= 30, $"hovered {hovered} against idle {idle}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void F12SavesAScreenshotNamedByDateAndTimeUnderTheDataDirectory()
    {
        using var data = new TempFolder();
        string output = RunMenu(data, "10 key down F12\n11 key up F12\n30 key down F12\n31 key up F12\n40 quit\n");

        var shots = Directory.GetFiles(Path.Combine(data.Path, "screenshots")).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(2, shots.Count);
        // Two presses within the same second need different names, which is where "-2" comes in.
        // Either place in the sorted list may hold it, so both patterns allow it.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-2)?\.png$"), shots[0]!);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-2)?\.png$"), shots[1]!);
        Assert.Contains("Screenshot saved to " + Path.Combine(data.Path, "screenshots"), output);
        // GetFiles looks only at the top level here, so the pictures in the screenshots folder do
        // not count.
        Assert.Empty(Directory.GetFiles(data.Path, "screenshot*.png"));
    }

    [SkippableFact]
    public void ARidePausesWhenTheWindowLosesTheFocus()
    {
        // The focus change goes through libX11.so.6, so a display alone is not enough and the test
        // also asks for Linux.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux(), "no X display");
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, "settings.json"),
            "{ \"Privacy\": { \"type\": \"int\", \"value\": 1 }, \"Consent\": { \"type\": \"int\", \"value\": 1 } }");
        string dump = Path.Combine(data.Path, "dump.json"), log = Path.Combine(data.Path, "motolanes.log");
        // The frame limit ends this run; no quit is sent. The process is started without waiting
        // so that the focus can be taken away midway.
        using var game = GameProcess.Start(["--scene", "Level1", "--ads", "fill=0", "--frames", "480", "--data-dir", data.Path, "--dump", dump]);
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Skip.If(display == IntPtr.Zero, "the display does not answer");
        try
        {
            // Once the ride has run a moment, another client takes the keyboard focus, as switching windows does.
            for (int i = 0; i < 300 && !(File.Exists(log) && ReadShared(log).Contains("Scene \"Level1\" loaded")); i++) Thread.Sleep(100);
            // The polling above gives up after 300 waits of 100 ms, about 30 seconds. This pause
            // lets the ride get going before the focus moves.
            Thread.Sleep(500);
            XSetInputFocus(display, XDefaultRootWindow(display), 0, 0);
            // Xlib buffers requests on the client side; without the flush the focus change could
            // stay in this process while it blocks in WaitForExit.
            XFlush(display);
            Assert.True(game.WaitForExit(60_000), "the game did not end");
        }
        finally
        {
            XCloseDisplay(display);
        }
        Skip.If(game.ExitCode == 1, "no window could be opened");

        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        // A pause shows twice in the dump: time stands still, and the pause panel is active.
        Assert.Equal(0f, root.GetProperty("timeScale").GetSingle());
        Assert.Contains(root.GetProperty("objects").EnumerateArray(),
            o => o.GetProperty("path").GetString() == "Canvas/RiderInput/PausePanel" && o.GetProperty("active").GetBoolean());
    }

    /// <summary>
    /// The game may be writing the log while the test polls it, so this handle lets other processes
    /// keep writing, renaming or deleting the file.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private const string Xlib = "libX11.so.6";

    [LibraryImport(Xlib)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    /// <summary>
    /// X window ids are C unsigned longs, as wide as a pointer on Linux, hence UIntPtr here and in
    /// XSetInputFocus.
    /// </summary>
    [LibraryImport(Xlib)]
    private static partial UIntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XSetInputFocus(IntPtr display, UIntPtr window, int revertTo, UIntPtr time);

    [LibraryImport(Xlib)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);
}
