/*
 * Guards the rule that a run's state stays out of static fields. One test hands the engine's
 * assembly and the list of allowed fields to the StaticState helper; the other runs the same
 * helper's scan on the small Planted class, whose members cover kinds to report and kinds to pass
 * over. The second test matters because a scan that found nothing would let the first one pass
 * unnoticed.
 */
using System.Reflection;
using Engine.Tests.Support;

namespace Engine.Tests.Hosting;

/// <summary>Nothing of one run may live in a static field of the engine: each host's runtime holds it, so hosts
/// (and tests) can run side by side. The few exceptions are named here with the reason they are safe.</summary>
public class StaticStateTests
{
    /// <summary>
    /// Keys are the type's name, a dot and the member's name, so renaming either one means changing
    /// the entry too. The value is the reason it may stay, such as type metadata that is the same
    /// for all runtimes.
    /// </summary>
    static readonly Dictionary<string, string> Allowed = new()
    {
        ["GameRuntime.onThread"] = "the current-runtime lookup itself: one slot per thread, kept equal to the flowing value",
        ["Log.writing"] = "per-thread guard against a listener that logs; set and cleared within one call",
        ["BehaviourTraits.cache"] = "which lifecycle steps a type declares: read from type metadata, the same for every runtime; locked",
        ["PhysicsCallbackTraits.cache"] = "which contact steps a type declares: read from type metadata; locked",
        ["Cloner.fieldCache"] = "a type's copied fields: type metadata; locked",
        ["JsonUtility.fieldCache"] = "a type's serialized fields: type metadata; locked",
        ["DelayedCall.methods"] = "method lookups by type and name: type metadata; concurrent",
        ["Animator.receivers"] = "animation event methods by type and name: type metadata; locked",
        ["Font.ProcessDefault"] = "the fallback font's measurements, the same for every runtime; set once at start-up, never per run",
        ["Mesh.primitives"] = "the built-in primitive meshes: the same geometry for every runtime, never changed; locked",
        ["SynthClips.recipes"] = "the sound recipes, filled by the static initialisers and only read afterwards",
        ["SynthKit.Sine"] = "wave table computed once, only read",
        ["SynthKit.SoftSaw"] = "wave table computed once, only read",
        ["SynthKit.SoftSquare"] = "wave table computed once, only read",
        ["SynthKit.Organ"] = "wave table computed once, only read",
        ["MusicComposer.Major"] = "scale steps, constant",
        ["MusicComposer.NaturalMinor"] = "scale steps, constant",
        ["MusicComposer.MajorPenta"] = "scale steps, constant",
        ["MusicComposer.MinorPenta"] = "scale steps, constant",
        ["Mathx.Perm"] = "the noise permutation table, constant",
        ["Haptics.LongPattern"] = "the long warning pattern's durations, constant",
        ["RigSkins.players"] = "the player skins' colours, constant",
        ["TextLayout.Named"] = "colour names of rich text, constant",
    };

    /// <summary>
    /// A new mutable static in the engine makes this fail until it moves into GameRuntime or gets
    /// an entry above.
    /// </summary>
    [Fact]
    public void The_engine_keeps_no_state_of_a_run_in_static_fields() =>
        StaticState.AssertOnlyDeclared(typeof(GameRuntime).Assembly, Allowed,
            "Static state in the engine (move it into GameRuntime, or declare why it is safe):");

    /// <summary>
    /// Limit, Size and Title cannot change once set, so the scan must pass over them. The other
    /// five must be reported.
    /// </summary>
    sealed class Planted
    {
        public const int Limit = 3;
        static readonly int Size = 4;
        static readonly string Title = "planted";
        static int counter;
        /// <summary>
        /// The reference is readonly but the list's contents are not, so it still counts as state.
        /// </summary>
        static readonly List<int> seen = new();
        /// <summary>
        /// An auto-property and an event keep their value in a hidden static field; the report must
        /// use the declared name.
        /// </summary>
        public static bool Enabled { get; set; }
        public static event Action? Changed;
        /// <summary>
        /// One copy per thread is still state that outlasts a run, so the attribute gives no
        /// exemption.
        /// </summary>
        [ThreadStatic] static int depth;

        public static int Use() { Changed?.Invoke(); seen.Add(counter++ + depth++); return Size + Title.Length + Limit; }
    }

    [Fact]
    public void The_scan_reports_writable_fields_properties_events_and_read_only_collections()
    {
        var found = StaticState.MutableFields([typeof(Planted)]).ToList();
        // Splitting at the outer class's name and taking the last piece strips the prefix of the
        // nested type, leaving "Planted.counter". The comparison also fixes the order, which here
        // is that of declaration.
        Assert.Equal(["Planted.counter", "Planted.seen", "Planted.Enabled", "Planted.Changed", "Planted.depth"], found.Select(f => f.Split("StaticStateTests.")[^1]));
    }
}
