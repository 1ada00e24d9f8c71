using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MotoLanes.Desktop;

/// <summary>
/// Checks, before raylib opens its window, what raylib's GLFW needs from the X server: a connection, and a
/// GLX that gives a double-buffered RGBA window an OpenGL 3.3 core context. raylib 5.5 does not survive GLFW failing here: it goes on
/// to read the position of the window it never got and the process dies in native code. So the window asks
/// first, with plain Xlib and GLX calls that only return errors.
/// </summary>
internal sealed partial class X11Probe : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string Glx = "libGL.so.1";

    private IntPtr _display;

    private X11Probe(IntPtr display) => _display = display;

    /// <summary>
    /// Opens a connection and checks GLX; null (with the reason) when a window cannot be had. The caller keeps
    /// the returned connection open until GLFW has its own: an X server that loses its last client resets,
    /// and a connection made during the reset is refused. Closing the probe first lost about one start in
    /// eight under xvfb-run.
    /// </summary>
    public static X11Probe? Open(out string reason)
    {
        IntPtr display;
        try
        {
            // GLFW turns on Xlib's thread support; that has to come before any other Xlib call in the process.
            XInitThreads();
            display = XOpenDisplay(null);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 is not installed";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            reason = "the X server does not answer";
            return null;
        }
        var probe = new X11Probe(display);
        reason = probe.CheckGlx();
        if (reason.Length == 0) return probe;
        probe.Dispose();
        return null;
    }

    /// <summary>An empty string when GLX can give a window a GL context, else why not.</summary>
    private string CheckGlx()
    {
        if (!XQueryExtension(_display, "GLX", out _, out _, out _)) return "the X server has no GLX (OpenGL) extension";
        try
        {
            if (!glXQueryVersion(_display, out int major, out int minor)) return "GLX does not answer";
            if (major < 1 || (major == 1 && minor < 3)) return $"GLX {major}.{minor} is older than the 1.3 the window needs";
            int[] attributes =
            [
                GlxRenderType, GlxRgbaBit,
                GlxDrawableType, GlxWindowBit,
                GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8,
                0,
            ];
            IntPtr configs = glXChooseFBConfig(_display, XDefaultScreen(_display), attributes, out int count);
            if (configs == IntPtr.Zero) return "GLX offers no double-buffered RGBA window";
            try
            {
                return count > 0 && CanCreateCoreContext(Marshal.ReadIntPtr(configs)) ? "" : "OpenGL 3.3 is not available";
            }
            finally
            {
                XFree(configs);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libGL (OpenGL) is not installed";
        }
    }

    private static int s_xErrors;

    /// <summary>
    /// Makes and drops the context GLFW will ask for. A refusal arrives as an X error, and Xlib's default
    /// handler ends the process on one, so a counting handler stands in while the request runs.
    /// </summary>
    private unsafe bool CanCreateCoreContext(IntPtr config)
    {
        IntPtr create = glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == IntPtr.Zero) return false;
        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3,
            GlxContextMinorVersion, 3,
            GlxContextProfileMask, GlxContextCoreProfileBit,
            0,
        };
        s_xErrors = 0;
        IntPtr previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&CountXError);
        try
        {
            var createContext = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create;
            IntPtr context = createContext(_display, config, IntPtr.Zero, 1, attributes);
            XSync(_display, 0);
            if (context != IntPtr.Zero) glXDestroyContext(_display, context);
            XSync(_display, 0);
            return context != IntPtr.Zero && s_xErrors == 0;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountXError(IntPtr display, IntPtr errorEvent)
    {
        s_xErrors++;
        return 0;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 0x1;
    private const int GlxRgbaBit = 0x1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    [LibraryImport(Xlib)]
    private static partial int XInitThreads();

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Xlib)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Xlib)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(Xlib)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Glx)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Glx)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport(Glx, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Glx)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
