using Engine;

namespace Game;

/// <summary>
/// The marker on every equipment-pick slot template. Layout the panels rely on: child 0 is the picture (its own child 0
/// the ad mark, hidden), child 1 the cover holding the slot's button. The shooting panel reads only <see cref="type"/>.
/// </summary>
public sealed class SlotType : Behaviour
{
    public ShootSlotKind type;
}
