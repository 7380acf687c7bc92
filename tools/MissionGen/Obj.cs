/*
 * Assembles prefab objects as JSON trees. Make creates the node, Add hangs children below it and
 * With attaches components; Shape and Spawner combine these for common cases. Add returns the
 * child while With returns the object itself, which decides what a chained call works on. A JSON
 * node can have only one parent, so a child or component must be newly built for each use.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Grondo.MissionGen;

/// <summary>Builds the objects of the prefab format: name, layer, pose, components and children.</summary>
internal static class Obj
{
    public static JsonObject Make(string aName, Vector3? aPosition = null, float aYaw = 0f)
    {
        var o = new JsonObject { ["name"] = aName };
        if (aPosition is { } p)
        {
            o["position"] = Vec(p);
        }
        // Position and rotation are written only when they are given or differ from zero.
        if (aYaw != 0f)
        {
            o["rotation"] = new JsonArray(0, Round(aYaw), 0);
        }
        return o;
    }

    public static JsonArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    public static float Round(float f) => MathF.Round(f, 3);

    public static JsonObject Add(this JsonObject aParent, JsonObject aChild)
    {
        // The list is created with the first child, so an object without children has no such key.
        if (aParent["children"] is not JsonArray children)
        {
            children = [];
            aParent["children"] = children;
        }
        children.Add(aChild);
        return aChild;
    }

    public static JsonObject With(this JsonObject anObject, JsonObject aComponent)
    {
        if (anObject["components"] is not JsonArray components)
        {
            components = [];
            anObject["components"] = components;
        }
        components.Add(aComponent);
        return anObject;
    }

    /// <summary>A shape with a flat colour ("#rrggbb"), glowing by <paramref name="aGlow"/> of that colour.</summary>
    public static JsonObject Shape(string aName, string aPrimitive, string aColour, Vector3 aPosition, Vector3 aScale, float aGlow = 0f, Vector3? anEuler = null)
    {
        var o = Make(aName, aPosition);
        // Replaces the yaw-only form of Make with a full rotation in degrees around the three
        // axes.
        if (anEuler is { } e)
        {
            o["rotation"] = Vec(e);
        }
        o["scale"] = Vec(aScale);
        var material = new JsonObject { ["Color"] = aColour };
        if (aGlow > 0f)
        {
            material["Emission"] = Dim(aColour, aGlow);
        }
        return o.With(new JsonObject { ["type"] = "MeshRenderer", ["Primitive"] = aPrimitive, ["Material"] = material });
    }

    private static string Dim(string aColour, float aFactor)
    {
        // Skips the "#" and needs six hex digits after it; a shorter string throws.
        var rgb = Convert.FromHexString(aColour.AsSpan(1, 6));
        // Fractions are cut off: "#ffd254" at 0.45 gives 114, 94 and 37, hence "#725e25". Keep the
        // factor at 1 or below, or a channel can outgrow two digits.
        return "#" + string.Concat(rgb.Select(c => ((int)(c * aFactor)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>A level spawner: an empty object whose component names its entry of "Spawners".</summary>
    public static JsonObject Spawner(string aName, string anEntry, Vector3 aPosition, float aYaw = 0f) =>
        Make(aName, aPosition, aYaw).With(new JsonObject { ["type"] = "Spawner", ["spawner"] = anEntry });
}
