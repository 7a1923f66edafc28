/*
 * Assembles a complete car-shooting scene in code from a wave list, a finish distance, a seed and
 * a look. Entry wraps a layout in a callback, and when that runs, Build does the work from top to
 * bottom. The order matters: templates are registered before they are loaded, the gunman's car
 * exists before the camera is attached to it, and the camera and the shooter exist before the
 * weapon HUD is built. The road constants are shared by the road and the finish line, so the two
 * stay aligned.
 */
using System.Numerics;
using Game.Content;
using Game.Driving;
using Game.Frame;
using Game.Meta;
using Game.Frame.Utilities;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting;

/// <summary>
/// The car-shooting levels: a straight road, the level car with its gunman, the pursuer waves, the finish line, the
/// weapon HUD and the equipment pick that opens the level. Each level is a pursuer list and a finish distance.
/// </summary>
public static class ShootingLevels
{
    public const string BulletImpactPath = "Shooting/BulletImpact";
    /// <summary>
    /// Together with the centre below this puts the asphalt between x -7 and 15. The edge lines,
    /// verges, scenery, drivable area and finish line are derived from these two values.
    /// </summary>
    public const float RoadWidth = 22f;
    public const float RoadCenterX = 4f;
    public const float StartZ = 0f;

    /// <summary>A car, a motorbike and a hummer by turns until the finish.</summary>
    public static readonly string[] ChaseWaves = [PursuerTemplates.CarPath, PursuerTemplates.MotoPath, PursuerTemplates.HummerPath];

    /// <summary>How a chase road looks: sky, verge and roadside, and whether its props are cactus and mesas, palms by the
    /// sea, or snowy pines and drifts.</summary>
    public sealed record ChaseLook(Color Sky, Color Verge, Color RockA, Color RockB, Color Plant, ChaseProps Props, float SunIntensity = 1.15f);

    /// <summary>
    /// Road names only Coast and Snow in its switch and lets Desert fall to the default. A new
    /// value would therefore get cactus, but rounded rocks instead of mesas, until both places
    /// handle it.
    /// </summary>
    public enum ChaseProps { Desert, Coast, Snow }

    /// <summary>
    /// A look sets colours and light, while Props picks the shapes. Canyon shows the split: it
    /// reuses the desert's cactus and mesas under other colours and a dimmer sun.
    /// </summary>
    public static readonly ChaseLook Desert = new(new Color(0.95f, 0.6f, 0.35f), Rgb(190, 150, 90), Rgb(180, 100, 60), Rgb(150, 80, 50), Rgb(70, 130, 70), ChaseProps.Desert);
    public static readonly ChaseLook Coast = new(new Color(0.45f, 0.72f, 0.95f), Rgb(215, 200, 150), Rgb(200, 190, 170), Rgb(150, 160, 150), Rgb(60, 150, 70), ChaseProps.Coast);
    public static readonly ChaseLook Snowfield = new(new Color(0.62f, 0.72f, 0.86f), Rgb(232, 236, 244), Rgb(170, 180, 195), Rgb(120, 130, 150), Rgb(40, 95, 60), ChaseProps.Snow, 1.05f);
    public static readonly ChaseLook Canyon = new(new Color(0.55f, 0.3f, 0.35f), Rgb(150, 85, 60), Rgb(140, 60, 45), Rgb(100, 45, 40), Rgb(80, 110, 60), ChaseProps.Desert, 0.95f);

    /// <summary>A chase: its pursuer waves in turn, the finish distance, the roadside's seed and look.</summary>
    public sealed record ChaseLayout(string[] Waves, float FinishZ, int Seed, ChaseLook Look);

