namespace Game.Frame.UI;

/// <summary>Base of the platform screens that only need to appear and disappear with their object.</summary>
public class BaseUIComponent : Behaviour
{
    /// <summary>Activates the component's object; does nothing once the object is gone.</summary>
    public virtual void Show()
    {
        if (this && GameObject) GameObject.SetActive(true);
    }

    /// <summary>Deactivates the component's object; does nothing once the object is gone.</summary>
    public virtual void Hide()
    {
        if (this && GameObject) GameObject.SetActive(false);
    }
}
