/*
 * Builds the whole cover level in code from a Plan, which gives the covers, the bots and the sky.
 * Build first registers the bullet template, because Player loads it by path, then makes the yard,
 * covers, bots, player, camera and HUD. CoverManager and EnemiesContainer list their children in
 * Awake, so each is added after its children are in place. At run time the parts find each other
 * by type or through the fields set here, such as the camera's follow target and the rifle's
 * player.
 */
using System.Numerics;
using Game.Driving;
using Game.Frame;
using Game.Frame.UI;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Cover;

/// <summary>
/// The cover-shooting level: a walled yard with crate covers in a row and bots behind barriers at its far end.
/// The player runs to the first cover at the start; hold to rise and fire, Space moves on to the next cover.
/// A bot takes a hundred hits at one a second, so a plan's bots decide its length: the shipped yard holds one.
/// </summary>
public static class CoverLevel
{
    public const string BulletPath = "Cover/PlayerBullet";
    public const string HintText = "HOLD TO SHOOT";
    public static readonly Vector3 PlayerStart = new(0f, 0f, -6f);
    /// <summary>Where the camera rides behind the player: over his right shoulder, so he and his target both show.</summary>
    public static readonly Vector3 CameraOffset = new(0.6f, 2.3f, -4.8f);

    /// <summary>A yard: the covers along it, the bots at its far end, and the sky over it.</summary>
    public sealed record Plan(float[] CoverZ, Vector3[] Bots, Color? Sky = null);

    /// <summary>One bot behind a barrier: about a minute and three quarters of holding, two minutes with the run in.</summary>
    public static readonly Plan Yard = new([0f, 8f], [new(1.5f, 0f, 16f)]);

    /// <summary>The long yard under a cold sky: three covers to work along, the bot further off on the left.</summary>
    public static readonly Plan LongYard = new([0f, 7f, 14f], [new(-3.5f, 0f, 23f)], Rgb(150, 180, 215));

    public static LevelEntry Entry(string sceneName) => Entry(sceneName, Yard);

    /// <summary>
    /// Nothing is built here: the entry holds a callback that keeps the plan, and the yard appears
    /// when that callback runs.
    /// </summary>
    public static LevelEntry Entry(string sceneName, Plan plan) => new(sceneName, scene => Build(scene, plan));

    public static void Build(Scene scene) => Build(scene, Yard);

    public static void Build(Scene scene, Plan plan)
    {
        Frame.Restart.Place();
        // Checked first so that building the level again does not register the same path twice.
        if (!Templates.Exists(BulletPath)) Templates.Register(BulletPath, BuildBullet);
        var rs = scene.RenderSettings;
        rs.SkyTop = plan.Sky ?? Rgb(200, 190, 160);
        rs.Fog = true;
        rs.FogStartDistance = 40f;
        rs.FogEndDistance = 160f;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(55f, 30f, 0f);

        BuildYard(plan);
        var covers = new GameObject("CoverManager");
        // CoverManager keeps this order and the player's opening run goes to the first entry. In
        // Yard that is z 0, six units from the start, or about three seconds at speed 2.
        foreach (var z in plan.CoverZ)
        {
            var cover = new GameObject($"Cover{z:0}");
            cover.Transform.SetParent(covers.Transform, false);
            cover.Transform.Position = new Vector3(0f, 0f, z);
            // The crate's top is at 1.0, below the standing player's muzzle at 1.3, so his level
            // shots pass over it. Its near face is 0.65 ahead of the cover's origin, which leaves
            // room to stand behind it.
            var crate = Box(cover.Transform, "Crate", new Vector3(0f, 0.5f, 1.1f), new Vector3(2.2f, 1.0f, 0.9f), Rgb(150, 110, 60));
            crate.AddComponent<BoxCollider>();
            // The crate is a child of the cover as well, but it lies 1.1 further on, so a player
            // coming from behind always finds one of these two points nearer when he looks for the
            // closest child.
            foreach (var x in new[] { -0.6f, 0.6f })
            {
                var point = new GameObject("CoverPoint");
                point.Transform.SetParent(cover.Transform, false);
                point.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            }
        }
        covers.AddComponent<CoverManager>();

        var enemies = new GameObject("EnemiesContainer");
        for (var i = 0; i < plan.Bots.Length; i++) Bot(enemies.Transform, i, plan.Bots[i]);
        enemies.AddComponent<EnemiesContainer>();

        var player = Player();

        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = PlayerStart + CameraOffset;
        // Average throws on an empty array, so a plan without bots looks at z 20 instead. With
        // Yard the camera faces z 16.
        camObject.Transform.LookAt(new Vector3(0f, 1.2f, plan.Bots.Length > 0 ? plan.Bots.Average(b => b.Z) : 20f));
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 200f;
        camObject.AddComponent<AudioListener>();
        // Comes after LookAt, because the mover's Awake records the current rotation as the rest
        // it returns to when there is no target.
        var mover = camObject.AddComponent<CameraMoveAgent>();
        mover.follow = player.Transform;
        mover.offset = CameraOffset;
        // Stays off during the opening run; PlayerStateController enables it when the player
        // reaches the first cover.
        mover.Enabled = false;

        Hud();
    }