    /// <summary>
    /// The layouts must stay below ChaseWaves and the looks. Static fields are initialised in the
    /// order they are written, so a layout moved above them would capture null.
    /// </summary>
    public static readonly ChaseLayout DesertChase = new(ChaseWaves, 760f, 1, Desert);
    /// <summary>The coast chase: bikes and cars by turns, no hummer, on a little longer road.</summary>
    public static readonly ChaseLayout CoastChase = new([PursuerTemplates.MotoPath, PursuerTemplates.CarPath, PursuerTemplates.MotoPath, PursuerTemplates.CarPath], 800f, 5, Coast);
    /// <summary>The snow boss: a car and a bike, then the helicopter, whose fall ends the run.</summary>
    public static readonly ChaseLayout SnowBoss = new([PursuerTemplates.CarPath, PursuerTemplates.MotoPath, PursuerTemplates.CopterPath], 760f, 2, Snowfield);
    /// <summary>The canyon boss: two cars, then the helicopter, on a longer road.</summary>
    public static readonly ChaseLayout CanyonBoss = new([PursuerTemplates.CarPath, PursuerTemplates.CarPath, PursuerTemplates.CopterPath], 800f, 7, Canyon);

    /// <summary>
    /// Only stores a callback. Nothing is built or registered until the level entry runs it with
    /// its scene.
    /// </summary>
    public static LevelEntry Entry(string sceneName, ChaseLayout layout) => new(sceneName, scene => Build(scene, layout.Waves, layout.FinishZ, layout.Seed, layout.Look));

    public static void Register()
    {
        // The bullet impact stands for the whole set. It is registered last, so finding it means
        // that the earlier registrations were made, and building a second level skips them all.
        if (Templates.Exists(BulletImpactPath)) return;
        PursuerTemplates.Register();
        ShootSlotTemplates.Register();
        Templates.Register(BulletImpactPath, BuildBulletImpact);
    }

    /// <summary>
    /// The order of waves is the order in which the spawner receives its templates. A missing look
    /// means Desert.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<string> waves, float finishZ, int seed, ChaseLook? look = null)
    {
        look ??= Desert;
        Frame.Restart.Place();
        // Has to run before the template loads further down, for the bullet impact and the waves.
        Register();
        var rs = scene.RenderSettings;
        rs.SkyTop = look.Sky;
        rs.Fog = true;
        rs.FogStartDistance = 90f;
        // Fog is complete at 360, well before the camera's far plane at 500, so distant road fades
        // out instead of being cut off.
        rs.FogEndDistance = 360f;

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = look.SunIntensity;
        sun.Transform.EulerAngles = new Vector3(45f, -60f, 0f);

        // The road continues 400 past the finish, more than the fog's 360, so its end stays hidden
        // even from the finish line.
        Road(finishZ + 400f, seed, look);
        Finish(finishZ);

        var car = GunmanBuilder.BuildCar(StartZ);
        // The builder is expected to have put the controller on the car or below it; without one,
        // the first assignment to shooter would throw.
        var shooter = car.GetComponentInChildren<ShootingPlayerController>()!;

        // The first camera in depth order draws nothing; the player's view is the second, which takes the shot's kick and the hit's shake.
        var backdrop = new GameObject("BackdropCamera").AddComponent<Camera>();
        // Depth -1 sorts this camera ahead of the main one, whose depth is left alone.
        // ShootingLevel.SecondCamera takes the second entry of that order and returns null for a
        // single camera, so removing the backdrop would lose the kick and the shake.
        backdrop.Depth = -1f;
        backdrop.CullingMask = 0;
        backdrop.ClearFlags = CameraClear.SolidColor;
        backdrop.BackgroundColor = Color.black;

        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // As a child of the car the camera travels with it, and the offset set below is in the
        // car's space.
        camObject.Transform.SetParent(car.Transform, false);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 74f;
        cam.FarClipPlane = 500f;
        camObject.Transform.LocalPosition = new Vector3(3.2f, 3.8f, -6.5f);
        // LookAt works from the current position, so the local position must be set first. The
        // target is a world offset from the car, mostly 10 to the left, which makes the view look
        // across the car.
        camObject.Transform.LookAt(car.Transform.Position + new Vector3(-10f, 1.6f, 1.8f));
        camObject.AddComponent<AudioListener>();
        var raycaster = new GameObject("Raycaster");
        // Keeping the local values leaves the raycaster at the camera's own position and
        // direction, so aiming starts from what the player sees.
        raycaster.Transform.SetParent(camObject.Transform, false);
        shooter.raycaster = raycaster.Transform;
        if (shooter.SightCanvasOrNull() is { } sightCanvas) sightCanvas.WorldCamera = cam;

        WeaponHudBuilder.Build(camObject.Transform, shooter);

        var hit = new GameObject("HitPoint");
        var sparks = ShootingFx.Burst(hit.Transform, "Sparks", Vector3.Zero, Rgb(255, 220, 120), 10, 6f, 0.22f, 0.25f, 70f);
        // Simulating in world space leaves flying sparks where they were emitted when the hit
        // point is moved to the next impact.
        sparks.Main.SimulationSpace = ParticleSimulationSpace.World;
        // The sound source lands on the sparks' own object. No clip is set here, so whoever plays
        // it has to supply one.
        var hitAudio = sparks.AddComponent<AudioSource>();
        hitAudio.PlayOnAwake = false;
        shooter.hitPointParticle = sparks;
        shooter.bulletImpact = Templates.Load(BulletImpactPath);

        var spawnerObject = new GameObject("PoliceSpawner");
        var spawner = spawnerObject.AddComponent<PoliceCarSpawnerOnShootingLevel>();
        // A path without a template is skipped without notice. Repeats are kept, so the canyon's
        // car, car, helicopter gives three entries.
        foreach (var path in waves)
            if (Templates.Load(path) is { } template) spawner.copCars.Add(template);
        spawner.playerCar = car.Transform;

        BossBanner();
        EquipmentPick();
    }

