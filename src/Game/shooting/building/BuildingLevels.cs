/*
 * Turns a plan of floors and rooms into a playable scene, taking positions from the plan's numbers
 * and the constants. Build registers the bullet templates first, because player and bots load
 * them, then makes the rooms, the walkway, its rider, the marks along it, the overlays and perhaps
 * a tutorial. Shells and scenery go under Structure; floors, rooms and bots go under Building,
 * whose controller finds its rooms by walking its children. Play is driven by distance: marks call
 * the controller's SetFloors and SlowMoActive, and SlowMoActive steps through rooms with its own
 * counter, so mark order must match room order.
 */
using System.Numerics;
using Game.Frame;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Shooting.Building;

/// <summary>
/// The building-storming levels: a walkway runs past the rooms of each floor and climbs to the next; the player rides
/// it with his gun while bots, barrels, windows and breakable walls wait in the rooms.
/// </summary>
public static class BuildingLevels
{
    /// <summary>
    /// Template keys: Register stores a bullet under each, and BuildPlayer and BuildBot load them
    /// by the same key, so Register has to run before either of them.
    /// </summary>
    public const string BulletPath = "Building/Bullet";
    public const string BotBulletPath = "Building/BotBullet";
    /// <summary>
    /// The path's x. Rooms lie on the negative side with their open front at x = -1, so the rider
    /// passes 1.8 units in front of the sills.
    /// </summary>
    public const float WalkX = 0.8f;
    /// <summary>
    /// Height step between floors. PathDistance tells floors apart by this height, so the walkway
    /// points and the marks must both use it.
    /// </summary>
    public const float FloorHeight = 4.5f;
    /// <summary>
    /// Length along the walkway (z), not across the room. Shell slabs overhang it by 2 at both
    /// ends, so rooms on one floor start 14 apart in the plans (8 and 22): the slabs then meet at z
    /// = 20 without overlapping.
    /// </summary>
    public const float RoomWidth = 10f;
    /// <summary>
    /// Size across the room (x), away from the walkway; bot and barrel x values in the plans are
    /// negative to fall inside it.
    /// </summary>
    public const float RoomDepth = 8f;
    public const float RoomHeight = 3.6f;
    /// <summary>How far into the second room the barrel's prompt shows.</summary>
    public const float BarrelPromptInto = 3f;

    /// <summary>A room: where it starts along the walkway, its bots (position across the room, along it) and its props.</summary>
    public sealed record RoomPlan(float StartZ, Vector2[] Bots, Vector2[] Barrels, bool Window = true, bool BrokenWalls = true);

    /// <summary>A floor: its rooms in walkway order.</summary>
    public sealed record FloorPlan(RoomPlan[] Rooms);

    /// <summary>Two floors of two rooms; the tutorial's barrel stands in the second room.</summary>
    public static readonly FloorPlan[] Storm =
    [
        new([
            new(8f, [new(-5f, 4f), new(-6.5f, 7f)], []),
            new(22f, [new(-5.5f, 3f), new(-4f, 6.5f), new(-6.8f, 8.2f)], [new(-5.3f, 4.6f)]),
        ]),
        new([
            new(52f, [new(-4.5f, 3.5f), new(-6.5f, 6.5f)], [new(-5.8f, 5f)]),
            new(66f, [new(-5f, 2.5f), new(-3.5f, 5f), new(-6f, 7.5f)], [new(-6.8f, 4f), new(-6.6f, 6.2f)]),
        ]),
    ];

    /// <summary>Three floors: two rooms, two rooms, and one last room with the most bots and two barrels.</summary>
    public static readonly FloorPlan[] Tower =
    [
        new([
            new(8f, [new(-4.5f, 3f), new(-6.5f, 6.5f)], []),
            new(22f, [new(-5f, 2.5f), new(-6.5f, 6f)], [new(-4.2f, 5.2f)]),
        ]),
        new([
            new(52f, [new(-6f, 3f), new(-4f, 6f)], [new(-6.6f, 5.4f)]),
            new(66f, [new(-4.5f, 2.5f), new(-6.8f, 5f), new(-5f, 7.8f)], []),
        ]),
        new([
            new(96f, [new(-5f, 2.5f), new(-3.8f, 5.5f), new(-6.6f, 7.5f)], [new(-6f, 3.6f), new(-4.6f, 7f)]),
        ]),
    ];

    /// <summary>One room on one floor: the shortest run, for quick checks of the level flow.</summary>
    public static readonly FloorPlan[] Single = [new([new(8f, [new(-5f, 5f)], [])])];

    /// <summary>
    /// Builds nothing yet: the plan and the tutorial flag are captured, and Build runs when the
    /// entry's callback is given a scene.
    /// </summary>
    public static LevelEntry Entry(string sceneName, FloorPlan[] plan, bool tutorial = true) => new(sceneName, scene => Build(scene, plan, tutorial));

    /// <summary>
    /// Safe to call again for a later level: the first key stands for both, so the two templates
    /// have to be registered together.
    /// </summary>
    public static void Register()
    {
        if (Templates.Exists(BulletPath)) return;
        Templates.Register(BulletPath, () => BuildBullet("Bullet", Rgb(255, 220, 90), 0.09f));
        Templates.Register(BotBulletPath, () => BuildBullet("BotBullet", Rgb(255, 90, 60), 0.12f));
    }

