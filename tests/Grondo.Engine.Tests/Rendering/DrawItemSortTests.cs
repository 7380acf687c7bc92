/*
 * Checks the two orders in which draw items are sorted: opaque ones by distance band and then
 * material, transparent ones from far to near. Both sorts work in place on a list and must be
 * stable. The first test spells out small cases, the second compares a long random list with
 * LINQ's stable ordering.
 */
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Tests.Rendering;

public sealed class DrawItemSortTests
{
    private static readonly Mesh Cube = PrimitiveMeshes.Get(PrimitiveType.Cube);

    /// <summary>
    /// Items differ only in distance and material, the two things the sorts look at.
    /// </summary>
    private static DrawItem Item(float distance, Material material) =>
        new(Cube, material, Matrix4x4.Identity, distance, null, null, Color.White);

    [Fact]
    public void OpaqueGoesNearestBandFirstThenByMaterialAndTransparentFarthestFirst()
    {
        var a = new Material { Name = "A" };
        var b = new Material { Name = "B" };
        // Culled order: band 1 (b, a), band 0 (b, a, b), a far one in band 40.
        List<DrawItem> opaque = [Item(30f, b), Item(26f, a), Item(3f, b), Item(20f, a), Item(1f, b), Item(1000f, a)];
        // Bands are 25 wide: 20, 3 and 1 fall in band 0, 26 and 30 in band 1, 1000 in band 40.
        // Within a band the material outranks the distance, so 20 of A precedes 3 of B.
        DrawItemSort.NearBandThenMaterial(opaque, 25f);
        Assert.Equal(
            [(20f, "A"), (3f, "B"), (1f, "B"), (26f, "A"), (30f, "B"), (1000f, "A")],
            opaque.Select(i => (i.Distance, i.Material.Name)));

        List<DrawItem> transparent = [Item(5f, a), Item(50f, b), Item(0f, a), Item(5f, b), Item(12.5f, a)];
        DrawItemSort.FarthestFirst(transparent);
        // Equal distances keep the culled order.
        Assert.Equal(
            [(50f, "B"), (12.5f, "A"), (5f, "A"), (5f, "B"), (0f, "A")],
            transparent.Select(i => (i.Distance, i.Material.Name)));
    }

    [Fact]
    public void ALongListSortsAsAComparisonSortDoes()
    {
        var random = new Random(7);
        var materials = Enumerable.Range(0, 9).Select(i => new Material { Name = "M" + i }).ToArray();
        // Distances below 400 give 16 bands, and with 9 materials at most 144 different keys for
        // 3000 items, so ties are plentiful and an unstable sort would show.
        var items = Enumerable.Range(0, 3000).Select(_ => Item(random.NextSingle() * 400f, materials[random.Next(materials.Length)])).ToList();
        var expected = items.OrderBy(i => (int)(i.Distance / 25f)).ThenBy(i => i.Material.Id).ToList();
        DrawItemSort.NearBandThenMaterial(items, 25f);
        Assert.Equal(expected.Select(i => (i.Distance, i.Material.Id)), items.Select(i => (i.Distance, i.Material.Id)));
    }
}
