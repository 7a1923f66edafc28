/*
 * Ties the map's scenery and camera scrolling to the screen being enabled, and shows the share of
 * opened zones. Enabling shows the content, then starts the scroller; disabling stops the scroller
 * and hides the content. ZoneController calls SetPercent after raising the saved counter, so the
 * figure follows an opening while the screen is up.
 */
using System.Globalization;
using Game.Frame;

namespace Game.Meta.Zones;

/// <summary>The world map's screen: the completion figure, the hints and the way back to the town.</summary>
public sealed class MinimapUI : Behaviour
{
    public Image? percentImage;
    public Text? percentText;
    public Button? backButton;
    public GameObject? tutor;
    public GameObject? backTutor;
    public CameraScroller? scroller;
    public GameObject? mapContent;

    protected override void OnEnable()
    {
        mapContent?.SetActive(true);
        scroller ??= Camera.Main?.GetComponent<CameraScroller>();
        scroller?.Begin();
        if (Prefs.GetInt(ZonePrefs.MapHintShown) == 0 && Prefs.GetInt(PrefKeys.LevelCounter) > 9)
        {
            Prefs.SetInt(ZonePrefs.MapHintShown, 1);
            Prefs.Save();
            tutor?.SetActive(true);
        }
        SetPercent();
    }

    protected override void OnDisable()
    {
        if (scroller) scroller!.Enabled = false;
        if (mapContent) mapContent!.SetActive(false);
    }

    public void SetPercent()
    {
        // The float cast prevents integer division: 3 opened zones of 7 give 42.86, shown as 42%
        // with the bar filled to 0.4286.
        var p = Prefs.GetInt(ZonePrefs.ZonesCounter) / (float)ZonePrefs.ZoneCount * 100f;
        if (percentText is not null) percentText.Value = ((int)p).ToString(CultureInfo.InvariantCulture) + ZonePrefs.PercentSuffix;
        if (percentImage is not null) percentImage.FillAmount = p / 100f;
    }
}
