namespace MotoLanes.Engine;

/// <summary>A component that shows text (labels, 3D text, input fields); the dump reports it.</summary>
internal interface IDisplayText
{
    string DisplayText { get; }
}
