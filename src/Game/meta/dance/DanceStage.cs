/*
 * Puts the dance together from code and returns its controller, wired and waiting. Build makes the
 * stage, a fixed chassis with wheels, the car body tied to it by four springs, the music with its
 * beat delays, and the camera pivot. BuildScreen then adds the tap area, the target ring, the
 * falling-button template, the HP bar and the texts. Camera and canvas are left inactive: the
 * controller's StartGame shows the canvas, and CameraOf hands the camera to callers. The two drawn
 * sprites live in per-run state and are reused by later builds of the same run.
 */
using System.Numerics;
using Game.Content;
using Game.Meta.Models;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Dance;

/// <summary>Builds the low-rider dance set: the car on its springs, the turning camera and the dance screen.</summary>
public static class DanceStage
{
    public const string CanvasName = "DanceCanvas";
    public const string TapAreaName = "DanceTapArea";
    public const string TapText = "TAP WHEN IT HITS THE RING";
    public static readonly Vector3 StagePosition = new(400f, 0f, 0f);
    /// <summary>The beat step the falling buttons come on: four beats of the music, so halves, quarters and eighths of it stay tappable.</summary>
    public const int BeatsPerStep = 4;
    /// <summary>Where the groove bar starts: a few misses in hand before the dance is lost.</summary>
    public const float StartGroove = 0.6f;
    public static readonly Color ButtonColor = Rgb(255, 210, 40);
    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Sprite? ring;
        public Sprite? button;
    }

    private static Sprite? ring { get => PerRun.State<RunState>().ring; set => PerRun.State<RunState>().ring = value; }
    private static Sprite? button { get => PerRun.State<RunState>().button; set => PerRun.State<RunState>().button = value; }

    public static DanceCarController Build(Transform? parent = null)
    {
        var stage = Group(parent, "LowRider", StagePosition);
        var crowd = stage.AddComponent<AudioSource>();
        crowd.Clip = SynthClips.Crowd;
        crowd.PlayOnAwake = false;
        // Silent until the controller's AudioIntro fades it up to 0.35.
        crowd.Volume = 0f;
        crowd.Loop = true;
        Box(stage.Transform, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), Rgb(48, 48, 56));
        Pillar(stage.Transform, "Spot", new Vector3(0f, 0.01f, 0f), 9f, 0.02f, Rgb(90, 85, 110));

        var chassis = Group(stage.Transform, "Chassis", new Vector3(0f, 0.45f, 0f));
        foreach (var (x, z) in new[] { (-1f, -1.5f), (1f, -1.5f), (-1f, 1.5f), (1f, 1.5f) })
            Disc(chassis.Transform, "Wheel", new Vector3(x, 0f, z), 0.8f, 0.3f, Rgb(20, 20, 20));
        var chassisBody = chassis.AddComponent<Rigidbody>();
        // Kinematic, so the springs move the car while the chassis stays put.
        chassisBody.IsKinematic = true;

        // A classic on hydraulics: its body hops over the wheels that stay on the chassis.
        var car = Group(stage.Transform, "DanceCar", new Vector3(0f, 1.1f, 0f));
        var model = CarModels.Build(car.Transform, CarType.BlueDodge);
        model.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var (front, back) = CarModels.Wheels(model.Transform);
        // The chassis already carries four wheels; the model's own would hop along with the body.
        foreach (var wheels in new[] { front, back })
            if (wheels) wheels.GameObject.SetActive(false);
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.6f, 4.4f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.AngularDrag = 2f;
        foreach (var (x, z) in new[] { (-1f, -1.6f), (1f, -1.6f), (-1f, 1.6f), (1f, 1.6f) })
        {
            // Each spring joins the same x and z on both bodies. The car stands at 1.1 and the
            // chassis at 0.45, so the ends begin 0.65 apart, equal to MaxDistance; a change to
            // either height affects that match. Auto-configuration is off so that the connected
            // anchor given here is the one used.
            var spring = car.AddComponent<SpringJoint>();
            spring.ConnectedBody = chassisBody;
            spring.Anchor = new Vector3(x, 0f, z);
            spring.AutoConfigureConnectedAnchor = false;
            spring.ConnectedAnchor = new Vector3(x, 0f, z);
            spring.Spring = 60f;
            spring.Damper = 2f;
            spring.MaxDistance = 0.65f;
        }
        var music = car.AddComponent<AudioSource>();
        music.Clip = SynthClips.MusicDance;
        music.PlayOnAwake = false;
        var sequence = car.AddComponent<MusicSequence>();
        sequence.aS = music;
        // Length of four beats in seconds. MusicSequence divides it by 2, 4 or 8, so buttons come
        // two, one or half a beat apart; at 120 BPM, for example, the step is 2 s and the delays
        // are 1, 0.5 and 0.25 s.
        sequence.musicTimeStep = BeatsPerStep * 60f / SynthClips.MusicDanceBpm;
        // Needs the source and the step set above: delays are added until their sum is within 1 s
        // of the clip's length.
        sequence.Build();

        var pivot = Group(stage.Transform, "DanceCameraPivot", Vector3.Zero);
        var rotator = pivot.AddComponent<LowRiderCamRotator>();
        var camGo = new GameObject("LowriderCamera") { Tag = Camera.MainCameraTag };
        // The camera has to stay the pivot's first child, since CameraOf finds it by index. It
        // sits 8 units back and 3.5 up, so turning the pivot carries it round the car.
        camGo.Transform.SetParent(pivot.Transform, false);
        camGo.Transform.LocalPosition = new Vector3(0f, 3.5f, -8f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        camGo.Transform.LookAt(stage.Transform.Position + new Vector3(0f, 1f, 0f));
        camGo.SetActive(false);

        var controller = car.AddComponent<DanceCarController>();
        controller.carBodyRB = body;
        controller.musicSequence = sequence;
        controller.lrcr = rotator;
        controller.musicAudioSource = music;
        controller.crowdAudioSource = crowd;
        // Comes after the controller exists, because it fills the controller's screen fields and
        // reads its colour curves.
        BuildScreen(controller);
        return controller;
    }

    /// <summary>
    /// Null when the controller has no rotator.
    /// </summary>
    public static GameObject? CameraOf(DanceCarController dance) => dance.lrcr?.Transform.GetChild(0).GameObject;

    private static void BuildScreen(DanceCarController c)
    {
        ring ??= Sprite.Circle(128, Color.clear, Color.white, 10f, "DanceRing");
        button ??= Sprite.Circle(96, Color.white, Rgb(150, 90, 10), 8f, "DanceButton");
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 5);
        var root = canvas.Transform;
        // The whole screen takes the tap when the finger lands, not when it lifts, so a tap is on the beat.
        var area = UiBuilder.Image(TapAreaName, root, new Vector2(Screen.DefaultWidth, Screen.DefaultHeight), new Color(0f, 0f, 0f, 0f));
        // Alpha is 0, yet the image still takes touches. Graphics added later lie on top of it,
        // which is why they have RaycastTarget switched off: they would otherwise swallow taps
        // meant for the beat.
        area.GameObject.AddComponent<DanceTapArea>().dance = c;

        // An invisible marker: SpawnButton reads its position as the point to aim for. The ring
        // and the wave share its (0, -300) and have to move with it.
        var target = UiBuilder.Button("TapTarget", root, "", new Vector2(110, 110), new Vector2(0, -300), new Color(1f, 1f, 1f, 0f));
        target.GetComponent<Image>()!.RaycastTarget = false;
        c.buttons = [target];
        c.tapAim = UiBuilder.Image("TapAim", root, new Vector2(120, 120), Color.white, new Vector2(0, -300), ring);
        c.tapAim.RaycastTarget = false;
        c.waveCircle = UiBuilder.Image("WaveCircle", root, new Vector2(120, 120), new Color(1f, 1f, 1f, 0f), new Vector2(0, -300), ring);
        c.waveCircle.RaycastTarget = false;
        var tapText = UiBuilder.Text("TapText", root, TapText, new Vector2(480, 40), 26, TextAnchor.MiddleCenter, Color.white, new Vector2(0, -385));
        tapText.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        tapText.RaycastTarget = false;

        // The buttons fall in from under the dance bar, which stands under the hub's top rows (coins, income, balance).
        var container = UiBuilder.Rect("MusicSequence", root, new Vector2(10, 10), new Vector2(0, 230));
        c.musicSequenceContainer = container.Transform;
        var template = UiBuilder.Image("FallingButton", root, new Vector2(96, 96), new Color(1f, 1f, 1f, 0f), null, button);
        template.RaycastTarget = false;
        template.GameObject.AddComponent<FallingButtonBehaviour>();
        // The template itself stays inactive; SpawnButton activates each copy, whose clear colour
        // StartMove then fades in.
        template.GameObject.SetActive(false);
        c.fallingButton = template.GameObject;

        var hpBack = UiBuilder.Image("HPBack", root, new Vector2(400, 30), new Color(0f, 0f, 0f, 0.5f), new Vector2(0, 300));
        hpBack.RaycastTarget = false;
        var grooveText = UiBuilder.Text("GrooveText", hpBack.Transform, "GROOVE", new Vector2(400, 30), 22, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 30));
        grooveText.GameObject.AddComponent<Outline>().EffectColor = Color.black;
        grooveText.RaycastTarget = false;
        // Smaller than its 400 by 30 back by 2 units on each side, which leaves a dark rim.
        var hp = UiBuilder.Image("HP", hpBack.Transform, new Vector2(396, 26), Color.white);
        hp.RaycastTarget = false;
        hp.Type = ImageType.Filled;
        hp.FillMethod = FillMethod.Horizontal;
        hp.FillAmount = StartGroove;
        // ChangeHp recolours the bar only when HP changes, so the first colour is set here from
        // the same curves: at 0.6, red is 0.4 and green 0.6.
        hp.Color = new Color(c.redColor.Evaluate(StartGroove), c.greenColor.Evaluate(StartGroove), 0f, 1f);
        c.playersHP = hp;

        var texts = new GameObject("ComboTexts").AddComponent<LowRiderComboTextController>();
        texts.Transform.SetParent(root, false);
        texts.mainText = UiBuilder.Text("MainText", root, "", new Vector2(500, 80), 56, color: Color.white, anchoredPosition: new Vector2(0, 120));
        texts.comboText = UiBuilder.Text("ComboText", root, "", new Vector2(400, 60), 40, color: Color.white, anchoredPosition: new Vector2(0, 220));
        texts.mainText.RaycastTarget = false;
        texts.comboText.RaycastTarget = false;
        // Hidden here as well, since the texts are assigned after the component was added, when
        // its Awake may already have run without them.
        texts.mainText.Transform.LocalScale = Vector3.Zero;
        texts.comboText.Transform.LocalScale = Vector3.Zero;
        c.lowRiderComboTextController = texts;
        c.gameplayCanvas = canvas;
        canvas.GameObject.SetActive(false);
    }
}
