using Grondo.Engine.Rendering;

namespace Grondo.Game.Characters;

/// <summary>Changes the opacity of one renderer through its tint, leaving its material shared with the others.</summary>
internal sealed class MeshRendererTint
{
    private readonly MeshRenderer? renderer;

    public MeshRendererTint(MeshRenderer? aRenderer) => renderer = aRenderer;

    public void SetAlpha(float factor)
    {
        if (renderer != null)
        {
            renderer.Tint = renderer.Tint.WithAlpha(factor);
        }
    }
}
