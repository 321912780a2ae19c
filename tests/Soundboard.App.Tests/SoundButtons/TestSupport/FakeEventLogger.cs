/*
 * Stores analytics calls in memory in the order they arrive, so tests can read them back. Screen
 * navigations share the Events list under the name "screen".
 */
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

internal sealed class FakeEventLogger : EventLogger
{
    public List<(string Name, IReadOnlyDictionary<object, object> Properties)> Events { get; } = [];

    public List<(string Name, string Value)> UserProperties { get; } = [];

    /// <summary>
    /// Evaluated on enumeration; a matching event without a "status" entry, or with one that is not
    /// a string, throws there.
    /// </summary>
    public IEnumerable<string> Statuses(string eventName = EventLoggerNames.EventSoundPlayed) =>
        Events.Where(e => e.Name == eventName).Select(e => (string)e.Properties["status"]);

    public void LogEvent(string eventName, IReadOnlyDictionary<object, object> properties) => Events.Add((eventName, properties));

    public void SetUserProperty(string name, string value) => UserProperties.Add((name, value));

    public void LogScreenNavigation(string screenName) => Events.Add(("screen", new Dictionary<object, object> { ["screen"] = screenName }));
}
