namespace App.Demo;

/// <summary>The engine's show scenes: a launch scene that hands over to a lit road level, a stress scene, and the UI and tween galleries.</summary>
public static class DemoCatalog
{
    public const string Launch = "DemoLaunch";
    public const string Road = "DemoRoad";
    public const string Stress = "Stress";

    public static SceneCatalog Create()
    {
        var catalog = new SceneCatalog();
        catalog.Add(Launch, DemoLaunchScene.Build);
        catalog.Add(Road, DemoRoadScene.Build);
        catalog.Add(Stress, scene => StressScene.Build(scene, StressScene.Options.Default));
        PhysicsPlaygroundScene.AddTo(catalog);
        UiGalleryScene.AddTo(catalog);
        TweenGalleryScene.AddTo(catalog);
        MotionDemoScene.Register(catalog);
        EffectsGalleryScene.AddTo(catalog);
        AdsGalleryScene.AddTo(catalog);
        ShadowYardScene.AddTo(catalog);
        return catalog;
    }
}
