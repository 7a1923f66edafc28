namespace Engine.Dynamics;

/// <summary>A set of the 32 object layers, used to pick what queries and contacts see; also the layer name table.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;

    public LayerMask(int value) => this.value = value;

    public int value { readonly get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    /// <summary>Names a layer for <see cref="NameToLayer"/> and <see cref="GetMask"/>; game content calls this at start-up.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name ?? "";
    }

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        return Array.IndexOf(Names, layerName);
    }

    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LayerCount) return "";
        return Names[layer];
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
    public static void ResetNames() => GameRuntime.Current.Settings.Layers.Reset();

    // The names are the runtime's: game content names its layers at start-up.
    private static string[] Names => GameRuntime.Current.Settings.Layers.Table;

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask({value:X8})";
}

/// <summary>The layer name table of one runtime.</summary>
internal sealed class LayerNames
{
    private static ReadOnlySpan<string> Defaults => new[] { "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI" };

    public readonly string[] Table = new string[LayerMask.LayerCount];

    public LayerNames() => Reset();

    public void Reset()
    {
        Array.Fill(Table, "");
        Defaults.CopyTo(Table);
    }
}
