/*
 * Plays every level that has a Prepare with seeds 1, 2 and 3, and requires ScriptedDrive to win
 * each run. Levels supplies the scene and seed pairs, and Sweep looks the entry up again by scene
 * name because the theory rows carry only plain values.
 */
using System.Numerics;
using Engine;
using Game.Tests.Driving;
namespace Game.Tests.Content;
public class TmpSweep
{
    public static TheoryData<string, int> Levels()
    {
        var d = new TheoryData<string, int>();
        foreach (var e in new[] { Game.Frame.GameBuild.Tutorial }.Concat(Game.Frame.GameBuild.RegularLevels).Concat(Game.Frame.GameBuild.SideLevels))
            if (e.Prepare is not null) foreach (var s in new[] { 1, 2, 3 }) d.Add(e.SceneName, s);
        return d;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Sweep(string scene, int seed)
    {
        var level = LevelFiles.Load(scene);
        var entry = new[] { Game.Frame.GameBuild.Tutorial }.Concat(Game.Frame.GameBuild.RegularLevels).Concat(Game.Frame.GameBuild.SideLevels).Single(e => e.SceneName == scene);
        using var d = new DrivingHost(catalog => catalog.Add(scene, entry.Build), seed: seed);
        var drive = new ScriptedDrive(d.Host, level);
        var i = 0;
        // The limit of 5400 steps is 90 seconds at the 60 steps a second used in the message.
        for (; i < 60 * 90 && !LevelLink.Standalone.Won; i++) drive.Step();
        Assert.True(LevelLink.Standalone.Won, $"{scene} seed {seed}: followed {d.Camera.player?.GameObject.Name} at {d.Camera.player?.Position} finished={LevelLink.IsFinished} after {i / 60f:0}s");
    }
}
