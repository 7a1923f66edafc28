/*
 * Runs one physics step in a fixed order and smooths the drawn poses between steps. Simulate
 * rebuilds changed shapes, copies transforms into bodies, applies queued impulses, runs the
 * solver, writes poses back, then collects and delivers contact events. The synced pose kept per
 * body and static collider holds what the transform read back last, so a transform that differs
 * from it was moved by other code. Interpolate writes in-between poses to transforms and refreshes
 * only the synced pose, leaving the solver body and the step poses as they were.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Dynamics;

internal sealed partial class PhysicsSystem
{
    /// <summary>Transforms moved by code since the last step become body poses; then the solver runs and poses go back.</summary>
    public void Simulate(float dt)
    {
        // Written this way round so NaN is rejected along with zero and negative values;
        // DriveKinematic divides by dt.
        if (!(dt > 0f)) return;
        Flush();
        SyncFromTransforms(dt);
        foreach (var j in joints) j.BeforeStep(this, dt);
        ApplyPending(dt);

        world.Step(dt, false);
        // Must change before the collectors run, or pairs from the previous step would pass as
        // still touching.
        stepIndex++;

        WriteBack(dt);
        CollectContacts();
        CollectTriggers(dt);
        Dispatch();
    }

    // ---- transforms to bodies ----

    /// <summary>Moves the bodies of static colliders to where code has put their objects; queries call it too, so they see moved objects while the simulation is paused.</summary>
    internal void SyncStaticColliders()
    {
        for (var i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c.staticBody is null || c.destroyed) continue;
            var t = c.Transform;
            // Scale is built into the shapes and cannot be set on the body, so a change means a
            // rebuild.
            if (t.LossyScale != c.builtScale) { BuildStatic(c); continue; }
            var p = t.Position;
            var r = t.Rotation;
            if (p == c.syncedPosition && r == c.syncedRotation) continue;
            c.staticBody.Position = p.ToJ();
            c.staticBody.Orientation = r.ToJ();
            c.syncedPosition = p;
            c.syncedRotation = r;
        }
    }

    private void SyncFromTransforms(float dt)
    {
        SyncStaticColliders();

        // Scale changes are flushed first because a rebuild can move the centre of mass, which the
        // pose sync below relies on.
        var rebuilt = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            foreach (var c in rb.colliders)
                if (c.IsLive && c.Transform.LossyScale != c.builtScale) { dirtyBodies.Add(rb); rebuilt = true; break; }
        }
        if (rebuilt) Flush();

        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            rb.preStepPosition = b.Position;
            rb.preStepOrientation = b.Orientation;
            if (rb.IsKinematic) { DriveKinematic(rb, dt); }
            else SyncBodyFromTransform(rb, teleport: false);
            rb.preStepVelocity = b.Velocity;
            // Recorded after the sync, so a teleport by code does not count as distance travelled
            // in SweepFastBodies.
            rb.preStepPosition = b.Position;
            rb.preStepOrientation = b.Orientation;
        }
    }

    /// <summary>A transform moved by code teleports its dynamic body (velocity kept).</summary>
    internal static void SyncBodyFromTransform(Rigidbody rb, bool teleport)
    {
        if (rb.body is null) return;
        var t = rb.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (!teleport && p == rb.syncedPosition && r == rb.syncedRotation) return;
        // The solver body sits at the centre of mass. With p (2, 0, 0), no rotation and comLocal
        // (0, 1, 0) it goes to (2, 1, 0).
        rb.body.Position = (p + Vector3.Transform(rb.comLocal, r)).ToJ();
        rb.body.Orientation = r.ToJ();
        rb.syncedPosition = p;
        rb.syncedRotation = r;
        // Both step poses jump along, so Interpolate does not draw a glide from the old place.
        rb.prevStepPosition = rb.stepPosition = p;
        rb.prevStepRotation = rb.stepRotation = r;
    }

    /// <summary>Kinematic bodies travel to their target over the step so the solver sees them push.</summary>
    private static void DriveKinematic(Rigidbody rb, float dt)
    {
        var b = rb.body!;
        var t = rb.Transform;
        var targetPos = rb.moveTarget ?? t.Position;
        var targetRot = rb.rotateTarget ?? t.Rotation;
        rb.moveTarget = null;
        rb.rotateTarget = null;
        var wantCom = targetPos + Vector3.Transform(rb.comLocal, targetRot);
        var curCom = b.Position.ToV();
        var curRot = b.Orientation.ToQ();
        var moved = wantCom != curCom || targetRot != curRot;
        if (!moved)
        {
            if (b.Velocity.LengthSquared() > 0f) b.Velocity = JVector.Zero;
            if (b.AngularVelocity.LengthSquared() > 0f) b.AngularVelocity = JVector.Zero;
            return;
        }
        var delta = wantCom - curCom;
        // Far jumps are teleports, not pushes.
        if (delta.LengthSquared() > 25f)
        {
            // The limit of 25 is a squared distance, so this branch applies above 5 units.
            b.Position = wantCom.ToJ();
            b.Orientation = targetRot.ToJ();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        // The speed that covers delta in exactly one step: 0.1 units with dt 0.02 gives 5 units
        // per second.
        b.Velocity = (delta / dt).ToJ();
        var dq = targetRot * Quaternion.Inverse(curRot);
        // A quaternion and its negation are the same rotation; a positive W picks the short way. A
        // W of -0.9 would give about 5.38 radians, and flipped it gives about 0.90.
        if (dq.W < 0) dq = -dq;
        var angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        var len = axis.Length();
        b.AngularVelocity = len > 1e-6f ? (axis / len * (angle / dt)).ToJ() : JVector.Zero;
        rb.kinematicTargetPos = wantCom;
        rb.kinematicTargetRot = targetRot;
        rb.kinematicMoving = true;
    }

    private void ApplyPending(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            rb.ApplyDamping(dt);
            // Impulses do not move kinematic bodies. They are dropped so they cannot burst out
            // later if the body becomes dynamic.
            if (rb.IsKinematic) { rb.pendingImpulse = rb.pendingAngularImpulse = rb.pendingAngularVelocity = JVector.Zero; continue; }
            if (rb.pendingImpulse.LengthSquared() > 0f)
            {
                var v = b.Velocity + rb.pendingImpulse * (1f / b.Mass);
                b.Velocity = v;
                rb.pendingImpulse = JVector.Zero;
            }
            if (rb.pendingAngularImpulse.LengthSquared() > 0f || rb.pendingAngularVelocity.LengthSquared() > 0f)
            {
                // World inverse inertia: rotate into the body frame, apply the local inverse, rotate back.
                var q = b.Orientation;
                var local = JVector.ConjugatedTransform(in rb.pendingAngularImpulse, in q);
                var inv = b.InverseInertia;
                var dwLocal = JVector.Transform(in local, in inv);
                var dw = JVector.Transform(in dwLocal, in q);
                b.AngularVelocity = b.AngularVelocity + dw + rb.pendingAngularVelocity;
                rb.pendingAngularImpulse = rb.pendingAngularVelocity = JVector.Zero;
            }
            var w = b.AngularVelocity;
            var max = rb.MaxAngularVelocity;
            var wl = w.Length();
            // Scales the vector and keeps its axis: a speed of 14 with a limit of 7 is halved.
            if (wl > max && wl > 0f) b.AngularVelocity = w * (max / wl);
            // Taken again because the impulses may have changed it; RelativeVelocity reads this
            // after the step.
            rb.preStepVelocity = b.Velocity;
        }
    }

    // ---- bodies to transforms ----

    private void WriteBack(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (rb.IsKinematic)
            {
                if (rb.kinematicMoving)
                {
                    rb.kinematicMoving = false;
                    // Land exactly on the target; the small drift of integration would otherwise build up.
                    var drift = (b.Position.ToV() - rb.kinematicTargetPos).LengthSquared();
                    if (drift > 1e-8f) b.Position = rb.kinematicTargetPos.ToJ();
                    b.Velocity = JVector.Zero;
                    b.AngularVelocity = JVector.Zero;
                    var r = rb.kinematicTargetRot;
                    var p = rb.kinematicTargetPos - Vector3.Transform(rb.comLocal, r);
                    WritePose(rb, p, r);
                }
                continue;
            }
            // A sleeping body is skipped only once its transform shows the last step pose; if
            // Interpolate left it part way, one more write settles it.
            if (!b.IsActive && rb.syncedPosition == rb.stepPosition) continue;
            var rot = b.Orientation.ToQ();
            var pos = b.Position.ToV() - Vector3.Transform(rb.comLocal, rot);
            WritePose(rb, pos, rot);
        }
    }

    private static void WritePose(Rigidbody rb, Vector3 pos, Quaternion rot)
    {
        rb.prevStepPosition = rb.stepPosition;
        rb.prevStepRotation = rb.stepRotation;
        rb.stepPosition = pos;
        rb.stepRotation = rot;
        var t = rb.Transform;
        t.SetPositionAndRotation(pos, rot);
        // Cache what the transform reads back so rounding is not mistaken for a move by code.
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
    }

    /// <summary>Interpolated bodies are drawn between their last two stepped poses.</summary>
    private void Interpolate()
    {
        var time = GameRuntime.Current.Time;
        var fixedDt = time.FixedDeltaTime;
        if (fixedDt <= 0f) return;
        // Share of a step that has passed since the last one: 0.005 left over at a step of 0.02
        // gives 0.25, a quarter of the way from the previous pose to the last.
        var alpha = Math.Clamp(time.fixedAccumulator / fixedDt, 0f, 1f);
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Interpolation == RigidbodyInterpolation.None || rb.IsKinematic) continue;
            var t = rb.Transform;
            if (t.Position != rb.syncedPosition || t.Rotation != rb.syncedRotation) continue; // moved by code
            Vector3 p; Quaternion r;
            if (rb.Interpolation == RigidbodyInterpolation.Interpolate)
            {
                p = Vector3.Lerp(rb.prevStepPosition, rb.stepPosition, alpha);
                r = Quaternion.Slerp(rb.prevStepRotation, rb.stepRotation, alpha);
            }
            else
            {
                // Looks ahead from the last pose by the time since it, for example 3 * (0.5 *
                // 0.02) = 0.03 units. Rotation is not carried forward.
                p = rb.stepPosition + rb.Velocity * (alpha * fixedDt);
                r = rb.stepRotation;
            }
            t.SetPositionAndRotation(p, r);
            // Without this the next step would take the drawn pose for a move by code and teleport
            // the body to it.
            rb.syncedPosition = t.Position;
            rb.syncedRotation = t.Rotation;
        }
    }
}
