/*
 * Boots a driving level at which the equipment pick appears and checks what its three slots offer,
 * what a pick gives and what stays out of the saved preferences. AtPickLevel seeds the
 * preferences, boots and waits for the slots; TapSlot then presses a slot through the UI. The
 * tests read the outcome from static state such as GameManager.Instance, LevelLink and Prefs, so
 * the seeding has to come before the boot, and the ad hook has to be cleared afterwards.
 */
using Game.Driving;
using Game.Frame;
using Game.Meta;
using Game.Meta.DrivePick;
using Game.Meta.Hub;
using Game.Tests.Support;

namespace Game.Tests.Meta;

public sealed class DriveEquipmentTests
{
    const int PickLevel = LevelSequence.FirstSceneIndex + 4;

    /// <summary>
    /// The preferences go in after the harness exists and before Boot, so the level starts from
    /// them. The wait ends once the slot objects are all set, and the extra 0.8 seconds give the
    /// panel time to settle before a test taps it.
    /// </summary>
    static FlowHarness AtPickLevel()
    {
        var flow = new FlowHarness();
        Prefs.SetInt(PrefKeys.SavedLevelIndex, PickLevel);
        Prefs.SetInt(PrefKeys.TutorialDone, 1);
        Prefs.SetString(PrefKeys.UnlockedCars, "110111111"); // only reward car 2 is still locked
        Prefs.SetInt(SkinChooser.ChosenSkinKey, 3);
        Prefs.Save();
        flow.Host.Boot(PickLevel);
        Assert.True(flow.StepUntil(() => flow.Host.Find<DriveEquipmentController>() is { } p && p.slotObjects.All(s => s is not null)));
        flow.Host.StepSeconds(0.8f);
        return flow;
    }

    /// <summary>
    /// Aims at the centre of the slot's second child. The rect centre is local, so it is
    /// transformed before its X and Y serve as the tap position.
    /// </summary>
    static void TapSlot(FlowHarness flow, GameObject slot)
    {
        UiSystem.Current.Refresh();
        var rt = slot.Transform.GetChild(1).GetComponent<RectTransform>()!;
        var c = rt.Transform.TransformPoint(new System.Numerics.Vector3(rt.Rect.center, 0f));
        flow.Host.Tap(new System.Numerics.Vector2(c.X, c.Y));
        flow.Host.Step(2);
    }

    [Fact]
    public void The_slots_offer_a_locked_car_a_new_skin_and_coins_in_three_places()
    {
        using var flow = AtPickLevel();
        var pick = flow.Host.Find<DriveEquipmentController>()!;
        // Sorting first makes this a check that the three indices are a permutation of 0, 1 and 2,
        // whatever order the slots were dealt in.
        Assert.Equal([0, 1, 2], new[] { pick.slotCarIndex, pick.slotSkinIndex, pick.slotMoneyIndex }.Order());
        // The unlock string has its single 0 at index 2, which leaves one car to offer and makes
        // the result predictable.
        Assert.Equal(SlotCarType.BlueDodge, pick.offeredCarType);
        Assert.NotEqual(3, (int)pick.offeredSkinType);
        Assert.True(pick.IsPulsing(0) && pick.IsPulsing(1) && pick.IsPulsing(2));
    }

    [Fact]
    public void The_free_pick_grants_the_car_for_this_level_only_and_a_later_pick_asks_for_an_ad()
    {
        using var flow = AtPickLevel();
        var pick = flow.Host.Find<DriveEquipmentController>()!;
        TapSlot(flow, pick.slotObjects[pick.slotCarIndex]!);
        Assert.Equal((int)CarType.BlueDodge, GameManager.Instance!.firstCar!.GetComponent<CarChoser>()!.carType);
        // The car is on the road, yet no choice is saved, which is what limits it to this level.
        Assert.False(Prefs.HasKey(CarChoser.ChosenCarKey));
        Assert.False(pick.IsPulsing(pick.slotCarIndex));
        Assert.True(pick.continueButton!.ActiveSelf);

        var coins = GameManager.Instance.coinsToGive;
        flow.Host.StepSeconds(1.2f);
        TapSlot(flow, pick.slotObjects[pick.slotMoneyIndex]!); // no ad manager: only the notice
        Assert.Equal(coins, GameManager.Instance.coinsToGive);
        Assert.True(pick.notice!.GameObject.ActiveSelf);

        // Plays an ad that is watched to the end at once: paid() grants the reward inside the
        // call, and true reports that an ad ran.
        HubAds.Show = (kind, paid) => { Assert.Equal(RewardedAdKind.DriveSlots, kind); paid(); return true; };
        try
        {
            TapSlot(flow, pick.slotObjects[pick.slotMoneyIndex]!);
            Assert.Equal(coins + DriveSlotTemplates.MoneyAmounts[(int)pick.offeredMoneyType], GameManager.Instance.coinsToGive);
            Assert.True(pick.IsPulsing(pick.slotMoneyIndex));
            TapSlot(flow, pick.slotObjects[pick.slotSkinIndex]!);
            Assert.Equal((int)pick.offeredSkinType, LevelLink.CurrentSkin);
            // The new skin is worn, its own animator is the player's, and it shows itself off.
            var player = flow.Host.Find<PlayerController>()!;
            Assert.Same(player.Transform.GetChild((int)pick.offeredSkinType), player.model);
            Assert.True(player.model!.GameObject.ActiveSelf);
            Assert.Single(player.GetComponentsInChildren<Animator>(), a => a.IsActiveAndEnabled);
            Assert.Same(player.model.GetComponent<Animator>(), player.anim);
            flow.Host.StepSeconds(0.2f);
            Assert.Equal("ShowOff", player.anim!.GetCurrentAnimatorStateInfo().Name);
            // LevelLink holds the borrowed skin while the preference still holds the seeded 3, so
            // the next level can go back to it.
            Assert.Equal(3, Prefs.GetInt(SkinChooser.ChosenSkinKey));
        }
        finally { HubAds.Show = null; }

        pick.ClosePanel();
        Assert.False(pick.GameObject.ActiveInHierarchy);
        SceneManager.LoadSceneAsync(LevelSequence.FirstSceneIndex);
        Assert.True(flow.StepUntil(() => flow.ActiveIndex == LevelSequence.FirstSceneIndex));
        Assert.Equal(3, LevelLink.CurrentSkin);
    }
}
