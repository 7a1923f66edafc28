/*
 * Builds the stand-off level in code from a Layout, which holds the gunmen's places, the kills per
 * event, the props and the colours. Entry wraps Build for the level list; Build registers the
 * templates, then makes the yard, player, camera, enemies, props, hint and timeline, and wires
 * them to one ShootingCinematic. At play time the timeline's signals drive everything: one slows
 * time, a numbered one opens the shooting event of its group, and the last hands over to
 * CutsceneStarter. The order of the groups ties the layout, the scene hierarchy and the signals
 * together, so it must stay the same in all three.
 */
using System.Numerics;
using Game.Driving;
using Game.Frame;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Cutscene;

/// <summary>
/// The cut-scene shooting level: a courtyard stand-off played by a timeline, with two shooting events against a group
/// of gunmen each, a barrel among the second group and a shield in front of one of them.
/// </summary>
public static class CutsceneLevels
{
    /// <summary>
    /// These paths are the keys under which Register stores the templates and by which BuildPlayer
    /// and BuildEnemy load them.
    /// </summary>
    public const string PlayerBulletPath = "Cutscene/PlayerBullet";
    public const string EnemyBulletPath = "Cutscene/EnemyBullet";
    public const string SleevePath = "Cutscene/Sleeve";
    public const string BloodPath = "Cutscene/Blood";
    /// <summary>
    /// Time scale set by the slow signal; ShootingCinematic puts it back to 1 when the needed kills
    /// are made or the player dies.
    /// </summary>
    public const float SlowScale = 0.3f;

    /// <summary>
    /// The enemy groups (positions on the ground) in event order, and the kills each event needs: every gunman of the
    /// group, since one left standing would still be counting when the next event opens and shoot the player in it.
    /// </summary>
    public static readonly (Vector2[] enemies, int kills)[] Groups =
    [
        ([new(-3f, 12f), new(0.5f, 13f), new(3.5f, 12f)], 3),
        ([new(-2.5f, 17f), new(2.5f, 17.5f)], 2),
    ];

    /// <summary>A stand-off: its enemy groups in event order with the kills each needs, the barrel and the shield, and the yard's colours.</summary>
    public sealed record Layout((Vector2[] enemies, int kills)[] Groups, Vector3 Barrel, Vector3 Shield, Color Sky, Color Horizon, Color Ground, Color Walls);

    /// <summary>
    /// Static fields initialise in textual order, so Groups has to stay declared above this line or
    /// the layout would hold null. The shield stands one unit in front of the second group's gunman
    /// at (-2.5, 17).
    /// </summary>
    public static readonly Layout Courtyard = new(Groups, new Vector3(0.2f, 0f, 17.3f), new Vector3(-2.5f, 0f, 16f),
        Rgb(230, 140, 90), Rgb(250, 200, 150), Rgb(170, 150, 120), Rgb(160, 120, 95));

    /// <summary>A night alley: three waves, the last one wider, with the barrel by the second group and the shield in front.</summary>
    public static readonly Layout Alley = new(
        [
            ([new(-2.5f, 11f), new(2.5f, 12f)], 2),
            ([new(-4f, 15f), new(0f, 16f), new(4f, 15.5f)], 2),
            ([new(-3f, 19f), new(1.5f, 20f), new(5f, 18.5f)], 2),
        ],
        new Vector3(-3.2f, 0f, 15.6f), new Vector3(1.5f, 0f, 18.4f),
        Rgb(40, 45, 90), Rgb(110, 80, 130), Rgb(80, 80, 90), Rgb(90, 85, 110));

    public static LevelEntry Entry(string sceneName) => Entry(sceneName, Courtyard);

    /// <summary>
    /// The lambda delays the build until the entry is given a scene; creating the entry makes no
    /// objects.
    /// </summary>
    public static LevelEntry Entry(string sceneName, Layout layout) => new(sceneName, scene => Build(scene, layout));

