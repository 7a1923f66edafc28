using System.Numerics;

namespace Game.Driving;

/// <summary>What every finish-game target shares: paying its coins at a point with a burst, a buzz and a flying pop-up.</summary>
public abstract class FinishGame : Behaviour
{
    public ParticleSystem? collisionParticle;
    public int moneyToGive = 100;
    public readonly MoneyPopup popup = new();

    /// <summary>Coins paid so far by this target.</summary>
    public int Paid { get; private set; }

    protected void GiveMoney(Vector3 point)
    {
        PlayEffect(point);
        LevelLink.Vibrate(0.3f, 0.3f);
        LevelLink.AddCoins(moneyToGive);
        Paid += moneyToGive;
        popup.Show(Transform.Position, MoneyPopup.TextFor(moneyToGive));
    }

    protected virtual void PlayEffect(Vector3 point)
    {
        if (collisionParticle is null) return;
        collisionParticle.Transform.SetParent(null, true);
        collisionParticle.Transform.Position = point;
        collisionParticle.Play();
    }

    /// <summary>The world centre of this target's own sphere, where the basket and the hole pay.</summary>
    protected Vector3 SphereCentre() =>
        GetComponent<SphereCollider>() is { } s ? Transform.TransformPoint(s.Center) : Transform.Position;
}
