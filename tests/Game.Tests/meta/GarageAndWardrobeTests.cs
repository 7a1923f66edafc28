using Engine;
using Game.Frame;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class GarageAndWardrobeTests
{
    [Theory]
    [InlineData(5000, true)]
    [InlineData(499, false)]
    public void Buying_a_car_pays_its_price_and_chooses_it_or_offers_coins_when_short(int coins, bool bought)
    {
        using var hub = new HubHarness(coins);
        hub.Open(HubNames.Garage, HubNames.GarageCanvas);
        hub.TapListButton(HubNames.GarageCanvas, 0);
        Assert.Equal("500" + HubPrefs.PriceSuffix, HubHarness.TextOf(HubNames.GarageCanvas, HubNames.CostText));
        Assert.False(Prefs.HasKey(CarChoser.ChosenCarKey)); // a preview saves nothing
        hub.Tap(HubNames.GarageCanvas, HubNames.ActionButton);
        hub.Host.StepSeconds(0.6f);

        var file = hub.ReadFile(CarList.FileName);
        var list = new CarList();
        list.DeserializeList(file);
        if (bought)
        {
            Assert.Equal(coins - 500, HubHarness.Coins);
            Assert.True(list.cars[0].isBought && list.cars[0].isChoosed);
            Assert.Equal((int)CarType.BlueSuperCar, Prefs.GetInt(CarChoser.ChosenCarKey));
            Assert.Equal(HubPrefs.ChosenCaption, HubHarness.TextOf(HubNames.GarageCanvas, HubNames.CostText));
            Assert.StartsWith("1", Prefs.GetString(PrefKeys.UnlockedCars));
            Assert.False(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));
        }
        else
        {
            Assert.Equal(coins, HubHarness.Coins);
            Assert.False(list.cars[0].isBought);
            Assert.False(Prefs.HasKey(CarChoser.ChosenCarKey));
            Assert.True(HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));
        }
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Buying_a_skin_pays_the_skin_price_and_wears_it_or_offers_coins_when_short(int coins, bool bought)
    {
        using var hub = new HubHarness(coins, returnCode: 2);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.WardrobeCanvas), 180));
        hub.TapListButton(HubNames.WardrobeCanvas, (int)PlayerSkin.GANG2);
        Assert.True(HubHarness.Shown(HubNames.WardrobeCanvas, HubNames.ActionButton));
        hub.Tap(HubNames.WardrobeCanvas, HubNames.ActionButton);

        var list = new PlayerSkinList();
        list.DeserializeList(hub.ReadFile(PlayerSkinList.FileName));
        Assert.Equal(bought, list.skins[(int)PlayerSkin.GANG2].isBought);
        Assert.Equal(bought ? 0 : coins, HubHarness.Coins);
        Assert.Equal(bought ? (int)PlayerSkin.GANG2 : 0, Prefs.GetInt(SkinChooser.ChosenSkinKey, 0));
        Assert.Equal(!bought, HubHarness.Shown(HubNames.Canvas, HubNames.DealPanel));
    }

    [Fact]
    public void The_two_extra_skins_are_chosen_without_a_purchase_and_leave_the_list_file_alone()
    {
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
        using var hub = new HubHarness(5000, returnCode: 1, before: () =>
        {
            Prefs.SetInt(PrefKeys.SavedLevelIndex, LevelSequence.FirstSceneIndex);
            Prefs.SetString(PrefKeys.UnlockedCars, "001000000"); // unlocked by the reward set piece since the last visit
        });
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.GarageCanvas), 180));
        hub.TapListButton(HubNames.GarageCanvas, 2); // owned through the import: chosen at once
        Assert.Equal((int)CarType.BlueDodge, Prefs.GetInt(CarChoser.ChosenCarKey));
        hub.Tap(HubNames.GarageCanvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);

        hub.Open(HubNames.Wardrobe, HubNames.WardrobeCanvas);
        hub.TapListButton(HubNames.WardrobeCanvas, (int)PlayerSkin.FLASH);
        hub.Tap(HubNames.WardrobeCanvas, HubNames.ActionButton);
        Assert.Equal(4000, HubHarness.Coins);
        hub.Tap(HubNames.WardrobeCanvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);

        hub.Tap(HubNames.Canvas, HubNames.BackButton);
        Assert.True(hub.Flow.StepUntil(() => hub.Flow.ActiveIndex == LevelSequence.FirstSceneIndex && GameManager.Instance?.firstCar is not null));
        hub.Host.Step(3);
        Assert.Equal((int)CarType.BlueDodge, GameManager.Instance!.firstCar!.GetComponent<CarChoser>()!.carType);
        var player = hub.Host.FindObject("Player")!;
        Assert.True(player.Transform.GetChild((int)PlayerSkin.FLASH).GameObject.ActiveSelf);
    }
}
