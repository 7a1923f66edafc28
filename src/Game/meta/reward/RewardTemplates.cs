/*
 * Builds the reward stages from a table of looks and prizes. Register puts one factory per table
 * row into Templates, and Build runs when a template is made, turning its row into a GameObject
 * tree of environment, prize, camera, lights, confetti and controls. Build records those parts in
 * the RewardGroupInfo on the root, which is how other code reaches them. All but the confetti are
 * left inactive, so a fresh stage shows nothing until its parts are switched on.
 */
using System.Numerics;
using Game.Content;
using Game.Meta.Models;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Reward;

/// <summary>The six reward set pieces, one per reward index: a lit stage with its own sky and fog and a skin or car to win.</summary>
public static class RewardTemplates
{
    /// <summary>
    /// Has to match the number of rows in Stages, since Register loops over the array and not over
    /// this constant.
    /// </summary>
    public const int Count = 6;

    /// <summary>One stage's look and prize.</summary>
    public readonly record struct Stage(string Title, RewardType Type, int SkinID, Color Floor, Color Accent, Color Fog, int FogMode,
        float FogDensity, Color SkyTop, Color SkyHorizon, Color SkyBottom);

    /// <summary>
    /// A row's position is its template index, so reordering rows changes which stage a path gives.
    /// Car rows hold the CarType number less 15, and Build and PrizeName add
    /// RewardManager.RewardCarTypeOffset back, so the two numbers must agree. A car row with 0
    /// therefore means the CarType whose number equals the offset.
    /// </summary>
    public static readonly Stage[] Stages =
    [
        new("Beach night", RewardType.CHARACTER, (int)PlayerSkin.VC, Rgb(230, 200, 150), Rgb(255, 80, 170), Rgb(120, 50, 110), 1, 0f,
            Rgb(40, 20, 70), Rgb(230, 90, 160), Rgb(60, 30, 60)),
        new("Neon garage", RewardType.CAR, 0, Rgb(40, 44, 60), Rgb(40, 200, 255), Rgb(20, 40, 80), 2, 0.02f,
            Rgb(10, 15, 40), Rgb(40, 90, 170), Rgb(15, 20, 35)),
        new("Desert dusk", RewardType.CHARACTER, (int)PlayerSkin.FLASH, Rgb(210, 160, 100), Rgb(255, 200, 60), Rgb(200, 130, 80), 1, 0f,
            Rgb(90, 60, 140), Rgb(250, 170, 90), Rgb(170, 120, 80)),
        new("Night city", RewardType.CAR, (int)CarType.CyberTruck - 15, Rgb(50, 50, 55), Rgb(160, 255, 90), Rgb(30, 35, 45), 3, 0.025f,
            Rgb(5, 5, 15), Rgb(60, 70, 100), Rgb(20, 20, 25)),
        new("Lava pit", RewardType.CHARACTER, (int)PlayerSkin.DEVIL, Rgb(60, 30, 25), Rgb(255, 90, 20), Rgb(120, 30, 10), 2, 0.03f,
            Rgb(40, 5, 5), Rgb(220, 70, 20), Rgb(80, 15, 5)),
        new("Sunset pier", RewardType.CAR, (int)CarType.Lamborgini - 15, Rgb(150, 110, 80), Rgb(255, 150, 60), Rgb(250, 160, 120), 1, 0f,
            Rgb(70, 90, 170), Rgb(255, 170, 120), Rgb(60, 80, 120)),
    ];

    /// <summary>Registers the six templates under the reward path followed by their index.</summary>
    public static void Register()
    {
        for (var i = 0; i < Stages.Length; i++)
        {
            var path = RewardManager.RewardTemplatePath + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Lets Register run again without replacing a path that is already taken.
            if (Templates.Exists(path)) continue;
            // The factory runs later, so it captures this per-pass copy. Capturing i instead would
            // read its value after the loop, 6, which is past the end of Stages.
            var stage = Stages[i];
            Templates.Register(path, () => Build(stage));
        }
    }

    /// <summary>
    /// Turns the stored number back into an enum name: a character's number is used as it is, a
    /// car's has the offset added first.
    /// </summary>
    public static string PrizeName(RewardType type, int skinID) =>
        type == RewardType.CHARACTER ? ((PlayerSkin)skinID).ToString() : ((CarType)(skinID + RewardManager.RewardCarTypeOffset)).ToString();

