namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: A press began and ended on the widget.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
