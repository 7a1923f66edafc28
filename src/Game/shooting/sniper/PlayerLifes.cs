using Game.Driving;
using Game.Frame;

namespace Game.Shooting.Sniper;

/// <summary>The sniper's seven lives; the last one lost raises the loss and flies the camera to the bot that fired.</summary>
public sealed class PlayerLifes : Behaviour
{
    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent StateLoss = new();
    }

    /// <summary>Raised once when the sniper level is lost: input stops, the scope drops, the bots stand down.</summary>
    public static GameEvent StateLoss => PerRun.State<RunEvents>().StateLoss;

    public const float ArrivalDistance = 3f;

    public int lives = 7;
    public int maxLives = 7;
    public AimUIController? aimUI;
    public Tween? cameraFlyTween;
    public Transform? killer;

    /// <summary>The bot whose bullet struck last.</summary>
    public Transform? LastShooter { get; private set; }

    /// <summary>The loss has been raised; a bullet still in flight counts but no longer shakes or flashes.</summary>
    public bool IsLost { get; private set; }

    protected override void Start()
    {
        aimUI ??= FindObjectOfType<AimUIController>(true);
        Restart.StateRestart.Add(OnStateRestart);
    }

    /// <summary>A bot's bullet struck the player.</summary>
    public void Hit(Transform? shooter)
    {
        lives -= 1;
        if (IsLost) return;
        LastShooter = shooter;
        LevelLink.Vibrate(0.3f, 1f);
        aimUI?.Life(lives, maxLives);
        if (lives <= 0) BotFinish(shooter);
    }

    public void BotFinish()
    {
        IsLost = true;
        StateLoss.Raise();
        StateLoss.Clear();
    }

    /// <summary>The loss, shown by flying the camera to the first bot that caused it.</summary>
    public void BotFinish(Transform? by)
    {
        BotFinish();
        if (killer is not null) return;
        if (by is null || !by) { LevelLink.Lose(0); return; }
        killer = by;
        if (Camera.Main is not { } cam) { LevelLink.Lose(0); return; }
        cam.Transform.SetParent(null, true);
        cameraFlyTween = cam.Transform.DoMove(by.Position + System.Numerics.Vector3.UnitY * 0.5f, 3f).OnComplete(() =>
        {
            cameraFlyTween = null;
            LevelLink.Lose(0);
        });
        cam.Transform.DoLookAt(by.Position, 0.5f).SetEase(Ease.OutCubic);
    }

    protected override void Update()
    {
        if (cameraFlyTween is null || killer is null || !killer || Camera.Main is not { } cam) return;
        if (System.Numerics.Vector3.Distance(cam.Transform.Position, killer.Position) >= ArrivalDistance) return;
        cameraFlyTween.Kill();
        cameraFlyTween = null;
        LevelLink.Lose(0);
    }

    private void OnStateRestart() => StateLoss.Clear();
}