    private static GameObject BuildBullet()
    {
        // BotHitpoint ignores a bullet without this tag: it would neither hurt the bot nor be used
        // up.
        var root = new GameObject("CoverBullet") { Tag = CoverNames.PlayerBulletTag };
        root.AddComponent<CoverBullet>();
        // The long side lies along z, the axis that LookAt turns toward the target when a shot is
        // fired.
        Box(root.Transform, "Mesh", Vector3.Zero, new Vector3(0.06f, 0.06f, 0.4f), Rgb(255, 230, 120), emissive: true);
        return root;
    }

    private static void BuildYard(Plan plan)
    {
        var yard = new GameObject("Yard");
        // Spans x from -12 to 12 and z from -13 to 37, with its top at y 0. The size does not
        // follow the plan, so covers and bots must be placed inside it and in front of the back
        // wall at z 36.
        var ground = Box(yard.Transform, "Ground", new Vector3(0f, -0.25f, 12f), new Vector3(24f, 0.5f, 50f), Rgb(120, 110, 95));
        ground.AddComponent<BoxCollider>();
        var walk = new GameObject("Walkable");
        walk.Transform.Position = new Vector3(0f, 0f, 12f);
        walk.AddComponent<NavArea>().SetRectangle(20f, 46f);
        foreach (var side in new[] { -1f, 1f })
            Box(yard.Transform, "Wall", new Vector3(side * 12f, 2f, 12f), new Vector3(0.6f, 4f, 50f), Rgb(170, 150, 130)).AddComponent<BoxCollider>();
        Box(yard.Transform, "BackWall", new Vector3(0f, 3f, 36f), new Vector3(24f, 6f, 0.6f), Rgb(150, 130, 115)).AddComponent<BoxCollider>();
        // Has no collider, unlike the walls and crates, so the bullet's ray-cast passes through it
        // to the bot standing 1.5 behind.
        foreach (var bot in plan.Bots)
            Box(yard.Transform, "Barrier", new Vector3(bot.X, 0.45f, bot.Z - 1.5f), new Vector3(2f, 0.9f, 0.5f), Rgb(90, 95, 100));
    }

