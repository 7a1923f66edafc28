using System.Numerics;
using Game.Driving;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>What lines a driving level's road: a city, suburb, industrial estate, desert, forest or harbour.</summary>
public enum SceneryStyle { Downtown, Suburb, Industrial, Desert, Forest, Harbour }

/// <summary>The light of a driving level: sun height and colour, sky horizon, fog and whether windows and lamps glow.</summary>
public enum TimeOfDay { Noon, Morning, Evening, Night }

/// <summary>
/// Builds the look around a driving road from its level data: the buildings or landscape on both sides, a far row
/// behind them, props along the kerb, the far skyline ahead and the light. The start is kept open: the intro camera
/// looks across the road from its right, so tall blocks there would fill the picture; a low plaza stands there instead.
/// </summary>
public static class Scenery
{
    public const string RootName = "Scenery";
    public const string PropsName = "SceneryProps";
    /// <summary>Metres behind and ahead of the player's start kept free of buildings.</summary>
    public const float OpenBehind = 30f;
    public const float OpenAhead = 45f;

    /// <summary>Building and landscape look of one style.</summary>
    private sealed record Look(
        Color wallA, Color wallB, float minHeight, float maxHeight, float minWidth, float maxWidth, float depth, float spacing,
        Color trim, Color backA, Color backB);

    private static Look LookOf(SceneryStyle style) => style switch
    {
        SceneryStyle.Suburb => new(Rgb(235, 220, 190), Rgb(180, 200, 215), 4f, 7f, 8f, 10f, 8f, 17f, Rgb(150, 60, 50), Rgb(70, 120, 70), Rgb(90, 140, 80)),
        SceneryStyle.Industrial => new(Rgb(140, 135, 130), Rgb(150, 95, 70), 7f, 13f, 14f, 20f, 20f, 30f, Rgb(70, 75, 80), Rgb(110, 110, 115), Rgb(150, 140, 130)),
        SceneryStyle.Desert => new(Rgb(205, 130, 80), Rgb(170, 95, 60), 5f, 16f, 10f, 16f, 14f, 24f, Rgb(230, 200, 150), Rgb(190, 110, 70), Rgb(215, 150, 100)),
        SceneryStyle.Forest => new(Rgb(120, 85, 55), Rgb(95, 70, 45), 4f, 6f, 6f, 8f, 6f, 9f, Rgb(60, 45, 30), Rgb(45, 90, 55), Rgb(35, 75, 45)),
        SceneryStyle.Harbour => new(Rgb(120, 140, 160), Rgb(170, 150, 120), 6f, 12f, 14f, 18f, 16f, 28f, Rgb(60, 60, 70), Rgb(90, 110, 130), Rgb(120, 130, 140)),
        _ => new(Rgb(150, 140, 130), Rgb(90, 110, 140), 14f, 40f, 9f, 15f, 14f, 26f, Rgb(40, 55, 75), Rgb(110, 120, 140), Rgb(150, 155, 170)),
    };

    public static void Build(Scene scene, LevelData data, float end)
    {
        Light(scene, data);
        var root = new GameObject(RootName);
        var props = new GameObject(PropsName);
        var pavements = new GameObject("Pavements");
        var rng = new Random(data.levelId * 7919 + (int)data.scenery * 31);
        var look = LookOf(data.scenery);
        var night = data.time == TimeOfDay.Night;
        var half = data.roadWidth * 0.5f;

        foreach (var side in new[] { -1f, 1f })
        {
            Kerb(pavements.Transform, props.Transform, data, side, end);
            for (var z = -LevelBuilder.StartMargin; z < end + 20f; z += look.spacing)
            {
                if (z > data.playerZ - OpenBehind && z < data.playerZ + OpenAhead) continue;
                Lot(root.Transform, props.Transform, data.scenery, look, rng, side, half, z, night);
            }
            // A far row behind the first, so gaps and the open start look into more of the place.
            for (var z = -LevelBuilder.StartMargin + look.spacing * 0.5f; z < end + 60f; z += look.spacing * 1.6f)
                Far(props.Transform, data.scenery, look, rng, side, half, z, night);
        }
        Plaza(props.Transform, data, rng, night);
        Skyline(data, look, rng);
        SetLayer(root.Transform, PlayerController.GroundLayer);
    }

