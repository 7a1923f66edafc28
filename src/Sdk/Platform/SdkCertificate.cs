using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Sdk.Platform;

/// <summary>Checks the certificate file handed to the SDK, so a missing or bad file stops platform calls instead of being ignored.</summary>
public static class SdkCertificate
{
    /// <summary>The certificate shipped next to the game, which start-up copies into the data folder.</summary>
    public const string PackagedFileName = "platform-ca.pem";

    /// <summary>True when the file exists and holds a certificate; otherwise logs why and returns false.</summary>
    public static bool Check(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Platform SDK: no certificate path was given; platform calls are refused.");
            return false;
        }
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            Log.Error($"Platform SDK: certificate file {name} is missing; platform calls are refused.");
            return false;
        }
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificateFromFile(path);
            return true;
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Platform SDK: certificate file {name} could not be read ({e.Message}); platform calls are refused.");
            return false;
        }
    }
}
