/*
 * Composes mailto links for the support mailbox and hands them to DeviceLinks.OpenUrl, which keeps
 * and logs the request. The public Send methods choose the subject and body, add the build and
 * machine details from AppInfo, and go through OpenMailLink to MailLink, where the escaping
 * happens. Ids and the boss count are read from OrveltManager or AuthenticationProvider at the
 * moment of sending, so the class keeps no state of its own.
 */
using System.Globalization;
using System.Net;
using Game.Platform.SignIn;

namespace Game.Platform.Support;

/// <summary>Writes the support mails (general, banned user, account deletion, failed ultimate chest) as mail links.</summary>
public sealed class EmailManager : Engine.Core.Behaviour
{
    public const string SupportAddress = "support@rushline.example";
    public const string SchemePrefix = "mailto:";
    public const string SubjectSeparator = "?subject=";
    public const string BodySeparator = "&body=";
    // Form escaping writes spaces as '+', which mail apps show as they are.
    public const string EscapedFrom = "+";
    public const string EscapedTo = "%20";

    public const string SupportSubject = "Rushline support request";
    public const string SupportBodyPrefix = "Please describe your problem above this line.\n\n";
    public const string UserIdSeparator = "\nUser id: ";
    public const string BannedSubjectPrefix = "Blocked account ";
    public const string BannedBodyPrefix = "My account was blocked.\n\n";
    public const string DeleteSubject = "Delete my account";
    public const string DeleteBodyPrefix = "Please delete my account and its data.\nUser id: ";
    public const string DeleteBodyMiddle = "\n\n";
    public const string UltimateSubjectPrefix = "Ultimate chest not received ";
    public const string UltimateBodyFormat = "I defeated {0} bosses but got no ultimate chest.\n\n{1}";
    public const string DeviceInfoFormat = "App version: {0}\nSystem: {1}\nDevice type: {2}\nDevice: {3}";

    public void SendEmailForSupportRequest()
    {
        var body = SupportBodyPrefix + BuildDeviceInfo();
        // The id line is left out when the lookup gives null or an empty string, so the mail does
        // not end in a bare label.
        if (GetSupportUserId() is { Length: > 0 } id) body += UserIdSeparator + id;
        OpenMailLink(SupportSubject, body, SupportAddress);
    }

    /// <summary>
    /// Takes the id from the sign-in account alone, not the platform record; with no user the
    /// subject is just the prefix.
    /// </summary>
    public void SendEmailForSupportBannedUser() =>
        OpenMailLink(BannedSubjectPrefix + (AuthenticationProvider.GetUserData()?.UserId ?? ""), BannedBodyPrefix + BuildDeviceInfo(), SupportAddress);

    public void SendEmailForDeleteAccount() =>
        OpenMailLink(DeleteSubject, DeleteBodyPrefix + GetSupportUserId() + DeleteBodyMiddle + BuildDeviceInfo(), SupportAddress);

    public void SendEmailForErrorUltimateChest()
    {
        // Without an OrveltManager the null-conditional chain stops at once and the mail states 0
        // bosses.
        var bosses = OrveltManager.Instance?.OrveltData.result.kestry.boss_count ?? 0;
        OpenMailLink(UltimateSubjectPrefix + GetSupportUserId(),
            string.Format(CultureInfo.InvariantCulture, UltimateBodyFormat, bosses, BuildDeviceInfo()), SupportAddress);
    }

    /// <summary>The mail link of RFC 6068 form: recipient, then the escaped subject and body.</summary>
    public static string MailLink(string subject, string body, string recipient) =>
        SchemePrefix + recipient + SubjectSeparator + Escape(subject) + BodySeparator + Escape(body);

    static void OpenMailLink(string subject, string body, string recipient) => DeviceLinks.OpenUrl(MailLink(subject, body, recipient));

    /// <summary>
    /// UrlEncode turns a space into '+' and a real plus into %2B, so a '+' left afterwards stands
    /// for a space: "a b+c" becomes "a+b%2Bc", then "a%20b%2Bc".
    /// </summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text).Replace(EscapedFrom, EscapedTo, StringComparison.Ordinal);

    public static string BuildDeviceInfo() =>
        string.Format(CultureInfo.InvariantCulture, DeviceInfoFormat, AppInfo.Version, AppInfo.OperatingSystem, AppInfo.DeviceType, AppInfo.DeviceModel);

    /// <summary>The platform user id, else the cloud account's; none when neither is known.</summary>
    public static string? GetSupportUserId()
    {
        // An empty platform id fails the length pattern and falls through to the sign-in account,
        // so the result can still be null.
        if (OrveltManager.Instance?.OrveltData.result.user_id is { Length: > 0 } id) return id;
        return AuthenticationProvider.GetUserData()?.UserId;
    }
}
