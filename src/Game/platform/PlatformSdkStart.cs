using System.Collections;
using Game.Services;

namespace Game.Platform;

/// <summary>Starts the native SDK once, on the first frame the device is online: handle, secret key and certificate.</summary>
internal sealed class PlatformSdkStart(PlatformCalls calls)
{
    bool sdkInitStarted;

    /// <summary>The SDK start has ended (started, or failed and logged); calls made before then would carry no handle.</summary>
    public bool Ready { get; private set; }

    /// <summary>True once, on the first frame the device is online: the SDK start should begin now.</summary>
    public bool ShouldStart()
    {
        if (sdkInitStarted || !InternetChecker.IsInternetAvailable) return false;
        sdkInitStarted = true;
        return true;
    }

    public IEnumerator InitializeSdkRoutine()
    {
        try
        {
            calls.Handle = PlatformCalls.Sdk.InitSDK();
            PlatformCalls.Sdk.SetSecretKey(calls.Handle, PlatformSettings.SecretKey);
        }
        catch (Exception e)
        {
            Log.Error($"Platform SDK could not be started: {e.Message}");
            Ready = true;
            yield break;
        }
        yield return DownloadSdkFileRoutine();
        Ready = true;
    }

    IEnumerator DownloadSdkFileRoutine()
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, PlatformSettings.CertificateFileName);
        var read = File.Exists(packaged) ? File.ReadAllBytesAsync(packaged) : null;
        if (read is not null) yield return Wait.Until(() => read.IsCompleted);
        if (read is not { IsCompletedSuccessfully: true })
        {
            // Handing over the missing file lets the SDK say so and refuse its calls, instead of trusting an old copy.
            Log.Error($"Platform certificate {PlatformSettings.CertificateFileName} could not be read from the game's files");
            PlatformCalls.Sdk.SetSSLCertificatePath(calls.Handle, packaged);
            yield break;
        }
        DataFolder.WriteAllBytes(PlatformSettings.CertificateFileName, read.Result);
        PlatformCalls.Sdk.SetSSLCertificatePath(calls.Handle, DataFolder.PathOf(PlatformSettings.CertificateFileName));
    }
}
