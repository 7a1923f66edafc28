namespace Game.Shooting.Building;

/// <summary>
/// Calls level steps as the player's path follower passes set distances (room entries, floors, tutorial points), each
/// once and in path order.
/// </summary>
public sealed class PathMarks : Behaviour
{
    public SplineFollower? follower;

    private readonly List<(float distance, string name, Action action)> marks = new();
    private int next;

    public int Passed => next;

    public void Add(float distance, string name, Action action)
    {
        marks.Add((distance, name, action));
        marks.Sort((a, b) => a.distance.CompareTo(b.distance));
    }

    public IReadOnlyList<(float distance, string name)> Marks => marks.Select(m => (m.distance, m.name)).ToList();

    protected override void LateUpdate()
    {
        if (follower is null) return;
        while (next < marks.Count && follower.Distance >= marks[next].distance)
        {
            var mark = marks[next++];
            mark.action();
        }
    }
}
