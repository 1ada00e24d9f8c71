namespace MotoLanes.Game;

/// <summary>A fail trigger: each time the rider enters it the in-race menu shows the failed panel.</summary>
public sealed class FailedGame : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (CanvasMenu.instance is { } menu && menu) menu.Failed();
        else Debug.LogWarning("FailedGame: no in-race menu in the scene; nothing shown.");
    }
}
