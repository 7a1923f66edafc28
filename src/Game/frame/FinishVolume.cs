namespace Game.Frame;

/// <summary>The test level's goal: the level is won once the crate is pushed into it.</summary>
public sealed class FinishVolume : Behaviour
{
    public Transform? crate;

    protected override void Update()
    {
        if (crate is null || GameManager.Instance is not { isGameStarted: true } manager) return;
        if (BoxVolume.Overlap(Transform, crate)) MainThread.Forget(manager.OnWin(), "finish win");
    }
}
