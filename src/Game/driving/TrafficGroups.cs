namespace Game.Driving;

/// <summary>A traffic group that moves its cars (a crossroad column, a highway lane); a car taken over or wrecked leaves it.</summary>
public interface ITrafficGroup
{
    /// <summary>Stops the move of the car at <paramref name="siblingIndex"/> (or, for a random spawner, the whole column).</summary>
    void StopCar(int siblingIndex);
}

/// <summary>Finds a car's traffic group by the word in its parent's name.</summary>
public static class TrafficGroups
{
    public static void Stop(Transform car, bool boarding)
    {
        var parent = car.Parent;
        if (parent is null) return;
        var name = parent.GameObject.Name;
        var index = car.GetSiblingIndex();
        bool Has(string word) => name.Contains(word, StringComparison.Ordinal);

        ITrafficGroup? group = null;
        var twoCars = Has("CrossroadTwoCars") || Has("Crossroadonecar");
        var spawner = Has("CrossroadSpawner");
        if (boarding ? twoCars : !spawner && twoCars)
        {
            foreach (var child in parent)
                if (child.GameObject.GetComponent<ITrafficGroup>() is { } g) { group = g; break; }
        }
        else if (spawner) group = parent.GameObject.GetComponentInParent<ITrafficGroup>(true);
        else if (Has("Highway")) group = parent.GameObject.GetComponent<ITrafficGroup>();
        group?.StopCar(index);
    }
}
