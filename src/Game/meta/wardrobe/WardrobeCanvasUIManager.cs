using System.Globalization;
using Game.Frame;
using Game.Meta.Garage;
using Game.Meta.Hub;

namespace Game.Meta.Wardrobe;

/// <summary>
/// The wardrobe screen: previews the skins on the turning model and chooses, among the owned ones, the one every level
/// shows. Skins are won between levels and on the wheel, never bought here.
/// </summary>
public sealed class WardrobeCanvasUIManager : Behaviour
{
    public const int FirstExtraSkin = (int)PlayerSkin.DEVIL;

    public Text? costText;
    public Button? actionButton;
    public Transform? sliderButtonsContainer;
    public SkinChooser? skinChoser;
    public PlayerSkinList? skinList;
    public List<Button> skinButtons = new();

    // The skin the figure wore when the screen set itself up: the one it wears again while no choice is saved.
    int figureDefault = -1;

    public static int SkinPrice => Prefs.GetInt(HubPrefs.SkinPrice, HubPrefs.DefaultSkinPrice);

    protected override void Start()
    {
        skinList ??= FindObjectOfType<PlayerSkinList>(true);
        skinButtons.Clear();
        if (sliderButtonsContainer is not null)
            for (var i = 0; i < sliderButtonsContainer.ChildCount; i++)
                if (sliderButtonsContainer.GetChild(i).GetComponent<Button>() is { } b)
                {
                    skinButtons.Add(b);
                    var index = i;
                    b.OnClick.AddListener(() => SelectSkin(index));
                }
        if (!Prefs.HasKey(HubPrefs.SkinPrice)) Prefs.SetInt(HubPrefs.SkinPrice, HubPrefs.DefaultSkinPrice);
        if (Prefs.HasKey(SkinChooser.ChosenSkinKey) && skinChoser is not null)
        {
            skinChoser.skin = Prefs.GetInt(SkinChooser.ChosenSkinKey);
            skinChoser.SetSkin();
        }
        if (skinChoser is not null) figureDefault = skinChoser.skin;
        actionButton?.GameObject.SetActive(false);
        RefreshSkinButtons();
        for (var i = Math.Max(0, skinButtons.Count - 2); i < skinButtons.Count; i++)
            for (var c = 1; c <= 2 && c < skinButtons[i].Transform.ChildCount; c++) skinButtons[i].Transform.GetChild(c).GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    // A skin won on the wheel since the screen set itself up is owned now: its card drops the price.
    protected override void OnEnable() => RefreshSkinButtons();

    // The figure stands in the town too: a skin previewed here must not stay on it once the wardrobe closes.
    protected override void OnDisable()
    {
        if (figureDefault < 0 || skinChoser is not { } chooser || !chooser) return;
        var chosen = Prefs.HasKey(SkinChooser.ChosenSkinKey) ? Prefs.GetInt(SkinChooser.ChosenSkinKey) : figureDefault;
        // The same skin may still be half-way through its swap; that tween ends on it by itself.
        if (chooser.skin == chosen) return;
        chooser.skin = chosen;
        chooser.Transform.DoKill();
        chooser.Transform.LocalScale = System.Numerics.Vector3.One;
        chooser.SetSkin();
    }

    public void RefreshSkinButtons()
    {
        if (skinList is null) return;
        for (var i = 0; i < skinButtons.Count - 2 && i < skinList.skins.Length; i++)
        {
            var t = skinButtons[i].Transform;
            if (skinList.skins[i].isBought)
            {
                for (var c = 1; c <= 2 && c < t.ChildCount; c++) t.GetChild(c).GameObject.SetActive(false);
            }
            else if (t.ChildCount > 1 && t.GetChild(1).GetComponent<Text>() is { } text)
                text.Value = SkinPrice.ToString(CultureInfo.InvariantCulture) + HubPrefs.PriceSuffix;
        }
    }

    public void SelectSkin(int index)
    {
        if (skinList is null || index < 0 || index >= PlayerSkinList.SkinCount) return;
        for (var i = 0; i < skinButtons.Count; i++)
            if (skinButtons[i].Transform.ChildCount > 0 && skinButtons[i].Transform.GetChild(0).GetComponent<Image>() is { } img)
                img.Color = i == index ? GarageUIManager.Selected : Color.white;

        if (index >= FirstExtraSkin)
        {
            actionButton?.GameObject.SetActive(false);
            SelectExtraSkin(index);
        }
        else if (index < skinList.skins.Length && skinList.skins[index].isBought)
        {
            actionButton?.GameObject.SetActive(false);
            SelectOwnedSkin(index);
        }
        else ShowLockedSkin();

        if (skinChoser is null) return;
        skinChoser.skin = index;
        var preview = skinChoser.Transform;
        preview.DoKill();
        preview.DoLocalRotate(new System.Numerics.Vector3(0, preview.LocalEulerAngles.Y + 360f, 0), 0.6f, RotateMode.FastBeyond360).SetEase(Ease.OutCubic);
        preview.DoScale(0.01f, 0.3f).SetEase(Ease.OutExpo).OnComplete(OnPreviewShrunk);
    }

    public void OnPreviewShrunk()
    {
        skinChoser?.SetSkin();
        skinChoser?.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutExpo);
    }

    // A skin not owned is a preview only: marked locked, with a button that says how it is won and does nothing.
    void ShowLockedSkin()
    {
        if (costText is not null) costText.Value = HubPrefs.LockedCaption;
        if (actionButton is null) return;
        actionButton.GameObject.SetActive(true);
        if (actionButton.GetComponentInChildren<Text>() is { } label) label.Value = HubPrefs.SkinWonCaption;
        actionButton.OnClick.RemoveAllListeners();
    }

    public void SelectOwnedSkin(int index)
    {
        if (skinList is null) return;
        Prefs.SetInt(SkinChooser.ChosenSkinKey, skinList.skins[index].idSkin);
        skinList.ChooseSkin(index);
        Prefs.Save();
        if (costText is not null) costText.Value = HubPrefs.ChosenCaption;
    }

    public void SelectExtraSkin(int index)
    {
        Prefs.SetInt(SkinChooser.ChosenSkinKey, index);
        Prefs.Save();
        if (costText is not null) costText.Value = HubPrefs.ChosenCaption;
    }
}
