namespace MotoLanes.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Opens an outside address; the desktop backend supplies one, headless worlds log the request.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>The running program as the game sees it.</summary>
public static class Application
{
    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => World.Current.RequestQuit();

    /// <summary>
    /// Opens http and https addresses with the desktop's opener, at most one a frame and
    /// <see cref="UrlOpenLimit.PerMinute"/> a minute; anything else is logged and refused.
    /// </summary>
    public static void OpenURL(string url)
    {
        var world = World.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            world.Log.Warning($"OpenURL refused \"{LogText.Clip(url)}\": only http and https addresses are opened.");
            return;
        }
        if (!world.UrlOpens.TryTake(world.Time.FrameCount, world.Time.UnscaledTime, out bool report))
        {
            if (report) world.Log.Warning($"OpenURL refused {LogText.Clip(address.AbsoluteUri)}: one address per click and {UrlOpenLimit.PerMinute} a minute; further refusals are not logged until one opens.");
            return;
        }
        world.Log.Info($"OpenURL {address.AbsoluteUri}");
        world.UrlOpener?.Open(address);
    }

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    public static bool isPlaying => true;

    public static bool isMobilePlatform => false;

    /// <summary>Simulated services run in-process, so the game always counts as online.</summary>
    public static NetworkReachability internetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Frames per second the desktop loop aims at; −1 (the default) follows the display's refresh.</summary>
    public static int targetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    public static string persistentDataPath => World.Current.DataDirectory;

    /// <summary>The window has the keyboard focus (always true headless).</summary>
    public static bool isFocused => World.Current.Screen.HasFocus;

    public static string version => "1.0";
}
