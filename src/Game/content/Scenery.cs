/*
 * Dresses a driving level in one pass from its LevelData. Build sets the light, resolves a Look
 * (the style's colours and sizes with the level's overrides) and then walks both sides of the
 * road, placing kerb, near lots and far row, before it adds water, the start plaza and the
 * skyline. One seeded Random is passed through the placing methods, so the order of calls is part
 * of the result. Objects go under three roots, of which only the one with the near buildings is
 * moved to the ground layer; the skyline stands on its own. The road runs along z with its middle
 * at x = 0, and side is -1 for left and 1 for right.
 */
using System.Numerics;
using Game.Driving;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>What lines a driving level's road.</summary>
public enum SceneryStyle { Downtown, Suburb, Industrial, Desert, Forest, Harbour, Beach, Neon }

/// <summary>The light of a driving level: sun height and colour, sky horizon, fog and whether windows and lamps glow.</summary>
public enum TimeOfDay { Noon, Morning, Evening, Night }

/// <summary>
/// Builds the look around a driving road from its level data: the buildings or landscape on both sides, a far row
/// behind them, water, props along the kerb, the far skyline ahead and the light. The start is kept open: the intro
/// camera looks across the road from its right, so tall blocks there would fill the picture; a low plaza stands there.
/// </summary>
public static class Scenery
{
    /// <summary>
    /// Holds the near buildings with their roofs and windows. What a Lot puts here ends up on the
    /// ground layer; what it puts under the props does not.
    /// </summary>
    public const string RootName = "Scenery";
    public const string PropsName = "SceneryProps";
    /// <summary>Metres behind and ahead of the player's start kept free of buildings.</summary>
    public const float OpenBehind = 30f;
    public const float OpenAhead = 45f;

    /// <summary>Building and landscape look of one style, with the level's own colours over it.</summary>
    private sealed record Look(
        Color WallA, Color WallB, float MinHeight, float MaxHeight, float MinWidth, float MaxWidth, float Depth, float Spacing,
        Color Trim, Color BackA, Color BackB)
    {
        /// <summary>
        /// Used for tree crowns, needles and palm fronds; the hills and cacti have colours of their
        /// own.
        /// </summary>
        public Color Leaves { get; init; } = Rgb(70, 140, 60);
        /// <summary>
        /// Read by the neon bands and signs, the street lamps and the skyline lights of the Neon
        /// style. Lit windows use a fixed warm colour instead, so a level's accent does not change
        /// them.
        /// </summary>
        public Color Glow { get; init; } = Rgb(255, 214, 130);
        public bool Snow { get; init; }
        /// <summary>Night: windows, lamps and signs glow.</summary>
        public bool Lit { get; init; }
    }

    /// <summary>
    /// Takes the three parts unscaled, so an array with fewer than three entries throws.
    /// </summary>
    private static Color ColourOf(float[] rgb) => new(rgb[0], rgb[1], rgb[2]);

    /// <summary>
    /// Works in layers: the style's defaults first, then the level's own colours, then snow and
    /// night. A style without a case, Downtown among them, gets the last entry.
    /// </summary>
    private static Look LookOf(LevelData data)
    {
        var look = data.scenery switch
        {
            SceneryStyle.Suburb => new Look(Rgb(235, 220, 190), Rgb(180, 200, 215), 4f, 7f, 8f, 10f, 8f, 17f, Rgb(150, 60, 50), Rgb(70, 120, 70), Rgb(90, 140, 80)),
            SceneryStyle.Industrial => new Look(Rgb(140, 135, 130), Rgb(150, 95, 70), 7f, 13f, 14f, 20f, 20f, 30f, Rgb(70, 75, 80), Rgb(110, 110, 115), Rgb(150, 140, 130)),
            SceneryStyle.Desert => new Look(Rgb(205, 130, 80), Rgb(170, 95, 60), 5f, 16f, 10f, 16f, 14f, 24f, Rgb(230, 200, 150), Rgb(190, 110, 70), Rgb(215, 150, 100)),
            SceneryStyle.Forest => new Look(Rgb(120, 85, 55), Rgb(95, 70, 45), 4f, 6f, 6f, 8f, 6f, 9f, Rgb(60, 45, 30), Rgb(45, 90, 55), Rgb(35, 75, 45)) { Leaves = Rgb(40, 100, 55) },
            SceneryStyle.Harbour => new Look(Rgb(120, 140, 160), Rgb(170, 150, 120), 6f, 12f, 14f, 18f, 16f, 28f, Rgb(60, 60, 70), Rgb(90, 110, 130), Rgb(120, 130, 140)),
            SceneryStyle.Beach => new Look(Rgb(250, 210, 170), Rgb(150, 220, 210), 5f, 12f, 10f, 14f, 10f, 22f, Rgb(40, 150, 170), Rgb(240, 225, 190), Rgb(120, 170, 200)) { Leaves = Rgb(60, 150, 70) },
            SceneryStyle.Neon => new Look(Rgb(40, 35, 60), Rgb(25, 40, 60), 16f, 44f, 9f, 14f, 12f, 24f, Rgb(60, 220, 255), Rgb(45, 40, 70), Rgb(30, 45, 70)) { Glow = Rgb(255, 60, 200) },
            _ => new Look(Rgb(150, 140, 130), Rgb(90, 110, 140), 14f, 40f, 9f, 15f, 14f, 26f, Rgb(40, 55, 75), Rgb(110, 120, 140), Rgb(150, 155, 170)),
        };
        // Needs two colours. Only the near walls change; the far row and skyline keep BackA and
        // BackB of the style.
        if (data.walls is { } walls) look = look with { WallA = ColourOf(walls[0]), WallB = ColourOf(walls[1]) };
        if (data.foliage is { } leaves) look = look with { Leaves = ColourOf(leaves) };
        if (data.accent is { } accent) look = look with { Glow = ColourOf(accent) };
        // Only Night lights the windows and lamps; Evening changes the sun and sky but leaves them
        // dark.
        return look with { Snow = data.snow, Lit = data.time == TimeOfDay.Night };
    }

