using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// An on/off switch flipped by a click. <see cref="graphic"/> (the check mark) is shown while on, through
/// its fade tint's alpha. Setting <see cref="isOn"/> from code raises <see cref="onValueChanged"/> on a change,
/// as a click does; <see cref="SetIsOnWithoutNotify"/> does not.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public Toggle() => onValueChanged = new UIEvent<bool>(this, "onValueChanged");

    public UIEvent<bool> onValueChanged { get; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, true);
        }
    }

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal override void PointerClicked() => isOn = !_isOn;

    internal override void Submit() => isOn = !_isOn;

    internal void SetIsOnFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    internal override void OnAwaken() => ShowGraphic();

    internal override void OnTeardown() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { allowSwitchOff: false } g && !g.AnyOtherOn(this)) return;
        _isOn = value;
        ShowGraphic();
        if (value) _group?.NotifyToggleOn(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic() => _graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, 0f, true);
}
