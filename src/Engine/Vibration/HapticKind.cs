namespace Engine.Vibration;

/// <summary>The feel of one haptic: the device maps each kind to its own pattern.</summary>
public enum HapticKind
{
    Selection,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Failure,
    /// <summary>A custom on/off pattern (<see cref="HapticEvent.Pattern"/>).</summary>
    Pattern,
}
