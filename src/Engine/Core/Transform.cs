/*
 * Keeps the local pose as the stored truth and derives the world pose from it through the parent
 * chain. Setters for world values convert to local ones, and each local change calls MarkDirty,
 * which flags the whole subtree. World getters call EnsureWorld, which refreshes the ancestors
 * first and then this transform. The parent and children links mirror each other, so SetParent
 * updates both along with the scene's root list.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale of an object within its parent, with the world pose cached and
/// recomputed only after a change up the chain.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// A dirty transform has dirty descendants, because MarkDirty walks down and EnsureWorld cleans
    /// ancestors before it cleans a child. That is why EnsureWorld can stop at the first clean
    /// transform.
    /// </summary>
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;

    /// <summary>Set whenever the world pose changes; readers (physics, renderers) clear it.</summary>
    public bool HasChanged { get; set; } = true;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Enumerates a copy, so a loop body may re-parent or reorder children without breaking the
    /// loop.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- local pose ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing on each write stops rounding errors from building up over many small turns.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    // ---- world pose ----

    public Vector3 Position
    {
        get { EnsureWorld(); return worldPosition; }
        // Under a parent the value goes through the inverse of the parent's pose. On an axis where
        // the parent's world scale is 0, the local coordinate becomes 0.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return worldRotation; }
        // World rotation is parent * local, so the local part is inverse(parent) * value. The
        // order of the factors matters.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { EnsureWorld(); return lossyScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            // Numerics uses row vectors, so the leftmost factor applies first: scale, then
            // rotation, then translation, the same order as TransformPoint.
            return Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes the fields directly so the subtree is marked dirty once rather than twice, which
    /// means it has to normalize the rotation itself.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    // ---- conversions ----

    public Vector3 TransformPoint(Vector3 p)
    {
        EnsureWorld();
        return worldPosition + Vector3.Transform(p * lossyScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        EnsureWorld();
        // Undoes TransformPoint in reverse order: subtract the position, unrotate, then divide by
        // the scale.
        return SafeDivide(Vector3.Transform(p - worldPosition, Quaternion.Inverse(worldRotation)), lossyScale);
    }

    /// <summary>
    /// Rotates only, so length is kept; TransformVector also applies scale, and neither adds the
    /// position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 v)
    {
        EnsureWorld();
        return Vector3.Transform(v * lossyScale, worldRotation);
    }

    public Vector3 InverseTransformVector(Vector3 v)
    {
        EnsureWorld();
        return SafeDivide(Vector3.Transform(v, Quaternion.Inverse(worldRotation)), lossyScale);
    }

    /// <summary>
    /// Gives 0 on an axis whose scale is 0 instead of infinity or NaN, so (6, 4, 5) by (2, 0, 1)
    /// yields (3, 0, 5).
    /// </summary>
    private static Vector3 SafeDivide(Vector3 v, Vector3 s) =>
        new(s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);

    // ---- moves ----

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Quat.Euler(eulerDegrees);
        // In a quaternion product the right factor applies first, so multiplying on the right
        // turns about the object's own axes and on the left about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (space == Space.Self) LocalRotation = localRotation * Quat.AngleAxis(degrees, axis);
        else Rotation = Quat.AngleAxis(degrees, axis) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: with the pivot at the origin, 180 degrees about Y
        // takes (1, 0, 0) to (-1, 0, 0). The rotation then turns by the same amount, so the object
        // keeps its facing relative to the pivot.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    // ---- hierarchy ----

    /// <summary>Re-parents as the last child; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new ArgumentException("An object cannot be its own parent.");
        // Without this check the parent chain would form a loop, and walks such as Root and
        // IsChildOf would not end.
        if (newParent is not null && newParent.IsChildOf(this)) throw new ArgumentException("Cannot parent an object under its own child.");
        // Setting the same parent again changes nothing, not even the sibling order.
        if (ReferenceEquals(newParent, parent)) return;

        var go = GameObject;
        var wasActive = go.ActiveInHierarchy;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // The world pose must be read while the old parent is still linked, since it is resolved
        // through that parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        if (parent is not null) parent.children.Remove(this);
        else go.scene?.RemoveRoot(this);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            World.MoveToScene(go, newParent.GameObject.scene);
        }
        else
        {
            (go.scene ?? World.CreationTarget).AddRoot(this);
        }

        // Solves for the local pose that reproduces the saved world pose under the new parent:
        // world x 10 under an unrotated parent at x 4 with scale 2 becomes local x 3. Without
        // worldPositionStays the local values stay and the object moves with its new parent.
        if (worldPositionStays)
        {
            localPosition = newParent is null ? pos : newParent.InverseTransformPoint(pos);
            localRotation = newParent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
            localScale = newParent is null ? scale : SafeDivide(scale, newParent.LossyScale);
        }
        MarkDirty();

        // Activation depends on the ancestors, so a move can switch the object on or off. The
        // notice goes out last, when links and pose are already settled.
        var isActive = go.ActiveInHierarchy;
        if (wasActive != isActive) World.OnActiveInHierarchyChanged(go, isActive);
    }

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is not null ? parent.children.IndexOf(this) : GameObject.scene?.roots.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = parent is not null ? parent.children : GameObject.scene?.roots;
        if (list is null) return;
        list.Remove(this);
        // The index is clamped after the removal: with three siblings, index 5 becomes 2, the last
        // place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Child by name, or by a relative path such as "Body/Wheel".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match at each level and does not back up: if two children are named
            // "Body", only the first is searched for "Wheel". Inactive children match too.
            foreach (var c in t.children)
                if (c.GameObject.Name == part && !c.destroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from the list.
        foreach (var c in children.ToList()) c.SetParent(null, true);
    }

    // ---- world cache ----

    private void MarkDirty()
    {
        HasChanged = true;
        worldDirty = true;
        // Descends even when already dirty, since a reader may have cleared HasChanged without
        // refreshing the world pose.
        foreach (var c in children) c.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.EnsureWorld();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
            // The parent's scale and rotation act on the local offset: a parent at x 10 with scale
            // 2 puts local x 1 at world x 12.
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.lossyScale, parent.worldRotation);
        }
        worldDirty = false;
    }

    /// <summary>Hooks under a parent as its last child without any lifecycle or pose change.</summary>
    internal void AttachRaw(Transform newParent)
    {
        // Does not unhook from an earlier parent or a root list, so the transform must not be in
        // either.
        parent = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    internal void CopyPoseFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    protected internal override void CopyFrom(Component source, Cloner.Map map) => CopyPoseFrom((Transform)source);
}
