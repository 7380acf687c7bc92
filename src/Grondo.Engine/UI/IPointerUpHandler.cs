namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The press that began on the widget ended (also when the widget was hidden meanwhile).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
