namespace MotoLanes.Game;

/// <summary>The score gates' popup: a 3D text that rises and goes after a moment.</summary>
public static class ScorePopupTemplate
{
    /// <summary>World units per second the popup rises.</summary>
    public const float RiseSpeed = 3f;

    /// <summary>Seconds of game time the popup lives.</summary>
    public const float LifeSeconds = 2f;

    public static Template Create() => new("ScorePopup", Build);

    private static GameObject Build()
    {
        var popup = new GameObject("ScorePopup");
        var label = popup.AddComponent<TextMesh>();
        label.text = "0 +";
        label.characterSize = 0.6f;
        label.fontSize = 40;
        label.color = new Vector4(1f, 0.85f, 0.15f, 1f);
        popup.AddComponent<ScoreAnimation>().value = RiseSpeed;
        popup.AddComponent<TimedObjectDestroyer>().lifeTime = LifeSeconds;
        return popup;
    }
}
