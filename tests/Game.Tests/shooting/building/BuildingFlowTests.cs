/*
 * Rides the player through the building levels and checks rooms, floors, barrels, glass, tutorial
 * prompts and the win and lose endings. A test builds a BuildingHost from a ready level or its own
 * floor plan, calls Start, and then moves along the path with RideInto, whose argument counts
 * rooms from 1 while the rooms list counts from 0. Shots are real taps on the screen where aiming
 * matters; elsewhere bots are hit and barrels set off by direct calls. Bullets, slow motion and
 * camera moves take time, so results are awaited with StepUntil or StepSeconds before they are
 * checked.
 */
using Game.Shooting.Building;

namespace Game.Tests.Shooting.Building;

public class BuildingFlowTests
{
    [Fact]
    public void Entering_a_room_slows_time_and_zooms_and_shooting_its_last_bot_restores_them_and_wins_the_one_room_level()
    {
        using var s = new BuildingHost(BuildingLevels.Single);
        var room = s.Building.rooms[0];
        Assert.All(room.bots, b => Assert.False(b.ActiveSelf));
        s.Start();
        Assert.All(room.bots, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, s.Building.currentFloor);
        // Read before the ride, because entering a room narrows the view and the later checks are
        // relative to this value.
        var fov = Camera.Main!.FieldOfView;

        s.RideInto(1);
        s.Host.StepSeconds(1.5f);
        // The easing into the room is over by now: time runs at a quarter speed and the view is 4
        // degrees narrower.
        Assert.Equal(0.25f, Time.TimeScale, 2);
        Assert.Equal(fov - 4f, Camera.Main.FieldOfView, 1);

        var bot = BuildingHost.Bots(room).Single();
        s.Host.Tap(BuildingHost.ChestOf(bot));
        s.Host.Step();
        s.Host.Tap(BuildingHost.ChestOf(bot)); // inside the cooldown: dropped
        Assert.Equal(1, s.Level.Gun.ShotsFired);
        // A shot is a bullet in flight, so the bot is not yet hit when the gun has counted the
        // shot.
        Assert.True(s.StepUntil(() => bot.hit, 120), "the bullet never reached the bot");
        Assert.True(room.clear);
        Assert.Equal(1, s.Building.clearedRoomCount);
        // This list holds the rooms still to be cleared on each floor and starts at index 0 for
        // floor 1, whereas currentFloor starts at 1.
        Assert.Equal(0, s.Building.roomsOnFloor[0]);
        s.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale, 2);
        Assert.Equal(fov, Camera.Main.FieldOfView, 1);

        Assert.True(s.StepUntil(() => s.WinShown, 600), "the level was never won");
        s.Host.Step(2);
        Assert.False(s.Level.Gun.shootingEnabled);
        Assert.Empty(s.Errors);
    }
}

