/*
 * Spins the hub's prize wheel and checks that the prize paid is the one drawn under the pointer,
 * that free spins are timed, and that a won skin is saved, worn and shown. Tests force a result by
 * giving the wanted sectors a chance of 1 and the rest 0, then step frames until the spin ends.
 * The slice under the pointer is worked out from the meshes, apart from the controller's own
 * choice, so a wheel that pays one prize and shows another fails.
 */
using System.Numerics;
using Game.Content;
using Game.Meta;
using Game.Meta.Hub;
using Game.Meta.Wardrobe;
using Game.Meta.Wheel;
using Game.Meta.Models;

namespace Game.Tests.Meta;

public sealed class WheelTests
{
    /// <summary>
    /// Opens the view before looking the controller up. The test that leaves the view closed passes
    /// true to Find instead.
    /// </summary>
    static WheelController OpenWheel(HubHarness hub)
    {
        hub.Open(HubNames.Wheel, HubNames.WheelCanvas);
        return hub.Host.Find<WheelController>()!;
    }

    [Fact]
    public void A_free_spin_pays_the_sector_it_stops_on_and_the_next_free_spin_waits_30_hours()
    {
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        // The delegate reads the captured variable at each call, so assigning to now later moves
        // the controller's clock.
        WheelController.Clock = () => now;
        using var hub = new HubHarness(0);
        var wheel = OpenWheel(hub);
        var picker = wheel.pickerWheel!;
        foreach (var s in picker.sectors) s.Chance = s.Amount == 250 ? 1f : 0f;
        hub.Tap(HubNames.WheelCanvas, HubNames.SpinButton);
        // The time is stored when the spin starts, not when it stops, and the ad button is locked
        // while the wheel turns.
        Assert.Equal(now, WheelController.LoadLastSpinTime());
        Assert.False(wheel.rewardSpinButton!.Interactable);
        Assert.True(hub.Host.StepUntil(() => !picker.IsSpinning, 400));
        hub.Host.Step();

        Assert.Equal(250, HubHarness.Coins);
        Assert.Equal("250", HubHarness.TextOf(HubNames.Canvas, HubNames.CoinsText));
        Assert.Equal("250", LabelUnderPointer(picker.wheel!));
        now = now.AddSeconds(2);
        // Stepping runs frames but leaves now alone, so the countdown owes only the two seconds
        // added above: 30 hours less 2 seconds reads 29:59:58. The step is a little over a second
        // to let the caption refresh.
        hub.Host.StepSeconds(1.1f);
        Assert.Equal("29:59:58", wheel.spinButtonText!.Value);
        Assert.False(wheel.spinButton!.Interactable);
        Assert.True(wheel.rewardSpinButton.Interactable);

        // With the earlier 2 seconds, the clock is now 30 hours and 3 seconds past the spin, just
        // beyond the wait.
        now = now.AddHours(30).AddSeconds(1);
        hub.Host.StepSeconds(1.1f);
        Assert.True(wheel.spinButton.Interactable);
        Assert.Equal(WheelController.FreeCaption, wheel.spinButtonText.Value);
    }

    [Fact]
    public void Every_sector_pays_what_the_slice_stopped_under_the_pointer_says_and_its_labels_read_upright()
    {
        using var hub = new HubHarness(0);
        var wheel = OpenWheel(hub);
        var picker = wheel.pickerWheel!;
        var skins = wheel.skinList!.skins;
        // Ad spins are used because a free spin would block the next one for 30 hours and the loop
        // could not go on.
        HubAds.Show = (_, paid) => { paid(); return true; };
        for (var i = 0; i < picker.sectors.Count; i++)
        {
            foreach (var s in picker.sectors) s.Chance = s == picker.sectors[i] ? 1f : 0f;
            // Coins and skins pile up over the loop, so each spin is compared with the totals just
            // before it.
            var coins = HubHarness.Coins;
            var owned = skins.Count(s => s.isBought);
            hub.Tap(HubNames.WheelCanvas, HubNames.RewardSpinButton);
            Assert.True(hub.Host.StepUntil(() => !picker.IsSpinning, 400));
            hub.Host.Step();

            var shown = LabelUnderPointer(picker.wheel!);
            // The skin slice has no number to parse. It must leave the coins alone and add exactly
            // one skin, and its panel is closed so that the next spin button can be tapped.
            if (shown == "SKIN")
            {
                Assert.Equal(coins, HubHarness.Coins);
                Assert.Equal(owned + 1, skins.Count(s => s.isBought));
                Assert.True(HubHarness.Shown(HubNames.WheelCanvas, HubNames.NewSkinPanel));
                hub.Tap(HubNames.WheelCanvas, "Close");
            }
            else Assert.Equal(coins + int.Parse(shown), HubHarness.Coins);

            // Upright is judged against the stand, which does not turn with the wheel. A dot
            // product above 0.999 allows a tilt of about 2.5 degrees.
            var stand = picker.wheel!.Parent!;
            foreach (var label in Labels(picker.wheel!))
                Assert.True(Vector3.Dot(label.Transform.Up, stand.Up) > 0.999f, $"a label reads tilted after sector {i}");
        }
    }

