/*
 * Assembles the car, boat and hit spark object trees in code. Both vehicles start from
 * VehicleRoot, get every model of their kind under one "Model" group with a chooser component, and
 * end with a behaviour component that is handed its parts. Smoke, Shield and HealthBar return
 * pieces that start switched off, so a fresh vehicle shows none of them until something activates
 * them. The spark is fetched through its path, and one template serves cars and boats alike.
 */
using System.Numerics;
using Game.Driving;
using Game.Driving.Moto;
using Game.Meta;
using Game.Meta.Models;
using Game.Feedback;
using Game.Content.Driving;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>The car and boat templates: a body with its collider, physics and road agent, every model of its kind, wheels, smoke, shield and health bar.</summary>
public static class VehicleTemplates
{
    public const string CarPath = "Cars/Car";
    public const string BoatPath = "Boats/Boat";
    public const string HitSparkPath = "Effects/HitSpark";
    /// <summary>
    /// The offsets in BuildCar are literals fitted to this size and do not follow it: half the
    /// length is 2.4, and the exhausts sit at z -2.45, just behind the rear face.
    /// </summary>
    public static readonly Vector3 CarColliderSize = new(2.1f, 1.5f, 4.8f);

    /// <summary>Engines are heard at full strength from the follow camera's distance.</summary>
    public const float EngineHearingDistance = 10f;

    /// <summary>
    /// The root every vehicle shares: tagged as a vehicle, a box collider standing on the ground, a kinematic body the
    /// driving code moves, a road agent that stays off until traffic needs it, and a silent engine loop.
    /// </summary>
    internal static GameObject VehicleRoot(string name, Vector3 colliderSize, float mass, float agentRadius, float agentSpeed, float agentAcceleration)
    {
        var root = new GameObject(name) { Tag = VehicleBehaviour.VehicleTag };
        var box = root.AddComponent<BoxCollider>();
        box.Size = colliderSize;
        // The box is centred on its own middle, so it is lifted by half its height to keep the
        // root's origin at ground level: the car's 1.5 gives a centre at 0.75, the boat's 1.2
        // gives 0.6.
        box.Center = new Vector3(0f, colliderSize.Y * 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.UseGravity = false;
        var agent = root.AddComponent<NavAgent>();
        agent.Enabled = false;
        // The agent may move the vehicle but not turn it, so the heading stays with the driving
        // code.
        agent.UpdateRotation = false;
        agent.Radius = agentRadius;
        agent.Speed = agentSpeed;
        agent.Acceleration = agentAcceleration;
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = SynthClips.EngineHum;
        engine.Loop = true;
        engine.PlayOnAwake = false;
        engine.Volume = 0.6f;
        engine.SpatialBlend = 1f;
        engine.MinDistance = EngineHearingDistance;
        return root;
    }

    public static GameObject BuildCar()
    {
        var root = VehicleRoot("Car", CarColliderSize, 1000f, 1f, 120f, 400f);

        var model = Group(root.Transform, "Model").Transform;
        var chooser = root.AddComponent<CarChoser>();
        // The loop index doubles as the CarType value and the position in chooser.cars, so
        // ModelCount and the enum must stay in step, with types numbered from 0. Only model 0
        // starts visible.
        for (var i = 0; i < CarChoser.ModelCount; i++)
        {
            var m = CarModels.Build(model, (CarType)i);
            m.SetActive(i == 0);
            chooser.cars.Add(m);
        }
        // Hung on the group rather than on one model, so the trails stay put when a different
        // model is shown.
        Effects.ExhaustTrail(model.Transform, new Vector3(-0.55f, 0.35f, -2.45f));
        Effects.ExhaustTrail(model.Transform, new Vector3(0.55f, 0.35f, -2.45f));
        // Runs after the loop because it is given the group that the loop fills.
        var (front, back) = CarModels.Wheels(model);
        chooser.frontWheels = front;
        chooser.backWheels = back;

        var car = root.AddComponent<CarBehaviour>();
        car.carModel = model;
        car.crashedSmokeParticle = Smoke(root.Transform);
        car.buffShield = Shield(root.Transform, 3.2f);
        car.slider = HealthBar(root.Transform, 2.6f);
        car.tireTrails = Trails(root.Transform);
        // This is the shared template, not an instance belonging to this car.
        car.hitPointParticle = Templates.Load(HitSparkPath);
        car.carCrash = SynthClips.Crash;
        return root;
    }

    public static GameObject BuildBoat()
    {
        var root = VehicleRoot("Boat", new Vector3(2.1f, 1.2f, 5.2f), 800f, 1f, 100f, 300f);
        // The riders hang on the root, beside the model group, so switching boat models leaves
        // them alone.
        var npc = MotoTemplates.AddRiders(root.Transform, new Vector3(0f, 0.75f, -1.2f));
        var model = Group(root.Transform, "Model").Transform;
        var chooser = root.AddComponent<BoatChoser>();
        for (var i = 0; i < BoatChoser.ModelCount; i++)
        {
            var m = BoatModels.Build(model, (BoatType)i);
            m.SetActive(i == 0);
            chooser.cars.Add(m);
        }
        // One central exhaust, 0.2 behind the collider's rear face at z -2.6.
        Effects.ExhaustTrail(model, new Vector3(0f, 0.3f, -2.8f));
        var boat = root.AddComponent<BoatBehaviour>();
        boat.carModel = model;
        boat.npcOnBike = npc;
        boat.npcRag = Templates.Load(PlayerSpawner.RagdollPath(1));
        boat.crashedSmokeParticle = Smoke(root.Transform);
        boat.buffShield = Shield(root.Transform, 3.4f);
        boat.slider = HealthBar(root.Transform, 2.4f);
        boat.hitPointParticle = Templates.Load(HitSparkPath);
        boat.carCrash = SynthClips.Crash;
        return root;
    }

    public static GameObject BuildHitSpark()
    {
        var root = new GameObject("HitSpark");
        Ball(root.Transform, "Flash", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), Rgb(255, 220, 80), emissive: true);
        for (var i = 0; i < 6; i++)
        {
            // Six streaks stand 60 degrees apart on a ring of radius 0.5. The position needs
            // radians while the box's yaw takes degrees, and the yaw is negated so that each
            // streak keeps the same attitude to the ring: at i = 1 it sits at about (0.25, 0.2,
            // 0.43) with a yaw of -60.
            var a = i * 60f * Mathx.Deg2Rad;
            Box(root.Transform, "Spark", new Vector3(MathF.Cos(a) * 0.5f, 0.2f, MathF.Sin(a) * 0.5f), new Vector3(0.08f, 0.08f, 0.35f),
                Rgb(255, 170, 40), new Vector3(0f, -i * 60f, 0f), emissive: true);
        }
        // SparkFade deactivates the root instead of destroying it, and its clock restarts on each
        // enable, so one instance can be shown again and again.
        root.AddComponent<SparkFade>();
        return root;
    }

