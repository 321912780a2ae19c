namespace Soundboard.App.Core.Events;

/// <summary>The user moved to another page. It carries no screen name: receivers cannot tell screens apart.</summary>
public sealed class NavigateToScreenEvent
{
    public NavigateToScreenEvent(string screenName)
    {
        // Accepted for the publisher's convenience, deliberately not kept.
        _ = screenName;
    }
}
