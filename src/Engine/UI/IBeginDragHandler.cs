namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a press on it moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
