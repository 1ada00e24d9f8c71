namespace MotoLanes.Engine;

/// <summary>
/// What "back" means on the panel it sits on: Escape or gamepad B runs <see cref="onBack"/> of the topmost live
/// handler (the last one in draw order), so a dialogue over a menu closes before the menu below hears anything.
/// A screen sets one per panel: close the dialogue, leave the panel, resume from the pause.
/// </summary>
public sealed class BackHandler : UIBehaviour
{
    public BackHandler() => onBack = new UIEvent(this, "onBack");

    public UIEvent onBack { get; }

    internal override void OnGoLive() => World.UI.AddBackHandler(this);

    internal override void OnGoDormant() => World.UI.RemoveBackHandler(this);
}
