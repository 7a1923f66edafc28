/*
 * Runs an endless routine that eases the object between its starting position and that position
 * plus Offset, with a pause at both ends.
 */
using System.Collections;
using System.Numerics;

namespace App.Demo;

/// <summary>Moves its object back and forth across the road with a routine, pausing at each end.</summary>
public sealed class ShuttleRoutine : Behaviour
{
    public Vector3 Offset = new(4, 0, 0);
    public float TravelSeconds = 1.2f;
    public float PauseSeconds = 0.3f;

    protected override void Start() => StartRoutine(Shuttle());

    private IEnumerator Shuttle()
    {
        // Both ends are fixed once at the start, so later changes to Offset have no effect.
        var a = Transform.Position;
        var b = a + Offset;
        while (true)
        {
            yield return Travel(a, b);
            yield return Wait.Seconds(PauseSeconds);
            yield return Travel(b, a);
            yield return Wait.Seconds(PauseSeconds);
        }
    }

    private IEnumerator Travel(Vector3 from, Vector3 to)
    {
        // A TravelSeconds of zero skips the loop, and with it the division.
        for (var t = 0f; t < TravelSeconds; t += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, Mathx.SmoothStep(0f, 1f, t / TravelSeconds));
            yield return Wait.NextFrame;
        }
        // The last step rarely lands on the end, so the position is set exactly.
        Transform.Position = to;
    }
}
