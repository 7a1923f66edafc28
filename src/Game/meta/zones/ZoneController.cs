/*
 * Runs one zone from locked through full to opened. Start reads the saved state through
 * RefreshZoneProgress, which sets isUnlocked and starts the pulse once the zone is full. Update
 * turns a press and release on the zone into Tapped, which calls OpenZone only while isUnlocked
 * holds. OpenZone saves the result, plays the animation and has MinimapUI refresh the completion
 * figure.
 */
using System.Globalization;
using Game.Frame;

namespace Game.Meta.Zones;

/// <summary>A city zone of the world map: fills up as levels are passed, pulses when full and opens with a tap.</summary>
public sealed class ZoneController : Behaviour
{
    public int minLevel;
    public int levelsInZone = 1;
    public Transform? lockedPanel;
    public Transform? gangColorZone;
    public Text? unlockProgress;
    public Image? filledProgress;

    public bool isUnlocked;
    Tween? zonePulse;
    readonly List<ParticleSystem> zoneParticles = new();
    MinimapUI? minimap;
    bool pressedHere;

    /// <summary>
    /// The object's name is the saved key, so names must differ between zones, and renaming one
    /// loses its opened state.
    /// </summary>
    public string FlagKey => Name;
    public bool IsOpened => Prefs.GetInt(FlagKey) == 1;

    protected override void Start()
    {
        minimap = FindObjectOfType<MinimapUI>(true);
        zoneParticles.AddRange(GetComponentsInChildren<ParticleSystem>(true));
        RefreshZoneProgress();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) pressedHere = PointerOnZone();
        if (!Input.GetMouseButtonUp(0)) return;
        // A tap is a press and a release on this zone; a drag that began elsewhere and ends here opens nothing.
        var tapped = pressedHere && PointerOnZone();
        pressedHere = false;
        if (tapped) Tapped();
    }

    bool PointerOnZone()
    {
        // UI under the pointer blocks the zone, and the ray must hit this collider first, so a
        // nearer collider hides it.
        if (minimap is null || !minimap.IsActiveAndEnabled || UiSystem.Current.IsPointerOverUi()) return false;
        if (Camera.Main is not { } cam || GetComponent<Collider>() is not { } own) return false;
        return Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit) && hit.collider == own;
    }

    /// <summary>A tap on the zone: opens it when it is ready, otherwise nothing.</summary>
    public void Tapped()
    {
        if (isUnlocked) OpenZone();
    }

    public void RefreshZoneProgress()
    {
        if (IsOpened)
        {
            lockedPanel?.Parent?.GameObject.SetActive(false);
            gangColorZone?.GameObject.SetActive(false);
            return;
        }
        var n = Prefs.GetInt(PrefKeys.LevelCounter);
        if (n < minLevel) return;
        // With minLevel 12 and 6 levels, a counter of 15 gives 0.5 and 50%, and 18 gives 100%.
        // Higher counters stay at 100% in the text.
        var fill = (float)(n - minLevel) / Math.Max(1, levelsInZone);
        if (filledProgress is not null) filledProgress.FillAmount = fill;
        var percent = Math.Min(100, (int)(fill * 100f));
        if (unlockProgress is not null) unlockProgress.Value = percent.ToString(CultureInfo.InvariantCulture) + ZonePrefs.PercentSuffix;
        // The isUnlocked test keeps a repeated refresh from starting a second endless pulse on the
        // same transform.
        if (percent < 100 || isUnlocked) return;
        isUnlocked = true;
        if (gangColorZone is not null)
            zonePulse = gangColorZone.DoScale(1.15f, 0.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    public void OpenZone()
    {
        // Clearing this first makes further taps during the animation do nothing. The flag is
        // saved before the animation too, so quitting midway leaves the zone opened.
        isUnlocked = false;
        Prefs.SetInt(FlagKey, 1);
        Prefs.Save();
        // The pulse loops forever, so it must end before the closing tweens drive the same scale.
        zonePulse?.Kill();
        if (gangColorZone is { } colour)
            colour.DoScale(1.15f, 0.25f).OnComplete(() => colour.DoScale(0f, 2f).SetEase(Ease.Linear).OnComplete(OnZoneOpened));
        else OnZoneOpened();
        lockedPanel?.Parent?.DoScale(0f, 1.25f);
        var counter = Prefs.GetInt(ZonePrefs.ZonesCounter);
        // The cap keeps the counter at 7 at most, and so the completion figure at 100%.
        if (counter <= ZonePrefs.ZoneCount - 1)
        {
            Prefs.SetInt(ZonePrefs.ZonesCounter, counter + 1);
            Prefs.Save();
        }
        foreach (var p in zoneParticles) p.Play();
        minimap?.SetPercent();
    }

    void OnZoneOpened()
    {
        if (!Prefs.HasKey(ZonePrefs.BackHintShown))
        {
            minimap?.backTutor?.SetActive(true);
            Prefs.SetInt(ZonePrefs.BackHintShown, 1);
            Prefs.Save();
        }
        gangColorZone?.GameObject.SetActive(false);
    }
}
