namespace Engine.Navigation;

/// <summary>Area kinds of the walkable polygons and the masks agents and queries filter them by.</summary>
public static class NavAreas
{
    public const int Road = 0;
    public const int Pavement = 1;
    public const int Water = 2;
    public const int Grass = 3;

    /// <summary>Mask that accepts every area.</summary>
    public const int All = -1;

    public static int Mask(params int[] areas)
    {
        var mask = 0;
        foreach (var a in areas)
            if (a is >= 0 and < 32) mask |= 1 << a;
        return mask;
    }

    public static bool InMask(int area, int mask) => area is >= 0 and < 32 && (mask & (1 << area)) != 0;
}