    /// <summary>The parts of a built level that tests and previews drive.</summary>
    public sealed record Built(BuildingController Controller, SplineFollower Follower, Shooting Gun, Loss Loss, PathMarks Marks, Tutor? Tutor);

    /// <summary>
    /// Needs at least one floor, and at least one room on each, because first and last rooms are
    /// indexed directly. Rooms must be listed by rising StartZ, and a floor must start more than 4
    /// past the previous floor's end to leave length for the ramp: in Storm the first floor's
    /// walkway ends at 34 and the second's begins at 50.
    /// </summary>
    public static Built Build(Scene scene, FloorPlan[] plan, bool tutorial)
    {
        Frame.Restart.Place();
        Register();
        var rs = scene.RenderSettings;
        rs.SkyTop = Rgb(120, 160, 210);
        rs.Fog = true;
        rs.FogStartDistance = 60f;
        rs.FogEndDistance = 220f;
        rs.AmbientLight = Rgb(150, 150, 160);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);

        // Kept outside the Building object, so the controller's scan of its children meets floors
        // and not shells, and hiding bots leaves the architecture standing.
        var structure = new GameObject("Structure").Transform;
        var buildingObject = new GameObject("Building");
        var building = buildingObject.AddComponent<BuildingController>();
        Barrel? firstBarrel = null;
        Transform? firstBot = null;
        var roomStarts = new List<float>();
        var floorStarts = new List<float>();
        for (var f = 0; f < plan.Length; f++)
        {
            var y = f * FloorHeight;
            var floorRooms = plan[f].Rooms;
            // One entry per floor, even though the values are counted down in play: the controller
            // takes the number of entries as the floor count and uses it to recognise the last
            // floor.
            building.roomsOnFloor.Add(floorRooms.Length);
            floorStarts.Add(floorRooms[0].StartZ);
            // Left at the origin because every room carries its floor's height in its own
            // position; raising the group as well would add the height twice.
            var floorObject = Group(buildingObject.Transform, $"Floor {f + 1}", Vector3.Zero);
            foreach (var room in floorRooms)
            {
                // The controller fills its room list in Start, so while that list is still empty
                // the index is simply the number of rooms built so far. Floors are passed counted
                // from 1, to match the controller's currentFloor.
                var (bot, barrel) = BuildRoom(structure, floorObject.Transform, room, y, f + 1, building.rooms.Count + roomStarts.Count);
                firstBot ??= bot;
                // Tested before this room's start is added, so a count of 1 means the level's
                // second room is being built. A barrel elsewhere is not used for the tutorial, and
                // a one-room plan leaves this null.
                if (roomStarts.Count == 1) firstBarrel ??= barrel;
                roomStarts.Add(room.StartZ);
            }
            // Added after its rooms, so it lists them when it wakes.
            floorObject.AddComponent<Floor>();
        }
        // End of the last room along z; Storm gives 66 + 10 = 76.
        var lastZ = plan[^1].Rooms[^1].StartZ + RoomWidth;
        Ground(structure, lastZ);

        // The walkway: level along each floor, a ramp between floors.
        var points = new List<Vector3> { new(WalkX, 0f, -6f) };
        // Adds two points per floor after the first, the ramp's top and the floor's far end. Storm
        // yields z = -6, 34, 50 and 78, with the height going from 0 to 4.5 between 34 and 50.
        for (var f = 0; f < plan.Length; f++)
        {
            var y = f * FloorHeight;
            var floorStart = plan[f].Rooms[0].StartZ;
            var floorEnd = plan[f].Rooms[^1].StartZ + RoomWidth;
            if (f > 0)
            {
                points.Add(new Vector3(WalkX, y, floorStart - 2f));
                // The second-last point is the previous floor's far end and the last is the one
                // just added, so the ramp has to be built before the next point goes in.
                Ramp(structure, points[^2], points[^1]);
            }
            points.Add(new Vector3(WalkX, y, floorEnd + 2f));
            Walkway(structure, y, floorStart - 2f, floorEnd + 2f);
        }
        // Run-out beyond the last room. It puts the exit mark, 0.5 before the path's end, 7.5 past
        // that room's end: z = 83.5 in Storm.
        points.Add(points[^1] + new Vector3(0f, 0f, 6f));
        var pathObject = new GameObject("Walkway Path");
        var path = pathObject.AddComponent<SplinePath>();
        // PathDistance adds up straight segments, so the path must be straight between points too;
        // a curved mode would change its length and shift the marks away from their rooms.
        path.Mode = SplineMode.Polyline;
        path.SetPoints(points.ToArray());

        var rider = new GameObject("PlayerRider");
        var follower = rider.AddComponent<SplineFollower>();
        follower.Path = path;
        // The rider waits at the start until the controller's SetFloors, called from StartGame,
        // tweens this speed up to 5.
        follower.FollowSpeed = 0f;
        building.follower = follower;

        var (gun, loss) = BuildPlayer(rider.Transform);
        BuildCameraRig(rider.Transform, follower);
        rider.Transform.Position = points[0];
        follower.Place();

