using System.Numerics;

namespace App.Demo;

/// <summary>
/// The tweening library on show: a lane per ease with a dot crossing it and back, and below them a 3D
/// stage with punch, shake, jump, a full turn, incremental loops and a sequence. Buttons change the time
/// scale; the lanes run on real time and the stage on game time, so slow motion and pause show the difference.
/// </summary>
public static class TweenGalleryScene
{
    public const string Name = "tween-gallery";

    private static readonly Ease[] Lanes =
    [
        Ease.Linear, Ease.InOutSine, Ease.OutQuad, Ease.InOutCubic, Ease.OutQuart, Ease.InOutExpo,
        Ease.OutCirc, Ease.OutBack, Ease.OutBounce, Ease.OutElastic, Ease.InFlash,
    ];

    public static void AddTo(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        scene.RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.55f);
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.12f, 0.14f, 0.2f);
        cam.FieldOfView = 50f;
        // Looking straight ahead from 20 m: the stage's two rows fill the lower half of the portrait window.
        camGo.Transform.Position = new Vector3(0, 0, -20f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(45, -30, 0);

        var canvas = UiBuilder.Canvas("Tween Canvas");
        var root = canvas.Transform;
        UiBuilder.Text("Title", root, "Tween gallery", new Vector2(500, 50), 36, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 445));
        var clock = UiBuilder.Text("Clock", root, "", new Vector2(500, 24), 18, TextAnchor.MiddleCenter, new Color(0.8f, 0.85f, 1f), new Vector2(0, 410));
        clock.GameObject.AddComponent<ClockLabel>();

        // Ease lanes: real time, yoyo forever.
        for (var i = 0; i < Lanes.Length; i++)
        {
            var y = 370 - i * 34;
            UiBuilder.Text($"{Lanes[i]}Label", root, Lanes[i].ToString(), new Vector2(130, 28), 18, TextAnchor.MiddleRight, Color.white, new Vector2(-190, y));
            UiBuilder.Image($"{Lanes[i]}Lane", root, new Vector2(330, 4), new Color(1, 1, 1, 0.15f), new Vector2(55, y)).RaycastTarget = false;
            var dot = UiBuilder.Image($"{Lanes[i]}Dot", root, new Vector2(20, 20), Color.HSVToRGB(i / (float)Lanes.Length, 0.6f, 1f), new Vector2(-100, y), UiBuilder.DiscSprite);
            dot.RaycastTarget = false;
            dot.RectTransform.DoAnchorPosX(210, 1.6f).SetEase(Lanes[i]).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetDelay(0.3f);
        }

        // Time scale buttons.
        var speeds = new[] { ("x1", 1f), ("x0.25", 0.25f), ("Pause", 0f) };
        for (var i = 0; i < speeds.Length; i++)
        {
            var (label, scale) = speeds[i];
            UiBuilder.Button($"Time{label}", root, label, new Vector2(130, 50), new Vector2(-150 + i * 150, -20), new Color(0.3f, 0.35f, 0.6f),
                () => Time.TimeScale = scale);
        }

        // The 3D stage (game time).
        Stage(root);
    }

    private static GameObject Prop(PrimitiveType type, Vector3 at, Color color, string name)
    {
        var go = GameObject.CreatePrimitive(type, name);
        go.Transform.Position = at;
        go.GetComponent<MeshRenderer>()!.Material = new Material(color, name);
        return go;
    }

    // Stage slots: three columns, two rows, in the lower half of the view.
    private static readonly float[] Columns = [-2.6f, 0f, 2.6f];
    private const float RowA = -2.6f;
    private const float RowB = -6.6f;

    private static void Stage(Transform ui)
    {
        // Punch: a knock of scale every 1.5 s.
        var punch = Prop(PrimitiveType.Box, new Vector3(Columns[0], RowA, 0), new Color(0.95f, 0.45f, 0.35f), "Punch");
        Tween.Sequence().AppendCallback(() => punch.Transform.DoPunchScale(new Vector3(0.6f), 0.6f, 6, 0.8f)).AppendInterval(1.5f).SetLoops(-1);

        // Shake: rotation and position shakes alternating.
        var shake = Prop(PrimitiveType.Box, new Vector3(Columns[1], RowA, 0), new Color(0.95f, 0.8f, 0.3f), "Shake");
        Tween.Sequence()
            .AppendCallback(() => shake.Transform.DoShakeRotation(0.6f, new Vector3(0, 0, 35), 14, 40))
            .AppendInterval(1f)
            .AppendCallback(() => shake.Transform.DoShakePosition(0.6f, new Vector3(0.4f, 0.4f, 0), 18))
            .AppendInterval(1f)
            .SetLoops(-1);

        // Jump: two hops across and back.
        var jumper = Prop(PrimitiveType.Sphere, new Vector3(Columns[2] - 0.9f, RowA - 0.3f, 0), new Color(0.4f, 0.85f, 0.5f), "Jump");
        jumper.Transform.DoJump(new Vector3(Columns[2] + 0.9f, RowA - 0.3f, 0), 1.2f, 2, 1.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // A full turn beyond 360 about Y, yoyo.
        var spin = Prop(PrimitiveType.Box, new Vector3(Columns[0], RowB, 0), new Color(0.4f, 0.6f, 1f), "Spin");
        spin.Transform.Rotation = Quat.Euler(20, 0, 0);
        spin.Transform.DoRotate(new Vector3(20, 360, 0), 2f, RotateMode.FastBeyond360).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

        // Incremental loops: each loop climbs further, then it drops back and starts again.
        var climber = Prop(PrimitiveType.Cylinder, new Vector3(Columns[1], RowB - 0.8f, 0), new Color(0.8f, 0.5f, 0.95f), "Climb");
        climber.Transform.LocalScale = new Vector3(0.8f, 0.2f, 0.8f);
        Tween.Sequence()
            .Append(climber.Transform.DoMoveY(0.55f, 0.4f).SetRelative().SetEase(Ease.OutBack).SetLoops(4, LoopType.Incremental))
            .AppendInterval(0.4f)
            .Append(climber.Transform.DoMoveY(RowB - 0.8f, 0.5f).SetEase(Ease.InQuad))
            .SetLoops(-1);

        // A sequence: move, join a turn, colour, scale, then all of it backwards.
        var seqGo = Prop(PrimitiveType.Capsule, new Vector3(Columns[2], RowB, 0), Color.white, "Sequence");
        seqGo.Transform.LocalScale = new Vector3(0.6f);
        var mat = seqGo.GetComponent<MeshRenderer>()!.Material!;
        Tween.Sequence()
            .Append(seqGo.Transform.DoMoveY(RowB + 1.2f, 0.6f).SetEase(Ease.OutCubic))
            .Join(seqGo.Transform.DoRotate(new Vector3(0, 0, 90), 0.6f))
            .Append(mat.DoColor(new Color(1f, 0.3f, 0.4f), 0.4f))
            .Append(seqGo.Transform.DoScale(0.9f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.3f)
            .SetLoops(-1, LoopType.Yoyo);

        string[] labels = ["punch", "shake", "jump", "360° turn", "incremental", "sequence"];
        for (var i = 0; i < labels.Length; i++)
        {
            var x = Columns[i % 3] / 5.2f * 270f;
            var y = i < 3 ? -205f : -410f;
            UiBuilder.Text($"Caption{i}", ui, labels[i], new Vector2(150, 24), 18, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.8f), new Vector2(x, y));
        }
    }

    /// <summary>Shows the time scale and the game and real clocks.</summary>
    private sealed class ClockLabel : Behaviour
    {
        protected override void Update() =>
            GetComponent<Text>()!.Value = $"time scale {Time.TimeScale:0.##}   game {Time.Elapsed:0.0}s   real {Time.UnscaledElapsed:0.0}s   tweens {Tween.ActiveCount}";
    }
}
