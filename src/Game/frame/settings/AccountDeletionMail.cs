using System.Runtime.InteropServices;
using Game.Frame.Utilities;

namespace Game.Frame.Settings;

/// <summary>The support mail that asks to erase the player's account, with what support needs to find it.</summary>
public static class AccountDeletionMail
{
    public const string SupportAddress = "support@rushline.game";
    public const string Subject = "Please delete my account";

    public static string Build(string userId)
    {
        var body = $"Please delete my account and its data.\n\nUser id: {userId}\nDevice: {RuntimeInformation.OSDescription}\n" +
                   $"App version: {Application.Version}";
        return $"mailto:{SupportAddress}?subject={Uri.EscapeDataString(Subject)}&body={Uri.EscapeDataString(body)}";
    }

    public static void Send(string userId) => UrlOpener.Open(Build(userId));
}
