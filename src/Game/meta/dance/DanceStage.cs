using System.Numerics;
using Engine;
using static Game.ModelKit;

namespace Game.Meta;

/// <summary>Builds the low-rider dance set: the car on its springs, the turning camera and the dance screen.</summary>
public static class DanceStage
{
    public const string CanvasName = "DanceCanvas";
    public const string TapAreaName = "DanceTapArea";
    public static readonly Vector3 StagePosition = new(400f, 0f, 0f);

    public static DanceCarController Build(Transform? parent = null)
    {
        var stage = Group(parent, "LowRider", StagePosition);
        var crowd = stage.AddComponent<AudioSource>();
        crowd.Clip = SynthClips.Crowd;
        crowd.PlayOnAwake = false;
        crowd.Volume = 0f;
        crowd.Loop = true;
        Box(stage.Transform, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), Rgb(60, 40, 80));

        var chassis = Group(stage.Transform, "Chassis", new Vector3(0f, 0.45f, 0f));
        foreach (var (x, z) in new[] { (-1f, -1.5f), (1f, -1.5f), (-1f, 1.5f), (1f, 1.5f) })
            Disc(chassis.Transform, "Wheel", new Vector3(x, 0f, z), 0.8f, 0.3f, Rgb(20, 20, 20));
        var chassisBody = chassis.AddComponent<Rigidbody>();
        chassisBody.IsKinematic = true;

        var car = Group(stage.Transform, "DanceCar", new Vector3(0f, 1.1f, 0f));
        Box(car.Transform, "Body", Vector3.Zero, new Vector3(2f, 0.6f, 4.4f), Rgb(170, 30, 140));
        Box(car.Transform, "Roof", new Vector3(0f, 0.55f, -0.3f), new Vector3(1.7f, 0.5f, 2f), Rgb(120, 20, 100));
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.6f, 4.4f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.AngularDrag = 2f;
        foreach (var (x, z) in new[] { (-1f, -1.6f), (1f, -1.6f), (-1f, 1.6f), (1f, 1.6f) })
        {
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
        // Two beats of the music: the falling buttons come on its halves, quarters and eighths.
        sequence.musicTimeStep = 2f * 60f / SynthClips.MusicDanceBpm;
        sequence.Build();

        var pivot = Group(stage.Transform, "DanceCameraPivot", Vector3.Zero);
        var rotator = pivot.AddComponent<LowRiderCamRotator>();
        var camGo = new GameObject("LowriderCamera") { Tag = Camera.MainCameraTag };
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
        BuildScreen(controller);
        return controller;
    }

    public static GameObject? CameraOf(DanceCarController dance) => dance.lrcr?.Transform.GetChild(0).GameObject;

    private static void BuildScreen(DanceCarController c)
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 5);
        var root = canvas.Transform;
        UiBuilder.Button(TapAreaName, root, "", new Vector2(Screen.DefaultWidth, Screen.DefaultHeight), Vector2.Zero, new Color(0f, 0f, 0f, 0f), c.OnTap);

        var target = UiBuilder.Button("TapTarget", root, "", new Vector2(110, 110), new Vector2(0, -300), new Color(1f, 1f, 1f, 0.25f));
        target.GetComponent<Image>()!.RaycastTarget = false;
        c.buttons = [target];
        c.tapAim = UiBuilder.Image("TapAim", root, new Vector2(120, 120), Color.white, new Vector2(0, -300));
        c.tapAim.RaycastTarget = false;
        c.waveCircle = UiBuilder.Image("WaveCircle", root, new Vector2(120, 120), new Color(1f, 1f, 1f, 0f), new Vector2(0, -300));
        c.waveCircle.RaycastTarget = false;

        // The buttons fall in from under the dance bar, which stands under the hub's top rows (coins, income, balance).
        var container = UiBuilder.Rect("MusicSequence", root, new Vector2(10, 10), new Vector2(0, 230));
        c.musicSequenceContainer = container.Transform;
        var template = UiBuilder.Image("FallingButton", root, new Vector2(100, 100), new Color(1f, 1f, 1f, 0f));
        template.RaycastTarget = false;
        template.GameObject.AddComponent<FallingButtonBehaviour>();
        template.GameObject.SetActive(false);
        c.fallingButton = template.GameObject;

        var hpBack = UiBuilder.Image("HPBack", root, new Vector2(400, 30), new Color(0f, 0f, 0f, 0.5f), new Vector2(0, 300));
        hpBack.RaycastTarget = false;
        var hp = UiBuilder.Image("HP", root, new Vector2(400, 30), Color.white, new Vector2(0, 300));
        hp.RaycastTarget = false;
        hp.Type = ImageType.Filled;
        hp.FillAmount = 0.5f;
        hp.Color = new Color(c.redColor.Evaluate(0.5f), c.greenColor.Evaluate(0.5f), 0f, 1f);
        c.playersHP = hp;

        var texts = new GameObject("ComboTexts").AddComponent<LowRiderComboTextController>();
        texts.Transform.SetParent(root, false);
        texts.mainText = UiBuilder.Text("MainText", root, "", new Vector2(500, 80), 56, color: Color.white, anchoredPosition: new Vector2(0, 120));
        texts.comboText = UiBuilder.Text("ComboText", root, "", new Vector2(400, 60), 40, color: Color.white, anchoredPosition: new Vector2(0, 220));
        texts.mainText.RaycastTarget = false;
        texts.comboText.RaycastTarget = false;
        texts.mainText.Transform.LocalScale = Vector3.Zero;
        texts.comboText.Transform.LocalScale = Vector3.Zero;
        c.lowRiderComboTextController = texts;
        c.gameplayCanvas = canvas;
        canvas.GameObject.SetActive(false);
    }
}
