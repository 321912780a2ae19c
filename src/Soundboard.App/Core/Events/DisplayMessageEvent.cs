namespace Soundboard.App.Core.Events;

/// <summary>A text for the user; the alert popup colours it by <see cref="Type"/>.</summary>
public sealed class DisplayMessageEvent
{
    public DisplayMessageEvent(string message, MessageType type)
    {
        Message = message;
        Type = type;
    }

    public enum MessageType
    {
        INFO = 0,
        ERROR = 1,
    }

    public string Message { get; }

    public MessageType Type { get; }
}