    private static void Bot(Transform container, int i, Vector3 position)
    {
        var root = new GameObject($"Enemy{i}");
        root.Transform.SetParent(container, false);
        root.Transform.Position = position;
        // Half a turn makes the bot face lower z, where the player comes from.
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var rig = CharacterRig.Create("Rig", RigSkins.Bot(i), default, root.Transform);
        rig.Transform.LocalPosition = Vector3.Zero;
        var c = new AnimatorController("CoverBot");
        // Bots with an even index hold the aim pose and the others take an idle variant, so
        // neighbours in the plan do not stand alike.
        c.DefaultState = c.AddState("Aim", i % 2 == 0 ? RigMotions.Aim : RigMotions.IdleVariant(i));
        rig.AddComponent<Animator>().Controller = c;
        // Reaches from the ground to 1.8, so a level shot at 1.3 meets it. It sits on the same
        // object as BotHitpoint, which the bullet looks for on the collider and its parents.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.35f;
        var hp = root.AddComponent<BotHitpoint>();
        var aim = new GameObject("AimPoint");
        aim.Transform.SetParent(root.Transform, false);
        aim.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        // Must be set before EnemiesContainer is added: its list stores this point, and a dead bot
        // is later removed by the same point. Changing it in between would leave the bot in the
        // list.
        hp.spine = aim.Transform;
        var canvas = UiBuilder.WorldCanvas("HealthCanvas", new Vector2(120f, 20f), 100f, root.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        hp.canvas = canvas.GameObject;
        var bar = UiBuilder.Slider("HealthBar", canvas.Transform, 0f, 100f, 100f, new Vector2(110f, 14f));
        bar.Interactable = false;
        if (bar.HandleRect is { } handle) handle.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Rgb(230, 50, 40);
        // Hidden until the first hit that the bot survives, when BotHitpoint switches it on.
        bar.GameObject.SetActive(false);
        hp.healthbar = bar;
    }

    private static PlayerStateController Player()
    {
        var root = new GameObject("CoverPlayer");
        root.Transform.Position = PlayerStart;
        // Clamped so that a skin number outside the range still gives an existing player skin.
        var rig = CharacterRig.Create("Rig", RigSkins.Player(Math.Clamp(LevelLink.CurrentSkin, 0, RigSkins.PlayerSkinCount - 1)), default, root.Transform);
        rig.Transform.LocalPosition = Vector3.Zero;
        var animator = rig.AddComponent<Animator>();
        var c = new AnimatorController("CoverPlayer");
        c.AddTrigger(CoverNames.RunTrigger);
        c.AddBool(CoverNames.CoverFlag);
        c.AddBool(CoverNames.AimFlag);
        var idle = c.AddState("Idle", RigMotions.Idle);
        var run = c.AddState("Run", RigMotions.Run);
        var cover = c.AddState("Cover", RigMotions.IdleHandsOnHips);
        var aim = c.AddState("Aim", RigMotions.Aim);
        c.DefaultState = idle;
        c.AddAnyStateTransition(run, 0.1f).WhenTrigger(CoverNames.RunTrigger);
        // Aim can be entered only from Cover, and Cover from Run only once its flag is set. The
        // player code therefore raises the cover flag on nearing the first cover, before any press
        // can raise the aim flag.
        run.AddTransition(cover, 0.2f).WhenBool(CoverNames.CoverFlag, true);
        cover.AddTransition(aim, 0.15f).WhenBool(CoverNames.AimFlag, true);
        aim.AddTransition(cover, 0.15f).WhenBool(CoverNames.AimFlag, false);
        animator.Controller = c;
        var rifle = Box(rig.RightHand, "Rifle", new Vector3(0f, -0.03f, 0.2f), new Vector3(0.07f, 0.1f, 0.55f), Rgb(30, 30, 32));
        var muzzle = new GameObject("Muzzle");
        // Level shots leave at chest height, whatever the arms do, so they meet the bots' bodies.
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.25f, 1.3f, 0.5f);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 2f;
        agent.Radius = 0.3f;
        var player = root.AddComponent<PlayerStateController>();
        // Needs the template that Build registers at its start.
        player.bullet = Templates.Load(BulletPath);
        player.bulletStartPos = muzzle.Transform;
        player.animator = animator;
        root.AddComponent<PlayerControllerShootCover>();
        rifle.AddComponent<CoverRifle>().player = player;
        return player;
    }

    private static void Hud()
    {
        var canvas = UiBuilder.Canvas("CoverHud", sortingOrder: 5);
        var ui = canvas.GameObject.AddComponent<AgentUIController>();
        var aim = UiBuilder.Image("Aim", canvas.Transform, new Vector2(160f, 160f), Rgb(255, 60, 50), null, Sprite.Circle(128, Color.clear, Rgb(255, 60, 50), 10f, "CoverAim"));
        aim.RaycastTarget = false;
        ui.aim = aim;
        for (var k = 0; k < 3; k++)
        {
            // Sets the arrows clockwise from the top: (0, 110), then about (95, -55) and (-95,
            // -55). A positive z rotation turns counterclockwise, hence the minus sign in the
            // arrow's own angle.
            var angle = k * 120f * Mathx.Deg2Rad;
            var arrow = UiBuilder.Image($"Arrow{k}", aim.Transform, new Vector2(18f, 40f), Rgb(255, 60, 50), new Vector2(MathF.Sin(angle) * 110f, MathF.Cos(angle) * 110f));
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -k * 120f);
            arrow.RaycastTarget = false;
            ui.arrows.Add(arrow);
        }
        // AgentUIController shows the ring when the first target is set.
        aim.GameObject.SetActive(false);
        var hint = UiBuilder.Text("Hint", canvas.Transform, HintText, new Vector2(400f, 50f), 30, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, -220f));
        hint.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        hint.RaycastTarget = false;
        // The hint lies where the PLAY menu stands; it comes in with the level's start.
        hint.GameObject.AddComponent<PlayOnly>();
        ui.hint = hint.GameObject;
        Shooting.WeaponHudBuilder.WeaponPanel(canvas.Transform).currentWeapon = WeaponIcon.AR;
    }
}
