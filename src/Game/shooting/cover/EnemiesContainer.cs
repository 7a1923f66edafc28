using Game.Driving;

namespace Game.Shooting.Cover;

/// <summary>The cover level's bots and the choice of target: the bot pressed on, else the one nearest the player.</summary>
public sealed class EnemiesContainer : Behaviour
{
    public List<Transform> enemies = new();
    public PlayerStateController? playerState;
    public Transform? priorityTarget;

    private Transform? target;

    public Transform? Target => target;

    protected override void Awake()
    {
        enemies.Clear();
        foreach (var child in Transform)
            if (child.GetComponent<BotHitpoint>() is { } bot) enemies.Add(bot.spine ?? child);
    }

    protected override void Start() => playerState ??= FindObjectOfType<PlayerStateController>();

    public Transform? SearchTarget(Transform searcher)
    {
        if (priorityTarget is not null && priorityTarget) return target;
        target = EnemyUnderPointer();
        if (target is not null)
        {
            Log.Debug($"Cover target under the finger: {target.Name}");
            return target;
        }
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var e in enemies)
        {
            if (e is null || !e) continue;
            var d = System.Numerics.Vector3.DistanceSquared(e.Position, searcher.Position);
            if (d < best) { best = d; nearest = e; }
        }
        return nearest;
    }

    private static Transform? EnemyUnderPointer()
    {
        if (Camera.Main is not { } cam || !Input.GetMouseButton(0)) return null;
        if (!Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit)) return null;
        return hit.collider?.GetComponentInParent<BotHitpoint>() is { } bot && !bot.IsDead ? bot.spine ?? bot.Transform : null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            priorityTarget = EnemyUnderPointer();
            // The bot pressed on is the target whichever of the player and this container runs first this frame.
            if (priorityTarget is not null) target = priorityTarget;
        }
        else if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0)) priorityTarget = null;

        if (target is not null && target || playerState is null || !playerState) return;
        target = SearchTarget(playerState.Transform);
        if (target is null) return;
        // The aim point settles halfway to the player's height, so the level bullet meets the bot's body.
        var p = target.Position;
        var gap = MathF.Abs(p.Y - playerState.Transform.Position.Y) / 2f;
        p.Y += p.Y > playerState.Transform.Position.Y ? -gap : gap;
        target.Position = p;
    }

    public void SetTarget(Transform? t) => target = t;

    public void RemoveTarget() => target = null;

    public void RemoveBot(Transform t)
    {
        if (!enemies.Remove(t)) return;
        target = null;
        // The level sits in the play sequence, so clearing the yard ends it rather than leaving the player stranded.
        if (enemies.Count == 0) LevelLink.Win();
    }
}
