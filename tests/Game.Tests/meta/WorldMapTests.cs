/*
 * Checks the world map: how zones fill with passed levels, how a full zone is opened, and where
 * panning stops. OpenMap stores the level count before the hub starts, then taps through to the
 * map, and the tests tap zones and step frames to follow the animations. Progress lives in
 * preferences, with one key per zone and one counter of opened zones.
 */
using System.Numerics;
using Game.Frame;
using Game.Meta.Hub;
using Game.Meta.Zones;

namespace Game.Tests.Meta;

public sealed class WorldMapTests
{
    /// <summary>
    /// The count and the caller's own preferences go in through before, so that the map is built
    /// from them. The two extra frames come after the canvas is shown.
    /// </summary>
    static HubHarness OpenMap(int levels, Action? before = null)
    {
        var hub = new HubHarness(0, before: () =>
        {
            Prefs.SetInt(PrefKeys.LevelCounter, levels);
            before?.Invoke();
        });
        hub.Tap(HubNames.Canvas, HubNames.WorldButton);
        Assert.True(hub.Host.StepUntil(() => HubHarness.Shown(HubNames.WorldMapCanvas), 180));
        hub.Host.Step(2);
        return hub;
    }

    static ZoneController Zone(int n) => EngineObject.FindObjectsOfType<ZoneController>(true).Single(z => z.Name == "Zone" + n);

    /// <summary>
    /// Ten levels give (10 - 8) / 4, or half. Twelve fill the zone exactly, and thirty go far
    /// beyond, where the bar and the text stop at full.
    /// </summary>
    [Theory]
    [InlineData(10, "50%", 0.5f, false)]
    [InlineData(12, "100%", 1f, true)]
    [InlineData(30, "100%", 2.75f, true)]
    public void A_zone_fills_with_the_levels_passed_and_is_ready_when_full(int levels, string text, float fill, bool ready)
    {
        using var hub = OpenMap(levels);
        var zone = Zone(1); // starts at 8 levels, 4 fill it
        Assert.Equal(text, zone.unlockProgress!.Value);
        Assert.Equal(Math.Min(1f, fill), zone.filledProgress!.FillAmount, 3);
        Assert.Equal(ready, zone.isUnlocked);
    }

    [Fact]
    public void Opening_zones_raises_the_percentage_and_shows_the_back_hint_once()
    {
        // Two zones count as opened from the start, so opening Zone 1 makes three of seven. That
        // is 42.86 percent, and the text drops the fraction.
        using var hub = OpenMap(60, () => Prefs.SetInt(ZonePrefs.ZonesCounter, 2));
        var ui = hub.Host.Find<MinimapUI>()!;
        Zone(1).Tapped();
        Assert.Equal(1, Prefs.GetInt("Zone1"));
        Assert.Equal("42%", HubHarness.TextOf(HubNames.WorldMapCanvas, "PercentText"));
        Assert.Equal(3f / 7f, ui.percentImage!.FillAmount, 4);
        hub.Host.StepSeconds(2.5f);
        Assert.True(ui.backTutor!.ActiveSelf);
        Assert.False(Zone(1).gangColorZone!.GameObject.ActiveSelf);

        // Hidden by hand so that a second showing, after Zone 2 opens, would be caught.
        ui.backTutor.SetActive(false);
        Zone(2).Tapped();
        hub.Host.StepSeconds(2.5f);
        Assert.False(ui.backTutor.ActiveSelf);
        Zone(2).Tapped(); // opened already: nothing more
        Assert.Equal(4, Prefs.GetInt(ZonePrefs.ZonesCounter));
    }

    [Fact]
    public void A_full_zone_pulses_its_area_by_fifteen_percent_and_opening_grows_it_then_shrinks_it_away()
    {
        using var hub = OpenMap(12);
        var area = Zone(1).gangColorZone!;
        // Measured before the pulse, as the base for the growth of the visible child. Both ranges
        // end at 1.151 to leave room for rounding above fifteen percent.
        var width = area.GetChild(0).LossyScale.X;
        hub.Host.StepSeconds(0.5f);
        Assert.InRange(area.LocalScale.X, 1.1f, 1.151f);
        Assert.InRange(area.GetChild(0).LossyScale.X / width, 1.1f, 1.151f);

        Zone(1).Tapped();
        hub.Host.StepSeconds(0.25f);
        Assert.InRange(area.LocalScale.X, 1.1f, 1.151f);
        // By now the area is below its normal size but has not yet vanished.
        hub.Host.StepSeconds(1.2f);
        Assert.InRange(area.LocalScale.X, 0.05f, 1f);
    }

    [Fact]
    public void A_zone_that_is_not_full_ignores_a_tap()
    {
        // Nine levels fill only a quarter of Zone 1.
        using var hub = OpenMap(9);
        Zone(1).Tapped();
        Assert.Equal(0, Prefs.GetInt("Zone1"));
        Assert.Equal(0, Prefs.GetInt(ZonePrefs.ZonesCounter));
    }

    [Fact]
    public void A_ready_zone_opens_on_a_press_and_release_on_it_and_not_on_a_release_that_began_elsewhere()
    {
        using var hub = OpenMap(12);
        EngineObject.FindObjectsOfType<CameraScroller>(true).Single().sensitivity = 0f; // the map stays put under the finger
        hub.Host.StepSeconds(1.5f);
        Vector2 OnScreen(ZoneController z) { var p = Camera.Main!.WorldToScreenPoint(z.Transform.Position + new Vector3(0, 0, 8f)); return new Vector2(p.X, p.Y); }

        // The finger goes down on Zone 2 and up on Zone 1. Zone 1 is ready, as checked below, so
        // only the place of the press can explain why it stays shut.
        hub.Host.Drag(OnScreen(Zone(2)), OnScreen(Zone(1)), frames: 4);
        Assert.Equal(0, Prefs.GetInt("Zone1"));
        Assert.True(Zone(1).isUnlocked);

        hub.Host.Tap(OnScreen(Zone(1))); // on its label, which shows the zone full
        Assert.Equal(1, Prefs.GetInt("Zone1"));
    }

    /// <summary>
    /// The camera moves against the drag, so a drag vector of 12500 times 0.08 pushes it 1000 to
    /// the left, where it stops at -45, and the opposite one stops at 30. The huge Z drag runs into
    /// the lower Z limit, and the height is left as it was.
    /// </summary>
    [Theory]
    [InlineData(-1000f, 0f, -45f)]
    [InlineData(1000f, 0f, 30f)]
    public void Panning_stops_at_the_map_edges(float dragX, float yaw, float expectedX)
    {
        var p = CameraScroller.PanTarget(new Vector3(0, 80, 500), yaw, new Vector3(-dragX / 0.08f, 0, 100000f), 0.08f);
        Assert.Equal(expectedX, p.X);
        Assert.Equal(CameraScroller.PanZ.X, p.Z);
        Assert.Equal(80f, p.Y);
    }
}
