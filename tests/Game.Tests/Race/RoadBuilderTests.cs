/*
 * Tests how the road is turned into meshes and where roadside scenery may stand. Four tests call
 * RoadBuilder or SceneryPlan for a RoadLayout and compare what comes back; the section test also
 * looks up the finished sections in a headless world. The expectations are that consecutive
 * sections leave no gap, that a repeated build with equal inputs hands back the same meshes, that
 * building in parallel runs changes nothing, and that a seed fixes the scenery. SectionMeshes does
 * the build for the mesh reuse test and returns the meshes in hierarchy order, so whole lists can
 * be compared.
 */
using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Game.Tests.Race;

[Collection("ClassWide")]
public sealed class RoadBuilderTests
{
    [Fact]
    public void EachSectionIsAFewMergedMeshesAndTheSectionsCoverTheRoad()
    {
        using var world = World.CreateHeadless(new BuildList());
        var road = new RoadLayout();
        var root = world.Build(() => RoadBuilder.Build(road, seed: 3));

        // Rounded up, because a road that is not a whole number of sections long ends in a shorter
        // one that still counts.
        int sections = (int)MathF.Ceiling(road.Length / RoadBuilder.SectionLength);
        // The z up to which the sections seen so far reach. It starts at the road's start, so
        // section 1 has to begin there.
        float covered = road.StartZ;
        for (int k = 1; k <= sections; k++)
        {
            var section = world.Find($"Road/Section {k}");
            Assert.NotNull(section);
            var renderers = section!.GetComponentsInChildren<MeshRenderer>();
            Assert.InRange(renderers.Length, 3, 5);
            // Starting from the opposite extremes lets the first renderer set both ends.
            float minZ = float.MaxValue, maxZ = float.MinValue;
            foreach (var r in renderers)
            {
                minZ = MathF.Min(minZ, r.bounds.min.Z);
                maxZ = MathF.Max(maxZ, r.bounds.max.Z);
            }
            // A section may overlap the one before it but may not start more than 1 cm past its
            // end; the centimetre absorbs float rounding in the bounds.
            Assert.True(minZ <= covered + 0.01f, $"section {k} starts at {minZ}, after {covered}");
            // The sections share their builders: nothing of an earlier section may stay in a later one.
            float sectionStart = road.StartZ + (k - 1) * RoadBuilder.SectionLength;
            Assert.True(minZ >= sectionStart - RoadBuilder.SectionLength, $"section {k} reaches back to {minZ}");
            covered = maxZ;
        }
        Assert.True(covered >= road.EndZ - 0.01f, $"the sections end at {covered}");
        // The root holds four children besides the sections, so a section too many or too few
        // shows up here.
        Assert.Equal(sections, root.transform.childCount - 4);
    }

    [Fact]
    public void TheTwoRoadsBuiltLastKeepTheirMeshesAndAThirdIsBuiltAfresh()
    {
        var road = new RoadLayout { Length = 1200f };

        // The order of these calls is the test. Seeds 3 and 4 fill the two kept places, asking for
        // seed 3 again makes it the more recently used, and the three-lane road then displaces
        // seed 4. Moving or dropping the call for firstAfterOther would change which road is
        // pushed out.
        var first = SectionMeshes(road, seed: 3);
        // The copy is a separate layout with equal values, so the match has to be made on the
        // values.
        var again = SectionMeshes(road with { }, seed: 3);
        var otherSeed = SectionMeshes(road, seed: 4);
        var firstAfterOther = SectionMeshes(road, seed: 3);
        var otherRoad = SectionMeshes(road with { Lanes = 3 }, seed: 4);
        var firstAfterBoth = SectionMeshes(road, seed: 3);
        var otherSeedPushedOut = SectionMeshes(road, seed: 4);

        Assert.Equal(first, again);
        Assert.Empty(first.Intersect(otherSeed));
        Assert.Equal(first, firstAfterOther);
        Assert.Empty(otherRoad.Intersect(first.Concat(otherSeed)));
        Assert.Equal(first, firstAfterBoth);
        // Seed 4 was displaced by the three-lane road, so this build shares no mesh with the
        // earlier one.
        Assert.Empty(otherSeedPushedOut.Intersect(otherSeed));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SectionsBuiltInRunsSideBySideAreTheSectionsBuiltInTurn(int runs)
    {
        // Ten sections, so some runs are longer than others; the last section carries the end wall.
        var road = new RoadLayout { Length = 10 * RoadBuilder.SectionLength - 150f };

        // A single run is the reference. Ten sections split evenly over 2 runs but not over 3 or
        // 4.
        var inTurn = RoadBuilder.BuildSections(road, seed: 5, runs: 1);
        var sideBySide = RoadBuilder.BuildSections(road, seed: 5, runs);

        Assert.Equal(inTurn.Length, sideBySide.Length);
        for (int k = 0; k < inTurn.Length; k++)
        {
            // Both sides are joined in the same order of kinds, so index m means the same mesh in
            // each.
            Mesh[] expected = [.. inTurn[k].Lit, .. inTurn[k].Asphalt, .. inTurn[k].Grass, .. inTurn[k].Glow];
            Mesh[] actual = [.. sideBySide[k].Lit, .. sideBySide[k].Asphalt, .. sideBySide[k].Grass, .. sideBySide[k].Glow];
            // Comparing the names first also proves the lists equally long, which keeps actual[m]
            // in range below.
            Assert.Equal(expected.Select(m => m.name), actual.Select(m => m.name));
            for (int m = 0; m < expected.Length; m++)
                MeshAssert.SameGeometry(expected[m], actual[m], $"section {k + 1}: {expected[m].name}");
        }
    }

    private static List<Mesh> SectionMeshes(RoadLayout road, int seed)
    {
        // The world is disposed on return while the meshes are still compared by the caller, so
        // only their identity matters, not the world they came from.
        using var world = World.CreateHeadless(new BuildList());
        var root = world.Build(() => RoadBuilder.Build(road, seed));
        return root.GetComponentsInChildren<MeshRenderer>().Select(r => r.mesh!).ToList();
    }

    [Fact]
    public void NothingButOverpassesStandsOnTheRoadAndOverpassesClearTheRider()
    {
        var road = new RoadLayout();

        var items = SceneryPlan.Create(road, seed: 3);

        // These two checks keep the loop below from passing on a plan without roadside items.
        Assert.Contains(items, i => i.Kind == SceneryKind.Pine);
        Assert.Contains(items, i => i.Kind == SceneryKind.Building);
        foreach (var item in items)
        {
            if (item.Kind == SceneryKind.Overpass)
            {
                Assert.True(item.Position.Y + item.Size.Y >= 6f, $"overpass at z {item.Position.Z} is only {item.Size.Y} m up");
                continue;
            }
            // The edge nearest the road: an item 10 wide at x = -20 reaches in to 15. A lamp is
            // measured from its position alone, without its width.
            float inner = MathF.Abs(item.Position.X) - (item.Kind == SceneryKind.Lamp ? 0f : item.Size.X * 0.5f);
            Assert.True(inner >= road.OuterX, $"{item.Kind} at x {item.Position.X}, z {item.Position.Z} reaches onto the road");
        }
    }

    [Fact]
    public void TheSameSeedPlantsTheSameScenery()
    {
        var road = new RoadLayout { Length = 1500f };

        // The lists are compared item by item, so the order of the items has to repeat as well.
        Assert.Equal(SceneryPlan.Create(road, 5), SceneryPlan.Create(road, 5));
        Assert.NotEqual(SceneryPlan.Create(road, 5), SceneryPlan.Create(road, 6));
    }
}
