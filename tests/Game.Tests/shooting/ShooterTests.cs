/*
 * Plays a car-shooting level without a display and checks the sight, the guns, the damage to the
 * gunman and the pop-ups over hits. The level tests build a ShootingHost and call PickAndStart,
 * which gets them past the weapon choice and the slow-motion intro. They then drag the pointer
 * directly or use Track, which holds the finger down on a moving target and runs a callback after
 * every frame. The pop-up text tests need no level and call HitTextPopupsSpawner.TextFor directly.
 */
using System.Numerics;
using Game.Frame.UI;
using Game.Shooting;

namespace Game.Tests.Shooting;

public class ShooterTests
{
    [Fact]
    public void The_sight_follows_the_drag_pixel_for_pixel_and_stays_on_the_screen()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var g = s.Gunman;
        var start = g.sight!.Transform.LocalPosition;
        s.Host.PointerDown(new Vector2(200f, 300f));
        s.Host.Step();
        s.Host.PointerMove(new Vector2(260f, 250f));
        s.Host.Step();
        // The sight moves by the finger's displacement and does not jump to the finger: (200, 300)
        // to (260, 250) is (60, -50), wherever the sight began.
        Assert.Equal(start + new Vector3(60f, -50f, 0f), g.sight.Transform.LocalPosition);
        s.Host.PointerMove(new Vector2(5000f, -5000f));
        s.Host.Step();
        Assert.Equal(new Vector3(Screen.Width / 2f, -Screen.Height / 2f, 0f), g.sight.Transform.LocalPosition);
        s.Host.PointerMove(new Vector2(-5000f, 5000f));
        s.Host.Step();
        // Upwards the limit is the bottom edge of the HUD strip, not the top of the screen.
        // Positions are measured from the screen's centre, hence the half height taken off.
        Assert.Equal(new Vector3(-Screen.Width / 2f, HudCanvas.StripBottom() - Screen.Height / 2f, 0f), g.sight.Transform.LocalPosition);
        s.Host.PointerUp();
        s.Host.Step();
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_view_cast_finds_the_pursuer_under_the_sight_and_holding_fires_into_it()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var door = p.parts.First(t => t.GameObject.Name == "DoorR");
        s.Track(door, 8);
        Assert.True(s.Gunman.HasViewHit);
        Assert.Same(p, s.Gunman.ViewHit.collider!.GameObject.GetComponentInParent<PoliceFucksBehaviour>());
        var driver = p.GetComponentInChildren<PolicemanInCarOnShootingLevel>()!;
        s.Track(ShootingHost.Hull(p), 40);
        // The bullets may strike the car or the policeman in it, so damage to either one counts.
        Assert.True(p.damageTaken > 0 || driver.damageReceived > 0);
        Assert.Contains(s.Gunman.SightCanvas!.Transform, t => t.GameObject.Name.StartsWith(ShootingNames.PopupPrefix));
    }

    [Fact]
    public void A_shot_into_the_road_spends_nothing()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        s.Host.StepSeconds(4f);
        var g = s.Gunman;
        var road = new Vector3(GunmanBuilder.CarX - 5f, 0f, s.Car.Transform.Position.Z + 12f);
        var marker = new GameObject("RoadPoint");
        s.Host.Step();
        var ammo = g.ammo;
        // Track runs this after a frame has been stepped, so the next frame aims at a point still
        // 12 units ahead of the moving car.
        s.Track(marker.Transform, 60, () => marker.Transform.Position = road with { Z = s.Car.Transform.Position.Z + 12f });
        Assert.Equal(ammo, g.ammo);
    }

    [Theory]
    [InlineData(GunType.Pistol)]
    [InlineData(GunType.Uzi)]
    [InlineData(GunType.Blaster)]
    [InlineData(GunType.Revolver)]
    public void Each_gun_fires_once_per_cycle_and_reloads_its_magazine(GunType gun)
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        var p = s.WaitForPursuerAlongside();
        var g = s.Gunman;
        g.gunType = gun;
        g.ChooseGun((int)gun);
        ShootingHost.Steady(p, g);
        var hull = ShootingHost.Hull(p);
        var shotFrames = new List<int>();
        var frame = 0;
        var last = g.ammo;
        var sawReload = false;
        var afterReload = -1;
        var max = GunmanBuilder.MagazineSize[(int)gun];
        s.Track(hull, 420, () =>
        {
            frame++;
            // Wiping the damage after every frame keeps the target alive for the whole 420 frames,
            // long enough to empty a magazine and reload.
            p.damageTaken = 0;
            // Only a fall in ammo is a shot; the jump back up after a reload is not counted.
            if (g.ammo < last) shotFrames.Add(frame);
            last = g.ammo;
            // Taken once, on the first frame seen after a reload has ended; -1 means none has
            // ended yet.
            if (sawReload && !g.isReloading && afterReload < 0) afterReload = g.ammo;
            sawReload |= g.isReloading;
        });
        var delay = GunmanBuilder.ShootDelay[(int)gun];
        var cycle = 0;
        // Counts the frames until the summed frame time passes the delay: a delay of 2.5 frames
        // lets t = 0, 1 and 2 frames through, so the cycle is 3.
        for (var t = 0f; t <= delay; t += s.Host.Delta) cycle++;
        // Never faster than the gun's rate; a held finger fires on the frame after each wrap of the timer.
        var steps = shotFrames.Zip(shotFrames.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, d => Assert.True(d >= cycle, $"shots {d} frames apart, the cycle is {cycle}"));
        // Gaps that span a reload are longer, so only two need to match the gun's rate, give or
        // take the one frame the timer needs to wrap.
        Assert.True(steps.Count(d => d <= cycle + 1) >= 2, $"shots at frames {string.Join(",", shotFrames)}, cycle {cycle}");
        Assert.True(sawReload, "the magazine never ran dry");
        Assert.Equal(max, afterReload);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 7)]
    public void Armour_goes_before_health_and_the_last_piece_loses(bool extras, int hitsToLose)
    {
        using var s = new ShootingHost();
        var g = s.Gunman;
        if (extras)
        {
            g.InvokeAddArmor();
            g.InvokeAddHP();
        }
        s.PickAndStart(position: -1);
        for (var i = 1; i < hitsToLose; i++)
        {
            g.ApplyDamageToPlayer();
            Assert.False(s.Manager.HasEnded, $"lost after {i} hits");
        }
        // One hit short of losing, both cases stand alike: 3 hits of 4, or 6 of 7 with the extras,
        // have used up the armour and left one piece of health.
        Assert.Equal(extras ? 0 : 0, g.armourPieces);
        Assert.Equal(1, g.healthPieces);
        g.ApplyDamageToPlayer();
        Assert.True(s.Manager.HasEnded);
        Assert.False(s.Manager.isGameStarted);
        g.ApplyDamageToPlayer();
        // Health is not held at zero: the losing hit and the one after it take it from 1 to -1.
        Assert.Equal(-1, g.healthPieces);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData("Head", 3, "HEADSHOT!", true)]
    [InlineData("WheelFR", 3, "WHEEL!", false)]
    [InlineData("DoorR", 0, "0", false)]
    public void Pop_ups_name_head_and_wheel_hits_and_show_damage_otherwise(string struck, int damage, string text, bool red)
    {
        var (value, isRed, _) = HitTextPopupsSpawner.TextFor(struck, damage);
        Assert.Equal(text, value);
        Assert.Equal(red, isRed);
    }

    [Fact]
    public void Other_hits_show_a_damage_like_number_between_minus_20_and_minus_11_times_the_damage()
    {
        GameRandom.Seed(3);
        for (var i = 0; i < 200; i++)
        {
            var (value, _, word) = HitTextPopupsSpawner.TextFor("Hood", 2);
            Assert.False(word);
            // With a damage of 2 the limits are -20 * 2 = -40 and -11 * 2 = -22.
            Assert.InRange(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), -40, -22);
        }
    }

    [Fact]
    public void Without_a_second_camera_or_a_pursuer_above_a_vehicle_tag_the_shot_and_the_hit_still_play()
    {
        using var s = new ShootingHost();
        s.PickAndStart();
        s.Host.FindObject("BackdropCamera")!.SetActive(false);
        s.Host.Step();
        Assert.Null(ShootingLevel.SecondCamera);
        s.Gunman.ApplyDamageToPlayer();
        var stray = GameObject.CreatePrimitive(PrimitiveType.Box, "StrayVehicle");
        // The box has the vehicle tag but no pursuer component on it or above it, so the hit code
        // finds a vehicle without an owner.
        stray.Tag = ShootingNames.VehicleTag;
        stray.Transform.LocalScale = new Vector3(3f);
        var g = s.Gunman;
        var before = g.ammo;
        s.Track(stray.Transform, 60, () => stray.Transform.Position = new Vector3(GunmanBuilder.CarX - 7f, 1.5f, s.Car.Transform.Position.Z + 2f));
        Assert.True(g.ammo < before, $"the shot on the stray vehicle never landed: view {g.ViewHit.collider}, aim {g.AimHit.collider}, reloading {g.isReloading}; {string.Join(" | ", s.Errors)}");
        Assert.Empty(s.Errors);
    }
}
