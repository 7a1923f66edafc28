namespace Engine.UI;

/// <summary>Implemented by a component on a UI object to hear when a pointer leaves it (a touch, when it ends).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
