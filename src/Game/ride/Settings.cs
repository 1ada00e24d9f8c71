namespace MotoLanes.Game;

/// <summary>
/// The main menu's settings panel. Here: its steering and throttle drop-downs (option index = enumeration
/// value), shown from the store on start and stored on change. The rest of the panel extends this class.
/// </summary>
public sealed partial class Settings : Behaviour
{
    /// <summary>Option index = <see cref="ThrottleMode"/> value.</summary>
    public Dropdown throttleMode = null!;

    /// <summary>Option index = <see cref="SteerMode"/> value.</summary>
    public Dropdown steerMode = null!;

    // Each time it opens, not only at the first: the more-settings dialogue writes some of the same keys.
    protected override void OnEnable()
    {
        ShowStoredPanel();
        steerMode.SetValueWithoutNotify((int)StoredSchemes.FreshSteer);
        throttleMode.SetValueWithoutNotify((int)StoredSchemes.FreshThrottle);
    }

    partial void ShowStoredPanel();

    public void SelectSteerMode()
    {
        PlayerPrefs.SetInt(PrefKeys.SteerMode, steerMode.value);
        ApplyToLiveInput();
    }

    public void SelectThrottleMode()
    {
        PlayerPrefs.SetInt(PrefKeys.ThrottleMode, throttleMode.value);
        ApplyToLiveInput();
    }

    private void ApplyToLiveInput()
    {
        var input = GetComponent<InputSystem>();
        if (input is { isActiveAndEnabled: true }) input.UpdateSettings();
    }
}
