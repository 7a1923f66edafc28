/*
 * Builds the ultimate-chest objects in code and connects them to the components that run them.
 * Ultimate puts the controller, a slider and a small loader on the HUD block, then adds two
 * overlays under the root: the information screen and the group of grant screens. Labels that
 * depend on the boss count start empty and are filled when the controller passes the requirement
 * down through the Initialize and Init methods. Both overlays are left inactive, so nothing
 * appears until the controller or the block's button asks for it.
 */
using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.Support;
using Game.Platform.UI;

using static Game.Platform.Chests.PlatformWidgets;

namespace Game.Platform.Chests;

/// <summary>The ultimate-chest progress in the HUD, its information screen and the screens of a won chest.</summary>
internal static class UltimateChestHud
{
    /// <summary>
    /// Heights and offsets are fractions of the given size, so one layout serves the HUD and the
    /// larger information screen. At a height of 42 the caption spans 4.2 to 21 above the middle,
    /// the bar -5.88 to 1.68 and the counts -20.79 to -6.09, so the three bands do not overlap.
    /// </summary>
    static UltimateChestSlider SliderView(Transform parent, Vector2 size, Vector2 position, int textSize)
    {
        var rt = UiBuilder.Rect("UltimateSlider", parent, size, position);
        var view = rt.GameObject.AddComponent<UltimateChestSlider>();
        view.descriptionSliderText = Label("Description", rt.Transform, "", new Vector2(size.X, size.Y * 0.4f), textSize, new Vector2(0, size.Y * 0.3f));
        view.slider = Bar("Bar", rt.Transform, new Vector2(size.X * 0.9f, size.Y * 0.18f), new Vector2(0, -size.Y * 0.05f), ChestKinds.ColorOf(ChestKinds.Ultimate));
        view.passedBossesText = Label("Passed", rt.Transform, "0", new Vector2(size.X * 0.45f, size.Y * 0.35f), textSize, new Vector2(-size.X * 0.22f, -size.Y * 0.32f), Gold);
        view.aimPassBossesText = Label("Aim", rt.Transform, "", new Vector2(size.X * 0.45f, size.Y * 0.35f), textSize, new Vector2(size.X * 0.22f, -size.Y * 0.32f));
        return view;
    }

