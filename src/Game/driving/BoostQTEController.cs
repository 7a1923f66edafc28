using System.Collections;
using Game.Driving.Moto;

namespace Game.Driving;

/// <summary>
/// The tap boost at the finish line: for 2.5 s of real time, under slow motion, taps fill a bar that drains by a
/// quarter of itself per second; what is left sets the run-out speed.
/// </summary>
public sealed class BoostQTEController : Behaviour
{
    public const float Seconds = 2.5f;

    public Image? fill;
    public float boostValue;

    protected override void Start()
    {
        if (fill is not null) fill.FillAmount = 0f;
        if (CamController.Main is { } cam)
        {
            cam.isAfterFinish = true;
            if (cam.player && cam.player!.GetComponent<VehicleBehaviour>() is { } vehicle) vehicle.force = 0f;
        }
        StartRoutine(Timer());
        LevelLink.SlowMoFinishBoostQTE();
    }

    private IEnumerator Timer()
    {
        yield return Wait.RealSeconds(Seconds);
        OnQTEEnd();
    }

    /// <summary>Each tap adds less the fuller the bar; taps alone would settle at 1.2, the frame's clamp keeps it at 1.</summary>
    public void OnTap() => boostValue += 0.15f - 0.125f * boostValue;

    protected override void Update()
    {
        boostValue = Mathx.Clamp(boostValue - 0.25f * boostValue * Time.UnscaledDeltaTime, 0f, 1f);
        if (fill is not null) fill.FillAmount = boostValue;
    }

    public void OnQTEEnd()
    {
        var cam = CamController.Main;
        if (cam?.player is { } followed && followed && followed.GetComponent<CarBehaviour>() is { } car) car.BuffCarAfterFinish(boostValue);
        else if (cam?.player is { } bike && bike && bike.GetComponent<MotoBehaviour>() is { } moto) moto.BuffCarAfterFinish(boostValue);
        FindObjectOfType<FinishRagBoostMoneyActivator>()?.SetDistance(boostValue);
        if (cam is not null) cam.isAfterFinish = false;
        GameObject.SetActive(false);
    }
}
