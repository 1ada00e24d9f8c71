using System.Runtime.InteropServices;

namespace MotoLanes.Desktop;

/// <summary>
/// Checks that the X server named by DISPLAY answers. Raylib's GLFW build talks X11 and crashes the process
/// inside InitWindow when the server is unreachable, so the window asks first.
/// </summary>
internal static partial class X11Probe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when a connection to the display opens; false also when libX11 is missing.</summary>
    public static bool CanConnect(out string reason)
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                reason = $"the X server at DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} does not answer";
                return false;
            }
            XCloseDisplay(display);
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }
}