        // Path marks: each room once on entry, each later floor once, and a last one past the end so the last room's
        // standing bots are written off too and the level always ends.
        var marks = rider.AddComponent<PathMarks>();
        marks.follower = follower;
        // Converts a z on a floor, counted here from 0, to a distance along the path. The height
        // is needed because the ramps make path length differ from z.
        float DistanceAt(float z, int floor) => PathDistance(points, z, floor * FloorHeight);
        var index = 0;
        for (var f = 0; f < plan.Length; f++)
        {
            // The first floor has no mark because StartGame calls SetFloors itself. This one lies
            // 0.5 past the ramp's top and 2 before the first room's mark, so currentFloor and the
            // shown bots are up to date before SlowMoActive looks at that room. In Storm it is z =
            // 50.5, distance about 57.12.
            if (f > 0) marks.Add(DistanceAt(floorStarts[f] - 1.5f, f), "Floor " + (f + 1), building.SetFloors);
            foreach (var room in plan[f].Rooms)
            {
                // SlowMoActive is not told which room it is for: it uses its count of earlier
                // calls as an index into the room list. A missing, doubled or reordered mark would
                // therefore wake the bots of the wrong room from there on. Storm's marks fall at
                // about 14.5, 28.5, 59.12 and 73.12.
                marks.Add(DistanceAt(room.StartZ + 0.5f, f), "Room " + (++index), building.SlowMoActive);
            }
        }
        // One call more than there are rooms: the controller's counter then equals the room count,
        // so it retires the last room's bots, finds no next room and ends any slow motion still
        // running.
        marks.Add(path.Length - 0.5f, "Exit", building.SlowMoActive);

        // Created before the canvas, which reads its hitsLeft to lay out the hearts and hands it
        // the hit flash.
        var health = new GameObject("PlayerHealth").AddComponent<PlayerHealth>();
        BuildCanvas(building, health);
        Tutor? tutor = null;
        // The tutorial needs a bot to point at, so a plan without bots gets none even when it is
        // asked for; a missing barrel just drops the second prompt.
        if (tutorial && firstBot is not null)
        {
            tutor = BuildTutor(gun, firstBot.GetComponent<CharacterRig>()!.Chest, firstBarrel?.Transform);
            var t = tutor;
            // Two units after the first room's own mark, so that room has been entered before the
            // prompt starts: 16.5 against 14.5 in Storm.
            marks.Add(DistanceAt(roomStarts[0] + 2.5f, 0), "Tutor bot", t.StartTutor);
            if (roomStarts.Count > 1 && firstBarrel is not null)
                // Far enough into the room that its barrel stands in the middle of the view when the prompt shows.
                marks.Add(DistanceAt(roomStarts[1] + BarrelPromptInto, 0), "Tutor barrel", t.StartTutor);
        }

