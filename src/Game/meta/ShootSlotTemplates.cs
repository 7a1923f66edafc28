using System.Numerics;
using Game.Content;
using Game.Frame.Utilities;

namespace Game.Meta;

/// <summary>The slot templates of the shooting equipment pick, one per kind: a face card and a face-down cover with its button.</summary>
public static class ShootSlotTemplates
{
    public const string Folder = "ShootSlots";
    public static readonly Vector2 SlotSize = new(150f, 210f);

    private static readonly (ShootSlotKind kind, string label, Color color)[] Faces =
    [
        (ShootSlotKind.PISTOL, "PISTOL", ModelKit.Rgb(90, 90, 100)),
        (ShootSlotKind.UZI, "UZI", ModelKit.Rgb(50, 50, 60)),
        (ShootSlotKind.BLASTER, "BLASTER", ModelKit.Rgb(200, 70, 200)),
        (ShootSlotKind.REVOLVER, "REVOLVER", ModelKit.Rgb(170, 130, 80)),
        (ShootSlotKind.ARMOUR_UP, "ARMOUR +2", ModelKit.Rgb(60, 120, 230)),
        (ShootSlotKind.HEALTH_UP, "HEALTH +1", ModelKit.Rgb(220, 60, 70)),
        (ShootSlotKind.MONEY, "+60 COINS", ModelKit.Rgb(230, 180, 30)),
    ];

    public static string PathOf(ShootSlotKind kind) => $"{Folder}/{kind}";

    public static void Register()
    {
        foreach (var face in Faces)
        {
            var f = face;
            Templates.Register(PathOf(f.kind), () => Build(f.kind, f.label, f.color));
        }
    }

    /// <summary>The pool in kind order.</summary>
    public static List<GameObject> Pool() => Faces.Select(f => Templates.Load(PathOf(f.kind))!).ToList();

    public static GameObject Build(ShootSlotKind kind, string label, Color color)
    {
        var root = new GameObject($"Slot{kind}");
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = SlotSize;
        root.AddComponent<SlotType>().type = kind;

        var picture = UiBuilder.Image("Picture", root.Transform, new Vector2(0f, SlotSize.Y), color);
        // Cards flip by width: what lies on a card is clipped to it.
        picture.GameObject.AddComponent<RectMask>();
        var badge = UiBuilder.Image("AdMark", picture.Transform, new Vector2(56f, 32f), ModelKit.Rgb(240, 200, 40), new Vector2(0f, SlotSize.Y / 2f - 22f));
        UiBuilder.Text("AdLabel", badge.Transform, "AD", new Vector2(56f, 32f), 22, TextAnchor.MiddleCenter, Color.black);
        badge.GameObject.SetActive(false);
        var caption = UiBuilder.Text("Label", picture.Transform, label, new Vector2(SlotSize.X - 10f, 80f), 26, TextAnchor.MiddleCenter, Color.white);
        // Long names ("BLUE SUPER CAR") take a smaller size rather than break mid-word.
        caption.BestFit = true;
        caption.MinSize = 14;
        caption.MaxSize = 26;

        var cover = UiBuilder.Button("Cover", root.Transform, "?", SlotSize, null, ModelKit.Rgb(40, 60, 110));
        cover.GetComponentInChildren<Text>()!.FontSize = 72;
        cover.GameObject.AddComponent<RectMask>();
        return root;
    }
}