public class BuildingRoomsTests
{
    [Fact]
    public void A_room_left_with_standing_bots_is_written_off_and_clearing_a_floor_speeds_the_path_up()
    {
        using var s = new BuildingHost(BuildingLevels.Storm);
        s.Start();
        var first = s.Building.rooms[0];
        var second = s.Building.rooms[1];
        // The first two rooms make up floor 1; bots of the later rooms stay hidden until their own
        // floor comes.
        Assert.All(s.Building.rooms.Skip(2).SelectMany(r => r.bots), b => Assert.False(b.ActiveSelf));

        // Riding on to the second room without a shot leaves the first one behind, which marks its
        // bots as hit, hides them and counts the room as cleared.
        s.RideInto(2);
        Assert.All(BuildingHost.Bots(first), b => Assert.True(b.hit));
        Assert.All(first.bots, b => Assert.False(b.ActiveSelf));
        Assert.True(first.clear);
        Assert.Equal(1, s.Building.clearedRoomCount);

        // The hit goes straight to the helper on the bot's first body, so no aim or bullet flight
        // is involved. The list is copied first so that a hit cannot disturb the sequence being
        // walked.
        foreach (var bot in BuildingHost.Bots(second).ToList())
            bot.rb[0].GetComponent<BotHitHelper>()!._Hit(new System.Numerics.Vector3(-1f, 0f, 0f), bot.Transform.Position);
        Assert.True(second.clear);
        Assert.Equal(0, s.Building.roomsOnFloor[0]);
        s.Host.StepSeconds(1.5f);
        // With both rooms of the floor done the path speeds up, and the 1.5 seconds before this
        // let the speed settle at 11.
        Assert.Equal(11f, s.Level.Follower.FollowSpeed, 1);

        Assert.True(s.StepUntil(() => s.Building.currentFloor == 2), "the second floor never came");
        Assert.All(s.Building.rooms[2].bots.Concat(s.Building.rooms[3].bots), b => Assert.True(b.ActiveSelf));
        Assert.False(s.Level.Loss.HasFallen);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_first_bot_shot_is_survived_and_the_second_one_stops_the_path_and_fells_the_player_into_the_lose_screen()
    {
        using var s = new BuildingHost(BuildingLevels.Storm);
        s.Start();
        var health = s.Host.Find<PlayerHealth>()!;
        Assert.True(s.StepUntil(() => health.hitsLeft == 1, 4000), "no bot ever fired at the player");
        Assert.False(s.Level.Loss.HasFallen);
        Assert.True(s.StepUntil(() => health.hitsLeft == 0, 4000), "no second bot ever fired");
        // The path stops as soon as the last hit is used up, but the player falls only when that
        // lethal bullet arrives, so the two are checked one after the other.
        Assert.Equal(0f, s.Level.Follower.FollowSpeed);
        Assert.True(s.StepUntil(() => s.Level.Loss.HasFallen, 600), "the lethal bullet never reached the player");
        Assert.False(s.Level.Gun.shootingEnabled);
        Assert.True(s.StepUntil(() => s.LoseShown, 300), "no lose screen");
        foreach (var room in s.Building.rooms)
            Assert.True(room.bots.Count(b => b.GetComponent<BotAi>()!.Fired) <= 1, "a second bot of one room fired");
        // After the loss no bot may still be both in the game and aware of the player, or it could
        // go on shooting.
        Assert.All(s.Building.rooms.SelectMany(r => r.bots), b => Assert.False(b.GetComponent<BotAi>()!.isGame && b.GetComponent<BotAi>()!.HasSeenPlayer));
        Assert.Empty(s.Errors);
    }
}

public class BuildingSceneryTests
{
    /// <summary>One room: a bot beside the first barrel, a second barrel within its blast and a bot out of reach of both.</summary>
    private static readonly BuildingLevels.FloorPlan[] TwoBarrels =
        [new([new(8f, [new(-5f, 3f), new(-5.5f, 4.5f), new(-2.5f, 9.6f)], [new(-6f, 3.5f), new(-6.5f, 5.5f)])])];

    [Fact]
    public void A_shot_barrel_blows_up_once_kills_the_bots_in_its_radius_and_sets_off_its_neighbour_a_moment_later()
    {
        using var s = new BuildingHost(TwoBarrels);
        s.Start();
        s.RideInto(1);
        // Sorted by depth so that index 0 is the barrel at 3.5, which has the first two bots about
        // 1.1 units away on the plan. The other barrel is about 2.1 units from it.
        var barrels = EngineObject.FindObjectsOfType<Barrel>().OrderBy(b => b.Transform.Position.Z).ToList();
        Assert.Equal(2, barrels.Count);
        var bots = BuildingHost.Bots(s.Building.rooms[0]).ToList();

        // Off-screen bots are folded away, colliders and all; wait until the two beside the barrel are in view.
        Assert.True(s.StepUntil(() => bots.Take(2).All(b => b.GetComponent<BotResetting>()!.isShown), 1200));
        s.Host.Tap(BuildingHost.ScreenOf(barrels[0].Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f)));
        Assert.True(s.StepUntil(() => !barrels[0].active, 200), "the shot never set the barrel off");
        // The neighbour goes off after a delay, so at the moment the first barrel is spent it must
        // still be whole.
        Assert.True(barrels[1].active);
        Assert.True(bots[0].hit && bots[1].hit);
        Assert.False(bots[2].hit);
        Assert.Equal(2, barrels[0].enemiesKill);
        // A second call on a spent barrel must do nothing; the kill count staying at 2 shows it.
        barrels[0].Explosion();
        Assert.Equal(2, barrels[0].enemiesKill);