    /// <summary>
    /// Stacks three puffs over the front of the vehicle, each higher, smaller and lighter than the
    /// last, and returns the group inactive; showing the smoke means activating that group.
    /// </summary>
    internal static GameObject Smoke(Transform car)
    {
        var smoke = Group(car, "CrashSmoke", new Vector3(0f, 1.2f, 1.6f));
        var grey = Rgb(60, 60, 62);
        Ball(smoke.Transform, "Puff", Vector3.Zero, new Vector3(0.9f, 0.7f, 0.9f), grey);
        Ball(smoke.Transform, "Puff", new Vector3(0.3f, 0.6f, -0.2f), new Vector3(0.7f, 0.6f, 0.7f), Rgb(90, 90, 92));
        Ball(smoke.Transform, "Puff", new Vector3(-0.2f, 1.1f, -0.4f), new Vector3(0.6f, 0.5f, 0.6f), Rgb(120, 120, 122));
        smoke.SetActive(false);
        return smoke;
    }

    internal static GameObject Shield(Transform car, float size)
    {
        var shield = Group(car, "BuffShield", new Vector3(0f, 0.8f, 0f));
        var m = new Material(new Color(0.3f, 0.85f, 1f, 0.25f), "Shield") { Mode = MaterialMode.Transparent, Emission = new Color(0.1f, 0.4f, 0.6f) };
        // Size is the width, and the other axes follow from it: the car's 3.2 gives 3.2 by 1.92 by
        // 5.12, against a collider of 2.1 by 1.5 by 4.8.
        var s = Ball(shield.Transform, "Bubble", Vector3.Zero, new Vector3(size, size * 0.6f, size * 1.6f), Color.white);
        // Ball only takes a colour, so the see-through material replaces its own afterwards. Each
        // call makes a new material, so changing one vehicle's shield leaves the others as they
        // were.
        s.GetComponent<MeshRenderer>()!.Material = m;
        shield.SetActive(false);
        return shield;
    }

    /// <summary>The bar object sits in a holder (turned to the camera, scaled in on boarding) inside an inactive canvas.</summary>
    internal static VehicleHealthBar HealthBar(Transform car, float height)
    {
        var canvas = Group(car, "BarCanvas", new Vector3(0f, height, 0f));
        var holder = Group(canvas.Transform, "BarHolder");
        // At zero scale the bar stays invisible even after the canvas is activated, so both the
        // canvas and this scale must change before it shows.
        holder.Transform.LocalScale = Vector3.Zero;
        var barObject = Group(holder.Transform, "Bar");
        Box(barObject.Transform, "Back", Vector3.Zero, new Vector3(1.6f, 0.18f, 0.02f), Rgb(30, 30, 30));
        var fillRoot = Group(barObject.Transform, "FillRoot");
        // The strip's real size lives here, which leaves Fill's own scale as a plain fraction: an
        // x scale of 0.5 on Fill draws a strip 0.75 wide.
        fillRoot.Transform.LocalScale = new Vector3(1.5f, 0.12f, 0.02f);
        var fill = Group(fillRoot.Transform, "Fill");
        Box(fill.Transform, "Strip", Vector3.Zero, Vector3.One, Rgb(60, 220, 80), emissive: true);
        var bar = barObject.AddComponent<VehicleHealthBar>();
        bar.fill = fill.Transform;
        canvas.SetActive(false);
        // The component sits two levels below the canvas that was just switched off, so activating
        // the bar's own object is not enough to show it.
        return bar;
    }

    private static TireTrail[] Trails(Transform car)
    {
        var trails = new TireTrail[2];
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -0.9f : 0.9f;
            var go = Group(car, "TireTrail", new Vector3(x, 0.02f, -1.7f));
            // The mark is 5 long and centred 2.5 behind its parent, so it begins at the parent and
            // runs backwards, from z -1.7 to -6.7 on the car. Only the mark is switched off; the
            // object carrying TireTrail stays active.
            var mark = Box(go.Transform, "Mark", new Vector3(0f, 0f, -2.5f), new Vector3(0.3f, 0.01f, 5f), Rgb(20, 20, 20));
            mark.SetActive(false);
            trails[i] = go.AddComponent<TireTrail>();
            trails[i].mark = mark;
        }
        return trails;
    }
}
