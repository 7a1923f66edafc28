/*
 * Flies one bullet in a straight line: StartMovement places and turns it, a routine moves it frame
 * by frame, and the trigger and collision callbacks both end in Touch.
 */
using System.Collections;
using System.Numerics;

namespace Game.Shooting.Cutscene;

/// <summary>The visible bullet of the player's pistols in a cut-scene: flies on real time and goes at the first thing it touches.</summary>
public sealed class BulletMovement : Behaviour
{
    public float _movementSpeed = 80f;
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    public void StartMovement(Vector3 direction, Vector3 start)
    {
        Transform.Position = start;
        Transform.LookAt(Transform.Position + direction);
        StartRoutine(MoveRoutine(direction));
    }

    private IEnumerator MoveRoutine(Vector3 direction)
    {
        // Without a Rigidbody found in Awake the loop never runs and the bullet stays at its
        // start.
        while (GameObject.ActiveInHierarchy && body is not null)
        {
            // Unscaled time keeps its speed in slow motion: 80 units a second is about 1.33 a
            // frame at 60 fps.
            Transform.Position += direction * _movementSpeed * Time.UnscaledDeltaTime;
            yield return Wait.NextFrame;
        }
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    private void Touch(GameObject other)
    {
        if (!other.CompareTag(CutsceneNames.PassThroughTag)) Destroy(GameObject);
    }
}
