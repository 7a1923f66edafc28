using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Frame.UI;
using Game.Services;

namespace Game.Platform.Energy;

/// <summary>
/// The HUD's energy widget: shows the platform's energy as available/maximum with a bar, counts down to the next
/// regenerated point on real time, and spends a point for the level's start button.
/// </summary>
/// <remarks>
/// The platform decides the energy; the widget derives its maximum, period and countdown from the cached record. A
/// spend the platform did not take puts the server's value back, and any new countdown first stops the old one.
/// </remarks>
public sealed class OrveltEnergyController : BaseUIComponent, IEnergyController
{
    public const string EnergyFormat = "{0}/{1}";
    public const string CountdownFormat = "{0:00}:{1:00}";

    public BuyEnergyPopup? BuyEnergyPopup;
    public Text? energyText;
    public Text? timerTextInPopUp;
    public Slider? energySlider;
    public Button? buttonToOpenInfoEnergyScreen;

    public int maxEnergy = 5;
    public int cooldownMinutes = 30;
    public OrveltUserDataResponse? userData;

    Routine? countdown;

    /// <summary>Seconds left of the running countdown; negative once it has ended.</summary>
    public float CountdownRemaining { get; private set; } = -1f;

    public bool IsCountingDown => countdown is { IsRunning: true };

    static OrveltManager? Client => OrveltManager.Instance;

    /// <summary>True when the cached record holds no energy (the local record of the switched-off platform holds 999).</summary>
    public bool EnergyIsEmpty => GetEnergy() == 0;

    protected override void Start()
    {
        OrveltManager.OnGetOrveltUserDataEvent.Remove(Initialize);
        OrveltManager.OnGetOrveltUserDataEvent.Add(Initialize);
        OrveltManager.EnergyChangedByRetry.Remove(RecomputeEnergy);
        OrveltManager.EnergyChangedByRetry.Add(RecomputeEnergy);
        BuyEnergyPopup.OnEnergyBought.Remove(RecomputeEnergy);
        BuyEnergyPopup.OnEnergyBought.Add(RecomputeEnergy);
        if (buttonToOpenInfoEnergyScreen)
        {
            buttonToOpenInfoEnergyScreen!.OnClick.RemoveAllListeners();
            buttonToOpenInfoEnergyScreen.OnClick.AddListener(OnEnergyInfoButton);
        }
        Initialize();
        Log.Info("Energy widget ready");
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        OrveltManager.OnGetOrveltUserDataEvent.Remove(Initialize);
        OrveltManager.EnergyChangedByRetry.Remove(RecomputeEnergy);
        BuyEnergyPopup.OnEnergyBought.Remove(RecomputeEnergy);
    }

    public void Initialize()
    {
        RecomputeEnergy();
        ShowEnergy(GetEnergy());
    }

    /// <summary>Maximum, period and countdown from the record as it is now.</summary>
    public void RecomputeEnergy()
    {
        StopCountdown();
        if (Client is not { } client) return;
        // Read again each time: a fetch replaces the record object.
        userData = client.OrveltData;
        var kestry = userData.result.kestry;
        var cooldowns = kestry.energy_cooldowns;
        maxEnergy = kestry.energy + cooldowns.Count;
        SetEnergy(kestry.energy);
        Log.Info($"Energy {kestry.energy} of {maxEnergy}");
        if (cooldowns.Count == 0) return;
        var first = cooldowns[0];
        var end = UnixTime.FromUnixSeconds(first.end._seconds);
        cooldownMinutes = (int)(end - UnixTime.FromUnixSeconds(first.start._seconds)).TotalMinutes;
        // Whole seconds on both sides, so the countdown meets exactly 0.
        var now = UnixTime.FromUnixSeconds((int)(client.ServerNowMilliseconds / 1000));
        countdown = StartRoutine(EnergyRegenRoutine((float)(end - now).TotalSeconds));
    }

    void StopCountdown()
    {
        StopRoutine(countdown);
        countdown = null;
        CountdownRemaining = -1f;
    }

    IEnumerator EnergyRegenRoutine(float remaining)
    {
        while (true)
        {
            CountdownRemaining = remaining;
            if (remaining < 0f) yield break;
            if (EnergyIsEmpty)
            {
                var text = FormatTimer(remaining);
                if (energyText) energyText!.Value = text;
                if (timerTextInPopUp) timerTextInPopUp!.Value = text;
            }
            if (remaining <= 0f)
            {
                RegenerateOnePoint();
                if (GetEnergy() < maxEnergy) remaining = cooldownMinutes * 60f;
            }
            yield return Wait.RealSeconds(1f);
            remaining -= 1f;
        }
    }

