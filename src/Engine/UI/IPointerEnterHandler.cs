namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a pointer comes over it (a touch, when it begins on it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
