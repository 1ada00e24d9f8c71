using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A choice among <see cref="options"/>. A click opens the list (<see cref="IsExpanded"/>), which the
/// renderer draws above every canvas (see <see cref="UiSystem.OpenDropdown"/>) and which takes the pointer
/// first: a press and release on an option selects it and closes the list; a press anywhere else only closes
/// it. The list hangs below the dropdown, or above it when it would leave the canvas at the bottom; each
/// option is <see cref="itemHeight"/> tall and as wide as the dropdown.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>One entry of the list.</summary>
    public sealed class OptionData
    {
        public OptionData() { }

        public OptionData(string text) => this.text = text;

        public string text { get; set; } = "";
    }

    private List<OptionData> _options = new();
    private int _value;
    private Text? _captionText;

    public Dropdown() => onValueChanged = new UIEvent<int>(this, "onValueChanged");

    public UIEvent<int> onValueChanged { get; }

    /// <summary>The entries; after changing the list directly, call <see cref="RefreshShownValue"/>.</summary>
    public List<OptionData> options
    {
        get => _options;
        set
        {
            _options = value ?? new List<OptionData>();
            RefreshShownValue();
        }
    }

    /// <summary>The index of the chosen option, clamped to the options (0 when there are none).</summary>
    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The label that shows the chosen option's text.</summary>
    public Text? captionText
    {
        get => _captionText;
        set
        {
            _captionText = value;
            RefreshShownValue();
        }
    }

    /// <summary>Height of one option in canvas units; 0 (the default) uses the dropdown's own height.</summary>
    public float itemHeight { get; set; }

    public bool IsExpanded { get; private set; }

    /// <summary>The option the keys point at in the open list (the chosen one when it opens); -1 while closed.</summary>
    public int HighlightedOption { get; private set; } = -1;

    public void SetValueWithoutNotify(int input) => Set(input, false);

    public void RefreshShownValue()
    {
        if (_captionText is null) return;
        _captionText.text = _value >= 0 && _value < _options.Count ? _options[_value].text : "";
    }

    public void AddOptions(List<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        for (int i = 0; i < texts.Count; i++) _options.Add(new OptionData(texts[i]));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        _options.AddRange(entries);
        RefreshShownValue();
    }

    /// <summary>Empties the list and resets the value to 0 without raising the event.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Opens the list (only while live); another open dropdown closes.</summary>
    public void Show()
    {
        if (IsExpanded || !Live) return;
        IsExpanded = true;
        HighlightedOption = _options.Count == 0 ? -1 : Mathx.Clamp(_value, 0, _options.Count - 1);
        World.UI.SetOpenDropdown(this);
    }

    public void Hide()
    {
        if (!IsExpanded) return;
        IsExpanded = false;
        HighlightedOption = -1;
        World.UI.ClearOpenDropdown(this);
    }

    /// <summary>The open list's area in canvas space (y up; x, y is its bottom-left).</summary>
    public Rect GetListCanvasRect()
    {
        var own = rectTransform.GetCanvasRect();
        float height = ItemHeight(own) * _options.Count;
        bool fitsBelow = own.yMin - height >= -CanvasSpace.ReferenceHeight * 0.5f;
        bool fitsAbove = own.yMax + height <= CanvasSpace.ReferenceHeight * 0.5f;
        float bottom = fitsBelow || !fitsAbove ? own.yMin - height : own.yMax;
        return new Rect(own.x, bottom, own.width, height);
    }

    /// <summary>Option <paramref name="index"/>'s area in canvas space; option 0 is at the top of the list.</summary>
    public Rect GetOptionCanvasRect(int index)
    {
        var list = GetListCanvasRect();
        float h = _options.Count == 0 ? 0f : list.height / _options.Count;
        return new Rect(list.x, list.yMax - (index + 1) * h, list.width, h);
    }

    /// <summary>The option under a canvas-space point, or -1.</summary>
    public int OptionAt(Vector2 canvasPoint)
    {
        var list = GetListCanvasRect();
        if (_options.Count == 0 || !list.Contains(canvasPoint)) return -1;
        int index = (int)((list.yMax - canvasPoint.Y) / (list.height / _options.Count));
        return Mathx.Clamp(index, 0, _options.Count - 1);
    }

    internal override void PointerClicked() => Show();

    /// <summary>Opens the list; in the open list, chooses the highlighted option.</summary>
    internal override void Submit()
    {
        if (!IsExpanded) Show();
        else if (HighlightedOption >= 0) SelectOption(HighlightedOption);
        else Hide();
    }

    /// <summary>Left and right step through the options without opening the list.</summary>
    internal override bool Adjust(int step)
    {
        value = _value + step;
        return true;
    }

    internal void HighlightOption(int index)
    {
        if (IsExpanded && index >= 0 && index < _options.Count) HighlightedOption = index;
    }

    /// <summary>Up (-1) and down (+1) in the open list; stops at the ends.</summary>
    internal void MoveHighlight(int step)
    {
        if (!IsExpanded || _options.Count == 0) return;
        HighlightedOption = Mathx.Clamp(HighlightedOption + step, 0, _options.Count - 1);
    }

    internal void SelectOption(int index)
    {
        Hide();
        value = index;
    }

    internal override void OnAwaken() => RefreshShownValue();

    internal override void OnGoDormant()
    {
        base.OnGoDormant();
        Hide();
    }

    private float ItemHeight(Rect own) => itemHeight > 0f ? itemHeight : own.height;

    private void Set(int input, bool notify)
    {
        int clamped = Mathx.Clamp(input, 0, Math.Max(0, _options.Count - 1));
        if (clamped == _value) return;
        _value = clamped;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(clamped);
    }
}
