/*
 * Covers the data side of driving: angle clamping, the saved car and skin lists, and the choosers
 * that turn a type number into a visible model. Most tests open a DrivingHost with start set to
 * false, which gives them a fresh data folder, prefs and a booted scene without starting the
 * level. The list tests work through files in that folder: one component writes, and a second one
 * or a direct read shows what was stored. The model tests compare built objects through Signature.
 */
using Game.Content;
using Game.Driving;
using Game.Meta;
using Game.Shooting;
using Game.Meta.Models;

namespace Game.Tests.Driving;

public class DataHalfTests
{
    /// <summary>
    /// The rows pin the turn of the result: 350 is -10 within the window and stays 350, while 200
    /// is cut to -40 but returned as 320. At the half turn the sign decides, so 180 gives 320 and
    /// -180 gives -40.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(100f, 40f)]
    [InlineData(-100f, -40f)]
    [InlineData(350f, 350f)]
    [InlineData(200f, 320f)]
    [InlineData(180f, 320f)]
    [InlineData(-180f, -40f)]
    public void Clamp_angle_keeps_the_turn_the_angle_is_in(float angle, float expected) =>
        Assert.Equal(expected, AngleMath.ClampAngle(angle, -40f, 40f), 3);

    [Fact]
    public void Wheel_window_of_the_car_keeps_350_and_cuts_60() 
    {
        Assert.Equal(350f, AngleMath.ClampAngle(350f, -45f, 45f), 3);
        Assert.Equal(45f, AngleMath.ClampAngle(60f, -45f, 45f), 3);
    }

    [Fact]
    public void Car_and_skin_lists_are_written_on_first_start_and_read_back_unchanged()
    {
        using var d = new DrivingHost(start: false);
        var holder = new GameObject("Lists");
        var cars = holder.AddComponent<CarList>();
        var skins = holder.AddComponent<PlayerSkinList>();
        // Adding the components is enough to write both files, as nothing has been saved by hand
        // yet.
        Assert.True(DataFolder.Exists(CarList.FileName));
        Assert.Contains("\"Items\"", DataFolder.ReadAllText(PlayerSkinList.FileName));

        // The flag is set on the entry before ChooseCar, whose save then carries both the purchase
        // and the choice to the file.
        cars.cars[2].isBought = true;
        cars.ChooseCar(2);
        skins.skins[5].isBought = true;
        skins.ChooseSkin(5);

        // A second pair of components has only the files to learn the changes from, so it proves
        // the round trip.
        var again = new GameObject("Again");
        var cars2 = again.AddComponent<CarList>();
        var skins2 = again.AddComponent<PlayerSkinList>();
        Assert.Equal(cars.cars.Length, cars2.cars.Length);
        Assert.True(cars2.cars[2].isBought && cars2.cars[2].isChoosed);
        // Choosing a car must also clear the choice on the others, or two would come back chosen.
        Assert.Single(cars2.cars, c => c.isChoosed);
        Assert.Equal(17, cars2.cars[2].idSkin);
        Assert.Equal(14, skins2.skins.Length);
        Assert.True(skins2.skins[5].isChoosed);
        Assert.False(skins2.skins[0].isChoosed);
    }

