using App.Demo;
using Engine;

namespace App;

/// <summary>The one place that decides which build list the App runs: the game's, or the engine demo's.</summary>
public static class GameEntry
{
    /// <summary>Builds the game's build list: launch, hub, tutorial, the regular levels and the side levels.</summary>
    public static Func<SceneCatalog> Catalog { get; set; } = Game.Frame.GameBuild.CreateCatalog;

    /// <summary>The list to run for the given options: <c>--demo</c> always picks the engine demo, and so does a
    /// <c>--scene</c> that only the demo has (<c>--scene ui-gallery</c>, <c>--scene tween-gallery</c>).</summary>
    public static SceneCatalog Create(AppOptions options)
    {
        if (options.Demo) return DemoCatalog.Create();
        var game = Catalog();
        if (options.Scene is { } name && game.IndexOf(name) < 0 && DemoCatalog.Create() is var demo && demo.IndexOf(name) >= 0) return demo;
        return game;
    }
}
