/*
 * Builds four police vehicles out of primitives and registers their builder methods with
 * Templates, so that a level can load them by path. The builders share one sequence: Root makes
 * the vehicle object with its core collider, agent, engine sound and PoliceFucksBehaviour, then
 * come the plain bodywork under a Model group, the breakable zones made by Part, the weapon if
 * there is one, and a policeman. Common runs last, because it looks up the behaviour that Root
 * added and fills in its effect fields. Positions are local to the vehicle, with y 0 at the
 * ground, positive z at the front and positive x on the right.
 */
using System.Numerics;
using Game.Content;
using Game.Frame.Utilities;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting;

/// <summary>
/// The pursuer templates of the car-shooting level, built from primitives: police car, hummer, motorbike with its rider
/// and helicopter. The hit zones are named with the words the shot dispatches on (wheels, armour, bumper and plate,
/// turret, rotors, heads and bodies).
/// </summary>
public static class PursuerTemplates
{
    /// <summary>
    /// These paths are the keys for both Register and the wave lists in ShootingLevels. The spawner
    /// setup there skips a path that has no template, so a mismatch would silently shorten a wave
    /// list instead of failing.
    /// </summary>
    public const string CarPath = "Shooting/CopCar";
    public const string HummerPath = "Shooting/CopHummer";
    public const string MotoPath = "Shooting/CopMoto";
    public const string CopterPath = "Shooting/CopCopterBoss";

    private static readonly Color Black = Rgb(25, 27, 32);
    private static readonly Color White = Rgb(235, 235, 240);
    private static readonly Color Tyre = Rgb(20, 20, 20);
    private static readonly Color Rim = Rgb(170, 170, 180);
    private static readonly Color Glass = Rgb(120, 170, 210);
    private static readonly Color Olive = Rgb(70, 85, 60);
    private static readonly Color Uniform = Rgb(30, 50, 110);
    private static readonly Color Skin = Rgb(230, 185, 150);

    /// <summary>
    /// Hands over the builder methods themselves, not finished vehicles. There is no guard against
    /// a second call here; ShootingLevels.Register makes that check before calling.
    /// </summary>
    public static void Register()
    {
        Templates.Register(CarPath, BuildCar);
        Templates.Register(HummerPath, BuildHummer);
        Templates.Register(MotoPath, BuildMoto);
        Templates.Register(CopterPath, BuildCopter);
    }

    // ---- police car: rams ----

