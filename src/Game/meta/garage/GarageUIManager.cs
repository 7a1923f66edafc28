using System.Globalization;
using Game.Frame;
using Game.Meta.Hub;

namespace Game.Meta.Garage;

/// <summary>
/// The garage screen: previews the reward cars on the turning stand and chooses, among the owned ones, the car the
/// levels start with. Cars are won between levels, never bought here.
/// </summary>
public sealed class GarageUIManager : Behaviour
{
    public Text? costText;
    public Button? actionButton;
    public Transform? sliderButtonsContainer;
    public CarChoser? carChoser;
    public CarList? carList;
    public List<Button> carButtons = new();

    public static readonly Color Selected = new(1f, 0.85f, 0.1f);

    // The car the stand showed when the screen set itself up: the one it shows again while no choice is saved.
    int standDefault = -1;

    protected override void Start()
    {
        carList ??= FindObjectOfType<CarList>(true);
        carButtons.Clear();
        if (sliderButtonsContainer is not null)
            for (var i = 0; i < sliderButtonsContainer.ChildCount; i++)
                if (sliderButtonsContainer.GetChild(i).GetComponent<Button>() is { } b)
                {
                    carButtons.Add(b);
                    b.OnClick.AddListener(() => SelectCar(b));
                }
        if (Prefs.HasKey(CarChoser.ChosenCarKey) && carChoser is not null)
        {
            carChoser.carType = Prefs.GetInt(CarChoser.ChosenCarKey);
            carChoser.SetCarType();
        }
        if (carChoser is not null) standDefault = carChoser.carType;
        actionButton?.GameObject.SetActive(false);
        // Buttons are refreshed before the import, so a car unlocked since the last visit keeps its tag until the next one.
        RefreshCarButtons();
        ImportBoughtCarsFromPrefs();
        GameObject.SetActive(false);
    }

    // The stand is the town's turntable too: a car previewed here must not stay on it once the garage closes.
    protected override void OnDisable()
    {
        if (standDefault < 0 || carChoser is not { } chooser || !chooser) return;
        var chosen = Prefs.HasKey(CarChoser.ChosenCarKey) ? Prefs.GetInt(CarChoser.ChosenCarKey) : standDefault;
        // The same car may still be half-way through its swap; that tween ends on it by itself.
        if (chooser.carType == chosen) return;
        chooser.carType = chosen;
        if (chooser.Transform.Parent is { } stand)
        {
            stand.DoKill();
            stand.LocalScale = System.Numerics.Vector3.One;
        }
        chooser.SetCarType();
    }

    public void RefreshCarButtons()
    {
        if (carList is null) return;
        for (var i = 0; i < carButtons.Count && i < carList.cars.Length; i++)
        {
            var t = carButtons[i].Transform;
            if (t.ChildCount < 2) continue;
            var tag = t.GetChild(1);
            if (carList.cars[i].isBought) tag.GameObject.SetActive(false);
            else if (tag.GetComponent<Text>() is { } text) text.Value = carList.cars[i].cost.ToString(CultureInfo.InvariantCulture) + HubPrefs.PriceSuffix;
        }
    }

    public void SelectCar(Button button)
    {
        if (carList is null) return;
        var index = button.Transform.GetSiblingIndex();
        if (index >= carList.cars.Length) return;
        foreach (var b in carButtons)
            if (b.Transform.ChildCount > 0 && b.Transform.GetChild(0).GetComponent<Image>() is { } img) img.Color = Color.white;
        if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GetComponent<Image>() is { } mine) mine.Color = Selected;

        if (carList.cars[index].isBought)
        {
            actionButton?.GameObject.SetActive(false);
            SelectOwnedCar(index);
        }
        else
        {
            actionButton?.GameObject.SetActive(true);
            ShowCarActionButton(index);
            if (costText is not null) costText.Value = carList.cars[index].cost.ToString(CultureInfo.InvariantCulture) + HubPrefs.PriceSuffix;
        }
        if (carChoser is null) return;
        carChoser.carType = index + CarChoser.FirstRewardCar;
        SpinStand();
    }

    void SpinStand()
    {
        if (carChoser?.Transform.Parent is not { } stand) { carChoser?.SetCarType(); return; }
        stand.DoKill();
        var yaw = stand.LocalEulerAngles.Y;
        stand.DoLocalRotate(new System.Numerics.Vector3(0, yaw + 360f, 0), 0.6f, RotateMode.FastBeyond360).SetEase(Ease.OutCubic);
        stand.DoScale(0.01f, 0.3f).SetEase(Ease.OutExpo).OnComplete(OnStandShrunk);
    }

    public void OnStandShrunk()
    {
        carChoser?.SetCarType();
        carChoser?.Transform.Parent?.DoScale(1f, 0.3f).SetEase(Ease.OutExpo);
    }

    public void SelectOwnedCar(int index)
    {
        if (carList is null) return;
        Prefs.SetInt(CarChoser.ChosenCarKey, carList.cars[index].idSkin);
        carList.ChooseCar(index);
        Prefs.Save();
        if (costText is not null) costText.Value = HubPrefs.ChosenCaption;
    }

    public void ShowCarActionButton(int index)
    {
        if (actionButton is null) return;
        actionButton.GameObject.SetActive(true);
        if (actionButton.GetComponentInChildren<Text>() is { } label) label.Value = HubPrefs.CarWonCaption;
        actionButton.OnClick.RemoveAllListeners();
        actionButton.OnClick.AddListener(() => BuyCar(index));
    }

    /// <summary>No effect: a car is never bought for coins here; the button only says how the car is won.</summary>
    public void BuyCar(int index)
    {
    }

    public void ImportBoughtCarsFromPrefs()
    {
        if (carList is null) return;
        var text = Prefs.GetString(PrefKeys.UnlockedCars, PrefKeys.DefaultUnlockedCars);
        for (var i = 0; i < text.Length && i < carList.cars.Length; i++)
            if (text[i] - '0' == 1) carList.cars[i].isBought = true;
        carList.SaveJSONToFile();
    }
}
