/*
 * Assembles the player's car from simple shapes and wires up the components that drive and shoot.
 * BuildCar makes the root, its physics and the bodywork, then calls BuildGunman, which puts the
 * gunman in the pickup bed, builds the guns through Gun and fills the lists of
 * ShootingPlayerController. BuildSightCanvas ends the work by handing both sights to that
 * controller. The numeric GunType value is the shared index of models, tuning, sounds and colours,
 * so they must all keep the same order.
 */
using System.Numerics;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting;

/// <summary>
/// Builds the car-shooting level's car with its gunman: the open pickup, the gunman with his hand, four gun models and
/// their flashes, the sight canvas with both sights and the pop-up spawner, and the per-gun tuning.
/// </summary>
public static class GunmanBuilder
{
    public const float CarX = 10f;

    /// <summary>Per gun (pistol, uzi, blaster, revolver): fire period, magazine and damage of one shot.</summary>
    public static readonly float[] ShootDelay = [0.3f, 0.1f, 0.45f, 0.55f];
    /// <summary>
    /// By the listed damage, a full magazine is worth 8 x 2 = 16 for the pistol, 24 x 1 = 24 for
    /// the uzi, 6 x 4 = 24 for the blaster and 6 x 5 = 30 for the revolver.
    /// </summary>
    public static readonly int[] MagazineSize = [8, 24, 6, 6];
    public static readonly int[] DamagePerShot = [2, 1, 4, 5];
    /// <summary>
    /// Gun indexes this by enum value, so a gun without an entry throws while the level is being
    /// built.
    /// </summary>
    public static readonly Color[] GunColors = [Rgb(40, 40, 44), Rgb(25, 25, 28), Rgb(60, 200, 240), Rgb(170, 150, 110)];

    public const float SightSize = 110f;
    public const float SecondSightSize = 46f;

    public static OnShootingLevelPlayerCar BuildCar(float z)
    {
        var car = new GameObject("PlayerCar") { Tag = ShootingNames.ExcludedTag };
        car.Transform.Position = new Vector3(CarX, 0f, z);
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 1.3f, 5f);
        // The centre is half the height, so the box spans 0 to 1.3 above the car's origin; the
        // cab, which reaches 1.25 + 0.45 = 1.7, sticks out above it.
        box.Center = new Vector3(0f, 0.65f, 0f);
        var body = car.AddComponent<Rigidbody>();
        // Kinematic, so forces and collisions do not push the car; code has to move it.
        body.IsKinematic = true;
        body.UseGravity = false;
        var impact = car.AddComponent<AudioSource>();
        impact.Clip = SynthClips.Crash;
        impact.PlayOnAwake = false;

        var model = Group(car.Transform, "Model").Transform;
        var red = Rgb(200, 40, 40);
        Box(model, "Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(2.1f, 0.55f, 5f), red);
        Box(model, "Cab", new Vector3(0f, 1.25f, 1.2f), new Vector3(2f, 0.9f, 1.8f), red);
        // The cab's front face is at 1.2 + 0.9 = 2.1 and the glass reaches 2.145, so it shows in
        // front of the cab instead of being buried in it.
        Box(model, "Windshield", new Vector3(0f, 1.35f, 2.12f), new Vector3(1.8f, 0.6f, 0.05f), Rgb(120, 170, 210));
        Box(model, "BedFloor", new Vector3(0f, 0.86f, -1.2f), new Vector3(1.9f, 0.06f, 2.4f), Rgb(60, 60, 64));
        foreach (var x in new[] { -1f, 1f }) Box(model, "BedSide", new Vector3(x, 1.05f, -1.2f), new Vector3(0.1f, 0.4f, 2.4f), red);
        foreach (var (x, wz) in new[] { (1.05f, 1.6f), (-1.05f, 1.6f), (1.05f, -1.6f), (-1.05f, -1.6f) })
            Disc(model, "Wheel", new Vector3(x, 0.42f, wz), 0.84f, 0.3f, Rgb(20, 20, 20));

        var driver = car.AddComponent<OnShootingLevelPlayerCar>();
        // Returned disabled; other code has to enable it when driving should begin.
        driver.Enabled = false;
        BuildGunman(car.Transform);
        return driver;
    }