        Assert.True(s.StepUntil(() => !barrels[1].active, 120), "the neighbour never went off");
        // The two bots nearby were already hit by the first blast and are not counted again, and
        // the third is at least 5.7 units from either barrel on the plan.
        Assert.Equal(0, barrels[1].enemiesKill);
        Assert.False(bots[2].hit);
        Assert.Contains(EngineObject.FindObjectsOfType<Wall>(), w => w.IsBroken);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Panes_go_live_on_their_own_floor_only_and_a_bullet_through_a_live_one_shatters_it()
    {
        using var s = new BuildingHost(BuildingLevels.Storm);
        var panes = EngineObject.FindObjectsOfType<Glass>().ToList();
        Assert.All(panes, g => Assert.False(g.IsLive));
        s.Start();
        Assert.All(panes, g => Assert.Equal(g.floor == 1, g.IsLive));
        // The first child of a pane is the whole sheet and carries the tag and layer that tell
        // whether it is live.
        var dormant = panes.First(g => g.floor == 2).Transform.GetChild(0).GameObject;
        Assert.Equal(BuildingNames.DormantGlassTag, dormant.Tag);
        Assert.Equal(BuildingNames.DormantGlassLayer, dormant.Layer);

        // The second floor's notice alone; the level itself stays on the first floor.
        BuildingController.SetFloor.Raise(2);
        Assert.All(panes, g => Assert.True(g.IsLive));
        Assert.Equal(BuildingNames.GlassTag, dormant.Tag);
        Assert.Equal(BuildingNames.LiveGlassLayer, dormant.Layer);

        s.RideInto(1);
        var bot = s.WaitForBotOnScreen(s.Building.rooms[0]);
        s.Host.Tap(BuildingHost.ChestOf(bot));
        Assert.True(s.StepUntil(() => bot.hit, 200));
        // The engine object tests as false once destroyed, so the check on g comes before its
        // state is read.
        var broken = panes.Where(g => g && g.IsBroken).ToList();
        Assert.Single(broken);
        Assert.False(broken[0].Transform.GetChild(0).GameObject.ActiveSelf);
        // Breaking swaps the children: the whole sheet at index 0 is switched off and the shards
        // at index 1 are switched on.
        Assert.True(broken[0].Transform.GetChild(1).GameObject.ActiveSelf);
        // The shards are cleared away in time, and the pane with them, which makes the kept
        // reference test as false.
        Assert.True(s.StepUntil(() => !broken[0], 1200), "the shards never went");
        Assert.Empty(s.Errors);
    }
}

public class BuildingTutorTests
{
    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.15f, true)]
    public void The_tap_that_answers_a_prompt_closes_it_and_is_the_shot_however_short_and_even_begun_just_before_it(float hold, bool early)
    {
        using var s = new BuildingHost(BuildingLevels.Storm, tutorial: true);
        s.Start();
        var tutor = s.Level.Tutor!;
        // The distance along the path at which the first prompt opens, used to place the early tap
        // just ahead of it.
        var mark = s.Level.Marks.Marks.First(m => m.name == "Tutor bot").distance;
        var bot = BuildingHost.Bots(s.Building.rooms[0]).First();
        var chest = bot.GetComponent<CharacterRig>()!.Chest;
        if (early)
        {
            // The finger lands a frame before the path reaches the prompt.
            Assert.True(s.StepUntil(() => s.Level.Follower.Distance > mark - 0.12f), "the path never neared the prompt");
            s.Host.PointerDown(BuildingHost.ScreenOf(chest.Position));
            s.Host.Step();
            // The early press may lead to the prompt or straight to a hit, so either one ends this
            // short wait.
            Assert.True(s.StepUntil(() => tutor.IsShowing || !bot || bot.hit, 5));
        }
        else
        {
            Assert.True(s.StepUntil(() => tutor.IsShowing), "the tutorial never showed");
            // While a prompt is up time stands still and the gun is off, so the tap that closes it
            // must also switch both back on for its shot to count.
            Assert.Equal(0f, Time.TimeScale);
            Assert.False(s.Level.Gun.shootingEnabled);
            Assert.Equal(BuildingNames.TutorTexts[0], tutor.tutorText!.Value);
            s.Host.PointerDown(BuildingHost.ScreenOf(chest.Position));
            s.Host.Step();
        }
        s.Host.StepSeconds(hold);
        s.Host.PointerUp();
        Assert.True(s.StepUntil(() => bot.hit, 120), "the answering tap did not shoot the bot");
        Assert.False(tutor.IsShowing);
        Assert.True(Time.TimeScale > 0f);
        // Exactly one: the press and the release of the same tap must not fire twice, and the shot
        // must not be lost to closing the prompt.
        Assert.Equal(1, s.Level.Gun.ShotsFired);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_barrel_prompt_points_at_a_barrel_in_the_middle_of_the_view_and_a_spent_barrel_skips_it()
    {
        using (var s = new BuildingHost(BuildingLevels.Storm, tutorial: true))
        {
            s.Start();
            var tutor = s.Level.Tutor!;
            Assert.True(s.StepUntil(() => tutor.IsShowing));
            // A tap on the middle of the screen answers the first prompt, which would otherwise
            // keep time stopped and the path from reaching the barrel.
            s.Host.Tap(new System.Numerics.Vector2(270f, 480f));
            Assert.True(s.StepUntil(() => tutor.IsShowing && tutor.tutorText!.Value == BuildingNames.TutorTexts[1], 3000), "the barrel prompt never showed");
            var ring = tutor._tutor!.Transform.Position;
            // The ring must keep 100 pixels from the sides and, below, 150 from the top and
            // bottom, so the barrel it points at is well in view.
            Assert.InRange(ring.X, 100f, Screen.Width - 100f);
            Assert.InRange(ring.Y, 150f, Screen.Height - 150f);
        }
        using (var s = new BuildingHost(BuildingLevels.Storm, tutorial: true))
        {
            s.Start();
            var tutor = s.Level.Tutor!;
            Assert.True(s.StepUntil(() => tutor.IsShowing));
            s.Host.Tap(new System.Numerics.Vector2(270f, 480f));
            // The barrel is spent before the path reaches its prompt, so riding on into the second
            // room must open nothing.
            tutor.targetBarrel!.GetComponent<Barrel>()!.Explosion();
            s.RideInto(2);
            s.Host.StepSeconds(2f);
            Assert.False(tutor.IsShowing);
            Assert.Empty(s.Errors);
        }
    }

    [Fact]
    public void The_weapon_panel_shows_the_assault_rifle_alone()
    {
        using var s = new BuildingHost(BuildingLevels.Single);
        s.Host.Step();
        var panel = s.Host.Find<Game.Shooting.UIWeaponChoser>()!;
        Assert.Equal(Game.Shooting.WeaponIcon.AR, panel.currentWeapon);
        // Compares the names of all active entries, so a second weapon left showing would fail as
        // well as a missing rifle.
        Assert.Equal(["AR"], panel.Transform.ToArray().Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));
    }
}

