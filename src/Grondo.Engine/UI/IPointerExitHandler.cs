namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The pointer left the widget, or the widget was hidden or destroyed while the pointer was on it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
