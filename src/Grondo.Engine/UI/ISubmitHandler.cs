namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The submit input (Enter, Space, the pad's south button) was pressed while the widget was selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
