namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: A press began on the widget.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