    public static ShootingPlayerController BuildGunman(Transform car)
    {
        // The bed floor's top is at 0.86 + 0.03 = 0.89, so 0.9 stands the gunman just above it, at
        // the middle of the bed's length.
        var gunman = Group(car, "Gunman", new Vector3(0f, 0.9f, -1.2f));
        // Turns his local forward axis to the car's -X side, so the arm and guns, built along
        // local Z, point sideways.
        gunman.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var shooter = gunman.AddComponent<ShootingPlayerController>();
        var jacket = Rgb(40, 120, 70);
        Box(gunman.Transform, "Torso", new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.7f, 0.35f), jacket);
        Box(gunman.Transform, "Legs", new Vector3(0f, 0.2f, 0f), new Vector3(0.45f, 0.4f, 0.3f), Rgb(40, 40, 60));
        Ball(gunman.Transform, "Head", new Vector3(0f, 1.3f, 0f), new Vector3(0.36f, 0.38f, 0.36f), Rgb(230, 185, 150));
        Box(gunman.Transform, "Bandana", new Vector3(0f, 1.42f, 0f), new Vector3(0.38f, 0.12f, 0.38f), Rgb(200, 30, 30));

        var arm = Group(gunman.Transform, "Arm", new Vector3(0.3f, 1.0f, 0.1f));
        // The sleeve runs from 0 to 0.5 along Z, which leaves the arm's origin at the shoulder, so
        // rotating the arm swings it from there.
        Box(arm.Transform, "Sleeve", new Vector3(0f, 0f, 0.25f), new Vector3(0.16f, 0.16f, 0.5f), jacket);
        var hand = Group(arm.Transform, "Hand", new Vector3(0f, 0f, 0.55f));
        Ball(hand.Transform, "Palm", Vector3.Zero, new Vector3(0.16f), Rgb(230, 185, 150));
        var fingers = Box(hand.Transform, "Fingers", new Vector3(0f, -0.06f, 0.02f), new Vector3(0.14f, 0.05f, 0.1f), Rgb(230, 185, 150));
        var handPose = hand.AddComponent<PoseShapes>();
        handPose.AddShape("Grip", fingers.Transform, new Vector3(0f, 0.03f, -0.03f), new Vector3(40f, 0f, 0f));

        // Adding in enum order makes shooter.gun[(int)type] the matching model; the bound must
        // follow the number of GunType values.
        for (var g = 0; g < 4; g++)
        {
            var model = Gun(hand.Transform, (GunType)g);
            shooter.gun.Add(model);
        }
        shooter.arm = arm.Transform;
        shooter.hand = handPose;
        // ToList copies each array, so changing one shooter's tuning leaves the shared defaults
        // alone.
        shooter.shootDelay = ShootDelay.ToList();
        shooter.gunMaxAmmo = MagazineSize.ToList();
        shooter.damageMultiplier = DamagePerShot.ToList();
        shooter.shotSoundClips = [SynthClips.ShotPistol, SynthClips.ShotUzi, SynthClips.ShotLaser, SynthClips.ShotRevolver];
        var shot = gunman.AddComponent<AudioSource>();
        shot.PlayOnAwake = false;
        shot.Clip = SynthClips.ShotPistol;
        shooter.shotSound = shot;
        shooter.carHitSound = SynthClips.Hit;
        shooter.copHitSound = SynthClips.Hit;
        // Must agree with the starting clip above and with the one model that Gun leaves active.
        shooter.gunType = GunType.Pistol;

