namespace Game.Frame.UI;

/// <summary>Base of the small platform widgets whose owner wants to hear when they close.</summary>
public class BaseComponent : Behaviour
{
    /// <summary>Raised after every hide, also when the widget was already hidden.</summary>
    public Action? OnHide;

    public virtual void Hide()
    {
        if (this && GameObject) GameObject.SetActive(false);
        OnHide?.Invoke();
    }

    public virtual void Show()
    {
        if (this && GameObject) GameObject.SetActive(true);
    }

    public virtual void ShowHide(bool visible)
    {
        if (this && GameObject) GameObject.SetActive(visible);
        if (!visible) OnHide?.Invoke();
    }
}
