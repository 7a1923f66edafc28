/*
 * Plays one of the first three regular levels with ScriptedDrive until it is won or 3600 steps
 * have passed, and writes what happened to a text file per index. The result is that log, for
 * reading by hand.
 */
using Engine;

namespace Game.Tests.Driving;

public class ExploreTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Explore(int index)
    {
        var level = DrivingLevels.Regular[index];
        using var d = new DrivingHost(level);
        var drive = new ScriptedDrive(d.Host, level);
        var log = new List<string>();
        string last = "";
        for (var i = 0; i < 60 * 60 && !LevelLink.Standalone.Won; i++)
        {
            drive.Step();
            var p = d.Camera.player;
            var car = p ? p!.GetComponent<CarBehaviour>() : null;
            var s = $"{p?.GameObject.Name} st={car?.carState} air={car?.isAirborne} fin={LevelLink.IsFinished} coins={LevelLink.Standalone.Coins}";
            // Adds a line when the state text changes, every 120 steps, and every third step while
            // the player is between Z 170 and 320.
            if (s != last || i % 120 == 0 || (p is not null && p.Position.Z > 170 && p.Position.Z < 320 && i % 3 == 0)) log.Add($"{i} {s} pos={p?.Position} spd={car?.carSpeed} ts={Time.TimeScale}");
            last = s;
        }
        var rag = d.Host.Find<RagBehaviour>();
        log.Add($"won={LevelLink.Standalone.Won} coins={LevelLink.Standalone.Coins} rag rest={rag?.timerToStop} grounded={rag?.isGrounded}");
        File.WriteAllLines($"/tmp/explore{index}.txt", log);
    }
}