    private static void Light(Scene scene, LevelData data)
    {
        var rs = scene.RenderSettings;
        var sky = new Color(data.sky[0], data.sky[1], data.sky[2]);
        rs.SkyTop = sky;
        rs.Fog = true;
        rs.FogStartDistance = 80f;
        rs.FogEndDistance = 320f;
        var (euler, sun, intensity, horizon, ambient) = data.time switch
        {
            TimeOfDay.Morning => (new Vector3(22f, 40f, 0f), new Color(1f, 0.9f, 0.78f), 1.05f, new Color(0.98f, 0.86f, 0.78f), new Color(0.5f, 0.48f, 0.52f)),
            TimeOfDay.Evening => (new Vector3(14f, -60f, 0f), new Color(1f, 0.72f, 0.48f), 1f, new Color(1f, 0.66f, 0.42f), new Color(0.52f, 0.44f, 0.45f)),
            TimeOfDay.Night => (new Vector3(55f, -20f, 0f), new Color(0.65f, 0.72f, 1f), 0.55f, Color.Lerp(sky, new Color(0.25f, 0.25f, 0.4f), 0.5f), new Color(0.36f, 0.38f, 0.5f)),
            _ => (new Vector3(50f, -30f, 0f), Color.white, 1.1f, rs.SkyHorizon, rs.AmbientLight),
        };
        rs.SkyHorizon = horizon;
        rs.FogColor = horizon;
        rs.AmbientLight = ambient;
        var go = new GameObject("Sun");
        var light = go.AddComponent<Engine.Rendering.Light>();
        light.Intensity = intensity;
        light.Color = sun;
        go.Transform.EulerAngles = euler;
    }

