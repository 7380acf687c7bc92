using System.Numerics;
using Grondo.CityGen;

namespace Grondo.VehicleGen;

/// <summary>
/// Builds a wheeled vehicle in the layout the game looks up: the root "Kind_Prefab" holds the model "Kind" and an
/// empty "Spawners"; the model carries the body mesh (its bounds reach from the road to the roof) and the convex
/// collider, and holds the wheels "KindWheelLF", "KindWheelRF", "KindWheelLB1", "KindWheelRB1", … (each an object
/// of its own whose rest rotation is identity, so that the game can spin and steer it), the smoke point "KindSmoke"
/// and every other part. Forward is +z, left is −x; the wheels stand on y = 0.
/// </summary>
internal sealed class CarBuilder
{
    private const string Tyre = "#1b1c1f";
    private const string Rim = "#b9bec6";
    private readonly MeshMaker body;
    private readonly List<(Vector3 Min, Vector3 Max)> hull = [];
    private float top;

    public CarBuilder(string kind, string bodyColour)
    {
        Kind = kind;
        BodyColour = bodyColour;
        body = new MeshMaker(kind + "Body");
        Root = new Node(kind + "_Prefab") { Layer = Kit.VehicleLayer };
        Model = Root.Add(Kit.Empty(kind));
        Root.Add(Kit.Empty("Spawners"));
    }

    public string Kind { get; }

    public string BodyColour { get; }

    public Node Root { get; }

    public Node Model { get; }

    /// <summary>A part of the body in the body colour: a block from y0 to y1, its top rectangle inset at the nose and tail.</summary>
    public CarBuilder Body(float y0, float y1, float halfWidth, float z0, float z1, float noseInset = 0f, float tailInset = 0f, float sideInset = 0f)
    {
        body.Block(y0, y1, new Vector4(-halfWidth, halfWidth, z0, z1), new Vector4(-halfWidth + sideInset, halfWidth - sideInset, z0 + tailInset, z1 - noseInset));
        hull.Add((new Vector3(-halfWidth, y0, z0), new Vector3(halfWidth, y1, z1)));
        top = MathF.Max(top, y1);
        return this;
    }

    /// <summary>
    /// A glass house from y0 to y1 over z0…z1 with sloped screens (the top inset by <paramref name="frontSlope"/> and
    /// <paramref name="rearSlope"/>) and a roof panel of <paramref name="roofColour"/> on it.
    /// </summary>
    public CarBuilder Cabin(float y0, float y1, float halfWidth, float z0, float z1, float frontSlope, float rearSlope, string glass = "#27323d", string? roofColour = null, float sideInset = 0.08f)
    {
        var glassMesh = new MeshMaker(Kind + "Glass").Block(y0, y1 - 0.06f, new Vector4(-halfWidth, halfWidth, z0, z1), new Vector4(-halfWidth + sideInset, halfWidth - sideInset, z0 + rearSlope, z1 - frontSlope));
        Model.Add(Kit.MeshPart(Kind + "Glass", glass, glassMesh));
        var roof = new MeshMaker(Kind + "Roof").Box(new Vector3(-halfWidth + sideInset - 0.02f, y1 - 0.08f, z0 + rearSlope - 0.02f), new Vector3(halfWidth - sideInset + 0.02f, y1, z1 - frontSlope + 0.02f));
        Model.Add(Kit.MeshPart(Kind + "Roof", roofColour ?? BodyColour, roof));
        hull.Add((new Vector3(-halfWidth, y0, z0), new Vector3(halfWidth, y1, z1)));
        top = MathF.Max(top, y1);
        return this;
    }

    /// <summary>Wheels at the given axle positions (front axle first) with the track of <paramref name="halfTrack"/>.</summary>
    public CarBuilder Wheels(float radius, float width, float halfTrack, params float[] axles)
    {
        for (var a = 0; a < axles.Length; a++)
        {
            var suffix = a == 0 ? "F" : "B" + a.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Model.Add(Wheel(Kind + "WheelL" + suffix, new Vector3(-halfTrack, radius, axles[a]), radius, width, -1f));
            Model.Add(Wheel(Kind + "WheelR" + suffix, new Vector3(halfTrack, radius, axles[a]), radius, width, 1f));
        }
        return this;
    }

