namespace Engine.Tweening;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays back to the start, then forward again (a loop each way).</summary>
    Yoyo,
    /// <summary>Each loop starts where the last ended and adds the same change again.</summary>
    Incremental,
}
