namespace Game.Driving.Pedestrians;

/// <summary>Which kind of passer-by a model variant shows.</summary>
public enum PeshehodType
{
    Civilian = 0,
    Bandit = 1,
}
