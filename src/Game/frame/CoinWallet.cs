namespace Game.Frame;

/// <summary>The player's coins for the hub, garage and rewards: a thin door to the player's account, which owns them.</summary>
public static class CoinWallet
{
    /// <summary>The most coins a player can hold; the platform refuses more.</summary>
    public const int MaxCoins = 1_000_000_000;

    public static int Coins => PlayerAccount.Current.Coins;

    /// <summary>Adds coins; a negative amount spends them, never below 0.</summary>
    public static void GiveCoins(int amount) => PlayerAccount.Current.AddCoins(amount);

    /// <summary>Takes the price when the player holds it; false and nothing taken otherwise.</summary>
    public static bool TrySpend(int price) => PlayerAccount.Current.TrySpendCoins(price);
}
