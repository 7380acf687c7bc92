namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: A press on the widget moved beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
