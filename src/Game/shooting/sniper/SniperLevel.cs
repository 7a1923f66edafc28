using System.Numerics;
using Game.Frame;
using Game.Shooting.Building;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Sniper;

/// <summary>
/// The sniper level: a rooftop spot over a street of block buildings, shipping containers and explosive drums; bots
/// stroll, patrol, stand in windows or carry bags, grouped under the regular and the bag container.
/// </summary>
public static class SniperLevel
{
    public const float RoofHeight = 14f;
    public static readonly Vector3 SpotPosition = new(0f, RoofHeight + 1.6f, 0f);
    public const float StartPitch = 14f;
    /// <summary>The wait between two shots of a bot on this street: long enough that a player who keeps shooting wins.</summary>
    public static readonly Vector2 FireInterval = new(3.5f, 6f);
    /// <summary>What a bot's bullet must strike to cost a life: the sniper's head and shoulders over the parapet.</summary>
    public static readonly Vector3 TargetSize = new(1.1f, 1.1f, 1f);

    /// <summary>A bot of the level: name, position, facing, role.</summary>
    public readonly record struct BotPlacement(string Name, Vector3 Position, float Yaw, SniperBotBuilder.Role Role);

    public static readonly BotPlacement[] Regular =
    [
        new("Guard", new Vector3(-2.5f, 0f, 38f), 180f, new(false, true, false)),
        new("Patrol", new Vector3(3f, 0f, 48f), 0f, new(false, true, true, new Vector3(3f, 0f, 30f))),
        new("Smoker", new Vector3(-4f, 0f, 58f), 90f, new(false, false, false)),
        new("WindowLeft", new Vector3(-9.2f, 8.0f, 44f), 90f, new(false, true, false)),
        new("WindowRight", new Vector3(9.2f, 4.0f, 54f), -90f, new(false, true, false)),
        new("Runner", new Vector3(1f, 0f, 66f), 180f, new(false, true, true, new Vector3(-3f, 0f, 40f))),
    ];

    public static readonly BotPlacement[] Bags =
    [
        new("BagCarrier", new Vector3(2f, 0f, 34f), 180f, new(true, false, true, new Vector3(5f, 0f, 74f))),
    ];

    /// <summary>
    /// Explosive drums in the street: one between the guard and the bag carrier's start, one beside the smoker and
    /// one on the pavement under the right-hand window.
    /// </summary>
    public static readonly Vector3[] Barrels =
    [
        new(-0.8f, 0f, 35.5f),
        new(-5.8f, 0f, 60.2f),
        new(8.2f, 0.2f, 54.2f),
    ];

    /// <summary>The market street at dusk: the guard and the patrol on the other sides, a lookout mid-street, the drums by
    /// them; every bot stands clear of the containers, in the sniper's sight.</summary>
    public static readonly BotPlacement[] Market =
    [
        new("Guard", new Vector3(3f, 0f, 40f), 180f, new(false, true, false)),
        new("Patrol", new Vector3(-2f, 0f, 50f), 0f, new(false, true, true, new Vector3(-2f, 0f, 32f))),
        new("Smoker", new Vector3(-4.5f, 0f, 64f), 90f, new(false, false, false)),
        new("WindowLeft", new Vector3(-9.2f, 8.0f, 44f), 90f, new(false, true, false)),
        new("WindowRight", new Vector3(9.2f, 4.0f, 54f), -90f, new(false, true, false)),
        new("Runner", new Vector3(-1f, 0f, 70f), 180f, new(false, true, true, new Vector3(2f, 0f, 42f))),
        new("Lookout", new Vector3(1.5f, 0f, 56f), 180f, new(false, true, false)),
    ];

    public static readonly BotPlacement[] MarketBags =
    [
        new("BagCarrier", new Vector3(-2f, 0f, 36f), 180f, new(true, false, true, new Vector3(-6f, 0f, 70f))),
    ];

    public static readonly Vector3[] MarketBarrels =
    [
        new(2.2f, 0f, 41.5f),
        new(-4.2f, 0f, 51f),
        new(-8.2f, 0.2f, 44.2f),
    ];

    public static LevelEntry Entry(string sceneName) => new(sceneName, scene => Build(scene, Regular, Bags, Barrels));

    /// <summary>The street's houses in the regular level: brick, grey, sand, slate and red.</summary>
    public static readonly Color[] StreetWalls = [Rgb(190, 120, 90), Rgb(160, 160, 175), Rgb(210, 190, 140), Rgb(120, 130, 150), Rgb(180, 100, 100)];

    /// <summary>The market's houses: whitewash, ochre, terracotta and teal shutters' green.</summary>
    public static readonly Color[] MarketWalls = [Rgb(235, 225, 200), Rgb(220, 165, 70), Rgb(200, 105, 70), Rgb(70, 150, 140), Rgb(240, 200, 160)];