    public static void Register()
    {
        // The first path stands for the whole set, so building another level registers nothing
        // twice. A new template belongs below this check, with the others.
        if (Templates.Exists(PlayerBulletPath)) return;
        Templates.Register(PlayerBulletPath, PlayerBullet);
        // This template is only a glowing tracer: unlike the player's bullet it carries no
        // collider and no movement component, so whoever spawns it has to move it.
        Templates.Register(EnemyBulletPath, () =>
        {
            var root = new GameObject("EnemyBullet");
            Box(root.Transform, "Tracer", Vector3.Zero, new Vector3(0.08f, 0.08f, 0.5f), Rgb(255, 80, 50), emissive: true);
            return root;
        });
        Templates.Register(SleevePath, () =>
        {
            // The pass-through tag lets the player's bullets fly on when they meet an ejected
            // shell, since BulletMovement.Touch destroys the bullet on other tags.
            var root = new GameObject("Sleeve") { Tag = CutsceneNames.PassThroughTag };
            Pillar(root.Transform, "Case", Vector3.Zero, 0.03f, 0.06f, Rgb(220, 180, 60), new Vector3(90f, 0f, 0f));
            var body = root.AddComponent<Rigidbody>();
            body.Mass = 0.02f;
            root.AddComponent<SphereCollider>().Radius = 0.02f;
            return root;
        });
        Templates.Register(BloodPath, () =>
        {
            var root = new GameObject("Blood");
            var ps = ShootingFx.Burst(root.Transform, "Spray", Vector3.Zero, Rgb(170, 10, 10), 18, 3f, 0.15f, 0.4f, 60f, EffectBlend.Alpha);
            // Instantiating the template is enough to show the spray, with no separate call to
            // play it.
            ps.Main.PlayOnAwake = true;
            return root;
        });
    }

    /// <summary>
    /// Hands the parts of a finished level back to the caller, with the enemies in group order, so
    /// they need not be searched for in the scene.
    /// </summary>
    public sealed record Built(ShootingCinematic Cinematic, TimelineDirector Director, CutsceneStarter Starter, IReadOnlyList<ShootingEnemy> Enemies);

    public static Built Build(Scene scene) => Build(scene, Courtyard);

    public static Built Build(Scene scene, Layout layout)
    {
        Frame.Restart.Place();
        // Must come before BuildPlayer and BuildEnemy, which load their bullet, shell and blood
        // prefabs from these templates.
        Register();
        var rs = scene.RenderSettings;
        rs.SkyTop = layout.Sky;
        rs.SkyHorizon = layout.Horizon;
        rs.AmbientLight = Rgb(150, 140, 140);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(35f, -30f, 0f);

        var yard = new GameObject("Courtyard").Transform;
        // The centre lies half the 0.5 thickness below zero, so the top is at y = 0, the height at
        // which gunmen and barrel are placed.
        var ground = Box(yard, "Ground", new Vector3(0f, -0.25f, 10f), new Vector3(40f, 0.5f, 50f), layout.Ground);
        ground.AddComponent<BoxCollider>();
        var backWall = Box(yard, "BackWall", new Vector3(0f, 3f, 24f), new Vector3(40f, 6f, 1f), Color.Lerp(layout.Walls, Color.black, 0.1f));
        backWall.AddComponent<BoxCollider>();
        // Centred at z = 12 and 24 long, the side walls run from z = 0 to 24 and so meet the back
        // wall.
        foreach (var x in new[] { -12f, 12f })
            Box(yard, "SideWall", new Vector3(x, 2.5f, 12f), new Vector3(1f, 5f, 24f), layout.Walls).AddComponent<BoxCollider>();
        Box(yard, "Crate", new Vector3(-6f, 0.6f, 14f), new Vector3(1.2f, 1.2f, 1.2f), Rgb(140, 100, 60)).AddComponent<BoxCollider>();
        Box(yard, "Crate", new Vector3(6.5f, 0.5f, 15f), new Vector3(1f, 1f, 1f), Rgb(140, 100, 60)).AddComponent<BoxCollider>();

        var cinematicObject = new GameObject("ShootingCinematic");
        var cinematic = cinematicObject.AddComponent<ShootingCinematic>();
        BuildPlayer(cinematic);
        BuildCamera(cinematic);

        // ShootingCinematic picks a wave by child index, so the groups must be added here in event
        // order and nothing else may be parented directly to this object.
        var places = new GameObject("EnemiesPlaces").Transform;
        cinematic._enemiesPlaces = places;
        var enemies = new List<ShootingEnemy>();
        var variant = 0;
        for (var g = 0; g < layout.Groups.Length; g++)
        {
            var group = Group(places, "Group " + (g + 1)).Transform;
            // A layout point is a ground position: its Y becomes world z. The variant counts on
            // across groups, so the Courtyard's five gunmen get 0 to 4 and differ in name and in
            // the skin index asked for.
            foreach (var p in layout.Groups[g].enemies) enemies.Add(BuildEnemy(group, new Vector3(p.X, 0f, p.Y), variant++));
        }
        BuildBarrel(yard, layout.Barrel);
        BuildShield(yard, layout.Shield);

        BuildHint(cinematic);
        var director = BuildTimeline(cinematic, layout.Groups, out var starter);
        // Lets ShootingCinematic.OnPlayerDead stop the timeline, so no later event opens on a dead
        // player.
        cinematic._cutsceneTimeline = director;
        return new Built(cinematic, director, starter, enemies);
    }

