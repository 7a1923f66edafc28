namespace Game.Frame.UI;

/// <summary>Holds a screen's button so owners reach it through a widget that also shows, hides and reports hiding.</summary>
public sealed class ButtonComponent : BaseComponent
{
    public Button? button;

    public Button? Button => button;

    /// <summary>The holder on the button's own object, added when the button has none yet.</summary>
    public static ButtonComponent On(Button button)
    {
        var holder = button.GetComponent<ButtonComponent>() ?? button.GameObject.AddComponent<ButtonComponent>();
        holder.button = button;
        return holder;
    }
}
