/*
 * Turns a Node tree into JSON text by walking it depth first, with one StringBuilder passed down
 * the recursion. Values still at their default are left out, so whatever reads the text has to
 * assume the same defaults as Node. Write starts at the root and adds the final line break.
 */
using System.Numerics;
using System.Text;

namespace Grondo.CityGen;

/// <summary>Writes a node tree as a prefab file: one object per line, children indented below their parent.</summary>
internal static class PrefabWriter
{
    public static string Write(Node root)
    {
        var b = new StringBuilder();
        WriteNode(b, root, 0);
        return b.Append('\n').ToString();
    }

    private static void WriteNode(StringBuilder b, Node n, int depth)
    {
        var indent = new string(' ', depth * 2);
        b.Append(indent).Append("{ \"name\": ").Append(Json.Str(n.Name));
        if (n.Prefab != null)
        {
            b.Append(", \"prefab\": ").Append(Json.Str(n.Prefab));
        }
        // Null and 0 both leave the layer out.
        if (n.Layer is { } layer and not 0)
        {
            b.Append(", \"layer\": ").Append(layer);
        }
        if (!n.Active)
        {
            b.Append(", \"active\": false");
        }
        if (n.Position != Vector3.Zero)
        {
            b.Append(", \"position\": ").Append(Json.Vec(n.Position));
        }
        if (n.Rotation != Vector3.Zero)
        {
            b.Append(", \"rotation\": ").Append(Json.Vec(n.Rotation));
        }
        if (n.Scale != Vector3.One)
        {
            b.Append(", \"scale\": ").Append(Json.Vec(n.Scale));
        }
        if (n.Components.Count > 0)
        {
            // Components are JSON text already, so they go in as they are; quoting them would turn
            // objects into strings.
            b.Append(", \"components\": [").AppendJoin(", ", n.Components).Append(']');
        }
        if (n.Children.Count > 0)
        {
            b.Append(", \"children\": [\n");
            for (var i = 0; i < n.Children.Count; i++)
            {
                WriteNode(b, n.Children[i], depth + 1);
                // WriteNode ends without a line break so that the comma can follow the closing
                // brace; the last child gets none, as JSON allows no trailing comma.
                b.Append(i + 1 < n.Children.Count ? ",\n" : "\n");
            }
            b.Append(indent).Append("] }");
        }
        else
        {
            b.Append(" }");
        }
    }
}
