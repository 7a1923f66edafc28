/*
 * Fires an exact bot shot at a container placed in its path and follows the bullet from impact to
 * removal, checking that the player keeps all seven lives.
 */
using System.Numerics;
using Game.Shooting.Sniper;

namespace Game.Tests.Shooting.Sniper;

public class SniperBotBulletTests
{
    [Fact]
    public void An_exact_bot_shot_stopped_by_a_shipping_container_costs_no_life_and_sounds_its_impact()
    {
        using var s = new SniperHost();
        var guard = s.Bot("Guard");
        var target = s.Host.FindObject(SniperNames.PlayerTargetName)!.Transform.Position;
        var crate = new GameObject("ShippingContainer") { Tag = SniperNames.SurfaceTag };
        // Halfway along the line from 1.4 above the guard's position to the player target, so an
        // exact shot has to cross the box.
        crate.Transform.Position = Vector3.Lerp(guard.Transform.Position + Vector3.UnitY * 1.4f, target, 0.5f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 2.6f, 6f);
        // Pushes the new box's position to physics before the shot is fired.
        Physics.SyncTransforms();

        guard.shotCounter = guard.exactShotEvery - 1;
        guard.ShootAtPlayer();
        Assert.Equal(Vector3.Zero, guard.LastOffset);
        var bullet = s.Host.Find<SniperBullet>()!;
        Assert.True(s.Host.StepUntil(() => bullet.velocity == Vector3.Zero, 60), "the container never stopped the bullet");
        // The box's half diagonal is about 3.5 (half sizes 1.25, 1.3 and 3), so 4 accepts a stop
        // anywhere on its surface.
        Assert.True(Vector3.Distance(bullet.Transform.Position, crate.Transform.Position) < 4f);
        Assert.True(bullet.impactAudio!.IsPlaying);
        Assert.False(bullet.mesh!.ActiveSelf);

        s.Host.StepSeconds(0.6f);
        Assert.False(bullet.impactAudio.Enabled);
        Assert.Equal(7, s.Lifes.lives);
        s.Host.StepSeconds(1.6f);
        Assert.False(bullet);
        Assert.Equal(7, s.Lifes.lives);
        Assert.Empty(s.Errors);
    }
}
