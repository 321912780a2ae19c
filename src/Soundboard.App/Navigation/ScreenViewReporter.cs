using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.Navigation;

/// <summary>
/// Logs a screen view each time the visible page changes: when a named screen shows, and when a named popup
/// closes over the page it covered. Views without a screen-view name (the tab bar, covers) change nothing.
/// </summary>
public sealed class ScreenViewReporter
{
    private readonly Func<Type, string?> screenViewNameOf;
    private readonly MessageBroker messageBroker;
    private readonly EventLogger eventLogger;

    // The named views open, oldest first; the last is the visible page.
    private readonly List<Type> visible = [];

    public ScreenViewReporter(Navigator navigator, Func<Type, string?> screenViewNameOf, MessageBroker messageBroker, EventLogger eventLogger)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        this.screenViewNameOf = screenViewNameOf;
        this.messageBroker = messageBroker;
        this.eventLogger = eventLogger;
        navigator.ViewShown.Subscribe(OnShown);
        navigator.ViewClosed.Subscribe(OnClosed);
    }

    private void OnShown(Type view)
    {
        if (screenViewNameOf(view) is not { } name)
        {
            return;
        }

        visible.Remove(view);
        visible.Add(view);
        Report(name);
    }

    private void OnClosed(Type view)
    {
        var index = visible.IndexOf(view);
        if (index < 0)
        {
            return;
        }

        visible.RemoveAt(index);
        if (index == visible.Count && visible.Count > 0 && screenViewNameOf(visible[^1]) is { } uncovered)
        {
            Report(uncovered);
        }
    }

    private void Report(string name)
    {
        messageBroker.Publish(new NavigateToScreenEvent(name));
        eventLogger.LogScreenNavigation(name);
    }
}
