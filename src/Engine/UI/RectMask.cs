namespace Engine.UI;

/// <summary>Clips drawing and pointer hits of everything below to this rect (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
}
