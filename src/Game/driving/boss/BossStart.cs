using System.Numerics;
using Game.Driving.Police;

namespace Game.Driving.Boss;

/// <summary>Brings the boss helicopter in: places it at its entrance point and flies it to its place over the player, then opens fire.</summary>
public sealed class BossStart : Behaviour, IBossStarter
{
    /// <summary>Set: the entrance is 100 straight above the player; clear: 30 above and 30 behind.</summary>
    public bool type;
    public BossShooting? bossShooting;
    public BossCopter? bossCopter;
    public bool isMoving;
    public Vector3 approachOffset;
    public CamController? camController;

    protected override void Start()
    {
        bossShooting = FindObjectOfType<BossShooting>();
        bossCopter = FindObjectOfType<BossCopter>();
        camController = FindObjectOfType<CamController>();
    }

    private Transform? Target => (camController ??= FindObjectOfType<CamController>())?.player;

    public void StartGame()
    {
        Transform.DoLocalRotateQuaternion(Quaternion.Identity, 1f).SetEase(Ease.InCubic).SetTarget(Transform);
        isMoving = true;
        approachOffset = bossCopter?.offset ?? Vector3.Zero;
        if (Target is not { } target) return;
        Transform.Position = target.Position + (type ? new Vector3(0f, 100f, 0f) : new Vector3(0f, 30f, -30f));
    }

    protected override void Update()
    {
        if (!isMoving || Target is not { } target) return;
        var goal = target.Position + approachOffset;
        var p = Transform.Position;
        // The fraction is deliberately not capped: the entrance is a fast swoop.
        Transform.Position = p + (goal - p) * (Time.DeltaTime * 8f);
        if (Vector3.Distance(Transform.Position, goal) >= 10f) return;
        isMoving = false;
        bossShooting?.StartGame();
        if (bossCopter is not null) bossCopter.isMoving = true;
    }
}
