using Game.Frame.UI;

namespace Game.Platform.UI;

/// <summary>A popup's backdrop: pressing it closes the popup through the popup's own hide.</summary>
public sealed class ClosePopUpController : Behaviour, IPointerDownHandler
{
    public BaseUIComponent? popUp;

    public void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("Popup closed from its backdrop");
        if (popUp) popUp!.Hide();
    }
}
