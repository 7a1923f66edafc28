namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
