using System.Numerics;
using Game.Frame.UI;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>
/// The tutorial level's hints: the line and a blinking arrow leading the player on foot to the first car, the
/// steering hint after the takeover, and a trigger at the first booster for the intro card.
/// </summary>
public static class TutorialPrompts
{
    public const string LineName = "LineTutorial";
    public const string ArrowName = "JumpArrow";
    public const string CarTutorName = "CarControlTutor";
    public const string TriggerName = "BoosterTutorialTrigger";
    public const int BoosterIntroKind = 1;
    public const int SortingOrder = 12;

    /// <summary>Adds the hints once the level's player and first car exist; a level without them gets none.</summary>
    public static void AddTo(Scene scene)
    {
        var player = GameObject.Find("Player")?.Transform;
        var car = GameObject.Find("FirstCar")?.Transform;
        if (player is null || car is null)
        {
            Log.Warning("Tutorial hints: the level has no player or first car");
            return;
        }
        Line(player, car);
        SteeringHint();
        if (GameObject.Find("Track")?.Transform is { } track && track.ChildCount > 0) Trigger(track.GetChild(0));
    }

    static void Line(Transform player, Transform car)
    {
        var go = new GameObject(LineName);
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = 0.35f;
        line.EndWidth = 0.15f;
        line.StartColor = new Color(1f, 0.9f, 0.2f, 0.9f);
        line.EndColor = new Color(1f, 0.6f, 0.1f, 0.6f);
        line.PositionCount = 2;
        var tutorial = go.AddComponent<LineTutorial>();
        tutorial._lineRenderer = line;
        tutorial._playerTransform = player;
        tutorial._carTransform = car;
        tutorial.SetPositions();

        // The arrow's canvas belongs to the line, so the takeover that ends the line ends the arrow too.
        var canvas = UiBuilder.Canvas(ArrowName + "Canvas", sortingOrder: SortingOrder);
        canvas.Transform.SetParent(go.Transform, false);
        // The arrow speaks to the run that follows PLAY; before it, the PLAY menu holds that part of the screen.
        canvas.GameObject.AddComponent<PlayOnly>();
        var arrowRoot = UiBuilder.Rect(ArrowName, canvas.Transform, new Vector2(360, 200), new Vector2(0, 250), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var group = arrowRoot.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var head = UiBuilder.Image("Arrow", arrowRoot.Transform, new Vector2(90, 90), new Color(1f, 0.85f, 0.2f), new Vector2(0, 40), HudSprites.Arrow);
        head.RaycastTarget = false;
        // Under the player on a dark card: right under the arrow, white letters met his head and shirt.
        var card = UiBuilder.Image("ArrowTextBox", arrowRoot.Transform, new Vector2(460, 70), new Color(0.1f, 0.11f, 0.16f, 0.85f), new Vector2(0, -340), HudSprites.Rounded(new Vector2(460, 70)));
        card.RaycastTarget = false;
        var text = UiBuilder.Text("ArrowText", card.Transform, "RUN AND JUMP ON THE CAR!", new Vector2(430, 60), 30, TextAnchor.MiddleCenter, Color.white);
        text.BestFit = true;
        text.MaxSize = 30;
        text.RaycastTarget = false;
        var arrow = arrowRoot.GameObject.AddComponent<FadingArrow>();
        arrow.canvasGroup = group;
    }

    static void SteeringHint()
    {
        var go = new GameObject(CarTutorName);
        var tutor = go.AddComponent<CarControlTutor>();
        var canvas = UiBuilder.Canvas(CarTutorName + "Canvas", sortingOrder: SortingOrder);
        canvas.Transform.SetParent(go.Transform, false);
        var box = UiBuilder.Image("HintBox", canvas.Transform, new Vector2(440, 150), new Color(0.1f, 0.11f, 0.16f, 0.85f), new Vector2(0, -150), HudSprites.Rounded(new Vector2(440, 150)));
        box.RaycastTarget = false;
        var left = UiBuilder.Image("Left", box.Transform, new Vector2(60, 60), Color.white, new Vector2(-170, 0), HudSprites.Arrow);
        left.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        left.RaycastTarget = false;
        var right = UiBuilder.Image("Right", box.Transform, new Vector2(60, 60), Color.white, new Vector2(170, 0), HudSprites.Arrow);
        right.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        right.RaycastTarget = false;
        var text = UiBuilder.Text("HintText", box.Transform, "DRAG LEFT AND RIGHT\nTO STEER", new Vector2(260, 120), 32, TextAnchor.MiddleCenter, Color.white);
        text.BestFit = true;
        text.MaxSize = 32;
        text.RaycastTarget = false;
        tutor._canvas = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }

    static void Trigger(Transform target)
    {
        var go = new GameObject(TriggerName);
        go.Transform.Position = target.Position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(12f, 4f, 2f);
        var trigger = go.AddComponent<TutorialTrigger>();
        trigger.id = BoosterIntroKind;
        trigger.target = target;
    }
}
