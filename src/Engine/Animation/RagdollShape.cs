namespace Engine.Animation;

/// <summary>Collision shape of one ragdoll limb.</summary>
public enum RagdollShape
{
    Capsule,
    Sphere,
    Box,
}
