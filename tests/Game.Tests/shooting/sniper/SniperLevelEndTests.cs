/*
 * Covers how the sniper level ends: lost when the player's lives run out or a bag carrier stays
 * too long at his point, won when both bot containers are cleared. Most tests boot the real level
 * through SniperHost, drive bots directly with ShootAtPlayer, _Hit or a NavAgent warp, then step
 * the host until GameManager.HasEnded. PlayerLifes.killer tells which bot caused a loss. The last
 * test uses a bare scene instead, to show that absent pieces raise no logged errors.
 */
using System.Numerics;
using Game.Frame;
using Game.Shooting.Sniper;

namespace Game.Tests.Shooting.Sniper;

public class SniperLevelEndTests
{
    /// <summary>
    /// Puts the counter one short of the bot's period, so its next ShootAtPlayer flies with zero
    /// offset. With a period of 5 the counter becomes 4. It has to be repeated before each shot
    /// that must hit.
    /// </summary>
    private static void Exact(BotAISniper bot) => bot.shotCounter = bot.exactShotEvery - 1;

    [Fact]
    public void Seven_exact_bot_shots_take_the_lives_then_the_camera_flies_to_the_first_killer_and_the_level_is_lost()
    {
        using var s = new SniperHost();
        var guard = s.Bot("Guard");
        var smoker = s.Bot("Smoker");
        for (var i = 1; i <= 7; i++)
        {
            Exact(guard);
            guard.ShootAtPlayer();
            Assert.Equal(Vector3.Zero, guard.LastOffset);
            // Each bullet has to land before the next shot, so that every hit is seen to take
            // exactly one life: 6 after the first, 0 after the seventh.
            Assert.True(s.Host.StepUntil(() => s.Lifes.lives == 7 - i, 60), $"shot {i} never reached the sniper");
            Assert.Equal(7 - i, s.Hud.lifeSlider!.Value);
        }
        Assert.False(s.Aim.isGame);
        Assert.Same(guard.Transform, s.Lifes.killer);
        Assert.False(guard.isActive);
        // The camera has left its rig, which frees it to fly to the killer.
        Assert.Null(Camera.Main!.Transform.Parent);

        Exact(smoker);
        smoker.ShootAtPlayer();
        // The result of this wait is not asserted: whether or not the late hit lowers the lives to
        // -1, the killer must still be the guard, who took the last life.
        s.Host.StepUntil(() => s.Lifes.lives == -1, 60);
        Assert.Same(guard.Transform, s.Lifes.killer);

        Assert.True(s.Host.StepUntil(() => s.Manager.HasEnded, 240));
        Assert.False(s.Manager.isGameStarted);
        Assert.True(Vector3.Distance(Camera.Main.Transform.Position, guard.Transform.Position) < 4f);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_bag_carrier_who_reaches_his_point_after_the_loss_starts_no_escape()
    {
        using var s = new SniperHost();
        var guard = s.Bot("Guard");
        for (var i = 1; i <= 7; i++)
        {
            Exact(guard);
            guard.ShootAtPlayer();
            Assert.True(s.Host.StepUntil(() => s.Lifes.lives == 7 - i, 60), $"shot {i} never reached the sniper");
        }
        var bag = s.Bags.bots.Single().GetComponent<BotAISniper>()!;
        bag.GetComponent<NavAgent>()!.Warp(bag.target!.Position);
        // Eight seconds outlast the six a bag carrier needs at his point, so an escape started
        // after the loss would have shown its timer or replaced the killer.
        s.Host.StepSeconds(8f);
        Assert.False(bag.GetComponent<BotUISniper>()!.timer!.GameObject.ActiveSelf);
        Assert.Same(guard.Transform, s.Lifes.killer);
        Assert.True(s.Manager.HasEnded);
    }

    [Fact]
    public void Scattered_shots_come_first_and_the_fourth_or_fifth_is_exact()
    {
        using var s = new SniperHost();
        var guard = s.Bot("Guard");
        // Read before the first shot, because the bot may start partway through its cycle and the
        // expected shot number depends on it.
        var start = guard.shotCounter;
        var exactAt = -1;
        for (var n = 1; n <= 5 && exactAt < 0; n++)
        {
            guard.ShootAtPlayer();
            if (guard.LastOffset == Vector3.Zero) exactAt = n;
            else Assert.All(new[] { guard.LastOffset.X, guard.LastOffset.Y, guard.LastOffset.Z }, v => Assert.InRange(v, -1f, 1f));
        }
        // The exact shot falls when the counter completes a cycle of 5: a start of 0 makes it the
        // fifth shot, a start of 1 the fourth.
        Assert.Equal(5 - start, exactAt);
    }

    [Fact]
    public void A_failure_inside_the_win_is_logged()
    {
        using var s = new SniperHost();
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        var sceneHasBoat = GameManager.SceneHasBoat;
        // A static hook made to throw inside the win. The finally block puts the saved delegate
        // back, since the replacement would otherwise outlive this test.
        GameManager.SceneHasBoat = static () => throw new InvalidOperationException("the level's objects cannot be read");
        try
        {
            foreach (var bot in s.Regular.bots.Concat(s.Bags.bots).Select(b => b.GetComponent<BotAISniper>()!))
                SniperHost.Part(bot, head: true)._Hit(Vector3.UnitZ, bot.Transform.Position);
            // Either container may be the one that runs the win, so whichever task completes first
            // ends the wait.
            Assert.True(s.Host.StepUntil(() => s.Regular.WinTask is { IsCompleted: true } || s.Bags.WinTask is { IsCompleted: true }, 180));
            s.Host.Step(2);
            // Both halves are needed: the first names the place that logged the failure, the
            // second shows that the exception's own message was kept.
            Assert.Contains(s.Errors, e => e.Contains("sniper level win", StringComparison.Ordinal) && e.Contains("cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            GameManager.SceneHasBoat = sceneHasBoat;
        }
    }

    [Fact]
    public void The_level_is_won_a_second_after_the_kill_that_clears_both_containers_and_a_second_kill_counts_once()
    {
        using var s = new SniperHost();
        var regular = s.Regular.bots.Select(b => b.GetComponent<BotAISniper>()!).ToList();
        var bag = s.Bags.bots.Single().GetComponent<BotAISniper>()!;
        Assert.Equal(6, regular.Count);
        foreach (var bot in regular) SniperHost.Part(bot, head: true)._Hit(Vector3.UnitZ, bot.Transform.Position);
        // Hits a bot that is already dead, so the count has to stay at 6.
        SniperHost.Part(regular[0], head: false)._Hit(Vector3.UnitZ, regular[0].Transform.Position);
        Assert.Equal(6, s.Regular.killed);
        Assert.True(s.Hud.okObj!.ActiveSelf);
        // Longer than the one-second win delay, so a win triggered by the regular bots alone would
        // have shown by now.
        s.Host.StepSeconds(1.5f);
        Assert.False(s.Manager.HasEnded);
        Assert.True(s.Aim.isGame);

        SniperHost.Part(bag, head: false)._Hit(Vector3.UnitZ, bag.Transform.Position);
        SniperHost.Part(bag, head: false)._Hit(Vector3.UnitZ, bag.Transform.Position);
        Assert.Equal(1, s.Bags.killed);
        // Half a second is still inside the delay after the last kill; the win is due in the wait
        // that follows.
        s.Host.StepSeconds(0.5f);
        Assert.False(s.Manager.HasEnded);
        Assert.True(s.Host.StepUntil(() => s.Manager.HasEnded, 120));
        Assert.False(s.Aim.isGame);
        Assert.True(s.Host.StepUntil(() => !s.Hud.mainPanel!.ActiveSelf, 120));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_bag_carrier_left_alive_six_seconds_at_its_point_loses_the_level()
    {
        using var s = new SniperHost();
        var bag = s.Bags.bots.Single().GetComponent<BotAISniper>()!;
        // Skips the walk by placing the carrier at his target, which starts the countdown within
        // the next second.
        bag.GetComponent<NavAgent>()!.Warp(bag.target!.Position);
        s.Host.StepSeconds(1f);
        var timer = bag.GetComponent<BotUISniper>()!.timer!;
        Assert.True(timer.GameObject.ActiveSelf);
        Assert.False(s.Manager.HasEnded);
        Assert.True(s.Host.StepUntil(() => s.Manager.HasEnded, 600));
        // The carrier himself is recorded as the killer, although he fired no shot that landed.
        Assert.Same(bag.Transform, s.Lifes.killer);
        Assert.False(s.Aim.isGame);
    }

    [Fact]
    public void Missing_optional_pieces_do_nothing()
    {
        var catalog = new SceneCatalog();
        catalog.Add("Bare", _ =>
        {
            SniperScene.AddScopeAndHud();
            new GameObject(SniperNames.BotContainerName).AddComponent<BotContainer>();
            new GameObject(SniperNames.BagContainerName).AddComponent<BotBagContainer>();
            // The bot has no parent container, no rig and no UI component, so the calls below run
            // with those pieces absent and both containers empty.
            var bot = new GameObject("LoneBot");
            bot.AddComponent<BotAISniper>().shoot = true;
            bot.AddComponent<BotSniper>();
            bot.AddComponent<BotHitHelperSniper>();
        });
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level >= LogLevel.Error) errors.Add(message); }
        // Subscribed before the host boots so that errors during start-up are caught too, and
        // removed in the finally block because the event is static.
        Log.Written += OnLog;
        try
        {
            using var host = new HeadlessHost(catalog);
            host.Boot();
            host.Step(2);
            var hud = host.Find<AimUIController>()!;
            hud.StartGame();
            Assert.True(host.Find<AimController>()!.isGame);
            host.Tap(SniperHost.Zone);
            host.PointerDown(SniperHost.Zone);
            host.StepSeconds(0.5f);
            host.PointerUp();
            host.StepSeconds(1f);
            hud.Shoot(2); hud.Reloading(); hud.KillBot(1, 1); hud.KillBot2(0, 0); hud.HitView(true, 30f); hud.IsAimingBreak(); hud.WIn();
            var bot = host.Find<BotAISniper>()!;
            bot.GetComponent<BotHitHelperSniper>()!._Hit(Vector3.UnitZ, Vector3.Zero);
            bot.GetComponent<BotHitHelperSniper>()!.Explosion();
            bot.ShootAtPlayer();
            host.Find<PlayerLifes>()!.Hit(null);
            host.StepSeconds(2f);
            // With no bots in it, a container counts as cleared.
            Assert.True(host.Find<BotContainer>()!.CheckCount());
            Assert.Empty(errors);
        }
        finally { Log.Written -= OnLog; }
    }
}
