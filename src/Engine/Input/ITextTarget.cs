namespace MotoLanes.Engine;

/// <summary>Takes scripted typing; the UI implements it by feeding the focused input field.</summary>
public interface ITextTarget
{
    /// <summary>Types each character of <paramref name="text"/>; false (nothing typed) when no field has the focus.</summary>
    bool TypeText(string text);
}
