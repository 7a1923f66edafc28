/*
 * Turns solver contacts and trigger overlaps into enter, stay and exit calls on behaviours.
 * CollectContacts and CollectTriggers stamp the pairs they see with the current stepIndex, then
 * walk their dictionary: a fresh stamp gives Enter or Stay, an old one gives Exit and removal.
 * SweepFastBodies adds the triggers that a fast body passed over between two poses. Events wait in
 * pending until Dispatch hands them out, so no behaviour code runs while the pair tables are being
 * walked. The caller must advance stepIndex before collecting, or old pairs would still look
 * fresh.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Dynamics;

internal sealed partial class PhysicsSystem
{
    private sealed class ContactPair
    {
        public Collider a = null!, b = null!;
        public int seenStep = -1;
        public bool entered;
        public readonly List<ContactPoint> points = new(4);
        /// <summary>
        /// Sum of normal times impulse over this step's points, with normals turned towards a; b is
        /// given the negated sum.
        /// </summary>
        public Vector3 impulseOnA;
        public Vector3 relativeVelocityForA;
    }

    private sealed class TriggerPair
    {
        public Collider trigger = null!, other = null!;
        public int seenStep = -1;
        public bool entered;
    }

    /// <summary>
    /// A null Collision marks a trigger event, and Deliver chooses between the two kinds of call by
    /// it.
    /// </summary>
    private readonly record struct PendingEvent(PhysicsEventKind Kind, Collider Receiver, Collider Other, Collision? Collision);

    private readonly Dictionary<long, ContactPair> contactPairs = new();
    private readonly Dictionary<long, TriggerPair> triggerPairs = new();
    /// <summary>
    /// Keys of stale pairs are gathered here and removed after the walk, so a dictionary is not
    /// changed while it is enumerated. Each user clears the list first.
    /// </summary>
    private readonly List<long> removeScratch = new();
    private readonly List<PendingEvent> pending = new();
    private readonly List<IDynamicTreeProxy> proxyScratch = new();

    // ---- solid contacts ----

    private void CollectContacts()
    {
        var span = world.RawData.Contacts;
        for (var i = 0; i < span.Length; i++)
        {
            ref var cd = ref span[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!byShape.TryGetValue(cd.Key.Key1, out var c1) || !byShape.TryGetValue(cd.Key.Key2, out var c2)) continue;
            // Pairs without a listener are not stamped. If the last listener goes away, the pair
            // ages out and its Exit finds nobody to queue for.
            if (!Listens(c1, trigger: false) && !Listens(c2, trigger: false)) continue;

            var key = PairKey(c1, c2);
            if (!contactPairs.TryGetValue(key, out var pair))
            {
                pair = new ContactPair { a = c1.id < c2.id ? c1 : c2, b = c1.id < c2.id ? c2 : c1 };
                contactPairs[key] = pair;
            }
            // Several solver entries can belong to one collider pair, for example when a collider
            // has two shapes. Only the first entry in a step resets the pair; the later ones add
            // their points.
            if (pair.seenStep != stepIndex)
            {
                pair.seenStep = stepIndex;
                pair.points.Clear();
                pair.impulseOnA = Vector3.Zero;
                pair.relativeVelocityForA = RelativeVelocity(pair.a, pair.b);
            }
            // Solver normals point from body 1 into body 2; the shape keys do not say which body is which.
            var body1 = c1.attached?.body ?? c1.staticBody;
            var c1IsBody1 = body1 is not null && body1.Handle.Equals(cd.Body1);
            // When a is c1 the answer is c1IsBody1, otherwise its opposite. Example: a is c2 and
            // c1 is body 1, so false == true gives false, a is body 2 and the sign is +1. After
            // the sign is applied the normal points towards a in both cases.
            var aIsBody1 = (pair.a == c1) == c1IsBody1;
            var sign = aIsBody1 ? -1f : 1f;
            var origin1 = cd.Body1.Data.Position;
            AddPoint(pair, ref cd.Contact0, 0, cd.UsageMask, origin1, sign);
            AddPoint(pair, ref cd.Contact1, 1, cd.UsageMask, origin1, sign);
            AddPoint(pair, ref cd.Contact2, 2, cd.UsageMask, origin1, sign);
            AddPoint(pair, ref cd.Contact3, 3, cd.UsageMask, origin1, sign);
        }

        removeScratch.Clear();
        foreach (var (key, pair) in contactPairs)
        {
            if (pair.seenStep == stepIndex)
            {
                var kind = pair.entered ? PhysicsEventKind.Stay : PhysicsEventKind.Enter;
                pair.entered = true;
                QueueCollision(kind, pair);
            }
            else
            {
                removeScratch.Add(key);
                if (pair.entered && pair.a.IsLive && pair.b.IsLive) QueueCollision(PhysicsEventKind.Exit, pair);
            }
        }
        foreach (var k in removeScratch) contactPairs.Remove(k);
    }

    private static void AddPoint(ContactPair pair, ref ContactData.Contact c, int index, uint mask, JVector origin1, float sign)
    {
        // Bits 0 to 3 of the mask tell which contact slots are in use; a mask of 0101 keeps points
        // 0 and 2.
        if ((mask & (1u << index)) == 0) return;
        var n = c.Normal.ToV() * sign;
        var point = (origin1 + c.RelativePosition1).ToV();
        pair.points.Add(new ContactPoint(point, n, 0f, c.Impulse, pair.a, pair.b));
        pair.impulseOnA += n * c.Impulse;
    }

    private static Vector3 RelativeVelocity(Collider a, Collider b)
    {
        // Pre-step velocities are used because the solver has already changed the current ones. A
        // collider without a body counts as still: with a falling at (0, -5, 0) onto a static b
        // the result is (0, 5, 0).
        var va = a.attached is { body: not null } ra ? ra.preStepVelocity.ToV() : Vector3.Zero;
        var vb = b.attached is { body: not null } rb ? rb.preStepVelocity.ToV() : Vector3.Zero;
        return vb - va;
    }

    private void QueueCollision(PhysicsEventKind kind, ContactPair pair)
    {
        var exit = kind == PhysicsEventKind.Exit;
        // The points are copied because pair.points is cleared and refilled in a later step, while
        // a handler may keep the array. Exit has no points and no impulse.
        ContactPoint[] forA = exit ? [] : pair.points.ToArray();
        var forB = new ContactPoint[forA.Length];
        for (var i = 0; i < forA.Length; i++)
        {
            var p = forA[i];
            forB[i] = new ContactPoint(p.point, -p.normal, p.separation, p.impulse, pair.b, pair.a);
        }
        var imp = exit ? Vector3.Zero : pair.impulseOnA;
        // On Exit this is still the value from the last step in which the two touched.
        var rel = pair.relativeVelocityForA;
        if (Listens(pair.a, false)) pending.Add(new(kind, pair.a, pair.b, new Collision(pair.a, pair.b, forA, imp, rel)));
        if (Listens(pair.b, false)) pending.Add(new(kind, pair.b, pair.a, new Collision(pair.b, pair.a, forB, -imp, -rel)));
    }

    // ---- triggers ----

    private void CollectTriggers(float dt)
    {
        // With no triggers left, remembered pairs still need the walk below to get their Exit, as
        // when a collider stops being a trigger.
        if (triggers.Count == 0 && triggerPairs.Count == 0) return;
        for (var ti = 0; ti < triggers.Count; ti++)
        {
            var t = triggers[ti];
            if (!t.IsLive) continue;
            foreach (var ts in t.shapes)
            {
                proxyScratch.Clear();
                var box = ts.WorldBoundingBox;
                world.DynamicTree.Query(proxyScratch, in box);
                foreach (var proxy in proxyScratch)
                {
                    if (proxy is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var other)) continue;
                    if (!TriggerCandidate(t, other)) continue;
                    var key = PairKey(t, other);
                    if (triggerPairs.TryGetValue(key, out var known) && known.seenStep == stepIndex) continue;
                    if (Overlap(ts, s)) MarkTrigger(key, t, other);
                }
            }
        }
        // The sweep must come before the walk so its hits count for this step. A pair found only
        // by the sweep gets Enter now and, once the body is clear of the trigger, Exit in the next
        // step.
        SweepFastBodies(dt);

        removeScratch.Clear();
        foreach (var (key, pair) in triggerPairs)
        {
            if (pair.seenStep == stepIndex)
            {
                var kind = pair.entered ? PhysicsEventKind.Stay : PhysicsEventKind.Enter;
                pair.entered = true;
                QueueTrigger(kind, pair);
            }
            else
            {
                removeScratch.Add(key);
                if (pair.trigger.IsLive && pair.other.IsLive) QueueTrigger(PhysicsEventKind.Exit, pair);
            }
        }
        foreach (var k in removeScratch) triggerPairs.Remove(k);
    }

    /// <summary>A trigger meets a collider when either side has a body (kinematic counts), never its own body.</summary>
    private bool TriggerCandidate(Collider trigger, Collider other)
    {
        if (other == trigger || !other.IsLive) return false;
        if (trigger.attached is null && other.attached is null) return false;
        if (trigger.attached is not null && trigger.attached == other.attached) return false;
        if (trigger.attached is { DetectCollisions: false } || other.attached is { DetectCollisions: false }) return false;
        // Two triggers form one pair, looked at from the lower id.
        if (other.IsTrigger && other.id < trigger.id) return false;
        var la = trigger.GameObject.Layer & 31;
        var lb = other.GameObject.Layer & 31;
        return (layerCollisionMask[la] & (1 << lb)) != 0;
    }

    private void MarkTrigger(long key, Collider trigger, Collider other)
    {
        if (!triggerPairs.TryGetValue(key, out var pair))
        {
            pair = new TriggerPair { trigger = trigger, other = other };
            triggerPairs[key] = pair;
        }
        pair.seenStep = stepIndex;
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba is null || bb is null) return false;
        var pa = ba.Position; var pb = bb.Position;
        var oa = ba.Orientation; var ob = bb.Orientation;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>A body that moved more than half its size this step is swept from where it was, so it cannot skip a trigger.</summary>
    private void SweepFastBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (!rb.DetectCollisions) continue;
            var d = b.Position - rb.preStepPosition;
            var dist2 = d.LengthSquared();
            if (dist2 < 1e-8f) continue;
            foreach (var c in rb.colliders)
            {
                if (!c.IsLive) continue;
                foreach (var s in c.shapes)
                {
                    var box = s.WorldBoundingBox;
                    var size = box.Max - box.Min;
                    var minExtent = Math.Min(size.X, Math.Min(size.Y, size.Z));
                    // Both sides are squared. With a smallest side of 1, a move of 0.4 gives 0.16
                    // against 0.25 and is skipped, while 0.6 gives 0.36 and is swept.
                    if (dist2 < 0.25f * minExtent * minExtent) continue;
                    // The end box moved back by d, merged with the end box, covers the straight
                    // path. Turning during the step is not counted.
                    var from = new JBoundingBox(box.Min - d, box.Max - d);
                    var swept = JBoundingBox.CreateMerged(in box, in from);
                    proxyScratch.Clear();
                    world.DynamicTree.Query(proxyScratch, in swept);
                    foreach (var proxy in proxyScratch)
                    {
                        if (proxy is not RigidBodyShape os || !byShape.TryGetValue(os.ShapeId, out var other)) continue;
                        if (!(other.IsTrigger || c.IsTrigger)) continue;
                        // The trigger takes the first role; if both are triggers, the lower id
                        // does, because TriggerCandidate refuses the other order.
                        var (trig, oth) = other.IsTrigger && (!c.IsTrigger || other.id < c.id) ? (other, c) : (c, other);
                        if (!TriggerCandidate(trig, oth)) continue;
                        var key = PairKey(trig, oth);
                        if (triggerPairs.TryGetValue(key, out var known) && known.seenStep == stepIndex) continue;
                        if (SweepHits(s, rb.preStepPosition, rb.preStepOrientation, d, os)) MarkTrigger(key, trig, oth);
                    }
                }
            }
        }
    }

    private static bool SweepHits(RigidBodyShape moving, JVector fromPos, JQuaternion fromRot, JVector displacement, RigidBodyShape target)
    {
        var tb = target.RigidBody;
        if (tb is null) return false;
        var pb = tb.Position; var ob = tb.Orientation;
        var zero = JVector.Zero;
        // The target stands still at its pose after the step and the moving shape keeps its
        // starting rotation, so only the straight move is tested.
        var hit = NarrowPhase.Sweep(in moving, in target, in fromRot, in ob, in fromPos, in pb, in displacement, in zero,
            out _, out _, out _, out var lambda);
        // Lambda is the share of the displacement travelled at the hit; above 1 the hit lies past
        // the end of this step.
        return hit && lambda <= 1f;
    }

    private void QueueTrigger(PhysicsEventKind kind, TriggerPair pair)
    {
        if (Listens(pair.trigger, true)) pending.Add(new(kind, pair.trigger, pair.other, null));
        if (Listens(pair.other, true)) pending.Add(new(kind, pair.other, pair.trigger, null));
    }

    /// <summary>
    /// Called when a collider is unregistered: its pairs vanish at once and no Exit is queued for
    /// them.
    /// </summary>
    private void ForgetPairs(Collider c)
    {
        removeScratch.Clear();
        foreach (var (k, p) in contactPairs) if (p.a == c || p.b == c) removeScratch.Add(k);
        foreach (var k in removeScratch) contactPairs.Remove(k);
        removeScratch.Clear();
        foreach (var (k, p) in triggerPairs) if (p.trigger == c || p.other == c) removeScratch.Add(k);
        foreach (var k in removeScratch) triggerPairs.Remove(k);
    }

    // ---- delivery ----

    /// <summary>Contact calls reach every behaviour of the collider's object and of its body's object, enabled or not.</summary>
    private static bool Listens(Collider c, bool trigger)
    {
        if (c.owner is null) return false;
        if (ObjectListens(c.owner, trigger)) return true;
        return c.attached is { owner: { } bo } && bo != c.owner && ObjectListens(bo, trigger);
    }

    private static bool ObjectListens(GameObject go, bool trigger)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && (trigger ? b.PhysicsTraits.Trigger : b.PhysicsTraits.Collision)) return true;
        return false;
    }

    private void Dispatch()
    {
        if (pending.Count == 0) return;
        // Work on a copy with pending already empty: a handler may run Simulate, which queues and
        // delivers events of its own.
        var events = pending.ToArray();
        pending.Clear();
        foreach (var e in events)
        {
            var go = e.Receiver.owner;
            if (go is null || go.destroyed) continue;
            Deliver(go, e);
            // When the collider sits on the body's own object, that object gets the event once,
            // not twice.
            if (e.Receiver.attached is { owner: { } bo } && bo != go && !bo.destroyed) Deliver(bo, e);
        }
    }

    private static void Deliver(GameObject go, PendingEvent e)
    {
        // A copy, since handlers may add or remove components. The destroyed flag is read again
        // for each behaviour, because one that ran before may have destroyed it.
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || b.destroyed || !b.awoken) continue;
            if (e.Collision is { } col)
            {
                if (b.PhysicsTraits.Collision) b.CallCollision(e.Kind, col);
            }
            else if (b.PhysicsTraits.Trigger) b.CallTrigger(e.Kind, e.Other);
        }
    }
}
