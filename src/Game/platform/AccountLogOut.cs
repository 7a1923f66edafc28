namespace Game.Platform;

/// <summary>Forgets the signed-in user: cloud sign-out, record, pass phrase, platform files and every preference; then relaunches.</summary>
internal sealed class AccountLogOut(UserRecordClient records, EnergyClient energy)
{
    public void LogOut()
    {
        if (OrveltManager.CloudAuth is not { } cloud)
        {
            Log.Warning("Log-out asked before the cloud sign-in was set up; nothing was cleared");
            return;
        }
        // The account picker keeps no state of its own, so signing out of the cloud covers the Google sign-out too.
        try { cloud.SignOut(); }
        catch (Exception e) { Log.Warning($"Cloud sign-out failed: {e.Message}"); }
        ClearData();
    }

    public void ClearData()
    {
        records.Forget();
        energy.ForgetPrepaidStarts();
        SecureFileStore.DeleteKey(PlatformSettings.PassphraseKey);
        foreach (var file in PlatformSettings.PlatformFiles)
        {
            try { DataFolder.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not delete {file}: {e.Message}"); }
        }
        Prefs.DeleteAll();
        Prefs.Save();
        SceneManager.LoadSceneAsync(0);
    }
}
