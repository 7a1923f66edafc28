using Engine;
using Game.Platform;

namespace Game.Frame;

/// <summary>
/// Where coins reach the player: the platform record's coins, mirrored to the preference store and sent to the
/// platform. The HUD's give-coins step and the win feedback pay through it.
/// </summary>
public static class CoinWallet
{
    public const string CoinsClientDataFormat = "{{\"coins\":{0}}}";

    /// <summary>The player's coins: the platform record's, or the preference mirror when no client runs.</summary>
    public static int Coins => OrveltManager.Instance is { } client
        ? client.OrveltData.result.kestry.coins
        : Prefs.GetInt(PlatformSettings.CoinsMirrorKey);

    public static void GiveCoins(int amount)
    {
        if (amount == 0) return;
        var total = Coins + amount;
        if (OrveltManager.Instance is { } client)
        {
            client.OrveltData.result.kestry.coins = total;
            MainThread.Forget(client.SetCustomClientData(string.Format(System.Globalization.CultureInfo.InvariantCulture, CoinsClientDataFormat, total),
                () => MainThread.Post(() => OrveltManager.CoinsValueChanged.Raise())), "coins client data");
        }
        Prefs.SetInt(PlatformSettings.CoinsMirrorKey, total);
        Prefs.Save();
        OrveltManager.CoinsValueChanged.Raise();
    }
}
