/*
 * Finds the body under the mouse each frame, moves the glow to it when it changes, and turns a
 * press into an impulse at the hit point.
 */
namespace App.Demo;

/// <summary>Casts a ray from the mouse through its camera each frame, glows the body it hits, and pushes it on a press.</summary>
public sealed class PlaygroundMousePicker : Behaviour
{
    public Color Glow = new(0.6f, 0.45f, 0.05f);
    public float Push = 12f;

    private Camera? cam;
    private MeshRenderer? lit;
    private Color litEmission;

    public Collider? Hovered { get; private set; }

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        Collider? hit = null;
        // A hit without a rigidbody, such as the floor, counts as nothing hovered.
        if (Physics.Raycast(ray, out var info, 200f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && info.rigidbody is not null) hit = info.collider;
        if (hit != Hovered) Highlight(hit);
        // Scaling by mass makes the push equal for light and heavy bodies: a crate of mass 2 gets
        // an impulse of 24, a speed change of 12.
        if (hit is not null && Input.GetMouseButtonDown(0) && info.rigidbody is { IsKinematic: false } body)
            body.AddForceAtPosition(ray.direction * Push * body.Mass, info.point, ForceMode.Impulse);
    }

    private void Highlight(Collider? hit)
    {
        // Restore first, then save the new emission.
        if (lit?.Material is { } old) old.Emission = litEmission;
        lit = null;
        Hovered = hit;
        if (hit?.GetComponent<MeshRenderer>() is not { Material: { } m } r) return;
        lit = r;
        litEmission = m.Emission;
        m.Emission = Glow;
    }
}
