namespace Game.Shooting.Cutscene;

/// <summary>A shield in front of a cut-scene enemy that one shot breaks.</summary>
public sealed class ShootingShield : Behaviour
{
    public void DestoyShield() => Destroy(GameObject);
}
