namespace Game.Shooting.Cover;

/// <summary>Keeps the cover player's rifle pointing at his target while he fires, and down the yard otherwise, whatever the arms do.</summary>
public sealed class CoverRifle : Behaviour
{
    public PlayerStateController? player;

    protected override void LateUpdate()
    {
        if (player is null || !player) return;
        var aim = player.isHoldingAim && player.target is { } t && t ? t.Position - Transform.Position : player.Transform.Forward;
        if (aim.LengthSquared() > 1e-6f) Transform.Rotation = Quat.LookRotation(aim);
    }
}
