/*
 * Update measures how far the pointer moved this frame while a drag that began on the model is
 * held, and LateUpdate turns the model by that amount and eases it toward zero. Both share
 * dragSpeed, which survives the release and so produces the coasting.
 */
using System.Numerics;

namespace Game.Meta.Garage;

/// <summary>Turns a shown model about its vertical axis with a horizontal drag over its collider, coasting to a stop.</summary>
public class SwipeRotator : Behaviour
{
    public bool isRotatorActive;
    public float dragSpeed;
    public float lastPointerX;
    bool dragging;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            dragging = OverOwnCollider();
            if (dragging) lastPointerX = Input.MousePosition.X;
        }
        // Ends the drag but keeps dragSpeed. Holding the pointer still before letting go sets it
        // to 0, so there is no coasting then.
        if (!Input.GetMouseButton(0)) dragging = false;
        if (dragging)
        {
            dragSpeed = Input.MousePosition.X - lastPointerX;
            lastPointerX = Input.MousePosition.X;
        }
    }

    protected override void LateUpdate()
    {
        // Eased even while dragging: at 60 frames a second a move of 30 pixels becomes 27.5 and
        // turns the model 2.75 degrees. Below 0.001 it snaps to 0, which ends the turning.
        dragSpeed = Mathx.Lerp(dragSpeed, 0f, Time.DeltaTime * 5f);
        if (MathF.Abs(dragSpeed) < 0.001f) dragSpeed = 0f;
        if (dragSpeed != 0f && isRotatorActive)
            Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y - dragSpeed / 10f, 0f);
    }

    bool OverOwnCollider()
    {
        if (Camera.Main is not { } cam) return false;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit) || hit.collider is null) return false;
        // A hit on a child's collider counts too, so the model's parts can carry the colliders.
        return hit.collider.Transform == Transform || hit.collider.Transform.IsChildOf(Transform);
    }
}
