namespace MotoLanes.Game;

/// <summary>
/// The static colliders of a road, all tagged "Road": the ground under the whole paved width, a barrier
/// at each edge and a wall across its far end ("EndWall", so nothing rides off into the void). Each is one box along the full length, so a bike sliding along never starts a fresh
/// contact at a seam between pieces; the barriers reach <see cref="RoadLayout.BarrierColliderThickness"/>
/// outwards from their inner face, so nothing crosses them in one physics step.
/// </summary>
public static class RoadColliders
{
    public static void Build(Transform parent, RoadLayout road)
    {
        float width = 2f * road.OuterX;
        AddBox(parent, "Ground", new Vector3(0f, -road.GroundColliderDepth * 0.5f, road.CentreZ), new Vector3(width, road.GroundColliderDepth, road.Length));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (road.EdgeX + road.BarrierColliderThickness * 0.5f);
            AddBox(parent, side < 0 ? "BarrierLeft" : "BarrierRight",
                new Vector3(x, road.BarrierColliderHeight * 0.5f - 1f, road.CentreZ),
                new Vector3(road.BarrierColliderThickness, road.BarrierColliderHeight + 2f, road.Length));
        }
        AddBox(parent, "EndWall", new Vector3(0f, road.BarrierColliderHeight * 0.5f - 1f, road.EndZ + road.BarrierColliderThickness * 0.5f),
            new Vector3(width, road.BarrierColliderHeight + 2f, road.BarrierColliderThickness));
    }

    private static void AddBox(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var obj = new GameObject(name) { tag = Tags.Road };
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = centre;
        obj.AddComponent<BoxCollider>().size = size;
    }
}
