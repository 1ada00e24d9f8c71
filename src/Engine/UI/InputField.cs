using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A single-line text box. Pressing it focuses it; pressing anywhere else (or hiding it) ends the edit and
/// raises <see cref="onEndEdit"/>. While focused it receives typed characters and Backspace from the input
/// source; Enter ends the edit. <see cref="textComponent"/> mirrors the text and <see cref="placeholder"/> is
/// enabled only while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IDisplayText
{
    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public InputField()
    {
        onValueChanged = new UIEvent<string>(this, "onValueChanged");
        onEndEdit = new UIEvent<string>(this, "onEndEdit");
    }

    public UIEvent<string> onValueChanged { get; }

    public UIEvent<string> onEndEdit { get; }

    /// <summary>Setting it cuts it to <see cref="characterLimit"/> and raises onValueChanged on a change.</summary>
    public string text
    {
        get => _text;
        set => Set(value, true);
    }

    /// <summary>Most characters the text may hold; 0 (the default) for no limit. Lowering it cuts the text.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            if (value < 0)
            {
                World.Log.Warning($"InputField on \"{gameObject.Path}\": character limit {value} treated as none (0).");
                value = 0;
            }
            _characterLimit = value;
            Set(_text, true);
        }
    }

    public bool isFocused { get; private set; }

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowText();
        }
    }

    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public void SetTextWithoutNotify(string input) => Set(input, false);

    /// <summary>Focuses the field from code, as a press on it would (only while interactable).</summary>
    public void ActivateInputField()
    {
        if (!isFocused && IsInteractable()) World.UI.Focus(this);
    }

    /// <summary>Ends the edit from code, raising onEndEdit when it was focused.</summary>
    public void DeactivateInputField()
    {
        if (isFocused) World.UI.Focus(null);
    }

    /// <summary>One typed character: Backspace ('\b') deletes, Enter ('\r' or '\n') ends the edit, other controls are ignored.</summary>
    internal void TypeCharacter(char c)
    {
        if (!isFocused || !IsInteractable()) return;
        switch (c)
        {
            case '\b':
                Backspace();
                return;
            case '\r' or '\n':
                DeactivateInputField();
                return;
        }
        if (char.IsControl(c)) return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        Set(_text + c, true);
    }

    internal void Backspace()
    {
        if (!isFocused || !IsInteractable() || _text.Length == 0) return;
        int cut = _text.Length >= 2 && char.IsSurrogatePair(_text[^2], _text[^1]) ? 2 : 1;
        Set(_text[..^cut], true);
    }

    /// <summary>Called by the UI system, which keeps the one focused field.</summary>
    internal void SetFocused(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        if (focused) return;
        World.UI.NoteEditEnded();
        onEndEdit.Invoke(_text);
    }

    internal override void PointerPressed(Vector2 canvasPoint)
    {
        base.PointerPressed(canvasPoint);
        World.UI.Focus(this);
    }

    /// <summary>Enter on the focused field starts typing into it; Enter again ends the edit.</summary>
    internal override void Submit() => ActivateInputField();

    internal override void OnAwaken() => ShowText();

    private void Set(string? input, bool notify)
    {
        string next = input ?? "";
        if (_characterLimit > 0 && next.Length > _characterLimit) next = next[.._characterLimit];
        if (next == _text) return;
        _text = next;
        ShowText();
        if (notify) onValueChanged.Invoke(next);
    }

    private void ShowText()
    {
        if (_textComponent is not null) _textComponent.text = _text;
        if (_placeholder is not null) _placeholder.enabled = _text.Length == 0;
    }

    string IDisplayText.DisplayText => text;
}
