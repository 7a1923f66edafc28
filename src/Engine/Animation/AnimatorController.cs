/*
 * Collects parameters and states under the hashes of their names, so lookups by name and by hash
 * end in the same dictionaries. Adding a parameter or a transition, here or through
 * AnimatorState.AddTransition, calls MarkChanged, which clears the resolved flag. Resolve then
 * rebuilds the index arrays of the any-state and per-state transitions in one pass, and returns at
 * once while the flag stays set. It has to run after such a change and before
 * AnimatorTransition.indices is read.
 */
namespace Engine.Animation;

/// <summary>
/// A state machine authored in code: parameters, named states with motions, and the transitions
/// between them. Shared by every animator that uses it; each animator keeps its own values and state.
/// </summary>
public sealed class AnimatorController
{
    public const string LayerName = "Base Layer";

    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    /// <summary>
    /// Name hash to position in parameters. Entries are only appended, so an index stays valid once
    /// given out.
    /// </summary>
    private readonly Dictionary<int, int> parameterIndex = new();
    /// <summary>
    /// Holds each state under two keys, the hash of "Run" and that of "Base Layer.Run".
    /// </summary>
    private readonly Dictionary<int, AnimatorState> stateByHash = new();
    private bool resolved;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Checked before the current state's own transitions.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>Where playback starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorParameter AddFloat(string name, float value = 0f) => Add(name, AnimatorParameterType.Float, value);

    public AnimatorParameter AddInt(string name, int value = 0) => Add(name, AnimatorParameterType.Int, value);

    public AnimatorParameter AddBool(string name, bool value = false) => Add(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorParameter AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorParameter Add(string name, AnimatorParameterType type, float value)
    {
        var p = new AnimatorParameter(name, type, value);
        // The count before the append is the new entry's index, so the first parameter gets 0. A
        // duplicate throws before the list is touched.
        if (!parameterIndex.TryAdd(p.Hash, parameters.Count))
            throw new ArgumentException($"Controller {Name} already has a parameter '{name}'.");
        parameters.Add(p);
        MarkChanged();
        return p;
    }

    public AnimatorState AddState(string name, PoseClip? motion = null)
    {
        var s = new AnimatorState(this, name, motion);
        if (!stateByHash.TryAdd(s.NameHash, s)) throw new ArgumentException($"Controller {Name} already has a state '{name}'.");
        stateByHash[s.FullPathHash] = s;
        states.Add(s);
        // Only the first state finds this null, so a default chosen earlier is kept.
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = 0.1f)
    {
        var t = new AnimatorTransition(to) { Duration = duration };
        AnyStateTransitions.Add(t);
        MarkChanged();
        return t;
    }

    public AnimatorState? FindState(string name) => stateByHash.GetValueOrDefault(Animator.StringToHash(name));

    internal AnimatorState? FindState(int hash) => stateByHash.GetValueOrDefault(hash);

    internal int IndexOf(int hash) => parameterIndex.TryGetValue(hash, out var i) ? i : -1;

    internal void MarkChanged() => resolved = false;

    /// <summary>Turns condition names into parameter indices once, so stepping does no lookups.</summary>
    internal void Resolve()
    {
        if (resolved) return;
        resolved = true;
        foreach (var t in AnyStateTransitions) Resolve(t);
        foreach (var s in states)
        foreach (var t in s.Transitions) Resolve(t);
    }

    private void Resolve(AnimatorTransition t)
    {
        // Runs parallel to Conditions: indices[i] belongs to Conditions[i]. A missing parameter is
        // logged and leaves -1 there, so readers must check for it before indexing.
        t.indices = new int[t.Conditions.Count];
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var index = IndexOf(Animator.StringToHash(t.Conditions[i].Parameter));
            if (index < 0) Log.Warning($"Controller {Name}: a transition to {t.Destination.Name} tests a missing parameter '{t.Conditions[i].Parameter}'.");
            t.indices[i] = index;
        }
    }

    public override string ToString() => Name;
}
