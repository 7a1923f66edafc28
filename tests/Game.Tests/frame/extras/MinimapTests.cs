/*
 * Boots a headless host on a made-up scene list and checks what the level strip shows: two
 * location pictures, the sprite on each mark and which mark pulses. Each scene's build callback
 * leaves its new strip in a static field, which the tests read after stepping the host. A second
 * static field tells the same callback how many marks to leave visible, so it must be set before
 * boot and restored afterwards.
 */
using Game.Frame;
using Game.Frame.Minimap;

namespace Game.Tests.Frame.Extras;

public class MinimapTests
{
    const int Scenes = 30;
    /// <summary>
    /// Scenes take indices 0 to 29 in the catalog, so the side level, added last, lands on 30.
    /// </summary>
    const int SideIndex = Scenes;

    static UIMinimap? strip;
    /// <summary>
    /// The default, int.MaxValue, keeps the hiding loop from running at all.
    /// </summary>
    static int hiddenFrom = int.MaxValue;

    static SceneCatalog Catalog()
    {
        var catalog = new SceneCatalog();
        void Build(Scene _)
        {
            var canvas = UiBuilder.Canvas("HUD");
            var minimap = UiBuilder.Rect("Minimap", canvas.Transform, new System.Numerics.Vector2(420, 44));
            strip = MinimapStrip.Build(minimap.GameObject);
            for (var i = hiddenFrom; i < MinimapStrip.MarkCount; i++) strip.levelsContainer!.GetChild(i).GameObject.SetActive(false);
        }
        for (var i = 0; i < Scenes; i++) catalog.Add($"level_{i}", Build);
        catalog.Add("side_level_1", Build);
        return catalog;
    }

    [Theory]
    // build index (or the side level), return index, locations, marks drawn played, the current mark
    [InlineData(2, 0, "beach", "snow", 0, -1)]
    [InlineData(3, 0, "beach", "snow", 1, 0)]
    [InlineData(6, 0, "beach", "snow", 5, 4)]
    [InlineData(9, 0, "snow", "city", 4, 3)]
    [InlineData(SideIndex, 8, "snow", "city", 3, 2)]
    [InlineData(SideIndex, 26, "cyber", "beach", 6, 5)]
    [InlineData(27, 0, "beach", "snow", 1, 0)] // block 6: the pictures stay as authored
    public void The_strip_places_the_level_in_its_block(int index, int returnIndex, string current, string next, int played, int currentMark)
    {
        // A fresh folder per case keeps saved values from leaking between cases; the reload makes
        // Prefs read from it.
        var folder = Path.Combine(Path.GetTempPath(), "rushline-minimap-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        Prefs.Reload();
        try
        {
            Prefs.SetInt(PrefKeys.ReturnIndex, returnIndex);
            using var host = new HeadlessHost(Catalog());
            host.Boot(index);
            host.Step(2);
            Assert.Equal("Location_" + current, strip!.currentLocation!.Sprite!.Name);
            Assert.Equal("Location_" + next, strip.nextLocation!.Sprite!.Name);
            Assert.Equal(currentMark, strip.CurrentMark);
            var names = strip.levelMarks.Select(m => m.Sprite!.Name).ToArray();
            Assert.Equal(played, names.Count(n => n is "MarkComplete" or "MarkCurrent"));
            for (var i = 0; i < names.Length; i++)
            {
                // With current mark 4, marks 0 to 3 are complete and later ones open, giving five
                // played. With -1, every mark must be open.
                Assert.Equal(i == currentMark ? "MarkCurrent" : i < currentMark ? "MarkComplete" : "MarkOpen", names[i]);
                Assert.Equal(i == currentMark, Tween.IsTweening(strip.levelMarks[i].Transform));
            }
            if (currentMark < 0) return;
            // Half a second in, the pulse should be at its full scale, within 0.05.
            host.StepSeconds(0.5f);
            Assert.Equal(UIMinimap.PulseScale, strip.levelMarks[currentMark].Transform.LocalScale.X, 0.05f);
        }
        finally
        {
            DataFolder.Override(null);
            Prefs.Reload();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_fewer_marks_than_the_position_all_are_played_and_none_pulses()
    {
        // Level 6 normally has its current mark at index 4, but hiding from index 4 leaves marks 0
        // to 3, all already passed.
        hiddenFrom = 4;
        try
        {
            using var host = new HeadlessHost(Catalog());
            host.Boot(6);
            host.Step(2);
            Assert.Equal(4, strip!.levelMarks.Count);
            Assert.All(strip.levelMarks, m => Assert.Equal("MarkComplete", m.Sprite!.Name));
            Assert.DoesNotContain(strip.levelMarks, m => Tween.IsTweening(m.Transform));
        }
        finally
        {
            hiddenFrom = int.MaxValue;
        }
    }
}
