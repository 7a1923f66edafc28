namespace Game.Shooting.Cutscene;

/// <summary>Marks a cut-scene pistol's muzzle and the point its shells fly from.</summary>
public sealed class GunController : Behaviour
{
    public Transform? ShootPoint;
    public Transform? SleevePoint;
}
