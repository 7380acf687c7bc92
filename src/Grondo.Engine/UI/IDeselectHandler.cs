namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The widget stopped being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
