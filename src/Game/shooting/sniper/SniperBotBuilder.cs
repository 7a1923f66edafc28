/*
 * Assembles a complete sniper bot in code and registers the bullet templates that the shooters
 * copy. Register has to run before Build, which loads the bot bullet from the templates. Build
 * creates the rig and ragdoll, makes each limb hittable, then adds the behaviour, navigation and
 * bar, wiring their references by hand. Controller supplies the animation states that BotAISniper
 * drives through its triggers and the run parameter.
 */
using System.Numerics;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Sniper;

/// <summary>Builds sniper bots from the rig: ragdoll hit parts, an animator for stroll, alert, aim and shot, a bar and an angry face.</summary>
public static class SniperBotBuilder
{
    public const string BotBulletPath = "Sniper/BotBullet";
    public const string PlayerBulletPath = "Sniper/PlayerBullet";

    /// <summary>What a bot does once it is alerted.</summary>
    public readonly record struct Role(bool Bag, bool Shoot, bool Move, Vector3? Target = null);

    public static void Register()
    {
        // Both templates are registered together, so finding the first one answers for both and a
        // repeated call does nothing.
        if (Templates.Exists(BotBulletPath)) return;
        Templates.Register(BotBulletPath, () => Bullet("BotBullet", Rgb(255, 220, 90), new Vector3(0.08f, 0.08f, 0.6f)));
        Templates.Register(PlayerBulletPath, () => Bullet("PlayerBullet", Rgb(255, 240, 200), new Vector3(0.4f, 0.4f, 3f)));
    }

    /// <summary>
    /// Sizes are longest on Z because SniperBullet turns the bullet's forward axis along its
    /// flight.
    /// </summary>
    private static GameObject Bullet(string name, Color color, Vector3 size)
    {
        var root = new GameObject(name);
        var b = root.AddComponent<SniperBullet>();
        b.mesh = Box(root.Transform, "Mesh", Vector3.Zero, size, color, emissive: true);
        b.impact = ShootingFx.Burst(root.Transform, "Impact", Vector3.Zero, Rgb(255, 220, 150), 12, 5f, 0.3f, 0.2f, 90f);
        // World space keeps sparks already emitted in place when the effect's transform moves.
        b.impact.Main.SimulationSpace = ParticleSimulationSpace.World;
        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.SpatialBlend = 1f;
        audio.Clip = SynthClips.Hit;
        b.impactAudio = audio;
        return root;
    }

    /// <summary>
    /// The position is in world space and yaw in degrees; variant picks both the skin and the idle
    /// motion. The bot must be a direct child of the container, which counts its children in Awake
    /// to know how many kills win.
    /// </summary>
    public static BotAISniper Build(Transform container, string name, Vector3 position, float yaw, int variant, Role role)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(container, false);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var rig = CharacterRig.Create("Rig", RigSkins.Bot(variant), default, root.Transform);
        rig.Transform.LocalPosition = Vector3.Zero;
        // The animator sits on the rig below the root, where BotAISniper and BotSniper can find it
        // with GetComponentInChildren.
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Controller(variant);
        var ragdoll = RagdollBuilder.Build(rig);

        var body = root.AddComponent<BotSniper>();
        foreach (var limb in ragdoll.Limbs)
        {
            var bone = limb.Transform ?? rig.Bone(limb.Bone);
            // SniperBullet needs both the tag and the helper on the struck object; with either
            // missing, the bullet passes through the limb.
            bone.GameObject.Tag = SniperNames.BotTag;
            var helper = bone.GameObject.AddComponent<BotHitHelperSniper>();
            helper.head = limb.Bone == RigBone.Head;
            helper.bot = body;
            if (bone.GetComponent<Rigidbody>() is { } rb) body.rb.Add(rb);
        }
        var blood = ShootingFx.Burst(root.Transform, "Blood", new Vector3(0f, 1.2f, 0f), Rgb(190, 15, 20), 16, 3f, 0.15f, 0.4f, 80f, EffectBlend.Alpha);
        blood.Main.SimulationSpace = ParticleSimulationSpace.World;
        // A second pass, because the burst is made after the helpers. All limbs share it, and _Hit
        // moves it to the point struck.
        foreach (var h in root.GetComponentsInChildren<BotHitHelperSniper>()) h.blood = blood;