    public static GameObject BuildCar()
    {
        // The core is narrower than the body on purpose: its side face is at x 0.75, while the
        // doors begin at 0.92, so a shot from the side meets a door first. Keep that gap when
        // resizing either one.
        var root = Root("CopCar", new Vector3(1.5f, 0.8f, 3.6f), new Vector3(0f, 0.75f, 0f));
        var model = Group(root.Transform, "Model").Transform;
        Box(model, "Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(1.9f, 0.5f, 4.4f), Black);
        Box(model, "Cabin", new Vector3(0f, 1.15f, -0.3f), new Vector3(1.6f, 0.08f, 2f), White);
        // The two loops combine into four corner posts. The roof panel runs from z -1.3 to 0.7, so
        // posts at -1.25 and 0.65 stand just inside its ends.
        foreach (var x in new[] { -0.75f, 0.75f })
        foreach (var z in new[] { -1.25f, 0.65f })
            Box(model, "Pillar", new Vector3(x, 1.0f, z), new Vector3(0.08f, 0.5f, 0.08f), White);
        Box(model, "LightBar", new Vector3(-0.3f, 1.25f, -0.3f), new Vector3(0.5f, 0.12f, 0.25f), Rgb(230, 30, 30), emissive: true);
        Box(model, "LightBar", new Vector3(0.3f, 1.25f, -0.3f), new Vector3(0.5f, 0.12f, 0.25f), Rgb(30, 80, 240), emissive: true);

        // From here pieces go through Part and hang directly on the root, which gives them a tag,
        // a collider and a part component. The boxes under Model above are given none of these, so
        // they are only decoration.
        Part(root, PrimitiveType.Box, "Hood", new Vector3(0f, 0.84f, 1.55f), new Vector3(1.8f, 0.1f, 1.3f), White);
        Part(root, PrimitiveType.Box, "DoorR", new Vector3(0.97f, 0.6f, -0.3f), new Vector3(0.1f, 0.55f, 1.9f), White);
        Part(root, PrimitiveType.Box, "DoorL", new Vector3(-0.97f, 0.6f, -0.3f), new Vector3(0.1f, 0.55f, 1.9f), White);
        Part(root, PrimitiveType.Box, "Trunk", new Vector3(0f, 0.84f, -1.85f), new Vector3(1.8f, 0.1f, 0.7f), Black);
        Part(root, PrimitiveType.Box, "ArmorGrille", new Vector3(0f, 0.6f, 2.25f), new Vector3(1.6f, 0.35f, 0.1f), Rgb(60, 60, 66));
        var bumper = Part(root, PrimitiveType.Box, "BumperRear", new Vector3(0f, 0.35f, -2.25f), new Vector3(1.9f, 0.2f, 0.12f), Rgb(60, 60, 66));
        // The plate is a plain box, not a Part, and gets its name from ShootingNames, so other
        // code can find it by that constant. Its lower edge at 0.45 meets the top of the rear
        // bumper (0.35 plus half of 0.2).
        Box(root.Transform, ShootingNames.LinkedPartName, new Vector3(0f, 0.55f, -2.3f), new Vector3(0.5f, 0.2f, 0.03f), Rgb(240, 220, 80));
        _ = bumper;
        Part(root, PrimitiveType.Box, "GlassFront", new Vector3(0f, 1.0f, 0.7f), new Vector3(1.5f, 0.42f, 0.05f), Glass, new Vector3(-25f, 0f, 0f));
        Wheels(root, 0.95f, 1.35f, 0.75f);

        // The seat height is the base of the body, so 0.55 puts the head's centre at 0.55 + 0.9 =
        // 1.45. That is clear of the core collider, whose top is at 1.15, and leaves the head open
        // to shots.
        Policeman(root.Transform, "Driver", new Vector3(0.35f, 0.55f, -0.2f));
        Common(root, 2.3f);
        return root;
    }

    // ---- hummer: turret gunner ----

    public static GameObject BuildHummer()
    {
        // The core's side faces are at x 0.9 and the armoured doors begin at 1.08, the same
        // shell-around-core rule as on the car.
        var root = Root("CopHummer", new Vector3(1.8f, 1.0f, 4.0f), new Vector3(0f, 0.95f, 0f));
        var model = Group(root.Transform, "Model").Transform;
        Box(model, "Chassis", new Vector3(0f, 0.75f, 0f), new Vector3(2.2f, 0.7f, 4.8f), Olive);
        Box(model, "Roof", new Vector3(0f, 1.7f, -0.4f), new Vector3(2.0f, 0.12f, 2.4f), Olive);
        foreach (var x in new[] { -0.95f, 0.95f })
        foreach (var z in new[] { -1.55f, 0.75f })
            Box(model, "Pillar", new Vector3(x, 1.45f, z), new Vector3(0.12f, 0.5f, 0.12f), Olive);
        Box(model, "Stripe", new Vector3(1.11f, 0.9f, 0f), new Vector3(0.02f, 0.15f, 4.4f), White);

        Part(root, PrimitiveType.Box, "ArmorDoorR", new Vector3(1.14f, 0.85f, -0.4f), new Vector3(0.12f, 0.75f, 2.2f), Olive);
        Part(root, PrimitiveType.Box, "ArmorDoorL", new Vector3(-1.14f, 0.85f, -0.4f), new Vector3(0.12f, 0.75f, 2.2f), Olive);
        Part(root, PrimitiveType.Box, "Hood", new Vector3(0f, 1.15f, 1.7f), new Vector3(2.1f, 0.12f, 1.3f), Olive);
        Part(root, PrimitiveType.Box, "BumperFront", new Vector3(0f, 0.5f, 2.45f), new Vector3(2.2f, 0.3f, 0.15f), Black);
        // Here the linked plate goes with the front bumper, where the car has it at the rear. It
        // rests on the bumper's top edge at 0.65.
        Box(root.Transform, ShootingNames.LinkedPartName, new Vector3(0f, 0.75f, 2.52f), new Vector3(0.5f, 0.2f, 0.03f), Rgb(240, 220, 80));

        var turret = Part(root, PrimitiveType.Cylinder, "Turret", new Vector3(0f, 2.05f, -0.4f), new Vector3(0.8f, 0.22f, 0.8f), Black);
        // The barrel group hangs on the turret, so it turns and moves with it. The turret is a
        // scaled primitive, which means that the sizes and offsets below are in its scaled space
        // and come out smaller in the world.
        var barrel = Group(turret.Transform, "Barrel");
        Box(barrel.Transform, "Tube", new Vector3(0f, 0.2f, 0.9f), new Vector3(0.12f, 0.3f, 1.6f), Black);
        var gun = turret.AddComponent<HummerGunBehaviour>();
        // The flash is handed to the gun component by reference. The tube is centred at z 0.9 and
        // 1.6 long, so it ends at 1.7, and the flash at 1.8 appears just past the muzzle.
        gun.shootParticle = ShootingFx.Burst(barrel.Transform, "TurretFlash", new Vector3(0f, 0.2f, 1.8f), Rgb(255, 200, 80), 12, 6f, 0.35f, 0.15f);
        var turretAudio = turret.AddComponent<AudioSource>();
        turretAudio.Clip = SynthClips.ShotUzi;
        // Without this the shot would sound as soon as the vehicle appears; the clip is meant to
        // be played by the firing code.
        turretAudio.PlayOnAwake = false;
        Wheels(root, 1.15f, 1.55f, 0.95f);

        // Seated at 1.55, the gunner has his body centred at 1.9 and his head at 2.45, above the
        // roof panel that ends at 1.76, so he can be hit over the roof.
        Policeman(root.Transform, "Gunner", new Vector3(0f, 1.55f, -0.9f));
        Common(root, 3.1f);
        return root;
    }

    // ---- motorbike: the rider shoots ----

    public static GameObject BuildMoto()
    {
        var root = Root("CopMoto", new Vector3(0.4f, 0.6f, 1.6f), new Vector3(0f, 0.7f, 0f));
        var model = Group(root.Transform, "Model").Transform;
        Box(model, "Frame", new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 0.3f, 1.6f), White);
        Box(model, "Bars", new Vector3(0f, 1.15f, 0.75f), new Vector3(0.9f, 0.06f, 0.06f), Black);
        Box(model, "Lamp", new Vector3(0f, 1.0f, 0.9f), new Vector3(0.2f, 0.2f, 0.1f), Rgb(30, 80, 240), emissive: true);
        Part(root, PrimitiveType.Box, "Tank", new Vector3(0f, 0.95f, 0.35f), new Vector3(0.45f, 0.3f, 0.7f), White);
        Part(root, PrimitiveType.Box, "ArmorFairing", new Vector3(0f, 0.95f, 0.95f), new Vector3(0.6f, 0.5f, 0.12f), Rgb(30, 80, 240));
        // The bike makes its two wheels one at a time because Wheels lays out four corners. Half
        // the 0.76 diameter is the height 0.38, so the tyres touch y 0, and the 90 degree roll
        // lays the cylinder's axis along x like an axle.
        var front = Part(root, PrimitiveType.Cylinder, "WheelFront", new Vector3(0f, 0.38f, 0.85f), new Vector3(0.76f, 0.08f, 0.76f), Tyre, new Vector3(0f, 0f, 90f));
        var back = Part(root, PrimitiveType.Cylinder, "WheelBack", new Vector3(0f, 0.38f, -0.8f), new Vector3(0.76f, 0.08f, 0.76f), Tyre, new Vector3(0f, 0f, 90f));
        _ = front;
        _ = back;

        Policeman(root.Transform, "Rider", new Vector3(0f, 0.85f, -0.15f));
        // The rider's rig holds his animator, his pistol's flash and its sound. It is the bike's first child, so the
        // shot finds its animator before the one of the policeman sitting on the bike.
        var rig = Group(root.Transform, "RiderRig", new Vector3(0.35f, 1.75f, 0.15f));
        // New children go to the end of the list, so without this call the rig would come after
        // the Rider group created above. Later additions, such as those in Common, do not disturb
        // its place.
        rig.Transform.SetAsFirstSibling();
        // The rig and the seated policeman have separate animators, each with a controller of its
        // own, so a trigger set on one does not play on the other.
        rig.AddComponent<Animator>().Controller = PolicemanController();
        Box(rig.Transform, "Pistol", Vector3.Zero, new Vector3(0.08f, 0.14f, 0.3f), Black);
        ShootingFx.Burst(rig.Transform, "RiderFlash", new Vector3(0f, 0f, 0.25f), Rgb(255, 210, 90), 10, 5f, 0.3f, 0.12f);
        var shot = rig.AddComponent<AudioSource>();
        shot.Clip = SynthClips.ShotPistol;
        shot.PlayOnAwake = false;
        Common(root, 2.4f);
        return root;
    }

