/*
 * Build lays the whole screen out in code, under one canvas with fixed positions, and wires the
 * widgets together with closures. Most interactions report to the one status label, while the
 * slider drives the two filled images through a local function. Two nested behaviours do what a
 * listener can't: LinkProbe looks up the link under a pointer, and GalleryJoystick moves its
 * background to the finger and steers a marker each frame. Both get their references from Build
 * right after they are added.
 */
using System.Numerics;

namespace App.Demo;

/// <summary>
/// Every UI widget on one screen: buttons (with a disabled one), a toggle, a slider driving filled and radial
/// images, an integer field, rich text with links and a coin icon, best-fit and outlined labels, a fading
/// canvas group, vertical and horizontal scroll lists, and a floating joystick steering a marker.
/// </summary>
public static class UiGalleryScene
{
    /// <summary>
    /// GameEntry looks scenes up by this name for the --scene option, so changing it changes what
    /// has to be typed there.
    /// </summary>
    public const string Name = "ui-gallery";

    public static void AddTo(SceneCatalog catalog) => catalog.Add(Name, Build);

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = new Color(0.11f, 0.13f, 0.18f);

        var canvas = UiBuilder.Canvas("Gallery Canvas");
        var root = canvas.Transform;
        var title = UiBuilder.Text("Title", root, "UI gallery", new Vector2(500, 56), 40, TextAnchor.MiddleCenter, Color.white, new Vector2(0, 440));
        title.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(2, -2);
        var status = UiBuilder.Text("Status", root, "Tap something", new Vector2(500, 30), 20, TextAnchor.MiddleCenter, new Color(0.8f, 0.85f, 1f), new Vector2(0, 400));

        // Buttons: one counting clicks, one disabled, one that strips code listeners (the authored one stays).
        var clicks = 0;
        // The listener below captures the clicks variable itself, so the tally carries on from tap
        // to tap and starts at zero with each Build.
        var count = UiBuilder.Button("Count", root, "Tap me", new Vector2(160, 64), new Vector2(-170, 330));
        count.OnClick.AddPersistentListener(() => status.Value = $"Authored listener: {++clicks} taps");
        // SetUpdate(true) runs the punch on real time, so it plays even at time scale 0. This is
        // the listener that the Strip button takes away: taps are still counted afterwards, but
        // the button no longer punches.
        count.OnClick.AddListener(() => count.Transform.DoPunchScale(new Vector3(-0.15f), 0.5f, 0, 0).SetUpdate(true));
        var disabled = UiBuilder.Button("Disabled", root, "Disabled", new Vector2(160, 64), new Vector2(0, 330));
        disabled.Interactable = false;
        UiBuilder.Button("Strip", root, "Remove code", new Vector2(160, 64), new Vector2(170, 330), new Color(0.75f, 0.35f, 0.3f),
            () => { count.OnClick.RemoveAllListeners(); status.Value = "Code listeners removed; authored kept"; });

        // Toggle and slider; the slider feeds a horizontal bar and a radial timer.
        var toggle = UiBuilder.Toggle("Sound", root, "Sound", true, new Vector2(-110, 255), 200);
        // Added after the toggle was created in its on state, so the status keeps its opening text
        // until the player switches it.
        toggle.OnValueChanged.AddListener(on => status.Value = on ? "Sound on" : "Sound off");
        var slider = UiBuilder.Slider("Volume", root, 0, 100, 60, new Vector2(200, 24), new Vector2(130, 255));
        slider.WholeNumbers = true;
        var bar = UiBuilder.Image("Health", root, new Vector2(300, 26), new Color(0.9f, 0.25f, 0.25f), new Vector2(-80, 200));
        bar.Type = ImageType.Filled;
        var radial = UiBuilder.Image("Timer", root, new Vector2(64, 64), new Color(1f, 0.8f, 0.2f), new Vector2(150, 200), UiBuilder.DiscSprite);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = 2;
        var value = UiBuilder.Text("Value", root, "", new Vector2(80, 30), 22, TextAnchor.MiddleLeft, Color.white, new Vector2(225, 200));
        // The divisor is the slider's maximum and must change with it, since the fills take a
        // fraction: 60 gives 0.6 on both images and the text "60".
        void Show(float v)
        {
            bar.FillAmount = v / 100f;
            radial.FillAmount = v / 100f;
            value.Value = $"{v:0}";
        }
        slider.OnValueChanged.AddListener(Show);
        // The slider got its starting 60 before the listener was attached, so the first display is
        // made by hand; without it the number would stay blank until the slider moved.
        Show(slider.Value);

