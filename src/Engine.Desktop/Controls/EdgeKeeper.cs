namespace Engine.Desktop.Controls;

/// <summary>
/// Shows every press and every release of one button to the game, one state per frame, even when the device
/// reported both between two frames: a quick click is down for a frame and up in the next instead of never seen.
/// With no edges waiting, the button shows the state the window polled.
/// </summary>
internal sealed class EdgeKeeper
{
    // A burst longer than this (a jammed device) is not worth replaying frame by frame.
    private const int MaxPending = 8;

    private readonly Queue<bool> pending = new();
    private bool last;

    /// <summary>The state shown in the current frame.</summary>
    public bool Shown { get; private set; }

    /// <summary>An edge the device reported since the last frame (true: pressed), in the order it came.</summary>
    public void Edge(bool down)
    {
        var latest = pending.Count > 0 ? last : Shown;
        if (down == latest || pending.Count >= MaxPending) return;
        pending.Enqueue(down);
        last = down;
    }

    /// <summary>The state for this frame: the next edge still to be shown, else what the window polled.</summary>
    public bool Next(bool polled)
    {
        Shown = pending.Count > 0 ? pending.Dequeue() : polled;
        return Shown;
    }
}
