/*
 * Fills the squares between the streets with buildings, alley clutter and kerb furniture.
 * BuildBlock lays the slab and sends each block to the builder for its kind; built-up blocks are
 * split into lots, and each lot gets one building. Kerb furniture follows for every kind of block.
 * Finished nodes are collected in buildingGroup, misc and street. All random choices draw from the
 * shared rng, so adding, removing or reordering a draw changes everything generated after it.
 */
using System.Numerics;

namespace Grondo.CityGen;

/// <summary>This file fills the blocks: buildings on lots with alleys between them, and the furniture along the kerbs.</summary>
internal sealed partial class CityGenerator
{
    /// <summary>
    /// Gap between neighbouring lots; the lot sizes and the alley centres are both worked out from
    /// it.
    /// </summary>
    private const float Alley = 6f;
    /// <summary>
    /// How far the lamps stand in from the edge of the slab.
    /// </summary>
    private const float LampInset = 1f;

    /// <summary>The four kerb sides of a block: the outward normal and the direction along the kerb.</summary>
    private static readonly (Vector3 Normal, Vector3 Along, float Yaw)[] Sides =
    [
        (Vector3.UnitZ, Vector3.UnitX, 0f),
        (Vector3.UnitX, -Vector3.UnitZ, 90f),
        (-Vector3.UnitZ, -Vector3.UnitX, 180f),
        (-Vector3.UnitX, Vector3.UnitZ, 270f),
    ];

    /// <summary>
    /// The kind selects the content, while the ring only sets how many lamps the kerbs get.
    /// </summary>
    private void BuildBlock(int i, int j)
    {
        var centre = CityPlan.BlockCentre(i, j);
        var kind = CityPlan.KindOf(i, j);
        var ring = CityPlan.Ring(i, j);
        switch (kind)
        {
            case BlockKind.Plaza:
                BlockSlab(centre);
                BuildPlaza(centre);
                break;
            case BlockKind.Park:
                BlockSlab(centre);
                BuildPark(centre);
                break;
            case BlockKind.Course:
                BlockSlab(centre);
                BuildCourse(centre);
                break;
            case BlockKind.Parking:
                BlockSlab(centre);
                BuildParking(centre);
                break;
            // Downtown, Midtown and Outskirts end up here. They alone add a spawn spot, on a
            // randomly drawn side of the block.
            default:
                BlockSlab(centre);
                BuildLots(centre, kind);
                spawnSpots.Add(SpawnSpot(centre, rng.Next(4)));
                break;
        }
        AddKerbFurniture(centre, kind, ring);
    }

    /// <summary>A free spot on the pavement of one side, between the lamps and the other furniture.</summary>
    private static (Vector3, float) SpawnSpot(Vector3 centre, int side)
    {
        var (normal, along, yaw) = Sides[side];
        // The spot lies 2.5 outside the lots and 8 along from the middle of the side, a half that
        // the bus stop at -6 leaves free.
        var foot = centre + normal * (CityPlan.LotHalf + 2.5f) + along * 8f;
        // Facing along the street, away from the building behind.
        return (foot + new Vector3(0, CityPlan.KerbHeight + 1.2f, 0), yaw + 90f);
    }

    private void BuildLots(Vector3 centre, BlockKind kind)
    {
        // The upper bound of Next is exclusive: Downtown gets 1 or 2 lots by 2, Midtown 2 or 3 by
        // 2, and Outskirts 2 or 3 each way.
        var (nx, nz) = kind switch
        {
            BlockKind.Downtown => (rng.Next(1, 3), 2),
            BlockKind.Midtown => (rng.Next(2, 4), 2),
            _ => (rng.Next(2, 4), rng.Next(2, 4)),
        };
        // The alleys are taken off the full width before it is divided: three lots share 2 *
        // LotHalf - 12, and a single lot takes the whole width.
        var lotX = (2f * CityPlan.LotHalf - (nx - 1) * Alley) / nx;
        var lotZ = (2f * CityPlan.LotHalf - (nz - 1) * Alley) / nz;
        for (var a = 0; a < nx; a++)
        {
            for (var b = 0; b < nz; b++)
            {
                // Steps from the low edge by a lot and an alley, then half a lot further to its
                // centre. The last lot therefore ends exactly at +LotHalf.
                var x = -CityPlan.LotHalf + a * (lotX + Alley) + lotX / 2f;
                var z = -CityPlan.LotHalf + b * (lotZ + Alley) + lotZ / 2f;
                BuildLot(centre + new Vector3(x, 0, z), new Vector2(lotX, lotZ), kind);
            }
        }
        // There is one alley fewer than lots, so a single lot has none. With two lots each is
        // LotHalf - 3 wide, which puts the alley's middle at x = 0.
        for (var a = 0; a < nx - 1; a++)
        {
            var x = -CityPlan.LotHalf + (a + 1) * (lotX + Alley) - Alley / 2f;
            AddAlleyClutter(centre + new Vector3(x, 0, 0), Vector3.UnitZ);
        }
        for (var b = 0; b < nz - 1; b++)
        {
            var z = -CityPlan.LotHalf + (b + 1) * (lotZ + Alley) - Alley / 2f;
            AddAlleyClutter(centre + new Vector3(0, 0, z), Vector3.UnitX);
        }
    }

