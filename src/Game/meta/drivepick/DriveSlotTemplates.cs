/*
 * Registers a factory for each card of the driving pick under a path such as DriveSlots/Skin3 and
 * loads them back as ordered lists. The three list methods go through Load, which registers first,
 * so callers need no setup call. Each factory builds the same money-style card and marks it with
 * the one type value that tells what it offers.
 */
using System.Numerics;
using Game.Content;
using Game.Frame.Utilities;
using Game.Meta.Models;

namespace Game.Meta.DrivePick;

/// <summary>The slot templates of the driving equipment pick: one per reward car, one per skin up to 11, four coin bonuses.</summary>
public static class DriveSlotTemplates
{
    public const string Folder = "DriveSlots";
    public const int SkinSlotCount = (int)SlotSkinType.MLADY + 1;
    public static readonly int[] MoneyAmounts = [20, 30, 40, 50];

    public static void Register()
    {
        // Car0 is registered first and stands for the whole set: once it exists, a repeated call
        // does nothing.
        if (Templates.Exists($"{Folder}/Car0")) return;
        for (var i = 0; i < CarChoser.ModelCount - CarChoser.FirstRewardCar; i++)
        {
            // Paths count from 0 while the type counts from FirstRewardCar, so Car2 offers car
            // number FirstRewardCar + 2.
            var type = (SlotCarType)(CarChoser.FirstRewardCar + i);
            Templates.Register($"{Folder}/Car{i}", () => Slot($"Car{(int)type}", ItemNames.Of((CarType)type).ToUpperInvariant(), ModelKit.Rgb(60, 110, 200), s => s.carType = type));
        }
        for (var i = 0; i < SkinSlotCount; i++)
        {
            // A copy per iteration: a factory run after the loop would otherwise see the final i,
            // 12.
            var skin = i;
            Templates.Register($"{Folder}/Skin{i}", () => Slot($"Skin{skin}", ItemNames.Of((PlayerSkin)skin), SkinModels.LookOf((PlayerSkin)skin).Shirt * 0.8f, s => s.skinType = (SlotSkinType)skin));
        }
        for (var i = 0; i < MoneyAmounts.Length; i++)
        {
            // The enum value doubles as the index into MoneyAmounts: 2 is bucks40 and reads 40.
            // Keep both in the same order.
            var money = (MoneySlotType)i;
            Templates.Register($"{Folder}/Money{i}", () => Slot($"Money{i}", $"+{MoneyAmounts[(int)money]} COINS", ModelKit.Rgb(230, 180, 30), s => s.moneyType = money));
        }
    }

    public static List<GameObject> CarSlots() => Load("Car", CarChoser.ModelCount - CarChoser.FirstRewardCar);

    public static List<GameObject> SkinSlots() => Load("Skin", SkinSlotCount);

    public static List<GameObject> MoneySlots() => Load("Money", MoneyAmounts.Length);

    static List<GameObject> Load(string kind, int count)
    {
        Register();
        return Enumerable.Range(0, count).Select(i => Templates.Load($"{Folder}/{kind}{i}")!).ToList();
    }

    static GameObject Slot(string name, string label, Color color, Action<SlotType> mark)
    {
        var root = ShootSlotTemplates.Build(ShootSlotKind.MONEY, label, color);
        root.Name = "Slot" + name;
        mark(root.GetComponent<SlotType>()!);
        return root;
    }
}
