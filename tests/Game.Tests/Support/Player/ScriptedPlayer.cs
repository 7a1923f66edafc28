using System.Numerics;
using Game.Composition;
using Game.Driving;
using Game.Driving.Boss;
using Game.Driving.Moto;
using Game.Driving.Police;
using Game.Driving.Traffic;
using Game.Driving.Traps;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Dance;
using Game.Shooting;
using Game.Shooting.Building;
using Game.Shooting.Cover;
using Game.Shooting.Cutscene;
using Game.Shooting.Sniper;

namespace Game.Tests.Support.Player;

/// <summary>How a played level ended.</summary>
public enum Outcome { Won, Lost, TimedOut }

/// <summary>The kinds of level the scripted player tells apart by what their scene holds.</summary>
public enum LevelKind { CarChase, ShootingBoss, Sniper, Cover, Building, Cutscene, Road, Pursuit, Boss, Motorbike, Boat, CityTraffic, Traps, Tutorial, Dance }

/// <summary>
/// How fast the player is: seconds from a target showing to the first move on it, and how many times longer than a
/// practised hand the finger takes to close on a target. <see cref="Quick"/> is a player who knows the level;
/// <see cref="FirstTime"/> one who sees it for the first time and moves at an ordinary pace.
/// </summary>
public sealed record Pace(float Reaction, float Hand)
{
    public const float QuickReaction = 0.25f;

    public static readonly Pace Quick = new(QuickReaction, 1f);
    public static readonly Pace FirstTime = new(0.6f, 3f);
}

/// <summary>One played level: how it ended, what it was and how long it took (real seconds).</summary>
public sealed record PlayResult(Outcome Outcome, LevelKind Kind, float Seconds)
{
    public bool Won => Outcome == Outcome.Won;

    public override string ToString() => $"{Kind}: {Outcome} after {Seconds:0.0} s";
}

/// <summary>
/// Plays the level that is on the screen as a first-time player would, with the pointer alone: it reads only what is
/// drawn and where things of the scene land on the screen, reacts no sooner than a quarter second after a target
/// shows, holds every press at least a tenth of a second and lands a few pixels off, all drawn from the seed. It starts
/// the level from its start screen (PLAY, the gear pick) and plays until the win or the lose screen shows.
/// </summary>
public static class ScriptedPlayer
{
    public const float DefaultTimeLimit = 300f;

    /// <summary>Where strategies tell what they are doing, for a test that wants to see a run (off by default).</summary>
    public static Action<string>? Trace { get; set; }

    internal static void Say(PlayContext play, string what) => Trace?.Invoke($"{play.Now,6:0.00} {what}");

    /// <summary>
    /// Plays the level now loaded in <paramref name="host"/> to its end with the strategy of its kind;
    /// <paramref name="watch"/>, when given, looks at the screen after every frame.
    /// </summary>
    public static PlayResult Play(HeadlessHost host, int seed, float timeLimit = DefaultTimeLimit, Action<PlayContext>? watch = null, Pace? pace = null)
    {
        var kind = KindOf(SceneManager.ActiveScene);
        return Run(host, seed, timeLimit, kind, Strategy.For(kind), watch, pace ?? Pace.Quick);
    }

    /// <summary>Starts the level and then keeps the hands off the screen, to see what a level does to a player who does nothing.</summary>
    public static PlayResult Idle(HeadlessHost host, int seed, float timeLimit = 120f, Action<PlayContext>? watch = null)
    {
        var kind = KindOf(SceneManager.ActiveScene);
        return Run(host, seed, timeLimit, kind, new IdleStrategy(Strategy.For(kind)), watch, Pace.Quick);
    }

    private static PlayResult Run(HeadlessHost host, int seed, float timeLimit, LevelKind kind, Strategy strategy, Action<PlayContext>? watch, Pace pace)
    {
        var play = new PlayContext(host, seed, kind, pace);
        for (var frame = 0; play.Now < timeLimit; frame++)
        {
            if (strategy.Outcome(play) is { } end) return new PlayResult(end, kind, play.Now);
            strategy.Tick(play);
            play.Finger.BeforeFrame();
            host.Step();
            play.Advance(host.Delta);
            watch?.Invoke(play);
            // Worker tasks of the level flow (platform writes, the win's awaits) get a moment now and then.
            if (frame % 8 == 7) Thread.Sleep(0);
        }
        return new PlayResult(Outcome.TimedOut, kind, play.Now);
    }

    /// <summary>Tells a level's kind by what its scene holds, as a player tells it by what is on the screen.</summary>
    public static LevelKind KindOf(Scene scene)
    {
        static bool Has<T>() where T : class => EngineObject.FindObjectOfType<T>(true) is not null;
        if (Has<DanceCarController>() && scene.Name == HubScene.Name) return LevelKind.Dance;
        if (Has<ShootingPlayerController>())
            return EngineObject.FindObjectOfType<PoliceCarSpawnerOnShootingLevel>(true) is { } spawner
                && spawner.copCars.Any(c => c && c.Name.Contains(ShootingNames.CopterWord, StringComparison.Ordinal))
                ? LevelKind.ShootingBoss : LevelKind.CarChase;
        if (Has<AimController>()) return LevelKind.Sniper;
        if (Has<PlayerStateController>()) return LevelKind.Cover;
        if (Has<BuildingController>()) return LevelKind.Building;
        if (Has<ShootingCinematic>()) return LevelKind.Cutscene;
        var name = scene.Name.ToLowerInvariant();
        if (name.Contains("tutorial")) return LevelKind.Tutorial;
        if (Has<BossCopter>()) return LevelKind.Boss;
        if (Has<BoatBehaviour>()) return LevelKind.Boat;
        if (Has<MotoBehaviour>()) return LevelKind.Motorbike;
        if (Has<TrapBehaviour>()) return LevelKind.Traps;
        if (Has<CrossroadRandomSpawner>()) return LevelKind.CityTraffic;
        if (Has<PursuitController>() && EngineObject.FindObjectOfType<PoliceCarBenaviour>(true) is not null) return LevelKind.Pursuit;
        return LevelKind.Road;
    }
}

