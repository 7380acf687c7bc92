using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// This file makes the two signs that shop items switch on: the car park's sign ("ParkingSigns/ParkingSign", its
/// vehicles standing in the bays as its children, named Kind_Prefab) and the outfitter's sign on the plaza
/// ("OutfitSigns/OutfitSign"). Both start switched off; buying the item shows the sign and its map icon. The signs
/// and their holders keep the identity pose, so their children's poses are world poses.
/// </summary>
internal sealed partial class CityGenerator
{
    /// <summary>The vehicles the car park holds for whoever bought it, in the bays after the parked ones.</summary>
    private static readonly string[] ParkingSignKinds = ["TrafficPolice", "Limousine", "SwatVan", "TrafficVan", "ArmyTruck", "TrafficHatchback"];

    private Node ParkingSigns()
    {
        var sign = new Node("ParkingSign") { Active = false };
        var lot = CityPlan.BlockCentre(3, 6) + new Vector3(0, ParkingLotTop, 0);
        sign.Add(Board("ParkingSignBoard", lot + new Vector3(-6f, 0, -38f), "SignBlue", ParkingLetter()));
        for (var i = 0; i < ParkingSignKinds.Length; i++)
        {
            var prefab = ParkingSignKinds[i] + "_Prefab";
            if (VehiclePrefabs.Contains(prefab))
            {
                sign.Add(new Node(prefab) { Prefab = "Vehicles/" + prefab, Position = parkingBays[4 + i] + new Vector3(0, ParkedLift, 0), Rotation = new Vector3(0, i % 2 * 180f, 0) });
            }
        }
        var holder = new Node("ParkingSigns");
        holder.Add(sign);
        return holder;
    }

    private static Node OutfitSigns()
    {
        var sign = new Node("OutfitSign") { Active = false };
        var plaza = CityPlan.BlockCentre(5, 5) + new Vector3(0, PlazaTop, 0);
        sign.Add(Board("OutfitSignBoard", plaza + new Vector3(-14f, 0, -30f), "SignMagenta", ShirtShape()));
        var holder = new Node("OutfitSigns");
        holder.Add(sign);
        return holder;
    }

    /// <summary>A post with a square board 3 m up, facing −z, and the white shapes drawn on its face.</summary>
    private static Node Board(string name, Vector3 foot, string material, IEnumerable<(Vector3 Centre, Vector3 Size)> marks)
    {
        var board = new Node(name) { Position = foot };
        board.Add(Part(name + "Post", "Cylinder", "Metal", new Vector3(0, 1.6f, 0), new Vector3(0.16f, 1.6f, 0.16f)).With(Comp.Box(new Vector3(1, 2, 1))));
        board.Add(Part(name + "Panel", "Cube", material, new Vector3(0, 3.6f, -0.1f), new Vector3(1.8f, 1.8f, 0.12f)));
        var i = 0;
        foreach (var (centre, size) in marks)
        {
            board.Add(Part(name + "Mark" + i++, "Cube", "SignWhite", new Vector3(centre.X, 3.6f + centre.Y, -0.17f), size with { Z = 0.03f }));
        }
        return board;
    }

    private static Node Part(string name, string primitive, string material, Vector3 position, Vector3 scale) =>
        new Node(name) { Position = position, Scale = scale }.With(Comp.Shape(primitive, material, isStatic: false));

    /// <summary>A "P": its stem and the loop's three bars (seen from the front, from −z, −x is the viewer's left).</summary>
    private static IEnumerable<(Vector3, Vector3)> ParkingLetter() =>
    [
        (new Vector3(-0.35f, 0, 0), new Vector3(0.22f, 1.3f, 0)),
        (new Vector3(-0.05f, 0.54f, 0), new Vector3(0.6f, 0.22f, 0)),
        (new Vector3(-0.05f, 0.04f, 0), new Vector3(0.6f, 0.22f, 0)),
        (new Vector3(0.3f, 0.29f, 0), new Vector3(0.22f, 0.5f, 0)),
    ];

    /// <summary>A shirt: body, two sleeves and a dark collar notch left as the board's colour.</summary>
    private static IEnumerable<(Vector3, Vector3)> ShirtShape() =>
    [
        (new Vector3(0, -0.15f, 0), new Vector3(0.7f, 0.9f, 0)),
        (new Vector3(0.5f, 0.15f, 0), new Vector3(0.4f, 0.3f, 0)),
        (new Vector3(-0.5f, 0.15f, 0), new Vector3(0.4f, 0.3f, 0)),
    ];
}
