using Game.Platform;

namespace Game.Frame;

/// <summary>The player's coins for the hub, garage and rewards: a thin door to the player's record, which owns them.</summary>
public static class CoinWallet
{
    public static int Coins => PlayerRecord.Coins;

    /// <summary>Adds coins; a negative amount spends them, never below 0.</summary>
    public static void GiveCoins(int amount) => PlayerRecord.AddCoins(amount);

    /// <summary>Takes the price when the player holds it; false and nothing taken otherwise.</summary>
    public static bool TrySpend(int price) => PlayerRecord.TrySpendCoins(price);
}
