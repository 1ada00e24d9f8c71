namespace MotoLanes.Engine;

// Scripted typing reaches the focused field the same way keyboard characters do.
public sealed partial class UiSystem : ITextTarget
{
    bool ITextTarget.TypeText(string text)
    {
        if (FocusedInputField is null) return false;
        foreach (char c in text) TypeCharacter(c);
        return true;
    }
}
