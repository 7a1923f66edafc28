/*
 * Builds the police objects from primitives and registers each under a path, so that PoliceBuilder
 * can load and place them. Register must run before a path is loaded, and before the vehicle
 * builder is used, because that builder loads the policeman, bullet and grenade by path. Each
 * Build method assembles a root with collider, body and, for whatever drives or runs, a navigation
 * agent, then adds the model and the behaviour and hands over the references the behaviour needs.
 * Pursuit vehicles are triggers that overlap the player's car, whereas suicide cars are solid.
 */
using System.Numerics;
using Game.Content;
using Game.Meta;
using Game.Driving.Police;
using Game.Meta.Models;
using Game.Feedback;
using Game.Driving;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content.Driving;

/// <summary>The templates of the pursuit: police car, motorbike, van, Hummer and boat, their bullet and grenade, the policemen and the suicide cars.</summary>
public static class PoliceTemplates
{
    /// <summary>
    /// Also the key Register tests to see whether the whole set is already there.
    /// </summary>
    public const string CarPath = "Police/Car";
    public const string MotoPath = "Police/Moto";
    public const string VanPath = "Police/Van";
    public const string HummerPath = "Police/Hummer";
    public const string BoatPath = "Police/Boat";
    public const string BulletPath = "Police/Bullet";
    public const string GrenadePath = "Police/Grenade";
    public const string PolicemanPath = "Police/Policeman";
    public const string JumperPath = "Police/JumpingPoliceman";
    public const string RammerPath = "Police/SuicideRammer";
    public const string HomerPath = "Police/SuicideHomer";
    public const string RoadblockPath = "Police/SuicideRoadblock";

    /// <summary>
    /// Paints shared by several models; a change here recolours each of them.
    /// </summary>
    private static readonly Color Black = Rgb(25, 27, 32);
    private static readonly Color White = Rgb(235, 235, 240);
    private static readonly Color Olive = Rgb(70, 85, 60);
    private static readonly Color Blue = Rgb(30, 70, 200);
    private static readonly Color Tyre = Rgb(20, 20, 20);
    private static readonly Color SwatBlack = Rgb(30, 32, 36);
    private static readonly Color SwatGrey = Rgb(120, 125, 130);

    public static void Register()
    {
        // CarPath stands for the whole set, so a second call does nothing.
        if (Templates.Exists(CarPath)) return;
        // Bullet, grenade and policeman come ahead of the vehicles, whose builder loads them by
        // path.
        Templates.Register(BulletPath, BuildBullet);
        Templates.Register(GrenadePath, BuildGrenade);
        Templates.Register(PolicemanPath, BuildPoliceman);
        Templates.Register(JumperPath, BuildJumper);
        Templates.Register(PoliceHud.KnockOutFxPath, () => Effects.Burst("KnockOutFx", Rgb(255, 230, 90), 30, 6f, 0.4f));
        Templates.Register(CarPath, () => BuildVehicle(PoliceCarType.Car));
        Templates.Register(MotoPath, () => BuildVehicle(PoliceCarType.Moto));
        Templates.Register(VanPath, () => BuildVehicle(PoliceCarType.Van));
        Templates.Register(HummerPath, () => BuildVehicle(PoliceCarType.Hummer));
        // On the water the police ride boats, which count as motorbikes in the chase.
        Templates.Register(BoatPath, () => BuildVehicle(PoliceCarType.Moto, boat: true));
        Templates.Register(RammerPath, () => BuildSuicide(0));
        Templates.Register(HomerPath, () => BuildSuicide(1));
        Templates.Register(RoadblockPath, () => BuildSuicide(2));
    }

    /// <summary>
    /// Car and any value not listed map to the car template. Boats have no type of their own, so
    /// the caller picks BoatPath itself.
    /// </summary>
    public static string PathOf(PoliceCarType type) => type switch
    {
        PoliceCarType.Moto => MotoPath,
        PoliceCarType.Van => VanPath,
        PoliceCarType.Hummer => HummerPath,
        _ => CarPath,
    };

    // ---- pursuit vehicles ----

