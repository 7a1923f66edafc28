namespace Game.Feedback;

/// <summary>What slow motion needs of the police-catch panel, so the panel can live with the police code.</summary>
public interface ICatchPanel
{
    GameObject GameObject { get; }

    void StartQTE();

    void FailedQTE();

    void BreakQTE();
}
