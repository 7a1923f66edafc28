/*
 * Exercises the platform chests through a PlatformHarness: collected cards become a chest, the
 * chest takes one of four slots, counts down, turns ready and pays its reward into the user
 * record. The usual path is to change what the platform holds, fetch the record, raise
 * OnGetOrveltUserDataEvent and step the host until a slot or the counter reaches the awaited
 * state. The widget accessors look into the Hud at each use, so they need a harness that has
 * launched to a level. The theories on chest order and time format need no harness.
 */
using Game.Frame;
using Game.Frame.UI;
using Game.Platform;
using Game.Platform.Chests;
using Game.Platform.UI;
using Game.Tests.Support;

namespace Game.Tests.Platform.Chests;

public class ChestTests
{
    static ChestCounterComponent Counter => Hud.Get<ChestCounterComponent>(HudNames.ChestCounter);
    static ChestService Service => Hud.Get<ChestService>(HudNames.ChestSlots);
    static SlotComponent Slot(int i) => Service.chestSlots[i];
    static SlotChestInformationPresenter Panel => Hud.Get<SlotChestInformationPresenter>(PlatformHud.ChestInfoPanel);

    /// <summary>
    /// IsCompleted is also true for a task that failed or was cancelled, so this shows only that
    /// the call ended. Whether it worked has to be checked on the record or the widgets afterwards.
    /// </summary>
    static void Await(PlatformHarness platform, Task task) => Assert.True(platform.StepUntil(() => task.IsCompleted), "a platform call never ended");

    /// <summary>
    /// Adds to the card counter instead of setting it: a call with 9 and then one with 16 make 25
    /// cards in all, less whatever a chest has cost in between.
    /// </summary>
    static void GiveCards(PlatformHarness platform, int cards)
    {
        Await(platform, platform.Client.IncrementReadOnlyField(OrveltKestryInformation.ChestCardsCounterName, cards));
        Refetch(platform);
    }

    // Fetches the record and raises the notice every platform widget refreshes on.
    static void Refetch(PlatformHarness platform)
    {
        // The fetch has to end before the notice is raised, since the widgets refresh from the
        // cached record. The five steps let them react, but a chest request that they send may
        // still be under way afterwards, which is why callers go on with StepUntil.
        Await(platform, platform.Client.UpdateOrveltUserData());
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        platform.Host.Step(5);
    }

    /// <summary>
    /// Fetches anew, so that assertions see what the platform holds and not what the client has
    /// cached. Unlike Refetch it does not raise the notice itself, so looking at the record does
    /// not set off another chest request.
    /// </summary>
    static OrveltKestryInformation ServerRecord(PlatformHarness platform)
    {
        var fetch = platform.Client.UpdateOrveltUserData();
        Await(platform, fetch);
        return platform.Client.OrveltData.result.kestry;
    }

    /// <summary>
    /// Chests are numbered from zero. With the tutorial [0, 1] and the cycle [0, 0, 2], chests 0
    /// and 1 come from the tutorial and chest 5 is cycle entry (5 - 2) % 3 = 0, which is rank 0.
    /// With an empty tutorial the cycle begins at chest 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 0, 0, 2 }, new[] { 0, 1, 0, 0, 2, 0, 0 })]
    [InlineData(new int[0], new[] { 1, 2 }, new[] { 1, 2, 1, 2 })]
    public void The_chest_order_runs_the_tutorial_once_then_the_cycle_forever(int[] tutorial, int[] cycle, int[] expected)
    {
        var config = new ChestCycleConfig
        {
            TutorialCycleChestList = tutorial.Select(r => (ChestRank)r).ToList(),
            CycleChestList = cycle.Select(r => (ChestRank)r).ToList(),
        };
        Assert.Equal(expected.Select(r => (ChestRank?)r), Enumerable.Range(0, expected.Length).Select(n => ChestCounterComponent.GetChestRank(n, config)));
        // Chest 2 lies past the one-entry tutorial and no cycle is set, so there is no rank to
        // give; the answer is an empty type and not an exception.
        Assert.Equal("", ChestCounterComponent.GetChestType(2, new ChestCycleConfig { TutorialCycleChestList = [ChestRank.Gold] }));
    }

