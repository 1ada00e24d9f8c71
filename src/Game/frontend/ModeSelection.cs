namespace MotoLanes.Game;

/// <summary>
/// Remembers the mode the player picked. <see cref="instance"/> keeps pointing at this chooser after the
/// menu scene is replaced, so the level scenes read <see cref="modeindex"/> through it; it is never stored.
/// </summary>
public sealed class ModeSelection : Behaviour
{
    public static ModeSelection? instance;

    static ModeSelection() => World.Created += _ => instance = null;

    /// <summary>The three level panels that mode 1 opens.</summary>
    public GameObject? mountainlevels;
    public GameObject? citylevels;
    public GameObject? zombielevels;

    /// <summary>0 until a mode is picked (unless the scene sets another start value); then 1, 2 or 3.</summary>
    public int modeindex;

    /// <summary>The mode start button, hidden until a mode is picked.</summary>
    public GameObject? start;

    protected override void Start()
    {
        instance = this;
        start?.SetActive(false);
    }

    /// <summary>Button handler: picks a mode and shows what it offers; the event goes to analytics.</summary>
    public void Mode(int mode)
    {
        modeindex = mode;
        switch (mode)
        {
            case 1:
                mountainlevels?.SetActive(true);
                citylevels?.SetActive(true);
                zombielevels?.SetActive(true);
                start?.SetActive(true);
                GameServices.Analytics.LogEvent("Mode_African1");
                break;
            case 2:
                start?.SetActive(true);
                GameServices.Analytics.LogEvent("Mode_Desert2");
                break;
            case 3:
                start?.SetActive(true);
                GameServices.Analytics.LogEvent("Mode_City3");
                break;
        }
    }

    public int GetMode() => modeindex;

    /// <summary>Button handler: restores the given object's scale to (1, 1, 1).</summary>
    public void ScaleChange(GameObject? ModeButton)
    {
        if (ModeButton is not null) ModeButton.transform.localScale = Vector3.One;
    }
}
