/*
 * Switches a window between dormant and live, and breaks it once. Child 0 is the pane and child 1
 * holds the shards, so their order matters. Awake makes the pane dormant and waits for SetFloor;
 * the matching floor number gives it the tag by which Bullet finds it and calls Hit.
 */
namespace Game.Shooting.Building;

/// <summary>A glass pane that turns shootable when the player reaches its floor and shatters into shrinking shards.</summary>
public sealed class Glass : Behaviour
{
    // ---- authored ----
    public float floor = 1f;
    public Material? inActive;
    public Material? onActive;

    private MeshRenderer? paneRenderer;
    private bool broken;

    public bool IsLive { get; private set; }

    public bool IsBroken => broken;

    private GameObject? Pane => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Awake()
    {
        paneRenderer = Pane?.GetComponent<MeshRenderer>();
        InActive();
        BuildingController.SetFloor.Add(OnSetFloor);
    }

    protected override void OnDestroy() => BuildingController.SetFloor.Remove(OnSetFloor);

    private void OnSetFloor(int n)
    {
        // An exact match of a float with an int: a floor of 1 answers n = 1, while 1.5 would never
        // go live.
        if (floor != n) return;
        OnActive();
        BuildingController.SetFloor.Remove(OnSetFloor);
    }

    public void InActive() => SetState(inActive, BuildingNames.DormantGlassTag, BuildingNames.DormantGlassLayer, false);

    public void OnActive() => SetState(onActive, BuildingNames.GlassTag, BuildingNames.LiveGlassLayer, true);

    private void SetState(Material? material, string tag, int layer, bool live)
    {
        if (paneRenderer is not null && material is not null) paneRenderer.Material = material;
        if (Pane is { } pane)
        {
            pane.Tag = tag;
            pane.Layer = layer;
        }
        IsLive = live;
    }

    /// <summary>
    /// Does not check IsLive; the dormant tag is what keeps bullets from calling it early.
    /// </summary>
    public void Hit()
    {
        if (broken) return;
        broken = true;
        Pane?.SetActive(false);
        // Without a shards child the pane just stays hidden and the object remains.
        if (Transform.ChildCount < 2) return;
        var shards = Transform.GetChild(1);
        shards.GameObject.SetActive(true);
        // The first shard to vanish takes the whole pane with it.
        foreach (Transform piece in shards)
            piece.DoScale(0f, 1f).SetDelay(GameRandom.Range(1f, 2f)).SetTarget(piece).OnComplete(() => { if (this) Destroy(GameObject); });
    }
}
