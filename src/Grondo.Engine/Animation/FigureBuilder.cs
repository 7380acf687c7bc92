using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Engine.Animation;

/// <summary>
/// Builds a jointed humanoid of primitives under an object: a root ("prefix Root", scaled to the figure's height) holding
/// the joint tree Pelvis → Spine → Spine1 → Neck → Head and the clavicles and arms, Pelvis → thighs → calves → feet,
/// each joint named "prefix Joint". Shapes hang on child objects ("... Mesh") so the joints themselves carry no scale.
/// The figure stands on the owner's origin facing +z, arms hanging. Two joints have turned frames, as the game expects
/// of them: Spine1's x axis points up and its z axis to the right (turning it about z pitches the chest), and each
/// hand's z axis runs along the fingers (a held gun points where the arm points).
/// </summary>
public static class FigureBuilder
{
    /// <summary>Height of the proportions below, from the soles to the top of the head.</summary>
    private const float BaseHeight = 1.85f;

    public static readonly string[] JointNames =
    [
        "Pelvis", "Spine", "Spine1", "Neck", "Head",
        "L Clavicle", "L UpperArm", "L Forearm", "L Hand", "R Clavicle", "R UpperArm", "R Forearm", "R Hand",
        "L Thigh", "L Calf", "L Foot", "R Thigh", "R Calf", "R Foot",
    ];

    public static string RootName(string prefix) => prefix + " Root";

    private sealed class Context(SceneObject owner, FigureStyle style)
    {
        public SceneObject Owner { get; } = owner;

        public FigureStyle Style { get; } = style;

        public Dictionary<Transform, Quaternion> FigureRotations { get; } = [];

        public Dictionary<Transform, Vector3> FigurePositions { get; } = [];

        public Material Skin { get; } = SharedMaterials.Get(style.Prefix + " Skin", style.Skin, Color.Black);

        public Material Shirt { get; } = SharedMaterials.Get(style.Prefix + " Shirt", style.Shirt, Color.Black);

        public Material Pants { get; } = SharedMaterials.Get(style.Prefix + " Pants", style.Pants, Color.Black);

        public Material Boots { get; } = SharedMaterials.Get(style.Prefix + " Boots", style.Boots, Color.Black);

        public Material Accent { get; } = SharedMaterials.Get(style.Prefix + " Accent", style.Accent, Color.Black);

        public Material Dark { get; } = SharedMaterials.Get(style.Prefix + " Eyes", new Color(0.05f, 0.05f, 0.05f), Color.Black);
    }

