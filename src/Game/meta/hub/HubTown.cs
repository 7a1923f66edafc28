/*
 * Creates the whole hub scene from code in one pass: camera and light, streets, the on-screen
 * controls, the visitable places with their screens, the upgrade spots and the fade. Build sets
 * the order, and the other methods each make one part and pass its references to LocalMenuManager
 * or to that part's own controller. Each visitable place yields a LocalMenuBehaviour that ties its
 * tap box to a canvas, and the manager collects these in a list. Positions are written in world
 * units around a town root at the origin, with the camera looking from the negative z side.
 */
using System.Numerics;
using Game.Content;
using Game.Frame;
using Game.Frame.UI;
using Game.Meta.Balance;
using Game.Meta.Dance;
using Game.Meta.Garage;
using Game.Meta.Upgrades;
using Game.Meta.Wardrobe;
using Game.Meta.Wheel;
using Game.Meta.Zones;
using Game.Meta.Models;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Meta.Hub;

/// <summary>Builds the hub town in code: streets, the garage, the wardrobe, the prize wheel, the upgrade spots and the world map, with their screens.</summary>
public static class HubTown
{
    /// <summary>
    /// From here the view drops 15 over a forward distance of 20, a downward pitch of about 37
    /// degrees. The spots' floating tags are tilted by 40 degrees to face it.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 15f, -17f);
    public static readonly Vector3 CameraLookAt = new(0f, 0f, 3f);
    public const float CameraFov = 55f;

    public static void Build(Scene scene)
    {
        // The tag is what makes Camera.Main find this camera; SwipeRotator ignores a press when
        // there is none.
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.FieldOfView = CameraFov;
        camera.FarClipPlane = 2000f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraLookAt);
        // The world map borrows the town's camera; the scroller wakes only while the map is open.
        cameraGo.AddComponent<CameraScroller>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.Shadows = true;

        // Made before the places because their builders take the lists as arguments. The wardrobe
        // and the wheel get the same skin list, so both work on one set of owned skins.
        var lists = new GameObject("SavedLists");
        var carList = lists.AddComponent<CarList>();
        var skinList = lists.AddComponent<PlayerSkinList>();

        var town = Group(null, "Town").Transform;
        Streets(town);

        // Lowest of the canvases given an order in this class: the controls are at 1, the notice
        // at 10 and the fade at 50, so a notice covers the controls and the fade covers both.
        var hud = UiBuilder.Canvas(HubNames.Canvas, sortingOrder: 1);
        var manager = new GameObject("LocalMenuManager").AddComponent<LocalMenuManager>();
        BuildStartView(hud.Transform, manager);
        // Must follow BuildStartView, which creates the income panel this one looks up by name.
        // Called earlier, it would attach its toggle to the whole canvas instead.
        BuildBalancePanel(hud.Transform);
        var dance = DanceStage.Build();
        manager.danceCar = dance;
        manager.danceAvailable = true;
        manager.mainCamera = cameraGo;
        manager.lowriderCamera = DanceStage.CameraOf(dance);

        // The order of these calls fixes the list positions: garage 0, wardrobe 1, wheel 2, world
        // map 3. Code that picks a menu by index depends on it, so put a new place at the end.
        manager.menus.Add(BuildGarage(town, carList));
        manager.menus.Add(BuildWardrobe(town, skinList));
        manager.menus.Add(BuildWheel(town, skinList));
        manager.menus.Add(WorldMapBuilder.Build(town));
        BuildSpots(town, manager, hud.Transform);