    /// <summary>Seconds of the timeline from one group's event to the next.</summary>
    public const float EventSpacing = 2.2f;

    /// <summary>
    /// Lays out the signals in time and binds a reaction to the name of each. The names used in the
    /// two loops must match exactly, or an event would pass without opening.
    /// </summary>
    private static TimelineDirector BuildTimeline(ShootingCinematic cinematic, (Vector2[] enemies, int kills)[] groups, out CutsceneStarter starter)
    {
        var timeline = new TimelineAsset("Stand-off");
        var signals = timeline.AddSignalTrack();
        for (var g = 0; g < groups.Length; g++)
        {
            // Time slows 0.2 seconds before the event opens. In the Courtyard the slow signals
            // fall at 0.4 and 2.6 and the events at 0.6 and 2.8, named Qte1 and Qte2.
            signals.AddSignal(0.4f + g * EventSpacing, CutsceneNames.SlowSignal);
            signals.AddSignal(0.6f + g * EventSpacing, CutsceneNames.QteSignal + (g + 1));
        }
        // The end comes 2.2 seconds after the last event opens: at 5.0 for two groups, at 7.2 for
        // three. CutsceneStarter.End then still waits for a running event to finish.
        signals.AddSignal(0.6f + (groups.Length - 1) * EventSpacing + 2.2f, CutsceneNames.EndSignal);
        var go = new GameObject("CutsceneTimeline");
        var director = go.AddComponent<TimelineDirector>();
        director.Timeline = timeline;
        // CutsceneStarter plays the director when the game-started event is raised, so it must not
        // start by itself.
        director.PlayOnAwake = false;
        starter = go.AddComponent<CutsceneStarter>();
        starter.director = director;
        starter.cinematic = cinematic;
        var receiver = go.AddComponent<SignalReceiver>();
        receiver.AddReaction(CutsceneNames.SlowSignal, () => Time.TimeScale = SlowScale);
        for (var g = 0; g < groups.Length; g++)
        {
            // Copied in each pass because the lambda runs much later: the loop variable is shared
            // by all passes and would by then equal groups.Length, past the end of the array.
            var kills = groups[g].kills;
            receiver.AddReaction(CutsceneNames.QteSignal + (g + 1), () => cinematic.StartShootingQTE(kills));
        }
        var s = starter;
        receiver.AddReaction(CutsceneNames.EndSignal, s.End);
        return director;
    }

