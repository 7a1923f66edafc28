namespace Game.Services;

/// <summary>A play-time mark reported once per install.</summary>
public sealed record PlaytimeMilestone(float minutes, int id)
{
    public bool reached { get; set; }
}