    internal static void Ultimate(Transform root, GameObject? block, EmailManager email)
    {
        // Without a block there is no place for the controller, so the overlays are not built
        // either.
        if (block is null) return;
        HideCaption(block);
        var controller = block.AddComponent<UltimateChestController>();
        controller.chestSlider = SliderView(block.Transform, new Vector2(124, 42), Vector2.Zero, 12);
        // A button already on the block is reused; the controller replaces its listeners when it
        // starts.
        controller.ultimateChestButton = block.GetComponent<Button>() ?? block.AddComponent<Button>();

        var infoOverlay = Overlay(PlatformHud.UltimateInfoScreen, root);
        var infoBox = Box("Box", infoOverlay.Transform, new Vector2(460, 440), PanelColor, Vector2.Zero);
        Disc("Chest", infoBox.Transform, 120, ChestKinds.Ultimate, new Vector2(0, 110));
        var info = infoOverlay.GameObject.AddComponent<UltimateChestInfoScreen>();
        infoOverlay.GameObject.AddComponent<MenuScreen>();
        info.titleText = Label("Title", infoBox.Transform, "", new Vector2(420, 80), 28, new Vector2(0, 10), Gold);
        // A second slider, separate from the one on the block: the controller passes the same
        // count and requirement to both.
        info.chestSlider = SliderView(infoBox.Transform, new Vector2(400, 90), new Vector2(0, -80), 24);
        info.closeScreenButton = Btn("CloseButton", infoBox.Transform, "CLOSE", new Vector2(200, 64), new Vector2(0, -180), Blue, 26);
        infoOverlay.GameObject.SetActive(false);
        controller.ultimateChestInfoScreen = info;

        var group = Overlay(PlatformHud.UltimateScreens, root);
        // An alpha of 0.92 hides nearly all of the game behind the grant screens.
        group.Color = new Color(0.05f, 0.02f, 0.08f, 0.92f);
        var screens = group.GameObject.AddComponent<UltimateChestCongratulationsController>();
        var congratulations = UiBuilder.Stretched("Congratulations", group.Transform).GameObject;
        // The won chest turns on the spot, like a coin shown off.
        Disc("Chest", congratulations.Transform, 180, ChestKinds.Ultimate, new Vector2(0, 170)).AddComponent<InfinityRotateObject>();
        Label("Title", congratulations.Transform, "CONGRATULATIONS!", new Vector2(480, 70), 46, new Vector2(0, 30), Gold);
        var c = congratulations.AddComponent<UltimateChestCongratulationsScreen>();
        c.subTitle = Label("SubTitle", congratulations.Transform, "", new Vector2(460, 60), 28, new Vector2(0, -30));
        c.bossCountAim = Label("Aim", congratulations.Transform, "", new Vector2(200, 60), 40, new Vector2(0, -90), Gold);
        screens.congratulationsScreen = c;
        var description = UiBuilder.Stretched("Description", group.Transform).GameObject;
        Label("Title", description.Transform, "THE ULTIMATE CHEST IS YOURS", new Vector2(480, 70), 36, new Vector2(0, 120), Gold);
        var d = description.AddComponent<UltimateChestDescriptionAfterOpenScreen>();
        d.subTitle = Label("SubTitle", description.Transform, "", new Vector2(460, 80), 28, new Vector2(0, 30));
        d.bossCountAim = Label("Aim", description.Transform, "", new Vector2(200, 60), 40, new Vector2(0, -40), Gold);
        screens.descriptionAfterOpenUltimateChestScreen = d;
        var error = UiBuilder.Stretched("Error", group.Transform).GameObject;
        Label("Title", error.Transform, "SOMETHING WENT WRONG", new Vector2(480, 70), 38, new Vector2(0, 120), new Color(1f, 0.5f, 0.45f));
        // The promise about the bosses holds because the controller calls PlayerRecord.SpendBosses
        // only after a reply that carries no error.
        Label("Body", error.Transform, "The ultimate chest could not be given now.\nYour bosses are kept: try again later\nor write to us.", new Vector2(460, 130), 24, new Vector2(0, 20));
        var e = error.AddComponent<UltimateChestExceptionInfoScreen>();
        e.emailManager = email;
        e.contactUsButton = Btn("ContactUs", error.Transform, "CONTACT US", new Vector2(260, 76), new Vector2(0, -100), Blue, 28);
        e.nextButton = Btn("Next", error.Transform, "NEXT", new Vector2(260, 76), new Vector2(0, -190), Green, 28);
        screens.ultimateChestExceptionInfoScreen = e;
        var loader = UiBuilder.Image("Loader", group.Transform, new Vector2(90, 90), Color.white, new Vector2(0, -200), HudSprites.Ring);
        // The ring is only a picture; as a raycast target it could swallow taps meant for what
        // lies under it.
        loader.RaycastTarget = false;
        ProcessingUIComponent.On(loader);
        // The plain base component is enough here: it gives the congratulations controller the
        // Show and Hide it calls on the loader.
        screens.loadingComponent = loader.GameObject.AddComponent<BaseUIComponent>();
        // Placed in the group rather than in one screen, because the congratulations and the
        // description both wait on it. The error screen has its own NEXT button instead.
        screens.button = Btn("TapButton", group.Transform, "CONTINUE", new Vector2(280, 84), new Vector2(0, -330), Green);
        // Each screen is switched off by itself, so that activating the group later does not bring
        // them all up together. The tap button is left out, as Initialize switches it on.
        foreach (var screen in new[] { congratulations, description, error, loader.GameObject }) screen.SetActive(false);
        group.GameObject.SetActive(false);
        // The controller reaches its screens through null-conditional calls, so a forgotten
        // assignment here would raise no error and just leave the screens out.
        controller.ultimateChestCongratulationsController = screens;

        // Separate from the loader in the group: this one sits on the HUD block and runs from the
        // start of the grant request until it is refused or its reward is about to be shown.
        var grantLoader = UiBuilder.Image("GrantLoading", block.Transform, new Vector2(30, 30), Color.white, new Vector2(50, 0), HudSprites.Ring);
        grantLoader.RaycastTarget = false;
        ProcessingUIComponent.On(grantLoader);
        grantLoader.GameObject.SetActive(false);
        controller.loadingBlock = grantLoader.GameObject;
    }
}