    /// <summary>
    /// Creates the player's rig with its arm targets and two pistols, and fills the fields
    /// ShootingCinematic reads. The pistols need their GunController by the time
    /// ShootingCinematic.Start runs, as it caches the muzzle and shell points there.
    /// </summary>
    private static void BuildPlayer(ShootingCinematic cinematic)
    {
        // A stored skin outside the range falls back to the nearest valid one: -1 becomes 0, too
        // high a number the last skin.
        var skin = Math.Clamp(LevelLink.CurrentSkin, 0, RigSkins.PlayerSkinCount - 1);
        var rig = CharacterRig.Create("Player", RigSkins.Player(skin));
        var anim = rig.AddComponent<Animator>();
        var c = new AnimatorController("Duelist");
        c.DefaultState = c.AddState("Idle", RigMotions.Idle);
        anim.Controller = c;
        RagdollBuilder.Build(rig, 60f);
        var ik = rig.AddComponent<RigIK>();
        var left = new GameObject("LeftArmTarget").Transform;
        var right = new GameObject("RightArmTarget").Transform;
        // Only starting places; ShootingQteLoop puts both targets in front of the chest again at
        // the start of an event.
        left.Position = rig.Chest.Position + new Vector3(-0.4f, 0f, 0.6f);
        right.Position = rig.Chest.Position + new Vector3(0.4f, 0f, 0.6f);
        ik.LeftHand.Target = left;
        ik.RightHand.Target = right;
        // With no weight the arms follow the idle animation until an event raises it.
        ik.PositionWeight = 0f;
        cinematic._IK = ik;
        cinematic._leftArmTarget = left;
        cinematic._rightArmTarget = right;
        cinematic.PlayerChest = rig.Chest;
        cinematic._leftGun = Pistol(rig.Fingers(true), "LeftPistol");
        cinematic._rightGun = Pistol(rig.Fingers(false), "RightPistol");
        cinematic._bulletPrefab = Templates.Load(PlayerBulletPath);
        cinematic._sleevePrefab = Templates.Load(SleevePath);
        // The player's own body neither catches the aim ray nor stops his bullets.
        foreach (var body in rig.GetComponentsInChildren<Collider>())
        {
            // Runs after the ragdoll is built, so that its colliders are among those found. The
            // tag is what bullets test, the layer is what the aim ray goes by.
            body.GameObject.Tag = CutsceneNames.PassThroughTag;
            body.GameObject.Layer = 2;
        }
    }

    private static Transform Pistol(Transform hand, string name)
    {
        var gun = Group(hand, name, new Vector3(0f, 0.05f, 0.04f));
        gun.Tag = CutsceneNames.PassThroughTag;
        Box(gun.Transform, "Grip", new Vector3(0f, -0.07f, -0.02f), new Vector3(0.06f, 0.15f, 0.08f), Rgb(30, 30, 32));
        Box(gun.Transform, "Frame", new Vector3(0f, 0.02f, 0.1f), new Vector3(0.07f, 0.07f, 0.26f), Rgb(30, 30, 32));
        var slide = Box(gun.Transform, "Slide", new Vector3(0f, 0.06f, 0.1f), new Vector3(0.075f, 0.04f, 0.25f), Rgb(160, 160, 170));
        var pose = gun.AddComponent<PoseShapes>();
        // RecoilRoutine drives blend shape 0, so the slide must remain the first shape added. Full
        // weight moves it 0.07 back along the gun.
        pose.AddShape("Slide", slide.Transform, new Vector3(0f, 0f, -0.07f));
        var controller = gun.AddComponent<GunController>();
        controller.ShootPoint = Group(gun.Transform, "ShootPoint", new Vector3(0f, 0.03f, 0.25f)).Transform;
        controller.SleevePoint = Group(gun.Transform, "SleevePoint", new Vector3(0.05f, 0.08f, 0.08f)).Transform;
        ShootingFx.Burst(controller.ShootPoint, "Flash", Vector3.Zero, Rgb(255, 210, 90), 10, 3f, 0.25f, 0.06f, 30f);
        return gun.Transform;
    }