        // The size is given as zero because Stretch then makes the image fill the canvas. It must
        // not take raycasts: lying over everything, it would swallow each tap even when
        // transparent.
        var fadeCanvas = UiBuilder.Canvas("FadeCanvas", sortingOrder: 50);
        var fade = UiBuilder.Image("Fade", fadeCanvas.Transform, Vector2.Zero, Color.black);
        fade.RectTransform.Stretch();
        fade.RaycastTarget = false;
        manager.fade = fade;
    }

    static void Streets(Transform town)
    {
        var ground = GameObject.CreatePrimitive(PrimitiveType.Box, "Ground");
        ground.Transform.SetParent(town, false);
        ground.Transform.LocalScale = new Vector3(60f, 0.2f, 60f);
        // The slab is 0.2 thick, so centring it at -0.1 puts its top face at height 0, the level
        // on which the buildings and trees stand.
        ground.Transform.LocalPosition = new Vector3(0, -0.1f, 5f);
        ground.GetComponent<MeshRenderer>()!.Material = Paint(Rgb(110, 160, 90));
        Box(town, "MainStreet", new Vector3(0, 0.01f, 4f), new Vector3(3.2f, 0.02f, 30f), Rgb(60, 62, 68));
        // Raised 0.001 above the main street. With equal heights the two surfaces would coincide
        // at the crossing and flicker.
        Box(town, "CrossStreet", new Vector3(0, 0.011f, 2.5f), new Vector3(30f, 0.02f, 2.6f), Rgb(60, 62, 68));
        // Gives eleven stripes, from z = -8 to z = 17, which stay inside the main street's span of
        // -11 to 19.
        for (var z = -8f; z < 18f; z += 2.5f) Box(town, "Stripe", new Vector3(0, 0.03f, z), new Vector3(0.15f, 0.02f, 1.1f), Rgb(235, 225, 120));
        // A fixed seed gives the trees the same shades on each build. The numbers are drawn in
        // list order, two per tree, so inserting a tree changes the shade of those after it.
        var rng = new Random(7);
        foreach (var (x, z) in new[] { (-9f, -3f), (9f, -3f), (-9f, 10f), (9f, 10f), (-3.5f, 15f), (3.5f, 15f), (-11f, 4f), (11f, 4f) })
        {
            // The trunk is 1.2 high and centred at 0.6, so its foot touches the ground; the crown
            // hangs around the point 0.6 above its top.
            Pillar(town, "Trunk", new Vector3(x, 0.6f, z), 0.3f, 1.2f, Rgb(110, 75, 45));
            Ball(town, "Crown", new Vector3(x, 1.8f, z), new Vector3(1.8f, 1.8f, 1.8f), Rgb(40 + rng.Next(30), 120 + rng.Next(40), 50));
        }
    }

    /// <summary>A place: its building under a container, the invisible tap target and the viewpoint camera.</summary>
    static (Transform container, LocalMenuBehaviour menu) Place(Transform town, string name, Vector3 at, Vector3 tapSize, Vector3 viewFrom, Vector3 viewAt, float fov)
    {
        // The container sits at the given point relative to the town, while the camera below is
        // placed in world space from the same point. The two agree as long as the town root stays
        // at the origin without rotation or scale.
        var container = Group(town, name + "Place", at).Transform;
        var tap = GameObject.CreatePrimitive(PrimitiveType.Box, name);
        tap.Transform.SetParent(container, false);
        // Lifted by half its height so that the box stands on the ground: a size of 3.5 puts the
        // centre at 1.75.
        tap.Transform.LocalPosition = new Vector3(0, tapSize.Y / 2f, 0);
        tap.Transform.LocalScale = tapSize;
        var menu = tap.AddComponent<LocalMenuBehaviour>();
        var view = new GameObject(name + "View");
        view.Transform.SetParent(container, false);
        var cam = view.AddComponent<Camera>();
        cam.FieldOfView = fov;
        // Both view vectors are offsets from the place, not world points. For the garage, (-5.5,
        // 0, 8) plus (6, 6.5, -12) puts the camera at (0.5, 6.5, -4). The position has to be set
        // before LookAt, which computes the direction from it.
        view.Transform.Position = at + viewFrom;
        view.Transform.LookAt(at + viewAt);
        return (container, menu);
    }

    static void Sign(Transform parent, string text, Vector3 at, Color color)
    {
        var canvas = UiBuilder.WorldCanvas(text + "Sign", new Vector2(400, 90), 100f, parent);
        canvas.Transform.LocalPosition = at;
        // Added before the text, since later siblings draw on top; in the other order the board
        // would hide the words.
        var bg = UiBuilder.Image("Board", canvas.Transform, Vector2.Zero, color);
        bg.RectTransform.Stretch();
        UiBuilder.Text("Text", canvas.Transform, text, new Vector2(400, 90), 60).RectTransform.Stretch();
    }

    static void BuildStartView(Transform hud, LocalMenuManager m)
    {
        // In these calls the first vector pair is the size and the next the anchor as a fraction
        // of the parent: (1, 1) is the top right corner and (0.5, 0) the middle of the bottom
        // edge. The offset then moves the widget inward, which keeps it near its corner on screens
        // of other shapes.
        var coinsBox = HubUi.Box("CoinsBox", hud, new Vector2(190, 64), new Vector2(1f, 1f), new Vector2(-105, -50), HubUi.Panel);
        var coin = UiBuilder.Image("Coin", coinsBox.Transform, new Vector2(44, 44), Color.white, null, HudSprites.Coin);
        HubUi.At(coin, new Vector2(0f, 0.5f), new Vector2(32, 0));
        m.totalCoinsText = HubUi.Label(HubNames.CoinsText, coinsBox.Transform, "0", new Vector2(130, 60), new Vector2(0.5f, 0.5f), new Vector2(22, 0), 32);

        var income = HubUi.Box(HubNames.IncomePanel, hud, new Vector2(220, 64), new Vector2(0f, 1f), new Vector2(120, -50), HubUi.Panel);
        HubUi.Label("IncomeCaption", income.Transform, "ALLIES INCOME", new Vector2(210, 24), new Vector2(0.5f, 1f), new Vector2(0, -14), 16, new Color(0.8f, 0.85f, 1f));
        m.hourIncome = HubUi.Label(HubNames.IncomeText, income.Transform, "0 / h", new Vector2(210, 40), new Vector2(0.5f, 0f), new Vector2(0, 22), 28, new Color(0.5f, 1f, 0.5f));

        // The bottom row stands above the ad banner's strip.
        m.backButton = HubUi.Button(HubNames.BackButton, hud, "PLAY", new Vector2(260, 96), new Vector2(0.5f, 0f), new Vector2(0, 122), HubUi.Go);
        m.worldButton = HubUi.Button(HubNames.WorldButton, hud, "MAP", new Vector2(120, 80), new Vector2(0f, 0f), new Vector2(80, 122), HubUi.Blue);
        m.upgradeSpotButton = HubUi.Button(HubNames.UpgradeSpotButton, hud, "+ALLY\n(AD)", new Vector2(120, 80), new Vector2(1f, 0f), new Vector2(-80, 122), HubUi.Orange);
        m.lowriderButton = HubUi.Button(HubNames.LowriderButton, hud, "DANCE", new Vector2(120, 64), new Vector2(0f, 0f), new Vector2(80, 222), HubUi.Blue);
        // Set below the other captions because this one takes two lines in a button 80 high.
        m.upgradeSpotButton.GetComponentInChildren<Text>()!.FontSize = 22;

        m.tutor = HubUi.Label(HubNames.Tutor, hud, "Tap a building to visit it", new Vector2(480, 50), new Vector2(0.5f, 0f), new Vector2(0, 292), 28, new Color(1f, 0.95f, 0.6f)).GameObject;
        // Starts hidden; the manager receives the object itself, so it can switch the hint on.
        m.tutor.SetActive(false);
        // The deal is a small screen: its backdrop dims the town and keeps taps off the buildings.
        var dealScreen = HubUi.Backdrop(HubNames.DealPanel, hud);
        var deal = HubUi.Box("DealBox", dealScreen.Transform, new Vector2(420, 300), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Color(0.12f, 0.14f, 0.24f, 0.95f));
        HubUi.Label("DealTitle", deal.Transform, "NEED COINS?", new Vector2(400, 60), new Vector2(0.5f, 1f), new Vector2(0, -45), 38, new Color(1f, 0.85f, 0.1f));
        HubUi.Label("DealText", deal.Transform, $"Watch an ad for {HubPrefs.DealCoins} coins", new Vector2(400, 50), new Vector2(0.5f, 0.5f), new Vector2(0, 20), 24);
        m.dealRewardButton = HubUi.Button(HubNames.DealRewardButton, deal.Transform, $"+{HubPrefs.DealCoins}", new Vector2(220, 76), new Vector2(0.5f, 0f), new Vector2(0, 70), HubUi.Go);
        m.dealCloseButton = HubUi.Button(HubNames.DealCloseButton, deal.Transform, "X", new Vector2(56, 56), new Vector2(1f, 1f), new Vector2(-10, -10), new Color(0.8f, 0.2f, 0.2f));
        // The manager gets the backdrop rather than the box, so closing the deal also removes the
        // dimming and lets taps reach the town again.
        m.dealPanel = dealScreen;
        dealScreen.SetActive(false);

        // A canvas of its own lets a message appear over the controls and stay independent of
        // whether they are shown. Raycasts are off for both the box and the text, so a notice in
        // the middle of the screen blocks no tap.
        var noticeCanvas = UiBuilder.Canvas("NoticeCanvas", sortingOrder: 10);
        var noticeBox = HubUi.Box(HubNames.Notice + "Box", noticeCanvas.Transform, new Vector2(500, 64), new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Color(0f, 0f, 0f, 0.7f));
        noticeBox.RaycastTarget = false;
        m.notice = HubUi.Label(HubNames.Notice, noticeBox.Transform, "", new Vector2(480, 60), new Vector2(0.5f, 0.5f), Vector2.Zero, 28, new Color(1f, 0.7f, 0.55f));
        // A long message shrinks from 28 down to 18 to fit the fixed width.
        m.notice.BestFit = true;
        m.notice.MinSize = 18;
        m.notice.MaxSize = 28;
        m.notice.RaycastTarget = false;
        // Handed over besides the text because hiding the text alone would leave an empty dark box
        // on the screen.
        m.noticeBox = noticeBox.GameObject;
        noticeBox.GameObject.SetActive(false);
    }

    /// <summary>The economy tuning panel behind a small toggle under the income box.</summary>
    static void BuildBalancePanel(Transform hud)
    {
        // Under the income box and with it: a sub-view hides both.
        var income = hud.Find(HubNames.IncomePanel) ?? hud;
        // The income panel is the parent, so the offset counts from its centre: -65 puts the
        // toggle below a box that is 64 high.
        var toggle = HubUi.Button(HubNames.BalanceButton, income, "BALANCE", new Vector2(120, 44), new Vector2(0.5f, 0.5f), new Vector2(-50, -65), HubUi.Grey);
        toggle.GetComponentInChildren<Text>()!.FontSize = 18;
        // The toggle lies under the panel's backdrop, so a tap beside the panel closes it.
        GameObject? screen = null;
        // The callback needs the object that this very call returns, so the variable is declared
        // beforehand and captured. It is read at the time of the tap, when it has long been
        // assigned.
        screen = HubUi.Backdrop(HubNames.BalancePanel, hud, () => screen?.SetActive(false));
        var panel = HubUi.Box("BalanceBox", screen.Transform, new Vector2(440, 430), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Color(0.12f, 0.14f, 0.24f, 0.95f));
        HubUi.Label("BalanceTitle", panel.Transform, "BALANCE", new Vector2(400, 50), new Vector2(0.5f, 1f), new Vector2(0, -35), 32, new Color(1f, 0.85f, 0.1f));
        // Matched by position with HubNames.BalanceFields and with the controller's fields
        // assigned below. Adding or moving a caption means changing all three, or a number typed
        // under one caption would be stored as another.
        string[] captions = ["Money per pickup", "Money per passer-by", "Base money", "Base spot cost", "Spot level income"];
        var fields = new InputField[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            // Rows go down by 55 from 120: 120, 65, 10, -45 and -100, leaving the bottom of the
            // panel to the apply button.
            var y = 120f - i * 55f;
            HubUi.Label(captions[i], panel.Transform, captions[i], new Vector2(230, 40), new Vector2(0.5f, 0.5f), new Vector2(-90, y), 20);
            fields[i] = UiBuilder.InputField(HubNames.BalanceFields[i], panel.Transform, "0", new Vector2(160, 44), new Vector2(120, y), InputContentType.IntegerNumber);
        }
        var apply = HubUi.Button(HubNames.BalanceApply, panel.Transform, "APPLY", new Vector2(200, 64), new Vector2(0.5f, 0f), new Vector2(0, 50), HubUi.Go);

        // Lives on its own object, not on the panel, so hiding the panel does not switch the
        // controller off.
        var balance = new GameObject("BalanceController").AddComponent<BalanceController>();
        balance.balancePanel = screen;
        balance.balanceButton = toggle;
        balance.applyButton = apply;
        (balance.moneyPickupInput, balance.moneyPeoplesInput, balance.baseMoneyInput, balance.baseSpotCostInput, balance.SpotLevelIncomeInput) =
            (fields[0], fields[1], fields[2], fields[3], fields[4]);
        // Hidden last, once the controller holds its references.
        screen.SetActive(false);
    }

    static LocalMenuBehaviour BuildGarage(Transform town, CarList carList)
    {
        // The viewpoint looks at local z = -4, where the turning stand is, rather than at the
        // building behind it.
        var at = new Vector3(-5.5f, 0f, 8f);
        var (container, menu) = Place(town, HubNames.Garage, at, new Vector3(6f, 3.5f, 9f), new Vector3(6f, 6.5f, -12f), new Vector3(0f, 0.3f, -4f), 42f);
        var c = container;
        Box(c, "Building", new Vector3(0, 1.6f, 1.5f), new Vector3(5.5f, 3.2f, 4.5f), Rgb(90, 110, 140));
        Box(c, "Roof", new Vector3(0, 3.3f, 1.5f), new Vector3(5.8f, 0.25f, 4.8f), Rgb(50, 55, 70));
        Box(c, "Door", new Vector3(0, 1.2f, -0.76f), new Vector3(3.6f, 2.4f, 0.05f), Rgb(40, 40, 48));
        Sign(c, "GARAGE", new Vector3(0, 2.85f, -0.8f), Rgb(200, 60, 40));

        // Two levels on purpose. GarageUIManager spins and shrinks the chooser's parent, which is
        // this root, during a car swap, while the swipe turns the inner stand. Without this level
        // the parent would be the garage's container and the building would spin along.
        var standRoot = Group(c, "StandRoot", new Vector3(0, 0, -4f)).Transform;
        Pillar(standRoot, "Plinth", new Vector3(0, 0.1f, 0), 5.2f, 0.2f, Rgb(180, 180, 190));
        // At height 0.2, the top of the plinth, so the car rests on it.
        var stand = Group(standRoot, "Stand", new Vector3(0, 0.2f, 0)).Transform;
        // The target for the swipe: SwipeRotator starts a drag when its ray hits this collider or
        // one below it. The box is 2 high and centred at 1, so it begins at the stand's surface.
        var standTap = stand.GameObject.AddComponent<BoxCollider>();
        standTap.Size = new Vector3(2.6f, 2f, 5f);
        standTap.Center = new Vector3(0, 1f, 0);
        stand.GameObject.AddComponent<GarageCarSwipeRotator>();
        var models = Group(stand, "Models").Transform;
        var chooser = stand.GameObject.AddComponent<CarChoser>();
        // Adds a model for each car number from 0, not just the reward cars, so that a position in
        // the list equals the car type. Skipping the earlier ones would shift each later model.
        for (var i = 0; i < CarChoser.ModelCount; i++) chooser.cars.Add(CarModels.Build(models, (CarType)i));
        // GarageUIManager takes this as the stand's default and returns to it on closing while no
        // choice is saved.
        chooser.carType = CarChoser.FirstRewardCar;
        stand.LocalEulerAngles = new Vector3(0, 150f, 0);

        var canvas = HubUi.SubView(HubNames.GarageCanvas, "GARAGE");
        // The screen is not hidden here: GarageUIManager.Start has to run first, collects the
        // buttons and then switches the canvas off itself.
        var ui = canvas.GameObject.AddComponent<GarageUIManager>();
        ui.carChoser = chooser;
        ui.carList = carList;
        // The price and the action sit low, between the car's front bumper and the row of cars.
        ui.costText = HubUi.Caption(HubNames.CostText, canvas.Transform, "Pick a car", new Vector2(0.5f, 0f), new Vector2(0, 300), new Color(1f, 0.85f, 0.1f));
        ui.actionButton = HubUi.Button(HubNames.ActionButton, canvas.Transform, HubPrefs.CarWonCaption, new Vector2(340, 70), new Vector2(0.5f, 0f), new Vector2(0, 230), HubUi.Blue);
        // Above the ad banner's strip.
        var row = UiBuilder.Rect(HubNames.SliderButtons, canvas.Transform, new Vector2(540, 110), new Vector2(0, 130), new Vector2(0.5f, 0f));
        // Start collects the buttons from this row, and SelectCar uses a button's sibling index as
        // the car's index. The row may therefore hold nothing but car buttons, in car order.
        ui.sliderButtonsContainer = row.Transform;
        var count = CarChoser.ModelCount - CarChoser.FirstRewardCar;
        for (var i = 0; i < count; i++)
        {
            var type = (CarType)(CarChoser.FirstRewardCar + i);
            // Steps of 59 leave 3 between buttons 56 wide. Nine of them run from -236 through 0 to
            // 236; the factor -4 centres exactly nine, so another count needs a new start value.
            SlotButton(row.Transform, "Car" + i, ItemNames.Of(type), new Vector2(56, 100), new Vector2(-4 * 59 + i * 59, 0), HubUi.Grey);
        }
        menu.canvas = canvas.GameObject;
        return menu;
    }

    /// <summary>A list button: child 0 the selection bar, child 1 the price tag, then (with a lock) the lock shade, then the name.</summary>
    static Button SlotButton(Transform parent, string name, string label, Vector2 size, Vector2 pos, Color color, bool withLock = false)
    {
        // The order in which the children are added is a contract: GarageUIManager colours the
        // Image of child 0 and writes the cost into the Text of child 1. Anything new must come
        // after those two.
        var img = UiBuilder.Image(name, parent, size, color, pos, HudSprites.Rounded(size, 10f));
        // Positions count from the button's centre. At a height of 100 the bar covers -46 to -38,
        // the price -36 to -12 and the name 6 to 46, so none overlap.
        var bar = UiBuilder.Image("Select", img.Transform, new Vector2(size.X - 8, 8), Color.white, new Vector2(0, -size.Y / 2 + 8));
        bar.RaycastTarget = false;
        var price = UiBuilder.Text("Price", img.Transform, "", new Vector2(size.X, 24), 16, TextAnchor.MiddleCenter, new Color(1f, 0.9f, 0.3f), new Vector2(0, -size.Y / 2 + 26));
        price.GameObject.AddComponent<Outline>();
        // For a wardrobe button of 70 by 94 the shade is 64 by 50 and spans -9 to 41, ending where
        // the price's box begins. The name is added later and so stays readable on top of it.
        if (withLock)
        {
            // Over the picture part of the button, clear of the price under it.
            var shade = UiBuilder.Image("Lock", img.Transform, size - new Vector2(6, 44), new Color(0f, 0f, 0f, 0.35f), new Vector2(0, 16));
            shade.RaycastTarget = false;
        }
        // Whole names on up to two lines, smaller where a word is long, never cut mid-word.
        var caption = UiBuilder.Text("Name", img.Transform, label, new Vector2(size.X - 4, 40), 14, TextAnchor.MiddleCenter, Color.white, new Vector2(0, size.Y / 2 - 24));
        caption.BestFit = true;
        caption.MinSize = 8;
        caption.MaxSize = 14;
        // The button sits on the background image's own object and tints that image, so the whole
        // card responds to a tap.
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    static LocalMenuBehaviour BuildWardrobe(Transform town, PlayerSkinList skinList)
    {
        // Mirrors the garage across the main street. The viewpoint looks straight at the podium,
        // at local z = -4.
        var at = new Vector3(5.5f, 0f, 8f);
        var (container, menu) = Place(town, HubNames.Wardrobe, at, new Vector3(6f, 3.5f, 9f), new Vector3(0f, 1.6f, -10.5f), new Vector3(0f, 0.75f, -4f), 32f);
        var c = container;
        Box(c, "Building", new Vector3(0, 1.6f, 1.5f), new Vector3(5.5f, 3.2f, 4.5f), Rgb(200, 120, 160));
        Box(c, "Roof", new Vector3(0, 3.3f, 1.5f), new Vector3(5.8f, 0.25f, 4.8f), Rgb(120, 60, 90));
        Box(c, "Window", new Vector3(0, 1.4f, -0.76f), new Vector3(3.8f, 1.8f, 0.05f), Rgb(170, 210, 240));
        Sign(c, "WARDROBE", new Vector3(0, 2.85f, -0.8f), Rgb(120, 40, 160));
        Pillar(c, "Podium", new Vector3(0, 0.1f, -4f), 1.8f, 0.2f, Rgb(230, 220, 200));

        // Stands at the podium's top, 0.2 above the ground, and is turned half round because the
        // viewpoint lies on the negative z side.
        var preview = Group(c, "Preview", new Vector3(0, 0.2f, -4f)).Transform;
        preview.LocalEulerAngles = new Vector3(0, 180f, 0);
        // Gives the swipe something to hit: a person-sized box from the podium up to 2 above it.
        var tap = preview.GameObject.AddComponent<BoxCollider>();
        tap.Size = new Vector3(1.2f, 2f, 1.2f);
        tap.Center = new Vector3(0, 1f, 0);
        preview.GameObject.AddComponent<SwipeRotator>();
        var chooser = preview.GameObject.AddComponent<SkinChooser>();
        // Added in PlayerSkin order so that a list position equals the skin number. SetSkin comes
        // after the loop, when the list is complete.
        for (var i = 0; i < PlayerSkinList.SkinCount; i++) chooser.skinModels.Add(SkinModels.Build(preview, (PlayerSkin)i));
        chooser.SetSkin();

        var canvas = HubUi.SubView(HubNames.WardrobeCanvas, "WARDROBE");
        var ui = canvas.GameObject.AddComponent<WardrobeCanvasUIManager>();
        ui.skinChoser = chooser;
        ui.skinList = skinList;
        // Just over the grid of skins, on a pill where it crosses the model's feet.
        ui.costText = HubUi.Caption(HubNames.CostText, canvas.Transform, "Pick a look", new Vector2(0.5f, 0f), new Vector2(0, 372), new Color(1f, 0.85f, 0.1f));
        ui.actionButton = HubUi.Button(HubNames.ActionButton, canvas.Transform, HubPrefs.SkinWonCaption, new Vector2(340, 64), new Vector2(0.5f, 0f), new Vector2(0, 308), HubUi.Blue);
        // Above the ad banner's strip.
        var grid = UiBuilder.Rect(HubNames.SliderButtons, canvas.Transform, new Vector2(540, 200), new Vector2(0, 168), new Vector2(0.5f, 0f));
        // Holds the skin buttons alone, added in skin order, so a button's place among its
        // siblings is also its skin number.
        ui.sliderButtonsContainer = grid.Transform;
        for (var i = 0; i < PlayerSkinList.SkinCount; i++)
        {
            // Seven columns and two rows. Skin 9 gets column 2, so x = -222 + 148 = -74, in the
            // lower row. From index 14 on, buttons would land on top of the second row, so more
            // skins need a third.
            var col = i % 7;
            var rowY = i < 7 ? 50f : -50f;
            var look = SkinModels.LookOf((PlayerSkin)i);
            SlotButton(grid.Transform, "Skin" + i, ItemNames.Of((PlayerSkin)i), new Vector2(70, 94), new Vector2(-3 * 74 + col * 74, rowY), look.Shirt * 0.8f, withLock: true);
        }
        menu.canvas = canvas.GameObject;
        return menu;
    }

    static LocalMenuBehaviour BuildWheel(Transform town, PlayerSkinList skinList)
    {
        // At the far end of the main street; the viewpoint is level with the wheel's centre at 3.6
        // and 12 in front of it.
        var at = new Vector3(0f, 0f, 14f);
        var (container, menu) = Place(town, HubNames.Wheel, at, new Vector3(5f, 6f, 1.5f), new Vector3(0f, 3.6f, -12f), new Vector3(0f, 2.9f, 0f), 45f);
        var c = container;
        Box(c, "Post", new Vector3(0, 1.6f, 0.3f), new Vector3(0.4f, 3.2f, 0.3f), Rgb(90, 90, 100));
        Box(c, "Base", new Vector3(0, 0.15f, 0.3f), new Vector3(2.4f, 0.3f, 1.2f), Rgb(70, 70, 80));
        // A separate group, so that the rim, slices and hub turn together while the post, base and
        // pointer stay still.
        var wheel = Group(c, "Wheel", new Vector3(0, 3.6f, 0)).Transform;
        // A pillar stands upright by default; the quarter turn about x lays its axis along z, so
        // the round face points at the viewer.
        Pillar(wheel, "Rim", Vector3.Zero, 4.6f, 0.16f, Rgb(240, 200, 60), new Vector3(90f, 0, 0));
        var sectors = WheelSectors();
        // Eight sectors give 45 degrees each. One mesh of that angle serves for all slices, which
        // differ by their arm's rotation and their paint.
        var sliceAngle = 360f / sectors.Count;
        var sliceMesh = WheelSliceMesh.Build(2.15f, sliceAngle);
        for (var i = 0; i < sectors.Count; i++)
        {
            // Sector i sits i slices counter-clockwise from the top, where the picker expects it.
            var arm = Group(wheel, HubNames.WheelSectorPrefix + i).Transform;
            // Turning the arm carries slice and label along, so both are placed as if at the top.
            // Sector 2 ends up at 90 degrees.
            arm.LocalEulerAngles = new Vector3(0, 0, i * sliceAngle);
            // The viewer is on the negative z side, so smaller z is nearer. The rim's face is at
            // -0.08, the slice at -0.1 and the label at -0.15, which keeps each visible over the
            // one behind.
            var slice = Group(arm, HubNames.WheelSlice, new Vector3(0, 0, -0.1f));
            slice.AddComponent<MeshRenderer>().Mesh = sliceMesh;
            slice.GetComponent<MeshRenderer>()!.Material = Paint(sectors[i].Color);
            var label = UiBuilder.WorldCanvas(HubNames.WheelLabel, new Vector2(120, 50), 100f, arm);
            label.Transform.LocalPosition = new Vector3(0, 1.45f, -0.15f);
            // The reference is the place's container, which does not turn with the wheel.
            label.GameObject.AddComponent<UprightLabel>().reference = c;
            UiBuilder.Text("Text", label.Transform, sectors[i].Label, new Vector2(120, 50), 30).RectTransform.Stretch();
        }
        Ball(wheel, "Hub", new Vector3(0, 0, -0.15f), new Vector3(0.6f, 0.6f, 0.3f), Rgb(240, 240, 240));
        // A child of the container, not of the wheel, so it keeps marking the top during a spin.
        // It reaches from 6.4 down to 5.8, just over the rim's upper edge at 5.9.
        Box(c, HubNames.WheelPointer, new Vector3(0, 6.1f, -0.2f), new Vector3(0.3f, 0.6f, 0.1f), Rgb(220, 30, 30));
        // Receives the same list the slices were drawn from, so an index means the same prize to
        // the picker and to the eye.
        var picker = wheel.GameObject.AddComponent<PickerWheel>();
        picker.sectors = sectors;
        picker.wheel = wheel;

        var canvas = HubUi.SubView(HubNames.WheelCanvas, "LUCKY WHEEL");
        var controller = canvas.GameObject.AddComponent<WheelController>();
        controller.pickerWheel = picker;
        controller.skinList = skinList;
        controller.spinButton = HubUi.Button(HubNames.SpinButton, canvas.Transform, WheelController.FreeCaption, new Vector2(260, 90), new Vector2(0.5f, 0f), new Vector2(0, 230), HubUi.Go);
        controller.spinButtonText = controller.spinButton.GetComponentInChildren<Text>();
        controller.rewardSpinButton = HubUi.Button(HubNames.RewardSpinButton, canvas.Transform, WheelController.RewardCaption, new Vector2(260, 80), new Vector2(0.5f, 0f), new Vector2(0, 120), HubUi.Orange);
        controller.rewardSpinButtonText = controller.rewardSpinButton.GetComponentInChildren<Text>();
        controller.rewardSpinButtonText!.FontSize = 26;

        var panel = HubUi.Box(HubNames.NewSkinPanel, canvas.Transform, new Vector2(400, 420), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Color(0.12f, 0.14f, 0.24f, 0.95f));
        HubUi.Label("Title", panel.Transform, "NEW SKIN!", new Vector2(380, 60), new Vector2(0.5f, 1f), new Vector2(0, -42), 40, new Color(1f, 0.85f, 0.1f));
        var newSkin = panel.GameObject.AddComponent<NewSkinPanelController>();
        // The picture stands on a light disc, so the dark skins read on the dark panel.
        var back = UiBuilder.Image("IconBack", panel.Transform, new Vector2(200, 200), new Color(0.72f, 0.78f, 0.9f), new Vector2(0, 25), UiBuilder.DiscSprite);
        back.RaycastTarget = false;
        // This portrait supplies the picture's initial sprite and its size, at nine tenths; the
        // image is created before any prize is known.
        var icon = SkinPortraits.Of(PlayerSkin.CJ);
        newSkin.iconNewSkin = UiBuilder.Image("Icon", panel.Transform, icon.Size * 0.9f, Color.white, new Vector2(0, 25), icon);
        newSkin.iconNewSkin.RaycastTarget = false;
        newSkin.skinName = HubUi.Label("SkinName", panel.Transform, "", new Vector2(380, 44), new Vector2(0.5f, 0f), new Vector2(0, 110), 32);
        // One portrait per skin in PlayerSkin order, so that a skin number can be used as the
        // index.
        for (var i = 0; i < PlayerSkinList.SkinCount; i++) newSkin.skinIcons.Add(SkinPortraits.Of((PlayerSkin)i));
        HubUi.Button("Close", panel.Transform, "OK", new Vector2(140, 60), new Vector2(0.5f, 0f), new Vector2(0, 50), HubUi.Go, newSkin.Hide);
        // Hidden separately from the canvas below, so opening the wheel screen does not bring up
        // the prize panel with it.
        panel.GameObject.SetActive(false);
        controller.newSkinPanelController = newSkin;

        // Unlike the garage, whose manager hides its own screen, this one is switched off here.
        canvas.GameObject.SetActive(false);
        menu.canvas = canvas.GameObject;
        return menu;
    }

    /// <summary>The wheel's eight sectors: coins of four sizes and two skin prizes; the big prizes come up less often.</summary>
    public static List<WheelSector> WheelSectors()
    {
        // The order is the order around the wheel, which puts the two skin sectors, 1 and 5,
        // opposite each other. Coin sectors have TypeReward 0 and an Amount; skin sectors have 1
        // and leave Amount at its default. The chances add up to 15.5, not to 1 or 100, and the
        // figure for 100 coins is six times the one for 1000.
        var list = new List<WheelSector>
        {
            new() { Label = "100", TypeReward = 0, Amount = 100, Chance = 3f, Color = Rgb(60, 150, 230) },
            new() { Label = "SKIN", TypeReward = 1, Chance = 1f, Color = Rgb(200, 60, 180) },
            new() { Label = "250", TypeReward = 0, Amount = 250, Chance = 2f, Color = Rgb(60, 190, 90) },
            new() { Label = "50", TypeReward = 0, Amount = 50, Chance = 4f, Color = Rgb(240, 150, 40) },
            new() { Label = "500", TypeReward = 0, Amount = 500, Chance = 1f, Color = Rgb(220, 50, 50) },
            new() { Label = "SKIN", TypeReward = 1, Chance = 1f, Color = Rgb(140, 60, 200) },
            new() { Label = "150", TypeReward = 0, Amount = 150, Chance = 3f, Color = Rgb(40, 170, 170) },
            new() { Label = "1000", TypeReward = 0, Amount = 1000, Chance = 0.5f, Color = Rgb(240, 200, 40) },
        };
        // Numbered from the list position, which also sets the arm's angle, so reordering the
        // entries cannot separate the two.
        for (var i = 0; i < list.Count; i++) list[i].Index = i;
        return list;
    }

    static void BuildSpots(Transform town, LocalMenuManager manager, Transform hud)
    {
        // The position in this array becomes the spot's id and also picks the house colour, so
        // colors needs at least as many entries. Swapping two places swaps which id stands where.
        var places = new[] { new Vector3(-4.3f, 0f, -3.2f), new Vector3(4.3f, 0f, -3.2f) };
        var colors = new[] { Rgb(230, 180, 90), Rgb(150, 200, 230), Rgb(200, 200, 120) };
        for (var s = 0; s < places.Length; s++)
        {
            var root = Group(town, "UpgradeSpot" + s, places[s]).Transform;
            Box(root, "Lot", new Vector3(0, 0.03f, 0), new Vector3(4f, 0.06f, 4f), Rgb(150, 140, 120));
            var spot = root.GameObject.AddComponent<UpgradeSpot>();
            spot.spotId = s;
            // Builds four looks in advance, so an upgrade can be shown by switching objects.
            // Height and width grow from 1.5 and 1.9 at level 1 to 4.2 and 3.4 at level 4; the
            // widest roof, 3.6, still fits the lot of 4.
            for (var level = 1; level <= 4; level++)
            {
                var look = Group(root, "Level" + level).Transform;
                var h = 0.6f + level * 0.9f;
                var w = 1.4f + level * 0.5f;
                Box(look, "House", new Vector3(0, h / 2f, 0), new Vector3(w, h, w * 0.8f), colors[s]);
                Box(look, "Roof", new Vector3(0, h + 0.15f, 0), new Vector3(w + 0.2f, 0.3f, w * 0.8f + 0.2f), Rgb(150, 60, 50));
                // One window per level, 0.9 apart: level 4 has them at 0.7, 1.6, 2.5 and 3.4. The
                // house is 0.8w deep, so its front is at -0.4w; the extra 0.01 makes the pane
                // stand out instead of sinking into the wall.
                for (var f = 0; f < level; f++) Box(look, "Window", new Vector3(0, 0.7f + f * 0.9f, -w * 0.4f - 0.01f), new Vector3(w * 0.6f, 0.4f, 0.03f), Rgb(250, 240, 170));
                // Level 1 is visible at the start. In the list, level n is at index n - 1.
                look.GameObject.SetActive(level == 1);
                spot.levelUpgradeObjects.Add(look.GameObject);
            }
            // Tall and centred at 5.5 above the lot, with its contents near the lower end: the
            // button at -300 and the income text at -220, above it.
            var tag = UiBuilder.WorldCanvas("SpotCanvas", new Vector2(200, 700), 100f, root);
            tag.Transform.LocalPosition = new Vector3(0, 5.5f, 0);
            tag.Transform.LocalEulerAngles = new Vector3(40f, 0, 0);
            spot.plusButton = UiBuilder.Button("PlusButton", tag.Transform, "+", new Vector2(90, 90), new Vector2(0, -300), HubUi.Orange);
            spot.fakeParticle = UiBuilder.Text("IncomeFloat", tag.Transform, "", new Vector2(200, 60), 44, TextAnchor.MiddleCenter, new Color(0.5f, 1f, 0.4f), new Vector2(0, -220));
            // Hidden and empty until there is an income to show.
            spot.fakeParticle.GameObject.SetActive(false);
            var burst = new GameObject("UpgradeBurst");
            burst.Transform.SetParent(root, false);
            burst.Transform.LocalPosition = new Vector3(0, 1f, 0);
            spot.upgradeParticle = burst.AddComponent<ParticleSystem>();
            // Keeps the burst from playing as soon as the town loads.
            spot.upgradeParticle.Main.PlayOnAwake = false;
            // Added in id order, so a spot's position in the manager's list equals its spotId.
            manager.upgradeSpots.Add(spot);
        }
    }
}