public class BuildingFloorCountTests
{
    static void Clear(Room room)
    {
        // Bots already hit are skipped, and the rest are copied to a list before they are struck.
        foreach (var bot in BuildingHost.Bots(room).Where(b => !b.hit).ToList())
            bot.rb[0].GetComponent<BotHitHelper>()!._Hit(new System.Numerics.Vector3(-1f, 0f, 0f), bot.Transform.Position);
    }

    [Fact]
    public void A_room_ridden_through_comes_off_its_own_floor_so_the_next_floor_shows_its_rooms_and_the_exit_ends_the_slow_motion_before_a_win_at_full_speed()
    {
        using var s = new BuildingHost(BuildingLevels.Storm);
        // Bots are left standing on purpose here, and the usual two hits would lose the level
        // before its exit.
        s.Host.Find<PlayerHealth>()!.hitsLeft = 100;
        s.Start();
        var rooms = s.Building.rooms;
        Assert.Equal([1, 1, 2, 2], rooms.Select(s.Building.FloorOf));

        s.RideInto(1);
        Clear(rooms[0]);
        // The second room is left with its bots standing.
        s.RideInto(2);
        Assert.True(s.StepUntil(() => s.Building.currentFloor == 2), "the second floor never came");
        Assert.All(rooms[2].bots.Concat(rooms[3].bots), b => Assert.True(b.ActiveSelf, "a room of the second floor is hidden"));

        s.RideInto(3);
        Assert.True(rooms[1].clear);
        // Starting from two rooms a floor, clearing the first gives [1, 2] and leaving the second
        // gives [0, 2]. Floor 2 is already current by then, so taking the room off the current
        // floor would wrongly give [1, 1].
        Assert.Equal([0, 2], s.Building.roomsOnFloor);
        Clear(rooms[2]);
        s.RideInto(4);
        Assert.All(rooms[3].bots, b => Assert.True(b.ActiveSelf));
        s.Host.StepSeconds(1f);
        // Entering the fourth room slows time again; this is the state the exit has to undo.
        Assert.Equal(0.25f, Time.TimeScale, 2);

        // The last room too is left standing: the exit writes it off and ends the slow motion.
        Assert.True(s.StepUntil(() => s.Building.enteredRoomCount == 5, 3000), "the exit was never reached");
        s.Host.StepSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale, 2);
        Assert.True(s.StepUntil(() => s.WinShown, 1200), "the level was never won");
        s.Host.Step(2);
        // Checked again once the win screen is up, since winning must not bring the slow motion
        // back.
        Assert.Equal(1f, Time.TimeScale, 2);
        Assert.Empty(s.Errors);
    }
}

public class BuildingChipTests
{
    [Fact]
    public void Chips_a_blast_breaks_loose_turn_about_their_own_middle()
    {
        using var s = new BuildingHost([new([new(8f, [new(-5f, 3f)], [new(-6f, 3.5f)])])]);
        s.Start();
        s.RideInto(1);
        EngineObject.FindObjectOfType<Barrel>()!.Explosion();
        s.Host.StepSeconds(0.5f);
        // A chip torn off has no parent, while those still in the wall keep theirs and are left
        // out.
        var loose = EngineObject.FindObjectsOfType<WallChip>().Where(c => c.Transform.Parent is null).Select(c => c.GetComponent<Rigidbody>()!).ToList();
        // The check below passes on an empty list, so at least one chip must have come loose.
        Assert.NotEmpty(loose);
        // The centre of mass is the body's own: at the chip's middle, not at where the chip stood in the world.
        Assert.All(loose, body => Assert.True(body.CenterOfMass.Length() < 0.01f, $"centre of mass at {body.CenterOfMass}"));
    }
}
