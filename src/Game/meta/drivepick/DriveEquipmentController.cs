/*
 * Runs the equipment pick: lays out three face-down slots, handles taps on them and applies what
 * they grant. Start draws which position holds the car, the skin and the money; BuildSlots clones
 * a template into each and wires its buttons to GetSlotReward. That method stores the tapped
 * position in slotSiblingIndex, then calls GetReward directly for the first tap or passes it to an
 * ad request for later ones. GetReward reads the shared index, so it has to be set first.
 * slotObjects, slotPulses and granted are indexed by the same position.
 */
using System.Numerics;
using Game.Driving;
using Game.Frame;
using Game.Meta;
using Game.Meta.Hub;
using Game.Meta.Reward;

namespace Game.Meta.DrivePick;

/// <summary>
/// The pick before some driving levels: a car, a skin and a coin bonus face down in random places. The first tap is
/// free and turns them all up; every later tap asks for a rewarded ad. What is granted lasts this level only.
/// </summary>
public sealed class DriveEquipmentController : Behaviour
{
    public const int SlotCount = 3;
    public const float FlipSeconds = 0.3f;
    /// <summary>Set on the player's animator when a skin is granted: the new look shows itself off.</summary>
    public const string SkinGrantTrigger = "NewSkin";

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public DriveEquipmentController? AdTarget;
    }

    /// <summary>The panel the ad layer grants a paid pick to; the latest panel wins.</summary>
    public static DriveEquipmentController? AdTarget { get => PerRun.State<RunState>().AdTarget; private set => PerRun.State<RunState>().AdTarget = value; }

    public List<GameObject> carSlots = new();
    public List<GameObject> skinSlots = new();
    public List<GameObject> moneySlots = new();
    public Transform? slotsContainer;
    public GameObject? continueButton;
    public Text? notice;

    public int slotCarIndex, slotSkinIndex, slotMoneyIndex;
    /// <summary>
    /// Position in slotObjects of the slot tapped last, or -1 if the object is not among them. It
    /// is not read from the transform's sibling order.
    /// </summary>
    public int slotSiblingIndex;
    public GameObject?[] slotObjects = new GameObject?[SlotCount];
    public Tween?[] slotPulses = new Tween?[SlotCount];
    /// <summary>
    /// Compared with positions in carSlots, so that list has to run in the order of
    /// LevelLink.UnlockedCars.
    /// </summary>
    public List<int> unlockedCarIndices = new();
    /// <summary>
    /// Skin numbers, compared with positions in skinSlots, so the two numberings have to agree.
    /// </summary>
    public List<int> excludedSkins = new();
    public SlotCarType offeredCarType;
    public SlotSkinType offeredSkinType;
    public MoneySlotType offeredMoneyType;
    public int pickCount;

    /// <summary>
    /// Keeps a slot from paying twice, for example when two ad requests for it both succeed.
    /// </summary>
    readonly bool[] granted = new bool[SlotCount];

    protected override void Start()
    {
        AdTarget = this;
        slotCarIndex = GameRandom.Range(0, SlotCount);
        // Redraws until the positions differ; once car and skin are settled, money can only get
        // the one left.
        do slotSkinIndex = GameRandom.Range(0, SlotCount); while (slotSkinIndex == slotCarIndex);
        do slotMoneyIndex = GameRandom.Range(0, SlotCount); while (slotMoneyIndex == slotCarIndex || slotMoneyIndex == slotSkinIndex);
        var unlocked = LevelLink.UnlockedCars;
        // A 1 marks an unlocked car; its index is what gets stored.
        for (var i = 0; i < unlocked.Count; i++) if (unlocked[i] == 1) unlockedCarIndices.Add(i);
        excludedSkins.Add(LevelLink.CurrentSkin);
        BuildSlots();
        continueButton?.GetComponent<Button>()?.OnClick.AddListener(ClosePanel);
    }

    protected override void OnDestroy()
    {
        // A newer panel may have taken AdTarget over, and its entry has to survive this one's end.
        if (AdTarget == this) AdTarget = null;
        // A skin handed out here is worn for this level only.
        if (setStandaloneSkin) LevelLink.Standalone.CurrentSkin = null;
    }

    /// <summary>A reward car not unlocked yet; when every one is unlocked, any of them.</summary>
    public int PickLockedCarSlot()
    {
        if (carSlots.Count == 0) return -1;
        // With four cars, of which 0 and 2 are unlocked, the draw is between 1 and 3.
        var allowed = Enumerable.Range(0, carSlots.Count).Where(i => !unlockedCarIndices.Contains(i)).ToList();
        return allowed.Count > 0 ? allowed[GameRandom.Range(0, allowed.Count)] : GameRandom.Range(0, carSlots.Count);
    }

    /// <summary>A skin other than the one worn now; with no other one, any.</summary>
    public int PickNewSkinSlot()
    {
        if (skinSlots.Count == 0) return -1;
        var allowed = Enumerable.Range(0, skinSlots.Count).Where(i => !excludedSkins.Contains(i)).ToList();
        return allowed.Count > 0 ? allowed[GameRandom.Range(0, allowed.Count)] : GameRandom.Range(0, skinSlots.Count);
    }

    void BuildSlots()
    {
        if (slotsContainer is null) return;
        for (var p = 0; p < SlotCount; p++)
        {
            GameObject? template = null;
            float delay;
            if (p == slotCarIndex) { template = At(carSlots, PickLockedCarSlot()); delay = 0.1f; }
            else if (p == slotSkinIndex) { template = At(skinSlots, PickNewSkinSlot()); delay = 0.2f; }
            else { template = moneySlots.Count > 0 ? moneySlots[GameRandom.Range(0, moneySlots.Count)] : null; delay = 0.3f; }
            // An empty template list leaves null at this position, which later code checks for;
            // the other positions keep their numbers.
            if (template is null) continue;
            var slot = Instantiate(template, slotsContainer);
            slot.SetActive(true);
            slotObjects[p] = slot;
            slot.Transform.LocalScale = Vector3.Zero;
            // The callback runs after the loop and needs its own copy, as p would be 3 by then,
            // past the end of the arrays.
            var position = p;
            slot.Transform.DoScale(1f, 0.3f).SetDelay(delay).SetUpdate(true).OnComplete(() => StartSlotPulse(position));
        }
        // Read from the clones, so this has to follow the loop. A missing slot leaves its offered
        // type at the default.
        if (slotObjects[slotCarIndex]?.GetComponent<SlotType>() is { } car) offeredCarType = car.carType;
        if (slotObjects[slotSkinIndex]?.GetComponent<SlotType>() is { } skin) offeredSkinType = skin.skinType;
        if (slotObjects[slotMoneyIndex]?.GetComponent<SlotType>() is { } money) offeredMoneyType = money.moneyType;
        foreach (var slot in slotObjects)
        {
            if (slot is null) continue;
            var s = slot;
            foreach (var b in slot.GetComponentsInChildren<Button>(true)) b.OnClick.AddListener(() => GetSlotReward(s));
        }
    }

    static GameObject? At(List<GameObject> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    void StartSlotPulse(int position)
    {
        // Runs when the pop-in ends, which can be after the slot was granted. A granted car or
        // skin then stays still, while money pulses on.
        if (granted[position] && position != slotMoneyIndex) return;
        if (slotObjects[position] is not { } slot || !slot) return;
        slotPulses[position] = slot.Transform.DoScale(1.05f, 0.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    public void GetSlotReward(GameObject slot)
    {
        LevelLink.Vibrate(0.05f, 0.1f);
        slotSiblingIndex = Array.IndexOf(slotObjects, slot);
        if (pickCount > 0)
        {
            // GetReward goes along as a callback, so nothing is granted here; a false result shows
            // the notice at once.
            if (!HubAds.Request(RewardedAdKind.DriveSlots, GetReward, () => { if (this) ShowNotice(); })) ShowNotice();
            // Counts taps, even those whose request fails; the code only tests whether it is above
            // zero.
            pickCount++;
            return;
        }
        pickCount++;
        foreach (var b in slot.GetComponentsInChildren<Button>(true)) Destroy(b);
        var picture = Face(slot, 0);
        // The cover narrows to nothing, then the picture widens to 150: 0.6 s in all.
        Face(slot, 1)?.DoWidth(0f, FlipSeconds).OnComplete(() => { if (picture) picture!.DoWidth(ShootSlotTemplates.SlotSize.X, FlipSeconds); });
        foreach (var other in slotObjects)
        {
            if (other is null || other == slot) continue;
            AdMark(other)?.SetActive(true);
            // The cover closes from 0.4 to 0.7 s and the picture opens from 0.7 to 1.0 s. The
            // second delay is the first plus FlipSeconds, so the three numbers have to change
            // together.
            Face(other, 1)?.DoWidth(0f, FlipSeconds).SetDelay(0.4f);
            Face(other, 0)?.DoWidth(ShootSlotTemplates.SlotSize.X, FlipSeconds).SetDelay(0.7f);
        }
        GetReward();
        if (continueButton is null) return;
        continueButton.SetActive(true);
        continueButton.Transform.LocalScale = Vector3.Zero;
        continueButton.Transform.DoScale(1f, 0.35f).SetUpdate(true);
    }

    /// <summary>Grants the slot tapped last; the ad layer calls it when a paid pick's ad has paid.</summary>
    public void GetReward()
    {
        if (slotSiblingIndex < 0 || slotSiblingIndex >= SlotCount || slotObjects[slotSiblingIndex] is not { } slot || granted[slotSiblingIndex]) return;
        granted[slotSiblingIndex] = true;
        if (slotSiblingIndex == slotCarIndex)
        {
            if (LevelLink.FirstCar?.GetComponent<CarChoser>() is { } chooser)
            {
                // SetCarType takes no argument, so the type has to be stored first.
                chooser.carType = (int)offeredCarType;
                chooser.SetCarType();
            }
            StopPulse(slotSiblingIndex);
        }
        else if (slotSiblingIndex == slotSkinIndex)
        {
            WearForThisLevel((int)offeredSkinType);
            StopPulse(slotSiblingIndex);
        }
        else if (GameManager.Instance is { } gm) gm.Purse.Add(DriveSlotTemplates.MoneyAmounts[(int)offeredMoneyType]);
        AdMark(slot)?.SetActive(false);
        foreach (var b in slot.GetComponentsInChildren<Button>(true)) Destroy(b);
    }

    /// <summary>
    /// True once the standalone override was written here, so OnDestroy leaves an override it did
    /// not set alone.
    /// </summary>
    bool setStandaloneSkin;

    void WearForThisLevel(int skin)
    {
        // The level's reward manager holds the worn skin and dies with the level; without one the level-local override does.
        if (RewardManager.Instance is { } rewards) rewards.currentSkin = skin;
        else
        {
            LevelLink.Standalone.CurrentSkin = skin;
            setStandaloneSkin = true;
        }
        // The skin is stored by now; the rest changes the look of the player the camera follows,
        // and is skipped if there is none.
        if (FindObjectOfType<CamController>()?.player is not { } followed) return;
        var player = followed.GetComponent<PlayerController>() ?? followed.GetComponentInParent<PlayerController>();
        if (player is null) return;
        var t = player.Transform;
        // The last two children are left as they are: with ten, 0 to 7 are switched off. Doing
        // this before ChangeSkin keeps anything it turns on from being hidden again.
        for (var i = 0; i < t.ChildCount - 2; i++) t.GetChild(i).GameObject.SetActive(false);
        player.ChangeSkin();
        player.SetAnimTrigger(SkinGrantTrigger);
        player.GetComponentInParent<PlayerSpawner>()?.GetCurrentRagdoll();
    }

    void StopPulse(int position)
    {
        slotPulses[position]?.Kill();
        slotPulses[position] = null;
        // The pop-in is a separate tween on the same transform. DoKill ends it too, along with the
        // callback that would start a pulse, and the scale is set to full because either tween may
        // have stopped midway.
        if (slotObjects[position] is { } s) { s.Transform.DoKill(); s.Transform.LocalScale = Vector3.One; }
    }

    public bool IsPulsing(int position) => slotPulses[position] is { } t && t.IsActive();

    void ShowNotice()
    {
        if (notice is null) return;
        notice.Value = HubPrefs.NoAdNotice;
        notice.GameObject.SetActive(true);
        // The panel may be gone after the 2 s, hence the check on notice.
        Tween.DelayedCall(2f, () => { if (notice) notice.GameObject.SetActive(false); }, true);
    }

    /// <summary>
    /// Hides the container's parent, which holds more than the slots; without one, this object is
    /// hidden instead.
    /// </summary>
    public void ClosePanel() => (slotsContainer?.Parent?.GameObject ?? GameObject).SetActive(false);

    /// <summary>
    /// Null when the slot has too few children or the child has no RectTransform; callers then skip
    /// that half of the flip.
    /// </summary>
    static RectTransform? Face(GameObject slot, int child) =>
        slot.Transform.ChildCount > child ? slot.Transform.GetChild(child).GetComponent<RectTransform>() : null;

    static GameObject? AdMark(GameObject slot) =>
        slot.Transform.ChildCount > 0 && slot.Transform.GetChild(0).ChildCount > 0 ? slot.Transform.GetChild(0).GetChild(0).GameObject : null;
}
