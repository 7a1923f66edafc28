/*
 * Checks what happens when a policeman reaches the player on foot: a panel of three buttons opens,
 * time slows, and the player either taps free or loses the level. Caught sets up that moment and
 * returns the host, the policeman and the open panel, and the two tests of the panel go on from
 * there. The last test covers the step before it, where a police car stops, drops a policeman and
 * later takes him back.
 */
using System.Numerics;
using Game.Driving;
using Game.Driving.Police;
using Game.Content.Driving;

using static Game.Tests.Driving.Police.PoliceFixture;

namespace Game.Tests.Driving.Police;

public class CatchTests
{
    /// <summary>The player on foot at the start with a policeman dropped a few metres ahead of him.</summary>
    private static (DrivingHost d, Policeman cop, QTEManager panel) Caught()
    {
        // The host is handed over undisposed, so the caller has to dispose it. The first car moves
        // from z 8 to 60, away from where the policeman is placed.
        var d = new DrivingHost(Road(l => l.firstCar.z = 60f));
        var player = d.Player!;
        var template = Templates.Load(PoliceTemplates.PolicemanPath)!;
        var cop = EngineObject.Instantiate(template, player.Transform.Position + new Vector3(0f, 0f, 4f), Quaternion.Identity).GetComponent<Policeman>()!;
        // The argument includes inactive objects, which is needed because the panel stays hidden
        // until the catch begins.
        var panel = EngineObject.FindObjectOfType<QTEManager>(true)!;
        Assert.True(d.Host.StepUntil(() => panel.GameObject.ActiveSelf, 240), "the policeman never caught the player");
        return (d, cop, panel);
    }

    /// <summary>The worn skin's animator plays the state or is fading into it.</summary>
    private static bool Playing(PlayerController p, string state) =>
        p.anim!.GetCurrentAnimatorStateInfo().IsName(state) || p.anim.GetNextAnimatorStateInfo().IsName(state);

    /// <summary>
    /// Inactive buttons are included, since at first just one of the three is shown. The tests tap
    /// them in the order of this array.
    /// </summary>
    private static Button[] Buttons(QTEManager panel) => panel.buttonParent!.GetComponentsInChildren<Button>(true);

    [Fact]
    public void Three_taps_in_time_knock_out_the_policemen_near_the_player_and_time_comes_back()
    {
        var (d, cop, panel) = Caught();
        using var _ = d;
        var far = EngineObject.Instantiate(Templates.Load(PoliceTemplates.PolicemanPath)!, d.Player!.Transform.Position + new Vector3(0f, 0f, 30f), Quaternion.Identity).GetComponent<Policeman>()!;
        // He is held in place 30 away, so that the later check shows the knock-out does not reach
        // distant policemen.
        far.waitForTrigger = true;
        Assert.True(PoliceLink.IsInProcessOfCatch);
        var buttons = Buttons(panel);
        Assert.Equal([true, false, false], buttons.Select(b => b.GameObject.ActiveSelf));
        d.Host.StepSeconds(1f);
        Assert.True(Time.TimeScale < 0.9f);

        // The first button again does nothing: it is no longer tappable; each tap shows the next one.
        d.Host.Tap(Center(buttons[0].GameObject));
        Assert.Equal(1, panel.clickCounter);
        d.Host.Tap(Center(buttons[0].GameObject));
        Assert.Equal(1, panel.clickCounter);
        Assert.True(buttons[1].GameObject.ActiveSelf);
        d.Host.Tap(Center(buttons[1].GameObject));
        d.Host.Tap(Center(buttons[2].GameObject));

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(cop.isKnockedOut);
        Assert.True(cop.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.False(far.isKnockedOut);
        Assert.Equal(QTEManager.SpinKickTrigger, d.Player!.lastAnimTrigger);
        // The trigger is recorded at once, but the animator needs steps to act on it. Playing
        // therefore also accepts a state that is still fading in.
        d.Host.Step(2);
        Assert.True(Playing(d.Player, "SpinKick"));
        Assert.Equal(-1, LevelLink.Standalone.LoseReason);
        d.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PoliceLink.IsInProcessOfCatch);
        // The panel is back to one visible button, ready for another catch.
        Assert.Equal([true, false, false], Buttons(panel).Select(b => b.GameObject.ActiveSelf));

        // The knocked-out policeman lying at the player's feet starts nothing more.
        d.Host.StepSeconds(1f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_three_taps_the_real_time_clock_runs_out_under_slow_motion_and_the_level_is_lost()
    {
        var (d, _, panel) = Caught();
        using var __ = d;
        d.Host.StepSeconds(1.5f);
        d.Host.Tap(Center(Buttons(panel)[0].GameObject));
        // The tap gave a second back: at a tenth of normal speed the clock still runs on real time.
        d.Host.StepSeconds(2.2f);
        Assert.True(Time.TimeScale < 0.2f);
        Assert.True(panel.isRunning);
        Assert.Equal(-1, LevelLink.Standalone.LoseReason);
        d.Host.StepSeconds(1f);
        Assert.False(panel.isRunning);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(0, LevelLink.Standalone.LoseReason);
        Assert.False(d.Player!.Enabled);
        Assert.Equal(QTEManager.CaughtTrigger, d.Player.lastAnimTrigger);
        d.Host.Step(2);
        Assert.True(Playing(d.Player, "Caught"));
    }

    [Fact]
    public void A_police_car_braking_by_a_player_on_foot_drops_a_policeman_who_runs_at_him()
    {
        using var d = new DrivingHost(Road(l => l.firstCar.z = 60f));
        var pursuit = Pursuit;
        d.Host.Step(2);
        pursuit.StartPursuit();
        var chaser = PoliceCars[0];
        // The car arrives chasing; the player is on foot within 8 m of it.
        chaser.StartChase();
        // Four to the side and four behind gives a distance of about 5.7, inside the 8 m at which
        // the car stops for a player on foot.
        chaser.agent!.Warp(d.Player!.Transform.Position + new Vector3(-4f, 0f, -4f));
        d.Host.Step();
        Assert.Equal(PoliceCarState.Stopped, chaser.state);
        Assert.True(chaser.isStopped);
        Assert.True(d.Host.StepUntil(() => chaser.policemen[0] is not null, 120));
        var cop = chaser.policemen[0]!.GetComponent<Policeman>()!;
        Assert.True(d.Host.StepUntil(() => cop.isMoving, 60));
        var start = Vector3.Distance(cop.Transform.Position, d.Player.Transform.Position);
        d.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(cop.Transform.Position, d.Player.Transform.Position) < start);

        // A warp takes him back: he is gone 1.5 s later.
        d.Player.GetComponent<NavAgent>()!.Warp(d.Player.Transform.Position + new Vector3(0f, 0f, 40f));
        chaser.WarpToPlayer();
        Assert.False(chaser.isStopped);
        // The wait is just longer than the 1.5 s after which the policeman is removed; a destroyed
        // object then converts to false.
        d.Host.StepSeconds(1.6f);
        Assert.False(cop);
    }
}
