namespace Engine.Particles;

/// <summary>The volume particles are born in and the direction they leave it.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc, spreading forward (+Z) by the cone angle.</summary>
    Cone,
    /// <summary>From inside a ball, outwards.</summary>
    Sphere,
    /// <summary>From inside the forward half of a ball, outwards.</summary>
    Hemisphere,
    /// <summary>From inside a box, forward.</summary>
    Box,
}