    /// <summary>
    /// The rows are text that does not parse, valid JSON of the wrong shape, and a good list with
    /// one entry. Only the first two count as broken.
    /// </summary>
    [Theory]
    [InlineData("{ not json", true)]
    [InlineData("[1,2,3]", true)]
    [InlineData("{\"Items\": [ {\"idSkin\": 0, \"isBought\": true} ]}", false)]
    public void A_broken_skin_file_is_kept_aside_and_a_short_one_keeps_the_authored_entries(string text, bool broken)
    {
        using var d = new DrivingHost(start: false);
        // Written before the component exists, because the list reads its file as it is added.
        DataFolder.WriteAllText(PlayerSkinList.FileName, text);
        var skins = new GameObject("Lists").AddComponent<PlayerSkinList>();
        Assert.Equal(PlayerSkinList.SkinCount, skins.skins.Length);
        Assert.All(skins.skins, s => Assert.NotNull(s));
        // Entry 13 appears in none of the texts, so it must come from the authored list.
        Assert.Equal(13, skins.skins[13].idSkin);
        var aside = Directory.GetFiles(DataFolder.Root, PlayerSkinList.FileName + ".corrupt-*");
        if (!broken)
        {
            // A short list is filled up in memory only: no copy is set aside and the file keeps
            // its text until a save.
            Assert.Empty(aside);
            Assert.Equal(text, DataFolder.ReadAllText(PlayerSkinList.FileName));
            return;
        }
        // The bad text must survive unchanged in the one copy set aside.
        Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
        // The next save writes a good list beside the kept one.
        skins.SaveJSONToFile();
        Assert.Equal(PlayerSkinList.SkinCount, Game.Frame.SerializationHelper.FromJson<Skins>(DataFolder.ReadAllText(PlayerSkinList.FileName)).Length);
        Assert.Equal(text, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_broken_car_file_keeps_the_authored_list_until_the_next_save()
    {
        using var d = new DrivingHost(start: false);
        DataFolder.WriteAllText(CarList.FileName, "{\"Items\": [ oops");
        var cars = new GameObject("Lists").AddComponent<CarList>();
        Assert.Equal(CarList.AuthoredCars().Length, cars.cars.Length);
        // ChooseCar saves, which replaces the unreadable text with a list that parses again.
        cars.ChooseCar(0);
        Assert.True(SerializationHelperRoundTrip(DataFolder.ReadAllText(CarList.FileName))[0].isChoosed);
    }

    private static Cars[] SerializationHelperRoundTrip(string text) => Game.Frame.SerializationHelper.FromJson<Cars>(text);

    [Theory]
    [InlineData(CarType.Ambulance, -4.888f, 1f, 0.8f)]
    [InlineData(CarType.Cops, -4.203f, 0.9f, 0.66f)]
    [InlineData(CarType.SportcarRed, -4.12f, 0.9f, 0.75f)]
    [InlineData(CarType.VanRed, -4.37f, 0.9f, 0.5f)]
    [InlineData(CarType.StandartBlue, -4.258f, 0.9f, 0.66f)]
    public void Car_chooser_shows_one_model_and_fits_wheels_and_pitch(CarType type, float wheelZ, float wheelScaleX, float pitch)
    {
        using var d = new DrivingHost(start: false);
        var car = EngineObject.Instantiate(Templates.Load(VehicleTemplates.CarPath)!);
        var chooser = car.GetComponent<CarChoser>()!;
        var behaviour = car.GetComponent<CarBehaviour>()!;
        // The type is set by hand and applied with SetCarType, so the checks do not depend on a
        // random or level-given type.
        chooser.carType = (int)type;
        chooser.SetCarType();
        Assert.Single(chooser.cars, m => m.ActiveSelf);
        Assert.Equal(type.ToString(), chooser.cars.Single(m => m.ActiveSelf).Name);
        Assert.Equal(wheelZ, chooser.backWheels!.LocalPosition.Z, 3);
        Assert.Equal(wheelScaleX, chooser.backWheels.LocalScale.X, 3);
        Assert.Equal(pitch, behaviour.targetEnginePitch, 3);
        // The wheel container and renderer used by the behaviour must belong to the model now
        // shown, or steering and colour would act on a hidden one.
        Assert.Same(behaviour.fRWheelContainer, chooser.frontWheels!.Find(CarChoser.RightWheelName));
        Assert.True(behaviour.renderer!.GameObject.Transform.IsChildOf(chooser.cars[(int)type].Transform));
    }

    [Fact]
    public void Boat_chooser_always_gives_the_same_pitch_and_skin_chooser_starts_on_the_saved_skin()
    {
        using var d = new DrivingHost(start: false);
        var boat = EngineObject.Instantiate(Templates.Load(VehicleTemplates.BoatPath)!);
        var chooser = boat.GetComponent<BoatChoser>()!;
        chooser.boatType = 2;
        chooser.SetCarType();
        Assert.True(chooser.cars[2].ActiveSelf);
        Assert.False(chooser.cars[0].ActiveSelf);

        Prefs.SetInt(SkinChooser.ChosenSkinKey, 9);
        var preview = new GameObject("Preview");
        // Kept inactive while the fourteen models are added, so that the chooser finds the full
        // list when it wakes and can show saved skin 9.
        preview.SetActive(false);
        var skin = preview.AddComponent<SkinChooser>();
        for (var i = 0; i < 14; i++) skin.skinModels.Add(SkinModels.Build(preview.Transform, (PlayerSkin)i));
        preview.SetActive(true);
        Assert.Equal(9, skin.skin);
        Assert.Single(skin.skinModels, m => m.ActiveSelf);
        Assert.True(skin.skinModels[9].ActiveSelf);
    }

    [Fact]
    public void Every_car_type_and_skin_has_a_model_of_its_own()
    {
        using var d = new DrivingHost(start: false);
        var root = new GameObject("Models").Transform;
        // Compares by signature, so two types sharing one set of parts would shrink the distinct
        // count below 24.
        var carShapes = Enumerable.Range(0, 24).Select(i => Signature(CarModels.Build(root, (CarType)i))).ToList();
        Assert.Equal(24, carShapes.Distinct().Count());
        var skinShapes = Enumerable.Range(0, 14).Select(i => Signature(SkinModels.Build(root, (PlayerSkin)i))).ToList();
        Assert.Equal(14, skinShapes.Distinct().Count());
    }

    /// <summary>
    /// Joins name, colour and scale of the parts, hidden ones included. Positions are not in it, so
    /// models that differ only in where their parts sit count as the same.
    /// </summary>
    private static string Signature(GameObject model) =>
        string.Join("|", model.GetComponentsInChildren<MeshRenderer>(true).Select(r => $"{r.Name}{r.Material!.Color}{r.Transform.LocalScale}"));
}
