/*
 * Registers and builds the boss helicopter and the three things it uses as ammunition. BossBuilder
 * calls Register, then instantiates the copter by its path and sets the level's borders and start
 * type on the copy. BuildCopter loads the bullet, rocket and barrel by path, so those must be
 * registered before a copter is built. BuildShot serves both bullet and rocket, while the barrel
 * has its own builder because it is a solid, freely moving body.
 */
using System.Numerics;
using Game.Content;
using Game.Feedback;
using Game.Driving;
using Game.Driving.Boss;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content.Driving;

/// <summary>The boss helicopter with its weapons and muzzles, and its bullet, rocket and barrel.</summary>
public static class BossTemplates
{
    public const string CopterPath = "Boss/Copter";
    public const string BulletPath = "Boss/Bullet";
    public const string RocketPath = "Boss/Rocket";
    public const string BarrelPath = "Boss/Barrel";

    private static readonly Color Body = Rgb(30, 34, 44);
    private static readonly Color Metal = Rgb(150, 150, 160);

    public static void Register()
    {
        // The copter's path stands for the whole set, so a repeated call, such as for a second
        // boss level, does nothing. It is registered last, so once it exists the paths it depends
        // on exist too.
        if (Templates.Exists(CopterPath)) return;
        Templates.Register(BulletPath, () => BuildShot(false));
        Templates.Register(RocketPath, () => BuildShot(true));
        Templates.Register(BarrelPath, BuildBarrel);
        Templates.Register(CopterPath, BuildCopter);
    }

    public static GameObject BuildCopter()
    {
        // Obstacle-tagged, so the car flying off the last ramp crashes into it by its own rule.
        var root = new GameObject("BossCopter") { Tag = VehicleBehaviour.ObstacleTag };
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2.6f, 6f);
        box.Center = new Vector3(0f, 1.2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the copter moves only where code puts it; otherwise it
        // would drop from the height of 60 at which BossBuilder parks it.
        body.IsKinematic = true;
        body.UseGravity = false;
        var model = Group(root.Transform, "Model").Transform;
        Ball(model, "Cockpit", new Vector3(0f, 1.2f, 0.6f), new Vector3(2.6f, 2.3f, 4f), Body);
        Box(model, "Glass", new Vector3(0f, 1.5f, 2.4f), new Vector3(1.6f, 1f, 0.1f), Rgb(120, 170, 210), new Vector3(-20f, 0f, 0f));
        Box(model, "TailBoom", new Vector3(0f, 1.4f, -3.6f), new Vector3(0.4f, 0.4f, 4.4f), Body);
        Box(model, "Fin", new Vector3(0f, 2f, -5.6f), new Vector3(0.1f, 1.2f, 0.8f), Body);
        Pillar(model, "Mast", new Vector3(0f, 2.5f, 0.4f), 0.25f, 0.5f, Metal);
        var rotor = Group(model, "Rotor", new Vector3(0f, 2.8f, 0.4f));
        // Spin turns the first child of its object, not the object itself. Both blades therefore
        // share this one group; placed directly under the rotor, only the first would turn. At 900
        // degrees per second that is 2.5 turns a second.
        var blades = Group(rotor.Transform, "Blades").Transform;
        Box(blades, "Blade", Vector3.Zero, new Vector3(9f, 0.06f, 0.4f), Rgb(40, 40, 44));
        Box(blades, "Blade", Vector3.Zero, new Vector3(0.4f, 0.06f, 9f), Rgb(40, 40, 44));
        rotor.AddComponent<Spin>().degreesPerSecond = 900f;
        // One pass per side: x mirrors the skid at 1 and the pod at 1.6, which is also the x of
        // the rocket muzzles further down. Moving a pod means moving its muzzle as well.
        foreach (var x in new[] { -1f, 1f })
        {
            Box(model, "Skid", new Vector3(x, -0.1f, 0.5f), new Vector3(0.12f, 0.12f, 3.6f), Metal);
            Box(model, "Pod", new Vector3(x * 1.6f, 0.8f, 0.8f), new Vector3(0.35f, 0.35f, 1.6f), Rgb(60, 60, 66));
        }
        Box(model, "Beacon", new Vector3(0f, 2.4f, -0.6f), new Vector3(0.3f, 0.15f, 0.3f), Rgb(230, 30, 30), emissive: true);

        var copter = root.AddComponent<BossCopter>();
        var exp = Effects.Burst("Explosion", Rgb(255, 140, 30), 90, 12f, 1.4f, oneShot: false);
        exp.Transform.SetParent(root.Transform, false);
        // Matches the centre of the collider, so the explosion opens in the middle of the hull
        // rather than at the root's origin.
        exp.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        copter.exp = exp.GetComponent<ParticleSystem>();

        var weapons = root.AddComponent<BossShooting>();
        weapons.bulletParent = Group(root.Transform, "BossProjectiles").Transform;
        // The muzzles are empty groups under the root, so they keep their place on the helicopter
        // as it flies. The rocket pair sits at z 1.8, just ahead of the pods, which end at 1.6.
        weapons.bulletStartPosition = Group(root.Transform, "GunMuzzle", new Vector3(0f, 0.4f, 2.6f)).Transform;
        weapons.barrelStartPosition = Group(root.Transform, "BarrelDrop", new Vector3(0f, -0.6f, -0.5f)).Transform;
        weapons.rocketStartPosition = Group(root.Transform, "RocketMuzzleL", new Vector3(-1.6f, 0.8f, 1.8f)).Transform;
        weapons.rocketStartPosition2 = Group(root.Transform, "RocketMuzzleR", new Vector3(1.6f, 0.8f, 1.8f)).Transform;
        weapons.bullet = Templates.Load(BulletPath);
        weapons.rocketPref = Templates.Load(RocketPath);
        weapons.barrelPref = Templates.Load(BarrelPath);
        // Its type is left at the default here, since it depends on the level; BossBuilder sets it
        // on the instance.
        root.AddComponent<BossStart>();
        return root;
    }

