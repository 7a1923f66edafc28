namespace Game.Frame.Utilities;

/// <summary>A far backdrop that keeps its depth distance to the camera, so it never comes closer as the player runs.</summary>
public sealed class BackgroundCity : Behaviour
{
    public Transform? cam;
    public float depthOffset;

    protected override void Start()
    {
        cam = Camera.Main?.Transform;
        if (cam is not null) depthOffset = Transform.Position.Z - cam.Position.Z;
    }

    protected override void Update()
    {
        if (cam is null) return;
        Transform.Position = Transform.Position with { Z = cam.Position.Z + depthOffset };
    }
}
