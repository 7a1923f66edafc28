using System.Numerics;
using Game.Frame;

namespace Game.Meta.Missions;

/// <summary>Holds the mission array, keeps it in the missions file and fills the mission panels and reward popups.</summary>
public sealed class MissionList : SerializationHelper
{
    public const string FileName = "missions.json";
    /// <summary>Present once the missions file has been written; then the file, not the authored table, is read.</summary>
    public const string FileMarkerKey = "MissionsFileWritten";
    public const string ProgressSeparator = "/";
    public const string PopupSuffix = "$";
    public const string PanelLogPrefix = "Mission panel ";
    public static readonly Color PopupColor = new(0f, 189f / 255f, 52f / 255f, 1f);

    public Mission[] missions = MissionTable.Authored();
    public Font? font;
    public Sprite? completedSprite;
    public GameObject? missionPanel;

    bool loaded;

    protected override void Start() => EnsureLoaded();

    /// <summary>Reads the missions file once (or writes the authored table when there is none yet).</summary>
    public void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (Prefs.HasKey(FileMarkerKey) && DataFolder.Exists(FileName))
        {
            var text = LoadJSONFromFile();
            if (text.Length > 0 && DeserializeList(text)) return;
        }
        SaveJSONToFile();
    }

    public void SaveJSONToFile()
    {
        DataFolder.WriteAllText(FileName, SerializeList());
        if (Prefs.HasKey(FileMarkerKey)) return;
        Prefs.SetInt(FileMarkerKey, 1);
        Prefs.Save();
    }

    public string LoadJSONFromFile()
    {
        try
        {
            return DataFolder.ReadAllText(FileName);
        }
        catch (IOException e)
        {
            Log.Warning($"Missions file could not be read: {e.Message}");
            return "";
        }
    }

    public string SerializeList()
    {
        var json = ToJson(missions, true);
        Log.Debug(json);
        return json;
    }

    /// <summary>Replaces the array by the parsed one; a broken text (false) or one that lost missions keeps the authored entries.</summary>
    public bool DeserializeList(string json)
    {
        Mission[] parsed;
        try
        {
            parsed = FromJson<Mission>(json);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Missions file is not a valid list ({e.Message}); keeping it aside and using the authored missions");
            AtomicFile.MoveAside(DataFolder.PathOf(FileName));
            return false;
        }
        var authored = MissionTable.Authored();
        if (parsed.Length < authored.Length)
            Log.Warning($"Missions file holds {parsed.Length} of {authored.Length} missions; the rest start fresh");
        var merged = new Mission[Math.Max(parsed.Length, authored.Length)];
        for (var i = 0; i < merged.Length; i++) merged[i] = i < parsed.Length && parsed[i] is { } m ? m : authored[i];
        missions = merged;
        return true;
    }

    /// <summary>Fills one mission panel: description, progress, reward, and the claim button or the claimed mark.</summary>
    public void SetupMissionPanel(GameObject panel, int index)
    {
        Log.Info(PanelLogPrefix + index);
        if (index < 0 || index >= missions.Length)
        {
            Log.Warning($"No mission {index} to show");
            return;
        }
        var m = missions[index];
        var t = panel.Transform;
        if (t.ChildCount < 4) return;
        SetText(t.GetChild(0), m.questDescription);
        var progress = t.GetChild(1).ChildCount > 0 ? t.GetChild(1).GetChild(0) : null;
        if (progress is not null) SetText(progress, $"{m.currentProgress}{ProgressSeparator}{m.targetProgress}");
        var claim = progress is not null && progress.ChildCount > 0 ? progress.GetChild(0).GameObject : null;
        var image = panel.GetComponent<Image>();
        claim?.SetActive(false);
        t.GetChild(3).GameObject.SetActive(false);
        if (m.IsCompleted && !m.isComplete)
        {
            if (image is not null && completedSprite is not null) image.Sprite = completedSprite;
            if (claim is not null && !Tween.IsTweening(claim.Transform))
            {
                claim.SetActive(true);
                claim.Transform.DoScale(new Vector3(1.1f), 0.45f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo);
                var button = claim.GetComponent<Button>();
                button?.OnClick.RemoveAllListeners();
                // Claiming pays nothing yet; the button only marks the mission as ready.
                button?.OnClick.AddListener(static () => { });
            }
            else claim?.SetActive(true);
        }
        else if (m.isComplete)
        {
            if (image is not null && completedSprite is not null) image.Sprite = completedSprite;
            t.GetChild(3).GameObject.SetActive(true);
        }
        SetText(t.GetChild(2), m.rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void SetText(Transform t, string value)
    {
        if (t.GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    /// <summary>A floating reward number at a world point of the canvas above the mission list.</summary>
    public void SpawnPopup(int amount, Vector3 position)
    {
        var canvas = Transform.Parent?.GameObject.GetComponentInChildren<Canvas>(includeInactive: true)
                     ?? Transform.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var text = UiBuilder.Text("MissionPopup", canvas.Transform, amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + PopupSuffix,
            new Vector2(175f, 175f), 60, TextAnchor.MiddleCenter, PopupColor);
        if (font is not null) text.Font = font;
        text.BestFit = true;
        text.MaxSize = 300;
        text.RaycastTarget = false;
        text.Transform.Position = position;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.black;
        outline.EffectDistance = new Vector2(5f, 5f);
        text.Transform.LocalScale = Vector3.Zero;
        text.Transform.DoScale(Vector3.One, 0.25f);
        text.DoFade(0f, 0.5f).SetEase(Ease.InCubic);
        var go = text.GameObject;
        text.Transform.DoLocalMoveY(text.Transform.LocalPosition.Y + 25f, 1.25f).SetEase(Ease.Linear).OnComplete(() => Destroy(go));
    }

    /// <summary>Nothing to check: no reward is paid for a mission yet.</summary>
    public void CheckCompletedMissions() { }

    public void SetupMissionsPanel() { }
}
