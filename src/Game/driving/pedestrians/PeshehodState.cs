namespace Game.Driving.Pedestrians;

/// <summary>What a passer-by does while left alone.</summary>
public enum PeshehodState
{
    Walking = 0,
    Standing = 1,
    Leaning = 2,
}