    /// <summary>Builds the figure under <paramref name="owner"/> (an object of the scene) and returns its root.</summary>
    public static Transform Build(SceneObject owner, FigureStyle style)
    {
        if (owner.IsTemplate)
        {
            // Parts made in the scene cannot hang under a template; prefabs declare a ProceduralFigure instead.
            throw new ArgumentException($"Cannot build a figure under the template '{owner.Name}'; give the prefab a ProceduralFigure.", nameof(owner));
        }
        var ctx = new Context(owner, style);
        var root = Create(ctx, RootName(style.Prefix), owner.Transform);
        root.LocalScale = new Vector3(style.Height / BaseHeight);
        ctx.FigureRotations[root] = Quaternion.Identity;
        ctx.FigurePositions[root] = Vector3.Zero;
        if (style.SiblingIndex >= 0)
        {
            root.SetSiblingIndex(style.SiblingIndex);
        }
        var w = style.Bulk;
        var pelvis = Joint(ctx, "Pelvis", root, new Vector3(0, 0.95f, 0));
        Piece(ctx, pelvis, PrimitiveType.Cube, new Vector3(0, 0.95f, 0), new Vector3(0.34f * w, 0.16f, 0.2f * w), ctx.Pants);
        var spine = Joint(ctx, "Spine", pelvis, new Vector3(0, 1.03f, 0));
        Piece(ctx, spine, PrimitiveType.Cube, new Vector3(0, 1.12f, 0), new Vector3(0.3f * w, 0.2f, 0.18f * w), ctx.Shirt);
        var chestFrame = MathX.FromBasis(MathX.Up, MathX.Forward, MathX.Right);
        var spine1 = Joint(ctx, "Spine1", spine, new Vector3(0, 1.22f, 0), chestFrame);
        Piece(ctx, spine1, PrimitiveType.Cube, new Vector3(0, 1.36f, 0), new Vector3(0.4f * w, 0.28f, 0.23f * w), ctx.Shirt);
        var neck = Joint(ctx, "Neck", spine1, new Vector3(0, 1.52f, 0));
        Piece(ctx, neck, PrimitiveType.Cylinder, new Vector3(0, 1.56f, 0), new Vector3(0.1f, 0.1f, 0.1f), ctx.Skin);
        var head = Joint(ctx, "Head", neck, new Vector3(0, 1.6f, 0));
        Piece(ctx, head, PrimitiveType.Sphere, new Vector3(0, 1.72f, 0.01f), new Vector3(0.22f, 0.26f, 0.24f), ctx.Skin);
        Piece(ctx, head, PrimitiveType.Sphere, new Vector3(0, 1.8f, -0.005f), new Vector3(0.235f, 0.12f, 0.25f), ctx.Accent, "Cap");
        Piece(ctx, head, PrimitiveType.Cube, new Vector3(0, 1.74f, 0.115f), new Vector3(0.14f, 0.035f, 0.02f), ctx.Dark, "Eyes");
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            Arm(ctx, spine1, side, sign * w);
            Leg(ctx, pelvis, side, sign * w);
        }
        return root;
    }

    private static void Arm(Context ctx, Transform spine1, string side, float x)
    {
        var clavicle = Joint(ctx, side + " Clavicle", spine1, new Vector3(0.06f * x, 1.46f, 0));
        var upper = Joint(ctx, side + " UpperArm", clavicle, new Vector3(0.21f * x, 1.46f, 0));
        Piece(ctx, upper, PrimitiveType.Sphere, new Vector3(0.21f * x, 1.45f, 0), new Vector3(0.13f, 0.13f, 0.13f), ctx.Shirt, "Shoulder");
        Piece(ctx, upper, PrimitiveType.Capsule, new Vector3(0.21f * x, 1.32f, 0), new Vector3(0.1f, 0.3f, 0.1f), ctx.Shirt);
        var forearm = Joint(ctx, side + " Forearm", upper, new Vector3(0.21f * x, 1.17f, 0));
        Piece(ctx, forearm, PrimitiveType.Capsule, new Vector3(0.21f * x, 1.04f, 0), new Vector3(0.085f, 0.28f, 0.085f), ctx.Skin);
        var hand = Joint(ctx, side + " Hand", forearm, new Vector3(0.21f * x, 0.9f, 0), MathX.Euler(90f, 0f, 0f));
        Piece(ctx, hand, PrimitiveType.Cube, new Vector3(0.21f * x, 0.85f, 0), new Vector3(0.07f, 0.1f, 0.09f), ctx.Skin);
    }

    private static void Leg(Context ctx, Transform pelvis, string side, float x)
    {
        var thigh = Joint(ctx, side + " Thigh", pelvis, new Vector3(0.1f * x, 0.9f, 0));
        Piece(ctx, thigh, PrimitiveType.Capsule, new Vector3(0.1f * x, 0.69f, 0), new Vector3(0.15f, 0.45f, 0.15f), ctx.Pants);
        var calf = Joint(ctx, side + " Calf", thigh, new Vector3(0.1f * x, 0.48f, 0));
        Piece(ctx, calf, PrimitiveType.Capsule, new Vector3(0.1f * x, 0.27f, 0), new Vector3(0.12f, 0.44f, 0.12f), ctx.Pants);
        var foot = Joint(ctx, side + " Foot", calf, new Vector3(0.1f * x, 0.07f, 0));
        Piece(ctx, foot, PrimitiveType.Cube, new Vector3(0.1f * x, 0.04f, 0.06f), new Vector3(0.11f, 0.08f, 0.25f), ctx.Boots);
    }

    /// <summary>A joint at a place and orientation given in the figure's own frame.</summary>
    private static Transform Joint(Context ctx, string joint, Transform parent, Vector3 figurePosition, Quaternion? figureRotation = null)
    {
        var t = Create(ctx, ctx.Style.Prefix + " " + joint, parent);
        Place(ctx, t, parent, figurePosition, figureRotation ?? Quaternion.Identity);
        return t;
    }

    /// <summary>A shape on a joint, at a place and size given in the figure's frame (upright, facing +z).</summary>
    private static void Piece(Context ctx, Transform joint, PrimitiveType shape, Vector3 centre, Vector3 size, Material material, string? part = null)
    {
        var t = Create(ctx, joint.SceneObject.Name + " " + (part ?? "Mesh"), joint);
        Place(ctx, t, joint, centre, Quaternion.Identity);
        t.LocalScale = size;
        var renderer = t.SceneObject.AddComponent<MeshRenderer>();
        renderer.Primitive = shape;
        renderer.Material = material;
    }

    private static Transform Create(Context ctx, string name, Transform parent)
    {
        var o = new SceneObject(name) { Layer = ctx.Owner.Layer };
        o.Transform.SetParent(parent, worldPositionStays: false);
        return o.Transform;
    }

    private static void Place(Context ctx, Transform t, Transform parent, Vector3 figurePosition, Quaternion figureRotation)
    {
        var parentRotation = ctx.FigureRotations[parent];
        var inverse = Quaternion.Conjugate(parentRotation);
        t.LocalRotation = inverse * figureRotation;
        t.LocalPosition = Vector3.Transform(figurePosition - ctx.FigurePositions[parent], inverse);
        ctx.FigureRotations[t] = figureRotation;
        ctx.FigurePositions[t] = figurePosition;
    }
}
