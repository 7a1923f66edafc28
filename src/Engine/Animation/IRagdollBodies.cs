using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// What a ragdoll needs from the physics layer: its limbs' bodies, switched between kinematic
/// (following the animated bones) and dynamic (the bones following the bodies).
/// </summary>
public interface IRagdollBodies
{
    void SetDynamic(bool dynamic);

    Vector3 GetVelocity(int limb);

    void SetVelocity(int limb, Vector3 linear, Vector3 angular);

    void AddImpulse(int limb, Vector3 impulse);
}
