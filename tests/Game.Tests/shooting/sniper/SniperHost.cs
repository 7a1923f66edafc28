using System.Numerics;
using Game.Frame;
using Game.Shooting.Sniper;
using Game.Tests.Support;

namespace Game.Tests.Shooting.Sniper;

/// <summary>The sniper level of the build list, booted straight into with its own data folder and a seeded random source.</summary>
public sealed class SniperHost : IDisposable
{
    public const string SceneName = "level_06_sniper_left2";
    /// <summary>The middle of the zone that raises the scope.</summary>
    public static readonly Vector2 Zone = new(270f, 240f);

    public FlowHarness Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public List<string> Errors { get; } = new();

    public SniperHost(bool start = true, int seed = 3)
    {
        Flow = new FlowHarness();
        GameRandom.Seed(seed);
        Log.Written += OnLog;
        Host.Boot(SceneManager.Catalog.IndexOf(SceneName));
        Host.Step(2);
        if (!start) return;
        GameManager.Instance!.StartGame();
        Host.Step();
    }

    public GameManager Manager => GameManager.Instance!;
    public AimController Aim => Host.Find<AimController>(true)!;
    public AimUIController Hud => Host.Find<AimUIController>(true)!;
    public PlayerLifes Lifes => Host.Find<PlayerLifes>(true)!;
    public BotContainer Regular => Host.Find<BotContainer>(true)!;
    public BotBagContainer Bags => Host.Find<BotBagContainer>(true)!;
    public float Fov => Camera.Main!.FieldOfView;

    public BotAISniper Bot(string name) => Host.FindObject(name)!.GetComponent<BotAISniper>()!;

    public static BotHitHelperSniper Part(BotAISniper bot, bool head) =>
        bot.GetComponentInChildren<CharacterRig>()!.Bone(head ? RigBone.Head : RigBone.Spine).GetComponent<BotHitHelperSniper>()!;

    /// <summary>Turns the view so the middle of the screen sits on the point.</summary>
    public void AimAt(Vector3 point)
    {
        var rig = Aim.Rig;
        rig.Rotation = Quat.LookRotation(point - Camera.Main!.Transform.Position);
        Physics.SyncTransforms();
    }

    /// <summary>Raises the scope, waits for the zoom and lets go: one shot down the middle of the view.</summary>
    public void Shoot(float hold = 0.4f)
    {
        Host.PointerDown(Zone);
        Host.StepSeconds(hold);
        Host.PointerUp();
        Host.Step();
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Flow.Dispose();
    }
}
