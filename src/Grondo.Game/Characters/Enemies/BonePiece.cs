using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;

namespace Grondo.Game.Characters.Enemies;

/// <summary>
/// One extra shape (a helmet, a vest, a visor) hung on a joint of the figure built beside it, so each kind of soldier
/// gets its own outline. Declared after the <see cref="ProceduralFigure"/> on the same object; the place and size are
/// in the figure's own frame (upright, facing +z, in the units of a 1.85 tall figure), like the figure's own parts.
/// </summary>
public sealed class BonePiece : Component
{
    /// <summary>The joint, without the figure's prefix: "Head", "Spine1", "L UpperArm".</summary>
    public string Bone { get; set; } = "Spine1";

    public string Part { get; set; } = "Gear";

    public PrimitiveType Primitive { get; set; } = PrimitiveType.Cube;

    public Vector3 Position { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Color Color { get; set; } = Color.White;

    public Color Emission { get; set; } = Color.Black;

    protected override void Awake()
    {
        var figure = GetComponent<ProceduralFigure>();
        var root = figure?.Root;
        var bone = root == null ? null : FindBone(root, figure!.Prefix + " " + Bone);
        if (root == null || bone == null)
        {
            Log.Warning("[BonePiece] '" + SceneObject.Path + "': no figure joint " + Bone + " to hang " + Part + " on.");
            return;
        }
        var name = bone.SceneObject.Name + " " + Part;
        if (bone.Find(name) != null)
        {
            return;
        }
        var piece = new SceneObject(name) { Layer = SceneObject.Layer };
        var t = piece.Transform;
        t.SetParent(bone, worldPositionStays: false);
        t.LocalPosition = bone.InverseTransformPoint(root.TransformPoint(Position));
        t.LocalRotation = Quaternion.Conjugate(bone.Rotation) * root.Rotation;
        t.LocalScale = Size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Primitive = Primitive;
        // One material for the piece of every figure of a kind (the joint and part names are the same on each).
        renderer.Material = SharedMaterials.Get(name, Color, Emission);
    }

    private static Transform? FindBone(Transform aRoot, string aName)
    {
        if (aRoot.SceneObject.Name == aName)
        {
            return aRoot;
        }
        for (var i = 0; i < aRoot.ChildCount; i++)
        {
            var found = FindBone(aRoot.GetChild(i), aName);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}
