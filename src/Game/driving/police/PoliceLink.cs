using Game.Content;
using Game.Driving.Moto;

namespace Game.Driving.Police;

/// <summary>
/// What the police pieces need of the level around them: the player's whereabouts, the pursuit controller, the catch
/// slow motion and the HUD stars, so each piece works the same with or without the level frame.
/// </summary>
internal static class PoliceLink
{
    public const string PoliceTag = "Police";
    public const string PolicemanTag = "Policeman";
    public const string TrapTag = "Trap";
    public const string LandingTag = "Ground";

    public static CamController? Cam => CamController.Main;

    /// <summary>The player on foot: the first child of the player container, or none while the player drives.</summary>
    public static Transform? PlayerOnFoot
    {
        get
        {
            var container = Game.Frame.GameManager.Instance?.playerContainer
                            ?? GameObject.Find(LevelBuilder.PlayerContainerName)?.Transform;
            return container is not null && container.ChildCount > 0 ? container.GetChild(0) : null;
        }
    }

    public static bool PlayerIsOnFoot => PlayerOnFoot is not null;

    public static PursuitController? Pursuit => EngineObject.FindObjectOfType<PursuitController>();

    public static PoliceCarBenaviour[] PoliceCars => EngineObject.FindObjectsOfType<PoliceCarBenaviour>(true);

    public static bool IsBoatLevel => EngineObject.FindObjectOfType<BoatBehaviour>(true) is not null;

    public static void SetPursuitLevel(int level) => Game.Frame.UI.UIManager.Instance?.SetPursuitLevel(level);

    public static void SetGodMode(bool on)
    {
        if (Game.Frame.GameManager.Instance is { } gm) gm.iddqd = on;
        else LevelLink.Standalone.GodMode = on;
    }

    /// <summary>True when the collider is the player's driven car or the player on foot.</summary>
    public static bool IsPlayerCarOrPlayer(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(VehicleBehaviour.PlayerTag)) return true;
        return go.CompareTag(VehicleBehaviour.VehicleTag)
            && (go.GetComponent<CarBehaviour>() is { carState: CarState.UnderControll } || go.GetComponent<MotoBehaviour>() is { carState: CarState.UnderControll });
    }

    // ---- the catch slow motion ----

    private static QTEManager? Panel => EngineObject.FindObjectOfType<QTEManager>(true);

    private static Feedback.SlowMoManipulator? SlowMo => Feedback.SlowMoManipulator.Instance;

    public static bool IsInProcessOfCatch => SlowMo is { } slowMo ? slowMo.isInProcessOfCatch : Panel is { catchUnderWay: true };

    /// <summary>A policeman has reached the player: the catch panel opens and time sinks to a tenth over 3 s of real time.</summary>
    public static void OnPoliceTryingCatch()
    {
        if (SlowMo is { } slowMo)
        {
            slowMo.OnPoliceTryingCatch();
            return;
        }
        // A level without the slow-motion manager (tests, bare scenes) still plays the catch the same way.
        var panel = Panel;
        if (panel is null) return;
        panel.catchUnderWay = true;
        panel.GameObject.SetActive(true);
        panel.StartQTE();
        Tween.Kill(panel.slowMoId);
        Tween.To(() => Time.TimeScale, v => Time.TimeScale = v, 0.1f, 3f).SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(panel.slowMoId);
    }

    /// <summary>Ends the catch slow motion: the panel is broken off and time comes back to normal.</summary>
    public static void BackToNormal()
    {
        if (SlowMo is { } slowMo)
        {
            slowMo.BackToNormal();
            return;
        }
        var panel = Panel;
        if (panel is null) return;
        panel.BreakQTE();
        Tween.Kill(panel.slowMoId);
        if (!panel.catchUnderWay) return;
        Tween.To(() => Time.TimeScale, v => Time.TimeScale = v, 1f, 0.3f).SetUpdate(true).SetTarget(panel.slowMoId)
            .OnComplete(() => { if (panel) panel.catchUnderWay = false; });
    }

    /// <summary>At the finish line the police stop for good.</summary>
    public static void FreezeAll()
    {
        foreach (var car in PoliceCars)
        {
            car.Enabled = false;
            if (car.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            if (car.agent is not null)
            {
                car.agent.Velocity = System.Numerics.Vector3.Zero;
                car.agent.Enabled = false;
            }
        }
    }
}
