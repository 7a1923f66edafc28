using System.Numerics;

namespace Game.Meta.Dance;

/// <summary>Turns the dance camera's pivot slowly around the car while the dance runs.</summary>
public sealed class LowRiderCamRotator : Behaviour
{
    public float targetRotationSpeed = 12f;
    public float rotationSpeed;

    public void StartRotation() =>
        Tween.To(() => rotationSpeed, v => rotationSpeed = v, targetRotationSpeed, 1f).SetEase(Ease.InCubic).SetTarget(this);

    protected override void LateUpdate() =>
        Transform.Rotate(-Vector3.UnitY * rotationSpeed * Time.DeltaTime);
}
