using Engine;

namespace Game.Shooting.Building;

/// <summary>Counts the bot shots the building-level player can take: the second is lethal.</summary>
public sealed class PlayerHealth : Behaviour
{
    public int hitsLeft = 2;

    /// <summary>Spends one hit; true when this shot is lethal.</summary>
    public bool GetHealth()
    {
        hitsLeft -= 1;
        Log.Info($"Player hits left: {hitsLeft}");
        return hitsLeft <= 0;
    }
}
