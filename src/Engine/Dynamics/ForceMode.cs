namespace Engine.Dynamics;

/// <summary>How a force given to a body turns into a change of its velocity.</summary>
public enum ForceMode
{
    /// <summary>Continuous force over one physics step, mass counts.</summary>
    Force,
    /// <summary>Continuous acceleration over one physics step, mass ignored.</summary>
    Acceleration,
    /// <summary>Instant momentum change, mass counts.</summary>
    Impulse,
    /// <summary>Instant velocity change, mass ignored.</summary>
    VelocityChange,
}
