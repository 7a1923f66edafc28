namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a pointer goes down and up on it without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