    public static GameObject BuildVehicle(PoliceCarType type, bool boat = false)
    {
        var root = new GameObject(boat ? "PoliceBoat" : "Police" + type) { Tag = PoliceLink.PoliceTag };
        // The boat flag wins over the type. The plain car takes the size shared with ordinary
        // vehicles, so a change there alters the police car too.
        var size = boat ? new Vector3(2.1f, 1.4f, 5.2f) : type switch
        {
            PoliceCarType.Moto => new Vector3(0.8f, 1.4f, 2.2f),
            PoliceCarType.Van => new Vector3(2.3f, 2.4f, 5.4f),
            PoliceCarType.Hummer => new Vector3(2.4f, 2f, 5f),
            _ => VehicleTemplates.CarColliderSize,
        };
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half the height, so the box stands on the ground with the root at ground
        // level: a van 2.4 m high is centred at 1.2.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // The chase steers and warps freely round the player's car, so it only overlaps: a solid body would shove the
        // car, worst of all one in the air over a ramp.
        box.IsTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        // The body doesn't respond to gravity or impacts; the vehicle goes where the agent and its
        // behaviour put it.
        body.IsKinematic = true;
        body.UseGravity = false;
        var agent = root.AddComponent<NavAgent>();
        // The agent moves the vehicle but leaves its heading alone, so turning is up to the
        // behaviour.
        agent.UpdateRotation = false;
        agent.Radius = 1f;
        agent.Speed = 120f;
        agent.Acceleration = 400f;
        var siren = root.AddComponent<AudioSource>();
        siren.Clip = SynthClips.Siren;
        siren.Loop = true;
        // The siren stays silent until code starts it; then it loops, and being fully spatial it
        // fades with distance.
        siren.PlayOnAwake = false;
        siren.SpatialBlend = 1f;

        var model = Group(root.Transform, "Model").Transform;
        var police = root.AddComponent<PoliceCarBenaviour>();
        police.type = type;
        switch (type)
        {
            // Has to come before the plain Moto case, since a boat is also of type Moto and would
            // otherwise get the motorbike model. It leaves policemanOnMoto unset.
            case PoliceCarType.Moto when boat: Boat(model); break;
            case PoliceCarType.Car: CarModels.Build(model, CarType.Cops); break;
            case PoliceCarType.Moto: police.policemanOnMoto = Moto(model); break;
            case PoliceCarType.Van: Van(model); break;
            case PoliceCarType.Hummer: Hummer(model); break;
        }
        // Half the collider's length behind the centre puts the exhaust at the tail whatever the
        // vehicle: z -1.1 for the motorbike, -2.7 for the van.
        Effects.ExhaustTrail(model, new Vector3(0.5f, 0.35f, -size.Z * 0.5f));
        police.crashParticle = Effects.Glow(root.Transform, "CrashSmoke", new Vector3(0f, size.Y, size.Z * 0.3f), Rgb(70, 70, 72), 25f, 0.4f);
        // The smoke is attached from the start, so it must not play until the vehicle is wrecked.
        police.crashParticle.Main.PlayOnAwake = false;
        // Alpha blending lets the dark grey cover what is behind it; an additive blend would make
        // it nearly invisible.
        police.crashParticle.Render.Blend = EffectBlend.Alpha;
        police.policemanTemplate = Templates.Load(PolicemanPath);
        police.bulletTemplate = Templates.Load(BulletPath);
        // Other types keep a null grenade template.
        if (type == PoliceCarType.Hummer) police.grenadeTemplate = Templates.Load(GrenadePath);
        // Not a one-shot effect, because it belongs to the car as a child and is kept by reference
        // in the trap behaviour.
        var boom = Effects.Burst("Boom", Rgb(255, 140, 30), 60, 9f, 0.9f, oneShot: false);
        boom.Transform.SetParent(root.Transform, false);
        boom.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        root.AddComponent<PoliceCarTrapDestroy>().boom = boom.GetComponent<ParticleSystem>();
        return root;
    }

