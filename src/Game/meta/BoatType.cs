namespace Game.Meta;

/// <summary>Which of a boat's models is shown; the number is the model's sibling index.</summary>
public enum BoatType
{
    StandartRed = 0,
    StandartGreen = 1,
    StandartYollow = 2,
}
