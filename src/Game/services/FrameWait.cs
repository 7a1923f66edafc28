using System.Collections;

namespace Game.Services;

/// <summary>The publisher start-up's one-frame pause.</summary>
public static class FrameWait
{
    public static IEnumerator WaitOneFrame()
    {
        yield return Wait.NextFrame;
    }
}