    private static Node Wheel(string name, Vector3 centre, float radius, float width, float side)
    {
        var tyre = new MeshMaker(name).CylinderX(Vector3.Zero, radius, width);
        var wheel = Kit.MeshPart(name, Tyre, tyre, centre);
        wheel.Add(Kit.Bar(name + "Rim", Rim, new Vector3(side * 0.02f, 0, 0), radius * 1.2f, width, 'x'));
        // A dark bar across the rim shows the wheel turning.
        wheel.Add(Kit.Box(name + "Spoke", "#3a3d42", new Vector3(side * 0.04f, 0, 0), new Vector3(width, radius * 1.15f, radius * 0.22f)));
        return wheel;
    }

    /// <summary>Head lamps at the nose (z) and tail lamps at the tail, at height y, spread ±x.</summary>
    public CarBuilder Lamps(float noseZ, float tailZ, float y, float x, float size = 0.22f)
    {
        Model.Add(Kit.Box(Kind + "HeadLampL", "#fff4c8", new Vector3(-x, y, noseZ), new Vector3(size * 1.4f, size, 0.06f), glow: 0.9f));
        Model.Add(Kit.Box(Kind + "HeadLampR", "#fff4c8", new Vector3(x, y, noseZ), new Vector3(size * 1.4f, size, 0.06f), glow: 0.9f));
        Model.Add(Kit.Box(Kind + "TailLampL", "#e0241b", new Vector3(-x, y, tailZ), new Vector3(size * 1.4f, size * 0.8f, 0.06f), glow: 0.8f));
        Model.Add(Kit.Box(Kind + "TailLampR", "#e0241b", new Vector3(x, y, tailZ), new Vector3(size * 1.4f, size * 0.8f, 0.06f), glow: 0.8f));
        return this;
    }

    /// <summary>Dark bumpers across the nose and the tail.</summary>
    public CarBuilder Bumpers(float noseZ, float tailZ, float y, float halfWidth, string colour = "#2b2d31", float height = 0.18f)
    {
        Model.Add(Kit.Box(Kind + "BumperFront", colour, new Vector3(0, y, noseZ), new Vector3(halfWidth * 2f, height, 0.16f)));
        Model.Add(Kit.Box(Kind + "BumperRear", colour, new Vector3(0, y, tailZ), new Vector3(halfWidth * 2f, height, 0.16f)));
        return this;
    }

    /// <summary>A solid part of another colour (a cargo box, a tank) that belongs to the collider too.</summary>
    public CarBuilder Volume(string name, string colour, Vector3 min, Vector3 max)
    {
        Model.Add(Kit.MeshPart(Kind + name, colour, new MeshMaker(Kind + name).Box(min, max)));
        hull.Add((min, max));
        top = MathF.Max(top, max.Y);
        return this;
    }

    /// <summary>Raises the top of the model's bounds (a turret head above a fixed base), where a leaving driver stands.</summary>
    public CarBuilder Top(float y)
    {
        top = MathF.Max(top, y);
        return this;
    }

    public CarBuilder Part(Node part)
    {
        Model.Add(part);
        return this;
    }

    /// <summary>Where the smoke and fire of a wrecked vehicle rise (its engine).</summary>
    public CarBuilder Smoke(Vector3 at)
    {
        Model.Add(Kit.Empty(Kind + "Smoke", at));
        return this;
    }

    /// <summary>Puts the body mesh and the collider on the model and returns the root.</summary>
    public Node Build()
    {
        body.Anchor(new Vector3(0, 0, 0)).Anchor(new Vector3(0, top, 0));
        var collider = new MeshMaker(Kind + "Hull");
        foreach (var (min, max) in hull)
        {
            collider.Box(min, max);
        }
        Model.Components.Insert(0, Kit.MeshRenderer(body, BodyColour));
        Model.Components.Insert(1, Kit.Collider(collider));
        return Root;
    }
}
