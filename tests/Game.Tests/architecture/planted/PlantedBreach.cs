namespace Game.Frame;

/// <summary>A frame type that reaches up to the composition root, on purpose: the layer test must flag it.</summary>
internal static class PlantedBreach
{
    internal static int Levels() => Composition.GameBuild.CreateCatalog().Count;
}