    static IEnumerable<Canvas> Labels(Transform wheel) =>
        wheel.GetComponentsInChildren<Canvas>(true).Where(c => c.GameObject.Name == HubNames.WheelLabel);

    /// <summary>
    /// The text of the slice the pointer points at, found from the drawn geometry: each slice's triangles placed by its
    /// world matrix, as the renderer does, and the pointer's direction from the wheel's centre, in the plane of the stand.
    /// </summary>
    static string LabelUnderPointer(Transform wheel)
    {
        var stand = wheel.Parent!;
        var pointer = stand.Find(HubNames.WheelPointer)!;
        // Brings a world point into the stand's own space and drops the depth, so the way the
        // stand faces in the scene does not matter.
        Vector2 Flat(Vector3 world) { var p = stand.InverseTransformPoint(world); return new Vector2(p.X, p.Y); }
        var centre = Flat(wheel.Position);
        // The direction is normalised first, so the probe lies 1.8 units from the centre however
        // far out the pointer sits. That distance must fall within the slices.
        var probe = centre + Vector2.Normalize(Flat(pointer.Position) - centre) * 1.8f;
        var hits = new List<string>();
        foreach (var renderer in wheel.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name == HubNames.WheelSlice))
        {
            var m = renderer.Transform.LocalToWorldMatrix;
            var v = renderer.Mesh!.Vertices.Select(x => Flat(Vector3.Transform(x, m))).ToArray();
            var t = renderer.Mesh.Triangles;
            // Triangles are stored as runs of three vertex indices.
            for (var k = 0; k + 2 < t.Length; k += 3)
                if (Inside(probe, v[t[k]], v[t[k + 1]], v[t[k + 2]]))
                {
                    hits.Add(renderer.Transform.Parent!.GetComponentInChildren<Text>(true)!.Value);
                    // One hit per slice is enough. Without the break, a probe on the edge between
                    // two triangles of a slice would count it twice.
                    break;
                }
        }
        // Fails when no slice is hit and also when two are, as on the border between neighbours.
        return Assert.Single(hits);
    }

    /// <summary>
    /// Each Side value tells on which side of an edge the point lies, and the point is outside when
    /// the signs differ. For the triangle (0,0), (1,0), (0,1), the point (0.25,0.25) gives 0.25,
    /// 0.5 and 0.25, so it is inside, while (1,1) gives a -1 among positives. Zero, a point on an
    /// edge, counts as inside, and either winding works.
    /// </summary>
    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    [Fact]
    public void A_skin_won_on_the_wheel_shows_its_picture_and_name_and_its_wardrobe_card_drops_the_price()
    {
        using var hub = new HubHarness(0);
        var wheel = OpenWheel(hub);
        var skins = wheel.skinList!.skins;
        int[] locked = [(int)PlayerSkin.LV, (int)PlayerSkin.GANG2];
        // Leaves two skins to win, so the draw stays random but the loser is known afterwards.
        foreach (var s in skins) s.isBought = !locked.Contains(s.idSkin);
        foreach (var s in wheel.pickerWheel!.sectors) s.Chance = s.TypeReward == 1 ? 1f : 0f;
        hub.Tap(HubNames.WheelCanvas, HubNames.SpinButton);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.WheelCanvas, HubNames.NewSkinPanel), 400));

        var won = (PlayerSkin)wheel.newSkinPanelController!.ShownSkin;
        Assert.Contains((int)won, locked);
        Assert.Equal(ItemNames.Of(won), HubHarness.TextOf(HubNames.WheelCanvas, "SkinName"));
        Assert.DoesNotContain("_", ItemNames.Of(won));
        // The picture is the won skin's own: its shirt in the middle of the body, and unlike every other skin's.
        var icon = HubHarness.Widget(HubNames.WheelCanvas, "Icon").GetComponent<Image>()!;
        Assert.Same(SkinPortraits.Of(won), icon.Sprite);
        // Reads the middle column at a height of 1.15 scaled by the skin's own height, turned into
        // pixels, so tall and short skins are both sampled on the shirt.
        var torso = icon.Sprite!.Texture.GetPixel(icon.Sprite.Texture.Width / 2, (int)(1.15f * SkinModels.LookOf(won).Height * SkinPortraits.PixelsPerMetre));
        Assert.Equal(SkinModels.LookOf(won).Shirt, torso);
        // The list is indexed by skin number below, which holds only while the enum's values run
        // from 0 without gaps.
        var pictures = Enum.GetValues<PlayerSkin>().Select(k => SkinPortraits.Of(k).Texture.Pixels.ToArray()).ToList();
        Assert.All(pictures.Where((_, i) => i != (int)won), p => Assert.False(p.AsSpan().SequenceEqual(pictures[(int)won])));

        hub.Tap(HubNames.WheelCanvas, "Close");
        hub.Tap(HubNames.WheelCanvas, HubNames.SubViewBack);
        hub.Host.StepSeconds(1.5f);
        hub.Open(HubNames.Wardrobe, HubNames.WardrobeCanvas);
        var other = locked.Single(i => i != (int)won);
        Assert.False(Price(won).ActiveInHierarchy);
        Assert.True(Price((PlayerSkin)other).ActiveInHierarchy);
        Assert.Equal(WardrobeCanvasUIManager.SkinPrice + HubPrefs.PriceSuffix, Price((PlayerSkin)other).GetComponent<Text>()!.Value);

        // Cards follow the order of the skin numbers, and a card's second child is its price text.
        // Changing either order breaks this lookup.
        static GameObject Price(PlayerSkin skin) => HubHarness.Widget(HubNames.WardrobeCanvas, HubNames.SliderButtons).Transform.GetChild((int)skin).GetChild(1).GameObject;
    }

    [Fact]
    public void The_ad_spin_says_no_ad_is_available_without_an_ad_manager_and_spins_when_the_ad_pays()
    {
        using var hub = new HubHarness(0);
        var wheel = OpenWheel(hub);
        // The first tap comes before HubAds.Show is replaced, so it must give the notice and leave
        // the wheel still.
        hub.Tap(HubNames.WheelCanvas, HubNames.RewardSpinButton);
        Assert.False(wheel.pickerWheel!.IsSpinning);
        Assert.Equal(HubPrefs.NoAdNotice, HubHarness.TextOf("NoticeCanvas", HubNames.Notice));

        var asked = new List<string>();
        HubAds.Show = (kind, paid) => { asked.Add(kind); paid(); return true; };
        hub.Tap(HubNames.WheelCanvas, HubNames.RewardSpinButton);
        Assert.Equal([RewardedAdKind.WheelLucky], asked);
        Assert.True(wheel.pickerWheel.IsSpinning);
        Assert.Null(WheelController.LoadLastSpinTime()); // an ad spin stores no time
    }

    /// <summary>
    /// With two skins locked, forty even draws would miss one of them about twice in a million
    /// million runs. With none locked, an id within the list is all that is asked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 9 }, new[] { 4, 9 })]
    [InlineData(new[] { 6 }, new[] { 6 })]
    [InlineData(new int[0], null)]
    public void A_skin_prize_draws_among_the_skins_not_owned_and_wears_it(int[] locked, int[]? expected)
    {
        using var hub = new HubHarness(0);
        var wheel = hub.Host.Find<WheelController>(true)!;
        var list = wheel.skinList!;
        foreach (var s in list.skins) s.isBought = !locked.Contains(s.idSkin);
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            var id = wheel.PickRandomLockedSkin();
            Assert.InRange(id, 0, list.skins.Length - 1);
            seen.Add(id);
        }
        if (expected is not null) Assert.Equal(expected.ToHashSet(), seen);

        var pick = expected?[0] ?? -1;
        // Locking a single skin makes the prize certain. When pick is -1 no id matches, so all are
        // owned and the grant need only finish without throwing.
        foreach (var s in list.skins) s.isBought = s.idSkin != pick;
        wheel.GrantPrize(new WheelSector { TypeReward = 1 });
        if (pick < 0) return;
        // The list is read afresh from the file, so the check covers what was saved and not just
        // what is in memory.
        var saved = new PlayerSkinList();
        saved.DeserializeList(hub.ReadFile(PlayerSkinList.FileName));
        Assert.True(saved.skins[pick].isBought && saved.skins[pick].isChoosed);
        Assert.Equal(pick, Prefs.GetInt(SkinChooser.ChosenSkinKey));
        Assert.Equal(pick, wheel.newSkinPanelController!.ShownSkin);
        Assert.All(EngineObject.FindObjectsOfType<SkinChooser>(true), c => Assert.Equal(pick, c.skin));
    }
}