    /// <summary>
    /// Builds either shot from one layout. The rocket gets the larger trigger, the lower speed and
    /// the bigger blast, while both share the same radius value of 5.
    /// </summary>
    public static GameObject BuildShot(bool rocket)
    {
        var root = new GameObject(rocket ? "BossRocket" : "BossBullet");
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = rocket ? 0.8f : 0.5f;
        // As a trigger on a kinematic body, the shot meets things without shoving them, and
        // gravity does not bend its path.
        sphere.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var look = rocket
            ? Box(root.Transform, "Body", Vector3.Zero, new Vector3(0.3f, 0.3f, 1.2f), Rgb(200, 60, 40))
            : Box(root.Transform, "Tracer", Vector3.Zero, new Vector3(0.15f, 0.15f, 1f), Rgb(255, 210, 80), emissive: true);
        var shot = root.AddComponent<BossBullet>();
        // The visible body and the burst are separate children, so hiding this renderer does not
        // hide the burst.
        shot.mesh = look.GetComponent<MeshRenderer>();
        shot.speed = rocket ? 35f : 60f;
        shot.radius = 5f;
        var fx = Effects.Burst(rocket ? "RocketBlast" : "Impact", rocket ? Rgb(255, 130, 30) : Rgb(255, 220, 120), rocket ? 60 : 12, rocket ? 9f : 4f, rocket ? 1f : 0.3f, oneShot: false);
        fx.Transform.SetParent(root.Transform, false);
        // Only one of the two particle fields is filled, depending on the kind of shot; the other
        // keeps its default, so code reading either has to allow for that.
        if (rocket) shot.explosionParticle = fx.GetComponent<ParticleSystem>();
        else shot.impact = fx.GetComponent<ParticleSystem>();
        return root;
    }

    public static GameObject BuildBarrel()
    {
        var root = new GameObject("BossBarrel");
        // Pillars stand upright, so the quarter turn about x lays the drum along z, the axis that
        // Direction 2 selects for the capsules below. The solid capsule copies the drum's
        // measures, with radius 0.6 as half of 1.2 and height 1.6, so resize them together.
        Pillar(root.Transform, "Drum", Vector3.Zero, 1.2f, 1.6f, Rgb(200, 50, 30), new Vector3(90f, 0f, 0f));
        Pillar(root.Transform, "Band", Vector3.Zero, 1.25f, 0.15f, Rgb(240, 200, 40), new Vector3(90f, 0f, 0f));
        var solid = root.AddComponent<CapsuleCollider>();
        solid.Radius = 0.6f;
        solid.Height = 1.6f;
        solid.Direction = 2;
        // Reaches 0.3 further out than the solid capsule and 0.2 further at each end, so something
        // approaching enters the trigger before it hits the solid.
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.Radius = 0.9f;
        trigger.Height = 2f;
        trigger.Direction = 2;
        trigger.IsTrigger = true;
        // Unlike the copter and the shots, this body is not made kinematic and its gravity is not
        // turned off, so physics can drop, roll and push the barrel.
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 50f;
        var barrel = root.AddComponent<BossBarrel>();
        barrel.capsule = solid;
        barrel.trigger = trigger;
        barrel.maxVelociti = 30f;
        barrel.force = 5f;
        var exp = Effects.Burst("BarrelBlast", Rgb(255, 120, 20), 60, 9f, 1f, oneShot: false);
        exp.Transform.SetParent(root.Transform, false);
        barrel.exp = exp.GetComponent<ParticleSystem>();
        return root;
    }
}