        new GameObject("BuildingStarter").AddComponent<BuildingStarter>().building = building;
        return new Built(building, follower, gun, loss, marks, tutor);
    }

    /// <summary>Distance along the walkway at a height's level stretch where it reaches <paramref name="z"/>.</summary>
    private static float PathDistance(List<Vector3> points, float z, float y)
    {
        // Walks the points, adding up segment lengths, until a level segment at the wanted height
        // contains z. For z = 52.5 on Storm's second floor: 40 for the first floor, about 16.62
        // for the ramp and 2.5 along the next stretch give 59.12.
        var d = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var seg = Vector3.Distance(a, b);
            // Both ends must be at the height, which rules out ramps. On a level segment x and y
            // stay constant, so the distance into it is just the difference in z. The tolerance
            // absorbs rounding in the heights.
            if (MathF.Abs(a.Y - y) < 0.01f && MathF.Abs(b.Y - y) < 0.01f && z >= a.Z && z <= b.Z) return d + (z - a.Z);
            d += seg;
        }
        // No level stretch holds this z at this height, so the result is the whole path length,
        // not an error.
        return d;
    }

    // ---- the player ----

    private static (Shooting gun, Loss loss) BuildPlayer(Transform rider)
    {
        var character = new GameObject("Player") { Tag = BuildingNames.PlayerTag, Layer = BuildingNames.PlayerLayer };
        character.Transform.SetParent(rider, false);
        // Turns the player from the direction of travel towards the rooms, which lie on the
        // negative x side.
        character.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var body = character.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the path follower alone moves the player and physics
        // cannot push him off the walkway.
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2.5f;
        capsule.Center = new Vector3(0f, 1.25f, 0f);

        // A separate, narrower box with its own tag, so a hit on the player can be told from
        // contact with the wide body capsule.
        var hitBoxObject = new GameObject("HitBox") { Tag = BuildingNames.HitBoxTag, Layer = BuildingNames.PlayerLayer };
        hitBoxObject.Transform.SetParent(character.Transform, false);
        var hitBox = hitBoxObject.AddComponent<BoxCollider>();
        hitBox.Size = new Vector3(0.6f, 1.8f, 0.5f);
        hitBox.Center = new Vector3(0f, 0.95f, 0f);

        var skins = Group(character.Transform, "Skins").Transform;
        for (var i = 0; i < RigSkins.PlayerSkinCount; i++)
        {
            var rig = CharacterRig.Create("Skin " + i, RigSkins.Player(i), default, skins);
            rig.Transform.LocalPosition = Vector3.Zero;
            rig.Transform.LocalRotation = Quaternion.Identity;
            var anim = rig.AddComponent<Animator>();
            var c = new AnimatorController("Rifleman");
            c.DefaultState = c.AddState("Aim", RigMotions.Aim);
            anim.Controller = c;
            // Skins are all left inactive, so none shows until one is switched on. The gun hangs
            // from the shared parent and not from a skin, so it does not depend on which one is
            // active.
            rig.GameObject.SetActive(false);
        }

        var gunObject = new GameObject("Gun") { Layer = BuildingNames.PlayerLayer };
        gunObject.Transform.SetParent(skins, false);
        gunObject.Transform.LocalPosition = new Vector3(0.22f, 1.32f, 0.25f);
        Box(gunObject.Transform, "Stock", new Vector3(0f, 0f, -0.15f), new Vector3(0.07f, 0.12f, 0.3f), Rgb(60, 45, 30));
        Box(gunObject.Transform, "Body", new Vector3(0f, 0.02f, 0.2f), new Vector3(0.08f, 0.1f, 0.45f), Rgb(35, 35, 38));
        Box(gunObject.Transform, "Barrel", new Vector3(0f, 0.04f, 0.55f), new Vector3(0.035f, 0.035f, 0.35f), Rgb(25, 25, 28));
        Box(gunObject.Transform, "Magazine", new Vector3(0f, -0.1f, 0.18f), new Vector3(0.05f, 0.16f, 0.08f), Rgb(35, 35, 38));
        var rifleBody = gunObject.AddComponent<Rigidbody>();
        // While held, the gun has a kinematic body and a disabled collider, so it neither falls
        // nor collides; both are handed to Loss below.
        rifleBody.IsKinematic = true;
        rifleBody.UseGravity = false;
        var rifleCollider = gunObject.AddComponent<BoxCollider>();
        rifleCollider.Size = new Vector3(0.1f, 0.2f, 1f);
        rifleCollider.Center = new Vector3(0f, 0f, 0.2f);
        rifleCollider.Enabled = false;
        // Just beyond the barrel box, whose front end is at 0.55 + 0.175 = 0.725, so shots and
        // flash start outside the gun.
        var muzzle = Group(gunObject.Transform, "Muzzle", new Vector3(0f, 0.04f, 0.75f));

        var gun = gunObject.AddComponent<Shooting>();
        gun.bullet = Templates.Load(BulletPath);
        gun.startPos = muzzle.Transform;
        gun.fire = ShootingFx.Burst(muzzle.Transform, "MuzzleFlash", Vector3.Zero, Rgb(255, 210, 90), 14, 4f, 0.3f, 0.08f, 30f);
        var audio = gunObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = SynthClips.ShotUzi;
        gun.shootAudio = audio;

        var loss = character.AddComponent<Loss>();
        loss.skins = skins;
        loss.hitBox = hitBox;
        loss.bodyCollider = capsule;
        loss.m16RB = rifleBody;
        loss.m16C = rifleCollider;
        return (gun, loss);
    }

    private static void BuildCameraRig(Transform rider, SplineFollower follower)
    {
        // Culls every layer and has a lower depth than the main camera, so it does nothing but
        // clear the screen to black before the main view is drawn.
        var backdrop = new GameObject("BackdropCamera").AddComponent<Camera>();
        backdrop.Depth = -1f;
        backdrop.CullingMask = 0;
        backdrop.ClearFlags = CameraClear.SolidColor;
        backdrop.BackgroundColor = Color.black;

        var rig = Group(rider, "CameraRig", new Vector3(1.5f, 2.15f, 0.9f));
        // The tag is what lets Camera.Main find this camera; the controller and BotResetting both
        // reach it that way.
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.SetParent(rig.Transform, false);
        // Together with the rig's offset this puts the camera at (0.9, 2.55, -3.3) from the rider:
        // behind and above him, looking along the walkway and tipped 8 degrees down.
        camObject.Transform.LocalPosition = new Vector3(-0.6f, 0.4f, -4.2f);
        camObject.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        var cam = camObject.AddComponent<Camera>();
        // Resting view angle. The controller's slow motion works relative to it, taking off 4 and
        // later adding 4 back, so from rest it narrows to 64.
        cam.FieldOfView = 68f;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 300f;
        camObject.AddComponent<AudioListener>();
        var move = rig.AddComponent<CamMove>();
        move.camera = camObject.Transform;
        move.follower = follower;
    }

    // ---- rooms ----

    private static (Transform? firstBot, Barrel? barrel) BuildRoom(Transform structure, Transform building, RoomPlan plan, float y, int floor, int roomIndex)
    {
        // Positions below are local to the room: z runs from 0 to 10 along the walkway, x goes
        // negative into the room and y = 0 is its floor. Shell and room are separate objects at
        // the same place, so plan positions mean the same in both.
        var z0 = plan.StartZ;
        var shell = Group(structure, $"Room {roomIndex + 1} Shell", new Vector3(0f, y, z0)).Transform;
        var floorColor = Rgb(150, 140, 125);
        var wallColor = floor % 2 == 1 ? Rgb(200, 190, 170) : Rgb(185, 195, 205);
        // Centred at x = -5 and 10 wide, so it spans x from -10 to 0, and 14 long, so z runs from
        // -2 to 12. Its centre is half its thickness below zero, which puts the top at floor
        // level.
        Surface(shell, "Floor", new Vector3(-RoomDepth * 0.5f - 1f, -0.15f, RoomWidth * 0.5f), new Vector3(RoomDepth + 2f, 0.3f, RoomWidth + 4f), floorColor);
        Surface(shell, "Ceiling", new Vector3(-RoomDepth * 0.5f - 1f, RoomHeight + 0.15f, RoomWidth * 0.5f), new Vector3(RoomDepth + 2f, 0.3f, RoomWidth + 4f), Rgb(230, 230, 225));
        Surface(shell, "BackWall", new Vector3(-RoomDepth - 1.1f, RoomHeight * 0.5f, RoomWidth * 0.5f), new Vector3(0.2f, RoomHeight, RoomWidth + 4f), wallColor);
        // Sill and lintel leave the opening that the windows fill: the sill reaches up to 0.9 and
        // the lintel starts at 3.6 - 0.6 = 3.0.
        Surface(shell, "Sill", new Vector3(-1f, 0.45f, RoomWidth * 0.5f), new Vector3(0.25f, 0.9f, RoomWidth), Rgb(110, 100, 95));
        Surface(shell, "Lintel", new Vector3(-1f, RoomHeight - 0.3f, RoomWidth * 0.5f), new Vector3(0.25f, 0.6f, RoomWidth + 4f), wallColor);
        // The two ends of the room, at z = -1 and 11. The sign tells which end it is, so the
        // pillar is shifted outwards by 0.5 and the breakable wall sits 0.1 outside the room's
        // length.
        foreach (var side in new[] { -1f, RoomWidth + 1f })
        {
            Surface(shell, "Pillar", new Vector3(-1f, RoomHeight * 0.5f, side + (side < 0 ? -0.5f : 0.5f)), new Vector3(0.4f, RoomHeight, 2f), wallColor);
            if (plan.BrokenWalls) WallSection(shell, new Vector3(-RoomDepth * 0.5f - 1f, 0f, side < 0 ? -0.1f : RoomWidth + 0.1f), wallColor);
        }
        Box(shell, "Lamp", new Vector3(-RoomDepth * 0.5f - 1f, RoomHeight - 0.1f, RoomWidth * 0.5f), new Vector3(1.6f, 0.08f, 0.6f), Rgb(255, 250, 220), emissive: true);
        Box(shell, "Table", new Vector3(-3f, 0.4f, RoomWidth * 0.7f), new Vector3(1.6f, 0.8f, 0.9f), Rgb(120, 80, 50));
        // Three panes centred at z = 1.7, 5.0 and 8.3; at 3.1 wide they fill the opening with gaps
        // of 0.2.
        if (plan.Window)
            for (var i = 0; i < 3; i++)
                Window(shell, new Vector3(-1f, 0.9f, 1.7f + i * 3.3f), floor);

        var room = Group(building, $"Room {roomIndex + 1}", new Vector3(0f, y, z0));
        room.AddComponent<Room>();
        Transform? first = null;
        for (var i = 0; i < plan.Bots.Length; i++)
        {
            var p = plan.Bots[i];
            // Three numbers are set aside per room, so room index 1 gives 3, 4 and 5. A room with
            // more than three bots would share numbers with the next one, repeating their names
            // and looks.
            var bot = BuildBot(room.Transform, new Vector3(p.X, 0f, p.Y), roomIndex * 3 + i);
            first ??= bot;
        }
        Barrel? barrel = null;
        foreach (var b in plan.Barrels)
        {
            // Barrels go under the shell, not the room, so they are not among the objects the
            // controller switches with the bots.
            var built = BarrelBuilder.Build(shell, new Vector3(b.X, 0f, b.Y));
            barrel ??= built;
        }
        return (first, barrel);
    }

    /// <summary>
    /// A box with a collider and the surface tag. Parts made with Box directly get neither here, so
    /// use this for whatever should stop something.
    /// </summary>
    private static GameObject Surface(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = Box(parent, name, position, size, color);
        go.Tag = BuildingNames.SurfaceTag;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// Builds the wall twice in the same place: one intact piece with a collider, and a hidden set
    /// of loose chips to stand in for it once broken.
    /// </summary>
    private static void WallSection(Transform shell, Vector3 position, Color color)
    {
        var section = Group(shell, "WallSection", position);
        section.AddComponent<Wall>();
        var width = RoomDepth + 2f;
        var intact = Box(section.Transform, BuildingNames.WallPieceName, new Vector3(0f, RoomHeight * 0.5f, 0f), new Vector3(width, RoomHeight, 0.2f), color);
        intact.Tag = BuildingNames.WallTag;
        intact.AddComponent<BoxCollider>();
        var broken = Group(section.Transform, "Broken");
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 5; col++)
            {
                // Leaves 4 of the 15 cells empty, (0,1), (1,0), (1,4) and (2,3) as row and column,
                // so the broken wall has holes and 11 chips.
                if ((row + col) % 4 == 1) continue;
                var size = new Vector3(width / 5f - 0.05f, RoomHeight / 3f - 0.05f, 0.2f);
                // The x runs from the wall's left edge and the y from the floor. With a width of
                // 10, the first cell is centred at x = -4, y = 0.6, and its chip is 1.95 by 1.15,
                // which leaves a 0.05 gap to its neighbours. The tint steps through 0, 0.2 and
                // 0.4.
                var chip = Box(broken.Transform, "Chip", new Vector3(-width * 0.5f + (col + 0.5f) * width / 5f, (row + 0.5f) * RoomHeight / 3f, 0f), size,
                    Color.Lerp(color, Rgb(120, 110, 100), (row * 5 + col) % 3 * 0.2f));
                chip.Tag = BuildingNames.ChipTag;
                chip.AddComponent<BoxCollider>();
                var body = chip.AddComponent<Rigidbody>();
                // Chips hold their places when the group is switched on, because a kinematic body
                // does not fall; they move after something releases them.
                body.IsKinematic = true;
                body.UseGravity = false;
                body.Mass = 8f;
                chip.AddComponent<WallChip>();
            }
        broken.SetActive(false);
    }

    // The window materials of one running game, shared by every pane it builds.
    sealed class GlassMaterials
    {
        public readonly Material Dormant = new(new Color(0.45f, 0.6f, 0.7f, 0.55f), "Glass dormant") { Mode = MaterialMode.Transparent };
        public readonly Material Live = new(new Color(0.7f, 0.9f, 1f, 0.4f), "Glass live") { Mode = MaterialMode.Transparent };
    }

    private static Material DormantGlass => PerRun.State<GlassMaterials>().Dormant;
    private static Material LiveGlass => PerRun.State<GlassMaterials>().Live;

    private static void Window(Transform shell, Vector3 position, int floor)
    {
        var window = Group(shell, "Window", position);
        var glass = window.AddComponent<Glass>();
        // Counted from 1, the same numbering the controller's SetFloor event raises.
        glass.floor = floor;
        glass.inActive = DormantGlass;
        glass.onActive = LiveGlass;
        // The opening's height: the room's 3.6 less the 0.9 sill and the 0.6 lintel, so 2.1.
        // Changing either of those means changing this 1.5.
        var height = RoomHeight - 1.5f;
        var pane = Box(window.Transform, "Pane", new Vector3(0f, height * 0.5f, 0f), new Vector3(0.05f, height, 3.1f), Color.white);
        pane.GetComponent<MeshRenderer>()!.Material = DormantGlass;
        // A trigger reports what touches the pane without blocking it.
        pane.AddComponent<BoxCollider>().IsTrigger = true;
        var shards = Group(window.Transform, "Shards");
        for (var i = 0; i < 8; i++)
        {
            // Two columns of four: the integer division i / 4 picks the column and i % 4 the row,
            // while i % 3 staggers them. Shard 5 sits at y = 0.725, z = 1.4, is 0.55 tall and
            // rolled by 115 degrees.
            var piece = Box(shards.Transform, "Shard", new Vector3(0f, 0.2f + (i % 4) * height / 4f, -1.2f + (i / 4) * 2.2f + (i % 3) * 0.2f),
                new Vector3(0.04f, 0.35f + i % 3 * 0.1f, 0.4f), Rgb(200, 230, 245), new Vector3(0f, 0f, i * 23f));
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = 0.2f;
            piece.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        }
        // Shard bodies are not kinematic, so they would drop at once if active; hiding the group
        // holds them back until the window breaks.
        shards.SetActive(false);
    }

    // ---- bots ----

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public AnimatorController? botController;
    }

    private static AnimatorController? botController { get => PerRun.State<RunState>().botController; set => PerRun.State<RunState>().botController = value; }

    private static AnimatorController BotController()
    {
        // Built for the first bot and then reused by the later ones in the same running game, so a
        // change to this controller reaches every bot that uses it.
        if (botController is not null) return botController;
        var c = new AnimatorController("Bot");
        var idles = new AnimatorState[BuildingNames.IdlePoseCount];
        for (var i = 0; i < idles.Length; i++)
        {
            // Each idle pose has a state and a trigger of the same name, so setting the trigger
            // plays that pose from whatever state the bot is in.
            idles[i] = c.AddState(BuildingNames.IdlePrefix + i, RigMotions.IdleVariant(i));
            c.AddTrigger(BuildingNames.IdlePrefix + i);
            c.AddAnyStateTransition(idles[i], 0.3f).WhenTrigger(BuildingNames.IdlePrefix + i);
        }
        c.DefaultState = idles[0];
        var aim = c.AddState("Aim", RigMotions.Aim);
        var shot = c.AddState("Shot", RigMotions.Shoot);
        c.AddTrigger(BuildingNames.AimTrigger);
        c.AddTrigger(BuildingNames.ShotTrigger);
        c.AddAnyStateTransition(aim, 0.25f).WhenTrigger(BuildingNames.AimTrigger);
        c.AddAnyStateTransition(shot, 0.05f).WhenTrigger(BuildingNames.ShotTrigger);
        // The shot plays to its end and falls back to aiming by itself, so another shot needs just
        // its trigger and no reset to aim.
        shot.AddTransition(aim, 0.2f).AfterExitTime(1f);
        return botController = c;
    }

    /// <summary>
    /// The variant decides the skin, the turn and the reaction delay, so neighbouring bots differ
    /// while a plan still builds the same way each time.
    /// </summary>
    private static Transform BuildBot(Transform room, Vector3 local, int variant)
    {
        var rig = CharacterRig.Create("Bot " + variant, RigSkins.Bot(variant), default, room);
        var go = rig.GameObject;
        go.Transform.LocalPosition = local;
        // Bots face the walkway.
        go.Transform.LocalEulerAngles = new Vector3(0f, 90f + (variant % 3 - 1) * 15f, 0f);
        var anim = go.AddComponent<Animator>();
        anim.Controller = BotController();
        var ragdoll = RagdollBuilder.Build(rig, 60f);

        var bot = go.AddComponent<Bot>();
        bot.ragdoll = ragdoll;
        var blood = ShootingFx.Burst(go.Transform, "Blood", new Vector3(0f, 1.2f, 0f), Rgb(170, 10, 10), 16, 3f, 0.16f, 0.4f, 80f, EffectBlend.Alpha);
        // In world space, drops already emitted stay where they are while the body falls or moves
        // on.
        blood.Main.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var limb in ragdoll.Limbs)
        {
            // Prefers the limb's own transform and falls back to the rig's bone when the limb has
            // none.
            var bone = limb.Transform ?? rig.Bone(limb.Bone);
            var part = bone.GameObject;
            part.Tag = BuildingNames.BotTag;
            part.Layer = BuildingNames.BotLayer;
            // The tag and layer are set before this test, so a limb without a body still counts as
            // part of a bot, but it gets no hit helper and is not in the bot's list of bodies.
            if (part.GetComponent<Rigidbody>() is not { } body) continue;
            bot.rb.Add(body);
            var helper = part.AddComponent<BotHitHelper>();
            helper.bot = bot;
            // Marks hits on the head apart from the other limbs; the blood burst and the bot
            // itself are shared by all helpers.
            helper.head = limb.Bone == RigBone.Head;
            helper.blood = blood;
        }

        var hand = rig.Fingers(false);
        // Parented to the hand, so the rifle and the muzzle that bullets start from follow the
        // animation.
        var weapon = Group(hand, "Rifle", Vector3.Zero);
        weapon.Transform.LocalEulerAngles = Vector3.Zero;
        Box(weapon.Transform, "Body", new Vector3(0f, 0f, 0.2f), new Vector3(0.07f, 0.09f, 0.5f), Rgb(30, 30, 32));
        var muzzle = Group(weapon.Transform, "Muzzle", new Vector3(0f, 0f, 0.5f));

        var ai = go.AddComponent<BotAi>();
        ai.head = rig.Head;
        ai.startPos = muzzle.Transform;
        ai.bullet = Templates.Load(BotBulletPath);
        ai.fire = ShootingFx.Burst(muzzle.Transform, "MuzzleFlash", Vector3.Zero, Rgb(255, 200, 80), 12, 4f, 0.3f, 0.08f, 30f);
        var emoji = ShootingFx.Burst(go.Transform, "Alert", new Vector3(0f, 2.3f, 0f), Rgb(255, 40, 30), 3, 0.6f, 0.45f, 0.9f, 10f, EffectBlend.Alpha);
        // Turns the emitter to point upwards, so the alert rises from above the head.
        emoji.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        ai.emoji = emoji;
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = SynthClips.ShotPistol;
        ai.audioSource = audio;
        // Gives 0.3, 0.45 or 0.6 by variant, so the bots of one room do not act in step.
        ai.viewDelay = 0.3f + variant % 3 * 0.15f;
        ai.shootDelay = 1.3f;

        var resetting = go.AddComponent<BotResetting>();
        // Both fields get the hips, so the second switch in BotResetting repeats the first. The
        // bot's root must not be used here: its Update would stop once hidden, and nothing in it
        // could show the bot again.
        resetting.skin = rig.Hips.GameObject;
        resetting.armature = rig.Hips.GameObject;
        return go.Transform;
    }

    // ---- scenery ----

    private static void Ground(Transform structure, float lastZ)
    {
        // Storm's last z of 76 gives 116: the street then runs from z = -40 to 116 and the facade
        // from -30 to 106, both reaching past the ends of the path.
        var length = lastZ + 40f;
        Surface(structure, "Street", new Vector3(0f, -0.4f, length * 0.5f - 20f), new Vector3(80f, 0.5f, length + 40f), Rgb(90, 90, 95));
        Box(structure, "Facade", new Vector3(-RoomDepth - 1.5f, 10f, length * 0.5f - 20f), new Vector3(0.6f, 22f, length + 20f), Rgb(170, 150, 130));
        // Towers stand every 16 units on the side away from the rooms. Remainders of z vary place,
        // height and tint without random numbers, and they are negative for negative z: at -4 the
        // tower stands at x = 12 and is 10 tall, at 12 it stands at x = 14 and is 22 tall.
        for (var z = -20f; z < length; z += 16f)
            Box(structure, "Tower", new Vector3(14f + z % 3 * 2f, 9f, z), new Vector3(8f, 18f + z % 5 * 2f, 10f), Color.Lerp(Rgb(120, 130, 150), Rgb(160, 150, 140), (z + 20f) % 7 / 7f));
    }

    private static void Walkway(Transform structure, float y, float fromZ, float toZ)
    {
        var length = toZ - fromZ;
        // Centred half its thickness below y, so its top is level with the path.
        Surface(structure, "Walkway", new Vector3(WalkX, y - 0.1f, (fromZ + toZ) * 0.5f), new Vector3(2.4f, 0.2f, length), Rgb(110, 110, 115));
        Box(structure, "Rail", new Vector3(WalkX + 1.2f, y + 1f, (fromZ + toZ) * 0.5f), new Vector3(0.08f, 0.08f, length), Rgb(60, 60, 64));
    }

    private static void Ramp(Transform structure, Vector3 from, Vector3 to)
    {
        var mid = (from + to) * 0.5f;
        var run = to - from;
        // Both ends share the same x, so pitch alone lines the slab up, and the minus sign raises
        // its far end. Storm climbs 4.5 over 16, about -15.7 degrees, and the slab takes the
        // sloped length of about 16.62.
        var pitch = -MathF.Atan2(run.Y, run.Z) * Mathx.Rad2Deg;
        Surface(structure, "Ramp", mid + new Vector3(0f, -0.15f, 0f), new Vector3(2.4f, 0.2f, run.Length()), Rgb(110, 110, 115)).Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    // ---- interface ----

    private static void BuildCanvas(BuildingController building, PlayerHealth health)
    {
        var canvas = UiBuilder.Canvas("BuildingCanvas", sortingOrder: 9);
        var popups = UiBuilder.Stretched(BuildingNames.PopupCanvasName, canvas.Transform);
        popups.GameObject.Name = BuildingNames.PopupCanvasName;
        var fade = UiBuilder.Stretched("Fade", canvas.Transform).GameObject.AddComponent<Image>();
        // Starts fully clear; the controller's win sequence brings its alpha to 1. It covers the
        // whole screen even while clear, so it must not take raycasts, or it would swallow taps.
        fade.Color = new Color(0f, 0f, 0f, 0f);
        fade.RaycastTarget = false;
        building.fade = fade;
        WeaponHudBuilder.WeaponPanel(canvas.Transform);
        health.hitFlash = HitFlash.Build(canvas.Transform);
        health.hearts = WeaponHudBuilder.HealthRow(canvas.Transform, health.hitsLeft);
    }

    private static Tutor BuildTutor(Shooting gun, Transform target, Transform? barrel)
    {
        // Sorted above the building canvas at 9, so the prompt and its dimming cover the weapon
        // panel and hearts.
        var tutorCanvas = UiBuilder.Canvas("TutorCanvas", sortingOrder: 12);
        // Sits on the canvas and not on the panel, so it stays active while the panel is hidden.
        var tutor = tutorCanvas.GameObject.AddComponent<Tutor>();
        var panel = UiBuilder.Stretched("TutorPanel", tutorCanvas.Transform);
        // The tutorial takes its taps itself: the tap that answers the prompt is also the shot.
        var dim = panel.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.35f);
        var text = UiBuilder.Text("TutorText", panel.Transform, "", new Vector2(500f, 90f), 44, TextAnchor.MiddleCenter, Color.white, new Vector2(0f, 160f));
        text.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        var pointer = UiBuilder.Image("Pointer", panel.Transform, new Vector2(120f), Rgb(255, 220, 60), null, Sprite.Circle(64, Color.clear, Rgb(255, 220, 60), 8f, "TutorRing"));
        // The ring is drawn over the spot to tap, so it must let the tap through.
        pointer.RaycastTarget = false;
        panel.GameObject.SetActive(false);
        tutor.main = panel.GameObject;
        tutor._tutor = pointer.RectTransform;
        tutor.tutorText = text;
        tutor.shooting = gun;
        tutor.target = target;
        // Null when the level's second room has no barrel; Build then adds no barrel mark.
        tutor.targetBarrel = barrel;
        return tutor;
    }

    /// <summary>
    /// Runs as a template's factory, once per bullet kind with different colour and size. The root
    /// carries physics and logic, with the visible mesh and the impact mark as separate children so
    /// they can be switched independently.
    /// </summary>
    private static GameObject BuildBullet(string name, Color color, float size)
    {
        var root = new GameObject(name) { Tag = BuildingNames.BulletTag };
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = size * 0.5f;
        // As a trigger the bullet reports contacts without pushing what it hits; with gravity off
        // it flies straight.
        collider.IsTrigger = true;
        // Stretched along the direction of flight: a size of 0.09 gives a streak 0.27 long, while
        // the collider is a sphere of radius 0.045.
        var mesh = Box(root.Transform, "Mesh", Vector3.Zero, new Vector3(size * 0.6f, size * 0.6f, size * 3f), color, emissive: true);
        var impact = Group(root.Transform, "Impact");
        // A thin disc turned so that its flat face looks along the bullet's line of flight; its
        // group stays hidden until there is an impact to show.
        Pillar(impact.Transform, "Hole", Vector3.Zero, 0.12f, 0.01f, Rgb(15, 15, 15), new Vector3(90f, 0f, 0f));
        impact.SetActive(false);
        var sparks = ShootingFx.Burst(root.Transform, "Sparks", Vector3.Zero, Rgb(255, 220, 120), 10, 5f, 0.2f, 0.25f, 70f);
        var audio = root.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = SynthClips.Hit;
        var bullet = root.AddComponent<Bullet>();
        bullet.mesh = mesh;
        bullet.impact = impact;
        bullet._impact = sparks;
        bullet.impactAudio = audio;
        return root;
    }
}
