namespace Grondo.Engine.UI;

/// <summary>
/// A component that changes the mesh of the widget on its object (gradients, outlines, skews). It is called whenever
/// the widget rebuilds its mesh; call <see cref="Graphic.SetVerticesDirty"/> when the modifier's own settings change.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