    /// <summary>
    /// Here end is the z at which the road's pavement stops. Buildings run on 20 metres past it and
    /// the far row 60, so the road does not visibly finish in nothing.
    /// </summary>
    public static void Build(Scene scene, LevelData data, float end)
    {
        Light(scene, data);
        var root = new GameObject(RootName);
        var props = new GameObject(PropsName);
        var pavements = new GameObject("Pavements");
        // The seed comes from the level's number and style, so a level looks the same at each
        // build: level 2 in Forest (4) gives 15838 + 124 = 15962. Lots, far row, plaza and skyline
        // share the sequence, so one extra draw in a lot changes everything placed after it.
        var rng = new Random(data.levelId * 7919 + (int)data.scenery * 31);
        var look = LookOf(data);
        var half = data.roadWidth * 0.5f;
        var wet = data.scenery is SceneryStyle.Beach or SceneryStyle.Harbour;

        foreach (var side in new[] { -1f, 1f })
        {
            Kerb(pavements.Transform, props.Transform, data, look, side, end);
            for (var z = -LevelBuilder.StartMargin; z < end + 20f; z += look.Spacing)
            {
                // With the player at z = 0, lots whose centre lies between -30 and 45 are left
                // out. The skipped places take no random numbers.
                if (z > data.playerZ - OpenBehind && z < data.playerZ + OpenAhead) continue;
                Lot(root.Transform, props.Transform, data.scenery, look, rng, side, half, z);
            }
            // A far row behind the first, so gaps and the open start look into more of the place.
            for (var z = -LevelBuilder.StartMargin + look.Spacing * 0.5f; z < end + 60f; z += look.Spacing * 1.6f)
                Far(props.Transform, data.scenery, look, rng, side, half, z);
        }
        // Comes after the loop because water lies on the left only and is one slab for the whole
        // level.
        if (wet) Water(pavements.Transform, data, end);
        Plaza(props.Transform, data, look, rng);
        Skyline(data, look, rng);
        // Has to follow the last Lot, as pieces added later would keep their old layer.
        SetLayer(root.Transform, PlayerController.GroundLayer);
    }

    /// <summary>
    /// Writes the scene's render settings and adds one sun. Noon keeps the horizon and ambient
    /// colour already in the settings, while the other times replace them; at night the horizon is
    /// halfway between the level's sky and a dull violet.
    /// </summary>
    private static void Light(Scene scene, LevelData data)
    {
        var rs = scene.RenderSettings;
        var sky = ColourOf(data.sky);
        rs.SkyTop = sky;
        rs.Fog = true;
        rs.FogStartDistance = 80f;
        rs.FogEndDistance = 320f;
        var (euler, sun, intensity, horizon, ambient) = data.time switch
        {
            TimeOfDay.Morning => (new Vector3(22f, 40f, 0f), new Color(1f, 0.9f, 0.78f), 1.05f, new Color(0.98f, 0.86f, 0.78f), new Color(0.5f, 0.48f, 0.52f)),
            TimeOfDay.Evening => (new Vector3(14f, -60f, 0f), new Color(1f, 0.72f, 0.48f), 1f, new Color(1f, 0.66f, 0.42f), new Color(0.52f, 0.44f, 0.45f)),
            TimeOfDay.Night => (new Vector3(55f, -20f, 0f), new Color(0.65f, 0.72f, 1f), 0.6f, Color.Lerp(sky, new Color(0.3f, 0.28f, 0.45f), 0.5f), new Color(0.4f, 0.42f, 0.55f)),
            _ => (new Vector3(50f, -30f, 0f), Color.white, 1.1f, rs.SkyHorizon, rs.AmbientLight),
        };
        // Snow pulls the ambient light halfway to a pale blue, whatever the time of day.
        if (data.snow) ambient = Color.Lerp(ambient, new Color(0.62f, 0.66f, 0.75f), 0.5f);
        rs.SkyHorizon = horizon;
        // Fog and horizon share one colour, so distant pieces melt into the edge of the sky
        // instead of standing out against it.
        rs.FogColor = horizon;
        rs.AmbientLight = ambient;
        var go = new GameObject("Sun");
        var light = go.AddComponent<Engine.Rendering.Light>();
        light.Intensity = intensity;
        light.Color = sun;
        go.Transform.EulerAngles = euler;
    }

