namespace Game.Platform;

/// <summary>Reply of the energy refill call; an empty error is success.</summary>
public sealed class BuyEnergyResponse
{
    public string error = "";
}
