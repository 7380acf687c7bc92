using Grondo.Engine.Rendering;

namespace Grondo.Game.Characters;

/// <summary>Changes the opacity of a renderer's own copy of its material, leaving the shared one alone.</summary>
internal sealed class MeshRendererTint
{
    private readonly Material? material;
    private readonly float baseAlpha;

    public MeshRendererTint(MeshRenderer? renderer)
    {
        if (renderer == null)
        {
            return;
        }
        material = renderer.Material.Clone();
        renderer.Material = material;
        baseAlpha = material.Color.A;
    }

    public void SetAlpha(float factor)
    {
        if (material != null)
        {
            material.Color = material.Color.WithAlpha(baseAlpha * factor);
        }
    }
}
