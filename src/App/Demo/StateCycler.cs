namespace App.Demo;

/// <summary>Fires the animator's "Next" trigger every few seconds, so a rig walks through all its states.</summary>
public sealed class StateCycler : Behaviour
{
    public float Interval = 2f;
    public float Offset;

    private float clock;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < Interval + Offset) return;
        clock = Offset = 0f;
        GetComponent<Animator>()?.SetTrigger("Next");
    }
}
