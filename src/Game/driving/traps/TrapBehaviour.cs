using System.Collections;

namespace Game.Driving.Traps;

/// <summary>Base of the traps that turn the follow camera onto themselves for a while when they spring.</summary>
public abstract class TrapBehaviour : Behaviour
{
    /// <summary>Seconds of game time the camera watches the trap (and the speed cut lasts).</summary>
    public float time = 3f;

    protected abstract Transform? Focus { get; }

    public IEnumerator FollowTrapWithCamera()
    {
        var cam = FindObjectOfType<CamController>();
        var focus = Focus;
        if (cam is null || focus is null) yield break;
        var previous = cam.player;
        cam.player = focus;
        yield return Wait.Seconds(time);
        if (!cam || cam.player != focus) yield break;
        // The player may have left the vehicle meanwhile; the one on foot wins over the remembered target.
        cam.player = FindObjectOfType<PlayerController>()?.Transform ?? previous;
    }
}
