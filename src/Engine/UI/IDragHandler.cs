namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a dragged pointer moves (from the press for handlers that need no threshold).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
