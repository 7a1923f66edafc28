using System.Numerics;
using Game.Frame;
using Game.Meta;
using Game.Shooting;
using Game.Tests.Support;

namespace Game.Tests.Shooting;

/// <summary>A car-shooting level of the build list, booted straight into, with its own data folder and a seeded random source.</summary>
public sealed class ShootingHost : IDisposable
{
    public FlowHarness Flow { get; }

    public HeadlessHost Host => Flow.Host;

    public ShootingHost(string sceneName = "level_03_chase_autostart_left1", int seed = 7)
    {
        Flow = new FlowHarness();
        GameRandom.Seed(seed);
        var index = SceneManager.Catalog.IndexOf(sceneName);
        Log.Written += OnLog;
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

    /// <summary>The middle of a pursuer's hull, which stays under its root whatever parts break off.</summary>
    public static Transform Hull(PoliceFucksBehaviour p)
    {
        var t = p.Transform.Find("HullAim") ?? new GameObject("HullAim").Transform;
        t.SetParent(p.Transform, false);
        t.LocalPosition = new Vector3(0.3f, 0.75f, 0f);
        return t;
    }

    /// <summary>
    /// Waits for the slots to grow in, taps the one at <paramref name="position"/> for free and continues into the level;
    /// unless told otherwise, also waits out the slow-motion intro of the first wave so the level runs at full speed.
    /// </summary>
    public void PickAndStart(int position = 0, bool waitOutIntro = true)
    {
        Host.StepSeconds(0.8f);
        if (position < 0)
        {
            Pick.StartShootingLevel();
            Host.Step();
        }
        else
        {
            Host.Tap(Center(Pick.slotObjects[position]!.Transform));
            Host.StepSeconds(0.5f);
            Host.Tap(Center(Pick.continueButton!.Transform));
            Host.Step();
        }
        if (waitOutIntro) PassIntro();
    }

    /// <summary>Runs through the first wave's slow-motion intro until the game is at full speed again.</summary>
    void PassIntro()
    {
        Assert.True(Host.StepUntil(() => Time.TimeScale < 1f, 900), "the intro never slowed the game");
        Assert.True(Host.StepUntil(() => Time.TimeScale == 1f, 400), "the game never came back to full speed");
    }

    /// <summary>Runs until a pursuer rides level with the gunman and the first wave's slow-motion intro is over.</summary>
    public PoliceFucksBehaviour WaitForPursuerAlongside(int maxFrames = 900)
    {
        Assert.True(Host.StepUntil(() => Pursuer is { } p && p.PartsCollected && MathF.Abs(p.distToTargetPoint - 20f / 3f) < 1.5f && Time.TimeScale == 1f, maxFrames), "no pursuer came alongside");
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

    /// <summary>Errors and exceptions logged while the level ran.</summary>
    public List<string> Errors { get; } = new();

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    /// <summary>Keeps the finger down and the sight on <paramref name="part"/> for the frames, calling <paramref name="each"/> after every one.</summary>
    public void Track(Transform part, int frames, Action? each = null)
    {
        var g = Gunman;
        var press = new Vector2(270f, 300f);
        Host.PointerDown(press);
        Host.Step();
        var sightAtPress = g.sight!.Transform.LocalPosition;
        for (var i = 0; i < frames; i++)
        {
            if (part)
            {
                var target = Camera.Main!.WorldToScreenPoint(part.Position);
                var local = new Vector2(target.X, target.Y) - g.ScreenSize / 2f;
                Host.PointerMove(press + local - new Vector2(sightAtPress.X, sightAtPress.Y));
            }
            Host.Step();
            each?.Invoke();
        }
    }

    /// <summary>A pursuer that neither weaves nor crashes and a gunman whose armour never runs out, for steady aiming.</summary>
    public static void Steady(PoliceFucksBehaviour p, ShootingPlayerController g)
    {
        p.maxHealth = 1_000_000;
        p.damageTaken = 0;
        g.armourPieces = 1000;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Flow.Dispose();
    }
}
