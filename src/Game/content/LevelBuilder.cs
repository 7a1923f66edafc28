/*
 * Assembles a playable driving level by adding objects to the scene from one LevelData. Build is
 * the entry point and fixes the order: content registration, then ground and scenery, player and
 * cars, obstacles, track items, police, finish, HUD extras, camera and set pieces. Road, Car,
 * Prop, Track and Finish each turn one portion of the data into objects, using z as distance along
 * the road and y = 0 as its surface. No state is kept between calls. The values are used unchecked
 * here; LevelFiles.Parse does the checking when a level comes from JSON.
 */
using System.Numerics;
using Game.Driving;
using Game.Driving.Moto;
using Game.Driving.Police;
using Game.Driving.Traffic;
using Game.Driving.Traps;
using Game.Meta;
using Game.Meta.DrivePick;
using Game.Content.Driving;

using static Game.Frame.Utilities.ModelKit;
using Game.Frame.UI;

namespace Game.Content;

/// <summary>Turns <see cref="LevelData"/> into a driving level: road and scenery, player, cars, obstacles, finish and camera.</summary>
public static class LevelBuilder
{
    public const string PlayerContainerName = "PlayerContainer";
    public const string TrafficName = "Traffic";
    public const string FirstCarGroupName = "FirstCarGroup";
    public const string FinishName = "Finish";
    /// <summary>
    /// Metres of road laid behind z = 0. LevelFiles uses the same constant for the lowest z it
    /// accepts for placed things, so changing it moves both the road's start and that check.
    /// </summary>
    public const float StartMargin = 40f;
    public const float FloorPiece = 40f;
    public const string SkylineName = "Skyline";
    public const float SkylineDistance = 230f;
    public const string CleanUpFloorName = "CleanUpFloor";
    public const float CleanUpDepth = -60f;
    public const string ProgressBarName = "LevelProgress";
    public const float FinishHeight = 60f;

    /// <summary>
    /// Level data picks from these by position, so reordering or inserting a colour repaints
    /// obstacles in existing levels.
    /// </summary>
    private static readonly Color[] PropColors = [Rgb(230, 120, 30), Rgb(200, 200, 200), Rgb(180, 40, 40), Rgb(60, 60, 70)];

    public static void Build(Scene scene, LevelData data)
    {
        DrivingContent.Register();
        // Far end of everything drivable: with the default 400 + 90 + 150 it is 640.
        // LevelFiles.Check adds up the same three values to reject items off the road, so the two
        // sums must stay equal.
        var end = data.finishZ + data.runOutLength + data.finishZoneLength;
        // The layer is applied after Road returns because SetLayer only reaches children that
        // already exist. Verges and barriers get the ground layer too, while keeping their own
        // tags.
        SetLayer(Road(data, end).Transform, PlayerController.GroundLayer);
        Scenery.Build(scene, data, end);
        CleanUpFloor(data, end);

        var container = new GameObject(PlayerContainerName);
        var spawner = container.AddComponent<PlayerSpawner>();
        spawner.playerTemplate = Templates.Load(PlayerTemplates.PlayerPath);
        var player = EngineObject.Instantiate(spawner.playerTemplate!, new Vector3(data.playerX, 0f, data.playerZ), Quaternion.Identity, container.Transform);
        player.Name = "Player";

        var firstGroup = new GameObject(FirstCarGroupName);
        var first = Car(firstGroup.Transform, data.firstCar, "FirstCar");
        // Switched off whatever the data says: with type -1, Car leaves carType alone, so the
        // first car keeps the template's own model setting instead of a random one.
        first.GetComponent<CarBehaviour>()!.randomCar = false;

        var traffic = new GameObject(TrafficName);
        for (var i = 0; i < data.traffic.Length; i++) Car(traffic.Transform, data.traffic[i], $"TrafficCar{i}");

        var props = new GameObject("Obstacles");
        foreach (var p in data.obstacles) Prop(props.Transform, p, p.z, VehicleBehaviour.ObstacleTag, false);
        foreach (var p in data.lightObstacles) Prop(props.Transform, p, p.z, VehicleBehaviour.LightObstacleTag, true);
        // Run-out items store z from the finish line, so it is shifted here: z = 90 with the
        // finish at 400 stands at 490. The two lists above already hold road distances.
        foreach (var p in data.runOut) Prop(props.Transform, p, data.finishZ + p.z, VehicleBehaviour.ObstacleTag, false);

        Track(data);
        PoliceBuilder.Build(data);
        Finish(data);
        FinishZone.Build(data);
        FinishZone.BuildQte();
        // The HUD brings its own joystick and money text; a bare level gets ours.
        if (EngineObject.FindObjectOfType<IJoystick>(true) is null) new GameObject("Joystick").AddComponent<PointerJoystick>();
        // The UI manager comes up only when the scene starts, so the HUD canvas tells a level with its own money display.
        if (GameObject.Find(Game.Frame.UI.HudNames.Canvas) is null) FinishZone.BuildPopupLayer();
        // Looks for a HUD that is already in the scene, so the HUD has to exist before Build
        // reaches this call.
        ProgressBar();

        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        // Vehicles come close to the follow camera (a police van flying the same ramp): a short near plane keeps them whole.
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 400f;
        // Starting pose only, 6 m above the player's start and 8 m behind it.
        camObject.Transform.Position = new Vector3(data.playerX, 6f, data.playerZ - 8f);
        camObject.AddComponent<CamController>().inCarXPos = 0f;

        MotoBoatLevel.AddVehicles(data);
        CityTrafficLevel.AddSetPieces(data);
        TrapLevel.AddTraps(data);
        if (data.driveEquipment) DriveEquipmentPanel.Build();
    }

