using System.Numerics;
using Game.Frame;

namespace Game.Shooting.Building;

/// <summary>
/// The building level's tutorial: pauses the game, points at the first target and later at a barrel, and holds the
/// gun until the player taps. The tap that answers the prompt closes it and is the shot, however short; a press that
/// began just before the prompt showed counts as that tap.
/// </summary>
public sealed class Tutor : Behaviour
{
    // ---- authored ----
    public Transform? target;
    public Transform? targetBarrel;
    public Shooting? shooting;
    public GameObject? main;
    public RectTransform? _tutor;
    public Text? tutorText;

    /// <summary>A press this recent when the prompt shows (real seconds) answers it.</summary>
    public const float LatePress = 0.3f;

    public int skipsLeft = 2;
    public bool firstStep = true;
    private BuildingController? building;
    private float pressedAt = -1f;
    private bool answered;

    public bool IsShowing => main is not null && main.ActiveSelf;

    protected override void Awake() => building = FindObjectOfType<BuildingController>();

    protected override void Update()
    {
        var now = Time.UnscaledElapsed;
        if (Input.GetMouseButtonDown(0)) pressedAt = now;
        else if (!Input.GetMouseButton(0)) pressedAt = -1f;
        if (!IsShowing || answered) return;
        if (pressedAt >= 0f && now - pressedAt <= LatePress) Answer(Input.MousePosition);
    }

    /// <summary>The player's tap on a prompt: it closes, time runs again and the gun fires where the finger is.</summary>
    private void Answer(Vector2 screenPoint)
    {
        answered = true;
        EndTutor();
        if (shooting is null) return;
        shooting.shootingEnabled = true;
        // A press the gun has already fired for only closes the prompt.
        if (shooting.LastTapAt < pressedAt) shooting.ShootAt(screenPoint);
    }

    public void StartTutor()
    {
        if (firstStep)
        {
            firstStep = false;
            if (building is { rooms.Count: > 0 } b && b.rooms[0].bots2 != 0 && target is not null) Show(0, target.Position);
            return;
        }
        if (targetBarrel is not null && targetBarrel.GetComponent<Barrel>() is { active: true })
            Show(1, targetBarrel.Position + new Vector3(0f, 1f, 0f));
    }

    private void Show(int step, Vector3 worldPoint)
    {
        answered = false;
        if (tutorText is not null) tutorText.Value = BuildingNames.TutorTexts[step];
        Pause(true);
        main?.SetActive(true);
        if (_tutor is not null && Camera.Main is { } cam) _tutor.Transform.Position = cam.WorldToScreenPoint(worldPoint) with { Z = 0f };
        if (shooting is not null) shooting.shootingEnabled = false;
    }

    public void Skip()
    {
        skipsLeft -= 1;
        if (skipsLeft <= 0) EndTutor();
        if (skipsLeft <= 1 && shooting is not null) shooting.shootingEnabled = true;
    }

    public void EndTutor()
    {
        main?.SetActive(false);
        Pause(false);
        skipsLeft = 2;
    }

    private static void Pause(bool pause)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.TutorPause(pause);
            return;
        }
        Time.TimeScale = pause ? 0f : 1f;
        Feedback.SlowMoManipulator.Instance?.SetTweensPaused(pause);
    }
}
