/*
 * Counts the damage on one part and turns the part into a loose physics body at its limit.
 * PoliceFucksBehaviour calls SetShotLimit while it collects parts, then forwards hits to
 * ApplyDamage, which recolours the part and calls Break once. Break edits the vehicle's own parts
 * and wheels lists and can crash it.
 */
using System.Numerics;

namespace Game.Shooting;

/// <summary>A breakable part of a pursuer: reddens under fire and breaks off at its limit; a lost wheel crashes the vehicle.</summary>
public sealed class PoliceCarPartsBehaviour : Behaviour
{
    public const int WheelLimit = 5;
    public const int SturdyLimit = 7;
    public const int PlainLimit = 3;

    public bool isBroken;
    public int shotDealed;
    public int shotLimit = PlainLimit;
    public Renderer? partRenderer;

    private PoliceFucksBehaviour? Vehicle => GetComponentInParent<PoliceFucksBehaviour>();

    protected override void Start()
    {
        partRenderer = GetComponent<MeshRenderer>();
        // Each part reddens on its own, so it gets its own copy of the shared paint.
        if (MaterialColors.Own(partRenderer) is { } own) MaterialColors.SetColor(own, ShootingNames.PartBaseColor, own.Color);
    }

    /// <summary>
    /// The vehicle must add a wheel to its wheels list before this call, or the wheel gets a limit
    /// by name instead.
    /// </summary>
    public void SetShotLimit()
    {
        shotLimit = Vehicle is { } v && v.wheels.Contains(Transform) ? WheelLimit
            : GameObject.Name.Contains(ShootingNames.SturdyWord, StringComparison.Ordinal) ? SturdyLimit
            : PlainLimit;
    }

    public void ApplyDamage(RaycastHit hit, int damage)
    {
        shotDealed += damage;
        var s = (float)shotDealed;
        var l = (float)Math.Max(1, shotLimit);
        if (partRenderer?.Material is { } material)
        {
            var baseColor = MaterialColors.GetColor(material, ShootingNames.PartBaseColor);
            // Subtracting a negative red adds red while green and blue fall: 1 damage of 3 shifts
            // each by 0.33. Starting from the stored base keeps hits from compounding.
            MaterialColors.SetColor(material, ShootingNames.PartColor, baseColor - new Color(-s / l, s / l, s / l, 0f));
        }
        if (shotDealed >= shotLimit && !isBroken) Break();
    }

    private void Break()
    {
        isBroken = true;
        // Looked up before the part is detached, since the search goes through the parents.
        var vehicle = Vehicle;
        var parent = Transform.Parent;
        var name = GameObject.Name;
        if (name.Contains(ShootingNames.LinkedPartWord, StringComparison.Ordinal) && parent?.Find(ShootingNames.LinkedPartName) is { } linked)
            Destroy(linked.GameObject);
        if (GetComponent<MeshCollider>() is { } mesh) mesh.Convex = true;
        var parentPosition = parent?.Position ?? Transform.Position;
        var body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        // Pushes away from the parent and upward: a part 1 unit along +X gets (2, 2, 0).
        body.AddForce((parentPosition + -Vector3.UnitY - Transform.Position) * -2f, ForceMode.Impulse);
        if (vehicle is not null)
        {
            if (name.Contains(ShootingNames.HummerGunWord, StringComparison.Ordinal)) vehicle.isHummer = false;
            vehicle.parts.Remove(Transform);
            if (vehicle.wheels.Remove(Transform)) vehicle.CrashCar();
        }
        Transform.SetParent(null, true);
        Destroy(GameObject, 10f);
    }
}
