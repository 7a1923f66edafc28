using System.Numerics;
using Game.Composition;
using Game.Frame;
using Game.Shooting.Building;
using Game.Tests.Support;

namespace Game.Tests.Shooting.Building;

/// <summary>A building level booted straight into with the level frame: the shipped level, or a plan of the test's own.</summary>
public sealed class BuildingHost : IDisposable
{
    public FlowHarness Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public BuildingLevels.Built Level { get; private set; } = null!;
    public List<string> Errors { get; } = new();
    public bool WinShown { get; private set; }
    public bool LoseShown { get; private set; }

    public BuildingHost(BuildingLevels.FloorPlan[] plan, bool tutorial = false, int seed = 3)
    {
        Flow = new FlowHarness();
        GameRandom.Seed(seed);
        const string name = "test_building";
        SceneManager.Catalog.Add(name, scene =>
        {
            GameBuild.LevelFrame(scene);
            Level = BuildingLevels.Build(scene, plan, tutorial);
        });
        Log.Written += OnLog;
        Host.Boot(SceneManager.Catalog.IndexOf(name));
        Host.Step(2);
        Manager.WinScreenRequested.Add(() => WinShown = true);
        Manager.LoseScreenRequested.Add(_ => LoseShown = true);
    }

    public GameManager Manager => GameManager.Instance!;
    public BuildingController Building => Level.Controller;

    /// <summary>Starts the level through the HUD's play button.</summary>
    public void Start()
    {
        Flow.TapToStart();
        Host.Step();
    }

    public bool StepUntil(Func<bool> condition, int maxFrames = 3000) => Flow.StepUntil(condition, maxFrames);

    /// <summary>Rides on until the player has entered room <paramref name="count"/> (from 1).</summary>
    public void RideInto(int count) => Assert.True(StepUntil(() => Building.enteredRoomCount >= count), $"room {count} was never entered");

    public static IEnumerable<Bot> Bots(Room room) => room.bots.Select(b => b.GetComponent<Bot>()!);

    /// <summary>Screen point of a world point under the main camera.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Rides on until one of the room's standing bots is well inside the screen, and returns it.</summary>
    public Bot WaitForBotOnScreen(Room room)
    {
        Bot? seen = null;
        Assert.True(StepUntil(() => (seen = Bots(room).FirstOrDefault(b => !b.hit && ChestOf(b) is var p && p.X > 60f && p.X < Screen.Width - 60f && p.Y > 100f && p.Y < Screen.Height - 100f)) is not null, 1200),
            "no bot of the room came into view");
        return seen!;
    }

    /// <summary>Screen point of a bot's chest.</summary>
    public static Vector2 ChestOf(Bot bot) => ScreenOf(bot.GetComponent<CharacterRig>()!.Chest.Position);

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Time.TimeScale = 1f;
        Flow.Dispose();
    }
}
