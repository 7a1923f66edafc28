namespace Game.Meta.Wheel;

/// <summary>One sector of the prize wheel: its look, its weight in the draw and what it pays.</summary>
[Serializable]
public sealed class WheelSector
{
    public string Label = "";
    public Color Color = Color.white;
    public float Chance = 1f;
    public int Index;
    /// <summary>0 pays coins, 1 a skin; other values pay nothing.</summary>
    public int TypeReward;
    public int Amount;
}
