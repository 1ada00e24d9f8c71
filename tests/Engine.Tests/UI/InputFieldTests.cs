/*
 * Checks how an InputField gains and loses the typing focus, and how text gets into it. MakeField
 * builds a field with its label and placeholder, and Type feeds characters straight to the UI,
 * which passes them to the focused field. A field therefore has to be clicked or activated before
 * Type has any effect.
 */
using System.Numerics;

namespace MotoLanes.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose of it. The tests do so through a
    /// second variable, _ui, because a deconstructed one cannot be declared with using.
    /// </summary>
    private static (UiFixture Ui, InputField Field, Text Label, Text Placeholder) MakeField()
    {
        var ui = new UiFixture();
        var field = ui.Widget<InputField>("Name", ui.Canvas(), Vector2.Zero, new Vector2(300, 50));
        var label = ui.Add<Text>("Text", field, Vector2.Zero, new Vector2(300, 50));
        var placeholder = ui.Add<Text>("Placeholder", field, Vector2.Zero, new Vector2(300, 50));
        field.textComponent = label;
        field.placeholder = placeholder;
        return (ui, field, label, placeholder);
    }

    private static void Type(UiFixture ui, string keys)
    {
        foreach (char c in keys) ui.World.UI.TypeCharacter(c);
    }

    [Fact]
    public void AClickFocusesTheFieldAndTypingEditsIt()
    {
        var (ui, field, label, placeholder) = MakeField();
        using var _ui = ui;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);

        // Without a focused field the characters go nowhere, so the text stays empty and the
        // placeholder stays visible.
        Type(ui, "ignored");
        Assert.Equal("", field.text);
        Assert.True(placeholder.enabled);

        ui.ClickCanvas(Vector2.Zero);
        Assert.True(field.isFocused);
        Assert.Same(field, ui.World.UI.FocusedInputField);
        // The tab is dropped without a change event. The three letters and the backspace make the
        // four entries "A", "Ab", "Abc" and "Ab".
        Type(ui, "Ab\tc");
        ui.World.UI.Backspace();

        Assert.Equal("Ab", field.text);
        Assert.Equal("Ab", label.text);
        Assert.False(placeholder.enabled);
        Assert.Equal(["A", "Ab", "Abc", "Ab"], changes);
    }

    [Fact]
    public void TheCharacterLimitStopsTypingAndCutsTextSetFromCode()
    {
        var (ui, field, _, _) = MakeField();
        using var _ui = ui;
        field.characterLimit = 3;
        field.ActivateInputField();

        Type(ui, "abcdef");
        Assert.Equal("abc", field.text);

        field.text = "123456";
        Assert.Equal("123", field.text);
        // Lowering the limit cuts the text already there at once, from "123" to "12", without
        // waiting for the next edit.
        field.characterLimit = 2;
        Assert.Equal("12", field.text);
    }

    /// <summary>
    /// The three ways share one outcome: a single onEndEdit with the final text. The "!" typed
    /// afterwards must not reach the field, which shows that typing has really stopped.
    /// </summary>
    [Theory]
    [InlineData("a press elsewhere")]
    [InlineData("Enter")]
    [InlineData("hiding the field")]
    public void EndingTheEditRaisesOnEndEditOnceAndStopsTyping(string how)
    {
        var (ui, field, _, _) = MakeField();
        using var _ui = ui;
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        ui.ClickCanvas(Vector2.Zero);
        Type(ui, "Hi");

        switch (how)
        {
            case "a press elsewhere": ui.ClickCanvas(new Vector2(0, 300)); break;
            case "Enter": ui.World.UI.TypeCharacter('\r'); break;
            case "hiding the field": field.gameObject.SetActive(false); break;
        }
        Type(ui, "!");

        Assert.False(field.isFocused);
        Assert.Null(ui.World.UI.FocusedInputField);
        Assert.Equal(["Hi"], ended);
        Assert.Equal("Hi", field.text);
    }

    [Fact]
    public void ClickingTheFocusedFieldAgainKeepsTheFocus()
    {
        var (ui, field, _, _) = MakeField();
        using var _ui = ui;
        int ended = 0;
        field.onEndEdit.AddListener(_ => ended++);

        ui.ClickCanvas(Vector2.Zero);
        // The second click is 100 units to the side but still on the 300-unit-wide field, so it
        // must not count as a press elsewhere and end the edit.
        ui.ClickCanvas(new Vector2(100, 0));

        Assert.True(field.isFocused);
        Assert.Equal(0, ended);
    }
}
