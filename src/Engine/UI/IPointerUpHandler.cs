namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when the pointer that went down on it comes up (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
