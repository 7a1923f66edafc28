namespace Game.Shooting.Building;

/// <summary>The hit part of a sniper-level bot, which a barrel's sniper blast damages instead of the building blast.</summary>
public interface ISniperBlastTarget
{
    void Explosion();
}
