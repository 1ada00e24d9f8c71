using System.Collections;

namespace MotoLanes.Game;

/// <summary>The road shared by every segment of a level: which road-segment name was placed last.</summary>
public sealed class RoadManager : Behaviour
{
    /// <summary>Index into each segment trigger's list of road names of the segment placed last.</summary>
    public int roadIndex;

    /// <summary>
    /// The look of the level's segments, or null: its kinds' meshes are built on worker threads from the frame
    /// after the load, so that the load does not wait for them and placing a segment mid-ride builds none.
    /// </summary>
    public RoadLook? look;

    protected override void Start()
    {
        if (look is { } road) StartCoroutine(PrepareAfterLoad(road));
    }

    private static IEnumerator PrepareAfterLoad(RoadLook look)
    {
        yield return null;
        SegmentMeshes.Prepare(look);
    }
}
