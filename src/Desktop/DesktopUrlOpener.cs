using System.ComponentModel;
using System.Diagnostics;

namespace MotoLanes.Desktop;

/// <summary>
/// Opens http and https addresses in the desktop's browser by starting the platform's opener directly with
/// the address as one argument (never through a shell, so nothing in the address is interpreted).
/// </summary>
public sealed class DesktopUrlOpener : Engine.IUrlOpener
{
    private readonly Engine.EngineLog _log;

    public DesktopUrlOpener(Engine.EngineLog log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Not opening \"{address}\": only http and https addresses are opened.");
            return;
        }
        var start = StartInfo(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"Could not open {address.AbsoluteUri} with {start.FileName}: {ex.Message}");
        }
    }

    /// <summary>The opener for this platform; rundll32 rather than "cmd start", which would parse the address.</summary>
    internal static ProcessStartInfo StartInfo(string address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(address);
        return start;
    }
}
