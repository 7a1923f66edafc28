using Game.Frame;
using Game.Meta.Hub;

namespace Game.Composition;

/// <summary>Authors the hub scene: the town of the meta game, its manager and the way back to the saved level.</summary>
public static class HubScene
{
    public const string Name = "Hub";

    public static void Build(Scene scene)
    {
        HubTown.Build(scene);
        var back = new GameObject("HubReturn").AddComponent<HubReturn>();
        back.Transform.SetParent(null);
    }
}