/// <summary>The player's hands, eyes, clock and dice during one level.</summary>
public sealed class PlayContext
{
    public PlayContext(HeadlessHost host, int seed, LevelKind kind, Pace pace)
    {
        Host = host;
        Kind = kind;
        Pace = pace;
        Random = new Random(seed);
        Finger = new Finger(host, Random, () => Now);
        Eyes = new Eyes(() => Now, Pace.Reaction);
    }

    public Pace Pace { get; }

    /// <summary>The fraction of the way to a target the finger closes this frame, for a practised hand taking <paramref name="seconds"/>.</summary>
    public float HandStep(float seconds) => 1f - MathF.Exp(-Host.Delta / (seconds * Pace.Hand));

    public HeadlessHost Host { get; }
    public LevelKind Kind { get; }
    public Random Random { get; }
    public Finger Finger { get; }
    public Eyes Eyes { get; }

    /// <summary>Real seconds since the player began.</summary>
    public float Now { get; private set; }

    internal void Advance(float seconds) => Now += seconds;

    /// <summary>A uniform draw in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Random.NextSingle();

    /// <summary>Taps a button with this caption once it has been on the screen for the reaction time; false when it is not there.</summary>
    public bool TapButton(string caption)
    {
        var at = Eyes.Button(caption);
        if (!Eyes.Noticed("button " + caption, at is not null) || Finger.IsDown) return at is not null;
        Finger.Tap(Finger.Aim(at!.Value));
        return true;
    }

    /// <summary>Whether the screen shows the win or the lose screen.</summary>
    public static Outcome? ResultScreen()
    {
        if (GameObject.Find(HudNames.Canvas) is not { } canvas) return null;
        if (Eyes.Shows(Find(canvas.Transform, HudNames.WinUI))) return Outcome.Won;
        if (Eyes.Shows(Find(canvas.Transform, HudNames.LoseUI))) return Outcome.Lost;
        return null;
    }

    private static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}

/// <summary>How the player plays one kind of level: what it does before each frame, and how it knows the level ended.</summary>
public abstract class Strategy
{
    /// <summary>Called before every frame; acts through the finger.</summary>
    public abstract void Tick(PlayContext play);

    /// <summary>The end of the level as the screen shows it, or null while it goes on.</summary>
    public virtual Outcome? Outcome(PlayContext play) => PlayContext.ResultScreen();

    private bool picked;

    /// <summary>Taps through what stands before the level (its start button, a gear pick: one free card, then continue); true once the level runs.</summary>
    public virtual bool Started(PlayContext play)
    {
        if (GameManager.Instance is { isGameStarted: true }) return true;
        if (play.TapButton("PLAY")) return false;
        var cards = Eyes.Drawn().Where(d => d.graphic is Text { Value: "?" } && d.graphic.GetComponentInParent<Button>() is { } b && b.IsInteractable())
            .Select(d => d.rect.center).ToList();
        if (!picked && play.Eyes.Noticed("card", cards.Count > 0))
        {
            // Any face-down card: the first pick is free.
            if (!play.Finger.IsDown)
            {
                play.Finger.Tap(play.Finger.Aim(cards[play.Random.Next(cards.Count)]));
                picked = true;
            }
            return false;
        }
        if (picked) play.TapButton("CONTINUE");
        return false;
    }

    public static Strategy For(LevelKind kind) => kind switch
    {
        LevelKind.CarChase or LevelKind.ShootingBoss => new ChaseStrategy(),
        LevelKind.Sniper => new SniperStrategy(),
        LevelKind.Cover => new CoverStrategy(),
        LevelKind.Building => new BuildingStrategy(),
        LevelKind.Cutscene => new CutsceneStrategy(),
        LevelKind.Dance => new DanceStrategy(),
        _ => new DriveStrategy(),
    };
}

/// <summary>Starts the level as the kind's strategy would, then never touches the screen again.</summary>
internal sealed class IdleStrategy(Strategy inner) : Strategy
{
    private bool started;

    public override void Tick(PlayContext play)
    {
        if (!started) started = inner.Started(play);
        else play.Finger.Release();
    }

    public override Outcome? Outcome(PlayContext play) => inner.Outcome(play);

    public override bool Started(PlayContext play) => inner.Started(play);
}

/// <summary>Small screen geometry the strategies share.</summary>
internal static class ScreenMath
{
    public static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Whether a point lies inside the screen with a margin.</summary>
    public static bool Inside(Vector2 p, float margin) =>
        p.X > margin && p.Y > margin && p.X < Screen.Width - margin && p.Y < Screen.Height - margin;
}
