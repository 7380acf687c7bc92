/*
 * Describes the pickup models and their burst effects as named JSON prefabs. All passes lists of
 * coloured primitives to Model, which wraps them in a root and a spinning child; Bills, Gem and
 * Cross build the part lists that several kinds share. Effects does the same for particle bursts
 * through Burst. Both are lazy iterators that build new trees on each enumeration, so a caller may
 * change or attach a result without affecting the next run.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Grondo.MissionGen;

/// <summary>
/// The pickup templates, one per pickup with a body: a model of primitives below the pickup, turning and bobbing,
/// about a metre across and centred on the pickup, so that it floats just above the ground. Colours tell the kinds
/// apart: green cash, white and red health, grey metal weapons, orange gadgets, gems in their own colours.
/// </summary>
internal static class PickUpModels
{
    /// <summary>
    /// Applies to the whole model, offsets included: the briefcase, 0.8 wide in its parts, comes
    /// out 1.12 wide. Part sizes below are therefore given before scaling.
    /// </summary>
    private const float ModelScale = 1.4f;

    public static IEnumerable<(string Name, JsonObject Prefab)> All()
    {
        yield return Model("CashSmall", Bills(1));
        yield return Model("CashMedium", Bills(2));
        yield return Model("CashBig", Bills(3));
        // The clasp is centred at z = -0.12, just beyond the case's half depth of 0.11, so that it
        // sits on the face instead of inside it.
        yield return Model("CashBriefcase",
            Obj.Shape("Case", "Cube", "#5a3a22", Vector3.Zero, new(0.8f, 0.55f, 0.22f), 0.15f),
            Obj.Shape("Handle", "Cube", "#2b1c10", new(0, 0.34f, 0), new(0.3f, 0.08f, 0.08f)),
            Obj.Shape("Clasp", "Cube", "#e8c84a", new(0, 0.18f, -0.12f), new(0.14f, 0.08f, 0.02f), 0.6f));
        yield return Model("Silver", Gem("#c9d2da", 0.35f));
        yield return Model("Gold", Gem("#ffd254", 0.45f));
        yield return Model("Ruby", Gem("#d8203a", 0.45f));
        yield return Model("Diamond", Gem("#8fe8ff", 0.6f));
        yield return Model("HealthSmall", Cross("#ffffff", "#d42a2a", 0.7f));
        yield return Model("HealthBig", Cross("#ffffff", "#d42a2a", 1f));
        // The barrel is turned 90 degrees around Z to lie along the body, as an unturned cylinder
        // stands upright. The thin ring at -0.45 is a glowing disc under the weapon, 0.63 below
        // the centre once scaled; the explosive has the same one in another colour.
        yield return Model("Weapon",
            Obj.Shape("Body", "Cube", "#4a4f55", Vector3.Zero, new(0.8f, 0.16f, 0.12f), 0.1f),
            Obj.Shape("Grip", "Cube", "#2a2d31", new(0.25f, -0.18f, 0), new(0.12f, 0.3f, 0.1f)),
            Obj.Shape("Barrel", "Cylinder", "#2a2d31", new(-0.5f, 0.02f, 0), new(0.07f, 0.16f, 0.07f), 0f, new(0, 0, 90)),
            Obj.Shape("Ring", "Cylinder", "#4aa3ff", new(0, -0.45f, 0), new(0.9f, 0.01f, 0.9f), 0.8f));
        yield return Model("Explosive",
            Obj.Shape("Grenade", "Sphere", "#3f5a2a", Vector3.Zero, new(0.42f, 0.5f, 0.42f), 0.1f),
            Obj.Shape("Cap", "Cylinder", "#8a8f94", new(0, 0.3f, 0), new(0.14f, 0.06f, 0.14f)),
            Obj.Shape("Lever", "Cube", "#8a8f94", new(0.1f, 0.2f, 0), new(0.06f, 0.25f, 0.04f)),
            Obj.Shape("Ring", "Cylinder", "#ff5a2a", new(0, -0.45f, 0), new(0.9f, 0.01f, 0.9f), 0.8f));
        yield return Model("Gadget",
            Obj.Shape("Box", "Cube", "#fd5215", Vector3.Zero, new(0.5f, 0.5f, 0.5f), 0.35f, new(45, 0, 45)),
            Obj.Shape("Core", "Sphere", "#ffd254", Vector3.Zero, new(0.38f, 0.38f, 0.38f), 0.9f));
        // The band is slightly wider than the can, 0.31 against 0.3, or it would vanish inside it.
        yield return Model("ColdOne",
            Obj.Shape("Can", "Cylinder", "#2a8fd4", Vector3.Zero, new(0.3f, 0.3f, 0.3f), 0.25f),
            Obj.Shape("Top", "Cylinder", "#d0d6dc", new(0, 0.31f, 0), new(0.26f, 0.02f, 0.26f)),
            Obj.Shape("Band", "Cylinder", "#ffffff", new(0, 0.05f, 0), new(0.31f, 0.06f, 0.31f)));
        // Each strap is 0.02 larger than the parcel in the two directions it wraps, so it stands
        // out 0.01 on each side and does not flicker against the parcel's faces. Keep that margin
        // when resizing the parcel.
        yield return Model("HiddenPackage",
            Obj.Shape("Parcel", "Cube", "#b8884e", Vector3.Zero, new(0.7f, 0.5f, 0.5f), 0.2f),
            Obj.Shape("StrapA", "Cube", "#b123ac", Vector3.Zero, new(0.72f, 0.52f, 0.08f), 0.6f),
            Obj.Shape("StrapB", "Cube", "#b123ac", Vector3.Zero, new(0.08f, 0.52f, 0.52f), 0.6f),
            Obj.Shape("Bow", "Sphere", "#ff55d5", new(0, 0.3f, 0), new(0.2f, 0.12f, 0.2f), 0.8f));
        // The four skins share one shirt and differ only in colour. Their names, with "Spot"
        // added, are the spawner entries that MissionLayout.SkinOf chooses from.
        foreach (var (skin, colour) in new[] { ("SkinVesper", "#1f2a44"), ("SkinHalden", "#7a5230"), ("SkinCorvo", "#3a3a3a"), ("SkinMarrek", "#7a1c1c") })
        {
            yield return Model(skin,
                Obj.Shape("Shirt", "Cube", colour, Vector3.Zero, new(0.6f, 0.55f, 0.18f), 0.2f),
                Obj.Shape("SleeveL", "Cube", colour, new(-0.4f, 0.14f, 0), new(0.22f, 0.22f, 0.16f), 0.2f),
                Obj.Shape("SleeveR", "Cube", colour, new(0.4f, 0.14f, 0), new(0.22f, 0.22f, 0.16f), 0.2f),
                Obj.Shape("Hanger", "Cylinder", "#ffd254", new(0, 0.36f, 0), new(0.05f, 0.1f, 0.05f), 0.7f));
        }
    }

    /// <summary>The pickup's template: the root (which faces the camera) and below it the turning model.</summary>
    private static (string, JsonObject) Model(string aName, params JsonObject[] aParts)
    {
        // The root carries neither scale nor spin. Both sit on the child, so turning the model
        // leaves the root's own orientation alone.
        var root = Obj.Make("PickUp" + aName + "_Prefab");
        // With returns the new "Model" object and Add returns the child it was given, so this
        // variable is the child and the parts below go there, not on the root.
        var model = root.Add(Obj.Make("Model").With(new JsonObject { ["type"] = "PickUpSpin" }));
        // Drawn a little larger than life, so that a pickup reads from across a street.
        model["scale"] = new JsonArray(ModelScale, ModelScale, ModelScale);
        foreach (var part in aParts)
        {
            model.Add(part);
        }
        // The same name is returned and stored in the root; change both together.
        return ("PickUp" + aName + "_Prefab", root);
    }

    /// <summary>
    /// Layers lie 0.13 apart and are 0.11 thick, each turned 25 degrees more than the one below.
    /// Three stacks sit at -0.12, 0.01 and 0.14; the band is then centred at -0.12 + 2 * 0.065 =
    /// 0.01 and is 0.39 high, enough to span them all.
    /// </summary>
    private static JsonObject[] Bills(int aStacks) =>
    [
        .. Enumerable.Range(0, aStacks).Select(i => Obj.Shape("Bills" + i, "Cube", "#00c555", new(0, -0.12f + i * 0.13f, 0), new(0.7f, 0.11f, 0.36f), 0.3f, new(0, i * 25f, 0))),
        Obj.Shape("Band", "Cube", "#f2f2e6", new(0, -0.12f + (aStacks - 1) * 0.065f, 0), new(0.12f, aStacks * 0.13f, 0.38f), 0.3f),
    ];

    /// <summary>
    /// Two cones of equal width, a low one above and a taller one below turned 180 degrees around
    /// X, so that they point opposite ways.
    /// </summary>
    private static JsonObject[] Gem(string aColour, float aGlow) =>
    [
        Obj.Shape("Crown", "Cone", aColour, new(0, 0.12f, 0), new(0.5f, 0.25f, 0.5f), aGlow),
        Obj.Shape("Pavilion", "Cone", aColour, new(0, -0.2f, 0), new(0.5f, 0.4f, 0.5f), aGlow, new(180, 0, 0)),
    ];

    /// <summary>
    /// Only width and height follow aSize; depths stay fixed. The plate's face is at z = -0.08 and
    /// the cross reaches -0.10, so the cross stands out by 0.02 at both sizes. The two bars overlap
    /// at the same depth, which does not show because they share a colour and glow.
    /// </summary>
    private static JsonObject[] Cross(string aBack, string aCross, float aSize) =>
    [
        Obj.Shape("Back", "Cube", aBack, Vector3.Zero, new(0.7f * aSize, 0.7f * aSize, 0.16f), 0.4f),
        Obj.Shape("Upright", "Cube", aCross, new(0, 0, -0.05f), new(0.18f * aSize, 0.55f * aSize, 0.1f), 0.5f),
        Obj.Shape("Bar", "Cube", aCross, new(0, 0, -0.05f), new(0.55f * aSize, 0.18f * aSize, 0.1f), 0.5f),
    ];

    /// <summary>The burst shown where a pickup is taken: gold sparks for the valuables, green motes for health.</summary>
    public static IEnumerable<(string Name, JsonObject Prefab)> Effects()
    {
        // The name is passed twice because the tuple and the object inside it each carry it.
        yield return ("PickUpSparkle_PS", Burst("PickUpSparkle_PS", "#ffd254", 18));
        yield return ("PickUpHeal_PS", Burst("PickUpHeal_PS", "#4cff7a", 14));
    }

    /// <summary>
    /// With a rate of zero, the particles come only from the single burst at time 0. It plays by
    /// itself and does not loop, so one instance gives one puff of aCount particles.
    /// </summary>
    private static JsonObject Burst(string aName, string aColour, int aCount) => Obj.Make(aName).With(new JsonObject
    {
        ["type"] = "ParticleSystem",
        ["Looping"] = false,
        ["PlayOnAwake"] = true,
        ["Duration"] = 0.3,
        ["RateOverTime"] = 0,
        ["Bursts"] = new JsonArray(new JsonObject { ["Time"] = 0, ["Count"] = aCount }),
        ["Lifetime"] = new JsonArray(0.4, 0.8),
        ["StartSpeed"] = new JsonArray(2.0, 4.5),
        ["StartSize"] = new JsonArray(0.12, 0.25),
        ["SpreadAngle"] = 70,
        ["ShapeRadius"] = 0.3,
        ["StartColor"] = aColour,
        ["SizeOverLife"] = new JsonArray(1.0, 0.2),
        ["Drag"] = 2,
        ["SimulationSpace"] = "World",
    });
}
