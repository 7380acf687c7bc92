namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The widget became the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
