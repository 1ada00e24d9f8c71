using System.Globalization;

namespace MotoLanes.Game;

/// <summary>
/// The desktop options (master volume, window mode, v-sync, frame cap, render scale, UI scale, frame-rate display, pause on focus loss):
/// each setter stores its value under <see cref="OptionKeys"/> and applies it at once; every new world applies the
/// stored ones before its first scene, so they hold from the start screen on. Out-of-range stored values read as
/// the default.
/// </summary>
public static class PlayerOptions
{
    /// <summary>No cap of the game's own: the frames follow the display (v-sync).</summary>
    public const int DefaultFrameCap = 0;

    /// <summary>The frame caps the options offer; 0 is none (v-sync alone paces the frames).</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>The render scales the options offer: the share of the window's size the 3D view renders at.</summary>
    public static readonly float[] RenderScales = [0.5f, 0.75f, 1f];

    /// <summary>The UI scales the options offer; every screen is laid out to stay whole at each of them.</summary>
    public static readonly float[] UiScales = [0.8f, 0.9f, 1f, 1.1f, 1.2f];

    private static bool installed;

    /// <summary>Applies the stored options to every world from now on; called once by the build list.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        World.Created += ApplyStored;
    }

    public static void ApplyStored(World world)
    {
        var store = world.Settings;
        StoredOption<float> volume = ReadMasterVolume(store);
        StoredOption<int> cap = ReadFrameCap(store);
        StoredOption<float> renderScale = ReadOffered(store, OptionKeys.RenderScale, RenderScales);
        StoredOption<float> uiScale = ReadOffered(store, OptionKeys.UiScale, UiScales);
        world.Audio.Mixer.Gain = volume.Used;
        world.Screen.FullScreen = store.GetInt(OptionKeys.WindowMode) == 1;
        world.Screen.VSync = store.GetInt(OptionKeys.VSync, 1) != 0;
        world.TargetFrameRate = cap.Used;
        world.Screen.ShowFrameRate = store.GetInt(OptionKeys.ShowFps) == 1;
        world.Screen.RenderScale = renderScale.Used;
        world.UI.scaleFactor = uiScale.Used;
        ReportRefused(world, OptionKeys.FrameCap, cap);
        ReportRefused(world, OptionKeys.RenderScale, renderScale);
        ReportRefused(world, OptionKeys.UiScale, uiScale);
        ReportRefused(world, OptionKeys.MasterVolume, volume);
    }

    /// <summary>A stored option as read: the value used, and the stored one with whether it was refused for not being on offer.</summary>
    private readonly record struct StoredOption<T>(T Used, T Stored, bool Refused);

    /// <summary>A stored option the menus do not offer (an edited or older save) is said once, with what is used instead.</summary>
    private static void ReportRefused<T>(World world, string key, StoredOption<T> option) where T : IFormattable
    {
        if (option.Refused)
            world.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Options: stored \"{key}\" {option.Stored} is not on offer; using {option.Used}."));
    }

    /// <summary>A float option that must be one of <paramref name="offered"/>; absent or refused reads as 1.</summary>
    private static StoredOption<float> ReadOffered(ISettingsStore store, string key, float[] offered)
    {
        float stored = store.GetFloat(key, 1f);
        return OnOffer(offered, stored) is { } used ? new(used, stored, false) : new(1f, stored, true);
    }

    private static StoredOption<float> ReadMasterVolume(ISettingsStore store)
    {
        float stored = store.GetFloat(OptionKeys.MasterVolume, 1f);
        return stored is >= 0f and <= 1f ? new(stored, stored, false) : new(1f, stored, true);
    }

    private static StoredOption<int> ReadFrameCap(ISettingsStore store)
    {
        int stored = store.GetInt(OptionKeys.FrameCap, DefaultFrameCap);
        return Array.IndexOf(FrameCaps, stored) >= 0 ? new(stored, stored, false) : new(DefaultFrameCap, stored, true);
    }

    public static float UiScale(ISettingsStore store) => ReadOffered(store, OptionKeys.UiScale, UiScales).Used;

    /// <summary>One of <see cref="UiScales"/> (a float that only rounds to one counts as it); anything else is refused with a warning.</summary>
    public static void SetUiScale(float scale)
    {
        if (OnOffer(UiScales, scale) is not { } offered)
        {
            Debug.LogWarning($"Options: {scale} is not a UI scale on offer; keeping {World.Current.UI.scaleFactor}.");
            return;
        }
        PlayerPrefs.SetFloat(OptionKeys.UiScale, offered);
        World.Current.UI.scaleFactor = offered;
    }

    private static float? OnOffer(float[] offered, float value)
    {
        foreach (float choice in offered)
            if (MathF.Abs(choice - value) < 0.001f) return choice;
        return null;
    }

    public static float RenderScale(ISettingsStore store) => ReadOffered(store, OptionKeys.RenderScale, RenderScales).Used;

    /// <summary>One of <see cref="RenderScales"/> (a float that only rounds to one counts as it); anything else is refused with a warning.</summary>
    public static void SetRenderScale(float scale)
    {
        if (OnOffer(RenderScales, scale) is not { } offered)
        {
            Debug.LogWarning($"Options: {scale} is not a render scale on offer; keeping {World.Current.Screen.RenderScale}.");
            return;
        }
        PlayerPrefs.SetFloat(OptionKeys.RenderScale, offered);
        World.Current.Screen.RenderScale = offered;
    }

    public static float MasterVolume(ISettingsStore store) => ReadMasterVolume(store).Used;

    public static int FrameCap(ISettingsStore store) => ReadFrameCap(store).Used;

    public static bool PausesOnFocusLoss(ISettingsStore store) => store.GetInt(OptionKeys.PauseOnFocusLoss, 1) != 0;

    public static void SetMasterVolume(float volume)
    {
        volume = Mathx.Clamp01(volume);
        PlayerPrefs.SetFloat(OptionKeys.MasterVolume, volume);
        AudioListener.volume = volume;
    }

    /// <summary>0 windowed, 1 borderless full screen (F11 and Alt+Enter switch it too, without storing).</summary>
    public static void SetWindowMode(int mode)
    {
        PlayerPrefs.SetInt(OptionKeys.WindowMode, mode == 1 ? 1 : 0);
        Screen.fullScreen = mode == 1;
    }

    public static void SetVSync(bool on)
    {
        PlayerPrefs.SetInt(OptionKeys.VSync, on ? 1 : 0);
        World.Current.Screen.VSync = on;
    }

    /// <summary>One of <see cref="FrameCaps"/>; anything else is refused with a warning.</summary>
    public static void SetFrameCap(int cap)
    {
        if (Array.IndexOf(FrameCaps, cap) < 0)
        {
            Debug.LogWarning($"Options: {cap} is not a frame cap on offer; keeping {Application.targetFrameRate}.");
            return;
        }
        PlayerPrefs.SetInt(OptionKeys.FrameCap, cap);
        Application.targetFrameRate = cap;
    }

    public static void SetShowFps(bool on)
    {
        PlayerPrefs.SetInt(OptionKeys.ShowFps, on ? 1 : 0);
        World.Current.Screen.ShowFrameRate = on;
    }

    public static void SetPauseOnFocusLoss(bool on) => PlayerPrefs.SetInt(OptionKeys.PauseOnFocusLoss, on ? 1 : 0);
}
