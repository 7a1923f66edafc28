namespace Engine.Diagnostics;

/// <summary>How much a log line matters, so quiet runs can drop the chatter.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
