namespace MotoLanes.Game;

/// <summary>
/// Puts the revive logic into the race HUD's revive panel: the countdown on its card "RevivePanel/Revive"
/// with the HUD's 12 s bar and the game-over panel it gives way to; "WATCH VIDEO" asks for the rewarded video
/// and "NO THANKS" runs the bar out at once, which ends the run as a timed-out offer does.
/// </summary>
public static class RevivePanelSetup
{
    public static RevivePlayer Wire(RaceHud hud)
    {
        var card = hud.ReviveBar.transform.parent!.gameObject;
        var reviver = card.AddComponent<RevivePlayer>();
        reviver.OuterBar = hud.ReviveBar;
        reviver.GameOverpanel = hud.Over;
        hud.ReviveWatch.onClick.AddListener(reviver.AdCall);
        var bar = hud.ReviveBar;
        hud.ReviveSkip.onClick.AddListener(() => bar.fillAmount = 0f);
        return reviver;
    }
}