        // Integer field.
        var field = UiBuilder.InputField("Amount", root, "Coins (digits only)", new Vector2(300, 50), new Vector2(-80, 140), InputContentType.IntegerNumber);
        // The length is checked first because int.Parse throws on empty text, and leaving the
        // field blank is a normal way to end an edit.
        field.OnEndEdit.AddListener(v => status.Value = v.Length > 0 ? $"Entered {int.Parse(v, System.Globalization.CultureInfo.InvariantCulture)}" : "Nothing entered");

        // Rich text: colour, links (opened on touch, like the game's link handler) and an inline coin.
        var rich = UiBuilder.Text("Rich", root, "Read the <link=\"terms\"><color=#6CB4FF>terms</color></link> and <link=privacy><color=#6CB4FF>privacy</color></link>.\n" +
            "Price: <color=#FFD23F>250</color> <icon=coin>  <color=red>sale!</color>", new Vector2(480, 60), 22, TextAnchor.MiddleLeft, Color.white, new Vector2(0, 80));
        // The text has to be hit by raycasts for LinkProbe to get its pointer event. The probe
        // sits on the same object because it finds the text with GetComponent.
        rich.RaycastTarget = true;
        rich.GameObject.AddComponent<LinkProbe>().Status = status;

        // Best fit in a small box, and an outlined caption.
        var fit = UiBuilder.Text("BestFit", root, "Best fit squeezes this long caption into its box", new Vector2(220, 60), 40, TextAnchor.MiddleCenter, Color.white, new Vector2(-125, 10));
        fit.BestFit = true;
        fit.MinSize = 10;
        fit.MaxSize = 40;
        UiBuilder.Image("FitBox", root, new Vector2(220, 60), new Color(1, 1, 1, 0.08f), new Vector2(-125, 10)).RaycastTarget = false;
        // The box image was added after the text, so the text is moved past it in the sibling
        // order.
        fit.Transform.SetAsLastSibling();
        var outlined = UiBuilder.Text("Outlined", root, "WASTED", new Vector2(220, 60), 44, TextAnchor.MiddleCenter, new Color(1f, 0.3f, 0.3f), new Vector2(125, 10));
        var ol = outlined.GameObject.AddComponent<Outline>();
        ol.EffectColor = Color.black;
        ol.EffectDistance = new Vector2(3, -3);

