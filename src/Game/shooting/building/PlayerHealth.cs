namespace Game.Shooting.Building;

/// <summary>Counts the bot shots the building-level player can take (the second is lethal) and shows them as hearts.</summary>
public sealed class PlayerHealth : Behaviour
{
    public static readonly Color LostColor = new(0f, 0f, 0f, 0.45f);

    public int hitsLeft = 2;
    /// <summary>One heart per shot the player can take, the last one first to go.</summary>
    public List<Image> hearts = new();
    public HitFlash? hitFlash;

    /// <summary>Spends one hit; true when this shot is lethal.</summary>
    public bool GetHealth()
    {
        hitsLeft -= 1;
        Log.Info($"Player hits left: {hitsLeft}");
        if (hitsLeft >= 0 && hitsLeft < hearts.Count && hearts[hitsLeft] is { } heart && heart)
        {
            heart.Transform.LocalScale = new System.Numerics.Vector3(1.3f);
            heart.Transform.DoScale(0.7f, 0.4f).SetEase(Ease.OutCubic).SetUpdate(true);
            heart.DoColor(LostColor, 0.4f).SetEase(Ease.OutCubic).SetUpdate(true);
        }
        hitFlash?.Flash();
        return hitsLeft <= 0;
    }
}
