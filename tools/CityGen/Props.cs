using System.Numerics;

namespace Grondo.CityGen;

/// <summary>
/// Street furniture and clutter. The main shape of each prop is named after its kind (the part of the name before
/// "_"), carries the collider and goes on the layer "Destructibles"; its visual parts start with "Street" so that the
/// level's set-up never makes separate destructibles of them. Props are drawn as static surfaces: standing, they are
/// merged with the rest of the street, and the game takes each one out of the merge only when it breaks and moves.
/// </summary>
internal sealed class Props(Names names)
{
    private const int Layer = Layers.Destructibles;

    /// <summary>A lamp post whose head reaches out along the yaw's forward (towards the road).</summary>
    public Node Lamp(Vector3 foot, float yaw)
    {
        var pole = Shapes.Standing(names.Next("Lamp"), Layer, "Cylinder", "Metal", foot, new Vector3(0.18f, 6.2f, 0.18f), yaw);
        Shapes.Part(pole, "StreetLampHead", "Cube", "LampGlow", new Vector3(0, 2.9f, 0.7f), new Vector3(0.4f, 0.16f, 1.5f));
        return pole;
    }

    public Node Bench(Vector3 foot, float yaw)
    {
        var seat = new Node(names.Next("Bench"))
        {
            Layer = Layer,
            Position = foot + new Vector3(0, 0.45f, 0),
            Rotation = new Vector3(0, yaw, 0),
            Scale = new Vector3(1.8f, 0.08f, 0.5f),
        };
        seat.With(Comp.Shape("Cube", "Wood")).With(Comp.Box(new Vector3(1f, 9f, 1f), new Vector3(0, -2.3f, 0)));
        Shapes.Part(seat, "StreetBenchBack", "Cube", "Wood", new Vector3(0, 0.3f, -0.22f), new Vector3(1.8f, 0.45f, 0.06f));
        Shapes.Part(seat, "StreetBenchLegs", "Cube", "Metal", new Vector3(0, -0.23f, 0), new Vector3(1.5f, 0.42f, 0.4f));
        return seat;
    }

    public Node Hydrant(Vector3 foot)
    {
        var body = Shapes.Standing(names.Next("Hydrant"), Layer, "Cylinder", "HydrantRed", foot, new Vector3(0.3f, 0.7f, 0.3f));
        Shapes.Part(body, "StreetHydrantCap", "Sphere", "HydrantRed", new Vector3(0, 0.35f, 0), new Vector3(0.32f, 0.32f, 0.32f));
        return body;
    }

    public Node TrashBin(Vector3 foot) =>
        Shapes.Standing(names.Next("TrashBin"), Layer, "Cylinder", "BinGreen", foot, new Vector3(0.55f, 0.95f, 0.55f));

    public Node Bollard(Vector3 foot) =>
        Shapes.Standing(names.Next("Bollard"), Layer, "Cylinder", "Metal", foot, new Vector3(0.22f, 0.9f, 0.22f));

    /// <summary>A fence panel of <paramref name="length"/> along the yaw's right axis.</summary>
    public Node Fence(Vector3 foot, float length, float yaw) =>
        Shapes.Standing(names.Next("Fence"), Layer, "Cube", "Railing", foot, new Vector3(length, 0.9f, 0.06f), yaw);

    public Node Tree(Vector3 foot, float height, bool light)
    {
        var trunkHeight = height * 0.45f;
        var trunk = Shapes.Standing(names.Next("Tree"), Layer, "Cylinder", "TreeTrunk", foot, new Vector3(0.4f, trunkHeight, 0.4f));
        var crown = height * 0.6f;
        Shapes.Part(trunk, "StreetTreeCrown", "Sphere", light ? "TreeCrownLight" : "TreeCrown", new Vector3(0, trunkHeight / 2f + crown * 0.35f, 0), new Vector3(crown, crown * 0.9f, crown));
        return trunk;
    }

    /// <summary>A burnt-out car left by the kerb or in a car park.</summary>
    public Node Wreck(Vector3 foot, float yaw)
    {
        var body = new Node(names.Next("Wreck"))
        {
            Layer = Layer,
            Position = foot + new Vector3(0, 0.75f, 0),
            Rotation = new Vector3(0, yaw, 0),
            Scale = new Vector3(1.9f, 0.8f, 4.3f),
        };
        body.With(Comp.Shape("Cube", "Wreck")).With(Comp.Box(new Vector3(1f, 1.9f, 1f), new Vector3(0, 0.05f, 0)));
        Shapes.Part(body, "StreetWreckCabin", "Cube", "WreckDark", new Vector3(0, 0.7f, -0.2f), new Vector3(1.7f, 0.65f, 2.2f));
        Shapes.Part(body, "StreetWreckAxleFront", "Cube", "WreckDark", new Vector3(0, -0.45f, 1.35f), new Vector3(2.0f, 0.6f, 0.6f));
        Shapes.Part(body, "StreetWreckAxleRear", "Cube", "WreckDark", new Vector3(0, -0.45f, -1.35f), new Vector3(2.0f, 0.6f, 0.6f));
        return body;
    }

    /// <summary>A bus shelter on the pavement: a glass back wall (the destructible shape), a side pane, posts and a roof over the kerb side.</summary>
    public Node Shelter(Vector3 foot, float yaw)
    {
        var back = Shapes.Standing(names.Next("Shelter"), Layer, "Cube", "Glass", foot, new Vector3(3.6f, 2.3f, 0.08f), yaw);
        Shapes.Part(back, "StreetShelterRoof", "Cube", "Metal", new Vector3(0, 1.2f, 0.7f), new Vector3(3.8f, 0.1f, 1.6f));
        Shapes.Part(back, "StreetShelterSide", "Cube", "Glass", new Vector3(-1.75f, 0, 0.65f), new Vector3(0.06f, 2.3f, 1.2f));
        Shapes.Part(back, "StreetShelterPostLeft", "Cube", "Metal", new Vector3(-1.75f, 0, 1.3f), new Vector3(0.1f, 2.3f, 0.1f));
        Shapes.Part(back, "StreetShelterPostRight", "Cube", "Metal", new Vector3(1.75f, 0, 1.3f), new Vector3(0.1f, 2.3f, 0.1f));
        Shapes.Part(back, "StreetShelterSeat", "Cube", "Wood", new Vector3(0, -0.7f, 0.25f), new Vector3(3f, 0.06f, 0.4f));
        return back;
    }

    public Node RedBarrel(Vector3 foot) =>
        Shapes.Standing(names.Next("RedBarrel"), Layer, "Cylinder", "BarrelRed", foot, new Vector3(0.6f, 0.9f, 0.6f));

    public Node Crate(Vector3 foot, float size, float yaw) =>
        Shapes.Standing(names.Next("Crate"), Layer, "Cube", "Crate", foot, new Vector3(size, size, size), yaw);

    public Node Dumpster(Vector3 foot, float yaw) =>
        Shapes.Standing(names.Next("Dumpster"), Layer, "Cube", "Dumpster", foot, new Vector3(1.8f, 1.3f, 1.1f), yaw);

    public Node AirCon(Vector3 foot, float yaw) =>
        Shapes.Standing(names.Next("AirCon"), Layer, "Cube", "AirCon", foot, new Vector3(1.6f, 1.1f, 1.2f), yaw);
}
