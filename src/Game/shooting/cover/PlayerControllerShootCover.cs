/*
 * Runs the moves between covers and the crouch, while PlayerStateController handles aim and fire
 * on the same object. Space starts NextCover, which picks a cover, then its nearest child, and
 * sends the agent there. LateUpdate ends the move on arrival and leaves the player crouched.
 */
using System.Collections;
using System.Numerics;

namespace Game.Shooting.Cover;

/// <summary>Space moves the cover player on to the nearest cover ahead; between moves the finger decides whether it crouches.</summary>
public sealed class PlayerControllerShootCover : Behaviour
{
    public NavAgent? agent;
    public bool isMoving;
    public bool isCrouched;

    protected override void Start() => agent ??= GetComponent<NavAgent>();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) StartRoutine(NextCover());
    }

    private IEnumerator NextCover()
    {
        if (agent is null || CoverManager.Instance is not { } manager) yield break;
        var me = Transform.Position;
        Transform? best = null;
        var bestDistance = 10000f;
        foreach (var cover in manager.covers)
        {
            var d = Vector3.Distance(cover.Position, me);
            // The cover he stands at is under 2 away and drops out. From z 0 with covers at 0, 7
            // and 14, the one at 7 wins.
            if (d > 2f && cover.Position.Z > me.Z && d < bestDistance) { bestDistance = d; best = cover; }
        }
        if (best is null) yield break;
        Transform? point = null;
        var pointDistance = 100f;
        foreach (var p in best)
        {
            var d = Vector3.Distance(p.Position, me);
            if (d < pointDistance) { pointDistance = d; point = p; }
        }
        if (point is null) yield break;
        agent.Speed = 2f;
        agent.SetDestination(point.Position);
        // Until the agent takes up the new path, its remaining distance may still be near zero
        // from the last move, and LateUpdate would end this one at once.
        yield return Wait.NextFrame;
        isMoving = true;
    }

    protected override void LateUpdate()
    {
        if (!isMoving)
        {
            if (Input.GetMouseButtonDown(0)) isCrouched = false;
            if (Input.GetMouseButtonUp(0)) isCrouched = true;
        }
        // Scales the whole player, muzzle included.
        Transform.LocalScale = new Vector3(isCrouched && !isMoving ? 0.5f : 1f);
        if (isMoving && agent is not null && agent.RemainingDistance < 0.1f)
        {
            Log.Info($"{GameObject.Name}: reached the next cover.");
            isMoving = false;
            isCrouched = true;
        }
    }
}
