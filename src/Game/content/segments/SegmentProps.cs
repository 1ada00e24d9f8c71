/*
 * Adds the roadside geometry of one segment to the caller's mesh builders, lit for shaded shapes
 * and glow for unlit ones. SegmentMeshes calls Add once per build, with a generator seeded from
 * look and kind; Add picks the method for the look, which walks both sides of the road (-1 and +1)
 * and draws positions and sizes as it goes. Since all draws come from that one generator in
 * sequence, adding, dropping or reordering one moves everything placed after it in the same
 * segment. Positions are local to the segment and measured outwards from the road's OuterX.
 */
namespace MotoLanes.Game;

/// <summary>
/// The roadside objects of each look and kind of segment, placed by a seeded generator (the same every run)
/// and kept clear of the barriers. Trees, posts, lamps, houses, hills and overpasses take the road levels'
/// shared shapes (<see cref="RoadsideShapes"/>); cacti, rocks, mesas, lit towers and signs are drawn here.
/// </summary>
public static class SegmentProps
{
    /// <summary>
    /// Gap between OuterX and the nearest point where a tree or cactus may stand, or a house front
    /// may begin; towers add it to their pavement's width.
    /// </summary>
    private const float Setback = 5f;

    private static readonly Vector4 Leaf = new(0.22f, 0.45f, 0.2f, 1f);
    private static readonly Vector4 PostWhite = new(0.92f, 0.92f, 0.9f, 1f);
    private static readonly Vector4 LampGrey = new(0.5f, 0.52f, 0.55f, 1f);
    private static readonly Vector4 Cactus = new(0.3f, 0.5f, 0.22f, 1f);
    private static readonly Vector4 Rock = new(0.62f, 0.42f, 0.3f, 1f);
    private static readonly Vector4 Sand = new(0.9f, 0.74f, 0.5f, 1f);
    private static readonly Vector4 Tower = new(0.16f, 0.17f, 0.22f, 1f);
    private static readonly Vector4 Window = new(1f, 0.86f, 0.5f, 1f);
    private static readonly Vector4[] Neon = [new(1f, 0.2f, 0.7f, 1f), new(0.2f, 0.9f, 1f, 1f), new(0.6f, 1f, 0.3f, 1f)];

    public static void Add(RoadLook look, SegmentKind kind, RoadLayout road, System.Random random, MeshBuilder lit, MeshBuilder glow)
    {
        switch (look)
        {
            case RoadLook.Desert: Desert(kind, road, random, lit); break;
            case RoadLook.CityNight: City(kind, road, random, lit, glow); break;
            case RoadLook.Coast: CoastProps.Add(kind, road, random, lit, glow); break;
            // Also takes any look without a case above, as the palette's default does.
            default: Highway(kind, road, random, lit, glow); break;
        }
    }

