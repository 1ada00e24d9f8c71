namespace MotoLanes.Engine;

/// <summary>
/// Makes its toggles exclusive: turning one on turns the others off. Unless <see cref="allowSwitchOff"/>, the
/// one that is on cannot be turned off by clicking it or from code.
/// </summary>
public sealed class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return true;
        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return _toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off, even without <see cref="allowSwitchOff"/>.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].SetIsOnFromGroup(false, sendCallback);
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i].isOn) return true;
        return false;
    }

    internal void NotifyToggleOn(Toggle toggle, bool sendCallback)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle) _toggles[i].SetIsOnFromGroup(false, sendCallback);
    }
}
