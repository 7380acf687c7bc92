/*
 * Furnishes the plaza, park and car park blocks. Each builder takes a block centre, lays a thin
 * slab, lifts the centre to the slab's top as the floor, and places everything relative to that,
 * adding nodes to the shared street and misc groups. The random draws come from the generator's
 * single sequence, so adding, removing or reordering one changes everything drawn later.
 * BuildParking also fills parkingBays, which ParkingPlan and ParkingSigns index, so the blocks
 * must be built before those run.
 */
using System.Numerics;

namespace Grondo.CityGen;

/// <summary>This file builds the open blocks: the plaza with its fountain, the parks and the car park.</summary>
internal sealed partial class CityGenerator
{
    /// <summary>
    /// ParkingPlan and OutfitSigns add this height too, so their objects follow a change here;
    /// PlazaSpawn has its own literal height and does not.
    /// </summary>
    private const float PlazaTop = 0.2f;
    private const float ParkingLotTop = 0.19f;

    /// <summary>Free bays of the car park, in a fixed shuffled order, for parked vehicles.</summary>
    private readonly List<Vector3> parkingBays = [];

    private void BuildPlaza(Vector3 c)
    {
        street.Add(Shapes.Slab("StreetPlazaTiles", Layers.Default, "PlazaTiles", c.X, c.Z, PlazaTop, new Vector3(80f, 0.2f, 80f)));
        var floor = c + new Vector3(0, PlazaTop, 0);
        street.Add(Shapes.Standing("StreetFountainBasin", Layers.Default, "Cylinder", "Concrete", floor, new Vector3(14f, 0.8f, 14f)));
        // The water reaches 0.84 m, just over the basin's 0.8 m top, and is 1 m narrower, which
        // leaves a rim showing.
        street.Add(Shapes.Standing("StreetFountainWater", Layers.Default, "Cylinder", "Water", floor + new Vector3(0, 0.7f, 0), new Vector3(13f, 0.14f, 13f), collider: false));
        street.Add(Shapes.Standing("StreetFountainColumn", Layers.Default, "Cylinder", "ConcreteDark", floor, new Vector3(1.2f, 3.6f, 1.2f)));
        street.Add(Shapes.Standing("StreetFountainBowl", Layers.Default, "Sphere", "Concrete", floor + new Vector3(0, 3.3f, 0), new Vector3(3.4f, 0.8f, 3.4f), collider: false));
        for (var n = 0; n < 8; n++)
        {
            // The half step keeps benches off the four axes: n = 0 gives 22.5 degrees, a spot near
            // (5, 12) from the centre and a yaw of 202.5.
            var angle = n * 45f + 22.5f;
            var dir = Direction(angle);
            // Benches face the fountain, so their forward points back to the centre.
            street.Add(props.Bench(floor + dir * 13f, angle + 180f));
        }
        foreach (var (sx, sz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            var corner = floor + new Vector3(sx * 30f, 0, sz * 30f);
            street.Add(Shapes.Standing(names.Next("StreetPlanter"), Layers.Default, "Cube", "ConcreteDark", corner, new Vector3(4f, 0.6f, 4f)));
            street.Add(props.Tree(corner + new Vector3(0, 0.6f, 0), 8f + (float)rng.NextDouble() * 2f, light: rng.Next(2) == 0));
        }
        for (var s = 0; s < Sides.Length; s++)
        {
            var (normal, along, _) = Sides[s];
            for (var t = -36f; t <= 36f; t += 8f)
            {
                // Of the ten positions from -36 to 36 this drops -4 and 4, leaving a way in
                // between the bollards at -12 and 12.
                if (MathF.Abs(t) > 5f)
                {
                    street.Add(props.Bollard(floor + normal * 39f + along * t));
                }
            }
        }
        BuildPlazaClutter(floor);
    }

    /// <summary>Things to shoot within sight of the default spawn: a stack of barrels and crates, and a wreck left on the tiles.</summary>
    private void BuildPlazaClutter(Vector3 floor)
    {
        var at = floor + new Vector3(-7f, 0, -9f);
        misc.Add(props.RedBarrel(at));
        misc.Add(props.RedBarrel(at + new Vector3(0.8f, 0, 0.2f)));
        misc.Add(props.RedBarrel(at + new Vector3(0.3f, 0, 0.9f)));
        misc.Add(props.Crate(at + new Vector3(-1.5f, 0, 0.3f), 1.2f, 15f));
        // The lift equals the lower crate's 1.2 m size, so the two must change together.
        misc.Add(props.Crate(at + new Vector3(-1.5f, 1.2f, 0.3f), 0.9f, 40f));
        street.Add(props.Wreck(floor + new Vector3(8f, 0, -8f), 70f));
    }

    private void BuildPark(Vector3 c)
    {
        const float grassTop = 0.22f;
        street.Add(Shapes.Slab(names.Next("StreetParkGrass"), Layers.Default, "Grass", c.X, c.Z, grassTop, new Vector3(82f, 0.2f, 82f)));
        street.Add(Shapes.Slab(names.Next("StreetParkPath"), Layers.Default, "Gravel", c.X, c.Z, grassTop + 0.02f, new Vector3(5f, 0.2f, 82f)));
        street.Add(Shapes.Slab(names.Next("StreetParkPath"), Layers.Default, "Gravel", c.X, c.Z, grassTop + 0.02f, new Vector3(82f, 0.2f, 5f)));
        var floor = c + new Vector3(0, grassTop, 0);
        // The pond lands in one of four quadrants; with a radius of 8 m it spans 12 to 28 m on
        // each axis, clear of the paths.
        var pond = new Vector3(rng.Next(2) == 0 ? 20f : -20f, 0, rng.Next(2) == 0 ? 20f : -20f);
        street.Add(Shapes.Standing(names.Next("StreetParkPond"), Layers.Default, "Cylinder", "Water", floor + pond + new Vector3(0, -0.05f, 0), new Vector3(16f, 0.1f, 16f), collider: false));
        PlantTrees(floor, pond);
        foreach (var t in new[] { -24f, -12f, 12f, 24f })
        {
            street.Add(props.Bench(floor + new Vector3(3.6f, 0, t), 270f));
            street.Add(props.Bench(floor + new Vector3(t, 0, -3.6f), 0f));
            street.Add(props.Lamp(floor + new Vector3(-3.2f, 0, t + 6f), 90f));
        }
        street.Add(props.TrashBin(floor + new Vector3(3.5f, 0, 5f)));
        street.Add(props.TrashBin(floor + new Vector3(-5f, 0, -3.5f)));
        FenceRound(floor, 40.5f, 4f);
    }

    private void PlantTrees(Vector3 floor, Vector3 pond)
    {
        var planted = new List<Vector3>();
        // The attempt limit guarantees an end when free spots run out, so a park may get fewer
        // than 32 trees. Rejected spots still use up two random draws.
        for (var attempt = 0; attempt < 200 && planted.Count < 32; attempt++)
        {
            var p = new Vector3(((float)rng.NextDouble() - 0.5f) * 74f, 0, ((float)rng.NextDouble() - 0.5f) * 74f);
            // Keeps trees 6 m off both path centre lines, 3 m beyond the pond's edge and 6 m from
            // one another.
            if (MathF.Abs(p.X) < 6f || MathF.Abs(p.Z) < 6f || Vector3.Distance(p, pond) < 11f || planted.Any(q => Vector3.Distance(p, q) < 6f))
            {
                continue;
            }
            planted.Add(p);
            street.Add(props.Tree(floor + p, 6f + 5f * (float)rng.NextDouble(), light: rng.Next(3) == 0));
        }
    }

    /// <summary>Fence panels round a square of half-side <paramref name="half"/>, with a gap in the middle of each side.</summary>
    private void FenceRound(Vector3 floor, float half, float gap)
    {
        const float panel = 6f;
        for (var s = 0; s < Sides.Length; s++)
        {
            var (normal, along, yaw) = Sides[s];
            for (var t = -36f; t <= 36f; t += panel)
            {
                // The gap is tested against panel positions, so it is not the opening's width: 4
                // drops only the panel at 0, while 8 drops those at -6, 0 and 6.
                if (MathF.Abs(t) > gap)
                {
                    street.Add(props.Fence(floor + normal * half + along * t, panel - 0.1f, yaw));
                }
            }
        }
    }

    private void BuildParking(Vector3 c)
    {
        const float lotTop = ParkingLotTop;
        street.Add(Shapes.Slab("StreetParkingLot", Layers.Default, "Asphalt", c.X, c.Z, lotTop, new Vector3(82f, 0.2f, 82f)));
        var floor = c + new Vector3(0, lotTop, 0);
        foreach (var row in new[] { -24f, 0f, 24f })
        {
            for (var x = -33f; x <= 33f; x += 3f)
            {
                street.Add(Shapes.Slab(names.Next("StreetParkingLine"), Layers.Default, "RoadMarking", floor.X + x, floor.Z + row, lotTop + 0.015f, new Vector3(0.15f, 0.03f, 5f), collider: false));
            }
        }
        var bays = new List<Vector3>();
        foreach (var row in new[] { -24f, 0f, 24f })
        {
            // Bay centres sit half a bay from the painted lines: 23 lines at -33 to 33 enclose 22
            // bays at -31.5 to 31.5, 66 over the three rows.
            for (var x = -31.5f; x <= 31.5f; x += 3f)
            {
                bays.Add(floor + new Vector3(x, 0, row));
            }
        }
        // The span views the list's own storage, so the shuffle reorders bays in place; the list
        // must not grow while the span is in use.
        rng.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bays));
        for (var n = 0; n < 9; n++)
        {
            street.Add(props.Wreck(bays[n], rng.Next(2) * 180f + ((float)rng.NextDouble() - 0.5f) * 12f));
        }
        // The first nine bays hold wrecks, leaving 57. ParkingPlan uses entries 0 to 3 and
        // ParkingSigns 4 to 9, so at least ten must remain.
        parkingBays.AddRange(bays.Skip(9));
        misc.Add(props.Dumpster(floor + new Vector3(36f, 0, 36f), 0f));
        misc.Add(props.RedBarrel(floor + new Vector3(33.5f, 0, 36.5f)));
        misc.Add(props.RedBarrel(floor + new Vector3(32.6f, 0, 36.2f)));
        FenceRound(floor, 40.5f, 8f);
    }

    /// <summary>The horizontal unit vector at a compass angle (0 = +z, 90 = +x).</summary>
    private static Vector3 Direction(float degrees)
    {
        // Sine goes to x and cosine to z because the angle is measured from +z: 90 degrees gives
        // (1, 0, 0).
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }
}
