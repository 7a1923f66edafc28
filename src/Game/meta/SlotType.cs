using Game.Meta.DrivePick;

namespace Game.Meta;

/// <summary>
/// The marker on every equipment-pick slot template. Layout the panels rely on: child 0 is the picture (its own child 0
/// the ad mark, hidden), child 1 the cover holding the slot's button. The shooting panel reads only <see cref="type"/>;
/// the driving panel reads the car, skin and money fields.
/// </summary>
public sealed class SlotType : Behaviour
{
    public ShootSlotKind type;
    public SlotCarType carType = SlotCarType.BlueSuperCar;
    public SlotSkinType skinType = SlotSkinType.USUAL;
    public SlotFinisherType finisherType = SlotFinisherType.Bowling;
    public MoneySlotType moneyType;
}
