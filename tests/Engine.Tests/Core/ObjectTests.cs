/*
 * Covers cloning, parenting, lookups and the end of a world for game objects. Each test boots an
 * empty host, builds a small hierarchy by hand and checks it at once without stepping frames. The
 * last test instead disposes its host inside the test body, because it examines what is left of
 * the objects afterwards.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Gives cloning one field per case: a reference into the hierarchy, one out of it, a public
    /// value, a private field opted in with SerializeField, and a private field without it.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public Transform? Child;
        public GameObject? Outside;
        public int Count;
        [SerializeField] int secret;
        int notCopied;
        public int Secret { get => secret; set => secret = value; }
        public int NotCopied { get => notCopied; set => notCopied = value; }
    }

    static HeadlessHost Host() => new HeadlessHost(new SceneCatalog()).Boot();

    [Fact]
    public void Instantiate_remaps_references_inside_the_clone_and_keeps_outside_ones()
    {
        using var host = Host();
        var outside = new GameObject("outside");
        var root = new GameObject("car");
        var child = new GameObject("wheel");
        child.Transform.SetParent(root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Child = child.Transform;
        holder.Outside = outside;
        holder.Count = 4;
        holder.Secret = 7;
        holder.NotCopied = 9;

        var parent = new GameObject("parent");
        // Takes sibling index 0, so the clone has to be appended at index 1. With no earlier child
        // the index check couldn't tell first from last.
        new GameObject("first").Transform.SetParent(parent.Transform);
        var clone = EngineObject.Instantiate(root, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        var copy = clone.GetComponent<Holder>()!;

        Assert.Contains("car", clone.Name);
        Assert.NotSame(child.Transform, copy.Child);
        // The copied reference must point at the clone's own wheel. Pointing at the source's wheel
        // would tie the two cars together.
        Assert.Same(clone.Transform.GetChild(0), copy.Child);
        Assert.Same(outside, copy.Outside);
        // 4 and 7 are carried over, while the 9 is lost and NotCopied is back at 0.
        Assert.Equal((4, 7, 0), (copy.Count, copy.Secret, copy.NotCopied));
        Assert.Equal(new Vector3(1, 2, 3), clone.Transform.Position);
        Assert.Equal(1, clone.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_only_when_asked()
    {
        using var host = Host();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 0, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 0, 0);

        // For a the local values are recalculated so that the world position stays (1, 0, 0). For
        // b the same numbers are kept as local values, so the parent's position and rotation now
        // apply to them.
        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), a.Transform.Position) < 1e-4f);
        // One unit along the parent's right, which after a 90 degree yaw points along -z.
        Assert.True(Vector3.Distance(new Vector3(10, 0, -1), b.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Lookups_find_by_path_tag_and_type_and_skip_inactive_unless_asked()
    {
        using var host = Host();
        var root = new GameObject("Level");
        var road = new GameObject("Road") { Tag = "Finish" };
        road.Transform.SetParent(root.Transform);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(road.Transform);
        hidden.AddComponent<Holder>();
        // The type lookups below skip the component because its object is inactive. The path
        // lookup on the transform still reaches it without being asked to include inactive
        // objects.
        hidden.SetActive(false);

        Assert.Same(road, GameObject.Find("Level/Road"));
        Assert.Same(road, GameObject.FindWithTag("Finish"));
        Assert.Same(hidden.Transform, root.Transform.Find("Road/Hidden"));
        Assert.Null(EngineObject.FindObjectOfType<Holder>());
        Assert.NotNull(EngineObject.FindObjectOfType<Holder>(true));
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.NotNull(root.GetComponentInChildren<Holder>(true));
        // The search upwards begins at the object itself, so hidden finds its own component.
        Assert.Same(hidden.GetComponent<Holder>(), hidden.GetComponentInParent<Holder>(true));
    }

    sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Holds the Keeper that woke last. OnDestroy clears it only when that same one dies, so
        /// the end of an earlier Keeper leaves it alone.
        /// </summary>
        public static Keeper? Instance;
        public static int Destroyed;

        protected override void Awake() => Instance = this;

        protected override void OnDestroy()
        {
            Destroyed++;
            if (Instance == this) Instance = null;
        }
    }

    [Fact]
    public void Ending_a_world_destroys_its_objects_kept_ones_included_so_nothing_of_it_counts_as_alive()
    {
        // Static, so it is reset here to keep counts from an earlier run out of the total.
        Keeper.Destroyed = 0;
        GameObject kept, plain;
        // Leaving this block disposes the host, which ends the world. The variables are declared
        // outside it so they can be tested afterwards.
        using (Host())
        {
            kept = new GameObject("Kept");
            kept.AddComponent<Keeper>();
            EngineObject.DontDestroyOnLoad(kept);
            plain = new GameObject("Plain");
            plain.AddComponent<Keeper>();
        }
        Assert.True(kept == null);
        Assert.True(plain == null);
        // Both objects count: DontDestroyOnLoad protects against scene loads, not against the end
        // of the world.
        Assert.Equal(2, Keeper.Destroyed);
        Assert.Null(Keeper.Instance);
    }
}
