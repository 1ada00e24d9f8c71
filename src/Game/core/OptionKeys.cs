namespace MotoLanes.Game;

/// <summary>
/// The settings-store keys of the desktop options, the rebinding and the local bests: all under prefixes of
/// their own ("Options.", "Bind.", "Best."), so they never meet the older keys in <see cref="PrefKeys"/>.
/// </summary>
public static class OptionKeys
{
    /// <summary>Float 0..1, default 1: scales everything heard.</summary>
    public const string MasterVolume = "Options.MasterVolume";

    /// <summary>Int: 0 windowed, 1 borderless full screen.</summary>
    public const string WindowMode = "Options.WindowMode";

    /// <summary>Int 1 on (default), 0 off.</summary>
    public const string VSync = "Options.VSync";

    /// <summary>Int frames per second, 0 (default) for none of the game's own: the frames follow the display.</summary>
    public const string FrameCap = "Options.FrameCap";

    /// <summary>Float, the share of the window's size the 3D view renders at (0.5, 0.75 or 1, the default).</summary>
    public const string RenderScale = "Options.RenderScale";

    /// <summary>Float, how large menus, HUD and dialogues draw (0.8 to 1.2 in steps of 0.1; 1, the default, is the reference size).</summary>
    public const string UiScale = "Options.UiScale";

    /// <summary>Int 1 shows the frame rate in a corner; 0 (default) hides it.</summary>
    public const string ShowFps = "Options.ShowFps";

    /// <summary>Int 1 (default) pauses a ride when the window loses the focus.</summary>
    public const string PauseOnFocusLoss = "Options.PauseOnFocusLoss";

    /// <summary>String, the KeyCode name bound to a ride action ("W").</summary>
    public static string BoundKey(RideAction action) => "Bind." + action + ".Key";

    /// <summary>String, the gamepad button name bound to a ride action ("A"), or "" for none.</summary>
    public static string BoundButton(RideAction action) => "Bind." + action + ".Pad";

    /// <summary>Int, the best score of a level ("Best.Career.3.Score").</summary>
    public static string BestScore(string mode, int level) => $"Best.{mode}.{level}.Score";

    /// <summary>Float seconds, the best time of a level.</summary>
    public static string BestTime(string mode, int level) => $"Best.{mode}.{level}.Time";
}
