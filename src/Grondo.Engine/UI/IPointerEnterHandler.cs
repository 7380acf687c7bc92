namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The pointer moved onto the widget or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