    private void BuildLot(Vector3 lotCentre, Vector2 lot, BlockKind kind)
    {
        // Each wall stands back 0.5 to 2 from the lot's edge, so the footprint loses 1 to 4 in
        // both directions and facing buildings are 7 to 10 apart across an alley.
        var setback = 0.5f + 1.5f * (float)rng.NextDouble();
        var footprint = lot - new Vector2(2f * setback);
        var foot = lotCentre + new Vector3(0, CityPlan.KerbHeight, 0);
        Node building;
        var floors = 0;
        var plainRoof = false;
        switch (kind)
        {
            case BlockKind.Downtown:
                floors = rng.Next(8, 17);
                // Two in three get a set-back tower of 4 to 9 storeys on top of the 8 to 16 below.
                var tower = rng.Next(3) > 0 ? rng.Next(4, 10) : 0;
                building = buildings.Make("Tower", Pick(Palette.Towers), foot, footprint, floors, tower, housing: rng.Next(2) == 0);
                break;
            case BlockKind.Midtown:
                floors = rng.Next(3, 10);
                // Two in three roofs stay plain. The others carry a roof housing and get no air
                // conditioners, so the two cannot overlap.
                plainRoof = rng.Next(3) > 0;
                building = buildings.Make("Office", Pick(Palette.Facades), foot, footprint, floors, housing: !plainRoof);
                break;
            default:
                floors = rng.Next(1, 5);
                plainRoof = true;
                // Only buildings of one or two storeys can become warehouses, and half of them do.
                // For taller ones the second draw is not made at all.
                building = floors <= 2 && rng.Next(2) == 0
                    ? buildings.Make("Warehouse", Pick(["FacadeBrick", "FacadeSlate", "FacadeOchre"]), foot, footprint, floors)
                    : buildings.Make("House", Pick(Palette.Facades), foot, footprint, floors);
                break;
        }
        buildingGroup.Add(building);
        // A quarter of the plain roofs get clutter. HeightOf gives the right roof level because
        // plain-roofed buildings have no tower.
        if (plainRoof && rng.Next(4) == 0)
        {
            AddRoofClutter(foot + new Vector3(0, Buildings.HeightOf(floors), 0), footprint);
        }
    }

    private void AddRoofClutter(Vector3 roofCentre, Vector2 footprint)
    {
        var count = rng.Next(1, 3);
        for (var n = 0; n < count; n++)
        {
            // Taking 4 off the width keeps the centre of each unit at least 2 from the roof's
            // edge.
            var x = ((float)rng.NextDouble() - 0.5f) * (footprint.X - 4f);
            var z = ((float)rng.NextDouble() - 0.5f) * (footprint.Y - 4f);
            misc.Add(props.AirCon(roofCentre + new Vector3(x, 0, z), rng.Next(2) * 90f));
        }
    }

