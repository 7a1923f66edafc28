/*
 * Answers ray, sweep and overlap queries, and passes gravity, stepping and ignore rules on to the
 * current PhysicsSystem, which holds the state; this class stores none. A query first refuses
 * unusable input, then flushes moved transforms, builds a QueryFilter and asks Jitter's
 * DynamicTree for shapes. Shapes are turned back into colliders through the system's byShape
 * table, since one collider may own several. Single-hit casts let the tree choose the nearest
 * shape, while RaycastAll and Overlap gather candidates by box and test each one exactly.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Dynamics;

/// <summary>Global physics settings, the manual step, and ray, shape-cast and overlap queries against the colliders of the world.</summary>
public static class Physics
{
    /// <summary>
    /// Bit 2 cleared and the other 31 set, so layer 2 is skipped unless the caller passes its own
    /// mask. The casts and the Check methods default to this, but the Overlap methods default to
    /// AllLayers.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// In two's complement -1 has all 32 bits set, so every layer passes the mask test, layer 31
    /// (the sign bit) included.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Looked up again on each access. Queries copy it to a local so that the flush, the filter and
    /// the tree search work on one and the same system.
    /// </summary>
    private static PhysicsSystem Sys => PhysicsSystem.Current;

    /// <summary>World gravity, metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => Sys.world.Gravity.ToV();
        set => Sys.world.Gravity = value.ToJ();
    }

    /// <summary>
    /// Off: the fixed steps no longer advance the simulation (call <see cref="Simulate"/> by hand).
    /// A scene load switches it back on, so one level's pause cannot leak into the next.
    /// </summary>
    public static bool AutoSimulation
    {
        get => Sys.AutoSimulation;
        set => Sys.AutoSimulation = value;
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool QueriesHitTriggers
    {
        get => Sys.QueriesHitTriggers;
        set => Sys.QueriesHitTriggers = value;
    }

    /// <summary>Advances the simulation by <paramref name="step"/> seconds now, with contact calls.</summary>
    public static void Simulate(float step) => Sys.Simulate(step);

    /// <summary>Pushes transforms moved by code into the simulation now (queries do this themselves).</summary>
    public static void SyncTransforms() => Sys.FlushForQuery();

    /// <summary>
    /// Joints with EnableCollision off make the same call for the colliders of their two connected
    /// bodies, and pass false for those pairs when they are released.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Sys.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => Sys.GetIgnoreCollision(a, b);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Sys.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Sys.GetIgnoreLayerCollision(layer1, layer2);

    // ---- rays ----

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Nearest collider along the ray; colliders the ray starts inside are not reported. A zero direction hits nothing.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Unit length makes the tree's lambda a distance in world units: a direction of (0, -2, 0)
        // becomes (0, -1, 0), so lambda 5 means 5 units and not 10.
        var dir = Vec3.SafeNormalize(direction);
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        var sys = Sys;
        // Must come before the tree is read, or the ray would meet colliders where they stood
        // before code moved their transforms.
        sys.FlushForQuery();
        var filter = new QueryFilter(sys, layerMask, triggers);
        // The public default is infinity; the tree gets the largest finite float instead, which
        // keeps infinity out of its arithmetic.
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!sys.world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, filter.Pre, RejectInside, out var proxy, out var normal, out var lambda))
            return false;
        // On failure hit stays at its default, so callers should read it only after a true result.
        if (proxy is not RigidBodyShape s || !sys.byShape.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal.ToV(), distance = lambda, collider = c };
        return true;
    }

    /// <summary>
    /// Returns true to keep a hit. A ray that starts inside a shape comes back with a zero normal,
    /// and that is what gets dropped here.
    /// </summary>
    private static bool RejectInside(DynamicTree.RayCastResult r) => r.Normal.LengthSquared() > 0f;

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, one hit per collider.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var dir = Vec3.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(origin)) return [];
        var sys = Sys;
        sys.FlushForQuery();
        var filter = new QueryFilter(sys, layerMask, triggers);
        var candidates = new List<IDynamicTreeProxy>();
        var o = origin.ToJ();
        var d = dir.ToJ();
        // This search takes no length limit and gathers shapes by their boxes, so both the exact
        // hit and maxDistance still have to be checked per candidate.
        sys.world.DynamicTree.Query(candidates, in o, in d);
        // Keyed by collider because a concave mesh collider has one shape per triangle and the ray
        // may cross several of them.
        var best = new Dictionary<Collider, RaycastHit>();
        foreach (var proxy in candidates)
        {
            if (!filter.Pre(proxy) || proxy is not RigidBodyShape s || !sys.byShape.TryGetValue(s.ShapeId, out var c)) continue;
            // The zero normal test is the same start-inside rule as RejectInside. A hit at exactly
            // maxDistance counts, and an infinite limit needs no replacement since it is only
            // compared.
            if (!s.RayCast(in o, in d, out var n, out var lambda) || n.LengthSquared() == 0f || lambda > maxDistance) continue;
            // Candidates come in no useful order. With hits at 4, 2 and 7 on one collider, 2
            // replaces 4 and 7 is skipped.
            if (best.TryGetValue(c, out var prev) && prev.distance <= lambda) continue;
            best[c] = new RaycastHit { point = origin + dir * lambda, normal = n.ToV(), distance = lambda, collider = c };
        }
        var hits = best.Values.ToArray();
        // Array.Sort is not stable, so colliders at equal distance may come out in either order.
        Array.Sort(hits, static (a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }

    // ---- shape casts ----

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.origin, radius, ray.direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Sweeps a ball from <paramref name="origin"/> along <paramref name="direction"/> (any length; only its way counts).
    /// The distance is how far the centre travelled; colliders the ball starts in are skipped.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = Vec3.SafeNormalize(direction);
        // A radius of exactly 0 turns into a plain raycast and returns its result. A negative or
        // NaN radius returns false, and a bad direction, distance or origin is refused by Raycast
        // itself.
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f) || !IsFinite(origin)) return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers) && radius == 0f;
        var sys = Sys;
        sys.FlushForQuery();
        var filter = new QueryFilter(sys, layerMask, triggers);
        var o = origin.ToJ();
        var d = dir.ToJ();
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        // The direction is a unit vector, so lambda is how far the centre travels before contact,
        // not the distance to the contact point.
        if (!sys.world.DynamicTree.SweepCastSphere(radius, in o, in d, max, filter.Pre, RejectStartOverlap, out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        return MakeHit(sys, proxy, pointB, normal, lambda, out hit);
    }

    /// <summary>Sweeps a box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/> along <paramref name="direction"/>.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var dir = Vec3.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !IsFinite(center)) return false;
        var sys = Sys;
        sys.FlushForQuery();
        var filter = new QueryFilter(sys, layerMask, triggers);
        // Signs are dropped and flat sides get a little thickness, so the swept box has volume:
        // (-0.5, 0, 1) becomes (0.5, 0.0001, 1).
        var he = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-4f)).ToJ();
        var q = Quaternion.Normalize(orientation).ToJ();
        var o = center.ToJ();
        var d = dir.ToJ();
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!sys.world.DynamicTree.SweepCastBox(in he, in q, in o, in d, max, filter.Pre, RejectStartOverlap, out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        return MakeHit(sys, proxy, pointB, normal, lambda, out hit);
    }

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit)
        => BoxCast(center, halfExtents, direction, out hit, Quaternion.Identity);

    /// <summary>
    /// Returns true to keep a hit. A lambda of 0 means contact before any travel, so the sweep
    /// passes over that shape and can still report one further on.
    /// </summary>
    private static bool RejectStartOverlap(DynamicTree.SweepCastResult r) => r.Lambda > 0f;

    /// <summary>
    /// Shared last step of the sphere and box casts: finds the collider that owns the shape and
    /// fills the hit. Returns false, with hit at its default, when the shape belongs to no known
    /// collider.
    /// </summary>
    private static bool MakeHit(PhysicsSystem sys, IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (proxy is not RigidBodyShape s || !sys.byShape.TryGetValue(s.ShapeId, out var c)) return false;
        // The sweep normal points from the cast shape to the collider; callers want the surface facing them.
        hit = new RaycastHit { point = point.ToV(), normal = -normal.ToV(), distance = lambda, collider = c };
        return true;
    }

    // ---- overlaps ----

    /// <summary>Every collider touching the ball, each once.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Zero is allowed, unlike in SphereCast, and the primitive below then gets a radius of
        // 0.00001, which makes this close to a point test. Negative and NaN radii give an empty
        // result.
        if (!(radius >= 0f) || !IsFinite(position)) return [];
        var sphere = SupportPrimitives.CreateSphere(Math.Max(radius, 1e-5f));
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        return Overlap(ref sphere, position, Quaternion.Identity, box, layerMask, triggers);
    }

    /// <summary>
    /// Runs the full overlap and looks at the count, so it does not stop at the first collider. Its
    /// default mask skips layer 2, so with defaults it can be false where OverlapSphere finds
    /// something.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) => OverlapSphere(position, radius, layerMask, triggers).Length > 0;

    /// <summary>Every collider touching the box, each once.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!IsFinite(center)) return [];
        var he = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        var prim = SupportPrimitives.CreateBox(he.ToJ());
        // World box of the turned box.
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(orientation));
        // The matrix rows are the box's turned axes, so each world half size sums the absolute
        // share of the three local ones. Half extents (2, 1, 1) turned 90 degrees about Y give (1,
        // 1, 2).
        var ext = new Vector3(
            MathF.Abs(m.M11) * he.X + MathF.Abs(m.M21) * he.Y + MathF.Abs(m.M31) * he.Z,
            MathF.Abs(m.M12) * he.X + MathF.Abs(m.M22) * he.Y + MathF.Abs(m.M32) * he.Z,
            MathF.Abs(m.M13) * he.X + MathF.Abs(m.M23) * he.Y + MathF.Abs(m.M33) * he.Z);
        var box = new JBoundingBox((center - ext).ToJ(), (center + ext).ToJ());
        return Overlap(ref prim, center, Quaternion.Normalize(orientation), box, layerMask, triggers);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) => OverlapBox(center, halfExtents, orientation, layerMask, triggers).Length > 0;

    /// <summary>
    /// Box search first, exact shape test second. The given box must enclose the primitive in its
    /// pose, because a collider outside it never becomes a candidate. The result follows the tree's
    /// order, not distance.
    /// </summary>
    private static Collider[] Overlap<T>(ref T prim, Vector3 position, Quaternion rotation, JBoundingBox box, int layerMask, QueryTriggerInteraction triggers)
        where T : struct, ISupportMappable
    {
        var sys = Sys;
        sys.FlushForQuery();
        var filter = new QueryFilter(sys, layerMask, triggers);
        var candidates = new List<IDynamicTreeProxy>();
        sys.world.DynamicTree.Query(candidates, in box);
        var found = new List<Collider>();
        var pa = position.ToJ();
        var oa = rotation.ToJ();
        foreach (var proxy in candidates)
        {
            if (!filter.Pre(proxy) || proxy is not RigidBodyShape s || !sys.byShape.TryGetValue(s.ShapeId, out var c)) continue;
            // Checked before the exact test, so further shapes of a collider already found cost no
            // narrow-phase work. A shape without a body has no pose to test against and is
            // skipped.
            if (found.Contains(c) || s.RigidBody is not { } body) continue;
            var pb = body.Position;
            var ob = body.Orientation;
            // The shape is tested in the pose of its Jitter body, while the primitive uses the
            // position and rotation given by the caller.
            if (NarrowPhase.Overlap(in prim, in s, in oa, in ob, in pa, in pb)) found.Add(c);
        }
        return found.ToArray();
    }

    /// <summary>
    /// Guards the query positions: NaN or infinity in one component is enough to refuse the query
    /// before it reaches the tree.
    /// </summary>
    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Layer mask and trigger choice of one query, as a tree pre-filter.</summary>
    private readonly struct QueryFilter
    {
        private readonly PhysicsSystem sys;
        private readonly int mask;
        private readonly bool hitTriggers;

        public QueryFilter(PhysicsSystem sys, int mask, QueryTriggerInteraction triggers)
        {
            this.sys = sys;
            this.mask = mask;
            // Settled once per query, so a later change of QueriesHitTriggers does not affect a
            // filter already built. Any value other than Ignore or Collide falls back to that
            // setting.
            hitTriggers = triggers switch
            {
                QueryTriggerInteraction.Ignore => false,
                QueryTriggerInteraction.Collide => true,
                _ => sys.QueriesHitTriggers,
            };
        }

        /// <summary>
        /// Returns true to let a shape through to the exact test. Rejecting here, before the tree
        /// picks its nearest hit, lets a ray pass through a filtered collider and reach the one
        /// behind it.
        /// </summary>
        public bool Pre(IDynamicTreeProxy proxy)
        {
            if (proxy is not RigidBodyShape s || !sys.byShape.TryGetValue(s.ShapeId, out var c)) return false;
            // Disabled, unregistered and destroyed colliders are left out even if their shapes are
            // still found in the tree.
            if (!c.IsLive) return false;
            if (c.IsTrigger && !hitTriggers) return false;
            // The & 31 keeps the layer within the mask's 32 bits. Layer 2 gives 1 << 2 = 4, which
            // DefaultRaycastLayers lacks, so it is rejected. Compare with != 0 and not > 0,
            // because layer 31 yields a negative number.
            return (mask & (1 << (c.GameObject.Layer & 31))) != 0;
        }
    }
}
