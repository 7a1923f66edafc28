namespace Engine;

/// <summary>A set of the 32 object layers, used to pick what queries and contacts see; also the layer name table.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    private static readonly string[] defaultNames = ["Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI"];
    private static readonly string[] names = NewTable();

    public LayerMask(int value) => this.value = value;

    public int value { readonly get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>Names a layer for <see cref="NameToLayer"/> and <see cref="GetMask"/>; game content calls this at start-up.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        lock (names) names[layer] = name ?? "";
    }

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        lock (names) return Array.IndexOf(names, layerName);
    }

    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LayerCount) return "";
        lock (names) return names[layer];
    }

    /// <summary>Mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Back to the built-in names (tests use it to leave no state behind).</summary>
    public static void ResetNames()
    {
        lock (names)
        {
            Array.Clear(names);
            Array.Fill(names, "");
            defaultNames.CopyTo(names, 0);
        }
    }

    private static string[] NewTable()
    {
        var t = new string[LayerCount];
        Array.Fill(t, "");
        defaultNames.CopyTo(t, 0);
        return t;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask({value:X8})";
}
