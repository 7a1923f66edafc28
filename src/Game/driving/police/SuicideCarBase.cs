/*
 * Runs the common part of an ambush: Start looks up the camera controller and the car's own agent,
 * and each FixedUpdate passes the player's position to the subclass's UpdateAmbush. Subclasses
 * steer through Rush and HoldStill and work the warning marker through ShowMarker and HideMarker.
 * A targetPoint of zero means the car has not yet picked a target, so subclasses test it as a
 * flag.
 */
using System.Numerics;

namespace Game.Driving.Police;

/// <summary>What the three suicide police cars share: the agent, the warning marker and the player's whereabouts.</summary>
public abstract class SuicideCarBase : Behaviour
{
    public CamController? camController;
    public NavAgent? agent;
    public GameObject? img;
    public ParticleSystem? hit;
    public float rushSpeed;
    public float triggerDistance;
    public Vector3 targetPoint;
    public bool isMarkerShown;

    protected override void Start()
    {
        camController = FindObjectOfType<CamController>();
        agent = GetComponent<NavAgent>();
        if (agent is not null) agent.Enabled = true;
    }

    protected override void FixedUpdate()
    {
        // This check lets Rush and HoldStill use the agent without a null test; disabling the
        // agent ends the ambush updates.
        if (camController?.player is not { } player || agent is not { Enabled: true }) return;
        UpdateAmbush(player.Position);
    }

    protected abstract void UpdateAmbush(Vector3 player);

    protected static bool PlayerOnFoot => PoliceLink.PlayerIsOnFoot;

    protected void Rush(Vector3 destination)
    {
        agent!.SetDestination(destination);
        agent.Speed = rushSpeed;
    }

    protected void HoldStill() => agent!.Speed = 0f;

    protected void ShowMarker()
    {
        // The flag makes the pop-in happen once, though callers may ask every step, and it is set
        // even without a marker image because subclasses read it.
        if (isMarkerShown) return;
        isMarkerShown = true;
        if (img is null) return;
        var t = img.Transform;
        Tween.Kill(t);
        t.LocalScale = Vector3.Zero;
        img.SetActive(true);
        t.DoScale(1f, 0.5f).SetEase(Ease.OutCubic).SetTarget(t);
    }

    protected void HideMarker()
    {
        // Callers repeat this every step, so a running tween or an already inactive marker must
        // not start another shrink.
        if (img is null || !img.ActiveSelf || Tween.IsTweening(img.Transform)) return;
        var t = img.Transform;
        var go = img;
        t.DoScale(0f, 0.2f).SetEase(Ease.OutCubic).SetTarget(t).OnComplete(() => { if (go) go.SetActive(false); });
    }

    protected void FaceCamera()
    {
        if (img is not null && camController is not null) img.Transform.LookAt(camController.Transform.Position);
    }

    protected void PlayHit(Collision collision)
    {
        if (hit is null) return;
        // With no contact points the effect plays where it already is.
        if (collision.ContactCount > 0) hit.Transform.Position = collision.GetContact(0).point;
        hit.GameObject.SetActive(true);
        hit.Play();
    }

    protected static bool IsCar(Collision collision) =>
        collision.GameObject.CompareTag(VehicleBehaviour.VehicleTag) && collision.GameObject.GetComponent<CarBehaviour>() is not null;
}
