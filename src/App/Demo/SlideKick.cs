using System.Collections;

namespace App.Demo;

/// <summary>Snaps a pistol's slide back and lets it return, through its first pose shape.</summary>
public sealed class SlideKick : Behaviour
{
    public float ReturnTime = 0.2f;

    public void Kick()
    {
        StopAllRoutines();
        StartRoutine(Return());
    }

    private IEnumerator Return()
    {
        var shapes = GetComponent<PoseShapes>();
        if (shapes is null) yield break;
        for (var t = 0f; t <= 1f; t += Time.UnscaledDeltaTime / ReturnTime)
        {
            shapes.SetBlendShapeWeight(0, (1f - t) * 100f);
            yield return Wait.NextFrame;
        }
        shapes.SetBlendShapeWeight(0, 0f);
    }
}
