/*
 * Runs the cutscene level from its start tap and checks both outcomes of a slow-motion event:
 * enough kills end it, and an enemy left alone kills the player. The constructor boots the level,
 * hooks the win and lose requests and starts play, so each test begins by waiting for the first
 * event. Shots are judged by the cinematic's left and right counters, because a tap only sends the
 * hands on their way.
 */
using System.Numerics;
using Game.Frame;
using Game.Shooting.Cutscene;
using Game.Tests.Support;
using Game.Tests.Support.Player;

namespace Game.Tests.Shooting.Cutscene;

public sealed class CutsceneTests : IDisposable
{
    private readonly FlowHarness flow = new();
    private bool loseShown;
    private bool winShown;

    private HeadlessHost Host => flow.Host;

    private ShootingCinematic Cinematic => Host.Find<ShootingCinematic>()!;

    /// <summary>
    /// Enemies come in hierarchy order under the place with this index, and the tests pick them by
    /// that position.
    /// </summary>
    private List<ShootingEnemy> Group(int index) =>
        Cinematic._enemiesPlaces!.GetChild(index).GameObject.GetComponentsInChildren<ShootingEnemy>().ToList();

    public CutsceneTests()
    {
        // Seeded before the boot, so that random draws made while the level is built repeat from
        // run to run.
        GameRandom.Seed(5);
        Host.Boot(SceneManager.Catalog.IndexOf("level_11_cutscene_left1"));
        Host.Step(2);
        GameManager.Instance!.LoseScreenRequested.Add(_ => loseShown = true);
        GameManager.Instance!.WinScreenRequested.Add(() => winShown = true);
        flow.TapToStart();
    }

    private static Vector2 ChestOf(ShootingEnemy enemy)
    {
        var p = Camera.Main!.WorldToScreenPoint(enemy.GetComponent<CharacterRig>()!.Chest.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps an enemy and waits for the hands to travel there and fire.</summary>
    private void Shoot(ShootingEnemy enemy)
    {
        // Adds both pistols together, so the wait ends whichever hand fires.
        var shots = Cinematic.LeftShots + Cinematic.RightShots;
        Host.Tap(ChestOf(enemy));
        Assert.True(flow.StepUntil(() => Cinematic.LeftShots + Cinematic.RightShots > shots, 120), "the pistols never fired");
    }

    [Fact]
    public void Taps_count_only_after_the_hands_swing_in_and_the_needed_kills_end_the_event_so_the_last_enemy_no_longer_kills()
    {
        Assert.True(flow.StepUntil(() => Cinematic.IsInQTE, 600), "the first event never started");
        Assert.Equal(CutsceneLevels.SlowScale, Time.TimeScale, 2);
        Assert.Equal(CutsceneLevels.Groups[0].enemies.Length, Cinematic.killsLeft);
        // An event that asks for two of its three gunmen.
        Cinematic.killsLeft = 2;
        var group = Group(0);
        Host.Tap(ChestOf(group[0]));
        // The event is running but taps are not accepted yet, so after ten frames this one must
        // have caused neither a shot nor a kill.
        Host.Step(10);
        Assert.Equal(0, Cinematic.LeftShots + Cinematic.RightShots);
        Assert.False(group[0]._isKilled);

        Assert.True(flow.StepUntil(() => Cinematic.AcceptingTaps, 120));
        Host.Step();
        Assert.True(Eyes.Reads(QteHint.Text), "no hint says what to do");
        Shoot(group[0]);
        Assert.Equal(1, Cinematic.RightShots);
        Assert.True(group[0]._isKilled);
        Assert.Equal(1, Cinematic.killsLeft);
        Shoot(group[2]);
        Assert.Equal(1, Cinematic.LeftShots);
        Assert.True(group[2]._isKilled);

        // With killsLeft set to 2, the kills of group[0] and group[2] take it to 1 and then 0,
        // which ends the event while group[1] is still alive.
        Assert.False(Cinematic.IsInQTE);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(group[1]._isKilled);
        Cinematic._cutsceneTimeline!.Pause(); // no second event, so the late bullet meets a player between events
        Assert.True(flow.StepUntil(() => group[1].HasShot, 900), "the last enemy never fired");
        Host.StepSeconds(1f);
        Assert.False(Cinematic._isPlayerDead);
    }

    [Fact]
    public void An_enemy_left_alone_shoots_within_five_to_seven_real_seconds_and_the_player_dies_into_the_lose_screen()
    {
        Assert.True(flow.StepUntil(() => Cinematic.IsInQTE, 600));
        var frames = 0;
        // The condition counts its own calls, one per frame, so the time comes from host frames
        // and is not stretched by slow motion. The range checked below is a tenth of a second
        // wider at each end than five to seven.
        Assert.True(flow.StepUntil(() => { frames++; return Group(0).Any(e => e.HasShot); }, 900), "no enemy fired");
        var seconds = frames * HeadlessHost.DefaultDelta;
        Assert.InRange(seconds, 4.9f, 7.1f);
        Assert.True(flow.StepUntil(() => Cinematic._isPlayerDead, 900), "the bullet never reached the player");
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEqual(PlayState.Playing, Cinematic._cutsceneTimeline!.State);
        Cinematic.OnPlayerDead();
        Assert.True(flow.StepUntil(() => loseShown, 300), "no lose screen");
        Assert.False(winShown);
    }

    public void Dispose()
    {
        // The time scale is static, and a test that stops during an event would hand its slow
        // motion to the next one.
        Time.TimeScale = 1f;
        flow.Dispose();
    }
}
