namespace Game.Platform;

/// <summary>The user's energy after a spend.</summary>
public sealed class OrveltTakeEnegry
{
    public List<EnergyCooldown> energy_cooldowns = new();
    public int energy;
}
