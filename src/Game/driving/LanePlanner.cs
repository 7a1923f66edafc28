using System.Numerics;

namespace Game.Driving;

/// <summary>
/// Picks the lane a driver steers for on a four-lane road: the free lane ahead when the own one closes, reached only
/// across lanes that stay clear for the move. Scripted drives use it, each with its own idea of what the driver sees.
/// </summary>
internal sealed class LanePlanner(float roadWidth)
{
    // Gaps are seconds of driving at the current speed, never less than at cruising speed, so a buffed car looks further.
    public const float LookAheadSeconds = 1.8f;
    public const float SafeGapSeconds = 0.9f;
    public const float CrossGapSeconds = 0.45f;
    public const float CruiseSpeed = 50f;

    private List<(GameObject go, BoxCollider box)>? hazards;
    private float lookAhead = CruiseSpeed * LookAheadSeconds;

    /// <summary>Decides whether the driver counts a hazard (the object and how far ahead it is); null counts them all.</summary>
    public Func<GameObject, float, bool>? Sees { get; init; }

    public IEnumerable<float> Lanes()
    {
        for (var i = 0; i < 4; i++) yield return -roadWidth * 0.5f + (i + 0.5f) * roadWidth / 4f;
    }

    public float Nearest(float x) => Lanes().OrderBy(l => MathF.Abs(l - x)).First();

    /// <summary>The lane to steer for from <paramref name="current"/>; the same lane while it stays clear.</summary>
    public float Choose(float current, Vector3 at, float speed, bool airborne)
    {
        speed = MathF.Max(speed, CruiseSpeed);
        lookAhead = speed * LookAheadSeconds;
        if (airborne || Clearance(current, at.Z) >= speed * SafeGapSeconds) return current;
        var lanes = Lanes().ToList();
        var crossGap = speed * CrossGapSeconds;
        var best = current;
        var bestGap = Clearance(current, at.Z);
        foreach (var lane in lanes)
        {
            var gap = Clearance(lane, at.Z);
            var lo = MathF.Min(lane, at.X);
            var hi = MathF.Max(lane, at.X);
            // Lanes passed on the way over must be clear for the time the move takes.
            if (lanes.Any(l => l > lo + 0.1f && l < hi - 0.1f && Clearance(l, at.Z) < crossGap)) continue;
            if (gap > bestGap + 0.5f || (MathF.Abs(gap - bestGap) <= 0.5f && MathF.Abs(lane - at.X) < MathF.Abs(best - at.X)))
            {
                best = lane;
                bestGap = gap;
            }
        }
        return best;
    }

    /// <summary>Where on the screen a drag that began at <paramref name="pressScreenX"/> over the car at <paramref name="pressCarX"/> steers it to <paramref name="lane"/>.</summary>
    public static float DragX(float pressScreenX, float pressCarX, float lane, Camera cam) =>
        Math.Clamp(pressScreenX + (lane - pressCarX) * 2.5f / cam.FieldOfView * Screen.Width, 1f, Screen.Width - 1f);

    /// <summary>Metres to the first car or obstacle ahead in a lane (the look-ahead when there is none).</summary>
    public float Clearance(float lane, float z)
    {
        hazards ??= World.AllObjects()
            .Where(go => (go.Tag == VehicleBehaviour.VehicleTag || go.Tag == VehicleBehaviour.ObstacleTag) && go.Layer != PlayerController.GroundLayer)
            .Select(go => (go, box: go.GetComponent<BoxCollider>()!)).Where(h => h.box is not null).ToList();
        var nearest = lookAhead;
        foreach (var (go, box) in hazards)
        {
            if (!go || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<VehicleBehaviour>() is { carState: CarState.UnderControll }) continue;
            var pos = go.Transform.Position;
            // What flies over the road (the boss) is no hazard in a lane.
            if (pos.Y > 3f) continue;
            var ahead = pos.Z - z;
            if (ahead < -4f || ahead > nearest) continue;
            if (Sees is { } sees && !sees(go, ahead)) continue;
            var half = box.Size.X * go.Transform.LossyScale.X * 0.5f;
            if (MathF.Abs(pos.X - lane) < half + 1.6f) nearest = MathF.Max(ahead, 0f);
        }
        return nearest;
    }
}