    private static void Road(float end, int seed, ChaseLook look)
    {
        // The road starts 120 behind the car. With a finish at 760 the end is 1160, the length
        // 1280 and the centre z 520; children of the road use z relative to that centre, so the
        // first dash is at -640.
        var start = StartZ - 120f;
        var length = end - start;
        var centerZ = (start + end) * 0.5f;
        var road = new GameObject("Road") { Tag = VehicleBehaviour.GroundTag };
        road.Transform.Position = new Vector3(RoadCenterX, 0f, centerZ);
        // Centred at -0.25 and 0.5 thick, the slab has its top exactly at y 0, the height the
        // vehicles are built for.
        var slab = Box(road.Transform, "Asphalt", new Vector3(0f, -0.25f, 0f), new Vector3(RoadWidth, 0.5f, length), Rgb(58, 58, 64));
        slab.Tag = VehicleBehaviour.GroundTag;
        slab.AddComponent<BoxCollider>();
        // The drivable area is 2 narrower than the asphalt, leaving 1 on each side, which equals
        // the radius of the pursuers' agents.
        road.AddComponent<NavArea>().SetRectangle(RoadWidth - 2f, length);
        foreach (var side in new[] { -1f, 1f })
        {
            // The centre lies 11 + 30 = 41 from the road's middle and the strip is 60 wide, so it
            // begins right at the asphalt's edge. Its top is at -0.05, slightly below the road,
            // and it has its own collider, so there is ground beside the road too.
            var verge = Box(road.Transform, "Verge", new Vector3(side * (RoadWidth * 0.5f + 30f), -0.3f, 0f), new Vector3(60f, 0.5f, length), look.Verge);
            verge.Tag = VehicleBehaviour.GroundTag;
            verge.AddComponent<BoxCollider>();
        }
        // With a step of 14, the 5 long dashes leave gaps of 9 and the 9 long edge lines leave
        // gaps of 5.
        for (var z = start; z < end; z += 14f)
        {
            Box(road.Transform, "Dash", new Vector3(0f, 0.01f, z - centerZ), new Vector3(0.25f, 0.02f, 5f), Rgb(240, 220, 120));
            Box(road.Transform, "Edge", new Vector3(-RoadWidth * 0.5f + 0.6f, 0.01f, z - centerZ), new Vector3(0.2f, 0.02f, 9f), Color.white);
            Box(road.Transform, "Edge", new Vector3(RoadWidth * 0.5f - 0.6f, 0.01f, z - centerZ), new Vector3(0.2f, 0.02f, 9f), Color.white);
        }

        // Stays at the origin, so the props below use world coordinates, unlike the children of
        // the road.
        var scenery = new GameObject("Scenery");
        // The same seed gives the same roadside every time. That depends on the order of the draws
        // (position, rock colour, kind, height), so adding or moving one changes the rest of the
        // road.
        var rng = new Random(seed * 7919);
        for (var z = start; z < end; z += 22f)
            foreach (var side in new[] { -1f, 1f })
            {
                // The distance from the road's middle is 11 + 6 plus up to 10, so this point is at
                // least 6 beyond the asphalt.
                var x = RoadCenterX + side * (RoadWidth * 0.5f + 6f + (float)rng.NextDouble() * 10f);
                var rock = Color.Lerp(look.RockA, look.RockB, (float)rng.NextDouble());
                if (rng.NextDouble() < 0.55)
                {
                    var h = 3f + (float)rng.NextDouble() * 5f;
                    switch (look.Props)
                    {
                        case ChaseProps.Coast:
                            // The trunk is centred at h and 2h tall, so it stands on y 0 and ends
                            // at 2h, where the fronds are placed.
                            Pillar(scenery.Transform, "Palm", new Vector3(x, h, z), 0.45f, h * 2f, Rgb(140, 105, 70));
                            Ball(scenery.Transform, "Fronds", new Vector3(x, h * 2f, z), new Vector3(3.2f, 0.9f, 3.2f), look.Plant);
                            break;
                        case ChaseProps.Snow:
                            Part(scenery.Transform, PrimitiveType.Cone, "Pine", new Vector3(x, 0f, z), new Vector3(h * 0.8f, h * 2f, h * 0.8f), look.Plant);
                            // For h 5 the pine is 10 tall, and the cap starts at 6 and is 4 tall,
                            // so both tips meet at 10.
                            Part(scenery.Transform, PrimitiveType.Cone, "Snowcap", new Vector3(x, h * 1.2f, z), new Vector3(h * 0.4f, h * 0.8f, h * 0.4f), Rgb(240, 244, 250));
                            break;
                        default:
                            Pillar(scenery.Transform, "Cactus", new Vector3(x, h * 0.5f, z), 0.7f, h, look.Plant);
                            break;
                    }
                }
                else
                {
                    // Heights here run from 5 to 17. The shapes are moved 6 further out and are 10
                    // wide, so their inner side stays 1 beyond x, away from the road.
                    var h = 5f + (float)rng.NextDouble() * 12f;
                    // Sea-side and snowy roads get low rounded rocks; the desert its mesas.
                    if (look.Props == ChaseProps.Desert)
                        Box(scenery.Transform, "Mesa", new Vector3(x + side * 6f, h * 0.5f, z), new Vector3(10f, h, 16f), rock);
                    else
                        Ball(scenery.Transform, "Rock", new Vector3(x + side * 6f, 0f, z), new Vector3(10f, h, 14f), rock);
                }
            }
        // The coast road runs along the sea on its left.
        if (look.Props == ChaseProps.Coast)
            Box(scenery.Transform, "Sea", new Vector3(RoadCenterX - RoadWidth * 0.5f - 260f, -0.1f, centerZ), new Vector3(400f, 0.1f, length + 600f), Rgb(40, 120, 170));
    }

