using System.Globalization;
using System.Numerics;
using Grondo.CityGen;

namespace Grondo.VehicleGen;

/// <summary>
/// The parts vehicles are built from: primitives with a flat colour (optionally glowing), inline meshes, empty
/// points, and the model's collider. Every object is on the layer "Vehicles".
/// </summary>
internal static class Kit
{
    public const int VehicleLayer = 15;

    public static string Material(string colour, float glow = 0f)
    {
        var m = $"{{ \"Color\": \"{colour}\"";
        if (glow > 0f)
        {
            m += $", \"Emission\": \"{Dim(colour, glow)}\"";
        }
        return m + " }";
    }

    public static Node Empty(string name, Vector3 position = default) => new(name) { Layer = VehicleLayer, Position = position };

    /// <summary>A box of the given size centred on <paramref name="centre"/>.</summary>
    public static Node Box(string name, string colour, Vector3 centre, Vector3 size, Vector3? euler = null, float glow = 0f) =>
        Shape(name, "Cube", colour, centre, size, euler ?? Vector3.Zero, glow);

    /// <summary>A box with a material given in full (a pattern, say), centred on <paramref name="centre"/>.</summary>
    public static Node Painted(string name, string material, Vector3 centre, Vector3 size) =>
        new Node(name) { Layer = VehicleLayer, Position = centre, Scale = size }
            .With($"{{ \"type\": \"MeshRenderer\", \"Primitive\": \"Cube\", \"Material\": {material} }}");

    /// <summary>A material of two colours in a pattern ("Checker" or "Stripes") repeated <paramref name="repeats"/> times.</summary>
    public static string Pattern(string colour, string other, string pattern, Vector2 repeats, float glow = 0f)
    {
        var m = Material(colour, glow);
        return m[..^2] + $", \"Pattern\": \"{pattern}\", \"PatternColor\": \"{other}\", \"PatternScale\": {Json.Vec(repeats)} }}";
    }

    public static Node Ball(string name, string colour, Vector3 centre, Vector3 size, float glow = 0f) =>
        Shape(name, "Sphere", colour, centre, size, Vector3.Zero, glow);

    /// <summary>A round bar of <paramref name="diameter"/> and <paramref name="length"/> along the axis 'x', 'y' or 'z'.</summary>
    public static Node Bar(string name, string colour, Vector3 centre, float diameter, float length, char axis, float glow = 0f) =>
        Shape(name, "Cylinder", colour, centre, new Vector3(diameter, length / 2f, diameter), AxisTurn(axis), glow);

    /// <summary>A cone of <paramref name="diameter"/> and <paramref name="length"/> pointing along +axis ('x', 'y', 'z') or −axis ('X', 'Y', 'Z').</summary>
    public static Node Cone(string name, string colour, Vector3 centre, float diameter, float length, char axis, float glow = 0f) =>
        Shape(name, "Cone", colour, centre, new Vector3(diameter, length, diameter), axis switch
        {
            'z' => new Vector3(90, 0, 0),
            'Z' => new Vector3(-90, 0, 0),
            'x' => new Vector3(0, 0, -90),
            'X' => new Vector3(0, 0, 90),
            'Y' => new Vector3(180, 0, 0),
            _ => Vector3.Zero,
        }, glow);

    public static Node MeshPart(string name, string colour, MeshMaker mesh, Vector3 position = default, float glow = 0f) =>
        new Node(name) { Layer = VehicleLayer, Position = position }.With(MeshRenderer(mesh, colour, glow));

    public static string MeshRenderer(MeshMaker mesh, string colour, float glow = 0f) =>
        $"{{ \"type\": \"MeshRenderer\", \"Material\": {Material(colour, glow)}, \"Mesh\": {mesh.ToJson()} }}";

    /// <summary>The model's collider: a convex hull of <paramref name="hull"/>'s points.</summary>
    public static string Collider(MeshMaker hull) =>
        $"{{ \"type\": \"MeshCollider\", \"Convex\": true, \"Mesh\": {hull.ToJson()} }}";

    private static Node Shape(string name, string primitive, string colour, Vector3 centre, Vector3 scale, Vector3 euler, float glow) =>
        new Node(name) { Layer = VehicleLayer, Position = centre, Scale = scale, Rotation = euler }
            .With($"{{ \"type\": \"MeshRenderer\", \"Primitive\": \"{primitive}\", \"Material\": {Material(colour, glow)} }}");

    private static Vector3 AxisTurn(char axis) => axis switch
    {
        'x' => new Vector3(0, 0, 90),
        'z' => new Vector3(90, 0, 0),
        _ => Vector3.Zero,
    };

    private static string Dim(string colour, float factor)
    {
        var rgb = Convert.FromHexString(colour.AsSpan(1, 6));
        return "#" + string.Concat(rgb.Select(c => Math.Min(255, (int)(c * factor)).ToString("x2", CultureInfo.InvariantCulture)));
    }
}
