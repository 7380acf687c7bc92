namespace Grondo.Engine.UI;

/// <summary>Implemented by a component to hear: The dragging pointer moved (once per frame while it moves).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
