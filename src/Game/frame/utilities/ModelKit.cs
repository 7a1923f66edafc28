using System.Numerics;
using Game.Frame.Utilities;

namespace Game.Frame.Utilities;

/// <summary>Primitive parts for the authored models: shapes with one shared material per colour and no colliders.</summary>
public static class ModelKit
{
    // Made for one running game: its objects belong to that game alone.
    sealed class RunCaches
    {
        public readonly Dictionary<(Color, bool), Material> materials = new();
        public readonly Dictionary<Material, Material> outlined = new();
    }

    private static Dictionary<(Color, bool), Material> materials => PerRun.State<RunCaches>().materials;

    public static Material Paint(Color color, bool emissive = false)
    {
        lock (materials)
        {
            if (materials.TryGetValue((color, emissive), out var m)) return m;
            m = new Material(color, $"Paint {color}");
            if (emissive) m.Emission = color;
            materials[(color, emissive)] = m;
            return m;
        }
    }

    /// <summary>How much of its own colour an outlined paint gives off.</summary>
    public const float OutlineGlow = 0.3f;

    private static Dictionary<Material, Material> outlined => PerRun.State<RunCaches>().outlined;

    /// <summary>The high-quality look of a paint: the same colour with a soft glow of its own, one shared material per paint.</summary>
    public static Material Outlined(Material paint)
    {
        lock (outlined)
        {
            if (outlined.TryGetValue(paint, out var m)) return m;
            m = new Material(paint) { Name = paint.Name + " outlined" };
            var c = paint.Color;
            if (m.Emission == Color.black) m.Emission = new Color(c.r * OutlineGlow, c.g * OutlineGlow, c.b * OutlineGlow);
            return outlined[paint] = m;
        }
    }

    /// <summary>Lets the quality setting switch a part between its paint and the outlined look.</summary>
    public static GameObject QualitySwapped(GameObject part)
    {
        if (part.GetComponent<Renderer>()?.Material is not { } paint) return part;
        var swapper = part.AddComponent<HighQualityMaterialSwaper>();
        swapper.defaultAtlas = paint;
        swapper.outlineAtlas = Outlined(paint);
        return part;
    }

    /// <summary>The collider of a person standing on the object's pivot: 1.8 m tall, 0.4 m round.</summary>
    public static CapsuleCollider StandingCapsule(GameObject person)
    {
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return capsule;
    }

    public static GameObject Group(Transform? parent, string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    public static GameObject Part(Transform parent, PrimitiveType shape, string name, Vector3 position, Vector3 size, Color color,
        Vector3 euler = default, bool emissive = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(shape);
        r.Material = Paint(color, emissive);
        return go;
    }

    public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default, bool emissive = false) =>
        Part(parent, PrimitiveType.Box, name, position, size, color, euler, emissive);

    public static GameObject Ball(Transform parent, string name, Vector3 position, Vector3 size, Color color, bool emissive = false) =>
        Part(parent, PrimitiveType.Sphere, name, position, size, color, default, emissive);

    /// <summary>A cylinder whose axis runs along x (wheels, axles).</summary>
    public static GameObject Disc(Transform parent, string name, Vector3 position, float diameter, float width, Color color) =>
        Part(parent, PrimitiveType.Cylinder, name, position, new Vector3(diameter, width * 0.5f, diameter), color, new Vector3(0f, 0f, 90f));

    /// <summary>An upright cylinder (limbs, posts, masts).</summary>
    public static GameObject Pillar(Transform parent, string name, Vector3 position, float diameter, float height, Color color, Vector3 euler = default) =>
        Part(parent, PrimitiveType.Cylinder, name, position, new Vector3(diameter, height * 0.5f, diameter), color, euler);

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
