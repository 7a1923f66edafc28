namespace Engine.UI;

/// <summary>Fades, disables or lets pointers through a whole UI subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathx.Clamp01(value);
    }

    /// <summary>Off makes every button, toggle, slider and field below ignore input.</summary>
    public bool Interactable = true;

    /// <summary>Off lets pointers pass through to whatever lies beneath.</summary>
    public bool BlocksRaycasts = true;

    /// <summary>Stops groups further up from affecting this subtree.</summary>
    public bool IgnoreParentGroups;
}
