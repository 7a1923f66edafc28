using System.Numerics;
using Game.Frame;
using Game.Frame.UI;
using Game.Platform.UI;

namespace Game.Meta.Missions;

/// <summary>The missions of the day on screen: three rows with their progress, opened from the PLAY menu and from the win screen.</summary>
public sealed class MissionsPanel : Behaviour
{
    public const string Title = "MISSIONS OF THE DAY";
    public const string OpenLabel = "MISSIONS";
    public const string MenuButtonName = "MissionsButton";
    public const string WinButtonName = "WinMissionsButton";
    public const string ScreenName = "MissionsScreen";
    public static readonly Color RowColor = new(0.12f, 0.14f, 0.2f, 0.92f);
    public static readonly Color DoneColor = new(0.1f, 0.45f, 0.2f, 0.95f);

    /// <summary>The screen: a backdrop over the level with the panel of rows on it.</summary>
    public GameObject? panel;
    public Button[] openButtons = [];
    public Button? closeButton;
    public GameObject[] rows = [];

    MissionManager? missions;

    protected override void Start()
    {
        foreach (var open in openButtons) open.OnClick.AddListener(() => Show(true));
        closeButton?.OnClick.AddListener(() => Show(false));
        missions = MissionManager.Instance;
        missions?.ProgressChanged.Add(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => missions?.ProgressChanged.Remove(Refresh);

    public void Show(bool on)
    {
        panel?.SetActive(on);
        if (on) Refresh();
    }

    /// <summary>Fills the three rows with the missions of the day's slots.</summary>
    public void Refresh()
    {
        var list = missions?.missionList;
        if (list is null) return;
        for (var slot = 0; slot < rows.Length && slot < MissionManager.SlotCount; slot++)
        {
            var index = MissionManager.SlotMission(slot);
            var row = rows[slot];
            if (index < 0 || index >= list.missions.Length)
            {
                row.SetActive(false);
                continue;
            }
            row.SetActive(true);
            list.SetupMissionPanel(row, index);
            if (row.GetComponent<Image>() is { } image) image.Color = list.missions[index].IsCompleted ? DoneColor : RowColor;
        }
    }

    /// <summary>
    /// The screen with its rows laid out as <see cref="MissionList.SetupMissionPanel"/> reads them, on the HUD's screens
    /// (under the connection-failure screen and the fade), and its two open buttons: the PLAY menu's and the win screen's.
    /// </summary>
    public static MissionsPanel Build(Transform hud)
    {
        var color = new Color(0.55f, 0.3f, 0.85f);
        var buttons = new List<Button>();
        if (Find(hud, HudNames.PlayMenu) is { } menu)
        {
            var open = UiBuilder.Button(MenuButtonName, menu, OpenLabel, new Vector2(130f, 44f), color: color);
            // It heads the PLAY menu's left column, so it stands first there with the platform off.
            Anchor(open.RectTransform, new Vector2(0f, 1f), new Vector2(80f, HudCanvas.ColumnTop));
            buttons.Add(open);
        }
        if (Find(hud, HudNames.WinUI) is { } win)
        {
            var open = UiBuilder.Button(WinButtonName, win, OpenLabel, new Vector2(130f, 44f), color: color);
            Anchor(open.RectTransform, new Vector2(0f, 1f), new Vector2(80f, -50f));
            // First on the win screen, so the win screen's own small screens (the streak's hint) lie over it.
            open.Transform.SetAsFirstSibling();
            buttons.Add(open);
        }

        // The holder stays active so the panel binds its buttons while its screen is closed.
        var holder = UiBuilder.Stretched("Missions", hud);
        if (Find(hud, ConnectionFailedComponent.ObjectName) is { } failed) holder.Transform.SetSiblingIndex(failed.Transform.GetSiblingIndex());
        var screen = UiBuilder.Stretched(ScreenName, holder.Transform);
        screen.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        screen.GameObject.AddComponent<MenuScreen>();
        var frame = UiBuilder.Image("MissionsPanel", screen.Transform, new Vector2(500f, 400f), new Color(0.05f, 0.06f, 0.1f, 0.95f));
        var title = UiBuilder.Text("Title", frame.Transform, Title, new Vector2(400f, 50f), 28, color: new Color(1f, 0.85f, 0.3f));
        title.RectTransform.AnchoredPosition = new Vector2(-20f, 165f);
        var close = UiBuilder.Button("MissionsClose", frame.Transform, "X", new Vector2(44f, 44f), new Vector2(222f, 170f), new Color(0.6f, 0.2f, 0.2f));

        var rows = new GameObject[MissionManager.SlotCount];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(frame.Transform, i);

        var panel = holder.GameObject.AddComponent<MissionsPanel>();
        panel.panel = screen.GameObject;
        panel.openButtons = [.. buttons];
        panel.closeButton = close;
        panel.rows = rows;
        screen.GameObject.SetActive(false);
        return panel;
    }

    static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var child in t)
            if (Find(child, name) is { } hit) return hit;
        return null;
    }

    // Children by position: 0 description, 1 progress box (its first child the progress text, whose first child is the
    // claim button), 2 reward, 3 claimed mark.
    static GameObject Row(Transform parent, int slot)
    {
        var row = UiBuilder.Image($"Mission{slot + 1}", parent, new Vector2(470f, 100f), RowColor, new Vector2(0f, 85f - slot * 110f));
        var description = UiBuilder.Text("Description", row.Transform, "", new Vector2(290f, 44f), 24, TextAnchor.MiddleLeft);
        description.RectTransform.AnchoredPosition = new Vector2(-75f, 20f);
        description.BestFit = true;
        description.MinSize = 16;
        description.MaxSize = 24;
        var box = UiBuilder.Rect("ProgressBox", row.Transform, new Vector2(150f, 44f), new Vector2(-145f, -24f));
        var progress = UiBuilder.Text("Progress", box.Transform, "", new Vector2(150f, 44f), 26, TextAnchor.MiddleLeft, new Color(0.7f, 0.9f, 1f));
        var claim = UiBuilder.Button("ClaimButton", progress.Transform, "CLAIM", new Vector2(110f, 40f), new Vector2(250f, 0f), new Color(0.95f, 0.7f, 0.1f));
        claim.GameObject.SetActive(false);
        var reward = UiBuilder.Text("Reward", row.Transform, "", new Vector2(110f, 44f), 30, TextAnchor.MiddleRight, new Color(1f, 0.85f, 0.2f));
        reward.RectTransform.AnchoredPosition = new Vector2(165f, 20f);
        var mark = UiBuilder.Text("Claimed", row.Transform, "\u2713", new Vector2(60f, 60f), 44, color: new Color(0.4f, 1f, 0.5f));
        mark.RectTransform.AnchoredPosition = new Vector2(200f, -24f);
        mark.GameObject.SetActive(false);
        return row.GameObject;
    }

    static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }
}
