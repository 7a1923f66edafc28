/*
 * Drives one foundry level with ScriptedDrive and traces the followed object between Z 120 and
 * 200, then ends in Assert.Fail so that the first 60 trace lines appear as the test's message.
 */
using System.Numerics;
using Engine;
using Game.Tests.Driving;
namespace Game.Tests.Content;
public class TmpDbg
{
    [Fact]
    public void Dbg()
    {
        var scene = "level_23_foundry_left1";
        var level = LevelFiles.Load(scene);
        var entry = Game.Frame.GameBuild.RegularLevels.Single(e => e.SceneName == scene);
        using var d = new DrivingHost(catalog => catalog.Add(scene, entry.Build), seed: 1);
        var drive = new ScriptedDrive(d.Host, level);
        var log = new List<string>();
        // Stops early once the followed object drops below Y -5.
        for (var i = 0; i < 60 * 30; i++) { drive.Step(); var p = d.Camera.player; if (p && p!.Position.Z > 120 && p.Position.Z < 200 && i % 3 == 0) log.Add($"{i} {p.GameObject.Name} {p.Position} nav={(p.GetComponent<NavAgent>()?.Enabled)}"); if (p && p!.Position.Y < -5) break; }
        Assert.Fail(string.Join("\n", log.Take(60)));
    }
}