    // ---- helicopter: the side gunner fires ----

    public static GameObject BuildCopter()
    {
        // The core lies within the cockpit ball, and its side face at x 0.8 stays inside the door,
        // which begins at 1.03.
        var root = Root("CopCopterBoss", new Vector3(1.6f, 1.4f, 3.2f), new Vector3(0f, 0.9f, 0f));
        var model = Group(root.Transform, "Model").Transform;
        Ball(model, "Cockpit", new Vector3(0f, 1.0f, 0.6f), new Vector3(2.2f, 1.9f, 3.2f), Black);
        Box(model, "TailBoom", new Vector3(0f, 1.2f, -3.0f), new Vector3(0.35f, 0.35f, 3.6f), Black);
        Box(model, "Mast", new Vector3(0f, 2.05f, 0.3f), new Vector3(0.2f, 0.4f, 0.2f), Rim);
        foreach (var x in new[] { -0.8f, 0.8f }) Box(model, "Skid", new Vector3(x, -0.05f, 0.4f), new Vector3(0.1f, 0.1f, 3f), Rim);
        Box(model, "Beacon", new Vector3(0f, 1.95f, -0.5f), new Vector3(0.3f, 0.12f, 0.3f), Rgb(230, 30, 30), emissive: true);

        // Both rotors are named with the same leading word as the road wheels. The zone names
        // decide how a shot is handled, so renaming them can change what hitting a rotor does.
        Part(root, PrimitiveType.Box, "WheelRotorTop", new Vector3(0f, 2.3f, 0.3f), new Vector3(7.5f, 0.06f, 0.35f), Rgb(40, 40, 44));
        Part(root, PrimitiveType.Box, "WheelRotorTail", new Vector3(0.3f, 1.35f, -4.7f), new Vector3(0.06f, 1.6f, 0.2f), Rgb(40, 40, 44));
        Part(root, PrimitiveType.Box, "DoorR", new Vector3(1.08f, 0.95f, 0.2f), new Vector3(0.1f, 1.0f, 1.2f), White);
        Part(root, PrimitiveType.Box, "ArmorBelly", new Vector3(0f, 0.15f, 0.6f), new Vector3(1.5f, 0.15f, 2.4f), Rgb(60, 60, 66));
        Part(root, PrimitiveType.Box, "GlassNose", new Vector3(0f, 1.1f, 2.1f), new Vector3(1.2f, 0.8f, 0.1f), Glass, new Vector3(-20f, 0f, 0f));

        Policeman(root.Transform, "Gunner", new Vector3(0.75f, 0.45f, 0.9f));
        // The side gun is a sibling of the gunner, not his child, so moving his seat does not move
        // the gun. The barrel spans z 0 to 1 from this pivot, and the flash sits just ahead at
        // 1.05.
        var side = Group(root.Transform, "SideGun", new Vector3(1.25f, 0.95f, 0.9f));
        Box(side.Transform, "Barrel", new Vector3(0f, 0f, 0.5f), new Vector3(0.12f, 0.12f, 1f), Rim);
        ShootingFx.Burst(side.Transform, "SideFlash", new Vector3(0f, 0f, 1.05f), Rgb(255, 200, 80), 12, 6f, 0.35f, 0.15f);
        var gunAudio = side.AddComponent<AudioSource>();
        gunAudio.Clip = SynthClips.ShotUzi;
        gunAudio.PlayOnAwake = false;
        // No field is set on this component, unlike the hummer's gun. Its sound is on the same
        // object and its flash is a child of it, so keep that arrangement when changing the gun.
        side.AddComponent<HelicopterGunBehaviour>();
        Common(root, 3.4f);
        return root;
    }

