/*
 * Checks the equipment choice that opens a shooting level: three cards, one free pick, then a
 * continue button that starts the game. Tests either tap the cards through the host or call the
 * controller directly to reach one step alone. What a pick grants is read from the gunman and from
 * the weapon icon on the HUD.
 */
using Game.Meta;
using Game.Shooting;

namespace Game.Tests.Shooting;

public class EquipmentPickTests
{
    [Fact]
    public void The_first_tap_is_free_turns_the_cards_and_shows_continue_and_later_taps_show_the_no_ads_notice()
    {
        using var s = new ShootingHost();
        var pick = s.Pick;
        Assert.Equal(3, pick.chosenSlotIndices.Distinct().Count());
        Assert.False(pick.continueButton!.ActiveSelf);
        // Gives the cards time to grow in before the tap.
        s.Host.StepSeconds(0.8f);
        s.Host.Tap(ShootingHost.Center(pick.slotObjects[1]!.Transform));
        Assert.Equal(1, pick.pickCount);
        Assert.True(pick.continueButton.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(ShootEquipmentController.FirstPickPref));
        // The taken card loses its button, so it cannot be tapped twice.
        Assert.Empty(pick.slotObjects[1]!.GetComponentsInChildren<Button>());
        s.Host.StepSeconds(1.2f);
        Assert.True(pick.slotObjects[0]!.Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);

        // Kept to show that the second tap is counted and selects its slot, yet changes neither
        // gun nor armour.
        var gun = s.Gunman.gunType;
        var armour = s.Gunman.armourPieces;
        s.Host.Tap(ShootingHost.Center(pick.slotObjects[0]!.Transform));
        Assert.Equal(2, pick.pickCount);
        Assert.True(pick.noAdsNotice!.GameObject.ActiveSelf);
        Assert.Equal(ShootEquipmentController.NoAdsText, pick.noAdsNotice.Value);
        Assert.Equal(gun, s.Gunman.gunType);
        Assert.Equal(armour, s.Gunman.armourPieces);
        Assert.Same(pick.slotObjects[0], pick.currentSlot);

        s.Host.Tap(ShootingHost.Center(pick.continueButton.Transform));
        Assert.True(s.Manager.isGameStarted);
        Assert.True(s.Car.Enabled);
        Assert.False(pick.GameObject.ActiveInHierarchy);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(ShootSlotKind.UZI, GunType.Uzi, WeaponIcon.UZI, "UZI")]
    [InlineData(ShootSlotKind.BLASTER, GunType.Blaster, WeaponIcon.LASER, "BLASTER")]
    [InlineData(ShootSlotKind.ARMOUR_UP, GunType.Pistol, WeaponIcon.PISTOL, "PISTOL")]
    public void A_grant_sets_the_gun_and_the_weapon_icon(ShootSlotKind kind, GunType gun, WeaponIcon icon, string caption)
    {
        using var s = new ShootingHost();
        var pick = s.Pick;
        // Setting the kind by hand skips the draw and the tap, so each row tests the grant of one
        // known card. Armour keeps the pistol and adds two pieces; the guns add none.
        pick.currentSlotType = kind;
        pick.GetReward();
        Assert.Equal(gun, s.Gunman.gunType);
        Assert.Equal(GunmanBuilder.MagazineSize[(int)gun], s.Gunman.ammo);
        var hud = s.Host.Find<UIWeaponChoser>(true)!;
        Assert.Equal(icon, hud.currentWeapon);
        Assert.Equal(icon.ToString(), hud.ShownIcon!.GameObject.Name);
        // The button reads as the card the player took.
        Assert.Equal(caption, hud.ShownIcon.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(kind == ShootSlotKind.ARMOUR_UP ? 2 : 0, s.Gunman.armourPieces);
    }

    [Fact]
    public void A_slot_tapped_before_it_has_grown_in_is_granted_settles_at_full_size_and_never_pulses()
    {
        using var s = new ShootingHost();
        var pick = s.Pick;
        var slot = pick.slotObjects[2]!;
        Assert.True(slot.Transform.LocalScale.X < 1f);
        // Called while the card is still below full size. Its growth must still finish at 1, but
        // the pulse that slot 0 gets must not start for it.
        pick.GetSlotReward(pick.slotKinds[2], slot);
        Assert.True(pick.continueButton!.ActiveSelf);
        s.Host.StepSeconds(1.5f);
        Assert.Equal(1f, slot.Transform.LocalScale.X, 3);
        Assert.Null(pick.slotPulses[2]);
        Assert.NotNull(pick.slotPulses[0]);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void Slot_draws_are_a_permutation_of_a_pool_of_three_and_end_with_fewer(int poolSize)
    {
        using var s = new ShootingHost();
        var pick = s.Pick;
        pick.slotTemplates = pick.slotTemplates.Take(poolSize).ToList();
        // The host has already drawn its three cards, so the used indices are cleared before
        // drawing again from the shortened pool.
        pick.usedSlotIndices.Clear();
        var draws = Enumerable.Range(0, 3).Select(_ => pick.PickFreshSlotIndex()).ToList();
        // The order of a full pool is free, hence the sort. With one template the draw repeats
        // index 0, and with none it gives -1.
        if (poolSize == 3) Assert.Equal([0, 1, 2], draws.Order());
        else if (poolSize == 1) Assert.All(draws, d => Assert.Equal(0, d));
        else Assert.All(draws, d => Assert.Equal(-1, d));
    }
}
