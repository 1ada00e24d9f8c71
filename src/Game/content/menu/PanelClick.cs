namespace MotoLanes.Game;

/// <summary>
/// Wires the button click of the menus' panels: a <see cref="ButtonClick"/> per button, all on the canvas's one
/// click source, which stays live while panels close under the click.
/// </summary>
internal static class PanelClick
{
    private static readonly Lazy<AudioClip> s_click = new(MenuSounds.Click);

    /// <summary>A click source at the effects volume.</summary>
    public static AudioSource Source(GameObject panel)
    {
        var source = panel.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return EffectsVolume.Follow(source);
    }

    public static Button Add(Button button, AudioSource source)
    {
        var click = button.gameObject.AddComponent<ButtonClick>();
        click.button = source;
        click.click = s_click.Value;
        button.onClick.AddListener(click.ButtonSound);
        return button;
    }
}