    /// <summary>
    /// Takes exactly one number from the generator and spreads it from a up to b; a may be
    /// negative, as in the shifts along z.
    /// </summary>
    private static float Range(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>
    /// Any blend of the two wall colours can come up, so a row is not simply made of two kinds.
    /// </summary>
    private static Color Wall(Look look, Random rng) => Color.Lerp(look.WallA, look.WallB, (float)rng.NextDouble());

    private static readonly Color SnowWhite = Rgb(240, 244, 250);

    /// <summary>One building or landscape piece by the road, its road-facing side some metres past the kerb.</summary>
    private static void Lot(Transform root, Transform props, SceneryStyle style, Look look, Random rng, float side, float half, float z)
    {
        // These three values are drawn before the style is looked at, so every lot uses up four
        // numbers here, even on the water side where none of them is needed.
        var h = Range(rng, look.MinHeight, look.MaxHeight);
        var w = Range(rng, look.MinWidth, look.MaxWidth);
        // Adding half the width keeps the near face clear of the road whatever the size. With half
        // = 6 and w = 10 the centre is 19 to 23 metres out and the face 14 to 18, well past the
        // pavement, which ends at 9.7.
        var x = side * (half + 8f + w * 0.5f + Range(rng, 0f, 4f));
        switch (style)
        {
            case SceneryStyle.Suburb:
            {
                var house = Box(root, "House", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                // The roof starts at the top of the walls. Snow replaces its colour, and then the
                // blend's random number is not drawn.
                Roof(root, new Vector3(x, h, z), w, look.Depth, look.Snow ? SnowWhite : Color.Lerp(look.Trim, Rgb(90, 60, 50), (float)rng.NextDouble()));
                Windows(house, h, 2.6f, look, Rgb(70, 90, 110), 2);
                // Half a spacing further on puts the tree in the gap between two houses, 2.5
                // metres nearer to the road than the house front.
                Tree(props, new Vector3(x - side * (w * 0.5f + 2.5f), 0f, z + look.Spacing * 0.5f), Range(rng, 4f, 6f), look);
                break;
            }
            case SceneryStyle.Industrial:
            {
                var shed = Box(root, "Warehouse", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                Windows(shed, h, 4f, look, Rgb(80, 90, 100), 1);
                if (look.Snow) SnowRoof(shed, h);
                // The centre is 6 metres above the roof and the chimney 12 tall, so its foot rests
                // on the roof, towards the far side.
                if (rng.NextDouble() < 0.4) Pillar(props, "Chimney", new Vector3(x + side * w * 0.3f, h + 6f, z + 4f), 1.6f, 12f, Rgb(130, 70, 60));
                Containers(props, rng, new Vector3(side * (half + 4f), 0f, z + look.Spacing * 0.5f));
                break;
            }
            case SceneryStyle.Desert:
                // About two lots in three are mesas, pushed 4 metres further out. The rest are
                // diners of a fixed size, 10 metres wide, so the sign at 6 metres from the centre
                // stands 1 metre before the front.
                if (rng.NextDouble() < 0.65)
                    Box(root, "Mesa", new Vector3(x + side * 4f, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                else
                {
                    var shop = Box(root, "Diner", new Vector3(x, 2.5f, z), new Vector3(10f, 5f, 8f), Rgb(230, 225, 210));
                    Windows(shop, 5f, 2.5f, look, Rgb(60, 130, 150), 1);
                    Box(props, "Sign", new Vector3(x - side * 6f, 6f, z), new Vector3(0.3f, 2f, 4f), Rgb(220, 60, 50), emissive: look.Lit);
                }
                Cactus(props, rng, new Vector3(side * (half + Range(rng, 3f, 7f)), 0f, z + look.Spacing * 0.5f));
                break;
            case SceneryStyle.Forest:
                // Three rows, 4, 8.5 and 13 metres past the road's edge, each shifted at random so
                // that they do not read as lines.
                for (var i = 0; i < 3; i++)
                    Conifer(props, new Vector3(side * (half + 4f + i * 4.5f + Range(rng, 0f, 2f)), 0f, z + Range(rng, -3f, 3f)), Range(rng, 6f, 12f), look);
                if (rng.NextDouble() < 0.15)
                {
                    // The extra 10 metres place the cabin behind the three rows of trees.
                    var cabin = Box(root, "Cabin", new Vector3(x + side * 10f, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                    Roof(root, new Vector3(x + side * 10f, h, z), w, look.Depth, look.Snow ? SnowWhite : look.Trim);
                    Windows(cabin, h, 2.5f, look, Rgb(60, 50, 40), 1);
                }
                break;
            // This case and the Beach one below must stay above the shared case, which would
            // otherwise take the left side as well.
            case SceneryStyle.Harbour when side < 0f:
                // The water side: a quay with moored boats and cranes.
                Box(props, "Pier", new Vector3(-(half + 9f), 0.3f, z), new Vector3(6f, 0.6f, 12f), Rgb(120, 100, 80));
                // The pier ends 12 metres past the road's edge, where the harbour water begins, so
                // the hull at 13.5 to 16.5 metres lies in the water.
                Box(props, "Hull", new Vector3(-(half + 15f), 0.7f, z + 4f), new Vector3(3f, 1.6f, 9f), rng.NextDouble() < 0.5 ? Rgb(220, 220, 230) : Rgb(180, 50, 50));
                if (rng.NextDouble() < 0.45) Crane(props, new Vector3(-(half + 10f), 0f, z - 6f), side);
                break;
            case SceneryStyle.Beach when side < 0f:
                // The sea side: sand, umbrellas, a lifeguard hut now and then.
                Palm(props, new Vector3(-(half + Range(rng, 5f, 9f)), 0f, z), Range(rng, 6f, 9f), look);
                // Water begins 24 metres out on a beach, so umbrellas at 12 to 18 and the hut at
                // 20 stay on the sand.
                Umbrella(props, new Vector3(-(half + Range(rng, 12f, 18f)), 0f, z + look.Spacing * 0.5f), rng);
                if (rng.NextDouble() < 0.2) Box(props, "LifeguardHut", new Vector3(-(half + 20f), 3f, z), new Vector3(3f, 2.4f, 3f), Rgb(230, 70, 60));
                break;
            // Only the right side gets here, since the two guarded cases above have taken the
            // left.
            case SceneryStyle.Harbour or SceneryStyle.Beach:
            {
                var hotel = Box(root, style == SceneryStyle.Beach ? "Hotel" : "Warehouse", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                Windows(hotel, h, 3f, look, style == SceneryStyle.Beach ? Rgb(80, 170, 190) : Rgb(80, 90, 100), 3);
                if (style == SceneryStyle.Beach) Palm(props, new Vector3(side * (half + 5f), 0f, z + look.Spacing * 0.5f), Range(rng, 6f, 8f), look);
                else Containers(props, rng, new Vector3(side * (half + 4f), 0f, z + look.Spacing * 0.5f));
                break;
            }
            case SceneryStyle.Neon:
            {
                var tower = Box(root, "Building", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                NeonBands(tower, h, look, rng);
                // The sign's centre is at least 4 metres up and the sign at most 3 tall, so its
                // lower edge stays 2.5 metres or more above the ground. The towers are at least 16
                // metres high and always reach past it.
                NeonSign(props, new Vector3(side * (half + 8.4f), Range(rng, 4f, 9f), z), look, rng);
                if (rng.NextDouble() < 0.4) Palm(props, new Vector3(side * (half + 4.5f), 0f, z + look.Spacing * 0.5f), Range(rng, 6f, 8f), look);
                break;
            }
            default:
            {
                var tower = Box(root, "Building", new Vector3(x, h * 0.5f, z), new Vector3(w, h, look.Depth), Wall(look, rng));
                // At most eight bands: a 14 metre tower gets three, and one of 40 metres stops at
                // the eighth, 26.1 metres up, with plain wall above.
                Windows(tower, h, 3.5f, look, look.Trim, 8);
                if (look.Snow) SnowRoof(tower, h);
                // Its place is measured from the road's edge and not from the wall, so it does not
                // follow the building's random setback.
                Box(props, "Awning", new Vector3(side * (half + 8.6f), 3.2f, z), new Vector3(1.6f, 0.2f, look.Depth * 0.8f), rng.NextDouble() < 0.5 ? Rgb(200, 60, 50) : Rgb(40, 110, 160));
                break;
            }
        }
    }

    /// <summary>Snow on a flat roof (a child of the unit-scaled block <paramref name="height"/> metres tall).</summary>
    private static void SnowRoof(GameObject block, float height) =>
        Box(block.Transform, "SnowRoof", new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.4f / height, 1.02f), SnowWhite);

    /// <summary>A pitched roof: a box turned 45 degrees about the road's axis and flattened, its ridge along z.</summary>
    private static void Roof(Transform root, Vector3 eaves, float width, float depth, Color color)
    {
        // The box is made with unit size and scaled afterwards along its own turned axes. The
        // extra 0.6 of depth lets the roof stick out 0.3 metres at either end.
        var roof = Box(root, "Roof", eaves + new Vector3(0f, width * 0.18f, 0f), Vector3.One, color, new Vector3(0f, 0f, 45f));
        roof.Transform.LocalScale = new Vector3(width * 0.72f, width * 0.4f, depth + 0.6f);
    }

    /// <summary>Window bands round a block, every <paramref name="floor"/> metres up (children of the unit-scaled block), lit at night.</summary>
    private static void Windows(GameObject block, float height, float floor, Look look, Color glass, int maxBands)
    {
        // The 1.5 metres taken off keep a band from being squeezed in under the roof. A house 7
        // metres high with floors of 2.6 gives 5.5 / 2.6, so two bands; one of 4 metres gives
        // 0.96, so none.
        var bands = Math.Min(maxBands, (int)((height - 1.5f) / floor));
        for (var i = 0; i < bands; i++)
        {
            // Turns metres above the ground into the block's own space, which runs from -0.5 to
            // 0.5. In a block 7 metres high the first band is at 1.6 / 7 - 0.5 = -0.27.
            var y = (1.6f + i * floor) / height - 0.5f;
            // Dividing by the height undoes the block's scale, so a band is 1.1 metres tall on any
            // building. The 1.02 lets it stand out from the wall, where equal faces would flicker.
            Box(block.Transform, "Windows", new Vector3(0f, y, 0f), new Vector3(1.02f, 1.1f / height, 1.02f), look.Lit ? Rgb(255, 214, 130) : glass, emissive: look.Lit);
        }
    }

    /// <summary>Glowing bands up a dark tower, in the level's accent and a second colour by turns.</summary>
    private static void NeonBands(GameObject tower, float height, Look look, Random rng)
    {
        var second = Rgb(60, 220, 255);
        // One band for each full 6 metres, six at most: a tower of 20 metres gets three, at 3, 9
        // and 15 metres.
        var bands = Math.Min(6, (int)(height / 6f));
        for (var i = 0; i < bands; i++)
        {
            var y = (3f + i * 6f) / height - 0.5f;
            // The draw adds 0 or 1 to i, so the colour of each band is a matter of chance and two
            // neighbours may match.
            Box(tower.Transform, "Neon", new Vector3(0f, y, 0f), new Vector3(1.02f, 0.35f / height, 1.02f), (i + rng.Next(2)) % 2 == 0 ? look.Glow : second, emissive: true);
        }
        Box(tower.Transform, "NeonCrown", new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.6f / height, 1.04f), look.Glow, emissive: true);
    }

    /// <summary>
    /// A board 0.3 metres thick across the road and up to 6 long beside it, so its broad face looks
    /// at the road. The three colours are equally likely.
    /// </summary>
    private static void NeonSign(Transform parent, Vector3 at, Look look, Random rng)
    {
        var colour = rng.Next(3) switch { 0 => look.Glow, 1 => Rgb(60, 220, 255), _ => Rgb(255, 230, 90) };
        Box(parent, "NeonSign", at, new Vector3(0.3f, Range(rng, 1.5f, 3f), Range(rng, 3f, 6f)), colour, emissive: true);
    }

    /// <summary>A pavement along each side of the road with street lamps, glowing at night.</summary>
    private static void Kerb(Transform pavements, Transform props, LevelData data, Look look, float side, float end)
    {
        // Takes no random numbers, so changes to the lamps leave the rest of the level as it was.
        var half = data.roadWidth * 0.5f;
        var length = end + LevelBuilder.StartMargin;
        // Centred between the two ends, so it runs from -StartMargin to end. It covers 0.3 to 3.7
        // metres past the road's edge, with its top at 0.22.
        Box(pavements, "Pavement", new Vector3(side * (half + 2f), -0.03f, (end - LevelBuilder.StartMargin) * 0.5f), new Vector3(3.4f, 0.5f, length),
            look.Snow ? Rgb(225, 230, 238) : PavementColour(data.scenery));
        // The pattern covers both styles and the night test applies to both: forest and desert
        // roads have lamps only at night. The pavement is already laid at this point.
        if (data.scenery is SceneryStyle.Forest or SceneryStyle.Desert && !look.Lit) return;
        var lamp = look.Lit ? (data.scenery == SceneryStyle.Neon ? look.Glow : Rgb(255, 230, 160)) : Rgb(230, 230, 220);
        for (var z = -LevelBuilder.StartMargin + 10f; z < end; z += 36f)
        {
            // Lamps are 36 metres apart, and the right side is shifted by half of that, so left
            // and right take turns every 18 metres.
            var at = new Vector3(side * (half + 1.6f), 0f, z + (side > 0 ? 18f : 0f));
            Pillar(props, "LampPost", at + new Vector3(0f, 3f, 0f), 0.18f, 6f, Rgb(60, 60, 65));
            Box(props, "LampArm", at + new Vector3(-side * 0.7f, 6f, 0f), new Vector3(1.5f, 0.15f, 0.2f), Rgb(60, 60, 65));
            // Subtracting side brings the lamp in from its post towards the road, to 0.3 metres
            // outside the edge.
            Box(props, "Lamp", at + new Vector3(-side * 1.3f, 5.85f, 0f), new Vector3(0.5f, 0.2f, 0.4f), lamp, emissive: look.Lit);
            // The lamps add no light source; this thin glowing slab just above the road stands in
            // for the light they throw. Three quarters of its colour is dark grey, to keep it
            // faint.
            if (look.Lit) Box(props, "LampPool", new Vector3(side * (half - 1.2f), 0.012f, at.Z), new Vector3(3.5f, 0.01f, 5f), Color.Lerp(lamp, Rgb(60, 60, 65), 0.75f), emissive: true);
        }
    }

    private static Color PavementColour(SceneryStyle style) => style switch
    {
        SceneryStyle.Desert => Rgb(200, 170, 120),
        SceneryStyle.Forest => Rgb(110, 95, 70),
        SceneryStyle.Harbour => Rgb(150, 140, 125),
        SceneryStyle.Beach => Rgb(235, 215, 170),
        SceneryStyle.Neon => Rgb(70, 65, 85),
        _ => Rgb(150, 150, 148),
    };

    /// <summary>The sea or the harbour basin along the left of the road, out to the horizon.</summary>
    private static void Water(Transform parent, LevelData data, float end)
    {
        var half = data.roadWidth * 0.5f;
        // The distance to the near shore leaves room for the sand on a beach or for the pier in a
        // harbour, so it must fit the offsets used in Lot.
        var from = half + (data.scenery == SceneryStyle.Beach ? 24f : 12f);
        var width = 400f;
        var water = Box(parent, "Water", new Vector3(-(from + width * 0.5f), -0.02f, (end - LevelBuilder.StartMargin) * 0.5f), new Vector3(width, 0.1f, end + LevelBuilder.StartMargin + 400f),
            data.time == TimeOfDay.Night ? Rgb(20, 40, 70) : Rgb(40, 120, 170));
        // The slab is 400 metres longer than the road, 200 at each end. Moving it 100 forward
        // leaves 100 behind the start and 300 beyond the end, where the camera looks.
        water.Transform.Position += new Vector3(0f, 0f, 100f);
    }

    /// <summary>Behind the first row: taller towers, hills, silos or cranes, so the view across the road goes on.</summary>
    private static void Far(Transform props, SceneryStyle style, Look look, Random rng, float side, float half, float z)
    {
        // At 36 to 46 metres past the road's edge, this row is behind the near lots.
        var x = side * (half + 36f + Range(rng, 0f, 10f));
        var color = Color.Lerp(look.BackA, look.BackB, (float)rng.NextDouble());
        // Snow is needed for all three styles, since the alternatives belong to the pattern.
        // Towers and silos keep their colour in snow.
        if (look.Snow && style is SceneryStyle.Suburb or SceneryStyle.Forest or SceneryStyle.Desert) color = Color.Lerp(color, SnowWhite, 0.75f);
        switch (style)
        {
            case SceneryStyle.Suburb or SceneryStyle.Forest:
                // Its centre is at ground level, so only the upper half shows: a height of 20
                // makes a hill of 10 metres.
                Ball(props, "Hill", new Vector3(x + side * 10f, 0f, z), new Vector3(Range(rng, 30f, 50f), Range(rng, 14f, 26f), Range(rng, 30f, 45f)), color);
                if (style == SceneryStyle.Forest) Conifer(props, new Vector3(x - side * 8f, 0f, z + 8f), Range(rng, 10f, 16f), look);
                else Tree(props, new Vector3(x - side * 8f, 0f, z + 8f), Range(rng, 6f, 9f), look);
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
                // Half of the silos get a stack; centred at 18 and 36 tall, it stands on the
                // ground.
                if (rng.NextDouble() < 0.5) Pillar(props, "Stack", new Vector3(x + side * 8f, 18f, z + 6f), 2f, 36f, Rgb(150, 80, 70));
                break;
            }
            // The open water side gets an island now and then and is otherwise left empty. On the
            // right both styles go on to the default towers.
            case SceneryStyle.Harbour or SceneryStyle.Beach when side < 0f:
                if (rng.NextDouble() < 0.35)
                    Ball(props, "Island", new Vector3(x - Range(rng, 60f, 140f), 0f, z + 60f), new Vector3(Range(rng, 40f, 80f), Range(rng, 10f, 24f), 40f), Rgb(90, 130, 90));
                break;
            case SceneryStyle.Neon:
            {
                var h = Range(rng, 30f, 80f);
                var tower = Box(props, "FarTower", new Vector3(x, h * 0.5f, z), new Vector3(Range(rng, 12f, 20f), h, Range(rng, 12f, 20f)), color);
                NeonBands(tower, h, look, rng);
                break;
            }
            default:
            {
                // Beach towns have a lower back row, while Downtown and the harbour's land side
                // get towers of 30 to 70 metres.
                var h = style == SceneryStyle.Beach ? Range(rng, 14f, 30f) : Range(rng, 30f, 70f);
                var tower = Box(props, "FarTower", new Vector3(x, h * 0.5f, z), new Vector3(Range(rng, 12f, 20f), h, Range(rng, 12f, 20f)), color);
                Windows(tower, h, 7f, look, Color.Lerp(color, Rgb(40, 50, 70), 0.4f), 5);
                break;
            }
        }
    }

    /// <summary>The open start: trees, benches and lamps on both sides, low enough that the intro shows the place behind.</summary>
    private static void Plaza(Transform props, LevelData data, Look look, Random rng)
    {
        var half = data.roadWidth * 0.5f;
        var plaza = Group(props, "StartPlaza").Transform;
        // The left row starts 24 metres behind the player and the right one 6 metres ahead. Steps
        // of 12 up to 45 give six places on the left (-24 to 36) and four on the right (6 to 42),
        // each moved by up to 2 metres.
        foreach (var side in new[] { -1f, 1f })
            // The intro camera stands right of the player and a little behind: nothing there may stand in its way.
            for (var z = data.playerZ - (side > 0f ? -6f : OpenBehind - 6f); z < data.playerZ + OpenAhead; z += 12f)
            {
                var at = new Vector3(side * (half + 6f + Range(rng, 0f, 8f)), 0f, z + Range(rng, -2f, 2f));
                switch (data.scenery)
                {
                    case SceneryStyle.Desert: Cactus(plaza, rng, at); break;
                    case SceneryStyle.Forest: Conifer(plaza, at, Range(rng, 5f, 9f), look); break;
                    case SceneryStyle.Beach or SceneryStyle.Neon: Palm(plaza, at, Range(rng, 5f, 8f), look); break;
                    // Bollards only stand on the water side; the harbour's right side falls to the
                    // default, as Downtown and Suburb do.
                    case SceneryStyle.Harbour when side < 0f: Box(plaza, "Bollard", at with { Y = 0.5f }, new Vector3(0.6f, 1f, 0.6f), Rgb(40, 40, 45)); break;
                    case SceneryStyle.Industrial: Containers(plaza, rng, at); break;
                    default:
                        Tree(plaza, at, Range(rng, 3.5f, 5.5f), look);
                        // The bench is 2.5 metres nearer to the road than its tree.
                        Box(plaza, "Bench", at + new Vector3(-side * 2.5f, 0.45f, 3f), new Vector3(0.8f, 0.9f, 2.4f), Rgb(120, 80, 50));
                        break;
                }
            }
    }

    /// <summary>
    /// All parts grow with the height. For 5 metres the trunk reaches 3 and the crown covers 2.25
    /// to 4.75, so they overlap without a gap; the snow cap ends at 4.85, just above the crown.
    /// </summary>
    private static void Tree(Transform parent, Vector3 at, float height, Look look)
    {
        Pillar(parent, "Trunk", at + new Vector3(0f, height * 0.3f, 0f), 0.35f, height * 0.6f, Rgb(110, 80, 55));
        Ball(parent, "Crown", at + new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.55f, height * 0.5f, height * 0.55f), look.Leaves);
        if (look.Snow) Ball(parent, "SnowCap", at + new Vector3(0f, height * 0.86f, 0f), new Vector3(height * 0.42f, height * 0.22f, height * 0.42f), SnowWhite);
    }

    /// <summary>
    /// The needles start a little below the top of the trunk, 1.8 against 2 metres on a tree of 10,
    /// so no gap opens between them.
    /// </summary>
    private static void Conifer(Transform parent, Vector3 at, float height, Look look)
    {
        Pillar(parent, "Trunk", at + new Vector3(0f, height * 0.1f, 0f), 0.4f, height * 0.2f, Rgb(90, 65, 45));
        Part(parent, PrimitiveType.Cone, "Needles", at + new Vector3(0f, height * 0.18f, 0f), new Vector3(height * 0.38f, height * 0.8f, height * 0.38f), look.Leaves);
        if (look.Snow) Part(parent, PrimitiveType.Cone, "SnowCap", at + new Vector3(0f, height * 0.62f, 0f), new Vector3(height * 0.2f, height * 0.37f, height * 0.2f), SnowWhite);
    }

    private static void Palm(Transform parent, Vector3 at, float height, Look look)
    {
        // The trunk leans 4 degrees about its middle. Moving it 0.3 sideways brings its foot back
        // to the given spot: at 8 metres the lean shifts the foot by 0.28.
        Pillar(parent, "PalmTrunk", at + new Vector3(0.3f, height * 0.5f, 0f), 0.35f, height, Rgb(140, 105, 70), new Vector3(0f, 0f, -4f));
        foreach (var yaw in new[] { 0f, 72f, 144f, 216f, 288f })
        {
            var leaf = Box(parent, "Frond", at + new Vector3(0f, height, 0f), new Vector3(0.5f, 0.12f, 3.2f), look.Leaves, new Vector3(20f, yaw, 0f));
            // A frond is created with its middle on the trunk. This moves it 1.3 metres outwards
            // along its own yaw and a little down, so that the five spread from the top like a
            // star.
            leaf.Transform.Position += Vector3.Transform(new Vector3(0f, -0.3f, 1.3f), Quat.Euler(0f, yaw, 0f));
        }
    }

    /// <summary>
    /// One draw sets the height, and the arm follows it: on a cactus of 4 metres it covers 1.7 to
    /// 3.1.
    /// </summary>
    private static void Cactus(Transform parent, Random rng, Vector3 at)
    {
        var h = Range(rng, 2.5f, 5f);
        var green = Rgb(70, 130, 70);
        Pillar(parent, "Cactus", at + new Vector3(0f, h * 0.5f, 0f), 0.6f, h, green);
        Pillar(parent, "Arm", at + new Vector3(0.55f, h * 0.6f, 0f), 0.35f, h * 0.35f, green);
        Ball(parent, "Rock", at + new Vector3(-1.6f, 0.2f, 1f), new Vector3(1.4f, 0.8f, 1.1f), Rgb(150, 120, 95));
    }

    /// <summary>
    /// Canopy and towel each pick from the whole list, so they may match. The picks use the list's
    /// length, so a colour can be added here alone.
    /// </summary>
    private static readonly Color[] UmbrellaColours = [Rgb(230, 60, 60), Rgb(250, 200, 40), Rgb(40, 150, 220), Rgb(240, 240, 240)];

    private static void Umbrella(Transform parent, Vector3 at, Random rng)
    {
        Pillar(parent, "UmbrellaPole", at + new Vector3(0f, 1.2f, 0f), 0.08f, 2.4f, Rgb(240, 240, 240));
        Part(parent, PrimitiveType.Cone, "Umbrella", at + new Vector3(0f, 2.1f, 0f), new Vector3(2.6f, 0.6f, 2.6f), UmbrellaColours[rng.Next(UmbrellaColours.Length)]);
        Box(parent, "Towel", at + new Vector3(1.2f, 0.02f, 0.5f), new Vector3(0.9f, 0.02f, 1.8f), UmbrellaColours[rng.Next(UmbrellaColours.Length)]);
    }

    private static readonly Color[] ContainerColours = [Rgb(190, 60, 45), Rgb(40, 100, 160), Rgb(60, 140, 80), Rgb(220, 170, 40)];

    private static void Containers(Transform parent, Random rng, Vector3 at)
    {
        // The upper bound is exclusive, so there are one to three.
        var n = rng.Next(1, 4);
        for (var i = 0; i < n; i++)
            Box(parent, "Container", at + new Vector3(0f, 1.3f + (i == 2 ? 2.6f : 0f), (i % 2) * 6.4f), new Vector3(2.4f, 2.6f, 6f), ContainerColours[rng.Next(ContainerColours.Length)]);
    }

    /// <summary>
    /// Side points the boom outwards. It reaches 21 metres out over the water and 5 back towards
    /// the road, which from the quay still ends 5 metres short of the road's edge.
    /// </summary>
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
        // The pieces are placed relative to this object, so moving it moves the whole skyline.
        skyline.Transform.Position = new Vector3(0f, 0f, data.playerZ + LevelBuilder.SkylineDistance);
        var sky = ColourOf(data.sky);
        var hills = data.scenery is SceneryStyle.Desert or SceneryStyle.Suburb or SceneryStyle.Forest;
        // Thirteen pieces, 30 metres apart, each shifted a little sideways and in depth.
        for (var x = -180f; x <= 180f; x += 30f)
        {
            // Blending in 35 to 55 percent of the sky colour makes the pieces look hazy and far
            // away.
            var c = Color.Lerp(look.BackB, sky, 0.35f + (float)rng.NextDouble() * 0.2f);
            if (look.Snow && hills) c = Color.Lerp(c, SnowWhite, 0.6f);
            var at = new Vector3(x + Range(rng, 0f, 8f), 0f, Range(rng, 0f, 30f));
            if (hills)
            {
                // Centred on the ground like the far hills, so half of the 30 to 70 metres is
                // seen.
                Ball(skyline.Transform, "Tower", at, new Vector3(Range(rng, 50f, 80f), Range(rng, 30f, 70f), 30f), c);
                continue;
            }
            var h = data.scenery == SceneryStyle.Beach ? Range(rng, 18f, 45f) : Range(rng, 35f, 95f);
            // The foot is sunk 2 metres below the ground, so no gap shows under the tower.
            var tower = Box(skyline.Transform, "Tower", at + new Vector3(0f, h * 0.5f - 2f, 0f), new Vector3(Range(rng, 18f, 32f), h, 20f), c);
            // Neon skylines are lit at any time of day, the others only at night. The band is 1.5
            // metres tall whatever the tower's height.
            if (data.scenery == SceneryStyle.Neon || look.Lit)
                Box(tower.Transform, "Lights", new Vector3(0f, 0.5f, 0f), new Vector3(1.01f, 1.5f / h, 1.01f), data.scenery == SceneryStyle.Neon ? look.Glow : Rgb(255, 214, 130), emissive: true);
        }
        skyline.AddComponent<Game.Frame.Utilities.BackgroundCity>();
    }

    /// <summary>
    /// Goes down through the children because roofs, windows and snow are separate objects, each
    /// with its own layer.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var child in t) SetLayer(child, layer);
    }
}