    private static float Range(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    private static Color Wall(Look look, Random rng) => Color.Lerp(look.wallA, look.wallB, (float)rng.NextDouble());

    /// <summary>One building or landscape piece by the road, its road-facing side <paramref name="half"/> + a margin from the centre.</summary>
    private static void Lot(Transform root, Transform props, SceneryStyle style, Look look, Random rng, float side, float half, float z, bool night)
    {
        var h = Range(rng, look.minHeight, look.maxHeight);
        var w = Range(rng, look.minWidth, look.maxWidth);
        var x = side * (half + 8f + w * 0.5f + Range(rng, 0f, 4f));
        switch (style)
        {
            case SceneryStyle.Suburb:
            {
                var house = Body(root, "House", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.depth), Wall(look, rng));
                // A pitched roof: a box turned 45 degrees about the road's axis, its ridge along z.
                var roof = Box(root, "Roof", new Vector3(x, h + w * 0.18f, z), new Vector3(w * 0.72f, w * 0.72f, look.depth + 0.6f),
                    Color.Lerp(look.trim, Rgb(90, 60, 50), (float)rng.NextDouble()), new Vector3(0f, 0f, 45f));
                roof.Transform.LocalScale = new Vector3(w * 0.72f, w * 0.4f, look.depth + 0.6f);
                Windows(house, h, 2.6f, night, Rgb(70, 90, 110), 2);
                Tree(props, new Vector3(x - side * (w * 0.5f + 2.5f), 0f, z + look.spacing * 0.5f), Range(rng, 4f, 6f), Rgb(70, 140, 60));
                break;
            }
            case SceneryStyle.Industrial:
            {
                var shed = Body(root, "Warehouse", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.depth), Wall(look, rng));
                Windows(shed, h, 4f, night, Rgb(80, 90, 100), 1);
                if (rng.NextDouble() < 0.4) Pillar(props, "Chimney", new Vector3(x + side * w * 0.3f, h + 6f, z + 4f), 1.6f, 12f, Rgb(130, 70, 60));
                Containers(props, rng, new Vector3(side * (half + 4f), 0f, z + look.spacing * 0.5f));
                break;
            }
            case SceneryStyle.Desert:
                if (rng.NextDouble() < 0.65)
                    Body(root, "Mesa", new Vector3(x + side * 4f, h * 0.5f, z), new Vector3(w, h, look.depth), Wall(look, rng));
                else
                {
                    var shop = Body(root, "Diner", new Vector3(x, 2.5f, z), new Vector3(10f, 5f, 8f), Rgb(230, 225, 210));
                    Windows(shop, 5f, 2.5f, night, Rgb(60, 130, 150), 1);
                    Box(props, "Sign", new Vector3(x - side * 6f, 6f, z), new Vector3(0.3f, 2f, 4f), Rgb(220, 60, 50), emissive: night);
                }
                Cactus(props, rng, new Vector3(side * (half + Range(rng, 3f, 7f)), 0f, z + look.spacing * 0.5f));
                break;
            case SceneryStyle.Forest:
                for (var i = 0; i < 3; i++)
                    Conifer(props, new Vector3(side * (half + 4f + i * 4.5f + Range(rng, 0f, 2f)), 0f, z + Range(rng, -3f, 3f)), Range(rng, 6f, 12f));
                if (rng.NextDouble() < 0.15)
                {
                    var cabin = Body(root, "Cabin", new Vector3(x + side * 10f, h * 0.5f, z), new Vector3(w, h, look.depth), Wall(look, rng));
                    Windows(cabin, h, 2.5f, night, Rgb(60, 50, 40), 1);
                }
                break;
            case SceneryStyle.Harbour:
                if (side < 0f)
                {
                    // The water side: a quay with moored boats and cranes.
                    Box(props, "Pier", new Vector3(x, 0.4f, z), new Vector3(4f, 0.8f, 12f), Rgb(120, 100, 80));
                    Box(props, "Hull", new Vector3(x - 5f, 0.8f, z + 4f), new Vector3(3f, 1.6f, 9f), rng.NextDouble() < 0.5 ? Rgb(220, 220, 230) : Rgb(180, 50, 50));
                    if (rng.NextDouble() < 0.45) Crane(props, new Vector3(x, 0f, z - 6f), side);
                }
                else
                {
                    var shed = Body(root, "Warehouse", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.depth), Wall(look, rng));
                    Windows(shed, h, 4f, night, Rgb(80, 90, 100), 1);
                    Containers(props, rng, new Vector3(side * (half + 4f), 0f, z + look.spacing * 0.5f));
                }
                break;
            default:
            {
                var tower = Body(root, "Building", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.depth), Wall(look, rng));
                Windows(tower, h, 3.5f, night, look.trim, 8);
                Box(props, "Awning", new Vector3(side * (half + 8.6f), 3.2f, z), new Vector3(1.6f, 0.2f, look.depth * 0.8f), rng.NextDouble() < 0.5 ? Rgb(200, 60, 50) : Rgb(40, 110, 160));
                break;
            }
        }
    }

    /// <summary>The main block of a lot: a direct child of the scenery root, so set pieces can clear it and the boss's bullets can hit it.</summary>
    private static GameObject Body(Transform root, string name, Vector3 at, Vector3 size, Color color) => Box(root, name, at, size, color);

    /// <summary>Window bands round a block, every <paramref name="floor"/> metres up (children of the unit-scaled block), glowing at night.</summary>
    private static void Windows(GameObject block, float height, float floor, bool night, Color glass, int maxBands)
    {
        var lit = Rgb(255, 214, 130);
        var bands = Math.Min(maxBands, (int)((height - 1.5f) / floor));
        for (var i = 0; i < bands; i++)
        {
            var y = (1.6f + i * floor) / height - 0.5f;
            Box(block.Transform, "Windows", new Vector3(0f, y, 0f), new Vector3(1.02f, 1.1f / height, 1.02f), night ? lit : glass, emissive: night);
        }
    }

    /// <summary>A pavement along each side of the road with street lamps, glowing at night.</summary>
    private static void Kerb(Transform pavements, Transform props, LevelData data, float side, float end)
    {
        var half = data.roadWidth * 0.5f;
        var length = end + LevelBuilder.StartMargin;
        Box(pavements, "Pavement", new Vector3(side * (half + 2f), -0.03f, (end - LevelBuilder.StartMargin) * 0.5f), new Vector3(3.4f, 0.5f, length), PavementColour(data.scenery));
        if (data.scenery is SceneryStyle.Forest or SceneryStyle.Desert && data.time != TimeOfDay.Night) return;
        var night = data.time == TimeOfDay.Night;
        for (var z = -LevelBuilder.StartMargin + 10f; z < end; z += 36f)
        {
            var at = new Vector3(side * (half + 1.6f), 0f, z + (side > 0 ? 18f : 0f));
            Pillar(props, "LampPost", at + new Vector3(0f, 3f, 0f), 0.18f, 6f, Rgb(60, 60, 65));
            Box(props, "LampArm", at + new Vector3(-side * 0.7f, 6f, 0f), new Vector3(1.5f, 0.15f, 0.2f), Rgb(60, 60, 65));
            Box(props, "Lamp", at + new Vector3(-side * 1.3f, 5.85f, 0f), new Vector3(0.5f, 0.2f, 0.4f), night ? Rgb(255, 230, 160) : Rgb(230, 230, 220), emissive: night);
        }
    }

    private static Color PavementColour(SceneryStyle style) => style switch
    {
        SceneryStyle.Desert => Rgb(200, 170, 120),
        SceneryStyle.Forest => Rgb(110, 95, 70),
        SceneryStyle.Harbour => Rgb(150, 140, 125),
        _ => Rgb(175, 175, 170),
    };

    /// <summary>Behind the first row: taller towers, hills, silos or cranes, so the view across the road goes on.</summary>
    private static void Far(Transform props, SceneryStyle style, Look look, Random rng, float side, float half, float z, bool night)
    {
        var x = side * (half + 36f + Range(rng, 0f, 10f));
        var color = Color.Lerp(look.backA, look.backB, (float)rng.NextDouble());
        switch (style)
        {
            case SceneryStyle.Suburb or SceneryStyle.Forest:
                Ball(props, "Hill", new Vector3(x + side * 10f, 0f, z), new Vector3(Range(rng, 30f, 50f), Range(rng, 14f, 26f), Range(rng, 30f, 45f)), color);
                if (style == SceneryStyle.Forest) Conifer(props, new Vector3(x - side * 8f, 0f, z + 8f), Range(rng, 10f, 16f));
                else Tree(props, new Vector3(x - side * 8f, 0f, z + 8f), Range(rng, 6f, 9f), Rgb(60, 120, 55));
                break;
            case SceneryStyle.Desert:
            {
                var h = Range(rng, 14f, 34f);
                Box(props, "FarMesa", new Vector3(x + side * 8f, h * 0.5f, z), new Vector3(Range(rng, 20f, 34f), h, Range(rng, 18f, 30f)), color);
                break;
            }
            case SceneryStyle.Industrial:
            {
                var h = Range(rng, 18f, 32f);
                Pillar(props, "Silo", new Vector3(x, h * 0.5f, z), Range(rng, 6f, 9f), h, color);
                if (rng.NextDouble() < 0.5) Pillar(props, "Stack", new Vector3(x + side * 8f, 18f, z + 6f), 2f, 36f, Rgb(150, 80, 70));
                break;
            }
            case SceneryStyle.Harbour when side < 0f:
                Box(props, "Island", new Vector3(x - 40f, 2f, z), new Vector3(Range(rng, 30f, 60f), Range(rng, 4f, 12f), 30f), Rgb(90, 120, 90));
                break;
            default:
            {
                var h = Range(rng, 30f, 70f);
                var tower = Box(props, "FarTower", new Vector3(x, h * 0.5f, z), new Vector3(Range(rng, 12f, 20f), h, Range(rng, 12f, 20f)), color);
                Windows(tower, h, 7f, night, Color.Lerp(color, Rgb(40, 50, 70), 0.4f), 5);
                break;
            }
        }
    }

    /// <summary>The open start: trees, benches and lamps on both sides, low enough that the intro shows the place behind.</summary>
    private static void Plaza(Transform props, LevelData data, Random rng, bool night)
    {
        var half = data.roadWidth * 0.5f;
        var plaza = Group(props, "StartPlaza").Transform;
        foreach (var side in new[] { -1f, 1f })
            // The intro camera stands right of the player and a little behind: nothing there may stand in its way.
            for (var z = data.playerZ - (side > 0f ? -6f : OpenBehind - 6f); z < data.playerZ + OpenAhead; z += 12f)
            {
                var at = new Vector3(side * (half + 6f + Range(rng, 0f, 8f)), 0f, z + Range(rng, -2f, 2f));
                switch (data.scenery)
                {
                    case SceneryStyle.Desert: Cactus(plaza, rng, at); break;
                    case SceneryStyle.Forest: Conifer(plaza, at, Range(rng, 5f, 9f)); break;
                    case SceneryStyle.Harbour when side < 0f: Box(plaza, "Bollard", at with { Y = 0.5f }, new Vector3(0.6f, 1f, 0.6f), Rgb(40, 40, 45)); break;
                    case SceneryStyle.Industrial: Containers(plaza, rng, at); break;
                    default:
                        Tree(plaza, at, Range(rng, 3.5f, 5.5f), data.time == TimeOfDay.Evening ? Rgb(150, 140, 50) : Rgb(70, 140, 60));
                        Box(plaza, "Bench", at + new Vector3(-side * 2.5f, 0.45f, 3f), new Vector3(0.8f, 0.9f, 2.4f), Rgb(120, 80, 50));
                        break;
                }
            }
        if (night)
            foreach (var side in new[] { -1f, 1f })
                Ball(plaza, "Glow", new Vector3(side * (half + 10f), 0.05f, data.playerZ + 10f), new Vector3(10f, 0.05f, 10f), Rgb(80, 70, 50), emissive: true);
    }

    private static void Tree(Transform parent, Vector3 at, float height, Color crown)
    {
        Pillar(parent, "Trunk", at + new Vector3(0f, height * 0.3f, 0f), 0.35f, height * 0.6f, Rgb(110, 80, 55));
        Ball(parent, "Crown", at + new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), crown);
    }

    private static void Conifer(Transform parent, Vector3 at, float height)
    {
        Pillar(parent, "Trunk", at + new Vector3(0f, height * 0.1f, 0f), 0.4f, height * 0.2f, Rgb(90, 65, 45));
        Part(parent, PrimitiveType.Cone, "Needles", at + new Vector3(0f, height * 0.18f, 0f), new Vector3(height * 0.38f, height * 0.8f, height * 0.38f), Rgb(40, 100, 55));
    }

    private static void Cactus(Transform parent, Random rng, Vector3 at)
    {
        var h = Range(rng, 2.5f, 5f);
        var green = Rgb(70, 130, 70);
        Pillar(parent, "Cactus", at + new Vector3(0f, h * 0.5f, 0f), 0.6f, h, green);
        Pillar(parent, "Arm", at + new Vector3(0.55f, h * 0.6f, 0f), 0.35f, h * 0.35f, green);
        Ball(parent, "Rock", at + new Vector3(-1.6f, 0.2f, 1f), new Vector3(1.4f, 0.8f, 1.1f), Rgb(150, 120, 95));
    }

    private static readonly Color[] ContainerColours = [Rgb(190, 60, 45), Rgb(40, 100, 160), Rgb(60, 140, 80), Rgb(220, 170, 40)];

    private static void Containers(Transform parent, Random rng, Vector3 at)
    {
        var n = rng.Next(1, 4);
        for (var i = 0; i < n; i++)
            Box(parent, "Container", at + new Vector3(0f, 1.3f + (i == 2 ? 2.6f : 0f), (i % 2) * 6.4f), new Vector3(2.4f, 2.6f, 6f), ContainerColours[rng.Next(ContainerColours.Length)]);
    }

    private static void Crane(Transform parent, Vector3 at, float side)
    {
        var yellow = Rgb(230, 180, 40);
        Box(parent, "CraneLeg", at + new Vector3(-2f, 9f, 0f), new Vector3(0.6f, 18f, 0.6f), yellow);
        Box(parent, "CraneLeg", at + new Vector3(2f, 9f, 0f), new Vector3(0.6f, 18f, 0.6f), yellow);
        Box(parent, "CraneBoom", at + new Vector3(side * 8f, 18f, 0f), new Vector3(26f, 1f, 1f), yellow);
    }

    /// <summary>A far city, hills or mesas ahead that keep their distance as the camera runs, so the road always leads somewhere.</summary>
    private static void Skyline(LevelData data, Look look, Random rng)
    {
        var skyline = new GameObject(LevelBuilder.SkylineName);
        skyline.Transform.Position = new Vector3(0f, 0f, data.playerZ + LevelBuilder.SkylineDistance);
        var sky = new Color(data.sky[0], data.sky[1], data.sky[2]);
        var flat = data.scenery is SceneryStyle.Desert or SceneryStyle.Suburb or SceneryStyle.Forest;
        for (var x = -180f; x <= 180f; x += 30f)
        {
            var c = Color.Lerp(look.backB, sky, 0.35f + (float)rng.NextDouble() * 0.2f);
            var at = new Vector3(x + Range(rng, 0f, 8f), 0f, Range(rng, 0f, 30f));
            if (flat)
                Ball(skyline.Transform, "Tower", at, new Vector3(Range(rng, 50f, 80f), Range(rng, 30f, 70f), 30f), c);
            else
            {
                var h = Range(rng, 35f, 95f);
                Box(skyline.Transform, "Tower", at + new Vector3(0f, h * 0.5f - 2f, 0f), new Vector3(Range(rng, 18f, 32f), h, 20f), c);
            }
        }
        skyline.AddComponent<Game.Frame.Utilities.BackgroundCity>();
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var child in t) SetLayer(child, layer);
    }
}
