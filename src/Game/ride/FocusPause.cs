namespace MotoLanes.Game;

/// <summary>
/// Pauses the ride when the window loses the keyboard focus (the player switched away), unless the player
/// turned the option off. Acts on the moment the focus goes, so a player may resume while another window has it.
/// Lives beside <see cref="PauseMenu"/>.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private PauseMenu pause = null!;
    private bool hadFocus = true;

    protected override void Start()
    {
        pause = GetComponent<PauseMenu>()!;
        // A window that opens without the focus (some desktops) has lost nothing yet.
        hadFocus = Application.isFocused;
    }

    protected override void Update()
    {
        bool focused = Application.isFocused;
        bool lost = hadFocus && !focused;
        hadFocus = focused;
        if (!lost || pause.pauseMenu.activeSelf || Time.timeScale == 0f) return;
        if (!PlayerOptions.PausesOnFocusLoss(World.Settings)) return;
        pause.Pause();
    }
}
