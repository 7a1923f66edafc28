using System.Numerics;
using Game.Driving;
using Game.Feedback;

using static Game.Frame.Utilities.ModelKit;

namespace Game.Content;

/// <summary>What stands along a driving road: boosters, ramps, coins, repair kits and jump triggers.</summary>
public static class TrackProps
{
    public const string BoosterPath = "Props/Booster";
    public const string CoinPath = "Props/Coin";
    public const string HealthPath = "Props/Health";
    /// <summary>Seconds the player on foot spends in the air over a hedge; the jump's animation is timed to it.</summary>
    public const float JumpSeconds = 0.9f;
    public const float RampTriggerDepth = 3f;
    public const float PadScrollSeconds = 0.6f;

    // State of one running game: a new host starts from these values.
    sealed class RunState
    {
        public Material? padMaterial;
    }

    private static Material? padMaterial { get => PerRun.State<RunState>().padMaterial; set => PerRun.State<RunState>().padMaterial = value; }

    /// <summary>The booster pad's chevron texture, shared by every pad; each pad's scroll writes the same offset.</summary>
    private static Material PadMaterial => padMaterial ??= BuildPadMaterial();

    private static Material BuildPadMaterial()
    {
        const int n = 32;
        var tex = new Texture2D(n, n, "BoosterChevrons");
        var dark = Rgb(20, 60, 90);
        var bright = Rgb(60, 230, 255);
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
            tex.SetPixel(x, y, (y + (int)MathF.Abs(x - n / 2f + 0.5f)) % (n / 2) < n / 6 ? bright : dark);
        tex.Apply();
        return new Material(Color.white, "BoosterPad") { Texture = tex, TextureScale = new Vector2(1f, 2f), Emission = Rgb(10, 40, 60) };
    }

    public static GameObject BuildBooster()
    {
        var root = new GameObject("Booster");
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3.6f, 2f, 4f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var pad = Box(root.Transform, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(3.4f, 0.06f, 3.8f), Rgb(20, 60, 90));
        // Chevrons run along the pad towards the driving direction.
        pad.GetComponent<MeshRenderer>()!.Material = PadMaterial;
        var scroll = pad.AddComponent<Game.Frame.Utilities.TextureOffseter>();
        scroll.offsetY = 1f;
        scroll.time = PadScrollSeconds;
        for (var i = 0; i < 3; i++)
        {
            var z = -1.1f + i * 1.1f;
            Box(root.Transform, "Chevron", new Vector3(-0.55f, 0.08f, z), new Vector3(1.3f, 0.04f, 0.35f), Rgb(60, 230, 255), new Vector3(0f, 40f, 0f), emissive: true);
            Box(root.Transform, "Chevron", new Vector3(0.55f, 0.08f, z), new Vector3(1.3f, 0.04f, 0.35f), Rgb(60, 230, 255), new Vector3(0f, -40f, 0f), emissive: true);
        }
        Effects.Glow(root.Transform, "BoosterGlow", new Vector3(0f, 0.1f, 0f), new Color(0.3f, 0.9f, 1f), 30f, 1.4f);
        root.AddComponent<BoosterManager>().particle = Templates.Load(Effects.BoostBurstPath);
        return root;
    }

    public static GameObject BuildCoin()
    {
        var root = new GameObject("Coin");
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.1f;
        trigger.Center = new Vector3(0f, 1f, 0f);
        var coin = Disc(root.Transform, "Face", new Vector3(0f, 1f, 0f), 0.9f, 0.15f, Rgb(255, 200, 30));
        coin.Transform.LocalEulerAngles = new Vector3(0f, 90f, 90f);
        Disc(coin.Transform, "Rim", Vector3.Zero, 0.7f, 1.3f, Rgb(230, 160, 20)).Transform.LocalEulerAngles = Vector3.Zero;
        root.AddComponent<Spin>();
        root.AddComponent<MoneyPickup>();
        return root;
    }

    public static GameObject BuildHealth()
    {
        var root = new GameObject("Health");
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.2f, 2.2f, 2.2f);
        trigger.Center = new Vector3(0f, 1.1f, 0f);
        var box = Box(root.Transform, "Kit", new Vector3(0f, 1f, 0f), new Vector3(1.1f, 1.1f, 1.1f), Color.white);
        Box(box.Transform, "CrossV", new Vector3(0f, 0f, -0.51f), new Vector3(0.25f, 0.7f, 0.02f), Rgb(220, 30, 40), emissive: true);
        Box(box.Transform, "CrossH", new Vector3(0f, 0f, -0.51f), new Vector3(0.7f, 0.25f, 0.02f), Rgb(220, 30, 40), emissive: true);
        root.AddComponent<Spin>();
        root.AddComponent<HealthPickup>().healAmount = 1;
        return root;
    }

    /// <summary>
    /// A ramp across the whole road: a tilted drive surface for the road agent under its painted slope, and a trigger
    /// over its last metres that launches the car.
    /// </summary>
    public static GameObject Ramp(Transform parent, float roadWidth, float z, float length, float height, bool first)
    {
        var root = Group(parent, "Ramp", new Vector3(0f, 0f, z));
        var half = roadWidth * 0.5f - 0.5f;
        root.AddComponent<NavArea>().SetPoints(
            new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), new Vector3(half, height, length), new Vector3(-half, height, length));
        var angle = MathF.Atan2(height, length) * Mathx.Rad2Deg;
        var slopeLength = MathF.Sqrt(length * length + height * height);
        var slope = Box(root.Transform, "Slope", new Vector3(0f, height * 0.5f - 0.2f, length * 0.5f), new Vector3(roadWidth - 0.6f, 0.4f, slopeLength),
            Rgb(230, 140, 30), new Vector3(-angle, 0f, 0f));
        // No collider: the agent carries the cars up the surface, and a box tilted under a level car would throw it.
        slope.Layer = PlayerController.GroundLayer;
        for (var i = 0; i < 4; i++)
            Box(slope.Transform, "Stripe", new Vector3(0f, 0.55f, -0.35f + i * 0.2f), new Vector3(0.9f, 0.1f, 0.05f), Color.white, emissive: true);
        var support = Box(root.Transform, "Support", new Vector3(0f, height * 0.5f, length - 0.4f), new Vector3(roadWidth - 0.6f, height, 0.8f), Rgb(90, 60, 40));
        support.Layer = PlayerController.GroundLayer;
        var lip = Group(root.Transform, "Lip", new Vector3(0f, height, length - RampTriggerDepth * 0.5f));
        var trigger = lip.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(roadWidth, 4f, RampTriggerDepth);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        lip.AddComponent<RampController>().isFirstTramp = first;
        return root;
    }

    /// <summary>A trigger that carries the player on foot over a low hedge.</summary>
    public static GameObject Jump(Transform parent, float x, float z, float length, float height, float time)
    {
        var root = Group(parent, "JumpTrigger", new Vector3(x, 0f, z));
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(6f, 3f, 1f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var jump = root.AddComponent<JumpTrigger>();
        jump.jumpLength = length;
        jump.jumpHeight = height;
        jump.jumpTime = time;
        var hedge = Box(parent, "Hedge", new Vector3(x, 0.5f, z + length * 0.5f), new Vector3(6f, 1f, 1.2f), Rgb(40, 120, 50));
        hedge.Layer = PlayerController.GroundLayer;
        return root;
    }
}
