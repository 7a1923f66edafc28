namespace Engine.Persistence;

/// <summary>
/// Saved data as one runtime sees it: which data folder, the preferences read from it and the log written
/// into it. A runtime started on a flow that already has one shares it, as a restart of the same install finds
/// its saved data.
/// </summary>
internal sealed class Storage
{
    internal readonly object gate = new();
    internal string? overridePath;
    internal string? root;
    internal int generation;

    public Storage()
    {
        Prefs = new PrefsStore(this);
        Log = new LogSinks(this);
    }

    public PrefsStore Prefs { get; }

    public LogSinks Log { get; }

    /// <summary>What belongs to the device and install rather than to one run: kept across restarts like the saved data.</summary>
    public ManagerRegistry Device { get; } = new();

    /// <summary>Changes whenever the root may have moved, so caches of files in the folder know to reload.</summary>
    internal int Generation => Volatile.Read(ref generation);

    public string Root
    {
        get
        {
            lock (gate)
            {
                if (root is null)
                {
                    var resolved = overridePath ?? DataFolder.EnvironmentRoot();
                    Directory.CreateDirectory(resolved);
                    root = resolved;
                }
                return root;
            }
        }
    }

    public void Override(string? path)
    {
        lock (gate)
        {
            overridePath = path is null ? null : DataFolder.Normalize(path);
            root = null;
            Interlocked.Increment(ref generation);
        }
        Log.ReleaseFile();
    }
}