    /// <summary>
    /// Booster, coin and health templates are loaded once each, even when their list is empty, and
    /// then copied for each entry. Copies go in at y = 0, so any height above the road has to come
    /// from the template.
    /// </summary>
    private static void Track(LevelData data)
    {
        var track = new GameObject("Track");
        var booster = Templates.Load(TrackProps.BoosterPath)!;
        foreach (var b in data.boosters) EngineObject.Instantiate(booster, new Vector3(b.x, 0f, b.z), Quaternion.Identity, track.Transform);
        var coin = Templates.Load(TrackProps.CoinPath)!;
        foreach (var c in data.coins) EngineObject.Instantiate(coin, new Vector3(c.x, 0f, c.z), Quaternion.Identity, track.Transform);
        var kit = Templates.Load(TrackProps.HealthPath)!;
        foreach (var h in data.health) EngineObject.Instantiate(kit, new Vector3(h.x, 0f, h.z), Quaternion.Identity, track.Transform);
        // The last argument marks the first ramp in the data's order, which need not be the
        // nearest one; Road sorts the ramps by z, this loop does not.
        for (var i = 0; i < data.ramps.Length; i++)
            TrackProps.Ramp(track.Transform, data.roadWidth, data.ramps[i].z, data.ramps[i].depth, data.ramps[i].height, i == 0);
        foreach (var j in data.jumps) TrackProps.Jump(track.Transform, j.x, j.z, j.depth, j.height, TrackProps.JumpSeconds);
    }

    private static GameObject Car(Transform parent, LevelCar c, string name)
    {
        var template = Templates.Load(VehicleTemplates.CarPath)!;
        var car = EngineObject.Instantiate(template, new Vector3(c.x, 0f, c.z), Quaternion.Identity, parent);
        car.Name = name;
        // Type 0 is a real choice, hence >= 0. A negative type leaves both the random flag and the
        // model as the template has them.
        if (c.type >= 0)
        {
            car.GetComponent<CarBehaviour>()!.randomCar = false;
            car.GetComponent<CarChoser>()!.carType = c.type;
        }
        return car;
    }

