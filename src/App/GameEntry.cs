using App.Demo;

namespace App;

/// <summary>The one place that decides which build list the App runs: the game's, or the engine demo's.</summary>
public static class GameEntry
{
    /// <summary>Builds the game's build list: launch, hub, tutorial, the regular levels and the side levels.</summary>
    public static Func<SceneCatalog> Catalog { get; set; } = Game.Composition.GameBuild.CreateCatalog;

    /// <summary>The list to run for the given options: <c>--demo</c> always picks the engine demo, and so does a
    /// <c>--scene</c> that only the demo has (<c>--scene ui-gallery</c>, <c>--scene tween-gallery</c>).</summary>
    public static SceneCatalog Create(AppOptions options)
    {
        if (options.Demo) return DemoCatalog.Create();
        var game = Catalog();
        if (options.Scene is { } name && AppOptions.IndexOfName(game, name) < 0 && DemoCatalog.Create() is var demo && AppOptions.IndexOfName(demo, name) >= 0) return demo;
        return game;
    }

    /// <summary>
    /// The scene a host loads first. The game always starts at its launch scene, so a scene asked for by
    /// <c>--scene</c> gets the whole cold start (remote configuration, ads, analytics, the platform, <c>--sign-in-as</c>)
    /// and opens once the launch hands over; the demo list opens it at once.
    /// </summary>
    public static int BootScene(SceneCatalog catalog, int requested)
    {
        if (requested <= 0 || catalog.Count == 0 || catalog.Scenes[0].Name != Game.Composition.LaunchScene.Name) return requested;
        Game.Frame.SceneLoader.RequestedScene = requested;
        return 0;
    }
}
