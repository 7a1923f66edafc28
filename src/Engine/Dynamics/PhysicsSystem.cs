/*
 * Owns the solver's world and keeps its bodies and shapes matching the scene's rigidbodies and
 * colliders. Registering or changing a collider only marks it dirty; Flush later finds the body it
 * belongs to and rebuilds the shapes. A collider with a body puts its shapes on that body, and one
 * without gets a static body of its own. byShape leads from a solver shape back to its collider,
 * and both the pair filter and contact collection depend on it, so building and detaching must
 * keep it current. Changes to triggers, ignored pairs or layers must be followed by RefreshFilter,
 * or Filter may stay switched off.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Dynamics;

/// <summary>
/// The per-world physics service over one Jitter world: keeps bodies and shapes in step with the scene,
/// steps the solver at the fixed rate and turns solver contacts into enter/stay/exit calls.
/// </summary>
internal sealed partial class PhysicsSystem : EngineSystem, IBroadPhaseFilter, IDisposable
{
    internal readonly JWorld world = new();
    /// <summary>
    /// Register adds and Unregister removes a rigidbody together with its solver body, so loops
    /// over this list use body! without a check.
    /// </summary>
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    /// <summary>
    /// Marked items wait here until Flush; as this is a set, repeated marks cost one rebuild.
    /// </summary>
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly HashSet<Rigidbody> dirtyBodies = new();
    /// <summary>
    /// Keyed by shape id. A collider with several shapes has several entries, and they must go when
    /// the shapes are detached.
    /// </summary>
    internal readonly Dictionary<ulong, Collider> byShape = new();
    internal readonly List<Joint> joints = new();
    internal readonly List<Ragdoll> pendingRagdolls = new();
    private readonly HashSet<long> ignoredPairs = new();
    private readonly List<LocalShape> localScratch = new();
    private bool filterActive;
    private int stepIndex;

    public PhysicsSystem()
    {
        world.BroadPhaseFilter = this;
        world.SubstepCount = 1;
        world.SolverIterations = (8, 4);
    }

    public override int Order => -100;

    /// <summary>The running world's physics, created on first use.</summary>
    public static PhysicsSystem Current => Engine.Core.World.GetSystem<PhysicsSystem>();

    public bool AutoSimulation { get; set; } = true;

    public bool QueriesHitTriggers { get; set; } = true;

    internal int IgnoredLayerMatrixVersion;
    /// <summary>
    /// Bit j of entry i is set when layers i and j may meet; -1 sets all 32 bits.
    /// IgnoreLayerCollision keeps both halves of the table equal.
    /// </summary>
    private readonly int[] layerCollisionMask = Enumerable.Repeat(-1, 32).ToArray();

    // ---- engine loop ----

    protected internal override void FixedStep()
    {
        if (AutoSimulation) Simulate(Time.FixedDeltaTime);
    }

    protected internal override void Update() => Interpolate();

    protected internal override void SceneLoaded(Scene scene)
    {
        if (!AutoSimulation)
        {
            Log.Warning("Physics simulation was left off by the previous scene; switched it back on.");
            AutoSimulation = true;
        }
    }

    protected internal override void Shutdown()
    {
        Dispose();
        // With body set to null, a later Unregister returns at once and does not touch the
        // disposed world.
        foreach (var b in bodies) { b.body = null; b.system = null; }
        bodies.Clear();
    }

    /// <summary>Frees the solver's world; the world's shutdown does this.</summary>
    public void Dispose() => world.Dispose();

    // ---- registration ----

    internal void Register(Rigidbody rb)
    {
        if (rb.body is not null) return;
        rb.system = this;
        var b = world.CreateRigidBody();
        b.Tag = rb;
        rb.body = b;
        var t = rb.Transform;
        // A first value only; BuildBody works out the centre from the colliders unless one was
        // set.
        rb.comLocal = rb.CenterOfMassSet ? rb.CenterOfMass : Vector3.Zero;
        b.Position = (t.Position + Vector3.Transform(rb.comLocal, t.Rotation)).ToJ();
        b.Orientation = t.Rotation.ToJ();
        rb.ApplySettings();
        b.SetMassInertia(rb.Mass);
        rb.pendingImpulse = rb.pendingAngularImpulse = rb.pendingAngularVelocity = JVector.Zero;
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
        rb.prevStepPosition = rb.stepPosition = t.Position;
        rb.prevStepRotation = rb.stepRotation = t.Rotation;
        bodies.Add(rb);
        dirtyBodies.Add(rb);
        // Colliders below that were static (or on another body) now belong to this one.
        foreach (var c in rb.GetComponentsInChildren<Collider>()) if (c.registered) dirtyColliders.Add(c);
        foreach (var c in rb.GetComponents<Collider>()) if (c.registered) dirtyColliders.Add(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.body is null) return;
        var b = rb.body;
        // Joints are released first, while the body they hold still exists in the world.
        foreach (var j in joints) if (j.UsesBody(rb)) j.Release();
        foreach (var c in rb.colliders.ToArray())
        {
            DetachShapes(c);
            c.attached = null;
            if (c.registered) dirtyColliders.Add(c);
        }
        rb.colliders.Clear();
        world.Remove(b);
        rb.body = null;
        bodies.Remove(rb);
        dirtyBodies.Remove(rb);
    }

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.system = this;
        c.registered = true;
        // No shapes are built here. Waiting for Flush lets components register in any order before
        // attachments are resolved.
        dirtyColliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        DetachShapes(c);
        if (c.attached is { } rb)
        {
            rb.colliders.Remove(c);
            // Mass, inertia and centre were worked out with this collider, so the body must be
            // rebuilt without it.
            if (rb.body is not null) dirtyBodies.Add(rb);
        }
        c.attached = null;
        dirtyColliders.Remove(c);
        staticColliders.Remove(c);
        triggers.Remove(c);
        ForgetPairs(c);
        RefreshFilter();
    }

    internal void MarkDirty(Collider c)
    {
        if (c.registered) dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.body is not null) dirtyBodies.Add(rb);
    }

    // ---- building shapes ----

    /// <summary>Resolves attachments and rebuilds changed shapes; runs before every step and query.</summary>
    internal void Flush()
    {
        if (pendingRagdolls.Count > 0)
        {
            // Copied and cleared before the calls, and run first so that whatever they mark dirty
            // is picked up below.
            var list = pendingRagdolls.ToArray();
            pendingRagdolls.Clear();
            foreach (var r in list) r.ApplyStartState();
        }
        if (dirtyColliders.Count > 0)
        {
            foreach (var c in dirtyColliders.ToArray())
            {
                if (!c.registered || c.destroyed) continue;
                var rb = c.FindBody();
                if (c.attached != rb)
                {
                    DetachShapes(c);
                    if (c.attached is { } old) { old.colliders.Remove(c); if (old.body is not null) dirtyBodies.Add(old); }
                    c.attached = rb;
                    if (rb is not null) rb.colliders.Add(c);
                }
                // A collider with a body gets its shapes later, from BuildBody; one without is
                // built at once.
                if (rb is not null) dirtyBodies.Add(rb);
                else BuildStatic(c);
                if (c.IsTrigger) { if (!triggers.Contains(c)) triggers.Add(c); }
                else triggers.Remove(c);
            }
            dirtyColliders.Clear();
            RefreshFilter();
        }
        // Bodies come after colliders because the pass above adds to dirtyBodies.
        if (dirtyBodies.Count > 0)
        {
            foreach (var rb in dirtyBodies.ToArray())
                if (rb.body is not null) BuildBody(rb);
            dirtyBodies.Clear();
        }
    }

    /// <summary>What a query needs before it looks: attachments resolved and static colliders where their objects are.</summary>
    internal void FlushForQuery()
    {
        Flush();
        SyncStaticColliders();
    }

    private void DetachShapes(Collider c)
    {
        foreach (var s in c.shapes)
        {
            byShape.Remove(s.ShapeId);
            if (s.RigidBody is { } owner && owner.IsValid && !world.IsDisposed)
            {
                // Shapes of the collider's own static body need no removal one by one; the whole
                // body is removed below.
                if (owner == c.staticBody) continue;
                // Preserve leaves the mass as it is. Callers that keep the body mark it dirty, and
                // BuildBody then sets the mass.
                owner.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
        }
        c.shapes.Clear();
        if (c.staticBody is not null)
        {
            // After shutdown the world is disposed and must not be called, but the collider still
            // lets go of its body.
            if (!world.IsDisposed) world.Remove(c.staticBody);
            c.staticBody = null;
        }
        staticColliders.Remove(c);
    }

    private void BuildStatic(Collider c)
    {
        DetachShapes(c);
        var t = c.Transform;
        c.builtScale = t.LossyScale;
        localScratch.Clear();
        c.BuildLocalShapes(localScratch, c.builtScale);
        // No shapes means no body, and the collider stays out of staticColliders until a later
        // Flush builds it.
        if (localScratch.Count == 0) return;
        var b = world.CreateRigidBody();
        b.Tag = c;
        b.MotionType = MotionType.Static;
        b.Position = t.Position.ToJ();
        b.Orientation = t.Rotation.ToJ();
        b.Friction = c.Friction;
        b.Restitution = c.Bounciness;
        foreach (var ls in localScratch)
        {
            var shape = Place(ls, Vector3.Zero, Quaternion.Identity);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.shapes.Add(shape);
            byShape[shape.ShapeId] = c;
        }
        c.staticBody = b;
        c.syncedPosition = t.Position;
        c.syncedRotation = t.Rotation;
        staticColliders.Add(c);
    }

    private static RigidBodyShape Place(LocalShape ls, Vector3 offset, Quaternion rotation)
    {
        var rot = rotation * ls.Rotation;
        // The local offset is turned by the outer rotation, then moved: a local offset of (1, 0,
        // 0) with an outer offset of (0, 2, 0) and no rotation gives (1, 2, 0).
        var pos = offset + Vector3.Transform(ls.Offset, rotation);
        if (pos == Vector3.Zero && rot == Quaternion.Identity) return ls.Shape;
        return new TransformedShape(ls.Shape, pos.ToJ(), JConvert.ToJMatrix(rot));
    }

    private void BuildBody(Rigidbody rb)
    {
        var b = rb.body!;
        foreach (var c in rb.colliders)
        {
            foreach (var s in c.shapes) byShape.Remove(s.ShapeId);
            c.shapes.Clear();
        }
        b.ClearShapes(MassInertiaUpdateMode.Preserve);

        var bt = rb.Transform;
        var bodyPos = bt.Position;
        var bodyRot = bt.Rotation;
        var inv = Quaternion.Inverse(bodyRot);

        // Pieces in the object's unscaled frame first, to find the centre of mass.
        var pieces = new List<(Collider c, LocalShape ls, Vector3 pos, Quaternion rot)>();
        foreach (var c in rb.colliders)
        {
            if (!c.registered || !c.Enabled || c.destroyed) continue;
            var ct = c.Transform;
            c.builtScale = ct.LossyScale;
            localScratch.Clear();
            c.BuildLocalShapes(localScratch, c.builtScale);
            var relPos = Vector3.Transform(ct.Position - bodyPos, inv);
            var relRot = inv * ct.Rotation;
            foreach (var ls in localScratch) pieces.Add((c, ls, relPos, relRot));
        }

        var com = Vector3.Zero;
        if (rb.CenterOfMassSet) com = rb.CenterOfMass;
        else
        {
            float total = 0f;
            foreach (var p in pieces)
            {
                if (p.c.IsTrigger) continue;
                // The probe is only measured, not added to the body. The average is weighted by
                // shape mass: masses 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3.
                var probe = Place(p.ls, p.pos, p.rot);
                probe.CalculateMassInertia(out _, out var pc, out var pm);
                com += pc.ToV() * pm;
                total += pm;
            }
            if (total > 1e-9f) com /= total;
        }
        rb.comLocal = com;

        var inertia = new JSymmetricMatrix();
        float volume = 0f;
        var shapes = new List<RigidBodyShape>(pieces.Count);
        foreach (var p in pieces)
        {
            // Subtracting com puts the centre of mass at the body's origin, the point the solver
            // turns it about, so inertia is measured from there.
            var shape = Place(p.ls, p.pos - com, p.rot);
            shapes.Add(shape);
            p.c.shapes.Add(shape);
            byShape[shape.ShapeId] = p.c;
            if (p.c.IsTrigger || p.ls.Shape is TriangleShape) continue;
            shape.CalculateMassInertia(out var si, out _, out var sm);
            inertia = Add(inertia, si);
            volume += sm;
        }
        if (shapes.Count > 0) b.AddShapes(shapes, MassInertiaUpdateMode.Preserve);

        var m = rb.Mass;
        if (volume > 1e-9f)
        {
            // Inertia grows in proportion to mass, so it is scaled from the shapes' own total to
            // rb.Mass: going from 2 to 10 is a factor of 5.
            var scaled = Scale(inertia, m / volume);
            // False says the matrix is the inertia and not its inverse. If Jitter refuses it, the
            // body falls back to the mass alone.
            try { b.SetMassInertia(in scaled, m, false); }
            catch (ArgumentException) { b.SetMassInertia(m); }
        }
        else b.SetMassInertia(m);

        var friction = 0f; var bounce = 0f; var n = 0;
        foreach (var c in rb.colliders) if (c.IsLive && !c.IsTrigger) { friction += c.Friction; bounce += c.Bounciness; n++; }
        // Friction and bounce are set per body, so they are the plain mean over its live solid
        // colliders: 0.2 and 0.6 give 0.4. With none, the values stay as they were.
        if (n > 0) { b.Friction = friction / n; b.Restitution = bounce / n; }

        // The Jitter body sits at the centre of mass. Setting an unchanged pose would wake a body told to sleep.
        var jp = (bodyPos + Vector3.Transform(com, bodyRot)).ToJ();
        var jr = bodyRot.ToJ();
        if (!b.Position.Equals(jp)) b.Position = jp;
        if (!b.Orientation.Equals(jr)) b.Orientation = jr;
        rb.syncedPosition = bodyPos;
        rb.syncedRotation = bodyRot;
        rb.ApplySettings();
    }

    private static JSymmetricMatrix Add(JSymmetricMatrix a, JSymmetricMatrix b) =>
        new(a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    private static JSymmetricMatrix Scale(JSymmetricMatrix a, float s) => JSymmetricMatrix.Multiply(in a, s);

    // ---- filtering ----

    internal void RefreshFilter()
    {
        // A version above 0 keeps the filter on even after layers are restored; that costs time
        // but changes no result.
        var any = triggers.Count > 0 || ignoredPairs.Count > 0 || IgnoredLayerMatrixVersion > 0;
        if (!any)
            foreach (var b in bodies)
                if (!b.DetectCollisions) { any = true; break; }
        filterActive = any;
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!filterActive) return true;
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        // Shapes that do not map to a collider are let through.
        if (!byShape.TryGetValue(sa.ShapeId, out var ca) || !byShape.TryGetValue(sb.ShapeId, out var cb)) return true;
        return MayCollide(ca, cb);
    }

    /// <summary>Whether two solid colliders may push each other (triggers never do).</summary>
    internal bool MayCollide(Collider a, Collider b)
    {
        // Overlaps with triggers are found by CollectTriggers instead, so the solver need not see
        // them.
        if (a.IsTrigger || b.IsTrigger) return false;
        if (a.attached is { DetectCollisions: false } || b.attached is { DetectCollisions: false }) return false;
        if (ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b))) return false;
        var la = a.GameObject.Layer & 31;
        var lb = b.GameObject.Layer & 31;
        return (layerCollisionMask[la] & (1 << lb)) != 0;
    }

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (ignore) ignoredPairs.Add(PairKey(a, b));
        else ignoredPairs.Remove(PairKey(a, b));
        RefreshFilter();
        // A sleeping body resting on the other would otherwise hang in place after its support is
        // ignored.
        WakeBoth(a, b);
    }

    internal bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    internal void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        layer1 &= 31; layer2 &= 31;
        // Both entries change, so the lookup gives the same answer in either order: for layers 2
        // and 5, bit 5 of entry 2 and bit 2 of entry 5.
        if (ignore) { layerCollisionMask[layer1] &= ~(1 << layer2); layerCollisionMask[layer2] &= ~(1 << layer1); }
        else { layerCollisionMask[layer1] |= 1 << layer2; layerCollisionMask[layer2] |= 1 << layer1; }
        IgnoredLayerMatrixVersion++;
        RefreshFilter();
    }

    internal bool GetIgnoreLayerCollision(int layer1, int layer2) => (layerCollisionMask[layer1 & 31] & (1 << (layer2 & 31))) == 0;

    private static void WakeBoth(Collider a, Collider b)
    {
        a.attached?.body?.SetActivationState(true);
        b.attached?.body?.SetActivationState(true);
    }

    internal static long PairKey(Collider a, Collider b)
    {
        // The lower id goes in the upper 32 bits, so both orders give one key: ids 3 and 7 give 3
        // * 2^32 + 7 = 12884901895. The uint cast stops a negative id from filling the upper half.
        var (lo, hi) = a.id < b.id ? (a.id, b.id) : (b.id, a.id);
        return ((long)lo << 32) | (uint)hi;
    }
}
