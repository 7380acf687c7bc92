using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;

namespace Grondo.Game.Characters;

/// <summary>
/// A soft round shadow kept on the ground under its parent: it stays on the surface below while the figure jumps or
/// falls, and fades and shrinks with the height, so the eye can judge where a jump will land. Shown only while the sun's
/// shadow map is off (the lowest quality level), where the figure casts no shadow of its own.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>What counts as ground for the shadow: the default layer, buildings and destructibles.</summary>
    public int groundMask = 24577;

    /// <summary>Above this height over the ground the shadow is gone.</summary>
    public float maxHeight = 12f;

    private const float Lift = 0.02f;
    private Vector3 baseScale = Vector3.One;
    private MeshRendererTint? tint;
    private Engine.Rendering.MeshRenderer? blob;

    protected override void Start()
    {
        baseScale = Transform.LocalScale;
        blob = GetComponent<Engine.Rendering.MeshRenderer>();
        tint = new MeshRendererTint(blob);
    }

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (blob != null)
        {
            blob.Enabled = !Engine.Rendering.ShadowSettings.Enabled;
        }
        if (parent == null || Engine.Rendering.ShadowSettings.Enabled)
        {
            return;
        }
        var from = parent.Position + new Vector3(0, 0.5f, 0);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, maxHeight + 0.5f, groundMask))
        {
            tint?.SetAlpha(0f);
            return;
        }
        Transform.Position = hit.Point + new Vector3(0, Lift, 0);
        var height = MathF.Max(0f, parent.Position.Y - hit.Point.Y);
        var fade = 1f - MathX.InverseLerp(0f, maxHeight, height);
        Transform.LocalScale = new Vector3(baseScale.X * (0.5f + 0.5f * fade), baseScale.Y, baseScale.Z * (0.5f + 0.5f * fade));
        tint?.SetAlpha(fade);
    }
}
