namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The drag ended: released, or the widget was hidden.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
