using System.Numerics;

namespace Grondo.CityGen;

/// <summary>This file lays the ground: asphalt everywhere, verges round the edge, markings, crossings and block slabs.</summary>
internal sealed partial class CityGenerator
{
    private const float MarkingTop = 0.02f;
    private const float CrossingTop = 0.025f;

    private void BuildStreets()
    {
        var ground = 2f * (CityPlan.HalfExtent + CityPlan.Margin);
        street.Add(Shapes.Slab("StreetGround", Layers.Default, "Asphalt", 0, 0, 0, new Vector3(ground, 1f, ground)));
        AddVerges(ground);
        for (var k = 0; k <= CityPlan.Blocks; k++)
        {
            var line = CityPlan.StreetLine(k);
            var length = 2f * CityPlan.HalfExtent;
            street.Add(Shapes.Slab(names.Next("StreetMarking"), Layers.Default, "RoadMarking", line, 0, MarkingTop, new Vector3(0.25f, 0.04f, length), collider: false));
            street.Add(Shapes.Slab(names.Next("StreetMarking"), Layers.Default, "RoadMarking", 0, line, MarkingTop, new Vector3(0.25f, 0.04f, length), collider: false, yaw: 90f));
        }
        for (var k = 3; k <= 7; k++)
        {
            for (var l = 3; l <= 7; l++)
            {
                AddCrossings(CityPlan.StreetLine(k), CityPlan.StreetLine(l));
            }
        }
    }

    private void AddVerges(float ground)
    {
        var outer = CityPlan.HalfExtent + CityPlan.RoadHalfWidth;
        var width = ground / 2f - outer;
        var middle = outer + width / 2f;
        var top = CityPlan.KerbHeight;
        street.Add(Shapes.Slab(names.Next("StreetVerge"), Layers.Default, "Verge", 0, middle, top, new Vector3(ground, 0.6f, width)));
        street.Add(Shapes.Slab(names.Next("StreetVerge"), Layers.Default, "Verge", 0, -middle, top, new Vector3(ground, 0.6f, width)));
        street.Add(Shapes.Slab(names.Next("StreetVerge"), Layers.Default, "Verge", middle, 0, top, new Vector3(width, 0.6f, 2f * outer)));
        street.Add(Shapes.Slab(names.Next("StreetVerge"), Layers.Default, "Verge", -middle, 0, top, new Vector3(width, 0.6f, 2f * outer)));
    }

    /// <summary>Zebra crossings on the four arms of the crossroads at (x, z), just outside the junction.</summary>
    private void AddCrossings(float x, float z)
    {
        var off = CityPlan.RoadHalfWidth + 2.5f;
        var size = new Vector3(3f, 0.04f, 2f * CityPlan.RoadHalfWidth - 2f);
        // The stripes run along the box's depth, so each crossing is turned to lay its bars along the road it crosses.
        street.Add(Shapes.Slab(names.Next("StreetCrossing"), Layers.Default, "Crossing", x, z + off, CrossingTop, size, collider: false, yaw: 90f));
        street.Add(Shapes.Slab(names.Next("StreetCrossing"), Layers.Default, "Crossing", x, z - off, CrossingTop, size, collider: false, yaw: 90f));
        street.Add(Shapes.Slab(names.Next("StreetCrossing"), Layers.Default, "Crossing", x + off, z, CrossingTop, size, collider: false));
        street.Add(Shapes.Slab(names.Next("StreetCrossing"), Layers.Default, "Crossing", x - off, z, CrossingTop, size, collider: false));
    }

    /// <summary>The raised pavement slab of a block; its top is the kerb height.</summary>
    private Node BlockSlab(Vector3 centre, string material = "Pavement")
    {
        var side = 2f * CityPlan.SlabHalf;
        var slab = Shapes.Slab(names.Next("StreetPavement"), Layers.Default, material, centre.X, centre.Z, CityPlan.KerbHeight, new Vector3(side, 0.4f, side));
        street.Add(slab);
        return slab;
    }
}