    private static void BuildHint(ShootingCinematic cinematic)
    {
        var canvas = UiBuilder.Canvas("CutsceneHud", sortingOrder: 6);
        var text = UiBuilder.Text("QteHint", canvas.Transform, QteHint.Text, new Vector2(500f, 60f), 34, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 300f));
        text.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        text.RaycastTarget = false;
        text.GameObject.SetActive(false);
        // The component sits on the canvas and not on the text it switches, since it must go on
        // updating while the text is inactive.
        var hint = canvas.GameObject.AddComponent<QteHint>();
        hint.cinematic = cinematic;
        hint.hint = text.GameObject;
    }

    private static void BuildCamera(ShootingCinematic cinematic)
    {
        // Close enough over the shoulder that the gunmen stand tall in the frame, below the HUD's strip.
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The pose has to be set during the build: CinematicNoise takes the local position as its
        // rest pose in Start and writes it back in LateUpdate with the jitter added.
        camObject.Transform.Position = new Vector3(1.2f, 2.3f, -3.6f);
        camObject.Transform.LookAt(new Vector3(0f, 2.1f, 13f));
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        camObject.AddComponent<AudioListener>();
        cinematic._camera = camObject.AddComponent<CinematicNoise>();
    }

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public AnimatorController? enemyController;
    }

    /// <summary>
    /// Reads and writes go through the running game's state, so a controller cached by one game is
    /// not carried over into a new one.
    /// </summary>
    private static AnimatorController? enemyController { get => PerRun.State<RunState>().enemyController; set => PerRun.State<RunState>().enemyController = value; }

    /// <summary>
    /// Builds the animator controller on first use and then returns the same one, so the gunmen of
    /// a game share its states. The parameter names come from CutsceneNames, which code that
    /// triggers a death has to use too.
    /// </summary>
    private static AnimatorController EnemyController()
    {
        if (enemyController is not null) return enemyController;
        var c = new AnimatorController("CutsceneEnemy");
        c.DefaultState = c.AddState("Aim", RigMotions.Aim);
        c.AddFloat(CutsceneNames.DeathVariantParameter);
        c.AddTrigger(CutsceneNames.DeathTrigger);
        var dead = c.AddState(CutsceneNames.DeathState, RigMotions.DeathBack);
        // Leaving from any state lets the death trigger work whatever is playing, with a blend of
        // 0.15 into the death pose.
        c.AddAnyStateTransition(dead, 0.15f).WhenTrigger(CutsceneNames.DeathTrigger);
        return enemyController = c;
    }

    private static ShootingEnemy BuildEnemy(Transform group, Vector3 position, int variant)
    {
        var rig = CharacterRig.Create("Enemy " + variant, RigSkins.Bot(variant + 3), default, group);
        rig.Transform.Position = position;
        // Gunmen stand at z = 11 or further, so facing the origin turns them towards the camera
        // side of the yard.
        rig.Transform.LookAt(new Vector3(0f, 0f, 0f));
        var anim = rig.AddComponent<Animator>();
        anim.Controller = EnemyController();
        var ragdoll = RagdollBuilder.Build(rig, 60f);
        // The aim ray and the explosion hit single limbs and check the tag of that very object, so
        // the limbs need it, not just the root. From there they climb to the ShootingEnemy on the
        // rig.
        foreach (var limb in ragdoll.Limbs) (limb.Transform ?? rig.Bone(limb.Bone)).GameObject.Tag = CutsceneNames.EnemyTag;
        var enemy = rig.AddComponent<ShootingEnemy>();
        enemy.animator = anim;
        enemy._ragdoll = ragdoll;
        enemy._skin = rig;
        enemy._head = rig.Head;
        enemy._bloodParticlePrefab = Templates.Load(BloodPath);
        enemy._bulletPrefab = Templates.Load(EnemyBulletPath);
        var weapon = Group(rig.Fingers(false), "Pistol", Vector3.Zero);
        Box(weapon.Transform, "Frame", new Vector3(0f, 0.02f, 0.1f), new Vector3(0.07f, 0.08f, 0.28f), Rgb(25, 25, 28));
        enemy._shootPoint = Group(weapon.Transform, "ShootPoint", new Vector3(0f, 0.03f, 0.26f));

        var canvas = UiBuilder.WorldCanvas("FuseCanvas", new Vector2(90f, 16f), 100f, rig.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var back = UiBuilder.Image("FuseBack", canvas.Transform, new Vector2(90f, 16f), new Color(0f, 0f, 0f, 0.6f));
        back.RaycastTarget = false;
        var fill = UiBuilder.Image("Fuse", back.Transform, new Vector2(86f, 12f), Color.yellow);
        // FillAmount only shows on an image of the filled type; EnemyFuse raises it as the
        // countdown runs.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Placed on the rig because it switches the canvas on and off; on the canvas it would stop
        // updating once hidden.
        var fuse = rig.AddComponent<EnemyFuse>();
        fuse.enemy = enemy;
        fuse.bar = canvas.GameObject;
        fuse.fill = fill;
        canvas.GameObject.SetActive(false);
        return enemy;
    }

    private static void BuildBarrel(Transform yard, Vector3 position)
    {
        var go = new GameObject("Barrel") { Tag = CutsceneNames.BarrelTag };
        go.Transform.SetParent(yard, false);
        go.Transform.Position = position;
        Pillar(go.Transform, "Drum", new Vector3(0f, 0.55f, 0f), 0.75f, 1.1f, Rgb(200, 40, 30));
        // The collider sits on the tagged root, as Shot compares the tag of the object it hit. A
        // centre at half the height of 1.1 stands the box on the ground.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.75f, 1.1f, 0.75f);
        box.Center = new Vector3(0f, 0.55f, 0f);
        // Kept as a child of its own so that ShootingBarrel can detach it and let the fireball
        // outlive the shrinking drum.
        var exp = Group(go.Transform, "Explosion", new Vector3(0f, 0.6f, 0f));
        ShootingFx.Burst(exp.Transform, "Fireball", Vector3.Zero, Rgb(255, 150, 40), 70, 8f, 1.4f, 0.7f, 180f).Main.SimulationSpace = ParticleSimulationSpace.World;
        var barrel = go.AddComponent<ShootingBarrel>();
        // Replaces the default of 4. In the Courtyard the second group stands about 2.7 and 2.3
        // from the barrel, within reach, while the nearest of the first group is about 4.3 away.
        barrel.radius = 3.5f;
        barrel.exp = exp;
    }

    private static void BuildShield(Transform yard, Vector3 position)
    {
        // The position is a point on the ground; raising it by half the height of 1.6 puts the
        // lower edge there.
        var go = Box(yard, "Shield", position + new Vector3(0f, 0.8f, 0f), new Vector3(1.2f, 1.6f, 0.1f), Rgb(90, 100, 110));
        // Shot looks for ShootingShield on the hit object itself and not in its parents, so tag,
        // collider and component must share one object.
        go.Tag = CutsceneNames.ShieldTag;
        go.AddComponent<BoxCollider>();
        go.AddComponent<ShootingShield>();
    }

    /// <summary>
    /// The bullet is moved through its transform, so the body is kinematic and without gravity. As
    /// a trigger it reports contacts without pushing anything, and the aim ray, which ignores
    /// triggers, passes it.
    /// </summary>
    private static GameObject PlayerBullet()
    {
        var root = new GameObject("PlayerBullet") { Tag = CutsceneNames.PassThroughTag };
        Box(root.Transform, "Tracer", Vector3.Zero, new Vector3(0.05f, 0.05f, 0.35f), Rgb(255, 230, 120), emissive: true);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.05f;
        sphere.IsTrigger = true;
        root.AddComponent<BulletMovement>();
        return root;
    }
}