    /// <summary>
    /// Returns the root with its RewardGroupInfo filled in. Parts are switched off one by one while
    /// the root stays active, so each can be shown separately.
    /// </summary>
    public static GameObject Build(Stage s)
    {
        var root = new GameObject("RewardStage " + s.Title);
        var info = root.AddComponent<RewardGroupInfo>();
        var r = info.rewards;
        r.rewardType = s.Type;
        r.skinID = s.SkinID;
        r.fogMode = s.FogMode;
        r.fogDensity = s.FogDensity;
        // The fog range is shared by all stages; only mode, density and colour come from the row.
        r.fogStart = 12f;
        r.fogEnd = 60f;
        r.fogColor = s.Fog;
        r.skybox = new SkyColors { top = s.SkyTop, horizon = s.SkyHorizon, bottom = s.SkyBottom };

        var t = root.Transform;
        var env = Group(t, "Environment");
        Box(env.Transform, "Ground", new Vector3(0f, -0.1f, 0f), new Vector3(80f, 0.2f, 80f), s.Floor);
        // Taking positions as centres, the podium spans y 0 to 0.4 and the rim tops out at 0.43,
        // so the prize, placed at 0.42, stands at rim level.
        Pillar(env.Transform, "Podium", new Vector3(0f, 0.2f, 0f), 7f, 0.4f, Color.Lerp(s.Floor, Color.white, 0.35f));
        Pillar(env.Transform, "PodiumRim", new Vector3(0f, 0.41f, 0f), 7.3f, 0.04f, s.Accent);
        for (var i = 0; i < 7; i++)
        {
            // The angles run from 200 to 338 degrees in steps of 23, where the sine is negative,
            // so the columns form an arc behind the prize as the camera sees it. The first stands
            // near x -8.5, z -5.1 and the middle one near x -0.2, z -11.
            var a = (200f + i * 23f) * Mathx.Deg2Rad;
            var p = new Vector3(MathF.Cos(a) * 9f, 0f, MathF.Sin(a) * 9f - 2f);
            Pillar(env.Transform, "Column", p + new Vector3(0f, 2.5f, 0f), 0.7f, 5f, Color.Lerp(s.Floor, Color.black, 0.3f));
            Ball(env.Transform, "Lamp", p + new Vector3(0f, 5.3f, 0f), new Vector3(0.7f), s.Accent, emissive: true);
        }
        env.SetActive(false);

        var prize = Group(t, "Prize", new Vector3(0f, 0.42f, 0f));
        var model = s.Type == RewardType.CHARACTER
            ? SkinModels.Build(prize.Transform, (PlayerSkin)s.SkinID)
            : CarModels.Build(prize.Transform, (CarType)(s.SkinID + RewardManager.RewardCarTypeOffset));
        // Only characters are enlarged; a car keeps the size its builder gives it.
        if (s.Type == RewardType.CHARACTER) model.Transform.LocalScale = new Vector3(1.6f);
        prize.AddComponent<Turntable>();
        prize.SetActive(false);

        var car = s.Type == RewardType.CAR;
        // The camera stands on the +z side and is yawed 180 degrees to face the prize. A car gets
        // a higher, more distant view with a steeper pitch: 4.2 - 11 × tan 16° is about 1, so the
        // view still centres roughly one unit above the ground, as it does for a character.
        var camObject = Group(t, "RewardCamera", car ? new Vector3(0f, 4.2f, 11f) : new Vector3(0f, 2.6f, 8.5f));
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.FarClipPlane = 200f;
        camObject.Transform.LocalEulerAngles = new Vector3(car ? 16f : 10f, 180f, 0f);
        camObject.SetActive(false);

        var lights = new List<Light>();
        var key = Group(t, "KeyLight");
        key.Transform.LocalEulerAngles = new Vector3(45f, 160f, 0f);
        var keyLight = key.AddComponent<Light>();
        keyLight.Intensity = 1.1f;
        lights.Add(keyLight);
        foreach (var x in new[] { -3.5f, 3.5f })
        {
            var spot = Group(t, "AccentLight", new Vector3(x, 3f, 3f));
            var l = spot.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Color = s.Accent;
            l.Intensity = 1.2f;
            l.Range = 12f;
            lights.Add(l);
        }
        // Switched off here in one pass, so a light added to the list above is covered too.
        foreach (var l in lights) l.GameObject.SetActive(false);

        var confetti = new List<ParticleSystem>();
        var colors = new[] { s.Accent, Color.white, Rgb(255, 230, 60) };
        for (var i = 0; i < colors.Length; i++)
        {
            var burst = Group(t, "Confetti", new Vector3(-2f + i * 2f, 0.5f, 1f));
            burst.Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);
            var ps = burst.AddComponent<ParticleSystem>();
            // The confetti objects stay active, unlike the other parts, so without this they would
            // burst as soon as the stage appears.
            ps.Main.PlayOnAwake = false;
            ps.Main.Looping = false;
            ps.Main.Duration = 1f;
            ps.Main.StartLifetime = new MinMaxValue(1.5f, 2.5f);
            ps.Main.StartSpeed = new MinMaxValue(6f, 10f);
            ps.Main.StartSize = new MinMaxValue(0.12f, 0.25f);
            ps.Main.StartColor = colors[i];
            ps.Main.GravityModifier = 0.6f;
            // Keeps the confetti moving while the game's time scale is lowered or zero.
            ps.Main.UseUnscaledTime = true;
            // With no steady rate, the particles come only from the single burst of 60 at time
            // zero.
            ps.Emission.RateOverTime = 0f;
            ps.Emission.SetBursts(new ParticleBurst(0f, 60f));
            ps.Shape.Angle = 30f;
            ps.Shape.Radius = 0.4f;
            confetti.Add(ps);
        }

        var ui = RewardStageControls.Build(t, s.Title, s.Type, PrizeName(s.Type, s.SkinID));
        ui.SetActive(false);

        r.rewardSkin = prize;
        r.camera = camObject;
        // The controls share this array with the scenery, so switching its entries shows or hides
        // both together.
        r.enviroment = [env, ui];
        r.light = lights.ToArray();
        r.confetti = confetti.ToArray();
        return root;
    }
}
