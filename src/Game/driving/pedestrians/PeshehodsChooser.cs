namespace Game.Driving.Pedestrians;

/// <summary>Authoring helper: shows the civilian model (child 0) or one of the two bandits (children 1 and 2) of a passer-by.</summary>
public sealed class PeshehodsChooser : Behaviour
{
    public PeshehodType peshehodType;

    /// <summary>Picks the visible variant while a level is being built; the level keeps what was picked.</summary>
    public void ChooseModel()
    {
        foreach (var child in Transform) child.GameObject.SetActive(false);
        var index = peshehodType == PeshehodType.Civilian ? 0 : GameRandom.Range(1, 3);
        if (index < Transform.ChildCount) Transform.GetChild(index).GameObject.SetActive(true);
    }
}
