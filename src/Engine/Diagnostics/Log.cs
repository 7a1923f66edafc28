using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>One thread-safe sink for engine and game diagnostics, so a player's log file tells what went wrong.</summary>
/// <remarks>
/// Lines go to the console (warnings and errors to stderr) and are appended to <c>logs/game.log</c> in the
/// data folder, flushed per line. When the file cannot be opened the log stays console-only until the data
/// folder changes. Logging never throws. The switches, listeners and file are those of the calling thread's
/// <see cref="GameRuntime"/>; a thread without one logs to the console alone.
/// </remarks>
public static class Log
{
    public const string FileName = "logs/game.log";

    // A Written handler that logs would otherwise recurse without end.
    [ThreadStatic] static bool writing;

    static LogSinks Sinks => GameRuntime.Current.Storage.Log;

    /// <summary>Master switch; when off nothing is written and <see cref="Written"/> is not raised.</summary>
    public static bool Enabled
    {
        get => Sinks.Enabled;
        set => Sinks.Enabled = value;
    }

    /// <summary>Lines below this level are dropped; debug lines are off by default.</summary>
    public static LogLevel MinLevel
    {
        get => Sinks.MinLevel;
        set => Sinks.MinLevel = value;
    }

    /// <summary>Echo to the console; the file and <see cref="Written"/> are unaffected.</summary>
    public static bool ToConsole
    {
        get => Sinks.ToConsole;
        set => Sinks.ToConsole = value;
    }

    /// <summary>Raised after each line that passed the filters, with the message as given.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => Sinks.Written += value;
        remove => Sinks.Written -= value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null)
    {
        var text = exception?.ToString() ?? "(no exception)";
        Write(LogLevel.Error, context is null ? text : $"{context}: {text}");
    }

    public static void Write(LogLevel level, string message)
    {
        var sinks = GameRuntime.CurrentOrNull?.Storage.Log;
        if (writing || !(sinks?.Passes(level) ?? level >= LogSinks.DefaultLevel))
            return;
        writing = true;
        try
        {
            message ??= "";
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
            if (sinks is null) LogSinks.WriteToConsole(level, line);
            else sinks.Write(level, message, line);
        }
        finally
        {
            writing = false;
        }
    }
}

/// <summary>Where the log of one storage goes: its switches, its listeners and its file in the data folder.</summary>
internal sealed class LogSinks(Storage storage) : IDisposable
{
    internal const LogLevel DefaultLevel = LogLevel.Info;

    // A log that outgrows this is renamed to game.log.old when it is next opened.
    const long MaxFileBytes = 4 * 1024 * 1024;

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly object gate = new();
    StreamWriter? file;
    bool fileUnavailable;

    public bool Enabled = true;
    public LogLevel MinLevel = DefaultLevel;
    public bool ToConsole = true;

    public event Action<LogLevel, string>? Written;

    internal bool Passes(LogLevel level) => Enabled && level >= MinLevel;

    internal void Write(LogLevel level, string message, string line)
    {
        lock (gate)
        {
            if (ToConsole)
                WriteToConsole(level, line);
            WriteToFile(line);
        }
        Raise(level, message);
    }

    /// <summary>Closes the file so the next line opens it under the current data folder.</summary>
    internal void ReleaseFile()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
            }
            file = null;
            fileUnavailable = false;
        }
    }

    public void Dispose() => ReleaseFile();

    void Raise(LogLevel level, string message)
    {
        var handlers = Written;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogLevel, string>)handler)(level, message);
            }
            catch (Exception)
            {
                // A faulty listener must not take logging (or its caller) down.
            }
        }
    }

    internal static void WriteToConsole(LogLevel level, string line)
    {
        try
        {
            (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    void WriteToFile(string line)
    {
        if (file is null && !fileUnavailable)
            OpenFile();
        if (file is null)
            return;
        try
        {
            file.WriteLine(line);
            file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUpFile(e);
        }
    }

    void OpenFile()
    {
        try
        {
            var path = DataFolder.PathIn(storage.Root, Log.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > MaxFileBytes)
                File.Move(path, path + ".old", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file = new StreamWriter(stream, utf8);
        }
        catch (Exception e)
        {
            // Anything from an unusable home folder to a full disk: the console still works.
            GiveUpFile(e);
        }
    }

    void GiveUpFile(Exception reason)
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }
        file = null;
        fileUnavailable = true;
        if (ToConsole)
            WriteToConsole(LogLevel.Warning, $"[Warning] Log file unavailable, logging to the console only: {reason.Message}");
    }
}
