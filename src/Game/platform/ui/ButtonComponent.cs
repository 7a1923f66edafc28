using Engine;

namespace Game.Platform;

/// <summary>Holds a screen's button so owners reach it through a widget that also shows, hides and reports hiding.</summary>
public sealed class ButtonComponent : BaseComponent
{
    public Button? button;

    public Button? Button => button;
}