        BuildSightCanvas(gunman.Transform, shooter);
        return shooter;
    }

    private static PoseShapes Gun(Transform hand, GunType type)
    {
        var i = (int)type;
        var gun = Group(hand, type.ToString(), new Vector3(0f, 0.08f, 0.05f));
        var color = GunColors[i];
        // The length sets the frame, slide and flash together: the frame ends at 0.9 of it and the
        // flash sits at 0.95. For the pistol's 0.32 that is 0.288 and 0.304, just beyond the
        // barrel.
        var length = type switch { GunType.Uzi => 0.42f, GunType.Blaster => 0.5f, GunType.Revolver => 0.45f, _ => 0.32f };
        Box(gun.Transform, "Grip", new Vector3(0f, -0.08f, -0.02f), new Vector3(0.07f, 0.18f, 0.09f), color);
        Box(gun.Transform, "Frame", new Vector3(0f, 0.02f, length * 0.4f), new Vector3(0.08f, 0.08f, length), color);
        var slide = Box(gun.Transform, "Slide", new Vector3(0f, 0.07f, length * 0.4f), new Vector3(0.09f, 0.05f, length * 0.95f),
            type == GunType.Blaster ? Rgb(255, 120, 220) : Rgb(90, 90, 96), emissive: type == GunType.Blaster);
        if (type == GunType.Uzi) Box(gun.Transform, "Magazine", new Vector3(0f, -0.16f, 0.1f), new Vector3(0.05f, 0.22f, 0.06f), color);
        if (type == GunType.Revolver) Pillar(gun.Transform, "Drum", new Vector3(0f, 0.03f, 0.05f), 0.13f, 0.12f, color, new Vector3(90f, 0f, 0f));
        var pose = gun.AddComponent<PoseShapes>();
        pose.AddShape("Slide", slide.Transform, new Vector3(0f, 0f, -0.08f));
        var flashColor = type == GunType.Blaster ? Rgb(255, 90, 230) : Rgb(255, 210, 90);
        ShootingFx.Burst(gun.Transform, "MuzzleFlash", new Vector3(0f, 0.03f, length * 0.95f), flashColor, 14, 4f, 0.35f, 0.08f, 30f);
        // All four models share one spot in the hand, so only the starting gun may be visible.
        gun.SetActive(type == GunType.Pistol);
        return pose;
    }

    private static void BuildSightCanvas(Transform gunman, ShootingPlayerController shooter)
    {
        var canvasObject = new GameObject("SightCanvas");
        canvasObject.Transform.SetParent(gunman, false);
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // Uses the shooter's own constant, so the sight's plane and its miss distance cannot drift
        // apart.
        canvas.PlaneDistance = ShootingPlayerController.MissPlaneDistance;
        canvas.SortingOrder = 5;
        canvasObject.AddComponent<HitTextPopupsSpawner>();

        // The ring is drawn white with a clear middle, so each image's own colour tints it.
        var ring = Sprite.Circle(128, Color.clear, Color.white, 10f, "SightRing");
        var sight = UiBuilder.Image("Sight", canvasObject.Transform, new Vector2(SightSize), Rgb(255, 80, 60), null, ring);
        // Keeps the sight from catching pointer input meant for controls beneath it.
        sight.RaycastTarget = false;
        sight.Transform.LocalScale = Vector3.Zero;
        var hint = UiBuilder.Text("Hint", sight.Transform, "", new Vector2(440f, 100f), 34, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 115f));
        // The hint is a child of the sight, so it appears only once both its own scale and the
        // sight's are raised from zero.
        hint.Transform.LocalScale = Vector3.Zero;
        hint.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        UiBuilder.Image("Dot", sight.Transform, new Vector2(10f), Rgb(255, 80, 60), null, UiBuilder.DiscSprite).RaycastTarget = false;

        var second = UiBuilder.Image("SecondSight", canvasObject.Transform, new Vector2(SecondSightSize), Color.white, null,
            Sprite.Circle(64, Color.clear, Color.white, 6f, "SecondRing"));
        second.RaycastTarget = false;
        second.Transform.LocalScale = Vector3.Zero;
        shooter.sight = sight.RectTransform;
        shooter.secondSight = second.RectTransform;
    }
}
