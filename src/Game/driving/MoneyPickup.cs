using System.Numerics;

namespace Game.Driving;

/// <summary>A coin on the road or in the finish zone: paid once to the player on foot, the driven vehicle or the flying ragdoll.</summary>
public sealed class MoneyPickup : Behaviour
{
    public int money = 2;
    public readonly MoneyPopup popup = new();

    protected override void Start()
    {
        if (LevelLink.PickupsAmount is { } amount) money = amount;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var paid = go.CompareTag(VehicleBehaviour.VehicleTag)
            ? VehicleBehaviour.Of(other) is { IsDriven: true }
            : go.CompareTag(VehicleBehaviour.PlayerTag);
        if (paid) GiveMoney();
    }

    private void GiveMoney()
    {
        LevelLink.Vibrate(0.3f, 0.3f);
        LevelLink.AddCoins(money);
        popup.Show(Transform.Position, MoneyPopup.TextFor(money));
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        var t = Transform;
        DriveTween.To(this, () => t.LocalScale, v => t.LocalScale = v, Vector3.Zero, 0.05f, onComplete: () => Destroy(GameObject));
    }
}
