using Game.Frame;

namespace Game.Feedback;

/// <summary>The frame's pause and slow-device steps, done by the level's slow motion.</summary>
public sealed class SlowMoFeedback : ILevelFeedback
{
    public void SetTweensPaused(bool paused) => SlowMoManipulator.Instance?.SetTweensPaused(paused);

    public void DropPostProcessing()
    {
        if (SlowMoManipulator.Instance is { } slowMo) slowMo.volume = null;
    }
}