    /// <summary>The market street, under an evening sky.</summary>
    public static LevelEntry MarketEntry(string sceneName) => new(sceneName, scene => Build(scene, Market, MarketBags, MarketBarrels, Rgb(220, 140, 110), MarketWalls, 57));

    public static void Build(Scene scene, IReadOnlyList<BotPlacement> regular, IReadOnlyList<BotPlacement> bags, IReadOnlyList<Vector3> barrels,
        Color? sky = null, Color[]? walls = null, int houseSeed = 31)
    {
        Frame.Restart.Place();
        // A fresh level: no handler of an earlier attempt may hear this one's events.
        AimUIController.StateStart.Clear();
        PlayerLifes.StateLoss.Clear();
        SniperBullet.ShootState.Clear();
        SniperBotBuilder.Register();

        var rs = scene.RenderSettings;
        rs.SkyTop = sky ?? Rgb(120, 170, 230);
        rs.Fog = true;
        rs.FogStartDistance = 80f;
        rs.FogEndDistance = 260f;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        Street(walls ?? StreetWalls, houseSeed);
        var drums = new GameObject("Barrels");
        foreach (var p in barrels) BarrelBuilder.Build(drums.Transform, p);
        Rooftop();
        var aim = Spot();
        SniperHudBuilder.Build(aim.bulletCount);
        new GameObject("PlayerLifes").AddComponent<PlayerLifes>();

        var world = new GameObject("Bots");
        var regularBox = new GameObject(SniperNames.BotContainerName);
        regularBox.Transform.SetParent(world.Transform, false);
        var bagBox = new GameObject(SniperNames.BagContainerName);
        bagBox.Transform.SetParent(world.Transform, false);
        var variant = 0;
        foreach (var b in regular) SniperBotBuilder.Build(regularBox.Transform, b.Name, b.Position, b.Yaw, variant++, b.Role).shotInterval = FireInterval;
        foreach (var b in bags) SniperBotBuilder.Build(bagBox.Transform, b.Name, b.Position, b.Yaw, variant++, b.Role).shotInterval = FireInterval;
        // Containers go on after their bots, so each collects its children when it wakes.
        regularBox.AddComponent<BotContainer>();
        bagBox.AddComponent<BotBagContainer>();
    }

