namespace Game.Shooting.Building;

/// <summary>A wall section that swaps to its broken version when a blast reaches it.</summary>
public sealed class Wall : Behaviour
{
    public bool IsBroken => Transform.ChildCount > 1 && Transform.GetChild(1).GameObject.ActiveSelf;

    public void Hit()
    {
        if (Transform.ChildCount < 2) return;
        Transform.GetChild(0).GameObject.SetActive(false);
        Transform.GetChild(1).GameObject.SetActive(true);
    }
}