    // ---- shared pieces ----

    private static GameObject Root(string name, Vector3 coreSize, Vector3 coreCenter)
    {
        var root = new GameObject(name) { Tag = ShootingNames.VehicleTag };
        // The core sits inside the breakable shell, so shots on the shell reach the parts.
        var core = root.AddComponent<BoxCollider>();
        core.Size = coreSize;
        core.Center = coreCenter;
        var agent = root.AddComponent<NavAgent>();
        // The agent only moves the vehicle; turning it is left to other code. With automatic
        // braking off as well, it does not slow down as it nears its destination, which suits a
        // target that keeps moving.
        agent.UpdateRotation = false;
        agent.Radius = 1f;
        agent.Speed = 200f;
        agent.Acceleration = 1000f;
        agent.AutoBraking = false;
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = SynthClips.EngineHum;
        engine.Loop = true;
        // The hum loops but does not start by itself, so other code has to start it. The full
        // spatial blend below makes it fade with distance.
        engine.PlayOnAwake = false;
        engine.SpatialBlend = 1f;
        root.AddComponent<PoliceFucksBehaviour>();
        return root;
    }

    /// <summary>A breakable hit zone: a vehicle-tagged mesh collider with its part component and its own paint.</summary>
    private static GameObject Part(GameObject root, PrimitiveType shape, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
    {
        // The qualifier is required: this class's own Part hides the one brought in by the static
        // import.
        var go = ModelKit.Part(root.Transform, shape, name, position, size, color, euler);
        go.Tag = ShootingNames.PartTag;
        go.AddComponent<MeshCollider>();
        go.AddComponent<PoliceCarPartsBehaviour>();
        return go;
    }

    /// <summary>
    /// The x and z arguments are half the track and half the wheelbase, mirrored into four corners.
    /// In the names the first letter after Wheel follows the sign of z (front or rear) and the
    /// second the sign of x (right or left).
    /// </summary>
    private static void Wheels(GameObject root, float x, float z, float diameter)
    {
        foreach (var (wx, wz, n) in new[] { (x, z, "WheelFR"), (-x, z, "WheelFL"), (x, -z, "WheelRR"), (-x, -z, "WheelRL") })
        {
            // Half the diameter as height keeps the tyre on the ground: the car's 0.75 gives
            // 0.375. Changing the diameter therefore needs no other edit.
            var wheel = Part(root, PrimitiveType.Cylinder, n, new Vector3(wx, diameter * 0.5f, wz), new Vector3(diameter, 0.15f, diameter), Tyre, new Vector3(0f, 0f, 90f));
            // The hub is a child, so it goes wherever its wheel goes, and it is made with the
            // plain ModelKit.Part, so it is not a hit zone of its own. Its numbers are relative to
            // the wheel: 0.5 means half the wheel's diameter.
            ModelKit.Part(wheel.Transform, PrimitiveType.Cylinder, "Hub", new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f), Rim);
        }
    }