    private static GameObject Surface(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Box(parent, name, position, size, color);
        go.Tag = SniperNames.SurfaceTag;
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static void Street(Color[] palette, int houseSeed)
    {
        var street = new GameObject("Street");
        const float length = 120f, z = 60f;
        Surface(street.Transform, "Asphalt", new Vector3(0f, -0.25f, z), new Vector3(14f, 0.5f, length), Rgb(62, 62, 68));
        var walk = new GameObject("Walkable");
        walk.Transform.Position = new Vector3(0f, 0f, z);
        walk.AddComponent<NavArea>().SetRectangle(12f, length);
        for (var dz = 4f; dz < length; dz += 10f)
            Box(street.Transform, "Dash", new Vector3(0f, 0.01f, dz), new Vector3(0.25f, 0.02f, 4f), Rgb(240, 220, 120));
        foreach (var side in new[] { -1f, 1f })
            Surface(street.Transform, "Pavement", new Vector3(side * 8.5f, 0.1f, z), new Vector3(3f, 0.2f, length), Rgb(150, 150, 150));

        var rng = new Random(houseSeed);
        foreach (var side in new[] { -1f, 1f })
            for (var bz = 20f; bz < 118f; bz += 14f)
            {
                var h = 8f + (float)rng.NextDouble() * 14f;
                var x = side * 16f;
                var block = Surface(street.Transform, "Building", new Vector3(x, h * 0.5f, bz + 6f), new Vector3(12f, h, 12.5f), palette[rng.Next(palette.Length)]);
                for (var wy = 2f; wy < h - 1f; wy += 4f)
                    for (var wz = -4f; wz <= 4f; wz += 4f)
                        Box(block.Transform.Parent!, "Window", new Vector3(x - side * 6.02f, wy + 0.5f, bz + 6f + wz), new Vector3(0.05f, 1.8f, 1.6f), Rgb(40, 55, 80));
            }
        // Ledges for the bots that stand in windows.
        Surface(street.Transform, "Ledge", new Vector3(-9.6f, 7.9f, 44f), new Vector3(1.4f, 0.2f, 2.4f), Rgb(120, 120, 120));
        Surface(street.Transform, "Ledge", new Vector3(9.6f, 3.9f, 54f), new Vector3(1.4f, 0.2f, 2.4f), Rgb(120, 120, 120));

        var crates = new GameObject("ShippingContainers");
        foreach (var (p, c, yaw) in new[] { (new Vector3(-4.5f, 1.3f, 44f), Rgb(200, 70, 50), 0f), (new Vector3(4.8f, 1.3f, 60f), Rgb(40, 110, 180), 0f), (new Vector3(-3.5f, 1.3f, 76f), Rgb(60, 150, 80), 20f) })
        {
            var box = Surface(crates.Transform, "ShippingContainer", p, new Vector3(2.5f, 2.6f, 6f), c);
            box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        }
        for (var i = 0; i < 5; i++)
            Pillar(street.Transform, "Lamp", new Vector3((i % 2 == 0 ? -1f : 1f) * 7.2f, 2.5f, 28f + i * 16f), 0.2f, 5f, Rgb(40, 40, 45));
    }

    private static void Rooftop()
    {
        var roof = new GameObject("Rooftop");
        Surface(roof.Transform, "RoofBlock", new Vector3(0f, RoofHeight * 0.5f, -6f), new Vector3(16f, RoofHeight, 14f), Rgb(150, 140, 130));
        Surface(roof.Transform, "Parapet", new Vector3(0f, RoofHeight + 0.45f, 0.8f), new Vector3(16f, 0.9f, 0.4f), Rgb(120, 110, 100));
        Box(roof.Transform, "Vent", new Vector3(-4f, RoofHeight + 0.6f, -5f), new Vector3(1.5f, 1.2f, 1.5f), Rgb(170, 170, 175));
        Box(roof.Transform, "WaterTank", new Vector3(5f, RoofHeight + 1.5f, -7f), new Vector3(2.5f, 3f, 2.5f), Rgb(110, 80, 60));
    }

    private static AimController Spot()
    {
        var rig = new GameObject("AimRig");
        rig.Transform.Position = SpotPosition;
        rig.Transform.LocalEulerAngles = new Vector3(StartPitch, 0f, 0f);

        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.SetParent(rig.Transform, false);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = AimController.NormalFov;
        cam.FarClipPlane = 400f;
        camObject.AddComponent<AudioListener>();
        var aim = camObject.AddComponent<AimController>();
        aim.lateralSpeed = 0.6f;
        aim.dragThreshold = 4f;
        aim.bullet = Templates.Load(SniperBotBuilder.PlayerBulletPath);
        var shot = camObject.AddComponent<AudioSource>();
        shot.Clip = SynthClips.ShotRevolver;
        shot.PlayOnAwake = false;
        aim.shootAudio = shot;

        // The sniper as seen in the unzoomed view: one model per character skin, the chosen one shown, rifle in hand.
        var container = new GameObject("PlayerContainer");
        container.Transform.SetParent(rig.Transform, false);
        container.Transform.LocalPosition = new Vector3(1.0f, -2.05f, 2.1f);
        for (var i = 0; i < RigSkins.PlayerSkinCount; i++)
        {
            var model = CharacterRig.Create($"Skin{i}", RigSkins.Player(i), default, container.Transform);
            model.Transform.LocalPosition = Vector3.Zero;
            model.AddComponent<Animator>().Controller = PlayerController();
            model.GameObject.SetActive(false);
        }
        aim.playerContainer = container.Transform;
        var weapon = Group(rig.Transform, "Rifle", new Vector3(0.5f, -0.5f, 1.5f));
        Box(weapon.Transform, "Stock", new Vector3(0f, 0f, -0.1f), new Vector3(0.08f, 0.14f, 0.4f), Rgb(90, 60, 35));
        Box(weapon.Transform, "Barrel", new Vector3(0f, 0.03f, 0.45f), new Vector3(0.05f, 0.05f, 0.8f), Rgb(30, 30, 32));
        Pillar(weapon.Transform, "Scope", new Vector3(0f, 0.12f, 0.15f), 0.08f, 0.35f, Rgb(20, 20, 22), new Vector3(90f, 0f, 0f));
        aim.weaponSkin = weapon;
        aim.hatSkin = Box(container.Transform, "Cap", new Vector3(0f, 1.85f, 0.05f), new Vector3(0.32f, 0.1f, 0.34f), Rgb(40, 40, 40));

        var target = new GameObject(SniperNames.PlayerTargetName) { Tag = SniperNames.LifeTag };
        target.Transform.Position = SpotPosition + new Vector3(0f, -0.4f, 0.4f);
        target.AddComponent<BoxCollider>().Size = TargetSize;
        return aim;
    }

    private static AnimatorController PlayerController()
    {
        var c = new AnimatorController("Sniper");
        c.DefaultState = c.AddState("Aim", RigMotions.Aim);
        return c;
    }
}
