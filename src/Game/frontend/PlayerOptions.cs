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
        world.Audio.Mixer.Gain = MasterVolume(store);
        world.Screen.FullScreen = store.GetInt(OptionKeys.WindowMode) == 1;
        world.Screen.VSync = store.GetInt(OptionKeys.VSync, 1) != 0;
        world.TargetFrameRate = FrameCap(store);
        world.Screen.ShowFrameRate = store.GetInt(OptionKeys.ShowFps) == 1;
        world.Screen.RenderScale = RenderScale(store);
        world.UI.scaleFactor = UiScale(store);
        ReportRefused(world, store);
    }

    /// <summary>A stored option the menus do not offer (an edited or older save) is said once, with what is used instead.</summary>
    private static void ReportRefused(World world, ISettingsStore store)
    {
        if (store.HasKey(OptionKeys.FrameCap) && Array.IndexOf(FrameCaps, store.GetInt(OptionKeys.FrameCap, DefaultFrameCap)) < 0)
            Refused(world, OptionKeys.FrameCap, store.GetInt(OptionKeys.FrameCap).ToString(CultureInfo.InvariantCulture), FrameCap(store));
        if (store.HasKey(OptionKeys.RenderScale) && OnOffer(RenderScales, store.GetFloat(OptionKeys.RenderScale, 1f)) is null)
            Refused(world, OptionKeys.RenderScale, store.GetFloat(OptionKeys.RenderScale).ToString(CultureInfo.InvariantCulture), RenderScale(store));
        if (store.HasKey(OptionKeys.UiScale) && OnOffer(UiScales, store.GetFloat(OptionKeys.UiScale, 1f)) is null)
            Refused(world, OptionKeys.UiScale, store.GetFloat(OptionKeys.UiScale).ToString(CultureInfo.InvariantCulture), UiScale(store));
        if (store.HasKey(OptionKeys.MasterVolume) && store.GetFloat(OptionKeys.MasterVolume, 1f) is not (>= 0f and <= 1f))
            Refused(world, OptionKeys.MasterVolume, store.GetFloat(OptionKeys.MasterVolume).ToString(CultureInfo.InvariantCulture), MasterVolume(store));
    }

    private static void Refused(World world, string key, string stored, float used) =>
        world.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Options: stored \"{key}\" {stored} is not on offer; using {used}."));

    public static float UiScale(ISettingsStore store) => OnOffer(UiScales, store.GetFloat(OptionKeys.UiScale, 1f)) ?? 1f;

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

    public static float RenderScale(ISettingsStore store) => OnOffer(RenderScales, store.GetFloat(OptionKeys.RenderScale, 1f)) ?? 1f;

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

    public static float MasterVolume(ISettingsStore store)
    {
        float volume = store.GetFloat(OptionKeys.MasterVolume, 1f);
        return volume is >= 0f and <= 1f ? volume : 1f;
    }

    public static int FrameCap(ISettingsStore store)
    {
        int cap = store.GetInt(OptionKeys.FrameCap, DefaultFrameCap);
        return Array.IndexOf(FrameCaps, cap) >= 0 ? cap : DefaultFrameCap;
    }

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
