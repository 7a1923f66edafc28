using System.Security.Cryptography;
using System.Text;

namespace Sdk.Auth;

/// <summary>The accounts every install knows, one per way the platform can answer a sign-in, and the subject rule they share.</summary>
public static class SeededCloudAccounts
{
    public const string GoogleProvider = "google.com";
    public const string PasswordProvider = "password";

    public static readonly CloudAccount Normal = new("player@rushline.test", GoogleProvider, "Player");

    /// <summary>Signed in without a Google account, which the platform does not register.</summary>
    public static readonly CloudAccount Refused = new("refused@rushline.test", PasswordProvider, "Refused");

    /// <summary>Banned on the platform from the start.</summary>
    public static readonly CloudAccount Banned = new("banned@rushline.test", GoogleProvider, "Banned");

    public static readonly IReadOnlyList<CloudAccount> All = [Normal, Refused, Banned];

    /// <summary>The cloud user id for an e-mail address; the same address always gets the same id.</summary>
    public static string SubjectOf(string email) =>
        "c" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("rushline-cloud:" + email.Trim().ToLowerInvariant())))[..27];
}
