using System.Numerics;
using Engine;
using Game.Frame;
using Game.Shooting;
using Game.Tests.Support;

namespace Game.Tests.Shooting;

/// <summary>A car-shooting level of the build list, booted straight into, with its own data folder and a seeded random source.</summary>
public sealed class ShootingHost : IDisposable
{
    public FlowHarness Flow { get; }

    public HeadlessHost Host => Flow.Host;

    public ShootingHost(string sceneName = "level_5_shoot_chase", int seed = 7)
    {
        Flow = new FlowHarness();
        GameRandom.Seed(seed);
        var index = SceneManager.Catalog.IndexOf(sceneName);
        Host.Boot(index);
        Host.Step(2);
    }

    public GameManager Manager => GameManager.Instance!;

    public ShootEquipmentController Pick => Host.Find<ShootEquipmentController>(true)!;

    public ShootingPlayerController Gunman => Host.Find<ShootingPlayerController>(true)!;

    public OnShootingLevelPlayerCar Car => Host.Find<OnShootingLevelPlayerCar>(true)!;

    public PoliceCarSpawnerOnShootingLevel Spawner => Host.Find<PoliceCarSpawnerOnShootingLevel>(true)!;

    public PoliceFucksBehaviour? Pursuer => World.AllObjects().Select(o => o.GetComponent<PoliceFucksBehaviour>()).OfType<PoliceFucksBehaviour>().FirstOrDefault(p => !p.isDestroyed);

    /// <summary>Screen centre of a UI rect (screen canvases lay out in pixels).</summary>
    public static Vector2 Center(Transform ui)
    {
        var c = ui.GetComponent<RectTransform>()!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    /// <summary>Waits for the slots to grow in, taps the one at <paramref name="position"/> for free and continues into the level.</summary>
    public void PickAndStart(int position = 0)
    {
        Host.StepSeconds(0.8f);
        Host.Tap(Center(Pick.slotObjects[position]!.Transform));
        Host.StepSeconds(0.5f);
        Host.Tap(Center(Pick.continueButton!.Transform));
        Host.Step();
    }

    /// <summary>Runs until a pursuer rides level with the gunman.</summary>
    public PoliceFucksBehaviour WaitForPursuerAlongside(int maxFrames = 900)
    {
        Assert.True(Host.StepUntil(() => Pursuer is { } p && p.PartsCollected && MathF.Abs(p.distToTargetPoint - 20f / 3f) < 1.5f, maxFrames), "no pursuer came alongside");
        return Pursuer!;
    }

    /// <summary>Presses anywhere and drags the sight onto a world point, keeping the finger down.</summary>
    public void HoldSightOn(Vector3 world)
    {
        var g = Gunman;
        var from = g.ScreenPointOf(g.sight!);
        var target = Camera.Main!.WorldToScreenPoint(world);
        var start = new Vector2(270f, 300f);
        Host.PointerDown(start);
        Host.Step();
        Host.PointerMove(start + new Vector2(target.X, target.Y) - from);
        Host.Step();
    }

    public void Dispose() => Flow.Dispose();
}
