namespace Game.Meta.Dance;

/// <summary>The dance screen's tap: it counts the moment the finger lands, as a beat is played.</summary>
public sealed class DanceTapArea : Behaviour, IPointerDownHandler
{
    public DanceCarController? dance;

    public void OnPointerDown(PointerEventData eventData) => dance?.OnTap();
}
