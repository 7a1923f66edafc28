namespace Game.Driving;

/// <summary>The basket: anything that passes through its ring pays, every time.</summary>
public sealed class BasketballBehadiour : FinishGame
{
    protected override void OnTriggerEnter(Collider other) => GiveMoney(SphereCentre());
}
