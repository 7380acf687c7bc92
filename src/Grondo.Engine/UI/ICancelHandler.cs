namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The cancel input (Escape, the pad's east button) was pressed while the widget or one of its children was selected.</summary>
public interface ICancelHandler
{
    void OnCancel();
}
