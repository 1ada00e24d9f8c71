namespace MotoLanes.Game;

/// <summary>How a score gate's or checkpoint's arch stands over its trigger.</summary>
public enum GateArch
{
    /// <summary>An arch with its caption, drawn by a renderer of its own.</summary>
    Drawn,

    /// <summary>An arch with its caption but no renderer: a mesh the caller shares draws it (<see cref="TrackGates.ArchMesh"/>).</summary>
    Shared,

    /// <summary>Neither arch nor caption: the trigger alone, as for a checkpoint just past a start line.</summary>
    None,
}
