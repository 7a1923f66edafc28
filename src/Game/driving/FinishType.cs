namespace Game.Driving;

/// <summary>The finish games a finish zone can offer.</summary>
public enum FinishType
{
    Money = 0,
    Bowling = 1,
    Darts = 2,
    Basketball = 3,
    Golf = 4,
}
