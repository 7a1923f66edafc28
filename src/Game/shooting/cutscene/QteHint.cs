namespace Game.Shooting.Cutscene;

/// <summary>Tells the player what the stand-off asks while it takes taps.</summary>
public sealed class QteHint : Behaviour
{
    public const string Text = "TAP THE GUNMEN TO SHOOT!";

    public ShootingCinematic? cinematic;
    public GameObject? hint;

    protected override void LateUpdate()
    {
        if (hint is null || !hint) return;
        var shows = cinematic is not null && cinematic && cinematic.AcceptingTaps;
        if (hint.ActiveSelf != shows) hint.SetActive(shows);
    }
}
