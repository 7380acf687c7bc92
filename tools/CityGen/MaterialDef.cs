/*
 * Holds one material's settings and writes them as a single line of JSON, leaving out the optional
 * keys that are not set.
 */
using System.Numerics;

namespace Grondo.CityGen;

/// <summary>One city material: its colour and, optionally, a pattern, a glow or no lighting.</summary>
internal sealed record MaterialDef(string Name, string Color, string? Pattern = null, string? PatternColor = null, Vector2? PatternScale = null, string? Emission = null, bool Unlit = false)
{
    public string ToJson()
    {
        // The written name gets a City prefix, while CityOutput builds the resource path from the
        // bare Name.
        var parts = new List<string> { $"\"Name\": {Json.Str("City" + Name)}", $"\"Color\": \"{Color}\"" };
        if (Pattern != null)
        {
            parts.Add($"\"Pattern\": \"{Pattern}\"");
            parts.Add($"\"PatternColor\": \"{PatternColor}\"");
            // A pattern without a scale is written with (1, 1).
            parts.Add($"\"PatternScale\": {Json.Vec(PatternScale ?? Vector2.One)}");
        }
        if (Emission != null)
        {
            parts.Add($"\"Emission\": \"{Emission}\"");
        }
        if (Unlit)
        {
            parts.Add("\"Unlit\": true");
        }
        return "{ " + string.Join(", ", parts) + " }\n";
    }
}
