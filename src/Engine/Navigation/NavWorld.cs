/*
 * Keeps the registered areas' polygons as a graph and runs nearest-point, containment and path
 * queries on it. Refresh polls the areas at most once per frame unless topologyDirty is set, and
 * BuildGraph links the valid polygons through one portal point per touching pair. FindPath snaps
 * both ends with Nearest, searches from portal to portal and straightens the result by sampling
 * the ground. The polygon list, neighbours and portals share polygon indices that hold only until
 * the next rebuild, so a query has to refresh before reading them.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable areas of the loaded scenes and the agents on them: answers area queries, finds paths
/// across touching polygons and steps every agent once per frame, in the order they were enabled.
/// </summary>
public sealed class NavWorld : EngineSystem
{
    /// <summary>Two polygons closer than this count as touching.</summary>
    private const float JoinTolerance = 0.05f;

    /// <summary>Largest height step between touching polygons that an agent can cross.</summary>
    private const float JoinHeight = 0.5f;

    private const float PathSampleStep = 0.25f;

    private readonly List<NavArea> areas = new();
    private readonly List<NavAgent> agents = new();
    private readonly List<NavPolygon> polygons = new();
    /// <summary>
    /// Crossing point of each joined pair, stored under both (i, j) and (j, i) so a search can look
    /// it up in either direction.
    /// </summary>
    private readonly Dictionary<(int, int), Vector3> portals = new();
    private List<int>[] neighbours = [];
    private bool topologyDirty = true;
    private int refreshedFrame = -1;

    /// <summary>After the behaviours' frame steps, before animation.</summary>
    public override int Order => -20;

    public static NavWorld Current => World.GetSystem<NavWorld>();

    internal static NavWorld? Find() => World.FindSystem<NavWorld>();

    public IReadOnlyList<NavArea> Areas => areas;

    // ---- registration ----

    internal void Add(NavArea area)
    {
        if (!areas.Contains(area)) areas.Add(area);
        topologyDirty = true;
    }

    internal void Remove(NavArea area)
    {
        areas.Remove(area);
        topologyDirty = true;
    }

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    internal void MarkTopologyChanged() => topologyDirty = true;

    // ---- stepping ----

    protected internal override void Update()
    {
        Refresh();
        var dt = Time.DeltaTime;
        // Counting by index lets a step change the agent list without the exception a foreach
        // would throw.
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsActiveAndEnabled) continue;
            try { agent.Step(dt); }
            catch (Exception e) { Log.Exception(e, agent.ToString()); }
        }
    }

    protected internal override void Shutdown()
    {
        areas.Clear();
        agents.Clear();
        polygons.Clear();
        portals.Clear();
    }

    private void Refresh()
    {
        // Repeat calls within a frame cost only this check; a new or removed area still gets
        // through because it sets topologyDirty.
        if (refreshedFrame == Time.FrameCount && !topologyDirty) return;
        refreshedFrame = Time.FrameCount;
        areas.RemoveAll(a => !EngineObject.IsAlive(a));
        // No early exit: each area has to refresh its own polygon, even after another has reported
        // a change.
        foreach (var a in areas)
            if (a.Refresh()) topologyDirty = true;
        if (!topologyDirty) return;
        topologyDirty = false;
        polygons.Clear();
        foreach (var a in areas)
            if (a.polygon.valid) polygons.Add(a.polygon);
        BuildGraph();
    }

    private void BuildGraph()
    {
        portals.Clear();
        neighbours = new List<int>[polygons.Count];
        for (var i = 0; i < polygons.Count; i++) neighbours[i] = new List<int>();
        var contacts = new List<Vector2>();
        for (var i = 0; i < polygons.Count; i++)
        for (var j = i + 1; j < polygons.Count; j++)
        {
            NavPolygon p = polygons[i], q = polygons[j];
            // Plan-view box test (Y here is world Z) that skips distant pairs before the costlier
            // edge tests.
            if (p.max.X + JoinTolerance < q.min.X || q.max.X + JoinTolerance < p.min.X ||
                p.max.Y + JoinTolerance < q.min.Y || q.max.Y + JoinTolerance < p.min.Y) continue;
            contacts.Clear();
            Touches(p, q, contacts);
            Touches(q, p, contacts);
            EdgeCrossings(p, q, contacts);
            if (contacts.Count == 0) continue;
            // The portal is the average contact. Two equal squares sharing the edge (0, 0) to (4,
            // 0) touch equally at both corners, so it lands at (2, 0).
            var mid = Vector2.Zero;
            foreach (var c in contacts) mid += c;
            mid /= contacts.Count;
            float hp = p.HeightAt(mid.X, mid.Y), hq = q.HeightAt(mid.X, mid.Y);
            // Overlap in plan view is not enough: a deck at 6 over a road at 0 stays separate,
            // while surfaces at 1.0 and 1.4 join with the portal at 1.2.
            if (MathF.Abs(hp - hq) > JoinHeight) continue;
            var portal = new Vector3(mid.X, (hp + hq) * 0.5f, mid.Y);
            portals[(i, j)] = portal;
            portals[(j, i)] = portal;
            neighbours[i].Add(j);
            neighbours[j].Add(i);
        }
    }

    /// <summary>
    /// Run in both directions by the caller, because a small polygon can touch a long edge far from
    /// the larger one's corners.
    /// </summary>
    private static void Touches(NavPolygon p, NavPolygon q, List<Vector2> into)
    {
        foreach (var v in p.xz)
            if (q.Contains(v) || Vector2.DistanceSquared(q.ClosestOnEdge(v), v) <= JoinTolerance * JoinTolerance) into.Add(v);
    }

    /// <summary>
    /// Catches overlaps without a corner inside, such as two long strips crossing like a plus sign.
    /// </summary>
    private static void EdgeCrossings(NavPolygon p, NavPolygon q, List<Vector2> into)
    {
        int n = p.xz.Length, m = q.xz.Length;
        for (int i = 0, pi = n - 1; i < n; pi = i++)
        for (int j = 0, pj = m - 1; j < m; pj = j++)
            if (SegmentsCross(p.xz[pi], p.xz[i], q.xz[pj], q.xz[j], out var x)) into.Add(x);
    }

    /// <summary>
    /// Solves a + r*t = c + s*u and accepts t and u in 0..1. For (0, 0)-(2, 0) against (1, -1)-(1,
    /// 1), denom is 4, both are 0.5 and the point is (1, 0).
    /// </summary>
    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 at)
    {
        at = default;
        Vector2 r = b - a, s = d - c;
        var denom = r.X * s.Y - r.Y * s.X;
        // Parallel segments would divide by about zero; where edges run along each other, Touches
        // finds the contact from the corners.
        if (MathF.Abs(denom) < 1e-9f) return false;
        var t = ((c.X - a.X) * s.Y - (c.Y - a.Y) * s.X) / denom;
        var u = ((c.X - a.X) * r.Y - (c.Y - a.Y) * r.X) / denom;
        if (t is < 0f or > 1f || u is < 0f or > 1f) return false;
        at = a + r * t;
        return true;
    }

    // ---- queries ----

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 source, out NavHit hit, float maxDistance, int areaMask = NavAreas.All)
    {
        // The search has no range limit; the distance is compared afterwards. On failure Area is
        // 0, the same value as NavAreas.Road, so check the result or Hit first.
        var found = Current.Nearest(source, areaMask, out hit);
        if (found && hit.Distance <= maxDistance) return true;
        hit = default;
        hit.Position = new Vector3(float.PositiveInfinity);
        hit.Distance = float.PositiveInfinity;
        return false;
    }

    /// <summary>True when the point lies over an area of the mask, no further than <paramref name="heightTolerance"/> above or below it.</summary>
    public static bool IsOnArea(Vector3 point, int areaMask = NavAreas.All, float heightTolerance = 1f)
    {
        var w = Current;
        w.Refresh();
        var p = new Vector2(point.X, point.Z);
        foreach (var poly in w.polygons)
            if (NavAreas.InMask(poly.area, areaMask) && poly.Contains(p) && MathF.Abs(poly.HeightAt(p.X, p.Y) - point.Y) <= heightTolerance)
                return true;
        return false;
    }

    /// <summary>Corners of a walk from <paramref name="from"/> to <paramref name="to"/>; false when no area lies under either end.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners, out bool partial)
        => Current.FindPath(from, to, areaMask, corners, out partial);

    internal bool Nearest(Vector3 point, int mask, out NavHit hit) => Nearest(point, mask, out hit, out _);

    /// <summary>Nearest surface point; height gaps count like horizontal distance, so a bridge and the road under it are told apart.</summary>
    internal bool Nearest(Vector3 point, int mask, out NavHit hit, out int index)
    {
        Refresh();
        hit = default;
        index = -1;
        var p = new Vector2(point.X, point.Z);
        var best = float.MaxValue;
        for (var i = 0; i < polygons.Count; i++)
        {
            var poly = polygons[i];
            if (!NavAreas.InMask(poly.area, mask)) continue;
            // A cheap lower bound first: the box distance.
            var bx = MathF.Max(0, MathF.Max(poly.min.X - p.X, p.X - poly.max.X));
            var bz = MathF.Max(0, MathF.Max(poly.min.Y - p.Y, p.Y - poly.max.Y));
            // Height can only add to the distance, so a box already this far away in plan view
            // cannot win.
            if (bx * bx + bz * bz >= best) continue;
            // The point is chosen in plan view and its height read from the plane there. From
            // height 5, a deck at 6 scores 1 and a road at 0 scores 25, so the deck wins.
            var q = poly.Closest(p);
            var h = poly.HeightAt(q.X, q.Y);
            var d = Vector2.DistanceSquared(p, q) + (h - point.Y) * (h - point.Y);
            if (d >= best) continue;
            best = d;
            index = i;
            hit.Hit = true;
            hit.Position = new Vector3(q.X, h, q.Y);
            hit.Area = poly.area;
            hit.Source = poly.owner;
        }
        if (index >= 0) hit.Distance = MathF.Sqrt(best);
        return index >= 0;
    }

    /// <summary>
    /// Relies on FindPath having refreshed the polygons through Nearest. The height margin is twice
    /// the join step, since a straight sightline can run above or below the ground between its
    /// ends.
    /// </summary>
    private bool Walkable(Vector3 point, int mask)
    {
        var p = new Vector2(point.X, point.Z);
        foreach (var poly in polygons)
            if (NavAreas.InMask(poly.area, mask) && poly.Contains(p) && MathF.Abs(poly.HeightAt(p.X, p.Y) - point.Y) <= JoinHeight * 2)
                return true;
        return false;
    }

    private bool Visible(Vector3 a, Vector3 b, int mask)
    {
        var len = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var steps = Math.Max(1, (int)MathF.Ceiling(len / PathSampleStep));
        for (var i = 1; i < steps; i++)
            if (!Walkable(Vector3.Lerp(a, b, i / (float)steps), mask)) return false;
        return true;
    }

    internal bool FindPath(Vector3 from, Vector3 to, int mask, List<Vector3> corners, out bool partial)
    {
        corners.Clear();
        partial = false;
        // Both ends snap to the nearest polygon however far away it is, so an end lying off the
        // areas does not by itself make this fail.
        if (!Nearest(from, mask, out var start, out var startPoly) || !Nearest(to, mask, out var end, out var endPoly)) return false;

        var n = polygons.Count;
        // Per polygon: length walked to its entry point, the polygon it was entered from, and that
        // point. The start keeps via at -1, which ends the walk back below.
        var cost = new float[n];
        var via = new int[n];
        var entry = new Vector3[n];
        var done = new bool[n];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(via, -1);
        cost[startPoly] = 0;
        entry[startPoly] = start.Position;
        while (true)
        {
            // Dijkstra's step: take the cheapest open polygon. The search ends when none is left
            // or when endPoly comes up, as its cost can no longer drop.
            var u = -1;
            for (var i = 0; i < n; i++)
                if (!done[i] && cost[i] < float.MaxValue && (u < 0 || cost[i] < cost[u])) u = i;
            if (u < 0 || u == endPoly) break;
            done[u] = true;
            foreach (var v in neighbours[u])
            {
                if (done[v] || !NavAreas.InMask(polygons[v].area, mask)) continue;
                var portal = portals[(u, v)];
                var c = cost[u] + Vector3.Distance(entry[u], portal);
                if (c < cost[v]) { cost[v] = c; via[v] = u; entry[v] = portal; }
            }
        }

        var goal = end.Position;
        var goalPoly = endPoly;
        if (cost[endPoly] == float.MaxValue)
        {
            // Unreachable: walk to the reachable point closest to the destination.
            partial = true;
            var best = float.MaxValue;
            for (var i = 0; i < n; i++)
            {
                if (cost[i] == float.MaxValue) continue;
                var q = polygons[i].Closest(new Vector2(to.X, to.Z));
                var p = new Vector3(q.X, polygons[i].HeightAt(q.X, q.Y), q.Y);
                var d = Vector3.DistanceSquared(p, to);
                if (d < best) { best = d; goal = p; goalPoly = i; }
            }
        }

        var chain = new List<Vector3> { goal };
        // Collected from the goal back to the start polygon, then reversed. The start position is
        // left out, so corners begins with the first point to walk to.
        for (var p = goalPoly; via[p] >= 0; p = via[p]) chain.Add(entry[p]);
        chain.Reverse();

        // Straighten: from each corner jump to the furthest later one in plain view.
        var cur = start.Position;
        var k = 0;
        while (k < chain.Count)
        {
            var far = k;
            // Tries the goal first and works back. With nothing further in view, far stays at k,
            // so each round uses up at least one point and the loop ends.
            for (var j = chain.Count - 1; j > k; j--)
                if (Visible(cur, chain[j], mask)) { far = j; break; }
            cur = chain[far];
            corners.Add(cur);
            k = far + 1;
        }
        return true;
    }
}