    /// <summary>Bins, crates and barrels along an alley that runs along <paramref name="direction"/> through <paramref name="alleyCentre"/>.</summary>
    private void AddAlleyClutter(Vector3 alleyCentre, Vector3 direction)
    {
        // Points across the alley: +X for one that runs along Z, and -Z for one that runs along X.
        var side = Vector3.Cross(Vector3.UnitY, direction);
        var foot = alleyCentre + new Vector3(0, CityPlan.KerbHeight, 0);
        // Up to 20 either way along the alley and 1.8 off its middle. An alley is 3 to each side,
        // so the passage is not blocked in the centre.
        var at = foot + direction * (((float)rng.NextDouble() - 0.5f) * 40f) + side * 1.8f;
        var yaw = direction == Vector3.UnitX ? 0f : 90f;
        switch (rng.Next(3))
        {
            case 0:
                misc.Add(props.Dumpster(at, yaw));
                misc.Add(props.RedBarrel(at + direction * 2f));
                break;
            case 1:
                misc.Add(props.Crate(at, 1.2f, yaw));
                // Raised by 1.2, the size passed for the crate below, so that it stands on top of
                // it.
                misc.Add(props.Crate(at + new Vector3(0, 1.2f, 0), 1f, yaw + 20f));
                misc.Add(props.Crate(at + direction * 1.5f, 1f, yaw + 10f));
                break;
            default:
                misc.Add(props.RedBarrel(at));
                misc.Add(props.RedBarrel(at + direction * 0.8f));
                // Halfway between the other two and 0.75 back towards the alley's middle, which
                // makes a triangle.
                misc.Add(props.RedBarrel(at + direction * 0.4f + side * -0.75f));
                break;
        }
    }

    /// <summary>Lamps along the kerbs (denser downtown), a hydrant, a bin, in town bus stops, benches and trees, and parked wrecks further out.</summary>
    private void AddKerbFurniture(Vector3 centre, BlockKind kind, int ring)
    {
        // Blocks up to ring 2 get three lamps on a lit side, those further out two.
        float[] lampsAt = ring <= 2 ? [-28f, 0f, 28f] : [-25f, 25f];
        var slabTop = new Vector3(0, CityPlan.KerbHeight, 0);
        for (var s = 0; s < Sides.Length; s++)
        {
            var (normal, along, yaw) = Sides[s];
            var kerb = centre + slabTop + normal * (CityPlan.SlabHalf - LampInset);
            // Each street is lit from one kerb: the blocks light their north and east sides.
            foreach (var t in s < 2 ? lampsAt : [])
            {
                street.Add(props.Lamp(kerb + along * t, yaw));
            }
            // Further in than the lamps by 0.6, so furniture and lamp posts do not share a line.
            var pavement = centre + slabTop + normal * (CityPlan.SlabHalf - 1.6f);
            if (s == 0)
            {
                street.Add(props.Hydrant(pavement - along * 14f));
            }
            if (s == 1)
            {
                street.Add(props.TrashBin(pavement + along * 14f));
                if (kind is BlockKind.Downtown or BlockKind.Midtown)
                {
                    // A bus stop on the lit side, its roof over the kerb, clear of the spawn spot on the other half of the side.
                    street.Add(props.Shelter(pavement - normal * 0.6f - along * 6f, yaw));
                }
            }
            // The "or" belongs to the pattern, so the test of the side applies to both kinds.
            if (s == 2 && kind is BlockKind.Downtown or BlockKind.Midtown)
            {
                // Benches stand 1.5 outside the lots, near the buildings and away from the kerb.
                var inner = centre + slabTop + normal * (CityPlan.LotHalf + 1.5f);
                street.Add(props.Bench(inner + along * 10f, yaw));
                street.Add(props.Bench(inner - along * 10f, yaw));
            }
            if (s >= 2 && kind is BlockKind.Downtown or BlockKind.Midtown)
            {
                // Street trees line the kerbs that have no lamps.
                street.Add(props.Tree(pavement + along * 22f, 6f + 2f * (float)rng.NextDouble(), light: rng.Next(2) == 0));
                street.Add(props.Tree(pavement - along * 22f, 6f + 2f * (float)rng.NextDouble(), light: rng.Next(2) == 0));
            }
            // A third of the Outskirts blocks get a wreck on this side; the draw is made for no
            // other block or side.
            if (s == 3 && kind == BlockKind.Outskirts && rng.Next(3) == 0)
            {
                // Leaves out slabTop because the wreck stands on the road, 2 beyond the slab. It
                // lies up to 25 either way from the middle and is turned up to 10 degrees off the
                // street's line.
                var road = centre + normal * (CityPlan.SlabHalf + 2f) + along * (((float)rng.NextDouble() - 0.5f) * 50f);
                street.Add(props.Wreck(road, yaw + 90f + ((float)rng.NextDouble() - 0.5f) * 20f));
            }
        }
    }

    /// <summary>
    /// Costs one draw per call. The array must not be empty, as there would be no element to return
    /// and the index would throw.
    /// </summary>
    private string Pick(string[] choices) => choices[rng.Next(choices.Length)];
}