    private static void Finish(float z)
    {
        var finish = new GameObject("FinishLine");
        finish.Transform.Position = new Vector3(RoadCenterX, 0f, z);
        var volume = finish.AddComponent<BoxCollider>();
        // A trigger lets the cars drive through while still reporting them. The volume covers the
        // full road width and reaches from the ground to 6 high.
        volume.IsTrigger = true;
        volume.Size = new Vector3(RoadWidth, 6f, 2f);
        volume.Center = new Vector3(0f, 3f, 0f);
        finish.AddComponent<FinishTrigger>().isShootLevel = true;
        var half = RoadWidth * 0.5f;
        Box(finish.Transform, "PostL", new Vector3(-half, 4f, 0f), new Vector3(0.6f, 8f, 0.6f), Color.white);
        Box(finish.Transform, "PostR", new Vector3(half, 4f, 0f), new Vector3(0.6f, 8f, 0.6f), Color.white);
        for (var i = 0; i < 16; i++)
        {
            var c = i % 2 == 0 ? Color.white : Rgb(20, 20, 20);
            // Half a tile is added to get centres: tiles are 22 / 16 = 1.375 wide, so they run
            // from -10.3125 to 10.3125 and fill the width exactly.
            var x = -half + (i + 0.5f) * RoadWidth / 16f;
            Box(finish.Transform, "Banner", new Vector3(x, 7.5f, 0f), new Vector3(RoadWidth / 16f, 1f, 0.1f), c);
            Box(finish.Transform, "Line", new Vector3(x, 0.02f, 0f), new Vector3(RoadWidth / 16f, 0.02f, 1.5f), c);
        }
    }