    /// <summary>
    /// Names match in any letter case, and a quoted number counts as a number. The five warnings of
    /// the last case come from "Diamond", 7, true, the object and -1. A bad entry keeps its place
    /// as 0 instead of being dropped, so the entries after it do not move up in the order.
    /// </summary>
    [Theory]
    [InlineData("""{"TutorialCycleChestList":[0,1],"CycleChestList":[0,0,1,0,2]}""", "0,1", "0,0,1,0,2", 0)]
    [InlineData("""{"TutorialCycleChestList":["Bronze","silver"],"CycleChestList":["GOLD", 1, "2"]}""", "0,1", "2,1,2", 0)]
    [InlineData("""{"TutorialCycleChestList":["Diamond", 7],"CycleChestList":[2, true, {"x":1}, -1, "1"]}""", "0,0", "2,0,0,0,1", 5)]
    public void The_chest_order_reads_ranks_by_name_or_number_and_a_bad_entry_is_logged_and_read_as_bronze(
        string json, string tutorial, string cycle, int warnings)
    {
        var logged = new List<string>();
        void Collect(LogLevel level, string message) { if (level == LogLevel.Warning) logged.Add(message); }
        // The log event is shared beyond this test, so the handler is taken off again in the
        // finally block, even when an assertion fails.
        Log.Written += Collect;
        try
        {
            var config = Json.Deserialize<ChestCycleConfig>(json);
            Assert.Equal(tutorial, string.Join(',', config.TutorialCycleChestList.Select(r => (int)r)));
            Assert.Equal(cycle, string.Join(',', config.CycleChestList.Select(r => (int)r)));
            // Counts only the messages with this prefix, so that an unrelated warning cannot
            // change the number.
            Assert.Equal(warnings, logged.Count(m => m.StartsWith("Chest order entry", StringComparison.Ordinal)));
            if (warnings > 0) Assert.Contains(logged, m => m.Contains("\"Diamond\"", StringComparison.Ordinal));
            // Written back as numbers, as every other record writes its enumerations.
            Assert.Equal("""{"TutorialCycleChestList":[0,1],"CycleChestList":[2]}""",
                Json.Serialize(new ChestCycleConfig { TutorialCycleChestList = [ChestRank.Bronze, ChestRank.Silver], CycleChestList = [ChestRank.Gold] }));
        }
        finally
        {
            Log.Written -= Collect;
        }
    }

    [Fact]
    public void Cards_turn_into_one_chest_per_refresh_in_the_configured_order_and_a_refetch_gives_no_second_one()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        Assert.Equal("0/10", Counter.countText!.Value);

        GiveCards(platform, 9);
        Assert.Equal("9/10", Counter.countText!.Value);
        Assert.Equal(0.9f, Counter.slider!.Value, 3);
        Assert.Empty(platform.Client.OrveltData.result.kestry.slot_chests);

        // 9 + 16 = 25 cards would pay for two chests, but one notice leads to one request: ten
        // cards go for the bronze chest and 15 stay.
        GiveCards(platform, 16);
        Assert.True(platform.StepUntil(() => !Counter.IsRequesting && Slot(0).SlotState == SlotState.Closed));
        platform.Host.Step(3);
        Assert.Equal("15/10", Counter.countText!.Value);
        // The slider stops at full, while the text beside it goes on to show the true 15.
        Assert.Equal(1f, Counter.slider!.Value);
        Assert.Equal(ChestKinds.Bronze, Slot(0).CurrentChest!.type);
        Assert.Equal(SlotState.Empty, Slot(1).SlotState);
        // The next chest of the tutorial order is silver.
        Assert.Equal(ChestKinds.TitleOf(ChestRank.Silver), Counter.chestRank!.Value);

        var server = ServerRecord(platform);
        Assert.Single(server.slot_chests);
        Assert.Equal(1, server.count_collect_chest);
        // The layout holds chest ids by slot position, with an empty string for each free slot.
        Assert.Equal(new[] { server.slot_chests[0].id, "", "", "" }, server.chests_slot_location);

