namespace Engine.Tests.Support;

/// <summary>Points the data folder at a fresh temporary directory for one test and removes it afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rushline-test-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
        Prefs.Reload();
    }

    public void Dispose()
    {
        DataFolder.Override(null);
        Prefs.Reload();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