    private static GameObject Road(LevelData data, float end)
    {
        var length = end + StartMargin;
        // The road object sits at the middle of its span, so full-length children need no z
        // offset. With end = 640 the road runs from -40 to 640: length 680, centre 300.
        var centerZ = (end - StartMargin) * 0.5f;
        var road = new GameObject("Road") { Tag = VehicleBehaviour.GroundTag };
        road.Transform.Position = new Vector3(0f, 0f, centerZ);
        var slab = Box(road.Transform, "Asphalt", new Vector3(0f, -0.25f, 0f), new Vector3(data.roadWidth, 0.5f, length), data.road is { } asphalt ? new Color(asphalt[0], asphalt[1], asphalt[2]) : Rgb(55, 55, 60));
        slab.Tag = VehicleBehaviour.GroundTag;
        // The road's solid floor comes in short deep pieces: contacts against one box hundreds of metres long are
        // found unreliably, and fast light bodies must not sink through.
        for (var z0 = -StartMargin; z0 < end; z0 += FloorPiece)
        {
            var piece = new GameObject("RoadFloor") { Tag = VehicleBehaviour.GroundTag };
            piece.Transform.SetParent(road.Transform, false);
            // The last piece is cut to fit: with end = 650 it starts at 640 and is 10 m long, so
            // the floor stops exactly at the end.
            var len = MathF.Min(FloorPiece, end - z0);
            // Centred 1 m down and 2 m thick, which puts its top at y = 0, level with the asphalt.
            piece.Transform.Position = new Vector3(0f, -1f, z0 + len * 0.5f);
            piece.AddComponent<BoxCollider>().Size = new Vector3(data.roadWidth + 1f, 2f, len);
        }
        // The drive surface leaves out the ramps, whose own tilted surfaces carry the cars up.
        var from = -StartMargin;
        // The added zero-depth entry at the end acts as a last ramp, so the stretch after the real
        // ones is closed by the same code. With one ramp at 100 of depth 10 and end = 640, the
        // surfaces run from -40 to 100 and from 110 to 640. Sorting matters because each gap
        // starts where the previous ramp ended.
        foreach (var ramp in data.ramps.OrderBy(r => r.z).Append(new LevelProp { z = end, depth = 0f }))
        {
            if (ramp.z > from)
            {
                var piece = new GameObject("DriveSurface");
                piece.Transform.SetParent(road.Transform, false);
                piece.Transform.Position = new Vector3(0f, 0f, (from + ramp.z) * 0.5f);
                piece.AddComponent<NavArea>().SetRectangle(data.roadWidth - 1f, ramp.z - from);
            }
            // The maximum keeps a short ramp lying inside a longer one from pulling the start
            // backwards, which would lay drive surface over the longer ramp.
            from = MathF.Max(from, ramp.z + ramp.depth);
        }

        var shoulder = new Color(data.ground[0], data.ground[1], data.ground[2]);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the verge's 40 m width is added, so its inner edge meets the road's edge: for a
            // 16 m road the centre is at 28 and the edge at 8. Its top lies 5 cm below the
            // asphalt.
            var x = side * (data.roadWidth * 0.5f + 20f);
            var verge = Box(road.Transform, "Verge", new Vector3(x, -0.3f, 0f), new Vector3(40f, 0.5f, length), shoulder);
            verge.Tag = VehicleBehaviour.GroundTag;
            verge.AddComponent<BoxCollider>();
            var rail = Box(road.Transform, "Barrier", new Vector3(side * (data.roadWidth * 0.5f + 0.3f), 0.4f, 0f), new Vector3(0.4f, 0.8f, length), Rgb(190, 190, 195));
            rail.Tag = VehicleBehaviour.ObstacleTag;
            rail.AddComponent<BoxCollider>();
        }
        // Three rows of dashes divide the road into four equal lanes; at 16 m wide they lie at x =
        // -4, 0 and 4. Subtracting centerZ turns a road distance into an offset from the road
        // object.
        for (var z = -StartMargin; z < end; z += 12f)
            for (var lane = 1; lane < 4; lane++)
                Box(road.Transform, "Dash", new Vector3(-data.roadWidth * 0.5f + lane * data.roadWidth / 4f, 0.01f, z - centerZ), new Vector3(0.2f, 0.02f, 4f), Rgb(240, 240, 240));
        return road;
    }

    /// <summary>Far under the level: whatever has fallen off the world (a crate knocked over the edge) is removed there.</summary>
    private static void CleanUpFloor(LevelData data, float end)
    {
        var floor = new GameObject(CleanUpFloorName);
        floor.Transform.Position = new Vector3(0f, CleanUpDepth, (end - StartMargin) * 0.5f);
        var volume = floor.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Reaches 300 m past the road on each side and at both ends, to catch things that drift
        // while falling. At 20 m thick it fills y from -70 to -50.
        volume.Size = new Vector3(data.roadWidth + 600f, 20f, end + StartMargin + 600f);
        floor.AddComponent<Game.Frame.Utilities.DestroyObj>();
    }

    /// <summary>A thin bar under the HUD's top row that fills as the followed player nears the finish.</summary>
    private static void ProgressBar()
    {
        // Inactive objects are searched as well, so a HUD that is still hidden gets its bar.
        // Without the canvas or its panel the level simply has no bar.
        var canvas = EngineObject.FindObjectsOfType<Canvas>(true).FirstOrDefault(c => c.GameObject.Name == Game.Frame.UI.HudNames.Canvas);
        var hud = canvas?.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == Game.Frame.UI.HudNames.HudPanel);
        if (hud is null) return;
        var bar = UiBuilder.Slider(ProgressBarName, hud, 0f, 1f, 0f, new Vector2(250f, 10f));
        var rt = bar.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        // The last row of the HUD strip, under the health bar.
        rt.AnchoredPosition = new Vector2(0f, -124f);
        bar.Interactable = false;
        // Keeps the bar from catching pointer input meant for whatever lies behind it.
        foreach (var image in bar.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Rgb(255, 214, 51);
        bar.GameObject.AddComponent<Game.Driving.ProgressBar>();
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var child in t) SetLayer(child, layer);
    }

    /// <summary>
    /// The z argument overrides p.z, which lets the run-out pass a shifted distance. Half the
    /// height is used for y so that the box stands on the road. Only loose props get a Rigidbody
    /// and can be knocked about; the others stay put and carry a stripe.
    /// </summary>
    private static void Prop(Transform parent, LevelProp p, float z, string tag, bool loose)
    {
        // The remainder wraps larger numbers round the four colours: 5 gives the second one, and
        // so does -1 through Abs.
        var color = PropColors[Math.Abs(p.color) % PropColors.Length];
        var go = Box(parent, loose ? "LooseCrate" : "Roadblock", new Vector3(p.x, p.height * 0.5f, z), new Vector3(p.width, p.height, p.depth), color);
        go.Tag = tag;
        go.AddComponent<BoxCollider>();
        if (!loose)
        {
            Box(go.Transform, "Stripe", new Vector3(0f, 0.2f, 0.51f), new Vector3(0.9f, 0.2f, 0.02f), Color.white, emissive: true);
            return;
        }
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 20f;
    }

    private static void Finish(LevelData data)
    {
        var finish = new GameObject(FinishName);
        finish.Transform.Position = new Vector3(0f, 0f, data.finishZ);
        var volume = finish.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Tall enough that a car in a ramp flight or a player thrown by a crash crosses the line too, not over it.
        volume.Size = new Vector3(data.roadWidth, FinishHeight, 2f);
        // Raised by half its height so the volume starts at the road and reaches y = 60, instead
        // of being half buried.
        volume.Center = new Vector3(0f, FinishHeight * 0.5f, 0f);
        finish.AddComponent<FinishTrigger>();
        var half = data.roadWidth * 0.5f;
        Box(finish.Transform, "PostL", new Vector3(-half, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), Color.white);
        Box(finish.Transform, "PostR", new Vector3(half, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), Color.white);
        for (var i = 0; i < 16; i++)
        {
            var c = i % 2 == 0 ? Color.white : Rgb(20, 20, 20);
            // Centre of the i-th of 16 equal tiles: on a 16 m road each is 1 m wide, running from
            // x = -7.5 to 7.5. Alternating colours make the chequered pattern.
            var x = -half + (i + 0.5f) * data.roadWidth / 16f;
            Box(finish.Transform, "Banner", new Vector3(x, 5.6f, 0f), new Vector3(data.roadWidth / 16f, 0.8f, 0.1f), c);
            Box(finish.Transform, "Line", new Vector3(x, 0.02f, 0f), new Vector3(data.roadWidth / 16f, 0.02f, 1f), i % 2 == 0 ? Color.white : Rgb(20, 20, 20));
        }
    }
}