    /// <summary>A policeman: head and body hit zones, an animator with the hit and death triggers, a hit effect first among his children.</summary>
    private static GameObject Policeman(Transform vehicle, string name, Vector3 seat)
    {
        var man = Group(vehicle, name, seat);
        // This has to be created before the body and head, since children keep the order in which
        // they are added and the effect must stay first.
        ShootingFx.Burst(man.Transform, "HitFx", new Vector3(0f, 0.6f, 0f), Rgb(200, 20, 20), 14, 3f, 0.18f, 0.35f, 80f, EffectBlend.Alpha);
        // The body reaches from 0 to 0.7 above the seat and the head starts at about 0.71, so the
        // two colliders do not overlap. They share a tag, which leaves the name as the way to tell
        // a head shot from a body shot.
        var body = ModelKit.Part(man.Transform, PrimitiveType.Box, ShootingNames.BodyWord, new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.7f, 0.35f), Uniform);
        body.Tag = ShootingNames.PolicemanTag;
        body.AddComponent<BoxCollider>();
        var head = ModelKit.Part(man.Transform, PrimitiveType.Sphere, ShootingNames.HeadWord, new Vector3(0f, 0.9f, 0f), new Vector3(0.36f, 0.38f, 0.36f), Skin);
        head.Tag = ShootingNames.PolicemanTag;
        head.AddComponent<SphereCollider>();
        Box(head.Transform, "Cap", new Vector3(0f, 0.45f, 0.05f), new Vector3(1.05f, 0.3f, 1.15f), Uniform);
        var animated = man.AddComponent<Animator>();
        animated.Controller = PolicemanController();
        man.AddComponent<PolicemanInCarOnShootingLevel>();
        return man;
    }

    /// <summary>
    /// Makes a new controller per call, used by the seated policemen and by the bike rider's rig
    /// alike, so a trigger added here reaches both.
    /// </summary>
    private static AnimatorController PolicemanController()
    {
        var c = new AnimatorController("Policeman");
        foreach (var t in new[] { ShootingNames.HeadHitTrigger, ShootingNames.BodyHitTrigger, ShootingNames.DeathTrigger, ShootingNames.ShootTrigger }) c.AddTrigger(t);
        c.DefaultState = c.AddState("Sit");
        return c;
    }

    /// <summary>Health bar, smoke, fire, explosion, angry mark and exhaust.</summary>
    private static void Common(GameObject root, float barHeight)
    {
        // Relies on Root having put the behaviour on this object. On any other object the lookup
        // gives null and the health bar line below would throw.
        var pursuer = root.GetComponent<PoliceFucksBehaviour>()!;
        var canvas = UiBuilder.WorldCanvas("HealthBarCanvas", new Vector2(160f, 24f), 100f, root.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, barHeight, 0f);
        // The range and the full starting value are read from maxHealth at build time. Changing
        // maxHealth on a spawned vehicle later does not rescale this bar.
        var bar = UiBuilder.Slider("HealthBar", canvas.Transform, 0f, pursuer.maxHealth, pursuer.maxHealth, new Vector2(150f, 16f));
        // The bar only displays health: it takes no input, and its drag handle is hidden if it has
        // one.
        bar.Interactable = false;
        if (bar.HandleRect is { } handle) handle.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Rgb(230, 50, 40);

        // Smoke and fire are already running but at rate 0, so nothing shows until other code
        // raises the rate.
        pursuer.capotSmokePaticle = ShootingFx.Stream(root.Transform, "HoodSmoke", new Vector3(0f, 1.0f, 1.4f), Rgb(70, 70, 72), 0f, 1.5f, 0.9f, 1.4f);
        pursuer.capotFirePaticle = ShootingFx.Stream(root.Transform, "HoodFire", new Vector3(0f, 1.0f, 1.4f), Rgb(255, 120, 20), 0f, 2f, 0.6f, 0.5f, EffectBlend.Additive);
        pursuer.explosion = ShootingFx.Burst(root.Transform, "Explosion", new Vector3(0f, 1f, 0f), Rgb(255, 150, 40), 60, 9f, 1.6f, 0.8f, 180f);
        pursuer.explosionSound = SynthClips.Explosion;
        // The mark floats 0.6 above the health bar, at 2.9 for the car. Burst leaves the emitter's
        // rotation alone, so the next line turns it by -90 degrees about x to send the particles
        // upwards, as Stream does for its own.
        pursuer.angryEmoji = ShootingFx.Burst(root.Transform, "AngryMark", new Vector3(0f, barHeight + 0.6f, 0f), Rgb(255, 40, 40), 3, 1.5f, 0.6f, 0.8f, 10f, EffectBlend.Alpha);
        pursuer.angryEmoji.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        // No field keeps this exhaust stream, so the name from ShootingNames is the handle to it.
        // Unlike smoke and fire it has a rate of 12 and emits from the start.
        ShootingFx.Stream(root.Transform, ShootingNames.StopWord, new Vector3(0.5f, 0.35f, -2.3f), Rgb(150, 150, 150), 12f, 0.6f, 0.35f, 0.6f);
    }
}
