/*
 * Holds friction and bounciness and reads them from JSON. Read starts from a material with default
 * values and passes each property to Set, which assigns through the public setters, so file values
 * and values set by code meet the same range test in Check. Malformed JSON, a wrong type, an
 * unknown key or a value out of range stops the load with a ContentException naming the file and
 * the place.
 */
using System.Text.Json;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Physics;

/// <summary>
/// Surface properties of a collider. Loaded by path ("PhysicMaterials/ObjectPhysics_Material") from a JSON file
/// <c>{"dynamicFriction": 0.5, "staticFriction": 0.1, "bounciness": 0.05}</c>; keys left out keep their defaults.
/// </summary>
public sealed class PhysicMaterial
{
    private float dynamicFriction = 0.6f;
    private float staticFriction = 0.6f;
    private float bounciness;

    public string Name { get; set; } = "PhysicMaterial";

    /// <summary>Friction while sliding; what the solver uses.</summary>
    public float DynamicFriction
    {
        get => dynamicFriction;
        set => dynamicFriction = Check(value, float.MaxValue, nameof(DynamicFriction));
    }

    /// <summary>Friction at rest; kept for data, the solver has one friction per body.</summary>
    public float StaticFriction
    {
        get => staticFriction;
        set => staticFriction = Check(value, float.MaxValue, nameof(StaticFriction));
    }

    /// <summary>0 (no bounce) to 1 (elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Check(value, 1f, nameof(Bounciness));
    }

    public static PhysicMaterial Read(string file, string resourcePath)
    {
        JsonDocument doc;
        try
        {
            // Only JsonException is translated below; a missing or unreadable file surfaces as the
            // exception ReadAllText throws.
            doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ContentException(file, (e.LineNumber ?? 0) + 1, e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(file, "$", "a physic material is an object of numbers");
            }
            // Keeps the last path segment: "PhysicMaterials/ObjectPhysics_Material" is named
            // "ObjectPhysics_Material".
            var material = new PhysicMaterial { Name = Path.GetFileName(resourcePath) };
            // A key given twice is applied twice, so the last value stands.
            foreach (var p in root.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number)
                {
                    throw new ContentException(file, "$." + p.Name, "expected a number");
                }
                var v = p.Value.GetSingle();
                try
                {
                    // The setter knows the range but not the file, so its exception is rethrown
                    // with the JSON path: a bounciness of 1.5 is reported at "$.bounciness".
                    Set(material, p.Name, v, file);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    throw new ContentException(file, "$." + p.Name, e.Message);
                }
            }
            return material;
        }
    }

    /// <summary>
    /// Keys match by exact case, so "Bounciness" is refused as unknown rather than skipped.
    /// </summary>
    private static void Set(PhysicMaterial material, string key, float v, string file)
    {
        switch (key)
        {
            case "dynamicFriction":
                material.DynamicFriction = v;
                break;
            case "staticFriction":
                material.StaticFriction = v;
                break;
            case "bounciness":
                material.Bounciness = v;
                break;
            default:
                throw new ContentException(file, "$." + key, "unknown key (dynamicFriction, staticFriction, bounciness)");
        }
    }

    /// <summary>
    /// Both ends are allowed. NaN fails the comparisons and so throws, and a maximum of
    /// float.MaxValue still refuses infinity.
    /// </summary>
    private static float Check(float value, float max, string name) =>
        value >= 0f && value <= max ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be between 0 and {max}.");
}
