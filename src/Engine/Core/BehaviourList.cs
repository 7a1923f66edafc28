namespace Engine.Core;

/// <summary>An ordered list that tolerates additions and removals while it is being walked.</summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private int holes;
    private int walking;

    public int Count => items.Count - holes;

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b)
    {
        var i = items.IndexOf(b);
        if (i < 0) return;
        if (walking > 0)
        {
            items[i] = null;
            holes++;
        }
        else
        {
            items.RemoveAt(i);
        }
    }

    /// <summary>Calls <paramref name="step"/> on each behaviour that is started, enabled and active.
    /// Behaviours added during the walk are not visited until the next one.</summary>
    public void Run(Action<Behaviour> step)
    {
        walking++;
        try
        {
            var n = items.Count;
            for (var i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null || !b.started || !b.IsActiveAndEnabled) continue;
                step(b);
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0)
            {
                items.RemoveAll(x => x is null);
                holes = 0;
            }
        }
    }

    public void ForEachAwake(Action<Behaviour> step)
    {
        walking++;
        try
        {
            var n = items.Count;
            for (var i = 0; i < n; i++)
                if (items[i] is { destroyed: false } b) step(b);
        }
        finally
        {
            walking--;
        }
    }

    public void Clear()
    {
        items.Clear();
        holes = 0;
    }
}
