using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MotoLanes.Desktop;

/// <summary>
/// ALSA writes every failed step of its device search straight to stderr (dozens of lines on a machine with no
/// sound card) before raylib's audio backend gives up. Giving ALSA an error handler that drops the messages
/// keeps the terminal clean; whether a device opened is still told by raylib, and the game logs it once.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private const string Alsa = "libasound.so.2";

    /// <summary>Installs the quiet handler where ALSA is present; elsewhere (not Linux, no ALSA) nothing happens.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA in the process: nothing can print its errors.
        }
    }

    // ALSA's handler is variadic; the variadic part is never read, so the fixed part is all this declares.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
