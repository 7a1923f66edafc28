/*
 * Checks the hub's garage and wardrobe: locked entries can be previewed but not bought, the extra
 * skins are free to choose, and a choice carries over into the next driving level. HubHarness
 * boots the hub with a return code that opens the wanted screen, and the tests tap list entries by
 * index. Results are read from three places that must agree: the models on show, the preferences
 * and the list files on disk.
 */
using Game.Frame;
using Game.Meta;
using Game.Meta.Hub;

namespace Game.Tests.Meta;

public sealed class GarageAndWardrobeTests
{
    /// <summary>
    /// The canvas decides the rest of the run: the garage row boots with return code 1 and the
    /// wardrobe row with 2, so the matching screen is already opening on arrival.
    /// </summary>
    [Theory]
    [InlineData(HubNames.GarageCanvas, 1, "750 $", HubPrefs.CarWonCaption)]
    [InlineData(HubNames.WardrobeCanvas, (int)PlayerSkin.GANG2, HubPrefs.LockedCaption, HubPrefs.SkinWonCaption)]
    public void A_locked_car_or_skin_is_a_preview_only_and_its_button_says_how_it_is_won(string canvas, int index, string shown, string caption)
    {
        var garage = canvas == HubNames.GarageCanvas;
        using var hub = new HubHarness(5000, returnCode: garage ? 1 : 2);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(canvas), 180));
        var listFile = garage ? CarList.FileName : PlayerSkinList.FileName;
        // The list file, the unlock string and the car and skin on show are captured before the
        // first tap, because the later checks compare against them to prove that a preview changes
        // nothing lasting.
        var before = hub.ReadFile(listFile);
        var unlocked = Prefs.GetString(PrefKeys.UnlockedCars);
        var stand = EngineObject.FindObjectsOfType<CarChoser>(true).Single(c => c.Name == "Stand");
        var figure = EngineObject.FindObjectsOfType<SkinChooser>(true).Single(c => c.Name == "Preview");
        var (car, skin) = (stand.carType, figure.skin);

        hub.TapListButton(canvas, index);
        hub.Host.StepSeconds(0.6f);
        Assert.Equal(shown, HubHarness.TextOf(canvas, HubNames.CostText));
        Assert.Equal(caption, HubHarness.TextOf(canvas, HubNames.ActionButton));
        // Garage entries count from the first reward car, so entry 1 is cars[FirstRewardCar + 1];
        // wardrobe entries index the skin models directly.
        if (garage) Assert.True(stand.cars[CarChoser.FirstRewardCar + index].ActiveSelf);
        else Assert.True(figure.skinModels[index].ActiveSelf);

        // The 5000 coins would cover the 750 shown for the car, so an unchanged balance after this
        // press means the button does not sell it, not that the player was too poor.
        hub.Tap(canvas, HubNames.ActionButton);
        hub.Host.StepSeconds(0.6f);
        Assert.Equal(5000, HubHarness.Coins);
        Assert.Equal(before, hub.ReadFile(listFile));
        Assert.False(Prefs.HasKey(garage ? CarChoser.ChosenCarKey : SkinChooser.ChosenSkinKey));
        Assert.Equal(unlocked, Prefs.GetString(PrefKeys.UnlockedCars));
        Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));

        // The stand and the figure are the town's too: back in the town they show what the player drives and wears.
        hub.Tap(canvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);
        Assert.True(stand.cars[car].ActiveSelf);
        Assert.True(figure.skinModels[skin].ActiveSelf);
        // The garage checks the scale on the stand's parent, the wardrobe on the figure itself;
        // either has to be back at exactly one in the town.
        Assert.Equal(System.Numerics.Vector3.One, garage ? stand.Transform.Parent!.LocalScale : figure.Transform.LocalScale);
    }

    [Fact]
    public void The_two_extra_skins_are_chosen_without_a_purchase_and_leave_the_list_file_alone()
    {
        // Starting with 0 coins means that a saved choice cannot have come from a purchase.
        using var hub = new HubHarness(0, returnCode: 2);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.WardrobeCanvas), 180));
        var before = hub.ReadFile(PlayerSkinList.FileName);
        hub.TapListButton(HubNames.WardrobeCanvas, (int)PlayerSkin.CREEPER);
        Assert.Equal((int)PlayerSkin.CREEPER, Prefs.GetInt(SkinChooser.ChosenSkinKey));
        Assert.Equal(before, hub.ReadFile(PlayerSkinList.FileName));
        Assert.False(HubHarness.Shown(HubNames.WardrobeCanvas, HubNames.ActionButton));
    }

    [Fact]
    public void The_car_and_skin_chosen_in_the_hub_are_the_ones_the_next_driving_level_starts_with()
    {
        // The callback runs before the harness saves and boots, so the hub finds the unlock string
        // on arrival and can import it into its car list.
        using var hub = new HubHarness(5000, returnCode: 1, before: () =>
        {
            Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
            Prefs.SetString(PrefKeys.UnlockedCars, "001000000"); // unlocked by the reward set piece since the last visit
        });
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.GarageCanvas), 180));
        // Entry 2 matches the 1 at index 2 of the unlock string.
        hub.TapListButton(HubNames.GarageCanvas, 2); // owned through the import: chosen at once
        Assert.Equal((int)CarType.BlueDodge, Prefs.GetInt(CarChoser.ChosenCarKey));
        hub.Tap(HubNames.GarageCanvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);

        hub.Open(HubNames.Wardrobe, HubNames.WardrobeCanvas);
        var skins = hub.Host.Find<PlayerSkinList>(true)!;
        // Set on the live list object, so it must come before the tap that relies on the skin
        // being owned.
        skins.skins[(int)PlayerSkin.FLASH].isBought = true; // won on the wheel
        hub.TapListButton(HubNames.WardrobeCanvas, (int)PlayerSkin.FLASH);
        Assert.Equal((int)PlayerSkin.FLASH, Prefs.GetInt(SkinChooser.ChosenSkinKey));
        hub.Tap(HubNames.WardrobeCanvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);

        hub.Tap(HubNames.Canvas, HubNames.BackButton);
        // The scene index alone is not enough: the next check reads the first car, so the wait
        // also asks for that.
        Assert.True(hub.Flow.StepUntil(() => hub.Flow.ActiveIndex == LevelSequence.FirstSceneIndex && GameManager.Instance?.firstCar is not null));
        hub.Host.Step(3);
        Assert.Equal((int)CarType.BlueDodge, GameManager.Instance!.firstCar!.GetComponent<CarChoser>()!.carType);
        var player = hub.Host.FindObject("Player")!;
        Assert.True(player.Transform.GetChild((int)PlayerSkin.FLASH).GameObject.ActiveSelf);
    }
}
