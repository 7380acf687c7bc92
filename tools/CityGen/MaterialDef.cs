using System.Numerics;

namespace Grondo.CityGen;

/// <summary>One city material: its colour and, optionally, a pattern, a glow or no lighting.</summary>
internal sealed record MaterialDef(string Name, string Color, string? Pattern = null, string? PatternColor = null, Vector2? PatternScale = null, string? Emission = null, bool Unlit = false)
{
    /// <summary>A texture of the world generator ("Textures/World/" + name + "_Texture"), drawn under a white colour.</summary>
    public string? Texture { get; init; }

    /// <summary>The colour a textured surface reads as (its pieces when it breaks take it).</summary>
    public string Tone { get; init; } = "#808080";

    /// <summary>Texture repeats per metre read from the world position (ground, kerbs); unset keeps the mesh's coordinates.</summary>
    public Vector2? WorldMapping { get; init; }

    /// <summary>The colour of faces turned up (roofs).</summary>
    public string? TopColor { get; init; }

    /// <summary>The glow of the texture's see-through cells (windows) at night, and how many cells a repeat holds.</summary>
    public string? MaskedEmission { get; init; }

    public Vector2? EmissionCells { get; init; }

    public string ToJson()
    {
        var parts = new List<string> { $"\"Name\": {Json.Str("City" + Name)}", $"\"Color\": \"{Color}\"" };
        if (Pattern != null)
        {
            parts.Add($"\"Pattern\": \"{Pattern}\"");
            parts.Add($"\"PatternColor\": \"{PatternColor}\"");
            parts.Add($"\"PatternScale\": {Json.Vec(PatternScale ?? Vector2.One)}");
        }
        if (Emission != null)
        {
            parts.Add($"\"Emission\": \"{Emission}\"");
        }
        if (Texture != null)
        {
            parts.Add($"\"Texture\": {Json.Str("Textures/World/" + Texture + "_Texture")}");
            parts.Add($"\"ToneColor\": \"{Tone}\"");
            parts.Add("\"DetailTexture\": true");
        }
        if (WorldMapping is { } mapping)
        {
            parts.Add($"\"WorldMapping\": {Json.Vec(mapping)}");
        }
        if (TopColor != null)
        {
            parts.Add($"\"TopColor\": \"{TopColor}\"");
        }
        if (MaskedEmission != null)
        {
            parts.Add($"\"MaskedEmission\": \"{MaskedEmission}\"");
            parts.Add($"\"EmissionCells\": {Json.Vec(EmissionCells ?? Vector2.One)}");
        }
        if (Unlit)
        {
            parts.Add("\"Unlit\": true");
        }
        return "{ " + string.Join(", ", parts) + " }\n";
    }
}
