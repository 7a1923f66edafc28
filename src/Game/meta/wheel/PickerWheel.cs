using System.Numerics;

namespace Game.Meta.Wheel;

/// <summary>The prize wheel control: draws a sector by the sectors' weights, turns the wheel to it and reports it when it stops.</summary>
public sealed class PickerWheel : Behaviour
{
    public const float SpinSeconds = 4f;
    public const int FullTurns = 5;

    public List<WheelSector> sectors = new();
    public Transform? wheel;
    public bool IsSpinning { get; private set; }

    Action<WheelSector>? onSpinEnd;

    public void OnSpinEnd(Action<WheelSector> callback) => onSpinEnd = callback;

    /// <summary>Degrees of one sector; sector i is centred at i × this angle counter-clockwise from the top.</summary>
    public float SectorAngle => sectors.Count == 0 ? 360f : 360f / sectors.Count;

    public WheelSector? Draw()
    {
        var total = sectors.Sum(s => Math.Max(0f, s.Chance));
        if (sectors.Count == 0 || total <= 0f) return null;
        var roll = GameRandom.Value * total;
        foreach (var s in sectors)
        {
            roll -= Math.Max(0f, s.Chance);
            if (roll < 0f) return s;
        }
        return sectors[^1];
    }

    public void Spin()
    {
        if (IsSpinning || Draw() is not { } sector) return;
        IsSpinning = true;
        var target = wheel ?? Transform;
        var index = sectors.IndexOf(sector);
        // Turning by -i sectors brings sector i back under the pointer at the top.
        var end = FullTurns * 360f - index * SectorAngle;
        var start = target.LocalEulerAngles.Z % 360f;
        Tween.To(() => start, z => { start = z; target.LocalEulerAngles = new Vector3(0, 0, z); }, end, SpinSeconds)
            .SetEase(Ease.OutCubic).SetTarget(target)
            .OnComplete(() =>
            {
                IsSpinning = false;
                onSpinEnd?.Invoke(sector);
            });
    }
}
