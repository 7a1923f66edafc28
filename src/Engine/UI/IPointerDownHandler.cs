namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