        var ai = root.AddComponent<BotAISniper>();
        ai.bag = role.Bag;
        ai.shoot = role.Shoot;
        ai.move = role.Move;
        ai.bullet = Templates.Load(BotBulletPath);
        var muzzle = new GameObject("Muzzle");
        muzzle.Transform.SetParent(rig.RightHand, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.25f);
        // Parented to the hand, the muzzle follows the aiming pose, so bullets start at the gun.
        // Without it ShootAtPlayer falls back to a point 1.4 above the bot's origin.
        ai.startBulletPos = muzzle.Transform;
        Box(rig.RightHand, "Gun", new Vector3(0f, -0.03f, 0.12f), new Vector3(0.06f, 0.08f, 0.34f), Rgb(25, 25, 28));
        if (role.Bag) Box(rig.LeftHand, "MoneyBag", new Vector3(0f, -0.2f, 0f), new Vector3(0.3f, 0.35f, 0.25f), Rgb(120, 160, 70));
        var shot = root.AddComponent<AudioSource>();
        shot.Clip = SynthClips.ShotPistol;
        shot.PlayOnAwake = false;
        shot.SpatialBlend = 1f;
        ai.audioSource = shot;
        // With no target point the field stays null, and an alerted shooter opens fire from where
        // he stands.
        if (role.Target is { } t)
        {
            var point = new GameObject(name + "Target");
            // The point goes beside the container, not in it, or it would be counted as a bot that
            // nobody can kill. Under the bot it would move along with him and never be reached.
            point.Transform.SetParent(container.Parent, false);
            point.Transform.Position = t;
            ai.target = point.Transform;
        }
        var agent = root.AddComponent<NavAgent>();
        // The speed must not be zero here: AlertRoutine quits at zero speed, and the bot would
        // never become alerted.
        agent.Speed = 0.5f;
        agent.Radius = 0.35f;

        var ui = root.AddComponent<BotUISniper>();
        var canvas = UiBuilder.WorldCanvas("BotCanvas", new Vector2(120f, 40f), 100f, root.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        ui.canvas = canvas.GameObject;
        var bar = UiBuilder.Slider("HealthBar", canvas.Transform, 0f, 100f, 100f, new Vector2(110f, 14f), new Vector2(0f, 10f));
        // The bar only displays health, so it takes no input and its handle is hidden. BotUISniper
        // hides the whole bar at Start and shows it after a hit that is survived.
        bar.Interactable = false;
        if (bar.HandleRect is { } handle) handle.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Rgb(230, 50, 40);
        ui.healthbar = bar;
        // Thick enough to read in the scope from the far end of the street.
        var timer = UiBuilder.Image("EscapeTimer", canvas.Transform, new Vector2(110f, 22f), Color.green, new Vector2(0f, -14f));
        // FillAmount only shows on a filled image, and BotUISniper.Timer animates exactly that
        // value from 0 to 1.
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Horizontal;
        timer.FillAmount = 0f;
        timer.GameObject.SetActive(false);
        ui.timer = timer;

        var angry = Ball(rig.Head, "AngrySmile", new Vector3(0f, 0.35f, 0f), new Vector3(0.14f), Rgb(255, 40, 30), emissive: true);
        ai._angrySmile = angry;
        return ai;
    }

    private static AnimatorController Controller(int variant)
    {
        var c = new AnimatorController("SniperBot");
        c.AddFloat(SniperNames.RunParameter);
        foreach (var t in new[] { SniperNames.AlertTrigger, SniperNames.AimTrigger, SniperNames.ShootTrigger }) c.AddTrigger(t);
        var idle = c.AddState("Idle", RigMotions.IdleVariant(variant));
        var walk = c.AddState("Walk", RigMotions.Walk);
        var alert = c.AddState("Alert", RigMotions.Flinch);
        var aim = c.AddState("Aim", RigMotions.Aim);
        var shoot = c.AddState("Shoot", RigMotions.Shoot);
        c.DefaultState = idle;
        // The parameter holds the squared speed, so 0.05 means about 0.22 units per second. A
        // stroll at 0.5 gives 0.25 and walks.
        idle.AddTransition(walk, 0.2f).WhenGreater(SniperNames.RunParameter, 0.05f);
        walk.AddTransition(idle, 0.2f).WhenLess(SniperNames.RunParameter, 0.05f);
        // Starting from any state lets the startle interrupt a walk; when its clip ends the bot
        // returns to idle, and walks again once it moves.
        c.AddAnyStateTransition(alert, 0.1f).WhenTrigger(SniperNames.AlertTrigger);
        alert.AddTransition(idle, 0.2f).AfterExitTime(1f);
        c.AddAnyStateTransition(aim, 0.2f).WhenTrigger(SniperNames.AimTrigger);
        c.AddAnyStateTransition(shoot, 0.05f).WhenTrigger(SniperNames.ShootTrigger);
        // A shot returns to the aim pose, not to idle, so the bot keeps his gun up between shots.
        // Aim has no exit of its own; only a trigger leaves it.
        shoot.AddTransition(aim, 0.1f).AfterExitTime(1f);
        return c;
    }
}