    /// <summary>
    /// Returns the rider, which BuildVehicle stores as policemanOnMoto, so the behaviour can handle
    /// him apart from the bike.
    /// </summary>
    private static GameObject Moto(Transform model)
    {
        Box(model, "Frame", new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 0.35f, 1.7f), White);
        Box(model, "Tank", new Vector3(0f, 0.95f, 0.35f), new Vector3(0.45f, 0.3f, 0.7f), White);
        Box(model, "Bars", new Vector3(0f, 1.15f, 0.75f), new Vector3(0.9f, 0.06f, 0.06f), Black);
        Box(model, "Lamp", new Vector3(0f, 1.0f, 0.92f), new Vector3(0.22f, 0.2f, 0.1f), Blue, emissive: true);
        Box(model, "Flasher", new Vector3(0.25f, 1.2f, -0.7f), new Vector3(0.12f, 0.12f, 0.12f), Rgb(230, 30, 30), emissive: true);
        Box(model, "Flasher", new Vector3(-0.25f, 1.2f, -0.7f), new Vector3(0.12f, 0.12f, 0.12f), Blue, emissive: true);
        Disc(model, "WheelFront", new Vector3(0f, 0.38f, 0.85f), 0.76f, 0.1f, Tyre);
        Disc(model, "WheelBack", new Vector3(0f, 0.38f, -0.8f), 0.76f, 0.1f, Tyre);
        var rider = CharacterRig.Create("Rider", RigSkins.Policeman(), default, model);
        rider.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.15f);
        return rider.GameObject;
    }

    /// <summary>
    /// The officer is just part of the model here: nothing is returned, so the behaviour gets no
    /// reference to him.
    /// </summary>
    private static void Boat(Transform model)
    {
        Box(model, "Hull", new Vector3(0f, 0.35f, 0f), new Vector3(2f, 0.7f, 4.6f), White);
        // A square block turned 45 degrees, so one corner forms the pointed bow. Its half diagonal
        // is about 0.99, which puts the tip near z 3.6.
        Box(model, "Bow", new Vector3(0f, 0.45f, 2.6f), new Vector3(1.4f, 0.6f, 1.4f), White, new Vector3(0f, 45f, 0f));
        Box(model, "Stripe", new Vector3(0f, 0.45f, 0f), new Vector3(2.04f, 0.16f, 4.2f), Blue);
        Box(model, "Deck", new Vector3(0f, 0.72f, -0.2f), new Vector3(1.8f, 0.05f, 4f), Rgb(60, 62, 70));
        Box(model, "Cabin", new Vector3(0f, 1.15f, 0.2f), new Vector3(1.5f, 0.8f, 1.4f), White);
        Box(model, "Glass", new Vector3(0f, 1.3f, 0.92f), new Vector3(1.4f, 0.4f, 0.06f), Rgb(120, 170, 210), new Vector3(-15f, 0f, 0f));
        Box(model, "LightBar", new Vector3(-0.3f, 1.62f, 0.2f), new Vector3(0.5f, 0.14f, 0.3f), Rgb(230, 30, 30), emissive: true);
        Box(model, "LightBar", new Vector3(0.3f, 1.62f, 0.2f), new Vector3(0.5f, 0.14f, 0.3f), Blue, emissive: true);
        Box(model, "Engine", new Vector3(0f, 0.8f, -2.45f), new Vector3(0.6f, 0.7f, 0.5f), Black);
        var officer = CharacterRig.Create("Officer", RigSkins.Policeman(), default, model);
        officer.Transform.LocalPosition = new Vector3(0f, 0.3f, -1.1f);
    }

    /// <summary>A police van in the patrol livery or, where the level sends the tactical unit, the black SWAT livery.</summary>
    private static void Van(Transform model)
    {
        // Both liveries are built in the same place and handed to the swap component, which
        // PoliceBuilder tells through its SWAT flag which one the level wants. Glass, lights and
        // wheels sit outside the liveries, so they serve both.
        var police = Livery(model, "PoliceLivery", White, Blue);
        var swat = Livery(model, "SwatLivery", SwatBlack, SwatGrey);
        Box(swat.Transform, "RamBar", new Vector3(0f, 0.55f, 2.8f), new Vector3(2f, 0.35f, 0.12f), Black);
        var look = model.GameObject.AddComponent<Game.Frame.Utilities.swap>();
        look.police = police;
        look.swat = swat;
        Box(model, "Glass", new Vector3(0f, 1.55f, 2.1f), new Vector3(2f, 0.6f, 0.1f), Rgb(120, 170, 210), new Vector3(-20f, 0f, 0f));
        Box(model, "LightBar", new Vector3(-0.35f, 2.25f, 1.2f), new Vector3(0.6f, 0.14f, 0.3f), Rgb(230, 30, 30), emissive: true);
        Box(model, "LightBar", new Vector3(0.35f, 2.25f, 1.2f), new Vector3(0.6f, 0.14f, 0.3f), Blue, emissive: true);
        Wheels(model, 1.05f, 1.7f, 0.85f);
    }

    private static GameObject Livery(Transform model, string name, Color paint, Color stripe)
    {
        var livery = Group(model, name);
        Box(livery.Transform, "Body", new Vector3(0f, 1.25f, -0.2f), new Vector3(2.2f, 1.9f, 4.6f), paint);
        Box(livery.Transform, "Nose", new Vector3(0f, 0.75f, 2.3f), new Vector3(2.2f, 0.9f, 0.9f), paint);
        // The stripe is 2.24 m wide against the body's 2.2, so it stands out 2 cm on each side
        // instead of flickering in the same plane.
        Box(livery.Transform, "Stripe", new Vector3(0f, 1.1f, -0.2f), new Vector3(2.24f, 0.3f, 4.4f), stripe);
        return livery;
    }

    private static void Hummer(Transform model)
    {
        Box(model, "Chassis", new Vector3(0f, 0.85f, 0f), new Vector3(2.3f, 0.8f, 4.9f), Olive);
        Box(model, "Cabin", new Vector3(0f, 1.55f, -0.4f), new Vector3(2.1f, 0.7f, 2.5f), Olive);
        Box(model, "Glass", new Vector3(0f, 1.6f, 0.88f), new Vector3(1.9f, 0.5f, 0.08f), Rgb(120, 170, 210));
        // Turret and launcher are scenery on the model; the grenade itself comes from the template
        // set in BuildVehicle.
        Pillar(model, "Turret", new Vector3(0f, 2.0f, -0.4f), 0.8f, 0.25f, Black);
        Box(model, "Launcher", new Vector3(0f, 2.2f, -0.1f), new Vector3(0.2f, 0.2f, 1.1f), Black);
        Box(model, "LightBar", new Vector3(0f, 1.95f, 0.5f), new Vector3(1f, 0.12f, 0.25f), Rgb(230, 30, 30), emissive: true);
        Wheels(model, 1.15f, 1.6f, 1f);
    }

    /// <summary>
    /// Places a wheel at each combination of plus or minus x and z. The centre is half a diameter
    /// up, so the tyre touches the ground: a diameter of 0.85 gives a height of 0.425.
    /// </summary>
    private static void Wheels(Transform model, float x, float z, float diameter)
    {
        foreach (var wx in new[] { -x, x })
        foreach (var wz in new[] { -z, z })
            Disc(model, "Wheel", new Vector3(wx, diameter * 0.5f, wz), diameter, 0.3f, Tyre);
    }

    // ---- projectiles ----

    public static GameObject BuildBullet()
    {
        var root = new GameObject("PoliceBullet");
        Box(root.Transform, "Tracer", Vector3.Zero, new Vector3(0.12f, 0.12f, 0.9f), Rgb(255, 220, 90), emissive: true);
        // Far wider than the 0.12 m tracer, so a near miss still counts as a hit. As a trigger it
        // reports the contact without pushing the car.
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.IsTrigger = true;
        // Not kinematic, unlike the vehicles, so an impulse can drive it: an impulse of 3 on a
        // mass of 0.03 gives a speed of 100.
        var body = root.AddComponent<Rigidbody>();
        // Light, so the impulse makes it outrun the cars it is fired from.
        body.Mass = 0.03f;
        // Without gravity the shot keeps its height over the whole flight.
        body.UseGravity = false;
        // A fast bullet can cover more than a car's length between two physics steps; continuous
        // detection keeps it from skipping through.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        root.AddComponent<PoliceBullet>();
        return root;
    }

    public static GameObject BuildGrenade()
    {
        var root = new GameObject("Grenade");
        Ball(root.Transform, "Shell", new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), Olive);
        // The trigger area is 3 by 3 m and reaches from the ground to 2 m, much larger than the
        // shell, so passing close by is enough.
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 2f, 3f);
        volume.Center = new Vector3(0f, 1f, 0f);
        // The name carries GrenadeBehaviour.MarkerWord so that the marker can be told from the
        // blast, the other particle effect on this object. Keep the word if the marker is renamed.
        var marker = Effects.Glow(root.Transform, "Danger" + GrenadeBehaviour.MarkerWord, new Vector3(0f, 0.05f, 0f), Rgb(255, 40, 30), 40f, 1.5f);
        marker.Main.PlayOnAwake = false;
        marker.Main.StartSpeed = 0.5f;
        // Attached as a child and not a one-shot, so it stays with the grenade until it is needed.
        var blast = Effects.Burst("Blast", Rgb(255, 150, 40), 70, 10f, 1f, oneShot: false);
        blast.Transform.SetParent(root.Transform, false);
        // No clip is set on the source; the explosion sound is given to the behaviour below.
        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var grenade = root.AddComponent<GrenadeBehaviour>();
        grenade.explosionSound = SynthClips.Explosion;
        return root;
    }

    // ---- policemen ----

    public static GameObject BuildPoliceman()
    {
        // Used for the groups on the road and as the policeman template of the pursuit vehicles.
        // The shared tag marks walking and jumping policemen alike.
        var root = new GameObject("Policeman") { Tag = PoliceLink.PolicemanTag };
        StandingCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var agent = root.AddComponent<NavAgent>();
        // As with the vehicles, the agent sets the position and the behaviour the facing.
        agent.UpdateRotation = false;
        agent.Radius = 0.4f;
        agent.Speed = 6.5f;
        agent.Acceleration = 30f;
        var rig = CharacterRig.Create("Rig", RigSkins.Policeman(), default, root.Transform);
        rig.Transform.LocalPosition = Vector3.Zero;
        // The animator sits on the rig, whose parts the motions move, and not on the root, which
        // the agent moves.
        rig.GameObject.AddComponent<Animator>().Controller = PolicemanController();
        root.AddComponent<Policeman>();
        return root;
    }

    /// <summary>
    /// A policeman caught mid-leap on a ledge: held still until his group is set off, then let fall; landing on the
    /// player on foot kills him. He never runs, so he has no agent.
    /// </summary>
    public static GameObject BuildJumper()
    {
        var root = new GameObject("JumpingPoliceman") { Tag = PoliceLink.PolicemanTag };
        StandingCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 80f;
        // Holds him in the air until he is released. Mass and the rotation lock matter after that,
        // the lock keeping him upright as he falls.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.FreezeRotation = true;
        var rig = CharacterRig.Create("Rig", RigSkins.Policeman(), default, root.Transform);
        rig.Transform.LocalPosition = Vector3.Zero;
        rig.GameObject.AddComponent<Animator>().Controller = PolicemanController();
        // The flag marks this man as one who lands on people; the ordinary policeman is built
        // without this component.
        root.AddComponent<PoliceCollision>().isJumping = true;
        var cop = root.AddComponent<Policeman>();
        cop.jumpForce = 7f;
        // Set in the template too, so a jumper hangs still even when placed by code that doesn't
        // set the flag.
        cop.waitForTrigger = true;
        return root;
    }

    /// <summary>
    /// Makes a new controller for each policeman built. He starts idle, the run trigger takes him
    /// from idle to running, and the knock-out trigger works from any state. No transition leads
    /// out of the knock-out, so he stays down.
    /// </summary>
    private static AnimatorController PolicemanController()
    {
        var c = new AnimatorController("DrivingPoliceman");
        c.AddTrigger(Policeman.RunTrigger);
        c.AddTrigger(Policeman.KnockOutTrigger);
        // Declared for the behaviour to write; none of the transitions below depend on it.
        c.AddFloat(Policeman.SpeedParameter);
        var idle = c.AddState("Idle", RigMotions.Idle);
        var run = c.AddState("Run", RigMotions.Run);
        var down = c.AddState("KnockOut", RigMotions.KnockOut);
        c.DefaultState = idle;
        idle.AddTransition(run, 0.15f).WhenTrigger(Policeman.RunTrigger);
        c.AddAnyStateTransition(down, 0.1f).WhenTrigger(Policeman.KnockOutTrigger);
        return c;
    }

    // ---- suicide cars ----

    public static GameObject BuildSuicide(int kind)
    {
        // Kind 0 is the rammer, 1 the homer and anything else the roadblock. The component switch
        // below and the path choice in PoliceBuilder use the same split, so a new kind has to be
        // added in all three.
        var root = new GameObject(kind switch { 0 => "SuicideRammer", 1 => "SuicideHomer", _ => "SuicideRoadblock" }) { Tag = VehicleBehaviour.VehicleTag };
        // Vehicle-tagged, so the player's car treats a suicide car as traffic: nose-on it wrecks, glancing it bounces.
        var box = root.AddComponent<BoxCollider>();
        // This box is left solid, so the player's car really collides with it, which the vehicle
        // tag relies on.
        box.Size = VehicleTemplates.CarColliderSize;
        box.Center = new Vector3(0f, VehicleTemplates.CarColliderSize.Y * 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // Rotation is not switched off here as it is for the pursuit vehicles, and a turning rate
        // is set instead. No speed is set, so that is left to the behaviour.
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 1f;
        agent.Acceleration = 80f;
        agent.AngularSpeed = 360f;
        // With braking on, the agent would slow down as it neared its target; a ramming car has to
        // arrive at full speed.
        agent.AutoBraking = false;
        var model = Group(root.Transform, "Model").Transform;
        CarModels.Build(model, CarType.Cops);
        // Body, agent and model are the same for the three kinds; the component chosen here makes
        // the difference.
        SuicideCarBase car = kind switch
        {
            0 => root.AddComponent<SuicidePoliceCar>(),
            1 => root.AddComponent<SuicidePoliceCar1>(),
            _ => root.AddComponent<SuicidePoliceCar2>(),
        };
        // Marker returns the sign hidden, so it shows up once the behaviour switches it on.
        car.img = Marker(root.Transform, "Warning", Rgb(255, 40, 30));
        // The roadblock has a second, yellow sign at the same spot as the red one, so the two are
        // meant to be shown in turn.
        if (car is SuicidePoliceCar2 block) block.img2 = Marker(root.Transform, "Roadblock", Rgb(255, 200, 30));
        var hit = Effects.Burst("Hit", Rgb(255, 200, 60), 40, 8f, 0.5f, oneShot: false);
        hit.Transform.SetParent(root.Transform, false);
        car.hit = hit.GetComponent<ParticleSystem>();
        return root;
    }

    /// <summary>A floating warning sign over a suicide car: a bright plate with a bar on it.</summary>
    private static GameObject Marker(Transform car, string name, Color color)
    {
        // The sign floats 3.2 m up, clear of the car's roof, and moves with the car as its child.
        var marker = Group(car, name, new Vector3(0f, 3.2f, 0f));
        // Turned 45 degrees about z, the square plate becomes a diamond.
        Box(marker.Transform, "Plate", Vector3.Zero, new Vector3(1.2f, 1.2f, 0.05f), color, new Vector3(0f, 0f, 45f), emissive: true);
        // The plate's face is at z -0.025 and the bar spans -0.05 to -0.03, so bar and dot stand
        // just in front of it. That is the side seen by a player coming up the road towards +z.
        Box(marker.Transform, "Bar", new Vector3(0f, 0.1f, -0.04f), new Vector3(0.18f, 0.55f, 0.02f), Color.white, emissive: true);
        Box(marker.Transform, "Dot", new Vector3(0f, -0.3f, -0.04f), new Vector3(0.18f, 0.16f, 0.02f), Color.white, emissive: true);
        marker.SetActive(false);
        return marker;
    }
}