    // The platform counts an ended period as a point when next asked; the record here does the same meanwhile.
    void RegenerateOnePoint()
    {
        if (Client is null) return;
        PlayerRecord.RegenerateOnePoint(maxEnergy);
        ShowEnergy(GetEnergy());
    }

    public static string FormatTimer(float seconds)
    {
        var minutes = (int)MathF.Floor(seconds / 60f);
        var rest = (int)MathF.Floor(seconds - 60f * minutes);
        return string.Format(CultureInfo.InvariantCulture, CountdownFormat, minutes, rest);
    }

    public int GetEnergy() => Client is null ? 0 : PlayerRecord.Energy;

    public void SetEnergy(int value)
    {
        if (Client is null) return;
        PlayerRecord.ShowEnergyAs(value);
        ShowEnergy(value);
    }

    public void ShowEnergy(int value)
    {
        if (GetEnergy() != 0 && energyText) energyText!.Value = string.Format(CultureInfo.InvariantCulture, EnergyFormat, value, maxEnergy);
        SetEnergySlider(value);
    }

    public void SetEnergySlider(int value)
    {
        if (!energySlider) return;
        var clamped = Math.Clamp(value, 0, Math.Max(maxEnergy, 0));
        energySlider!.Value = clamped < maxEnergy ? clamped / (float)maxEnergy : 1f;
    }

    public void ShowBuyEnergyPopUp()
    {
        if (BuyEnergyPopup) BuyEnergyPopup!.Show();
        else Log.Warning("No energy purchase in this scene");
    }

    void OnEnergyInfoButton()
    {
        if (GetEnergy() == 0) ShowBuyEnergyPopUp();
    }

    /// <summary>Spends energy for a level start; true once the platform took it. A refused spend shows the server's value again.</summary>
    public async Task<bool> TakeEnergy(int count)
    {
        if (Client is not { } client) return false;
        var record = client.OrveltData;
        var before = GetEnergy();
        var prepaid = client.IsPlatformEnabled && client.PrepaidStarts > 0;
        if (!prepaid) SetEnergy(Math.Max(before - count, 0));
        bool ok;
        try
        {
            ok = await client.TryTakeEnergy();
        }
        catch (Exception e)
        {
            Log.Warning($"Energy spend failed: {e.Message}");
            ok = false;
        }
        if (!this) return ok;
        // Not taken: the server still holds the point. A refusal may already have brought a fresh record.
        if ((!ok || prepaid) && ReferenceEquals(client.OrveltData, record)) PlayerRecord.ShowEnergyAs(before);
        RecomputeEnergy();
        return ok;
    }

    /// <summary>Fills the HUD's energy slot with the widget: mark, count and bar.</summary>
    public static OrveltEnergyController Build(GameObject slot)
    {
        foreach (var text in slot.GetComponentsInChildren<Text>(true)) text.GameObject.SetActive(false);
        var mark = UiBuilder.Image("Mark", slot.Transform, new Vector2(38, 38), new Color(1f, 0.82f, 0.15f), new Vector2(-48, 0), UiBuilder.DiscSprite);
        mark.RaycastTarget = false;
        var bolt = UiBuilder.Text("Bolt", mark.Transform, "+", new Vector2(38, 38), 30, TextAnchor.MiddleCenter, new Color(0.45f, 0.25f, 0f));
        bolt.RaycastTarget = false;
        var count = UiBuilder.Text("EnergyText", slot.Transform, "", new Vector2(92, 28), 24, TextAnchor.MiddleCenter, Color.white, new Vector2(20, 9));
        var bar = UiBuilder.Slider("EnergyBar", slot.Transform, 0f, 1f, 1f, new Vector2(88, 10), new Vector2(20, -13));
        bar.Interactable = false;
        bar.DisabledColor = Color.white;
        bar.HandleRect?.GameObject.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = new Color(1f, 0.82f, 0.15f);
        var widget = slot.AddComponent<OrveltEnergyController>();
        widget.energyText = count;
        widget.energySlider = bar;
        widget.buttonToOpenInfoEnergyScreen = slot.GetComponent<Button>() ?? slot.AddComponent<Button>();
        if (slot.GetComponentInParent<Canvas>(true) is { } canvas)
        {
            widget.BuyEnergyPopup = BuyEnergyPopup.Create(canvas.RootCanvas.Transform);
            widget.timerTextInPopUp = widget.BuyEnergyPopup.timerText;
        }
        return widget;
    }
}
