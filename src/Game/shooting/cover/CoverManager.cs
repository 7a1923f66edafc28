using Game.Frame;

namespace Game.Shooting.Cover;

/// <summary>The cover level's cover spots, its children in order; each may hold cover points as its own children.</summary>
public sealed class CoverManager : Singletonn<CoverManager>
{
    public List<Transform> covers = new();

    // Replaces the base creation step: a second cover manager keeps itself, and the lookup finds the first.
    protected override void Awake()
    {
        covers.Clear();
        foreach (var child in Transform) covers.Add(child);
        if (covers.Count == 0) Log.Error($"{GameObject.Name}: a cover level needs at least one cover.");
    }
}
