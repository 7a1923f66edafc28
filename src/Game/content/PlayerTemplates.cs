/*
 * Builds two kinds of object in code: the walking player and the loose body for a crash flight.
 * BuildPlayer hangs all skins under one root and hands PlayerController the parts it drives:
 * agent, aim marker, both animator controllers and the trigger names. BuildRagdoll makes limbs
 * with Limb, ties them to each other with Joint, then adds the dust, the tags and RagBehaviour.
 * Each call returns a fresh root, and both take a skin's looks from SkinModels.
 */
using System.Numerics;
using Game.Driving;
using Game.Meta;
using Game.Feedback;
using Game.Meta.Models;
using Game.Frame.Utilities;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>The player on foot (every skin as a rigged, animated child, then the jump marker and the shadow) and one ragdoll per skin.</summary>
public static class PlayerTemplates
{
    public const string PlayerPath = "Players/Player";

    public static GameObject BuildPlayer()
    {
        var root = new GameObject("Player") { Tag = VehicleBehaviour.PlayerTag };
        StandingCapsule(root);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Contacts could otherwise tip the capsule over.
        body.FreezeRotation = true;
        var agent = root.AddComponent<NavAgent>();
        // The agent starts switched off and leaves turning to other code. An acceleration of 60
        // reaches the speed of 7 in about 0.12 seconds.
        agent.Enabled = false;
        agent.UpdateRotation = false;
        agent.Radius = 0.4f;
        agent.Speed = 7f;
        agent.Acceleration = 60f;
        // One controller of each kind serves every skin: the animators start on the road one, and
        // the boat one is only handed over for a later swap.
        var normal = PlayerAnimators.Road();
        var boat = PlayerAnimators.Boat();
        for (var i = 0; i < PlayerSkinList.SkinCount; i++)
        {
            var skin = SkinModels.BuildRigged(root.Transform, (PlayerSkin)i);
            skin.AddComponent<Animator>().Controller = normal;
            // Every skin is left hidden, so nothing shows until one is activated.
            skin.GameObject.SetActive(false);
        }
        var aim = Part(root.Transform, PrimitiveType.Cylinder, "JumpAim", new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.01f, 1.2f), Rgb(255, 60, 40), emissive: true);
        aim.SetActive(false);
        Part(root.Transform, PrimitiveType.Cylinder, "Shadow", new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.005f, 0.8f), Rgb(20, 20, 20))
            .AddComponent<BlobShadow>();
        var player = root.AddComponent<PlayerController>();
        player.nAgent = agent;
        player.jumpAim = aim;
        // The same list declares the triggers in both animator controllers, so a name added there
        // reaches the player too.
        player.oneShotTriggers = [.. PlayerAnimators.OneShotTriggers];
        player.charSpeed = 7f;
        player.normalAnim = normal;
        player.boatLvlAnim = boat;
        player.hitPointParticle = Templates.Load(VehicleTemplates.HitSparkPath);
        return root;
    }

    /// <summary>
    /// Seven light jointed bodies in the skin's colours, tagged as the player so coins pay it; the pelvis, chest and head
    /// are round so the dart board and the golf holes count them. The camera follows the pelvis (first child of the first child).
    /// </summary>
    public static GameObject BuildRagdoll(PlayerSkin skin)
    {
        var look = SkinModels.LookOf(skin);
        var root = new GameObject($"Ragdoll{(int)skin}");
        // Rig has to be the root's first child and the pelvis the first in Rig, because the camera
        // finds the pelvis by that order.
        var rig = Group(root.Transform, "Rig").Transform;
        // Height and build stretch the limbs, but the head keeps its size. At height 1 the pelvis
        // spans 0.8 to 1.1 and the chest 1.09 to 1.51, so neighbours slightly overlap.
        var h = look.Height;
        var w = look.Build;

        var pelvis = Limb(rig, "Pelvis", new Vector3(0f, 0.95f * h, 0f), new Vector3(0.45f * w, 0.3f * h, 0.28f * w), look.Pants, 0.45f, round: true);
        var chest = Limb(rig, "Chest", new Vector3(0f, 1.3f * h, 0f), new Vector3(0.5f * w, 0.42f * h, 0.3f * w), look.Shirt, 0.45f, round: true);
        var head = Limb(rig, "Head", new Vector3(0f, 1.65f * h, 0f), new Vector3(0.3f, 0.32f, 0.3f), look.Skin, 0.2f, PrimitiveType.Sphere);
        // Sizes here are fractions of the head: 0.5 up is its top.
        if (look.Hat is { } hat) Box(head.Transform, "Cap", new Vector3(0f, 0.5f, 0.05f), new Vector3(1.05f, 0.25f, 1.1f), hat);
        var armL = Limb(rig, "ArmL", new Vector3(-0.38f * w, 1.25f * h, 0f), new Vector3(0.15f * w, 0.6f * h, 0.16f * w), look.Shirt, 0.2f);
        var armR = Limb(rig, "ArmR", new Vector3(0.38f * w, 1.25f * h, 0f), new Vector3(0.15f * w, 0.6f * h, 0.16f * w), look.Shirt, 0.2f);
        var legL = Limb(rig, "LegL", new Vector3(-0.13f * w, 0.42f * h, 0f), new Vector3(0.2f * w, 0.8f * h, 0.22f * w), look.Pants, 0.35f);
        var legR = Limb(rig, "LegR", new Vector3(0.13f * w, 0.42f * h, 0f), new Vector3(0.2f * w, 0.8f * h, 0.22f * w), look.Pants, 0.35f);

        // Anchors are in the limb's own unit-scaled space: -0.5 is its lower end, 0.45 just under
        // its top. The pelvis hangs on nothing, so all chains end there.
        Joint(chest, pelvis, new Vector3(0f, -0.5f, 0f), 30f);
        Joint(head, chest, new Vector3(0f, -0.5f, 0f), 40f);
        Joint(armL, chest, new Vector3(0f, 0.45f, 0f), 80f);
        Joint(armR, chest, new Vector3(0f, 0.45f, 0f), 80f);
        Joint(legL, pelvis, new Vector3(0f, 0.45f, 0f), 60f);
        Joint(legR, pelvis, new Vector3(0f, 0.45f, 0f), 60f);

        var slide = Effects.Glow(root.Transform, "SlideDust", Vector3.Zero, new Color(0.6f, 0.5f, 0.4f, 0.7f), 25f, 0.3f);
        slide.Main.PlayOnAwake = false;
        slide.Render.Blend = EffectBlend.Alpha;
        // Keeping the local position puts the dust at the pelvis, so it travels with the sliding
        // body.
        slide.Transform.SetParent(pelvis.Transform, false);
        // Runs after the last child is added, since a later one would miss the tag.
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Tag = VehicleBehaviour.PlayerTag;
        root.AddComponent<RagBehaviour>().dustCloud = Templates.Load(Effects.DustPath);
        return root;
    }

    /// <summary>
    /// The size becomes the part's scale, so a radius of 0.5 is half of a unit shape. A round limb
    /// still looks like a box and only collides as a ball.
    /// </summary>
    private static GameObject Limb(Transform rig, string name, Vector3 position, Vector3 size, Color color, float mass,
        PrimitiveType shape = PrimitiveType.Box, bool round = false)
    {
        var go = Part(rig, shape, name, position, size, color);
        if (shape == PrimitiveType.Sphere) go.AddComponent<SphereCollider>();
        else if (round) go.AddComponent<SphereCollider>().Radius = 0.5f;
        else go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.5f;
        // A fast limb could otherwise pass through something thin between two physics steps.
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        return go;
    }

    /// <summary>
    /// Both objects must come from Limb first, since the joint needs the other one's Rigidbody.
    /// </summary>
    private static void Joint(GameObject limb, GameObject to, Vector3 anchor, float swing)
    {
        var j = limb.AddComponent<CharacterJoint>();
        j.ConnectedBody = to.GetComponent<Rigidbody>();
        j.Anchor = anchor;
        j.SwingLimit = swing;
    }
}
