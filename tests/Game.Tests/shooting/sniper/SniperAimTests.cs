/*
 * Drives the sniper level through SniperHost with presses, drags and shots, and checks the scope,
 * the magazine, the turning limits, the damage and the rifle's pose. Where the press begins
 * decides what it does: inside SniperHost.Zone it raises the scope, and elsewhere it only drags
 * the view. A shot comes from releasing while zoomed, so the tests hold long enough for the field
 * of view to narrow whenever they want one. Each test builds and disposes a host of its own, so no
 * ammunition or kills carry over.
 */
using System.Numerics;
using Game.Shooting;
using Game.Shooting.Sniper;

namespace Game.Tests.Shooting.Sniper;

public class SniperAimTests
{
    [Fact]
    public void The_zone_raises_the_scope_a_release_while_zoomed_fires_and_the_fourth_shot_reloads()
    {
        using var s = new SniperHost();
        Assert.Equal(WeaponIcon.SNIPER, s.Host.Find<UIWeaponChoser>(true)!.currentWeapon);
        var aim = s.Aim;
        Assert.True(aim.isGame);

        // Outside the zone: only a drag, no zoom and no shot.
        s.Host.PointerDown(new Vector2(270f, 600f));
        s.Host.StepSeconds(0.4f);
        Assert.False(aim.isAiming);
        Assert.Equal(AimController.NormalFov, s.Fov, 1);
        s.Host.PointerUp();
        s.Host.Step();
        Assert.Equal(4, aim.currentBulletCount);

        // A quick release before the view is narrow enough zooms back out without firing.
        s.Host.PointerDown(SniperHost.Zone);
        // Three frames are enough to set isAiming but not to narrow the view, so the release below
        // must cost no bullet.
        s.Host.Step(3);
        Assert.True(aim.isAiming);
        Assert.True(s.Hud.aimPanel!.ActiveSelf);
        s.Host.PointerUp();
        s.Host.StepSeconds(0.4f);
        Assert.Equal(4, aim.currentBulletCount);
        Assert.Equal(AimController.NormalFov, s.Fov, 1);

        for (var shot = 1; shot <= 4; shot++)
        {
            s.Shoot();
            // The lit bullet icons count down with the magazine: three after the first shot, none
            // after the fourth.
            Assert.Equal(4 - shot, s.Hud.bulletsImage.Count(b => b.Color == s.Hud.bulletColorActive));
            Assert.NotNull(s.Host.Find<SniperBullet>());
            s.Host.StepSeconds(0.8f);
        }
        Assert.True(aim.isReloading);
        Assert.All(s.Hud.bulletsImage, b => Assert.Equal(s.Hud.bulletColorDeactivate, b.Color));
        // A press in the zone during the reload must not raise the scope, even when held for 20
        // frames.
        s.Host.PointerDown(SniperHost.Zone);
        s.Host.Step(20);
        Assert.False(aim.isAiming);
        s.Host.PointerUp();
        s.Host.StepSeconds(1.5f);
        Assert.False(aim.isReloading);
        Assert.All(s.Hud.bulletsImage, b => Assert.Equal(s.Hud.bulletColorActive, b.Color));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Holding_at_the_edge_pans_only_to_the_yaw_limit_and_the_pitch_stays_in_its_window()
    {
        using var s = new SniperHost();
        var aim = s.Aim;
        s.Host.PointerDown(new Vector2(270f, 600f));
        s.Host.Step();
        s.Host.PointerMove(new Vector2(20f, 600f));
        s.Host.StepSeconds(4f);
        Assert.True(s.Hud.LeftBorder!.ActiveSelf);
        // Adding 360 and taking the remainder turns a negative yaw into the 0 to 360 form that
        // Euler angles use; a yaw of -30, for instance, becomes 330.
        Assert.Equal(360f - AimController.YawLimit, (aim.baseAngles.Y + 360f) % 360f, 2);
        Assert.Equal(360f - AimController.YawLimit, aim.Rig.LocalEulerAngles.Y, 1);
        s.Host.PointerMove(new Vector2(270f, 960f));
        s.Host.Step();
        Assert.False(s.Hud.LeftBorder.ActiveSelf);
        var pitch = aim.Rig.LocalEulerAngles.X;
        // Looking up reads as an angle just under 360, so this window means between 10 and 20
        // degrees upward, with a hundredth to spare for rounding.
        Assert.True(pitch > 340f && pitch <= 350.01f, $"pitch {pitch} went past the upward limit");
        s.Host.PointerUp();
        s.Host.Step();
        // Releasing the drag sets the stored angles back to zero.
        Assert.Equal(Vector2.Zero, aim.baseAngles);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_shot_kills_a_bot_by_its_hit_zone_and_the_first_shot_alerts_every_bot(bool head, int shotsToKill)
    {
        using var s = new SniperHost();
        var guard = s.Bot("Guard");
        var ui = guard.GetComponent<BotUISniper>()!;
        for (var i = 1; i <= shotsToKill; i++)
        {
            // The aim is taken afresh before each shot, because the first one alerts the bots and
            // the guard may have moved.
            s.AimAt(SniperHost.Part(guard, head).GetComponent<Collider>()!.Bounds.center);
            s.Shoot();
            s.Host.Step(20);
            if (i < shotsToKill)
            {
                Assert.True(guard.isInPlay);
                // Reached only in the body case: the first hit leaves 30 health and shows the bar,
                // and the second one kills.
                Assert.Equal(30, ui.health);
                Assert.True(ui.healthbar!.GameObject.ActiveSelf);
            }
            s.Host.StepSeconds(0.8f);
        }
        Assert.False(guard.isInPlay);
        Assert.True(guard.GetComponentInChildren<RigRagdoll>()!.IsLimp);
        Assert.Equal(1, s.Regular.killed);
        Assert.Equal("1/6", s.Hud.numberText!.Value);
        // The guard is left out because he is dead by now; the other bots must be active although
        // none of them was hit.
        Assert.All(s.Host.Find<BotContainer>(true)!.bots.Select(b => b.GetComponent<BotAISniper>()!).Where(b => b != guard), b => Assert.True(b.isActive));
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(true, 8f, 0f)]
    [InlineData(true, -25f, 18f)]
    [InlineData(false, 27f, 37f)]
    [InlineData(false, -60f, -20f)]
    public void A_drag_moves_the_aim_as_far_as_the_finger_in_the_scope_and_out_of_it(bool scoped, float dx, float dy)
    {
        using var s = new SniperHost();
        var cam = Camera.Main!;
        var press = scoped ? SniperHost.Zone : new Vector2(270f, 600f);
        s.Host.PointerDown(press);
        s.Host.StepSeconds(0.5f);
        // The same half-second press must narrow the view when it starts in the zone and leave it
        // wide when it starts outside.
        Assert.Equal(scoped, s.Fov < AimController.ZoomedBelow);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The point the finger drags the aim onto, and the point the aim rests on now.
        var wanted = cam.ScreenToWorldPoint(new Vector3(centre + new Vector2(dx, dy), 60f));
        // Both world points are taken before the finger moves, at the same depth of 60, so that
        // they can be projected again after the turn.
        var before = cam.ScreenToWorldPoint(new Vector3(centre, 60f));
        for (var i = 1; i <= 10; i++)
        {
            // Ten equal steps, one per frame, ending exactly at the full drag.
            s.Host.PointerMove(press + new Vector2(dx, dy) * i / 10f);
            s.Host.Step();
        }
        // Within a few hundredths of the drag: the turn is taken at the middle of the view.
        var tolerance = MathF.Max(1.5f, 0.04f * new Vector2(dx, dy).Length());
        var now = cam.WorldToScreenPoint(wanted);
        var left = cam.WorldToScreenPoint(before);
        // The dragged-to point should now sit at the centre, and the old aim point should lie the
        // same distance away on the opposite side. For the drag of (-60, -20), about 63 pixels
        // long, the tolerance is about 2.5 pixels; for (8, 0) the floor of 1.5 applies.
        Assert.True(Vector2.Distance(new Vector2(now.X, now.Y), centre) < tolerance, $"the aim rests {new Vector2(now.X, now.Y) - centre} px off the dragged-to point");
        Assert.True(Vector2.Distance(new Vector2(left.X, left.Y), centre - new Vector2(dx, dy)) < tolerance, "the view moved by more or less than the drag");
    }

    [Fact]
    public void The_rifle_points_where_the_view_looks_after_a_turn_and_a_shot()
    {
        using var s = new SniperHost();
        var rifle = s.Aim.weaponSkin!.Transform;
        // The positions of the rifle's parts are recorded before the shot, so the last check can
        // tell whether they all came back to rest.
        var pieces = Enumerable.Range(0, rifle.ChildCount).Select(i => rifle.GetChild(i).LocalPosition).ToList();
        s.Host.Drag(new Vector2(270f, 600f), new Vector2(330f, 560f), 10, release: true);
        s.Shoot();
        s.Host.StepSeconds(1.5f);
        var view = Camera.Main!.Transform.Forward;
        // A dot product above 0.999 allows less than 3 degrees between the rifle and the rig.
        Assert.True(Vector3.Dot(rifle.Forward, s.Aim.Rig.Forward) > 0.999f, $"the rifle points {rifle.Forward} while the view looks {view}");
        Assert.Equal(pieces, Enumerable.Range(0, rifle.ChildCount).Select(i => rifle.GetChild(i).LocalPosition));
    }
}
