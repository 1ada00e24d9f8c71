namespace MotoLanes.Game;

/// <summary>The road shared by every segment of a level: which road-segment name was placed last.</summary>
public sealed class RoadManager : Behaviour
{
    /// <summary>Index into each segment trigger's list of road names of the segment placed last.</summary>
    public int roadIndex;
}
