/*
 * Returns each component as a finished JSON object string, which the builders attach to a node
 * through With. Material names pass through Palette.Path and Json.Str, and numbers through Json,
 * while primitive and colour strings go in as given, so they must need no escaping.
 */
using System.Numerics;

namespace Grondo.CityGen;

/// <summary>The component entries the city uses, written as the prefab reader expects them.</summary>
internal static class Comp
{
    public static string Shape(string primitive, string material, bool isStatic = true) =>
        $"{{ \"type\": \"MeshRenderer\", \"Primitive\": \"{primitive}\", \"IsStatic\": {Json.Bool(isStatic)}, \"Material\": {Json.Str(Palette.Path(material))} }}";

    public static string Mesh(MeshData mesh, string material, bool isStatic = true) =>
        $"{{ \"type\": \"MeshRenderer\", \"IsStatic\": {Json.Bool(isStatic)}, \"Material\": {Json.Str(Palette.Path(material))}, \"Mesh\": {mesh.ToJson()} }}";

    /// <summary>A box collider; without a size it fits a unit cube scaled with its object.</summary>
    public static string Box(Vector3? size = null, Vector3? center = null)
    {
        // Size and Center are added only when given, so Box() yields just the type entry.
        var parts = "{ \"type\": \"BoxCollider\"";
        if (size is { } s)
        {
            parts += $", \"Size\": {Json.Vec(s)}";
        }
        if (center is { } c)
        {
            parts += $", \"Center\": {Json.Vec(c)}";
        }
        return parts + " }";
    }

    public static string Sun(string color, float intensity) =>
        $"{{ \"type\": \"Light\", \"Color\": \"{color}\", \"Intensity\": {Json.Num(intensity)} }}";

    public static string KinematicBody() =>
        "{ \"type\": \"Rigidbody\", \"IsKinematic\": true, \"UseGravity\": false }";

    /// <summary>
    /// The course builder uses pointA as the node's own Position too, so the platform is placed at
    /// one end of its path.
    /// </summary>
    public static string Platform(Vector3 pointA, Vector3 pointB, float speed, float pause) =>
        $"{{ \"type\": \"MovingPlatform\", \"PointA\": {Json.Vec(pointA)}, \"PointB\": {Json.Vec(pointB)}, \"Speed\": {Json.Num(speed)}, \"Pause\": {Json.Num(pause)} }}";
}