    private static void Highway(SegmentKind kind, RoadLayout road, System.Random random, MeshBuilder lit, MeshBuilder glow)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = 10f; z < road.Length; z += SceneryPlan.PostSpacing)
                Shape(SceneryKind.Post, new Vector3(side * (road.OuterX + 0.4f), 0f, z), new Vector3(0.18f, 1.1f, 0.18f), 0f, PostWhite, side, lit, glow);
            if (kind == SegmentKind.Scenery)
            {
                // The step is drawn anew after each house: 22 to 32 between centres, against
                // depths of 9 to 15, so neighbours keep at least 7 apart.
                for (float z = 30f; z < road.Length - 20f; z += 22f + (float)random.NextDouble() * 10f)
                {
                    var size = new Vector3(10f + Next(random, 8f), 6f + Next(random, 10f), 9f + Next(random, 6f));
                    var colour = new Vector4(0.75f + Next(random, 0.2f), 0.68f + Next(random, 0.2f), 0.58f + Next(random, 0.2f), 1f);
                    // Half the width is added to the offset, so a wide house grows away from the
                    // road and its front stays 5 to 11 beyond OuterX.
                    Shape(SceneryKind.Building, new Vector3(side * (road.OuterX + Setback + size.X * 0.5f + Next(random, 6f)), 0f, z), size, 0f, colour, side, lit, glow);
                }
                for (float z = 40f; z < road.Length; z += SceneryPlan.LampSpacing)
                    Lamp(road, side, z, lit, glow);
            }
            else
            {
                // Count per side; the Gates kind gets fewer.
                int trees = kind == SegmentKind.Gates ? 50 : 90;
                for (int i = 0; i < trees; i++)
                {
                    float z = Next(random, road.Length);
                    float x = side * (road.OuterX + Setback + Next(random, 60f));
                    var tree = random.Next(3) == 0 ? SceneryKind.Broadleaf : SceneryKind.Pine;
                    // Heights run from 6 to 14 and the width is 0.55 of that, so half a crown is
                    // at most 3.85 and stays within the setback of 5.
                    float height = 6f + Next(random, 8f);
                    Shape(tree, new Vector3(x, 0f, z), new Vector3(height * 0.55f, height, height * 0.55f), Next(random, 360f), Leaf * (0.85f + Next(random, 0.3f)), side, lit, glow);
                }
            }
            for (int i = 0; i < 6; i++)
            {
                // The widest hill reaches 120 from its centre and the nearest centre is 160 out,
                // which leaves at least 40 beyond OuterX.
                Shape(SceneryKind.Hill, new Vector3(side * (road.OuterX + 160f + Next(random, 200f)), 0f, Next(random, road.Length)),
                    new Vector3(120f + Next(random, 120f), 20f + Next(random, 25f), 160f + Next(random, 120f)), 0f, new Vector4(0.4f, 0.56f, 0.27f, 1f), side, lit, glow);
            }
        }
        if (kind == SegmentKind.Scenery)
        {
            // Placed once, outside the loop over the sides, hence side 0. It reaches 12 past
            // OuterX on both sides and stands at z = 660 of 1200.
            Shape(SceneryKind.Overpass, new Vector3(0f, 0f, road.Length * 0.55f), new Vector3(2f * road.OuterX + 24f, SceneryPlan.OverpassClearance, 12f), 0f,
                new Vector4(0.72f, 0.71f, 0.68f, 1f), 0, lit, glow);
        }
    }

    private static void Desert(SegmentKind kind, RoadLayout road, System.Random random, MeshBuilder lit)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            if (kind == SegmentKind.Scenery)
            {
                // Canyon walls: banded rock close to the road, broken into blocks of varying height.
                for (float z = 0f; z < road.Length; z += 40f)
                {
                    // Heights run from 18 to 40.
                    float height = 18f + Next(random, 22f);
                    // Must equal the loop's step of 40: the blocks then meet end to end, 30 to a
                    // side, with no gaps in the wall.
                    float depth = 40f;
                    // The last 15 is half the block's width of 30, so the rock face stands 14 to
                    // 24 beyond OuterX.
                    float x = side * (road.OuterX + 14f + Next(random, 10f) + 15f);
                    Mesa(lit, new Vector3(x, 0f, z + depth * 0.5f), new Vector3(30f, height, depth));
                }
            }
            int cacti = kind == SegmentKind.Scenery ? 10 : 45;
            for (int i = 0; i < cacti; i++)
                CactusAt(lit, new Vector3(side * (road.OuterX + Setback + Next(random, 50f)), 0f, Next(random, road.Length)), 2.5f + Next(random, 3f));
            for (int i = 0; i < 30; i++)
            {
                float size = 0.8f + Next(random, 3f);
                // Scaled first, then turned, then moved, so the stretch follows the rock's own
                // axis; the angle is in radians, unlike Shape's yaw. Raising the centre by only a
                // quarter of the size sinks the bottom quarter into the ground. The longest rock
                // reaches 2.66 from its centre, less than the 3 kept from OuterX.
                lit.Add(Primitive.Sphere(0.5f, 6, 4), Matrix4x4.CreateScale(size * 1.4f, size, size) * Matrix4x4.CreateRotationY(Next(random, 6.28f))
                    * SegmentMeshes.At(side * (road.OuterX + 3f + Next(random, 70f)), size * 0.25f, Next(random, road.Length)), Rock);
            }
            for (int i = 0; i < 6; i++)
            {
                // This method gets no glow builder, so lit is passed for both.
                Shape(SceneryKind.Hill, new Vector3(side * (road.OuterX + 120f + Next(random, 220f)), 0f, Next(random, road.Length)),
                    new Vector3(140f + Next(random, 160f), 14f + Next(random, 20f), 200f + Next(random, 160f)), 0f, Sand, side, lit, lit);
            }

            if (kind != SegmentKind.Scenery)
            {
                // Distant mesas, with their near faces at least 205 beyond OuterX.
                for (int i = 0; i < 2; i++)
                    Mesa(lit, new Vector3(side * (road.OuterX + 250f + Next(random, 150f)), 0f, Next(random, road.Length)), new Vector3(90f, 45f + Next(random, 30f), 70f));
            }
        }
    }

    private static void City(SegmentKind kind, RoadLayout road, System.Random random, MeshBuilder lit, MeshBuilder glow)
    {
        // The range added to a base of 14, not the greatest height: towers reach just under 104 in
        // Scenery, 49 in Gates and 69 in Straight.
        float tallest = kind == SegmentKind.Scenery ? 90f : kind == SegmentKind.Gates ? 35f : 55f;
        for (int side = -1; side <= 1; side += 2)
        {
            // A pavement between barrier and towers.
            lit.Add(Primitive.Box(6f, 0.25f, road.Length), SegmentMeshes.At(side * (road.OuterX + 3f), 0.12f, road.Length * 0.5f), new Vector4(0.36f, 0.36f, 0.4f, 1f));
            // The step is missing from the header because it depends on the tower just placed: its
            // depth plus a gap of 3 to 9, added at the end of the body.
            for (float z = 0f; z < road.Length - 10f;)
            {
                float width = 14f + Next(random, 12f), depth = 16f + Next(random, 14f), height = 14f + Next(random, tallest);
                // Whatever the width, the face towards the road stands 11 beyond OuterX: 6 of
                // pavement and the setback.
                var centre = new Vector3(side * (road.OuterX + 6f + Setback + width * 0.5f), 0f, z + depth * 0.5f);
                TowerAt(lit, glow, random, centre, new Vector3(width, height, depth), side);
                z += depth + 3f + Next(random, 6f);
            }
            for (float z = 20f; z < road.Length; z += 40f)
                Lamp(road, side, z, lit, glow);
        }
        if (kind == SegmentKind.Scenery)
        {
            Shape(SceneryKind.Overpass, new Vector3(0f, 0f, road.Length * 0.4f), new Vector3(2f * road.OuterX + 30f, SceneryPlan.OverpassClearance + 2f, 10f), 0f,
                new Vector4(0.3f, 0.3f, 0.34f, 1f), 0, lit, glow);
            // Signs alternate sides, 130 apart from z = 80 to 990, and hang at 8.6 beyond OuterX,
            // between the pavement's edge at 6 and the tower faces at 11. Changing the count or
            // spacing must keep the last one within the segment's length.
            for (int i = 0; i < 8; i++)
            {
                int side = i % 2 == 0 ? -1 : 1;
                glow.Add(Primitive.Box(0.4f, 3f, 9f), SegmentMeshes.At(side * (road.OuterX + 8.6f), 8f + Next(random, 12f), 80f + i * 130f), Neon[i % Neon.Length]);
            }
        }
    }

    // The arm reaches over the road: the lamp turns so its local +x points at the centre line.
    private static void Lamp(RoadLayout road, int side, float z, MeshBuilder lit, MeshBuilder glow) =>
        Shape(SceneryKind.Lamp, new Vector3(side * (road.OuterX + 1.6f), 0f, z), new Vector3(3.5f, 9f, 0.25f), side > 0 ? 180f : 0f, LampGrey, side, lit, glow);

    /// <summary>
    /// The tower stands on y = 0; the Y of centre is not read.
    /// </summary>
    private static void TowerAt(MeshBuilder lit, MeshBuilder glow, System.Random random, Vector3 centre, Vector3 size, int side)
    {
        lit.Add(Primitive.Box(size), SegmentMeshes.At(centre.X, size.Y * 0.5f, centre.Z), Tower * (0.8f + Next(random, 0.5f)));
        // Lit windows on the face towards the road, a few floors and columns dark.
        float face = centre.X - side * (size.X * 0.5f + 0.05f);
        // The condition keeps the top row under the roof: a tower 14 high gets rows at 3, 6.5 and
        // 10.
        for (float y = 3f; y + 2f < size.Y; y += 3.5f)
        {
            // Columns start 2 in from one edge and stop before the other: a depth of 16 gives
            // five.
            for (float z = centre.Z - size.Z * 0.5f + 2f; z + 1.5f < centre.Z + size.Z * 0.5f; z += 3f)
            {
                // One window in five stays dark on average. A lit one takes a second draw for its
                // brightness, so the number of draws depends on the outcome.
                if (random.Next(5) != 0)
                    glow.Add(Primitive.Box(0.05f, 1.6f, 1.6f), SegmentMeshes.At(face, y + 0.8f, z + 0.75f), Window * (0.7f + Next(random, 0.3f)));
            }
        }
    }

    private static void CactusAt(MeshBuilder lit, Vector3 at, float height)
    {
        // For a height of 4 the trunk runs from 0 to 4, the arm from 1.7 to 3.1, and the link
        // joins them at 1.68. The arm points to +x on both sides of the road.
        lit.Add(Primitive.Cylinder(0.28f, height, 6), SegmentMeshes.At(at.X, height * 0.5f, at.Z), Cactus);
        lit.Add(Primitive.Cylinder(0.2f, height * 0.35f, 6), SegmentMeshes.At(at.X + 0.6f, height * 0.6f, at.Z), Cactus);
        lit.Add(Primitive.Box(0.6f, 0.3f, 0.3f), SegmentMeshes.At(at.X + 0.3f, height * 0.42f, at.Z), Cactus);
    }

    private static void Mesa(MeshBuilder lit, Vector3 baseCentre, Vector3 size)
    {
        lit.Add(Primitive.Box(size), SegmentMeshes.At(baseCentre.X, size.Y * 0.5f, baseCentre.Z), Rock);
        // Darker bands every 7 stand out 0.15 from each face, so the rock does not hide them. They
        // stop 2 below the top: a height of 18 gets bands at 4 and 11.
        for (float y = 4f; y < size.Y - 2f; y += 7f)
            lit.Add(Primitive.Box(size.X + 0.3f, 1.4f, size.Z + 0.3f), SegmentMeshes.At(baseCentre.X, y, baseCentre.Z), Rock * 0.82f);
        // Half the cap's thickness is added to the height, so it rests on the rock.
        lit.Add(Primitive.Box(size.X * 0.9f, 1.2f, size.Z * 0.9f), SegmentMeshes.At(baseCentre.X, size.Y + 0.6f, baseCentre.Z), Sand);
    }

    /// <summary>
    /// Side is passed on only as a tag for RoadsideShapes; the caller has already put its sign into
    /// the position.
    /// </summary>
    private static void Shape(SceneryKind kind, Vector3 at, Vector3 size, float yaw, Vector4 colour, int side, MeshBuilder lit, MeshBuilder glow) =>
        RoadsideShapes.Add(new SceneryItem(kind, at, size, yaw, new Color(colour.X, colour.Y, colour.Z, colour.W), side), lit, glow);

    /// <summary>A uniform draw in [0, <paramref name="range"/>).</summary>
    internal static float Next(System.Random random, float range) => (float)random.NextDouble() * range;
}
