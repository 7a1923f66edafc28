using System.Numerics;
using Game.Content;
using Game.Meta;
using Game.Feedback;
using Game.Driving;
using Game.Meta.Models;
using Game.Driving.Moto;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content.Driving;

/// <summary>
/// The traffic motorbike built from primitives: every player skin as a hidden rider (children in skin order, so the
/// worn skin's index finds its rider), the traffic rider, the frame with its two wheels, and the crash and buff effects.
/// </summary>
public static class MotoTemplates
{
    public const string MotoPath = "Motos/Moto";
    public static readonly Vector3 ColliderSize = new(0.9f, 1.5f, 2.4f);
    public static readonly Vector3 SeatPosition = new(0f, 0.55f, -0.2f);

    /// <summary>Names of the player's rider children start with this; the traffic rider's does not.</summary>

    public static void Register()
    {
        if (Templates.Exists(MotoPath)) return;
        DrivingContent.Register();
        Templates.Register(MotoPath, Build);
    }

    public static GameObject Build()
    {
        var root = VehicleTemplates.VehicleRoot("Moto", ColliderSize, 250f, 0.5f, 100f, 300f);

        var npc = AddRiders(root.Transform, SeatPosition);

        var model = Group(root.Transform, "Model").Transform;
        var frameColor = Rgb(200, 30, 40);
        var dark = Rgb(25, 25, 28);
        Box(model, "Frame", new Vector3(0f, 0.65f, 0f), new Vector3(0.35f, 0.35f, 1.5f), frameColor);
        QualitySwapped(Box(model, "Tank", new Vector3(0f, 0.9f, 0.35f), new Vector3(0.45f, 0.3f, 0.6f), frameColor));
        Box(model, "Seat", new Vector3(0f, 0.9f, -0.35f), new Vector3(0.4f, 0.12f, 0.7f), dark);
        Box(model, "Fork", new Vector3(0f, 0.75f, 0.85f), new Vector3(0.12f, 0.9f, 0.12f), Rgb(170, 170, 175), new Vector3(-20f, 0f, 0f));
        Box(model, "Handlebar", new Vector3(0f, 1.2f, 0.7f), new Vector3(0.8f, 0.06f, 0.06f), dark);
        Box(model, "Headlight", new Vector3(0f, 1.0f, 1.0f), new Vector3(0.2f, 0.15f, 0.06f), Rgb(255, 240, 180), emissive: true);
        var front = Group(model, "FrontWheel", new Vector3(0f, 0.35f, 0.95f)).Transform;
        Disc(front, "Tyre", Vector3.Zero, 0.7f, 0.2f, dark);
        var back = Group(model, "BackWheel", new Vector3(0f, 0.35f, -0.85f)).Transform;
        Disc(back, "Tyre", Vector3.Zero, 0.7f, 0.24f, dark);
        Effects.ExhaustTrail(model, new Vector3(0.2f, 0.4f, -1.1f));

        var trailObject = Group(root.Transform, "TireTrail", new Vector3(0f, 0.02f, -0.9f));
        var mark = Box(trailObject.Transform, "Mark", new Vector3(0f, 0f, -2.5f), new Vector3(0.25f, 0.01f, 5f), dark);
        mark.SetActive(false);
        var trail = trailObject.AddComponent<TireTrail>();
        trail.mark = mark;

        var moto = root.AddComponent<MotoBehaviour>();
        moto.carModel = model;
        moto.frontWheel = front;
        moto.backWheel = back;
        moto.npcOnBike = npc;
        moto.npcRag = Templates.Load(PlayerSpawner.RagdollPath(1));
        moto.tireTrails = [trail];
        moto.crashedSmokeParticle = VehicleTemplates.Smoke(root.Transform);
        moto.buffShield = VehicleTemplates.Shield(root.Transform, 2.2f);
        moto.slider = VehicleTemplates.HealthBar(root.Transform, 2.4f);
        moto.hitPointParticle = Templates.Load(VehicleTemplates.HitSparkPath);
        moto.carCrash = SynthClips.Crash;
        moto.render = model.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        return root;
    }

    /// <summary>One hidden rider per skin as the first children, in skin order, then the traffic rider, who is returned.</summary>
    public static GameObject AddRiders(Transform vehicle, Vector3 seat)
    {
        for (var i = 0; i < PlayerSkinList.SkinCount; i++)
        {
            var rider = SkinModels.Build(vehicle, (PlayerSkin)i);
            rider.Name = $"{VehicleBehaviour.RiderWord}{i}";
            rider.Transform.LocalPosition = seat;
            rider.SetActive(false);
        }
        var npc = SkinModels.Build(vehicle, PlayerSkin.USUALL);
        npc.Name = "NpcDriver";
        npc.Transform.LocalPosition = seat;
        return npc;
    }
}
