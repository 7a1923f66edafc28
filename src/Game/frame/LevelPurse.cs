
namespace Game.Frame;

/// <summary>
/// The level's money: everything a level pays (pickups, passers-by, finish games, equipment) collects here, and the
/// sum reaches the player once, when the level is won; the x2 reward pays only what it adds on top.
/// </summary>
public sealed class LevelPurse
{
    int earned;
    bool settled;
    bool multiplied;

    /// <summary>Coins earned in this level so far.</summary>
    public int Earned => earned;

    /// <summary>True once the win has paid the purse out.</summary>
    public bool Settled => settled;

    /// <summary>Raised with the new sum whenever it changes, so the HUD follows without asking every frame.</summary>
    public readonly GameEvent<int> Changed = new();

    /// <summary>Collects coins; after the win has settled they are paid at once, so nothing earned late is lost.</summary>
    public void Add(int amount)
    {
        if (amount <= 0) return;
        earned = (int)Math.Min((long)earned + amount, CoinWallet.MaxCoins);
        if (settled) CoinWallet.GiveCoins(amount);
        Changed.Raise(earned);
    }

    /// <summary>Pays the sum to the player; a second call pays nothing.</summary>
    public void Settle()
    {
        if (settled) return;
        settled = true;
        CoinWallet.GiveCoins(earned);
    }

    /// <summary>The x2 reward: the sum grows by <paramref name="multiplier"/> and only the difference is paid, once.</summary>
    /// <returns>The coins the reward added.</returns>
    public int Multiply(int multiplier)
    {
        if (multiplier <= 1 || multiplied) return 0;
        multiplied = true;
        var single = earned;
        earned = (int)Math.Min((long)earned * multiplier, CoinWallet.MaxCoins);
        var extra = earned - single;
        // Asked before the win has paid (it cannot be, today): the settlement pays the whole multiplied sum.
        if (settled) CoinWallet.GiveCoins(extra);
        Changed.Raise(earned);
        return extra;
    }
}
