/*
 * Builds a scene that shows particles, trails, camera noise, colour grading and filtered audio
 * together, and lets the user trigger and switch some of them. Build sets the look and calls one
 * helper per effect; those that must be driven later return their component, which Build hands to
 * a Controller on the main camera. Controller.Start launches the endless filter sweep, and Update
 * moves the comet, reads the input and fades the shake that Kick starts. The emitters run from
 * their own settings, and the comet's orbit, the sweep and the shake use unscaled time.
 */
using System.Numerics;

namespace App.Demo;

/// <summary>
/// The effects show scene: a fountain, smoke, looping spark bursts, an orbiting comet with a trail and an engine hum
/// placed in the world, a line to it, a graded picture, and the driving music under a sweeping low-pass filter.
/// Click or tap: camera shake, a spark burst, a coin sound and a haptic. P toggles post-processing, S the shadow
/// quality, R the render scale.
/// </summary>
public static class EffectsGalleryScene
{
    public const string Name = "EffectsGallery";
    public const string MusicName = "Music";
    public const string CometName = "Comet";
    public const string FountainName = "Fountain";

    /// <summary>Adds the scene to a build list under <see cref="Name"/>.</summary>
    public static void AddTo(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        var rs = scene.RenderSettings;
        rs.SkyTop = new Color(0.08f, 0.1f, 0.22f);
        rs.SkyHorizon = new Color(0.35f, 0.3f, 0.45f);
        rs.SkyBottom = new Color(0.1f, 0.1f, 0.12f);
        rs.AmbientLight = new Color(0.35f, 0.35f, 0.45f);
        rs.Fog = true;
        rs.FogMode = FogMode.ExponentialSquared;
        // With the usual squared formula, exp(-(distance * density)^2), an object 50 units away
        // keeps exp(-1), about 37%, of its own colour.
        rs.FogDensity = 0.02f;
        rs.FogColor = new Color(0.3f, 0.28f, 0.4f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.AddComponent<AudioListener>();
        cam.AddComponent<CameraBrain>();

        var view = new GameObject("View").AddComponent<VirtualCamera>();
        // The viewpoint is set on this virtual camera; the Main Camera object gets no position
        // here. Moving the view means changing this object or its LookAt target.
        view.Transform.Position = new Vector3(0f, 6f, -14f);
        var focus = new GameObject("Focus");
        focus.Transform.Position = new Vector3(0f, 2f, 0f);
        view.LookAt = focus.Transform;
        // The profile gives the shape of the sway, while Controller.Update writes both gains every
        // frame, so gains set here would be overwritten.
        view.Noise.Profile = NoiseProfile.Handheld;

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.8f;
        light.Shadows = true;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var floor = GameObject.CreatePrimitive(PrimitiveType.Box, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        floor.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.22f, 0.22f, 0.28f));
        var plinth = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Plinth");
        plinth.Transform.Position = new Vector3(0f, 0.25f, 0f);
        plinth.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
        plinth.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.6f, 0.55f, 0.5f));

        Fountain();
        Smoke();
        var sparks = Sparks();
        // The focus must already be in place, because Comet reads its position once for the fixed
        // end of the tether.
        var comet = Comet(focus.Transform, out var tether);
        var grade = Grading();
        var music = Music();

        // Controller.Start reads Music to find the low-pass filter, so the references have to be
        // assigned before it runs; without Music the sweep would not start.
        var controller = cam.AddComponent<Controller>();
        controller.View = view;
        controller.Comet = comet.Transform;
        controller.Sparks = sparks;
        controller.Music = music;
        controller.Grade = grade;
        controller.Tether = tether;
    }

    private static void Fountain()
    {
        var go = new GameObject(FountainName);
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // the cone opens upwards
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new MinMaxValue(1.6f, 2.2f);
        ps.Main.StartSpeed = new MinMaxValue(7f, 9f);
        ps.Main.StartSize = new MinMaxValue(0.15f, 0.3f);
        ps.Main.GravityModifier = 1f;
        // World space leaves drops already in the air on their own paths if the emitter is moved.
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.StartColor = new Color(0.55f, 0.8f, 1f);
        ps.Shape.Angle = 12f;
        ps.Shape.Radius = 0.2f;
        // 120 births a second with lives of 1.6 to 2.2 s keep roughly 190 to 265 drops alive once
        // the fountain has filled.
        ps.Emission.RateOverTime = 120f;
        ps.ColorOverLifetime.Enabled = true;
        // The second list holds alpha against age: from 0 to full in the first tenth of life, full
        // until 0.6, then back to 0, so drops neither pop in nor vanish abruptly.
        ps.ColorOverLifetime.Color = new Gradient([new(Color.white, 0f), new(new Color(0.3f, 0.5f, 1f), 1f)], [new(0f, 0f), new(1f, 0.1f), new(1f, 0.6f), new(0f, 1f)]);
    }

    private static void Smoke()
    {
        var go = new GameObject("Smoke");
        go.Transform.Position = new Vector3(-3f, 0.3f, 1f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.4f;
        ps.Main.StartLifetime = new MinMaxValue(2.5f, 3.5f);
        ps.Main.StartSpeed = new MinMaxValue(0.2f, 0.6f);
        ps.Main.StartSize = new MinMaxValue(0.8f, 1.2f);
        // The small negative factor turns gravity round, so the puffs drift upwards.
        ps.Main.GravityModifier = -0.08f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.StartColor = new Color(0.5f, 0.5f, 0.55f, 0.6f);
        ps.Emission.RateOverTime = 18f;
        ps.SizeOverLifetime.Enabled = true;
        // The curve multiplies the start size over the particle's life: a puff born at 1.0 begins
        // at 0.6 and ends at 2.5, spreading while its alpha fades out.
        ps.SizeOverLifetime.Size = AnimationCurve.Linear(0f, 0.6f, 1f, 2.5f);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient([new(Color.white, 0f), new(Color.gray, 1f)], [new(0f, 0f), new(1f, 0.2f), new(0f, 1f)]);
    }

    private static ParticleSystem Sparks()
    {
        var go = new GameObject("Sparks");
        go.Transform.Position = new Vector3(3f, 1.5f, 1f);
        var ps = go.AddComponent<ParticleSystem>();
        // Both bursts fall in the first 0.2 s of the 1.5 s cycle. The last sparks live at most 0.9
        // s, so they are gone by 1.1 s and leave a pause before the next cycle.
        ps.Main.Duration = 1.5f;
        ps.Main.StartLifetime = new MinMaxValue(0.4f, 0.9f);
        ps.Main.StartSpeed = new MinMaxValue(3f, 7f);
        ps.Main.StartSize = new MinMaxValue(0.08f, 0.18f);
        ps.Main.GravityModifier = 0.6f;
        ps.Main.StartColor = new Color(1f, 0.75f, 0.3f);
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.1f;
        // With no steady rate, sparks come only from the two bursts, 60 + 25 = 85 per cycle, and
        // from the extra ones Kick emits.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 60), new ParticleBurst(0.2f, 25));
        ps.Render.Blend = EffectBlend.Additive;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient([new(Color.white, 0f), new(Color.yellow, 0.3f), new(Color.red, 1f)], [new(1f, 0f), new(0f, 1f)]);
        return ps;
    }

    /// <summary>
    /// Builds the comet with all that travels on it, and a separate tether object. Only the
    /// tether's first point is set here; Controller.Update moves the second one with the comet.
    /// </summary>
    private static GameObject Comet(Transform centre, out LineRenderer tether)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Sphere, CometName);
        go.Transform.LocalScale = Vector3.One * 0.4f;
        var body = go.GetComponent<MeshRenderer>()!;
        body.Material = new Material(new Color(1f, 0.9f, 0.6f)) { Emission = new Color(0.8f, 0.6f, 0.2f) };

        var trail = go.AddComponent<TrailRenderer>();
        // At the default orbit the comet covers at least 5.4 units a second, so 1.2 s of trail is
        // about 6.5 units long, narrowing to nothing at its old end.
        trail.Time = 1.2f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.8f, 0.3f, 0.9f);
        trail.EndColor = new Color(1f, 0.2f, 0.5f, 0f);
        trail.Blend = EffectBlend.Additive;

        // Dust that follows the comet's path: born per metre travelled, left behind in the world.
        var dust = go.AddComponent<ParticleSystem>();
        dust.Main.SimulationSpace = ParticleSimulationSpace.World;
        dust.Main.StartLifetime = 0.8f;
        dust.Main.StartSpeed = 0.3f;
        dust.Main.StartSize = new MinMaxValue(0.1f, 0.2f);
        dust.Main.StartColor = new Color(1f, 0.6f, 0.9f);
        dust.Shape.ShapeType = ParticleShapeType.Sphere;
        dust.Shape.Radius = 0.2f;
        dust.Emission.RateOverTime = 0f;
        // Emission depends on the distance moved, so a comet at rest gives no dust. At the default
        // 5.4 to 5.8 units a second, 6 per unit makes about 32 to 35 particles a second.
        dust.Emission.RateOverDistance = 6f;
        dust.Render.Blend = EffectBlend.Additive;
        dust.ColorOverLifetime.Enabled = true;
        dust.ColorOverLifetime.Color = Gradient.Between(Color.white, new Color(1f, 0.3f, 0.8f, 0f));

        var hum = go.AddComponent<AudioSource>();
        hum.Clip = SynthClips.EngineHum;
        hum.Loop = true;
        hum.Volume = 0.25f;
        hum.Pitch = 1.4f;
        // A full spatial blend makes the hum depend on where the comet is relative to the listener
        // on the main camera, unlike the music, which leaves this setting alone.
        hum.SpatialBlend = 1f;
        hum.MinDistance = 4f;

        tether = new GameObject("Tether").AddComponent<LineRenderer>();
        tether.PositionCount = 2;
        tether.StartWidth = 0.05f;
        tether.EndWidth = 0.02f;
        tether.StartColor = new Color(0.4f, 1f, 0.8f, 0.8f);
        tether.EndColor = new Color(0.4f, 0.6f, 1f, 0.2f);
        // This end is a copy of the position, not a link, so it stays put if the focus is moved
        // later.
        tether.SetPosition(0, centre.Position);
        return go;
    }

    private static VolumeProfile Grading()
    {
        // Override both sets a value and marks it as active in the profile; the settings not named
        // here are left as they are.
        var profile = new VolumeProfile { Name = "Gallery grade" };
        var ca = profile.Add<ColorAdjustments>();
        ca.Contrast.Override(18f);
        ca.Saturation.Override(25f);
        ca.PostExposure.Override(0.1f);
        profile.Add<ChromaticAberration>().Intensity.Override(0.35f);
        profile.Add<Vignette>().Intensity.Override(0.45f);
        var volume = new GameObject("Global Volume").AddComponent<Volume>();
        volume.Profile = profile;
        return profile;
    }

    private static AudioSource Music()
    {
        var go = new GameObject(MusicName);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SynthClips.MusicDriving;
        source.Loop = true;
        source.Volume = 0.6f;
        // Both filters start wide open: 22000 Hz is above and 10 Hz below what people hear.
        // Controller.Start later looks up the low-pass filter on this same object and sweeps it.
        go.AddComponent<AudioLowPassFilter>().CutoffFrequency = 22000f;
        go.AddComponent<AudioHighPassFilter>().CutoffFrequency = 10f;
        return source;
    }

    /// <summary>Moves the comet, sweeps the music filter and answers the player's input.</summary>
    public sealed class Controller : Behaviour
    {
        /// <summary>Seconds of one sweep of the low-pass filter down and up again.</summary>
        public float SweepPeriod = 8f;
        /// <summary>
        /// Read every frame, so a change moves the comet at once; the dust rate and trail length
        /// follow its new speed.
        /// </summary>
        public float OrbitRadius = 6f;
        /// <summary>
        /// Added sway amplitude at full shake: with 6, the gain peaks at 1 + 6 = 7.
        /// </summary>
        public float ShakeGain = 6f;

        /// <summary>
        /// The references may be left empty, since the code tests each one it uses and skips that
        /// effect. The test is the engine object's conversion to bool, which the compiler's null
        /// analysis can't follow, hence the ! after it.
        /// </summary>
        public VirtualCamera? View;
        public Transform? Comet;
        public ParticleSystem? Sparks;
        public AudioSource? Music;
        public VolumeProfile? Grade;
        public LineRenderer? Tether;

        /// <summary>
        /// Strength of the current kick, from 0 to 1: Kick sets it to 1 and Update lowers it to 0.
        /// </summary>
        private float shake;
        /// <summary>
        /// Position of the filter sweep, 0 for open and 1 for the lowest cutoff; the tween reads
        /// and writes it.
        /// </summary>
        private float sweep;

        protected override void Start()
        {
            // Set once here, so Kick can ask for a haptic without checking the platform itself.
            Haptics.Enabled = Haptics.IsSupported;
            // The cutoff is tweened like any value: down and back up forever, on real time. The tweened value is the
            // sweep's position; the cutoff follows it exponentially (equal time per octave, as the ear hears it).
            if (Music && Music!.TryGetComponent<AudioLowPassFilter>(out var lowPass))
                Tween.To(() => sweep, v =>
                    {
                        sweep = v;
                        // The exponent moves the cutoff by ratio instead of by difference: v = 0
                        // gives 22000 Hz, 0.5 about 2570 Hz and 1 gives 300 Hz. A linear mix would
                        // be at 11150 Hz halfway and spend most of the sweep where little change
                        // is heard.
                        lowPass.CutoffFrequency = 22000f * MathF.Pow(300f / 22000f, v);
                    }, 1f, SweepPeriod / 2f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(lowPass);
        }

        protected override void Update()
        {
            var t = Time.UnscaledElapsed;
            if (Comet)
            {
                var a = t * 0.9f;
                // The position comes straight from the clock, so it doesn't depend on the frame
                // rate or build up drift. One orbit takes 2π / 0.9, about 7 s, and the doubled
                // angle gives two bobs per orbit between heights 1.3 and 3.7. At a = 0 the comet
                // is at (6, 2.5, 0).
                Comet!.Position = new Vector3(MathF.Cos(a) * OrbitRadius, 2.5f + MathF.Sin(a * 2f) * 1.2f, MathF.Sin(a) * OrbitRadius);
                if (Tether) Tether!.SetPosition(1, Comet.Position);
            }

            if (Input.GetMouseButtonDown(0)) Kick();
            if (Input.GetKeyDown(KeyCode.P) && Camera.Main is { } cam) cam.RenderPostProcessing = !cam.RenderPostProcessing;
            // Any level other than the shadows level switches to it, so the first press always
            // lands on one of the two.
            if (Input.GetKeyDown(KeyCode.S))
                QualitySettings.SetQualityLevel(QualitySettings.Level == QualitySettings.ShadowsLevel ? QualitySettings.StandardLevel : QualitySettings.ShadowsLevel);
            // Comparing with a midpoint avoids testing floats for equality and handles values set
            // elsewhere: 0.9 goes to 0.5, and 0.7 goes to 1.
            if (Input.GetKeyDown(KeyCode.R)) QualitySettings.RenderScale = QualitySettings.RenderScale > 0.75f ? 0.5f : 1f;

            // The kick decays back to the gentle hand-held sway.
            shake = MathF.Max(0f, shake - Time.UnscaledDeltaTime * 3f);
            // Shake falls by 3 a second, so a kick lasts a third of a second. Squaring makes the
            // amplitude drop quickly at first and settle softly: with the default gain it is 7 at
            // full shake, 2.5 at half and 1 at rest. The leading 1 keeps the normal sway.
            if (View) View!.Noise.AmplitudeGain = 1f + shake * shake * ShakeGain;
            // The frequency falls in a straight line instead, from 13 at full shake through 7 at
            // half to 1.
            if (View) View!.Noise.FrequencyGain = 1f + shake * 12f;
        }

        /// <summary>One tap: shake, sparks, a coin and a light haptic.</summary>
        public void Kick()
        {
            // The value is set, not added to, so quick taps restart the shake and can't push it
            // above 1.
            shake = 1f;
            // These 40 sparks come on top of the timed bursts and don't disturb their cycle.
            if (Sparks) Sparks!.Emit(40);
            // The coin plays over the music from the same source without replacing its looping
            // clip.
            if (Music) Music!.PlayOneShot(SynthClips.Coin, 0.8f);
            Haptics.LightImpact();
        }
    }
}
