namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when the mouse wheel turns over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
