using System.Numerics;
using Game.Frame.UI;

namespace Game.Platform.UI;

/// <summary>Turns its object about its own Y axis for as long as it lives.</summary>
public sealed class InfinityRotateObject : Behaviour
{
    protected override void Start() => Spin.Endless(Transform, Vector3.UnitY);
}
