/*
 * Checks how command-line arguments become options and how the requested scene becomes a build
 * index and then a boot scene. Parsing reports problems through Error, and ResolveScene returns
 * null with an error text for a scene it cannot find. The demo catalog boots the requested index
 * directly, while the game catalog boots scene 0 and leaves the request in a static field of
 * SceneLoader.
 */
using App;
using App.Demo;

namespace Desktop.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Screenshot_line_is_read_with_its_values()
    {
        var o = AppOptions.Parse(["--screenshot", "out/a.png", "--frames", "12", "--scene", "DemoRoad", "--data-dir", "/tmp/x", "--width", "300", "--height", "500", "--demo"]);
        Assert.Null(o.Error);
        Assert.Equal(("out/a.png", 12, "DemoRoad", "/tmp/x", 300, 500, true), (o.ScreenshotPath, o.Frames, o.Scene, o.DataDir, o.Width, o.Height, o.Demo));
    }

    /// <summary>
    /// Covers a missing value, a zero or non-numeric count, an option standing where a path
    /// belongs, a rejected width, an unknown option and two options that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--width", "10")]
    [InlineData("--fullscreen")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void Bad_lines_report_an_error_instead_of_running(params string[] args) =>
        Assert.NotNull(AppOptions.Parse(args).Error);

    /// <summary>
    /// No scene argument resolves to index 0, and the name Stress and the text 2 reach the same
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("DemoRoad", 1)]
    [InlineData("2", 2)]
    [InlineData("Stress", 2)]
    public void Scene_is_found_by_name_or_index(string? scene, int expected)
    {
        var o = AppOptions.Parse(scene is null ? [] : ["--scene", scene]);
        Assert.Equal(expected, o.ResolveScene(DemoCatalog.Create(), out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("launch", 0)]
    [InlineData("HUB", 1)]
    [InlineData("Level_01_Beach_Left3", 3)]
    public void Game_scenes_are_found_whatever_the_case_and_open_after_the_launch(string scene, int index)
    {
        var catalog = GameEntry.Create(AppOptions.Parse(["--scene", scene]));
        var o = AppOptions.Parse(["--scene", scene]);
        Assert.Equal(index, o.ResolveScene(catalog, out var error));
        Assert.Null(error);
        try
        {
            // The launch scene boots; the scene asked for waits for the launch to hand over.
            Assert.Equal(0, GameEntry.BootScene(catalog, index));
            // Index 3 boots scene 0 and leaves 3 pending; asking for the launch scene itself
            // leaves nothing pending.
            Assert.Equal(index == 0 ? null : index, Game.Frame.SceneLoader.RequestedScene);
        }
        finally
        {
            // The request is static, so it is cleared even when an assertion fails, or it would
            // carry over into later tests.
            Game.Frame.SceneLoader.RequestedScene = null;
        }
    }

    [Fact]
    public void Demo_scenes_open_at_once() => Assert.Equal(2, GameEntry.BootScene(DemoCatalog.Create(), 2));

    [Theory]
    [InlineData("42")]
    [InlineData("-1")]
    [InlineData("Nowhere")]
    public void Unknown_scene_names_the_build_list(string scene)
    {
        var o = AppOptions.Parse(["--scene", scene]);
        Assert.Null(o.ResolveScene(DemoCatalog.Create(), out var error));
        Assert.Contains("0:DemoLaunch", error);
    }
}