        // The next refresh asks for the next chest; the one after finds too few cards.
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(1).SlotState == SlotState.Closed));
        Assert.Equal(ChestKinds.Silver, Slot(1).CurrentChest!.type);
        // 25 - 20 = 5 cards are left, fewer than the ten a chest costs. The test waits for
        // IsRequesting to end before it counts, so that a request sent in error would show up as a
        // third chest.
        Refetch(platform);
        Assert.True(platform.StepUntil(() => !Counter.IsRequesting));
        platform.Host.Step(5);
        Assert.Equal(2, ServerRecord(platform).slot_chests.Count);
        Assert.Equal("5/10", Counter.countText!.Value);
    }

    [Fact]
    public void A_refused_chest_keeps_the_cards()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        // A kind the platform does not grant is refused.
        Await(platform, platform.Client.IncrementReadOnlyField(OrveltKestryInformation.ChestCardsCounterName, 12));
        // Only the cached record is brought up to date here. The notice is held back until the
        // refusal has been checked, so that the counter does not spend the 12 cards first.
        Await(platform, platform.Client.UpdateOrveltUserData());
        var refused = false;
        // The refusal arrives through the second callback, so the flag shows it and the ended task
        // does not.
        var give = platform.Client.GiveChest("wooden", _ => { }, () => refused = true);
        Await(platform, give);
        Assert.True(refused);
        Assert.Equal(0, platform.Client.OrveltData.result.kestry.count_collect_chest);
        // The counter's own request now goes through with the cards that were kept: 12 - 10 = 2.
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.Closed));
        Assert.Equal("2/10", Counter.countText!.Value);
    }

    [Fact]
    public void A_started_chest_counts_down_alone_then_opens_into_the_reward_screen_and_the_record()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        GiveCards(platform, 20);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.Closed));
        // Spends the other ten of the 20 cards, because the checks on one countdown at a time need
        // a second closed chest.
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(1).SlotState == SlotState.Closed));
        platform.Host.Step(3);
        Assert.True(Slot(0).CanStartOpenChest);
        Assert.Equal("1h 0m", Slot(0).closedStateBlock!.time!.Value);

        // The panel names the chest and shows the configured ranges; its start button starts the countdown.
        platform.Tap(Slot(0));
        platform.Host.Step(2);
        Assert.True(Panel.GameObject.ActiveSelf);
        // The panel and the level-up container take turns: the container goes away while the panel
        // is open and must be back once it closes.
        Assert.False(Hud.Shown(HudNames.LevelUpContainer));
        Assert.Equal("Bronze chest", Panel.nameChest!.Value);
        Assert.Equal("1 - 3", Panel.textRewardGems!.Value);
        Assert.Equal("1h 0m", Panel.durationOpenChestText!.Value);
        platform.Tap(Panel.openChestButton!);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.InProgress));
        platform.Host.Step(2);
        Assert.True(Panel.foregroundInProgress!.GameObject.ActiveSelf);
        Assert.False(Slot(1).CanStartOpenChest);
        // Read from a fresh record, so a non-zero open time shows that the platform holds the
        // start and that it is not just drawn on the slot.
        Assert.NotEqual(0, ServerRecord(platform).slot_chests.Single(c => c.id == Slot(0).CurrentChest!.id).open_time._seconds);

        // One at a time: the other closed slot does not open the panel.
        Panel.Hide();
        platform.Tap(Slot(1));
        platform.Host.Step(2);
        Assert.False(Panel.GameObject.ActiveSelf);

        // The countdown runs on real time, unaffected by slow motion.
        Time.TimeScale = 0.2f;
        platform.Host.StepSeconds(3.05f);
        // At a scale of 0.2 a countdown on game time would have lost only about 0.6 s of the 3.05
        // s stepped. The upper limit of 3597 s rules that out.
        Assert.InRange(Slot(0).DurationOpenChest.TotalSeconds, 3600 - 5, 3600 - 3);
        Time.TimeScale = 1f;

        // Near the end on the platform's clock a rebuild counts the last seconds, and the slot turns ready at zero.
        platform.Clock.Advance(TimeSpan.FromHours(1) - TimeSpan.FromSeconds(3));
        // The slot learns of the jump of the platform's clock through this refetch. About three
        // seconds are then left, so the five seconds stepped below carry the countdown past zero.
        Refetch(platform);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.InProgress));
        platform.Tap(Slot(0));
        platform.Host.Step(2);
        Assert.True(Panel.GameObject.ActiveSelf);
        platform.Host.StepSeconds(5f);
        // Turning ready needs no tap or refetch. It also closes the open panel, brings the
        // level-up container back and lets the other chest be started.
        Assert.Equal(SlotState.ReadyToOpen, Slot(0).SlotState);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(Hud.Shown(HudNames.LevelUpContainer));
        Assert.True(Slot(1).CanStartOpenChest);

        // The jump above stopped three seconds short of the hour on the platform's clock, so that
        // clock is moved past the end before the chest is opened.
        platform.Clock.Advance(TimeSpan.FromSeconds(5));
        var before = platform.Client.OrveltData.result;
        // Taken out as plain numbers, so that the comparison holds even if opening the chest
        // changes the cached record in place.
        var (gems, fruits) = (before.gems, before.boosters.glowfruits);
        platform.Tap(Slot(0));
        var reward = ChestRewardComponent.Instance!;
        Assert.True(platform.StepUntil(() => reward.IsShown));
        Assert.Equal(SlotState.Empty, Slot(0).SlotState);
        var record = platform.Client.OrveltData.result;
        Assert.True(record.gems > gems);
        Assert.True(record.boosters.glowfruits > fruits);
        // The cached record follows what the platform credited.
        var (cachedGems, cachedFruits) = (record.gems, record.boosters.glowfruits);
        Await(platform, platform.Client.UpdateOrveltUserData());
        Assert.Equal(cachedGems, platform.Client.OrveltData.result.gems, 3);
        Assert.Equal(cachedFruits, platform.Client.OrveltData.result.boosters.glowfruits);
        // The opened chest has left the record, and the one in the second slot remains.
        Assert.Single(platform.Client.OrveltData.result.kestry.slot_chests);

        platform.Tap(reward.continueButton!);
        platform.Host.Step(2);
        Assert.False(reward.IsShown);
    }

    [Fact]
    public void A_start_the_platform_refuses_leaves_the_panel_on_the_closed_chest()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        GiveCards(platform, 10);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.Closed));
        platform.Host.Step(3);
        // The scripted reply holds an error and an empty chest, so the start must count as refused
        // although an answer came back.
        platform.Sdk.Faults.ReplyWith(global::Sdk.Platform.SdkEntryPoint.StartOpenSlotedChest, """{"chest":{},"error":"another chest is opening"}""");
        platform.Tap(Slot(0));
        platform.Host.Step(2);
        platform.Tap(Panel.openChestButton!);
        Assert.True(platform.StepUntil(() => Hud.Shown(ConnectionFailedComponent.ObjectName)));
        platform.Host.Step(3);
        // Nothing changes before the platform agrees: the slot is still closed, the start button
        // is back and the loading sign is gone.
        Assert.Equal(SlotState.Closed, Slot(0).SlotState);
        Assert.True(Panel.openChestButton!.GameObject.ActiveSelf);
        Assert.False(Panel.foregroundInProgress!.GameObject.ActiveSelf);
        Assert.False(Panel.loadingOpenChestButton!.GameObject.ActiveSelf);

        // The retry goes through: the slot counts down and the open panel follows it.
        platform.Sdk.Faults.ReplyWith(global::Sdk.Platform.SdkEntryPoint.StartOpenSlotedChest, null);
        // The scripted refusal is lifted before this tap. Try again repeats the start by itself,
        // without a second tap on the panel's button.
        Hud.Tap(platform.Host, ConnectionFailedComponent.TryAgainButtonName);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.InProgress));
        platform.Host.Step(2);
        Assert.True(Panel.foregroundInProgress.GameObject.ActiveSelf);
        Assert.False(Panel.openChestButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stored_layout_keeps_known_slots_frees_stale_ones_and_is_cut_to_four()
    {
        using var platform = new PlatformHarness();
        platform.FirstLaunchToLevel();
        GiveCards(platform, 20);
        Assert.True(platform.StepUntil(() => Slot(0).SlotState == SlotState.Closed));
        OrveltManager.OnGetOrveltUserDataEvent.Raise();
        Assert.True(platform.StepUntil(() => Slot(1).SlotState == SlotState.Closed));
        var chests = platform.Client.OrveltData.result.kestry.slot_chests;
        var (c1, c2) = (chests[0].id, chests[1].id);

        // The first entry is an id that no chest has, the second is right, and there are two
        // entries too many. So c2 keeps slot 1, the unknown id is dropped, c1, which the layout
        // does not name, takes the free slot 0, and the "x" in the sixth place falls away with the
        // cut to four.
        Await(platform, platform.Client.SetCustomClientData(
            $$"""{"chests_slot_location":["opened-chest","{{c2}}","","","","x"]}"""));
        Refetch(platform);
        platform.Host.Step(3);
        Assert.Equal(new[] { c1, c2, "", "" }, Service.SlotLayout);
        Assert.Equal(c2, Slot(1).CurrentChest!.id);
        Assert.Equal(c1, Slot(0).CurrentChest!.id);
        // The repaired layout is written back, so the platform holds the same four entries as the
        // service.
        Assert.Equal(new[] { c1, c2, "", "" }, ServerRecord(platform).chests_slot_location);
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 7530 s is 2h 5m 30s and reads "2h 5m". This format
    /// has no days, so the hours run on past 24, and the minutes are shown beside the hours even
    /// when they are zero.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 5 * 60 + 30, "2h 5m")]
    [InlineData(45 * 60 + 10, "45m 10s")]
    [InlineData(25 * 3600, "25h 0m")]
    public void Slot_times_show_hours_and_minutes_or_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, SlotComponent.GetFormatTime(TimeSpan.FromSeconds(seconds)));
}
