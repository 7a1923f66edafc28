namespace Game.Meta.DrivePick;

/// <summary>The finish game a pick slot could offer; no panel offers one.</summary>
public enum SlotFinisherType
{
    Bowling = 1, Darts = 2, Basketball = 3, Golf = 4,
}
