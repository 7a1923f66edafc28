using System.Numerics;

namespace Game.Shooting.Building;

/// <summary>The building-level player's fall when a lethal bot bullet reaches him: ragdoll, dropped rifle and a camera on the hips.</summary>
public sealed class Loss : Behaviour
{
    // ---- authored ----
    public Animator? anim;
    public Collider? hitBox;
    public List<Rigidbody> rb = new();
    public RigIK? ik;
    public Transform? hips;
    public Rigidbody? m16RB;
    public Collider? m16C;
    /// <summary>The worn skin's ragdoll; its bodies are <see cref="rb"/>.</summary>
    public RigRagdoll? ragdoll;

    /// <summary>The skins' holder: the fall binds to the rig of the worn (active) skin.</summary>
    public Transform? skins;
    /// <summary>The player's body collider, which bots look for; the ragdoll falls free of it.</summary>
    public Collider? bodyCollider;

    public bool followHips;

    // The handlers belong to one running game, so a new host never calls into an old scene.
    sealed class RunEvents
    {
        public readonly GameEvent StateLosse = new();
    }

    public static GameEvent StateLosse => PerRun.State<RunEvents>().StateLosse;

    /// <summary>Whether the fall has happened, for the HUD-free checks of the level.</summary>
    public bool HasFallen { get; private set; }

    protected override void Awake() => Frame.Restart.StateRestart.Add(OnRestart);

    protected override void Start()
    {
        if (skins is null) return;
        foreach (Transform child in skins)
        {
            if (!child.GameObject.ActiveSelf || child.GetComponent<CharacterRig>() is not { } rig) continue;
            anim = rig.GetComponent<Animator>();
            ik = rig.GetComponent<RigIK>();
            hips = rig.Hips;
            ragdoll = RagdollBuilder.Build(rig, 60f);
            rb.Clear();
            foreach (var limb in ragdoll.Limbs)
            {
                var bone = limb.Transform ?? rig.Bone(limb.Bone);
                bone.GameObject.Layer = BuildingNames.PlayerLayer;
                if (bone.GetComponent<Rigidbody>() is { } body) rb.Add(body);
            }
            break;
        }
    }

    protected override void OnDestroy() => Frame.Restart.StateRestart.Remove(OnRestart);

    private static void OnRestart() => StateLosse.Clear();

    public void Losse()
    {
        if (HasFallen) return;
        HasFallen = true;
        StateLosse.Raise();
        StateLosse.Clear();
        followHips = true;
        if (ik is not null) ik.Enabled = false;
        if (hitBox is not null) hitBox.Enabled = false;
        if (bodyCollider is not null) bodyCollider.Enabled = false;
        if (anim is not null) anim.Enabled = false;
        if (m16C is not null) m16C.Enabled = true;
        if (m16RB is not null)
        {
            m16RB.UseGravity = true;
            m16RB.IsKinematic = false;
        }
        if (ragdoll is not null)
        {
            ragdoll.GoLimp(Enumerable.Repeat(new Vector3(0f, -5f, 0f), ragdoll.Limbs.Count).ToList());
        }
        else
        {
            foreach (var part in rb)
            {
                part.UseGravity = true;
                part.IsKinematic = false;
                part.Velocity = new Vector3(0f, -5f, 0f);
            }
        }
        Invoke(BuildingNames.LossStepName, 2f);
    }

    /// <summary>Two seconds after the fall the camera lets the body go.</summary>
    public void StopFollowHips() => followHips = false;

    protected override void LateUpdate()
    {
        if (followHips && hips is not null && Camera.Main is { } cam) cam.Transform.LookAt(hips.Position);
    }
}
