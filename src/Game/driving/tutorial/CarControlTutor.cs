using System.Collections;
using Game.Frame;

namespace Game.Driving.Tutorial;

/// <summary>The steering hint right after the first car is taken over: shown under slow motion, gone five seconds later.</summary>
public sealed class CarControlTutor : Behaviour
{
    public const float ShowSeconds = 5f;

    public static CarControlTutor? Instance { get => PerRun.Managers.Get<CarControlTutor>(); private set => PerRun.Managers.Set(value); }

    public GameObject? _canvas;

    protected override void Awake() => Instance = this;

    public void StartTutor()
    {
        if (_canvas is null || !_canvas) return;
        _canvas.SetActive(true);
        Feedback.SlowMoManipulator.Instance?.FirstCarTutor();
        StartRoutine(CloseTutor());
    }

    public IEnumerator CloseTutor()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Destroy(GameObject);
    }
}