        // Canvas group fading in and out on real time.
        var panel = UiBuilder.Image("Group", root, new Vector2(480, 60), new Color(0.2f, 0.6f, 0.4f), new Vector2(0, -60));
        UiBuilder.Text("GroupLabel", panel.Transform, "Canvas group alpha", new Vector2(480, 60), 24);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Each fade takes 1.2 seconds one way and yoyo brings it back, without end. The label is a
        // child of the panel, so it fades along with it.
        group.DoFade(0.2f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        // Scroll lists.
        var list = UiBuilder.ScrollView("List", root, new Vector2(230, 250), true, new Vector2(-125, -230));
        for (var i = 1; i <= 12; i++)
        {
            // A for loop has a single i that its closures share, so without this copy a tap on any
            // row would report "Row 13", the value left when the loop ends.
            var n = i;
            UiBuilder.Button($"Row{i}", list.Content!.Transform, $"Row {i}", new Vector2(0, 50), null, new Color(0.25f, 0.3f + i * 0.03f, 0.55f), () => status.Value = $"Row {n}");
        }
        var cards = UiBuilder.ScrollView("Cards", root, new Vector2(230, 120), false, new Vector2(125, -165));
        for (var i = 1; i <= 8; i++)
        {
            var card = UiBuilder.Image($"Card{i}", cards.Content!.Transform, new Vector2(80, 0), Color.HSVToRGB(i / 8f, 0.55f, 0.9f));
            UiBuilder.Text("N", card.Transform, $"{i}", new Vector2(80, 80), 32, TextAnchor.MiddleCenter, Color.black);
        }

        // Floating joystick over the lower right, steering a marker.
        var area = UiBuilder.Rect("Joystick", root, new Vector2(230, 180), new Vector2(125, -350));
        // This faint image is the one in the joystick that stays open to raycasts; background,
        // handle and marker are taken out, so a press anywhere in the box lands on the object that
        // holds the GalleryJoystick.
        area.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.05f);
        var bg = UiBuilder.Image("Background", area.Transform, new Vector2(120, 120), new Color(1, 1, 1, 0.35f), null, UiBuilder.DiscSprite);
        bg.RaycastTarget = false;
        var handle = UiBuilder.Image("Handle", bg.Transform, new Vector2(50, 50), new Color(1, 1, 1, 0.9f), null, UiBuilder.DiscSprite);
        handle.RaycastTarget = false;
        var stick = area.GameObject.AddComponent<GalleryJoystick>();
        // Background must be set before Start runs, because Start hides it without a null check.
        stick.Background = bg.RectTransform;
        stick.Handle = handle.RectTransform;
        stick.DeadZone = 0.1f;
        // A child of the area and not of the background, so it stays visible when the background
        // hides, and its position is measured within the box.
        var marker = UiBuilder.Image("Marker", area.Transform, new Vector2(16, 16), new Color(0.3f, 1f, 0.5f), null, UiBuilder.DiscSprite);
        marker.RaycastTarget = false;
        stick.Marker = marker.RectTransform;
        UiBuilder.Text("Hint", root, "Joystick: drag in the box", new Vector2(230, 24), 16, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.6f), new Vector2(125, -450));
    }

    /// <summary>Opens (here: reports) a link when a touch lands on it, as the game's link handler does.</summary>
    private sealed class LinkProbe : Behaviour, IPointerEnterHandler
    {
        public Text? Status;

        public void OnPointerEnter(PointerEventData eventData)
        {
            var text = GetComponent<Text>()!;
            // A negative index means that no link lies under the pointer; it must be ruled out
            // before Links is indexed.
            var index = text.FindLinkAt(eventData.Position, eventData.EnterEventCamera);
            if (index >= 0 && Status is not null) Status.Value = $"Link '{text.Links[index].Id}' touched";
        }
    }

    /// <summary>The joystick base made floating: its background appears under the finger and hides on release.</summary>
    private sealed class GalleryJoystick : Joystick
    {
        public RectTransform? Marker;

        protected override void Start()
        {
            base.Start();
            // Hidden until the first press, and only after the base class has started with the
            // background still active.
            Background!.GameObject.SetActive(false);
        }

        public override void OnPointerDown(PointerEventData eventData)
        {
            // The background is moved and shown before the base class handles the press, so that
            // the base finds it already under the finger.
            Background!.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
            Background.GameObject.SetActive(true);
            base.OnPointerDown(eventData);
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            Background!.GameObject.SetActive(false);
            // The base class still has to hear of the release, although the background is already
            // hidden.
            base.OnPointerUp(eventData);
        }

        protected override void Update()
        {
            if (Marker is null) return;
            // The speed is 120 units per real second at a Direction of length 1, whatever the time
            // scale: from the centre, a full push right reaches the limit of 110 in about 0.92
            // seconds.
            var p = Marker.AnchoredPosition + Direction * 120f * Time.UnscaledDeltaTime;
            // The area measures 230 by 180, so its edges lie at 115 and 90 from the centre; these
            // limits keep the marker's centre 5 units inside them.
            Marker.AnchoredPosition = Vector2.Clamp(p, new Vector2(-110, -85), new Vector2(110, 85));
        }
    }
}
