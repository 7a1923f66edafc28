/*
 * Pairs one notification's title with its message; the properties read the public fields, so later
 * changes to those show through.
 */
namespace Game.Services;

/// <summary>The title and text of one day's notification.</summary>
public sealed class NotificationDescription
{
    public string _title = "";
    public string _message = "";

    public NotificationDescription() { }

    public NotificationDescription(string title, string message)
    {
        _title = title;
        _message = message;
    }

    public string Title => _title;
    public string Message => _message;
}
