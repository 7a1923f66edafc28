namespace Game.Driving;

/// <summary>A tyre mark behind a wheel, shown while the vehicle steers hard.</summary>
public sealed class TireTrail : Behaviour
{
    public GameObject? mark;

    public bool emitting { get; private set; }

    public void Play()
    {
        emitting = true;
        if (mark) mark!.SetActive(true);
    }

    public void Stop()
    {
        emitting = false;
        if (mark) mark!.SetActive(false);
    }
}