    private static void BossBanner()
    {
        var canvas = UiBuilder.Canvas("BossIntroCanvas", sortingOrder: 20);
        var banner = UiBuilder.Image("Banner", canvas.Transform, new Vector2(520f, 120f), new Color(0.1f, 0.05f, 0.05f, 0.85f), new Vector2(0f, 220f));
        // The banner and the ring below ignore pointer hits, so they do not block controls
        // underneath them.
        banner.RaycastTarget = false;
        var title = UiBuilder.Text("Title", banner.Transform, "", new Vector2(500f, 110f), 52, TextAnchor.MiddleCenter, Rgb(255, 70, 50));
        title.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        var marker = UiBuilder.Image("Marker", canvas.Transform, new Vector2(70f), Rgb(255, 70, 50), null, Sprite.Circle(64, Color.clear, Rgb(255, 70, 50), 8f, "BossRing"));
        marker.RaycastTarget = false;
        // The title is left empty above, and the component gets the references through which to
        // fill and move the pieces.
        var intro = canvas.GameObject.AddComponent<BossIntroBanner>();
        intro.banner = banner.RectTransform;
        intro.marker = marker.RectTransform;
        intro.title = title;
    }

    private static void EquipmentPick()
    {
        // Order 30 draws this panel above the boss canvas at 20.
        var canvas = UiBuilder.Canvas("ShootEquipmentCanvas", sortingOrder: 30);
        var panel = UiBuilder.Stretched("ShootEquipment", canvas.Transform);
        var dim = panel.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        var title = UiBuilder.Text("Title", panel.Transform, "PICK YOUR GEAR", new Vector2(500f, 80f), 44, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 250f));
        title.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        UiBuilder.Text("Subtitle", panel.Transform, "The first card is free", new Vector2(500f, 50f), 26, TextAnchor.MiddleCenter, Rgb(255, 220, 120), new Vector2(0f, 195f));
        // The row starts empty and takes its height from the card size, so resizing the cards
        // resizes it too. The layout group places whatever the controller adds.
        var slots = UiBuilder.Rect("Slots", panel.Transform, new Vector2(510f, ShootSlotTemplates.SlotSize.Y), new Vector2(0f, 20f));
        var row = slots.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 15f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var go = UiBuilder.Button("Continue", panel.Transform, "CONTINUE", new Vector2(300f, 80f), new Vector2(0f, -200f), Rgb(40, 170, 80));
        // The button and the notice start hidden, and the controller receives both references
        // below so that it can show them.
        go.GameObject.SetActive(false);
        var notice = UiBuilder.Text("NoAdsNotice", panel.Transform, "", new Vector2(480f, 60f), 28, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, -300f));
        notice.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        notice.GameObject.SetActive(false);

        // The fields are filled only after the component has been added, so it cannot rely on them
        // while it is being added.
        var pick = panel.GameObject.AddComponent<ShootEquipmentController>();
        pick.slotTemplates = ShootSlotTemplates.Pool();
        pick.slotsContainer = slots.Transform;
        pick.continueButton = go.GameObject;
        pick.noAdsNotice = notice;
    }

    /// <summary>
    /// The disc is tilted 90 degrees under an unrotated root, so its flat face points along the
    /// root's z axis. Placing code can then align the root with a surface and ignore the tilt.
    /// </summary>
    private static GameObject BuildBulletImpact()
    {
        var root = new GameObject("BulletImpact");
        ModelKit.Part(root.Transform, PrimitiveType.Cylinder, "Hole", Vector3.Zero, new Vector3(0.12f, 0.01f, 0.12f), Rgb(15, 15, 15), new Vector3(90f, 0f, 0f));
        return root;
    }
}
